/*
 * Plays a level to its win through PopupFlow and checks what the level-complete popup shows, plays
 * and leads to. Most tests follow one path: PlayLevel, Win with a number of stars, then a button,
 * a key or Back, and an Advance long enough for the popup to slide away. The outcome is read from
 * the screen stack, the labels, the sound list and the game's Level, LastOpenedLevel and State.
 * Tests about the end of the game lower GameData.maxLevel first, and those about interstitials set
 * how often one is due before the level is won.
 */
using Engine;

namespace Game.Tests.Screens;

/// <summary>Winning a level: the popup, its star flights, and where Continue and Quit lead.</summary>
public class LevelCompleteFlowTests
{
    /// <summary>
    /// Slots count from 0, so the third star is slot 2.
    /// </summary>
    private static Image Star(PopupFlow flow, int slot) =>
        flow.Host.Runtime.SceneManager.FindObject($"LevelCompleteStar{slot}")!.GetComponent<Image>()!;

    /// <summary>The star sounds since the popup opened (the HUD plays its own when the stars are counted).</summary>
    private static string[] StarSounds(PopupFlow flow, int from) =>
        flow.Host.Audio.Sounds.Skip(from).Select(sound => sound.Clip).Where(clip => clip.StartsWith("star", StringComparison.Ordinal)).ToArray();

    [Fact]
    public void A_win_opens_the_popup_over_the_hud_and_flies_the_collected_stars_in_one_after_another()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(2);

        flow.Win(stars: 2);
        // Taken after the win, so that the sounds the HUD made while the stars were counted are
        // skipped.
        var opened = flow.Host.Audio.Sounds.Count;

        // The HUD is on the stack twice in play: once from opening the level and once from above
        // the level-start popup, which has since left from between them.
        Assert.Equal("Game, Game, LevelComplete", flow.Stack);
        Assert.Equal("Level 2 Complete!", flow.LabelOf("LevelCompleteTitle").Text);
        // The first star has landed before the second, which starts later.
        flow.Host.Advance(0.5f);
        Assert.Equal(["star1"], StarSounds(flow, opened));
        flow.Host.Advance(0.5f);
        Assert.Equal(["star1", "star2"], StarSounds(flow, opened));
        Assert.Equal(Color.White, Star(flow, 0).Color);
        Assert.Equal(Color.White, Star(flow, 1).Color);
        // White marks a star that was collected and has landed; with two stars the third slot
        // keeps its other tint, and its burst below stays hidden.
        Assert.NotEqual(Color.White, Star(flow, 2).Color);
        Assert.True(flow.IsShown("LevelCompleteStarFx1"));
        Assert.False(flow.IsShown("LevelCompleteStarFx2"));
    }

    [Theory]
    [InlineData(0, "Level 2 Complete!")]
    [InlineData(1, "¡Nivel 2 superado!")]
    public void The_title_is_worded_by_the_language_as_a_whole(int language, string title)
    {
        using var flow = new PopupFlow();
        // The language is an index: 0 gives the English title and 1 the Spanish one, whose opening
        // mark and word order could not come from translating single words around the number.
        CompositionRoot.Instance.GetService<Velmora.ILanguageManager>()!.Language.Value = language;
        flow.PlayLevel(2);

        flow.Win(stars: 0);

        Assert.Equal(title, flow.LabelOf("LevelCompleteTitle").Text);
    }

    [Fact]
    public void The_landing_sparkles_stay_on_the_panel()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(1);
        flow.Win(stars: 3);
        var panel = (RectTransform)flow.Host.Runtime.SceneManager.FindObject("LevelCompletePanel")!.Transform;
        // The bursts wait inactive, out of reach of a search by name: they are taken from the popup.
        var popup = flow.Host.Runtime.SceneManager.FindObject("LevelComplete")!.GetComponent<LevelCompleteActivity>()!;
        // Listed once, before the stars land, with the inactive sparks included; the loop below
        // then picks those on screen in each frame.
        var sparks = popup.fxStars.SelectMany(burst => burst.sparks).Select(spark => spark.SceneObject).ToList();
        var seen = 0;

        // Checked after each frame because the sparks move: a look at the end alone would miss one
        // that left the panel and faded out there.
        for (var frame = 0; frame < 150; frame++)
        {
            flow.Host.Step();
            // A spark that is inactive or fully transparent is not drawn, so its place does not
            // matter.
            foreach (var spark in sparks.Where(spark => spark.ActiveInHierarchy && spark.GetComponent<Image>()!.Color.A > 0f))
            {
                seen++;
                Assert.True(Inside(panel, (RectTransform)spark.Transform), $"{spark.Name} left the panel");
            }
        }
        // Without this the test would pass with no burst played at all, as the check in the loop
        // would never run.
        Assert.True(seen > 0, "no sparkle was seen");
    }

    /// <summary>
    /// Compares the lower left corner (0) and the upper right corner (2) of both rectangles on the
    /// canvas. Touching the edge still counts as inside.
    /// </summary>
    private static bool Inside(RectTransform outer, RectTransform inner)
    {
        Span<System.Numerics.Vector2> bounds = stackalloc System.Numerics.Vector2[4];
        outer.GetCanvasCorners(bounds);
        // The outer corners are copied out first, because the second call writes over the same
        // buffer.
        var (left, bottom, right, top) = (bounds[0].X, bounds[0].Y, bounds[2].X, bounds[2].Y);
        inner.GetCanvasCorners(bounds);
        return bounds[0].X >= left && bounds[0].Y >= bottom && bounds[2].X <= right && bounds[2].Y <= top;
    }

    [Fact]
    public void Continue_opens_the_next_level_and_then_asks_for_an_interstitial()
    {
        using var flow = new PopupFlow();
        // With 1 an interstitial is due after this very first win.
        flow.AdsSettings.InterstitialEvery = 1;
        flow.PlayLevel(1);
        flow.Win(stars: 3);
        // Cleared so that the request found in the log below can only have come after Continue.
        flow.Host.Log.Clear();

        flow.Press("LevelCompleteContinue");
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal(2, flow.Game.Level.Value);
        Assert.Equal(2, flow.Game.LastOpenedLevel.Value);
        Assert.EndsWith("Loading", flow.Stack);
        Assert.True(flow.Host.Log.Contains(LogLevel.Info, "Interstitial requested."));
        // The interstitial is drawn, and it cannot be closed early.
        Assert.True(flow.Host.RunUntil(() => flow.AdsSdk.IsShowing, 120));
        Assert.True(flow.IsShown("AdOverlay"));
        Assert.False(flow.IsShown("AdOverlayClose"));
        // Nothing is pressed here: the overlay has to go away by itself when the video ends.
        Assert.True(flow.Host.RunUntil(() => !flow.IsShown("AdOverlay")));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.P)]
    public void Keys_pressed_during_the_interstitial_do_not_reach_the_level_start_popup_beneath(Key key)
    {
        using var flow = new PopupFlow();
        flow.AdsSettings.InterstitialEvery = 1;
        flow.PlayLevel(1);
        flow.Win(stars: 3);
        flow.Press("LevelCompleteContinue");
        // Waits for both at once: only with the level-start popup already beneath the video could
        // a key fall through to it.
        Assert.True(flow.Host.RunUntil(() => flow.AdsSdk.IsShowing && flow.Game.State.Value == GameState.Start, 240));

        flow.Host.Runtime.Input.QueueKeyDown(key);
        flow.Host.Step(2);

        Assert.True(flow.AdsSdk.IsShowing);
        Assert.Equal(GameState.Start, flow.Game.State.Value);
        // The popup is still in its place under the HUD, so the key neither started the level nor
        // closed it.
        Assert.Equal("Game, LevelStart, Game", flow.Stack);
        // Once the video is over, Enter is Play again.
        Assert.True(flow.Host.RunUntil(() => !flow.AdsSdk.IsShowing));
        flow.Host.Step();
        flow.Press(Key.Enter);
        // Play starts the level only when the popup has slid away, so the state is read after the
        // slide.
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal(GameState.Playing, flow.Game.State.Value);
    }

    [Fact]
    public void Quit_returns_to_the_main_screen_one_level_further_and_lands_the_stars_still_flying()
    {
        using var flow = new PopupFlow();
        flow.PlayLevel(1);
        flow.Win(stars: 3);
        // The stars have not landed yet, so the sounds counted from here are those of their
        // landing.
        var opened = flow.Host.Audio.Sounds.Count;

        // Escape twice: the second press finds the popup already leaving and changes nothing.
        flow.Back();
        flow.Back();

        // No time is advanced by the test before this check: leaving lands all three stars at
        // once. Each sound appears once, so the second Escape did not land them again.
        Assert.Equal(["star1", "star2", "star3"], StarSounds(flow, opened));
        Assert.Equal(Color.White, Star(flow, 2).Color);
        flow.Host.Advance(PopupFlow.Slide);
        Assert.Equal("Main", flow.Stack);
        Assert.Equal(2, flow.Game.LastOpenedLevel.Value);
        Assert.Equal("2", flow.LabelOf("MainLevelText").Text);
        Assert.False(flow.Host.Runtime.SceneManager.IsLoaded("Level001"));
    }

    [Theory]
    [InlineData("LevelCompleteContinue")]
    [InlineData("LevelCompleteQuit")]
    public void After_the_last_level_the_main_screen_says_every_level_is_complete_and_play_replays_the_last(string button)
    {
        using var flow = new PopupFlow();
        // Makes level 3 the last one, so the win has no next level to open: LastOpenedLevel stays
        // at 3 and Level004 is not loaded.
        flow.GameData.maxLevel = 3;
        flow.PlayLevel(3);
        flow.Win(stars: 1);

        flow.Press(button);
        flow.Host.Advance(PopupFlow.Slide);

        Assert.Equal("Main", flow.Stack);
        Assert.Equal(3, flow.Game.LastOpenedLevel.Value);
        Assert.Equal(GameState.None, flow.Game.State.Value);
        Assert.False(flow.Host.Runtime.SceneManager.IsLoaded("Level004"));
        // The message takes the place of both the level number and its caption.
        Assert.Equal((true, false, false), (flow.IsShown("MainAllComplete"), flow.IsShown("MainLevelText"), flow.IsShown("MainLevelCaption")));
        Assert.Equal("All levels complete!", flow.LabelOf("MainAllComplete").Text);
        flow.Press("MainPlay");
        Assert.True(flow.Host.RunUntil(() => flow.Game.State.Value == GameState.Start), flow.Stack);
        Assert.Equal(3, flow.Game.Level.Value);
    }

    [Fact]
    public void Winning_an_earlier_level_or_having_more_levels_than_were_won_keeps_offering_the_next_level()
    {
        using var flow = new PopupFlow();
        flow.GameData.maxLevel = 3;
        flow.PlayLevel(2);
        flow.Win(stars: 3);
        flow.Press("LevelCompleteQuit");
        flow.Host.Advance(PopupFlow.Slide);
        // Level 2 of 3 is won, so level 3 is offered and the message stays hidden.
        Assert.Equal((false, "3"), (flow.IsShown("MainAllComplete"), flow.LabelOf("MainLevelText").Text));

        flow.PlayLevel(3);
        flow.Win(stars: 3);
        flow.Press("LevelCompleteQuit");
        flow.Host.Advance(PopupFlow.Slide);
        Assert.True(flow.IsShown("MainAllComplete"));

        // An update ships a fourth level: the main screen offers it again after the next visit.
        flow.GameData.maxLevel = 4;
        // No frame is stepped before the labels are read: the main screen follows this value as
        // soon as it changes.
        flow.Game.LastOpenedLevel.Value = 4;
        Assert.Equal((false, "4"), (flow.IsShown("MainAllComplete"), flow.LabelOf("MainLevelText").Text));
    }
}
