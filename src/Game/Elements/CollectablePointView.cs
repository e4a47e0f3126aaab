using Engine;

namespace Game;

/// <summary>The point's look: a dot or a spinning coin, chosen by the animator's "Type"; a coin rings when picked up on screen.</summary>
public sealed class CollectablePointView : ElementView
{
    private const string TypeParameter = "Type";

    /// <summary>Authored.</summary>
    public Animator? anim;

    /// <summary>Authored: the sparkle left behind; may be empty.</summary>
    public PickupBurst? fx;

    private PointType type;

    public void Init(PointType type)
    {
        this.type = type;
        switch (type)
        {
            case PointType.POINT:
                anim?.SetInteger(TypeParameter, 0);
                break;
            case PointType.COIN:
                anim?.SetInteger(TypeParameter, 1);
                break;
        }
    }

    public void OnCollect()
    {
        fx?.Play();
        if (type == PointType.COIN)
        {
            PlayWhenVisible(static settings => settings.coinSound);
        }
    }
}
