/*
 * Slides bare physics bodies through walls built from the element templates, to check that the
 * walls react to the right layer and, for a bounce wall, to a real hero. No level is loaded: Build
 * places each wall in row 0, and the bodies start at x 0.5 and move right.
 */
using Engine;

namespace Game.Tests.Gameplay.Elements;

public class InteractableMaskTests
{
    private static readonly Dictionary<string, string> NoProperties = new();

    [Fact]
    public void A_body_off_the_hero_layer_leaves_bounce_ghost_and_breakable_walls_as_they_are()
    {
        using var play = new LevelPlay();
        var bounce = Build(ElementTemplates.Bounce, ElementKind.Bounce, 3).GetComponent<BounceWall>()!;
        var ghost = Build(ElementTemplates.Ghost, ElementKind.Ghost, 5).GetComponent<GhostWall>()!;
        var breakable = Build(ElementTemplates.Breakable, ElementKind.Breakable, 7).GetComponent<Collider>()!;
        play.Host.Step();

        var body = Sliders.Body(GameLayers.Pickups, new Vector2(0.5f, 0.5f), new Vector2(5f, 0f));
        play.Host.Advance(2f);

        // The body crosses the bounce wall in cell 3 and the ghost wall in cell 5, then rests at
        // 6.5, pressed against the breakable wall that fills cell 7.
        Assert.Equal(new Vector2(6.5f, 0.5f), body.Position, Vectors.Near);
        Assert.False(Tweens.IsTweening(bounce.view!.Transform));
        Assert.False(ghost.IsActivated);
        Assert.True(ghost.GetComponent<Collider>()!.IsTrigger);
        Assert.True(breakable.Enabled);
    }

    [Fact]
    public void A_body_on_the_hero_layer_that_is_no_hero_is_not_turned_by_a_bounce_wall()
    {
        using var play = new LevelPlay();
        var bounce = Build(ElementTemplates.Bounce, ElementKind.Bounce, 3).GetComponent<BounceWall>()!;
        play.Host.Step();

        var body = Sliders.Body(GameLayers.Hero, new Vector2(0.5f, 0.5f), new Vector2(5f, 0f));
        play.Host.Advance(1f);

        // One second at speed 5 carries the body past the wall at 3.5. A hero moving right into
        // this NW corner would have left upwards.
        Assert.Equal(new Vector2(5f, 0f), body.Velocity);
        Assert.False(Tweens.IsTweening(bounce.view!.Transform));
    }

    private static SceneObject Build(Func<LevelElement, Vector3, SceneObject> template, ElementKind kind, int x) =>
        template(new LevelElement(kind, new CellPos(x, 0), NoProperties) { Corner = BounceWallDirection.NW }, new Vector3(x + 0.5f, 0.5f, 0f));
}
