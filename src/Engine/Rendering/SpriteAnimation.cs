namespace Engine;

/// <summary>A named state of an animator: sprite frames shown at a rate, once or looping.</summary>
public sealed class SpriteAnimation(string name, IReadOnlyList<Sprite> frames, float frameRate = 12f, bool loop = true)
{
    public string Name { get; } = name;

    public IReadOnlyList<Sprite> Frames { get; } = frames;

    /// <summary>Frames per second.</summary>
    public float FrameRate { get; } = float.IsFinite(frameRate) && frameRate > 0f ? frameRate : 12f;

    public bool Loop { get; } = loop;

    /// <summary>Seconds to show every frame once.</summary>
    public float Length => Frames.Count / FrameRate;

    /// <summary>The frame shown after this many seconds in the state.</summary>
    public Sprite? FrameAt(float seconds)
    {
        if (Frames.Count == 0)
        {
            return null;
        }
        var index = (int)MathF.Floor(seconds * FrameRate);
        index = Loop ? ((index % Frames.Count) + Frames.Count) % Frames.Count : Math.Clamp(index, 0, Frames.Count - 1);
        return Frames[index];
    }
}
