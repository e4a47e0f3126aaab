using Engine;

namespace Velmora;

/// <summary>
/// A speech bubble that pops open beside a point. On the left half of the screen the bubble is
/// mirrored so that its tail points the other way; its label is mirrored back, so the text always
/// reads left to right.
/// </summary>
public class TutorialInfoCloud : Behaviour
{
    private const float ShowSeconds = 0.5f;
    private const float HideSeconds = 0.3f;

    /// <summary>Authored: the bubble that scales open.</summary>
    public RectTransform? holder;

    /// <summary>Authored: the bubble's panel.</summary>
    public RectTransform? infoCloudPanel;

    /// <summary>Authored: the bubble's text.</summary>
    public Label? infoCloudText;

    public string Text
    {
        get => infoCloudText?.Text ?? string.Empty;
        set
        {
            if (infoCloudText is not null)
            {
                infoCloudText.Text = value;
            }
        }
    }

    public Vector2 Pos
    {
        get => holder?.Position.XY() ?? Vector2.Zero;
        set
        {
            if (holder is not null)
            {
                holder.Position = new Vector3(value.X, value.Y, holder.Position.Z);
            }
            if (infoCloudText is not null)
            {
                infoCloudText.Transform.LocalScale = new Vector3(value.X > 0f ? 1f : -1f, 1f, 1f);
            }
        }
    }

    public virtual Tween? Show(Vector2 pos, string text)
    {
        if (holder is null)
        {
            return null;
        }
        Tweens.Kill(holder);
        holder.LocalScale = Vector3.Zero;
        SceneObject.SetActive(true);
        Text = text;
        Pos = pos;
        return holder.ScaleTo(new Vector3(pos.X > 0f ? 1f : -1f, 1f, 1f), ShowSeconds).SetEase(Ease.OutBack).SetUpdate(true);
    }

    public virtual Tween? Hide()
    {
        if (holder is null)
        {
            return null;
        }
        Tweens.Kill(holder);
        return holder.ScaleTo(Vector3.Zero, HideSeconds).SetEase(Ease.OutBack).SetUpdate(true)
            .OnComplete(() => SceneObject.SetActive(false));
    }

    public virtual void HideInstant()
    {
        if (holder is not null)
        {
            Tweens.Kill(holder);
        }
        SceneObject.SetActive(false);
    }
}
