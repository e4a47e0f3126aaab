/*
 * Tests the generic UIActivity, MessageBox and UIManager classes with plain strings as screen
 * names and no game scene. Make builds a screen on a new object and registers it with the manager;
 * a test then shows it and reads the manager's stack, the scale of the object or the answers
 * received. A shown screen has scale one and a closed one scale zero.
 */
using Engine;
using Velmora;

namespace Game.Tests.Screens;

/// <summary>The framework's own screen kinds, on objects of a bare host: the default Back and the message box.</summary>
public class FrameworkScreenTests
{
    /// <summary>
    /// Overrides nothing, so the inherited Back is what gets tested.
    /// </summary>
    private sealed class PlainScreen : UIActivity<string>
    {
    }

    private sealed class Dialog : MessageBox<string>
    {
        /// <summary>
        /// InitButtons works on the button fields, so these have to be assigned before the creation
        /// step runs; Make takes care of that through its wire callback.
        /// </summary>
        protected override void OnCreate() => InitButtons();
    }

    /// <summary>Made inactive so that its fields are set before its creation step runs.</summary>
    private static T Make<T>(string name, UIManager<string> manager, Action<T>? wire = null) where T : UIActivity<string>, new()
    {
        var holder = new SceneObject(name);
        // Has to come before AddComponent: on an active object the creation step could run with
        // the name, controller and buttons still unset.
        holder.SetActive(false);
        var screen = holder.AddComponent<T>();
        screen.name = name;
        screen.controller = manager;
        wire?.Invoke(screen);
        holder.SetActive(true);
        // Screens are shown by name, so ShowAdd can find this one only after it has been
        // registered here.
        manager.RegisterActivity(name, screen);
        return screen;
    }

    [Fact]
    public void The_default_Back_closes_the_top_and_shows_the_screen_beneath_it()
    {
        using var host = new HeadlessHost();
        var manager = new UIManager<string>();
        var bottom = Make<PlainScreen>("Bottom", manager);
        var top = Make<PlainScreen>("Top", manager);
        manager.ShowAdd("Bottom", true, null);
        manager.ShowAdd("Top", true, null);

        // Sent to the bottom screen on purpose: the default closes whatever is on top.
        bottom.Back(null);

        Assert.Equal([bottom], manager.UIStack);
        Assert.Equal(Vector3.Zero, top.Transform.LocalScale);
        Assert.Equal(Vector3.One, bottom.Transform.LocalScale);

        // With one screen left, Back closes that too and leaves an empty stack.
        bottom.Back(null);
        Assert.Empty(manager.UIStack);
        Assert.Equal(Vector3.Zero, bottom.Transform.LocalScale);
    }

    /// <summary>
    /// A null button means that the box is closed without a press. A yes/no box then answers NO,
    /// the choice that agrees to nothing, and an OK box answers OK, its only result.
    /// </summary>
    [Theory]
    [InlineData(MessageBoxButtons.YESNO, "Yes", DialogResult.YES)]
    [InlineData(MessageBoxButtons.YESNO, "No", DialogResult.NO)]
    [InlineData(MessageBoxButtons.YESNO, null, DialogResult.NO)]
    [InlineData(MessageBoxButtons.OK, "Ok", DialogResult.OK)]
    [InlineData(MessageBoxButtons.OK, null, DialogResult.OK)]
    public void A_message_box_answers_with_the_button_pressed_or_by_its_kind_when_closed(MessageBoxButtons kind, string? pressed, DialogResult expected)
    {
        using var host = new HeadlessHost();
        var manager = new UIManager<string>();
        var dialog = Make<Dialog>("Dialog", manager, box =>
        {
            box.okBtn = new SceneObject("Ok").AddComponent<Button>();
            box.yesBtn = new SceneObject("Yes").AddComponent<Button>();
            box.noBtn = new SceneObject("No").AddComponent<Button>();
        });
        host.Step();
        var answers = new List<DialogResult>();

        dialog.Show("Question", kind, answers.Add);
        host.Step();
        // Showing the box must not answer by itself; the callback waits for a button or for the
        // close.
        Assert.Empty(answers);
        Assert.Equal(kind == MessageBoxButtons.OK, dialog.okBtn!.SceneObject.ActiveSelf);
        Assert.Equal(kind == MessageBoxButtons.YESNO, dialog.yesBtn!.SceneObject.ActiveSelf);
        if (pressed is null)
        {
            manager.CloseAll();
        }
        else
        {
            // The object's name picks the button, and Single throws if the name in the row matches
            // none of the three.
            new[] { dialog.okBtn!, dialog.yesBtn!, dialog.noBtn! }.Single(button => button.SceneObject.Name == pressed).Click();
        }
        host.Step();

        // Exactly one answer is allowed: a press also closes the box, and that close must not add
        // a second one.
        Assert.Equal([expected], answers);
        Assert.Empty(manager.UIStack);
    }
}
