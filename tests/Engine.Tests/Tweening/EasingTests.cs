/*
 * Checks the easing curves on their own and then as tweens apply them. The midpoint table feeds
 * the curve test, and a separate fact compares the table with the enum so that no curve goes
 * untested. The tween tests step a host by quarter seconds and compare the value with the curve
 * worked out by hand.
 */
namespace Engine.Tests.Tweening;

public class EasingTests
{
    // Values at the midpoint follow from each curve's definition (back overshoot 1.70158).
    public static TheoryData<Ease, float> Midpoints => new()
    {
        { Ease.Linear, 0.5f },
        { Ease.InSine, 1f - MathF.Sqrt(0.5f) },
        { Ease.OutSine, MathF.Sqrt(0.5f) },
        { Ease.InOutSine, 0.5f },
        { Ease.InQuad, 0.25f },
        { Ease.OutQuad, 0.75f },
        { Ease.InOutQuad, 0.5f },
        { Ease.InCubic, 0.125f },
        { Ease.OutCubic, 0.875f },
        { Ease.InOutCubic, 0.5f },
        { Ease.InQuart, 0.0625f },
        { Ease.OutQuart, 0.9375f },
        { Ease.InOutQuart, 0.5f },
        { Ease.InExpo, 0.03125f },
        { Ease.OutExpo, 0.96875f },
        { Ease.InOutExpo, 0.5f },
        { Ease.InCirc, 1f - MathF.Sqrt(0.75f) },
        { Ease.OutCirc, MathF.Sqrt(0.75f) },
        { Ease.InOutCirc, 0.5f },
        { Ease.InBack, -0.0876975f },
        { Ease.OutBack, 1.0876975f },
        { Ease.InOutBack, 0.5f },
        { Ease.InElastic, -0.015625f },
        { Ease.OutElastic, 1.015625f },
        { Ease.InOutElastic, 0.5f },
        { Ease.InBounce, 0.234375f },
        { Ease.OutBounce, 0.765625f },
        { Ease.InOutBounce, 0.5f },
    };

    [Fact]
    public void EveryEaseIsInTheTable()
    {
        // The first column of the rows is compared with the whole enum, so a new Ease member
        // without a row fails here.
        var covered = Midpoints.Select(row => (Ease)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<Ease>().ToHashSet(), covered);
    }

    [Theory]
    [MemberData(nameof(Midpoints))]
    public void StartsAtZeroPassesTheMidpointAndEndsExactlyAtOne(Ease ease, float midpoint)
    {
        // The two ends are compared exactly, since a finished tween must land on its end value;
        // the midpoint gets five decimals of tolerance.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(midpoint, Easing.Evaluate(ease, 0.5f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    /// <summary>
    /// OutBack passes 1 on its way (1.0876975 at one half), so a result of exactly 1 for progress 2
    /// shows that the progress is clamped. NaN counts as the start.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void ProgressOutsideTheRoundIsClamped(float progress, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(Ease.OutBack, progress));

    [Fact]
    public void ATweenWithoutAnEaseUsesOutQuad()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 0.5f);

        host.Step();

        // Half of the 0.5 s has passed and OutQuad gives 0.75 there, hence 7.5; a linear tween
        // would show 5.
        Assert.Equal(Easing.Default, Ease.OutQuad);
        Assert.Equal(7.5f, value, 4);
    }

    [Fact]
    public void ACustomCurveShapesTheTween()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var value = 0f;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(static t => t * t * t);

        host.Step();
        Assert.Equal(10f * 0.25f * 0.25f * 0.25f, value, 4);
        host.Step(3);
        Assert.Equal(10f, value);
    }
}
