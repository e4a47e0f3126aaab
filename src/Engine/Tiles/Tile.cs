namespace Engine;

/// <summary>A tile kind: a name the level code reads, the sprite drawn for it, and its colour.</summary>
public sealed class Tile(string name, Sprite? sprite = null)
{
    private Sprite? sprite = sprite;
    private Color color = Color.White;

    public string Name { get; } = name;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            Version++;
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            Version++;
        }
    }

    /// <summary>Grows whenever the look changes, so what a host built from the tile can tell it is out of date.</summary>
    public int Version { get; private set; }

    public override string ToString() => Name;
}
