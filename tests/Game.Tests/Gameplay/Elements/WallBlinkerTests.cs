/*
 * Checks the colour swing that WallBlinker gives a TileLayer on the same object. The main test
 * samples the tint while a headless host runs, reduces the samples to the colours where brightness
 * turns round, and compares those with the expected ends of the swing. A second test covers an
 * object that has no tile layer.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class WallBlinkerTests
{
    private const float Delta = 15f / 255f;

    /// <summary>
    /// Base colour, delta and expected bright end. The bright end has alpha 1 whatever the base
    /// alpha is, and its channels may pass 1, as with white. With a delta of 0 only alpha moves,
    /// from 0.5 to 1.
    /// </summary>
    public static TheoryData<Color, float, Color> Swings => new()
    {
        { Color.White, Delta, new Color(1f + Delta, 1f + Delta, 1f + Delta, 1f) },
        { new Color(0.2f, 0.4f, 0.6f, 0.5f), Delta, new Color(0.2f + Delta, 0.4f + Delta, 0.6f + Delta, 1f) },
        { new Color(0.2f, 0.4f, 0.6f, 0.5f), 0f, new Color(0.2f, 0.4f, 0.6f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void The_tint_swings_to_the_bright_colour_and_back_a_second_each_way_without_end(Color baseColor, float deltaColor, Color bright)
    {
        using var host = new HeadlessHost();
        var item = new SceneObject("Walls");
        var walls = item.AddComponent<TileLayer>();
        walls.Color = baseColor;
        item.AddComponent<WallBlinker>().deltaColor = deltaColor;

        var seen = new List<Color>();
        host.RunUntil(() =>
        {
            seen.Add(walls.Color);
            // At 60 frames a second this covers four and a half swings, enough for turns near 1,
            // 2, 3 and 4 seconds.
            return seen.Count > 4.5f * 60f;
        });

        // Each swing lasts a second; the waits may let the phase slip by a frame per swing, which nobody sees.
        var changes = seen.Where((color, i) => i == 0 || color != seen[i - 1]).ToList();
        var brightness = changes.Select(Brightness).ToList();
        // A turn is an inner sample where the brightness change switches sign. The range leaves
        // out the first and last samples, which lack a neighbour.
        var turns = Enumerable.Range(1, brightness.Count - 2)
            .Where(i => MathF.Sign(brightness[i] - brightness[i - 1]) != MathF.Sign(brightness[i + 1] - brightness[i]))
            .Select(i => changes[i])
            .ToList();
        Assert.Equal([bright, baseColor, bright, baseColor], turns, ColorsAlmostEqual);
        Assert.InRange(brightness.Max(), Brightness(bright) - 1e-4f, Brightness(bright) + 1e-4f);
        Assert.InRange(brightness.Min(), Brightness(baseColor) - 1e-4f, Brightness(baseColor) + 1e-4f);
    }

    [Fact]
    public void A_blinker_without_a_tile_layer_says_so_and_does_nothing()
    {
        using var host = new HeadlessHost();
        new SceneObject("Nothing").AddComponent<WallBlinker>();

        host.Advance(1f);

        Assert.Contains(host.Log.Entries, entry => entry.Level == LogLevel.Warning && entry.Message.Contains("no tile layer"));
    }

    /// <summary>
    /// Alpha is part of the sum, otherwise the case with a delta of 0 would show no change at all.
    /// </summary>
    private static float Brightness(Color color) => color.R + color.G + color.B + color.A;

    private static bool ColorsAlmostEqual(Color a, Color b) =>
        MathF.Abs(a.R - b.R) < 1e-3f && MathF.Abs(a.G - b.G) < 1e-3f && MathF.Abs(a.B - b.B) < 1e-3f && MathF.Abs(a.A - b.A) < 1e-3f;
}
