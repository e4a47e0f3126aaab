using Engine;

namespace Game;

/// <summary>The world sprites the element templates draw with, from content/sprites/world.</summary>
internal static class WorldArt
{
    public static Sprite? Sprite(string name) => Resources.Load<Sprite>($"sprites/world/{name}");

    /// <summary>The frames name_0, name_1, ... that exist, in order.</summary>
    public static List<Sprite> Frames(string name, int count)
    {
        var frames = new List<Sprite>(count);
        for (var i = 0; i < count; i++)
        {
            if (Sprite($"{name}_{i}") is { } frame)
            {
                frames.Add(frame);
            }
        }
        return frames;
    }
}
