namespace Engine;

/// <summary>An image file of the content folder. The engine knows its size; the host owns its pixels.</summary>
public sealed class Texture(string name, string sourcePath, int width, int height)
{
    public string Name { get; } = name;

    public string SourcePath { get; } = sourcePath;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The host's own handle (a GPU texture or an atlas entry), set when it loads the image.</summary>
    public object? HostData { get; set; }
}
