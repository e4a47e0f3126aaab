using Engine;

namespace Game;

/// <summary>The run recorder and the ghost of the best run, which live as long as the game.</summary>
public static class RaceRig
{
    /// <summary>Under the hero, its trail and its dust.</summary>
    public const int GhostSortingOrder = HeroTemplate.SortingOrder - 3;

    /// <summary>A little smaller than the hero, so one never hides the other completely.</summary>
    private const float GhostScale = 0.85f;

    /// <summary>The glow reaches a little past the cell, to the walls' edges.</summary>
    private const float HaloScale = 1.8f;

    public static void Build()
    {
        new SceneObject("RunRecorder").AddComponent<RunRecorder>();
        var ghostObject = new SceneObject("Ghost") { Layer = GameLayers.Ghost };
        var ghost = ghostObject.AddComponent<RaceGhost>();
        var picture = new SceneObject("GhostPicture") { Layer = GameLayers.Ghost };
        picture.Transform.SetParent(ghostObject.Transform, worldPositionStays: false);
        picture.Transform.LocalScale = new Vector3(GhostScale, GhostScale, 1f);
        ghost.rend = picture.AddComponent<SpriteRenderer>();
        ghost.rend.SortingOrder = GhostSortingOrder;
        ghost.rend.Color = RaceGhost.Tint;
        ghost.rend.Enabled = false;
        var glow = new SceneObject("GhostHalo") { Layer = GameLayers.Ghost };
        glow.Transform.SetParent(ghostObject.Transform, worldPositionStays: false);
        glow.Transform.LocalScale = new Vector3(HaloScale, HaloScale, 1f);
        ghost.halo = glow.AddComponent<SpriteRenderer>();
        ghost.halo.Sprite = Resources.Load<Sprite>("sprites/world/star_glow");
        ghost.halo.SortingOrder = GhostSortingOrder - 1;
        ghost.halo.Enabled = false;
    }
}
