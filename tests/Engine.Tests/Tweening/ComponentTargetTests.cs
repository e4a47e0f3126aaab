/*
 * Runs the tween extension methods on UI and world components through a headless host, then finds
 * a tween again by the component it animates. The first six tweens are played to their end by
 * time, the seventh is ended by Tweens.Kill alone.
 */
namespace Engine.Tests.Tweening;

public class ComponentTargetTests
{
    [Fact]
    public void Ui_and_world_components_are_tween_targets_and_are_killed_by_target()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel", new RectTransform());
        var image = panel.AddComponent<Image>();
        var group = panel.AddComponent<CanvasGroup>();
        var rect = (RectTransform)panel.Transform;
        var renderer = new SceneObject("hero").AddComponent<SpriteRenderer>();
        var layer = new SceneObject("walls").AddComponent<TileLayer>();

        image.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
        image.FillTo(0.25f, 0.5f).SetEase(Ease.Linear);
        group.FadeTo(0.5f, 0.5f).SetEase(Ease.Linear);
        rect.AnchorPosYTo(-2500f, 0.5f).SetEase(Ease.Linear);
        renderer.ColorTo(Color.Red, 0.5f);
        layer.ColorTo(Color.Black, 0.5f);
        // One second is twice the length of these tweens, so the values below are end values.
        host.Advance(1f);

        Assert.Equal(0f, image.Color.A, 4);
        Assert.Equal(0.25f, image.FillAmount, 4);
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(-2500f, rect.AnchoredPosition.Y, 2);
        Assert.Equal(Color.Red, renderer.Color);
        Assert.Equal(Color.Black, layer.Color);

        // Alpha stands at 0.5 and no time passes before the kill, so only completion can bring it
        // to 0.
        group.FadeTo(0f, 1f);
        Tweens.Kill(group, complete: true);
        Assert.Equal(0f, group.Alpha, 4);
    }
}
