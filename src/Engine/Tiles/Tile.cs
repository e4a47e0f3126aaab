namespace Engine;

/// <summary>A tile kind: a name the level code reads, the sprite drawn for it, and its colour.</summary>
public sealed class Tile(string name, Sprite? sprite = null)
{
    public string Name { get; } = name;

    public Sprite? Sprite { get; set; } = sprite;

    public Color Color { get; set; } = Color.White;

    public override string ToString() => Name;
}
