using Engine;
using static Game.UiKit;

namespace Game;

/// <summary>The level-complete popup: the title, three star slots that the collected stars fly into, Continue and Menu.</summary>
public static class LevelCompleteLayout
{
    private const int Slots = 3;
    private const int SparksPerSlot = 8;
    private static readonly Vector2 StarSize = new(260f, 260f);
    private static readonly Vector2 SparkSize = new(56f, 56f);

    /// <summary>Menu leaves room beside it for the round share button.</summary>
    private static readonly Vector2 MenuSize = new(500f, 190f);

    /// <summary>The middle star sits higher and larger, as on a podium.</summary>
    private static readonly Vector2[] SlotPositions = [new(-290f, 190f), new(0f, 240f), new(290f, 190f)];

    /// <summary>Each star comes down from above the middle of the panel, large, and shrinks into its slot.</summary>
    private static readonly Vector2[] FlightStarts = [new(290f, 520f), new(0f, 470f), new(-290f, 520f)];

    private static readonly Vector3[] EndScales = [new(0.8f, 0.8f, 1f), Vector3.One, new(0.8f, 0.8f, 1f)];

    public static SceneObject Build(RectTransform canvas)
    {
        var popup = Popup<LevelCompleteActivity>("LevelComplete", canvas, ActivityType.LevelComplete, "");
        var panel = popup.panel!;
        // The title is written by the popup itself ("Level 7 Complete!"); the shared header keeps no string name.
        popup.text = panel.Find("LevelCompleteHeader")?.Find("LevelCompleteTitle")?.SceneObject.GetComponent<Label>();
        if (popup.text is not null)
        {
            // The longest title ("¡Nivel 46 superado!") must stay inside the ribbon's stitching.
            popup.text.FontSize = 56f;
        }

        popup.colorOff = new Color(0.3f, 0.3f, 0.45f, 1f);
        popup.stars = new Image[Slots];
        popup.fxStars = new UIStarBurst[Slots];
        for (var i = 0; i < Slots; i++)
        {
            var slot = Rect($"LevelCompleteSlot{i}", panel, Center, SlotPositions[i], StarSize);
            popup.fxStars[i] = StarBurst($"LevelCompleteStarFx{i}", slot);
            var star = Icon($"LevelCompleteStar{i}", slot, "star_big", Center, Vector2.Zero, StarSize);
            star.Color = popup.colorOff;
            star.Transform.LocalScale = EndScales[i];
            popup.stars[i] = star;
        }
        popup.starStartPositions = FlightStarts;
        popup.starStartScale = [new(2.4f, 2.4f, 1f), new(2.4f, 2.4f, 1f), new(2.4f, 2.4f, 1f)];
        popup.starEndScale = EndScales;

        // Above the stars, under the header: the run's result line sits below them.
        popup.tallyText = Label("LevelCompleteTally", panel, "", 48f, Center, new Vector2(0f, 440f), new Vector2(820f, 70f));
        popup.tallyText.Color = GoldColor;
        popup.defaultButton = WideButton("LevelCompleteContinue", panel, "green", "Continue", Center, new Vector2(0f, -170f), popup.OnContinueClick)
            .WithIcon("arrow_right", atRight: true);
        var menu = WideButton("LevelCompleteQuit", panel, "blue", "LevelComplete_Menu", Center, new Vector2(-110f, -400f), popup.OnQuitClick);
        var narrowing = new Vector2(WideButtonSize.X - MenuSize.X, 0f);
        menu.RectTransform().SizeDelta = MenuSize;
        if (menu.Transform.Find("LevelCompleteQuitText") is RectTransform caption)
        {
            caption.SizeDelta -= narrowing;
        }
        menu.WithIcon("home");
        RoundButton("LevelCompleteShare", panel, "orange", "share", Center, new Vector2(260f, -400f), popup.OnShareClick);
        RaceResultLayout.Build(panel);
        return popup.SceneObject;
    }

    /// <summary>Small gold stars resting at the slot's centre; the effect throws them outwards.</summary>
    private static UIStarBurst StarBurst(string name, Transform slot)
    {
        var holder = Stretched(name, slot);
        var burst = holder.SceneObject.AddComponent<UIStarBurst>();
        // The outer slots sit 180 units in from the panel's sides: the sparks' flight stays on the panel.
        burst.radius = 130f;
        burst.sparks = new Image[SparksPerSlot];
        for (var i = 0; i < SparksPerSlot; i++)
        {
            var spark = Icon($"{name}Spark{i}", holder, "star", Center, Vector2.Zero, SparkSize);
            spark.Color = GoldColor.WithAlpha(0f);
            burst.sparks[i] = spark;
        }
        holder.SceneObject.SetActive(false);
        return burst;
    }
}
