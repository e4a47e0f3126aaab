/*
 * Checks which graphics a canvas lists for drawing, in what order, and the colours they end up
 * with. A parent comes before its children, and a whole subtree before the next sibling, so later
 * entries draw on top. DrawColor and run colours are read after GetDrawList has walked the tree.
 */
namespace Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Graphics_are_listed_depth_first_with_group_alpha_multiplied_in()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var panel = scene.ImageAt("Panel", new CanvasRect(0f, 0f, 500f, 500f));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = scene.ImageAt("Icon", new CanvasRect(0f, 0f, 50f, 50f), panel.Transform);
        var inner = scene.Element("Inner", new CanvasRect(0f, 0f, 50f, 50f), panel.Transform);
        inner.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var caption = inner.SceneObject.AddComponent<Label>();
        caption.Color = new Color(1f, 0f, 0f, 0.8f);
        var hidden = scene.ImageAt("Hidden", new CanvasRect(0f, 0f, 50f, 50f), panel.Transform);
        hidden.SceneObject.SetActive(false);
        var top = scene.ImageAt("Top", new CanvasRect(0f, 0f, 50f, 50f));

        var list = scene.Canvas.GetDrawList();

        Assert.Equal(new Graphic[] { panel, icon, caption, top }, list);
        Assert.Equal(0.5f, panel.DrawColor.A);
        // The label's own 0.8 is multiplied by both groups above it: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, caption.DrawColor.A, 5);
        Assert.Equal(1f, top.DrawColor.A);
    }

    [Fact]
    public void Label_runs_keep_their_own_colour_but_fade_with_the_label()
    {
        using var host = new HeadlessHost();
        var scene = new UiTestScene();
        var label = scene.Element("Label", new CanvasRect(0f, 0f, 300f, 100f)).SceneObject.AddComponent<Label>();
        label.Text = "<color=#FF0000>red</color> plain";
        label.Color = Color.White.WithAlpha(0.5f);
        scene.Canvas.GetDrawList();

        Assert.Equal("red plain", label.PlainText);
        // The tag supplies red while the alpha comes from the label; the untagged run takes the
        // label's colour whole.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), label.GetRunColor(label.Runs[0]));
        Assert.Equal(label.Color, label.GetRunColor(label.Runs[1]));

        label.RichText = false;
        // With rich text off the tags are ordinary characters, so the entire Text forms one run.
        Assert.Equal(label.Text, Assert.Single(label.Runs).Text);
    }
}
