using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The energy popup: the energy inside a big heart, the countdown, a video for one more point, and Close.</summary>
public static class EnergyLayout
{
    private static readonly Vector2 HeartPosition = new(0f, 260f);

    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<EnergyActivity>("Energy", canvas, ActivityType.Energy, "Energy_Title");
        var panel = popup.panel!;
        var heart = Icon("EnergyHeart", panel, "heart", Center, HeartPosition, new Vector2(300f, 300f));
        popup.heart = heart.RectTransform;
        popup.hpText = Label("EnergyValue", heart.Transform, "0", 120f, Center, new Vector2(0f, 10f), new Vector2(260f, 180f));

        // The plus-one rests beside the heart and rises from there.
        var plusOneHolder = Rect("EnergyPlusOneHolder", panel, Center, HeartPosition + new Vector2(220f, 40f), new Vector2(200f, 140f));
        popup.plusOneText = Label("EnergyPlusOne", plusOneHolder, "+1", 100f, Center, Vector2.Zero, new Vector2(200f, 140f));
        popup.plusOneText.Color = new Color(0f, 0f, 0f, 0f);

        var message = Text("EnergyMessage", panel, "Energy_Message", 42f, Center, new Vector2(0f, 20f), new Vector2(820f, 150f));
        message.Bold = false;
        popup.hpTimerCaption = Text("EnergyNextIn", panel, "Energy_NextIn", BodyFontSize, Center, new Vector2(0f, -110f), new Vector2(700f, 70f)).SceneObject;
        popup.hpTimerText = Label("EnergyTimer", panel, EnergyCountdown.Full, 80f, Center, new Vector2(0f, -190f), new Vector2(500f, 100f));
        popup.hpTimerText.Color = GoldColor;

        var add = WideButton("EnergyAdd", panel, "orange", "Energy_Watch", Center, new Vector2(0f, -400f), popup.OnEnergyAddClick).WithIcon("video");
        // The longest caption of the popups: two lines at a smaller size.
        add.Transform.Find("EnergyAddText")!.SceneObject.GetComponent<Label>()!.FontSize = 48f;
        var close = RoundButton("EnergyClose", panel, "red", "close", TopRight, new Vector2(-10f, 10f), popup.OnCloseClick);
        close.RectTransform().SizeDelta = new Vector2(150f, 150f);
        return popup.SceneObject;
    }
}
