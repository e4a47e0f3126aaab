namespace Velmora;

/// <summary>A list used as a stack whose top is its last element.</summary>
public static class ListStackExtensions
{
    /// <summary>The last element, or the default value when the list is empty.</summary>
    public static T? Peek<T>(this List<T> list) => list.Count == 0 ? default : list[^1];

    /// <summary>Removes and returns the last element; the default value (and no change) when the list is empty.</summary>
    public static T? Pop<T>(this List<T> list)
    {
        if (list.Count == 0)
        {
            return default;
        }
        var top = list[^1];
        list.RemoveAt(list.Count - 1);
        return top;
    }

    public static void Push<T>(this List<T> list, T obj) => list.Add(obj);
}
