/*
 * Checks the sprites one full generator run produces, held by a fixture that xUnit builds once and
 * hands to the test class. ExpectedFiles is the central list: one theory takes its rows to check
 * presence, size and visible content, and another test turns it into a set to reject extras, so
 * together they pin the catalog from both sides. The remaining tests compare pixels between
 * related sprites, generate a second time to check repeatability, or try the catalog's duplicate
 * rule on a catalog of their own. The shared sprites are only read, so the tests do not depend on
 * their order.
 */
using ArtGen.Output;
using ArtGen.Pixel;
using SkiaSharp;

namespace ArtGen.Tests;

public sealed class GeneratedArtTests(GeneratedArtFixture art) : IClassFixture<GeneratedArtFixture>
{
    /// <summary>
    /// Feeds both the expected file list and the pairwise comparison, where an index into this
    /// array also names the skin at the same index in the list of canvases. A skin added here needs
    /// a stand, a slide and an icon sprite.
    /// </summary>
    private static readonly string[] SkinNames =
        ["knight", "mage", "chief", "bear", "mech", "pharaon", "barbarian", "detective", "karatist", "samurai", "shaman", "viking"];

    /// <summary>Every file the game loads, with the size it is laid out for.</summary>
    public static TheoryData<string, int, int> ExpectedFiles()
    {
        var files = new TheoryData<string, int, int>();
        // All of these are 32 by 32, 81 names in total. The wall numbers run from 0 to 15, one for
        // each sum of the four WallMask flags, and are padded to two digits: Right and Down give 2
        // + 4 = 6, so wall_06.
        IEnumerable<string> world32 = new[] { "point", "star", "star_glow", "breakable_0", "breakable_1", "ghost_open", "ghost_closed", "block", "block_arrow",
                "spiketrap_idle", "spiketrap_ready", "spiketrap_attack", "blade_off", "spider_0", "spider_1", "chaser_0", "chaser_1", "hand_0", "hand_1" }
            .Concat(Enumerable.Range(0, 4).Select(i => $"floor_{i}"))
            .Concat(Enumerable.Range(0, 16).Select(i => $"wall_{i:00}"))
            .Concat(Enumerable.Range(0, 6).Select(i => $"coin_{i}"))
            .Concat(Enumerable.Range(0, 4).SelectMany(i => new[] { $"exit_{i}", $"blade_on_{i}", $"portal_a_{i}", $"portal_b_{i}", $"portal_c_{i}", $"portal_d_{i}" }))
            .Concat(new[] { "up", "right", "down", "left" }.SelectMany(d => new[] { $"spikes_{d}", $"crossbow_{d}" }))
            .Concat(new[] { "ne", "nw", "se", "sw" }.Select(d => $"bounce_{d}"));
        foreach (string name in world32)
        {
            files.Add($"world/{name}.png", 32, 32);
        }

        files.Add("world/bolt.png", 32, 8);
        files.Add("world/trail.png", 32, 8);
        files.Add("world/shield.png", 48, 48);
        files.Add("world/particle_dust.png", 8, 8);
        files.Add("world/particle_spark.png", 8, 8);
        files.Add("world/explosion.png", 16, 16);
        files.Add("world/debris.png", 8, 8);
        files.Add("world/lesson_hole.png", 64, 64);
        foreach (string skin in SkinNames)
        {
            files.Add($"skins/{skin}_stand.png", 32, 32);
            files.Add($"skins/{skin}_slide.png", 32, 32);
            // 192 is six times the 32 pixels of the standing pose, the scale the icon test relies
            // on.
            files.Add($"skins/{skin}_icon.png", 192, 192);
        }

        foreach (string colour in new[] { "green", "blue", "orange", "red", "grey" })
        {
            files.Add($"ui/button_{colour}.png", 640, 190);
            files.Add($"ui/button_{colour}_pressed.png", 640, 190);
            files.Add($"ui/button_round_{colour}.png", 190, 190);
            files.Add($"ui/button_round_{colour}_pressed.png", 190, 190);
        }

        foreach (string icon in new[] { "coin", "heart", "heart_empty", "shield", "star", "star_empty", "pause", "play", "home", "restart",
                     "shop", "close", "video", "sound_on", "sound_off", "lock", "check", "arrow_left", "arrow_right", "plus", "gear", "share", "countdown",
                     "medal_gold", "medal_silver", "medal_bronze", "medal_empty" })
        {
            files.Add($"ui/{icon}.png", 128, 128);
        }

        (string Name, int Width, int Height)[] ui =
        [
            ("panel", 940, 1180), ("panel_small", 940, 700), ("header", 760, 170), ("dim", 8, 8), ("white", 8, 8),
            ("star_big", 260, 260), ("star_big_empty", 260, 260), ("title", 960, 360), ("spinner", 180, 180),
            ("progress_frame", 800, 70), ("progress_fill", 780, 50), ("shop_card", 300, 380), ("shop_card_selected", 300, 380),
            ("hud_bar", 1080, 200), ("badge", 120, 80),
        ];
        foreach ((string name, int width, int height) in ui)
        {
            files.Add($"ui/{name}.png", width, height);
        }

        // The one expected path without a folder.
        files.Add("icon.png", 256, 256);
        return files;
    }

    [Theory]
    [MemberData(nameof(ExpectedFiles))]
    public void EveryExpectedSpriteExistsAtItsSize(string path, int width, int height)
    {
        // SingleOrDefault gives null for a missing path, which the next assertion reports, and
        // throws if two sprites share the path. The comparison is case-sensitive.
        Sprite? sprite = art.Catalog.Sprites.SingleOrDefault(candidate => candidate.RelativePath == path);
        Assert.NotNull(sprite);
        Assert.Equal((width, height), (sprite.Bitmap.Width, sprite.Bitmap.Height));
        Assert.True(HasVisiblePixels(sprite.Bitmap), $"{path} is empty");
    }

    [Fact]
    public void NothingIsGeneratedBeyondTheExpectedFiles()
    {
        // Only the path column matters here; sizes are left to the theory above. A newly generated
        // sprite fails this test until it gets a row in ExpectedFiles.
        var expected = ExpectedFiles().Select(row => (string)row[0]).ToHashSet();
        Assert.All(art.Catalog.Sprites, sprite => Assert.Contains(sprite.RelativePath, expected));
    }

    [Fact]
    public void TwoRunsWriteByteIdenticalFiles()
    {
        // The fixture's catalog serves as the first run, so only one more is needed. Both use the
        // same typeface object, which leaves the drawing as what is compared, not the loading of
        // the font.
        SpriteCatalog again = ArtCatalog.Generate(art.Typeface);
        // Checked before the loop, which is bounded by the second run alone: a shorter second run
        // would otherwise pass unnoticed.
        Assert.Equal(art.Catalog.Sprites.Count, again.Sprites.Count);
        for (int i = 0; i < again.Sprites.Count; i++)
        {
            // Sprites are paired by index, so the order of generation has to repeat as well as the
            // content.
            Assert.Equal(art.Catalog.Sprites[i].RelativePath, again.Sprites[i].RelativePath);
            Assert.True(
                PngWriter.Encode(art.Catalog.Sprites[i].Bitmap).AsSpan().SequenceEqual(PngWriter.Encode(again.Sprites[i].Bitmap)),
                $"{again.Sprites[i].RelativePath} differs between runs");
        }
    }

    [Fact]
    public void EverySkinLooksDifferentFromEveryOther()
    {
        List<PixelCanvas> stands = SkinNames.Select(name => PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.Skin, $"{name}_stand").Bitmap)).ToList();
        for (int a = 0; a < stands.Count; a++)
        {
            // Starting at a + 1 skips comparing a skin with itself and meets each pair once: 12
            // skins give 12 * 11 / 2 = 66 comparisons.
            for (int b = a + 1; b < stands.Count; b++)
            {
                int different = CountDifferentPixels(stands[a], stands[b]);
                // A 32 by 32 sprite has 1024 pixels, so more than about 15% must differ; exactly
                // 150 still fails.
                Assert.True(different > 150, $"{SkinNames[a]} and {SkinNames[b]} differ in only {different} pixels");
            }
        }
    }

    [Fact]
    public void SlidePoseDiffersFromStandingPose()
    {
        foreach (string name in SkinNames)
        {
            PixelCanvas stand = PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.Skin, $"{name}_stand").Bitmap);
            PixelCanvas slide = PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.Skin, $"{name}_slide").Bitmap);
            // The bar is lower than between skins, about 4% of 1024 pixels, because both poses
            // show the same character.
            Assert.True(CountDifferentPixels(stand, slide) > 40, $"{name} slide is nearly its stand pose");
        }
    }

    [Fact]
    public void PressedButtonsSitLowerAndDarker()
    {
        foreach (string button in new[] { "button_green", "button_round_red" })
        {
            SKBitmap up = art.Catalog.Find(SpriteKind.Ui, button).Bitmap;
            SKBitmap down = art.Catalog.Find(SpriteKind.Ui, $"{button}_pressed").Bitmap;
            // Rows count downwards from the top, so a larger first opaque row means a lower face.
            Assert.True(TopOpaqueRow(down) > TopOpaqueRow(up), $"{button} pressed face is not lower");
            SKColor upFace = up.GetPixel(up.Width / 2, up.Height / 2);
            SKColor downFace = down.GetPixel(down.Width / 2, down.Height / 2);
            Assert.True(Brightness(downFace) < Brightness(upFace), $"{button} pressed face is not darker");
        }
    }

    /// <summary>The wedge fills the corner between its two closed sides; the name lists the open ones.</summary>
    [Theory]
    [InlineData("bounce_ne", 0, 31, 31, 0)]
    [InlineData("bounce_nw", 31, 31, 0, 0)]
    [InlineData("bounce_se", 0, 0, 31, 31)]
    [InlineData("bounce_sw", 31, 0, 0, 31)]
    public void BounceWedgeFillsTheCornerOppositeItsOpenSides(string name, int solidX, int solidY, int openX, int openY)
    {
        // With y growing downwards, bounce_ne must be solid at (0,31), bottom left, and open at
        // (31,0), top right.
        PixelCanvas wedge = PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.World, name).Bitmap);
        Assert.True(wedge.IsOpaque(solidX, solidY), $"{name} should be solid at ({solidX},{solidY})");
        Assert.False(wedge.IsOpaque(openX, openY), $"{name} should be open at ({openX},{openY})");
    }

    /// <summary>Wall spikes are rooted on the side of the wall and their tips point into the floor cell.</summary>
    [Theory]
    [InlineData("spikes_up", 16, 31, 16, 0)]
    [InlineData("spikes_down", 16, 0, 16, 31)]
    [InlineData("spikes_right", 0, 16, 31, 16)]
    [InlineData("spikes_left", 31, 16, 0, 16)]
    public void SpikesPointAwayFromTheirWall(string name, int rootX, int rootY, int farX, int farY)
    {
        // For spikes_up the base is probed at the middle of the bottom edge, (16,31), and the
        // middle of the top edge, (16,0), must stay clear, so the tips stop short of the far side.
        PixelCanvas spikes = PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.World, name).Bitmap);
        Assert.True(spikes.IsOpaque(rootX, rootY), $"{name} has no base at ({rootX},{rootY})");
        Assert.False(spikes.IsOpaque(farX, farY), $"{name} reaches the far side ({farX},{farY})");
    }

    [Fact]
    public void SkinIconIsTheStandingPoseScaledSixTimes()
    {
        PixelCanvas stand = PixelCanvas.FromBitmap(art.Catalog.Find(SpriteKind.Skin, "viking_stand").Bitmap);
        SKBitmap icon = art.Catalog.Find(SpriteKind.SkinIcon, "viking_icon").Bitmap;
        // A step of 5 is smaller than the 6-pixel block of one source pixel, so no source row or
        // column is skipped, while the position inside the block shifts: 0, 5, 10, 15 fall in
        // source pixels 0, 0, 1, 2 at offsets 0, 5, 4, 3.
        for (int y = 0; y < icon.Height; y += 5)
        {
            for (int x = 0; x < icon.Width; x += 5)
            {
                Assert.Equal(stand.Get(x / 6, y / 6), icon.GetPixel(x, y));
            }
        }
    }

    [Fact]
    public void CatalogRefusesASecondSpriteWithTheSamePath()
    {
        var catalog = new SpriteCatalog();
        catalog.Add(SpriteKind.World, "point", new PixelCanvas(1, 1));
        // Names differing only in case count as the same path, which matters because some file
        // systems would write both to one file.
        Assert.Throws<InvalidOperationException>(() => catalog.Add(SpriteKind.World, "POINT", new PixelCanvas(1, 1)));
        // The same name under another kind must be accepted; the test fails here if Add throws.
        catalog.Add(SpriteKind.Ui, "point", new PixelCanvas(1, 1));
    }

    private static bool HasVisiblePixels(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        {
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Walks the size of the first canvas, so the second must be at least as large; the callers
    /// pass two skin poses, both expected at 32 by 32. Any difference in colour counts as one
    /// pixel, however slight.
    /// </summary>
    private static int CountDifferentPixels(PixelCanvas a, PixelCanvas b)
    {
        int count = 0;
        for (int y = 0; y < a.Height; y++)
        {
            for (int x = 0; x < a.Width; x++)
            {
                count += a.Get(x, y) == b.Get(x, y) ? 0 : 1;
            }
        }

        return count;
    }

    /// <summary>
    /// Scans only the middle column, from the top. Alpha must exceed 200 of 255, so a
    /// half-transparent pixel at 128 is passed over. Without a match the result is the height, one
    /// past the last row.
    /// </summary>
    private static int TopOpaqueRow(SKBitmap bitmap)
    {
        for (int y = 0; y < bitmap.Height; y++)
        {
            if (bitmap.GetPixel(bitmap.Width / 2, y).Alpha > 200)
            {
                return y;
            }
        }

        return bitmap.Height;
    }

    /// <summary>
    /// Plain unweighted sum from 0 to 765, ignoring alpha; the byte channels are added as int, so
    /// it cannot overflow.
    /// </summary>
    private static int Brightness(SKColor color) => color.Red + color.Green + color.Blue;
}
