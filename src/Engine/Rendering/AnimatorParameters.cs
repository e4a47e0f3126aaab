namespace Engine;

/// <summary>
/// One animator's parameter values, in a small array searched in order: an animator has a handful of
/// parameters at most, and most pickups set one, so a dictionary per kind was mostly overhead.
/// Nothing is allocated until a first parameter is set.
/// </summary>
internal struct AnimatorParameters
{
    private AnimatorParameter[]? entries;
    private int count;

    public readonly int Get(string name, AnimatorParameterKind kind)
    {
        var index = IndexOf(name, kind);
        return index < 0 ? 0 : entries![index].Value;
    }

    public void Set(string name, AnimatorParameterKind kind, int value)
    {
        var index = IndexOf(name, kind);
        if (index >= 0)
        {
            entries![index].Value = value;
            return;
        }
        // An unset parameter reads as 0, so setting one to 0 needs no room (a plain point sets its type to 0).
        if (value == 0)
        {
            return;
        }
        entries ??= new AnimatorParameter[2];
        if (count == entries.Length)
        {
            Array.Resize(ref entries, count * 2);
        }
        entries[count++] = new AnimatorParameter { Name = name, Kind = kind, Value = value };
    }

    private readonly int IndexOf(string name, AnimatorParameterKind kind)
    {
        for (var i = 0; i < count; i++)
        {
            ref readonly var entry = ref entries![i];
            if (entry.Kind == kind && string.Equals(entry.Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }
}
