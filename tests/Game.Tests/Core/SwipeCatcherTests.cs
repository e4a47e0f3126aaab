/*
 * Checks how SwipeCatcher turns pointer strokes and keys into directions raised through OnSwipe.
 * The angle rule is tested alone, and the rest runs in the main scene with its screens hidden,
 * since a screen in front takes the input. The tests send input through the host, so the same
 * route is used as in play.
 */
using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Core;

public class SwipeCatcherTests
{
    /// <summary>
    /// Each quarter includes its lower edge and excludes its upper one: 45 is already Up and 135
    /// already Left. Right wraps around zero, from 315 up to just below 45.
    /// </summary>
    [Theory]
    [InlineData(0f, Direction.Right)]
    [InlineData(44.9f, Direction.Right)]
    [InlineData(45f, Direction.Up)]
    [InlineData(135f, Direction.Left)]
    [InlineData(180f, Direction.Left)]
    [InlineData(225f, Direction.Down)]
    [InlineData(315f, Direction.Right)]
    [InlineData(360f, Direction.Right)]
    public void A_drag_angle_picks_the_direction_of_its_quarter(float degrees, Direction expected) =>
        Assert.Equal(expected, SwipeCatcher.DirectionOfAngle(degrees));

    /// <summary>
    /// Records each swipe from the moment the scene is ready. The caller owns the returned
    /// LevelPlay and has to dispose of it.
    /// </summary>
    private static (LevelPlay Play, SwipeCatcher Catcher, List<Direction> Swipes) MainScene()
    {
        var play = new LevelPlay();
        play.HideScreens();
        var catcher = CompositionRoot.Instance.GetService<SwipeCatcher>()!;
        var swipes = new List<Direction>();
        catcher.OnSwipe += swipes.Add;
        return (play, catcher, swipes);
    }

    [Fact]
    public void A_mouse_stroke_raises_a_burst_measured_from_the_press_point()
    {
        var (play, _, swipes) = MainScene();
        using var _play = play;
        var centre = new Vector2(540f, 960f);

        // Right first, then bending upwards past 45 degrees from where the press went down.
        play.Host.PointerDown(centre);
        play.Host.PointerMove(centre + new Vector2(200f, 0f));
        play.Host.PointerMove(centre + new Vector2(200f, 100f));
        play.Host.PointerMove(centre + new Vector2(200f, 400f));
        play.Host.PointerUp(centre + new Vector2(200f, 400f));

        // Each move raises a swipe. From the press point the angles are 0, about 27 and about 63
        // degrees; measured from the previous point, the second would already be Up.
        Assert.Equal([Direction.Right, Direction.Right, Direction.Up], swipes);
    }

    [Fact]
    public void A_drag_shorter_than_the_minimum_swipe_length_raises_nothing()
    {
        var (play, _, swipes) = MainScene();
        using var _play = play;
        CompositionRoot.Instance.GetService<GameData>()!.minSwipeLength = 50f;

        // The drag covers 360 pixels and still falls short of 50, so the minimum is not counted in
        // raw pixels.
        play.Host.Drag(new Vector2(540f, 960f), new Vector2(900f, 960f));

        Assert.Empty(swipes);
    }

    [Theory]
    [InlineData(Key.Up, Direction.Up)]
    [InlineData(Key.D, Direction.Right)]
    [InlineData(Key.S, Direction.Down)]
    [InlineData(Key.Left, Direction.Left)]
    public void Arrow_keys_and_WASD_swipe_while_nothing_covers_the_swipe_area(Key key, Direction expected)
    {
        var (play, _, swipes) = MainScene();
        using var _play = play;

        play.Host.Runtime.Input.QueueKeyDown(key);
        play.Host.Step();

        Assert.Equal([expected], swipes);
    }

    [Fact]
    public void A_key_does_nothing_while_a_screen_in_front_would_take_the_touch()
    {
        var (play, _, swipes) = MainScene();
        using var _play = play;
        var popup = new SceneObject("Popup", new RectTransform());
        popup.AddComponent<Canvas>().SortOrder = 5;
        var panel = new SceneObject("Panel", new RectTransform());
        panel.Transform.SetParent(popup.Transform, worldPositionStays: false);
        ((RectTransform)panel.Transform).StretchToParent();
        // The image is what takes the touch: it fills the popup, whose canvas is sorted in front
        // of the swipe area.
        panel.AddComponent<Image>();
        play.Host.Step();

        play.Host.Runtime.Input.QueueKeyDown(Key.Right);
        play.Host.Step();
        Assert.Empty(swipes);

        popup.SetActive(false);
        play.Host.Runtime.Input.QueueKeyDown(Key.Right);
        play.Host.Step();
        // A single swipe shows that the blocked key press was dropped and not held back until the
        // popup closed.
        Assert.Equal([Direction.Right], swipes);
    }
}
