namespace Engine;

/// <summary>
/// Reads sprites from PNG files under the content folder. The engine only needs each image's size;
/// the host decodes the pixels and packs them into its atlases when it first draws them.
/// </summary>
internal static class SpriteFiles
{
    public static Texture LoadTexture(string path, string name)
    {
        using var stream = File.OpenRead(path);
        var (width, height) = PngHeader.ReadSize(stream);
        return new Texture(name, path, width, height);
    }

    public static Sprite LoadSprite(string path, string name) => new(name, LoadTexture(path, name));
}
