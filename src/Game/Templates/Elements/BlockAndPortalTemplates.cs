using Engine;

namespace Game;

/// <summary>
/// The recipes of the moving block and the portal. A block is a solid dynamic body with the joint that
/// carries the hero and an arrow showing its travel; a portal is a small trigger with a swirling
/// picture in its pair's colour, linked to its partner as soon as both are built.
/// </summary>
public static class BlockAndPortalTemplates
{
    // Over the pickups it slides across, under the hero it carries.
    private const int BlockOrder = 7;
    private const int ArrowOrder = 8;
    private const int PortalOrder = 2;
    private const float SwirlFrameRate = 8f;

    /// <summary>The colours of the portal pictures; pairs beyond them start the round again.</summary>
    private static readonly string[] PortalColours = ["a", "b", "c", "d"];

    /// <summary>Smaller than a cell: the hero is sent once it is well inside, also when a block carries it there slowly.</summary>
    private static readonly Vector2 PortalSize = new(0.6f, 0.6f);

    public static SceneObject Block(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("MovableBlock", GameLayers.Blocks, position);
        root.AddComponent<PhysicsBody>().Type = BodyType.Dynamic;
        root.AddComponent<BoxCollider>().Size = Vector2.One;
        var block = root.AddComponent<MovableBlock>();
        block.joint = root.AddComponent<FixedJoint>();
        block.wallMask = LayerMask.Of(GameLayers.Walls, GameLayers.SpecialWalls);
        block.direction = element.Travel;
        var picture = ElementTemplates.Picture(root, WorldArt.Sprite("block"), BlockOrder);
        var view = picture.SceneObject.AddComponent<MovableBlockView>();
        var arrow = ElementTemplates.Picture(picture.SceneObject, WorldArt.Sprite("block_arrow"), ArrowOrder);
        view.arrow = arrow.Transform;
        block.view = view;
        return root;
    }

    public static SceneObject Portal(LevelElement element, Vector3 position)
    {
        var root = ElementTemplates.Root("Portal", GameLayers.SpecialWalls, position);
        ElementTemplates.Trigger(root, PortalSize);
        var portal = root.AddComponent<Portal>();
        portal.playerMask = GameLayers.HeroMask;
        var colour = PortalColours[element.PortalColour % PortalColours.Length];
        var frames = WorldArt.Frames($"portal_{colour}", 4);
        var picture = ElementTemplates.Picture(root, frames.FirstOrDefault(), PortalOrder);
        ElementTemplates.Loop(picture.SceneObject, "Swirl", frames, SwirlFrameRate);
        portal.view = picture.SceneObject.AddComponent<PortalView>();
        if (element.Partner is { } partner)
        {
            Link(portal, position + new Vector3(partner.X - element.Cell.X, partner.Y - element.Cell.Y, 0f));
        }
        return root;
    }

    /// <summary>Connects the new portal with the portals of its scene that were built before it, in both directions.</summary>
    private static void Link(Portal portal, Vector3 partnerCentre)
    {
        var link = portal.SceneObject.AddComponent<PortalLink>();
        link.partnerCentre = partnerCentre;
        foreach (var other in portal.SceneObject.Scene.RootObjects)
        {
            if (other == portal.SceneObject || other.GetComponent<Portal>() is not { } built || other.GetComponent<PortalLink>() is not { } builtLink)
            {
                continue;
            }
            if (other.Transform.Position == partnerCentre)
            {
                portal.connected = built;
            }
            if (builtLink.partnerCentre == portal.Transform.Position)
            {
                built.connected = portal;
            }
        }
    }
}
