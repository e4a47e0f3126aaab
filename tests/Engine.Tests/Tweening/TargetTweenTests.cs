/*
 * Checks which value each kind of tween reads and writes: transforms, colours, anchored positions,
 * fills and plain getter and setter pairs. The tweens are set up first, then a host with a 0.25 s
 * frame is stepped part of the way or to the end. With linear easing the halfway values are plain
 * averages of start and end, which makes a wrong start value or a wrong space show up.
 */
namespace Engine.Tests.Tweening;

public class TargetTweenTests
{
    [Fact]
    public void TransformTweensDriveTheirOwnValueFromWhereItIs()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("child").Transform;
        // The child keeps a local position of zero and so sits at world x 10. MoveTo works in
        // world space: halfway from 10 to 12 is 11, which is 1 in the parent's space.
        child.SetParent(parent, worldPositionStays: false);
        var mover = new SceneObject("mover").Transform;
        child.MoveTo(new Vector3(12f, 0f, 0f), 1f).SetEase(Ease.Linear);
        mover.LocalMoveTo(new Vector3(0f, 4f, 0f), 1f).SetEase(Ease.Linear);
        mover.RotateTo(90f, 1f).SetEase(Ease.Linear);
        mover.ScaleTo(new Vector3(3f, 3f, 1f), 1f).SetEase(Ease.Linear);

        // Two frames are 0.5 s, half of the tweens' duration.
        host.Step(2);

        Assert.Equal(new Vector3(11f, 0f, 0f), child.Position);
        Assert.Equal(new Vector3(1f, 0f, 0f), child.LocalPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), mover.LocalPosition);
        Assert.Equal(45f, mover.LocalRotation);
        Assert.Equal(new Vector3(2f, 2f, 1f), mover.LocalScale);
    }

    [Fact]
    public void AlphaAndAnchoredYTweensLeaveTheRestOfTheirValueToOthers()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var label = new SceneObject("label").AddComponent<TintStub>();
        label.Color = new Color(1f, 0f, 0f, 1f);
        var panel = new SceneObject("panel").AddComponent<PanelStub>();
        panel.AnchoredPosition = new Vector2(7f, 0f);
        label.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        // This tween and the fade write the same colour in the same frame. The fade may change
        // only alpha: if it wrote back a whole colour remembered from its start, green would be
        // lost.
        Tweens.To(() => label.Color.G, g => label.Color = label.Color with { G = g }, 1f, 0.5f).SetEase(Ease.Linear);
        panel.AnchorPosYTo(300f, 0.5f).SetEase(Ease.Linear);
        panel.FillTo(1f, 0.5f).SetEase(Ease.Linear);

        host.Step();

        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), label.Color);
        // Y is halfway to 300, while X keeps the 7 that was set before the tween.
        Assert.Equal(new Vector2(7f, 150f), panel.AnchoredPosition);
        Assert.Equal(0.5f, panel.FillAmount);
    }

    [Fact]
    public void ColourAndVectorTweensThroughGetterAndSetter()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var tint = Color.White;
        var offset = Vector2.Zero;
        var point = Vector3.Zero;
        Tweens.To(() => tint, c => tint = c, new Color(0.5f, 0.5f, 0.5f, 1f), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => offset, v => offset = v, new Vector2(2f, -2f), 0.5f).SetEase(Ease.Linear);
        Tweens.To(() => point, v => point = v, new Vector3(0f, 0f, 8f), 0.5f).SetEase(Ease.Linear);

        host.Step();

        // One frame is half of the 0.5 s, so the components are midway, such as 1 to 0.5 giving
        // 0.75; alpha starts and ends at 1.
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f, 1f), tint);
        Assert.Equal(new Vector2(1f, -1f), offset);
        Assert.Equal(new Vector3(0f, 0f, 4f), point);
    }

    [Fact]
    public void ARelativeMoveIsAnOffsetFromWhereTheTweenStarts()
    {
        using var host = new HeadlessHost { FrameDelta = 0.25f };
        var hand = new SceneObject("hand").Transform;
        hand.LocalPosition = new Vector3(1f, 1f, 0f);
        // The given vector is added to the start, so (1, 1, 0) ends at (1, 4, 0). Without
        // SetRelative the hand would go to (0, 3, 0).
        hand.LocalMoveTo(new Vector3(0f, 3f, 0f), 0.5f).SetRelative();

        host.Step(2);

        Assert.Equal(new Vector3(1f, 4f, 0f), hand.LocalPosition);
    }
}
