using Engine;

namespace Game;

/// <summary>
/// The race readout in the HUD's free bottom-left corner, across from the shield button: the stopwatch
/// with the running clock, the best time under it, and the split above it. It takes no touches.
/// </summary>
public static class RaceHudLayout
{
    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Vector2 PanelSize = new(400f, 190f);

    /// <summary>The clock's seconds end where its decimals begin, so the figures never shift as they run.</summary>
    private const float ClockSeam = 70f;

    public static void Build(Transform screen)
    {
        var hud = UiKit.Rect("GameRace", screen, BottomLeft, new Vector2(0f, 0f), Vector2.Zero).SceneObject.AddComponent<RaceHud>();
        var panel = UiKit.Image("GameRacePanel", screen, "white", BottomLeft, new Vector2(230f, 150f), PanelSize);
        panel.Color = new Color(0.02f, 0.02f, 0.08f, 0.55f);
        panel.RaycastTarget = false;
        hud.panel = panel.SceneObject;
        UiKit.Icon("GameRaceIcon", panel.Transform, "countdown", UiKit.Center, new Vector2(-140f, 28f), new Vector2(84f, 84f)).RaycastTarget = false;
        (hud.clockWhole, hud.clockFraction) = Figures("GameRaceClock", panel.Transform, new Vector2(ClockSeam, 28f), 68f, 50f);
        hud.bestText = UiKit.Label("GameRaceBest", panel.Transform, "", 36f, UiKit.Center, new Vector2(0f, -52f), new Vector2(380f, 60f));
        hud.bestText.Color = UiKit.GoldColor;

        var split = UiKit.Rect("GameRaceSplit", screen, BottomLeft, new Vector2(230f, 290f), new Vector2(320f, 80f));
        hud.split = split.SceneObject;
        (hud.splitWhole, hud.splitFraction) = Figures("GameRaceSplit", split, new Vector2(40f, 0f), 60f, 46f);
    }

    /// <summary>Whole seconds right-aligned against <paramref name="seam"/>, and the decimals left-aligned from it.</summary>
    private static (Label Whole, Label Fraction) Figures(string name, Transform parent, Vector2 seam, float wholeSize, float fractionSize)
    {
        var whole = UiKit.Label(name + "Whole", parent, "0", wholeSize, UiKit.Center, seam - new Vector2(90f, 0f), new Vector2(180f, 90f));
        whole.Alignment = UiAlignment.MiddleRight;
        var fraction = UiKit.Label(name + "Fraction", parent, ".00", fractionSize, UiKit.Center, seam + new Vector2(55f, -6f), new Vector2(110f, 90f));
        fraction.Alignment = UiAlignment.MiddleLeft;
        // Plain text: nothing to parse when the figures change every frame.
        whole.RichText = false;
        fraction.RichText = false;
        return (whole, fraction);
    }
}
