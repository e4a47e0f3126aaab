using System.Collections;
using Engine;

namespace Velmora;

/// <summary>
/// A dialog with OK or Yes/No whose answer can be waited on from a routine or delivered to a callback.
/// Closed without a button (by the manager), it answers No to a question and OK to a notice.
/// </summary>
public abstract class MessageBox<T> : UIActivity<T>
{
    public LanguageText? messageText;
    public Button? okBtn;
    public Button? yesBtn;
    public Button? noBtn;

    protected DialogResult res;
    protected MessageBoxButtons buttons;

    /// <summary>The answer so far; <see cref="DialogResult.NONE"/> while the box waits for one.</summary>
    public DialogResult Result => res;

    /// <summary>Opens the box; a routine may wait on the handle until the user has answered.</summary>
    public DialogRequest Show(string message, MessageBoxButtons buttons)
    {
        Open(message, buttons);
        return new DialogRequest(this);
    }

    /// <summary>Opens the box and hands the answer to <paramref name="callback"/> once there is one.</summary>
    public void Show(string message, MessageBoxButtons buttons, Action<DialogResult>? callback)
    {
        Open(message, buttons);
        StartRoutine(DialogRoutine(callback));
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        SetButtons(buttons);
        res = DialogResult.NONE;
    }

    public override void Hide(UIEvent? onComplete)
    {
        base.Hide(onComplete);
        if (res == DialogResult.NONE)
        {
            res = buttons == MessageBoxButtons.YESNO ? DialogResult.NO : DialogResult.OK;
        }
    }

    /// <summary>A concrete box calls this once, when it is created.</summary>
    protected void InitButtons()
    {
        okBtn?.AddClickHandler(() => OnClick(MessageBoxButton.OK));
        yesBtn?.AddClickHandler(() => OnClick(MessageBoxButton.YES));
        noBtn?.AddClickHandler(() => OnClick(MessageBoxButton.NO));
    }

    private void Open(string message, MessageBoxButtons buttons)
    {
        this.buttons = buttons;
        controller?.ShowAdd(Name, false, null);
        if (messageText is not null)
        {
            messageText.StringName = message;
        }
    }

    private void OnClick(MessageBoxButton btn)
    {
        res = btn switch
        {
            MessageBoxButton.NO => DialogResult.NO,
            MessageBoxButton.YES => DialogResult.YES,
            _ => DialogResult.OK,
        };
        Back(null);
    }

    private void SetButtons(MessageBoxButtons buttons)
    {
        this.buttons = buttons;
        var question = buttons == MessageBoxButtons.YESNO;
        okBtn?.SceneObject.SetActive(!question);
        yesBtn?.SceneObject.SetActive(question);
        noBtn?.SceneObject.SetActive(question);
        // A question starts on No: a stray Enter must not do what the question asks about.
        if (EventSystem.Current is { } eventSystem)
        {
            eventSystem.Selected = (question ? noBtn : okBtn)?.SceneObject;
        }
    }

    private IEnumerator DialogRoutine(Action<DialogResult>? callback)
    {
        yield return new DialogRequest(this);
        callback?.Invoke(res);
    }

    /// <summary>Keeps a routine waiting for as long as the box has no answer.</summary>
    public sealed class DialogRequest(MessageBox<T> message) : CustomWait
    {
        public MessageBox<T> message = message;

        public override bool KeepWaiting => message.res == DialogResult.NONE;
    }
}
