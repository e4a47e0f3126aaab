/*
 * Loads sprites from a temporary content folder, one from a valid PNG header and one from bytes
 * that are no PNG. The folder is filled first, the host is pointed at it, and the static
 * Resources.Load then resolves names against that root.
 */
namespace Engine.Tests.Rendering;

public class SpriteLoadingTests
{
    // A 3 x 2 RGBA PNG header followed by nothing the engine needs to read.
    private static readonly byte[] PngStart =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    ];

    [Fact]
    public void Sprites_come_from_png_files_with_their_size_and_damaged_files_are_logged()
    {
        var content = Directory.CreateTempSubdirectory("sprites-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(content, "sprites"));
            File.WriteAllBytes(Path.Combine(content, "sprites", "wall.png"), PngStart);
            File.WriteAllBytes(Path.Combine(content, "sprites", "broken.png"), [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24]);
            using var host = new HeadlessHost(new HeadlessHostOptions { ContentRoot = content });

            // The name is relative to the content root and has no extension. With 32 pixels per
            // unit, 3 by 2 pixels give the size 3/32 by 2/32.
            var wall = Resources.Load<Sprite>("sprites/wall");
            Assert.NotNull(wall);
            Assert.Equal((3, 2), (wall.Texture.Width, wall.Texture.Height));
            Assert.Equal(new Vector2(3f / 32f, 2f / 32f), wall.Size);
            Assert.Equal(Path.Combine(content, "sprites", "wall.png"), wall.Texture.SourcePath);

            // A damaged file gives null and an error in the log, not an exception.
            Assert.Null(Resources.Load<Sprite>("sprites/broken"));
            Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("not a PNG"));
        }
        finally
        {
            // The host is declared inside the try block, so it is disposed before its folder goes.
            Directory.Delete(content, true);
        }
    }
}
