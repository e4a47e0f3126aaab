/*
 * Drives shake and punch tweens frame by frame under a headless host and checks the path they
 * trace, where they end and when they complete. Each test sets a fixed frame delta, so a step
 * count stands for a known amount of tween time, and reads the transform between steps. Start and
 * Read share the same kind strings, so one theory body can run a tween and watch the property it
 * drives.
 */
namespace Engine.Tests.Tweening;

public class TweenWaveTests
{
    public static TheoryData<string> Shakes => new() { "position", "scale", "rotation", "punch" };

    private static Tween Start(string kind, Transform transform) => kind switch
    {
        "position" => transform.ShakePosition(1.5f, 1f, 10, 90f, snapping: false, fadeOut: true),
        "scale" => transform.ShakeScale(0.3f, new Vector3(0.15f, 0.15f, 0f), 10, 90f, fadeOut: false),
        "rotation" => transform.ShakeRotation(0.3f, new Vector3(0f, 0f, 15f)),
        _ => transform.PunchPosition(new Vector3(0f, -0.3f, 0f), 0.3f, 10, 1f),
    };

    /// <summary>
    /// The punch kind lands in the default arm because it drives Position too. Rotation is a single
    /// float, so it goes into X to let the kinds share one Vector3 comparison.
    /// </summary>
    private static Vector3 Read(string kind, Transform transform) => kind switch
    {
        "scale" => transform.LocalScale,
        "rotation" => new Vector3(transform.LocalRotation, 0f, 0f),
        _ => transform.Position,
    };

    [Theory]
    [MemberData(nameof(Shakes))]
    public void AShakeOrPunchMovesAndEndsExactlyWhereItStarted(string kind)
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var transform = new SceneObject("view").Transform;
        transform.Position = new Vector3(3f, 4f, 0f);
        transform.LocalRotation = 10f;
        var before = Read(kind, transform);
        var completed = 0;
        Start(kind, transform).OnComplete(() => completed++);

        var moved = false;
        // 120 frames at 1/60 s make 2 s, which outlasts the longest kind, the 1.5 s position
        // shake. The spare frames also show that completion fires once and the value stays put.
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            moved |= Read(kind, transform) != before;
        }

        Assert.True(moved);
        Assert.Equal(before, Read(kind, transform));
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndFadesOut()
    {
        using var host = new HeadlessHost { FrameDelta = 0.01f };
        var transform = new SceneObject("wall").Transform;
        transform.ShakePosition(1f, new Vector3(0.5f, 0.2f, 0f), vibrato: 10, randomness: 90f);

        var firstHalf = 0f;
        var lastTenth = 0f;
        for (var i = 1; i <= 100; i++)
        {
            host.Step();
            var p = transform.Position;
            Assert.InRange(MathF.Abs(p.X), 0f, 0.5f);
            Assert.InRange(MathF.Abs(p.Y), 0f, 0.2f);
            Assert.Equal(0f, p.Z);
            var distance = p.Length();
            // Peaks are compared, frames 1 to 50 against 91 to 100, because a single frame may
            // catch the swing near its centre.
            if (i <= 50)
            {
                firstHalf = MathF.Max(firstHalf, distance);
            }
            else if (i > 90)
            {
                lastTenth = MathF.Max(lastTenth, distance);
            }
        }
        Assert.True(lastTenth < firstHalf / 2f);
    }

    [Fact]
    public void APunchFirstReachesItsFullVectorThenSwingsBackByTheElasticity()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var crossbow = new SceneObject("crossbow").Transform;
        crossbow.PunchPosition(new Vector3(0f, -0.3f, 0f), 0.3f, vibrato: 10, elasticity: 0.5f);

        var path = new List<float>();
        for (var i = 0; i < 3; i++)
        {
            // Each 0.1 s step lands on one point of the punch, so path holds -0.3, 0.075 and 0.
            host.Step();
            path.Add(crossbow.Position.Y);
        }

        // Three points over 0.3 s: out to the full punch, back past the start by half of what is left, home.
        Assert.Equal(-0.3f, path[0], 4);
        Assert.Equal(0.3f * 0.5f * 0.5f, path[1], 4);
        Assert.Equal(0f, path[2]);
    }

    [Fact]
    public void ARealTimeShakeEndsOnTimeWhileTheGameIsPaused()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var hero = new SceneObject("hero").Transform;
        var dead = false;
        hero.ShakePosition(1.5f, 1f).SetUpdate(true).OnComplete(() => dead = true);
        Time.Scale = 0f;

        // Five steps of 0.25 s reach 1.25 s of the 1.5 s shake and the sixth completes it. With
        // the time scale at 0, only a tween on unscaled time, as set by SetUpdate(true), can get
        // there.
        host.Step(5);
        Assert.False(dead);
        host.Step();
        Assert.True(dead);
    }

    [Fact]
    public void SnappingKeepsAShakeOnWholeUnits()
    {
        using var host = new HeadlessHost { FrameDelta = 0.05f };
        var tile = new SceneObject("tile").Transform;
        tile.ShakePosition(1f, 3f, snapping: true);

        for (var i = 0; i < 20; i++)
        {
            host.Step();
            Assert.Equal(MathF.Round(tile.Position.X), tile.Position.X);
            Assert.Equal(MathF.Round(tile.Position.Y), tile.Position.Y);
        }
    }
}
