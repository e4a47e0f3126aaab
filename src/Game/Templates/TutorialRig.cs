/*
 * Builds the tutorial's object tree in one call to Build and returns its manager with the
 * references filled in. Build first changes state outside the tree, the physics layer matrix and
 * the main camera's culling mask, then makes the camera, hand and highlight, and last the two
 * lessons, which point back to the manager as their stage. The helpers get their objects from
 * Lesson, which puts them on the lesson layer; an object left off that layer would be missed by
 * the lesson camera.
 */
using Engine;

namespace Game;

/// <summary>
/// The lessons' stage in the main scene: a camera of its own that draws only the lesson layer, after
/// the screens, so the hand and the highlight sit over the HUD; the hand with its
/// trail, riding that camera so it stays on screen; the highlight, a dark square with a round
/// hole ringed by dark strips wide enough to cover any window; the spot over the shield button.
/// </summary>
public static class TutorialRig
{
    /// <summary>The lesson layer: seen by the lesson camera only, and meeting nothing in physics.</summary>
    public const int LessonLayer = 30;

    /// <summary>
    /// Base of the stage's draw order: ring and strips at 100, the hand's trail at 101, the hand at
    /// 102.
    /// </summary>
    public const int SortingOrder = 100;
    private const float HandScale = 2.2f;
    private const float HoleScale = 3.2f;
    /// <summary>
    /// Serves both as the thickness of the dark strips and as the side of the shield lesson's
    /// square trigger.
    /// </summary>
    private const float CoverReach = 60f;
    private static readonly Vector3 SwipeStart = new(0f, -4.5f, 10f);

    /// <summary>
    /// The manager comes back with hand, highlight and hover trigger switched off, so nothing shows
    /// or covers until one is turned on. A null shieldButton is accepted here and handed to the
    /// shield lesson as it is.
    /// </summary>
    public static TutorialManager Build(Camera mainCamera, UIBackClicker backClicker, SceneObject? shieldButton)
    {
        // Covers all 32 layer numbers, the lesson layer itself included.
        for (var layer = 0; layer < 32; layer++)
        {
            Physics.IgnoreLayerCollision(LessonLayer, layer);
        }
        // Clears only bit 30 and keeps the camera's other layers; without this the main camera
        // would draw the lesson objects too.
        mainCamera.CullingMask &= ~(1 << LessonLayer);

        var root = Lesson("Tutorial", null);
        var manager = root.AddComponent<TutorialManager>();
        manager.mainCamera = mainCamera;
        manager.backClicker = backClicker;
        manager.tutorCamera = LessonCamera(root);
        // The camera must exist by now, because the hand is parented to it. The trail comes out
        // separately since the swipe lesson needs it as well.
        manager.hand = Hand(manager.tutorCamera.SceneObject, out var handTrail);
        manager.hand.SceneObject.SetActive(false);
        manager.hole = Highlight(root);
        manager.hole.SceneObject.SetActive(false);

        var swipe = root.AddComponent<SwipeLesson>();
        swipe.stage = manager;
        swipe.swipePos = SwipeStart;
        swipe.handTrail = handTrail;
        manager.swipeLesson = swipe;

        var shield = root.AddComponent<ShieldLesson>();
        shield.stage = manager;
        shield.shieldButton = shieldButton;
        shield.shieldButtonLessonPosition = Lesson("ShieldButtonSpot", root).Transform;
        // Spans 30 units to each side of the root and starts disabled.
        var hover = root.AddComponent<BoxCollider>();
        hover.Size = new Vector2(CoverReach, CoverReach);
        hover.IsTrigger = true;
        hover.Enabled = false;
        shield.blackHover = hover;
        manager.shieldLesson = shield;
        return manager;
    }

    private static Camera LessonCamera(SceneObject root)
    {
        var cameraObject = Lesson("TutorCamera", root);
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = MainScene.CameraSize;
        camera.CullingMask = 1 << LessonLayer;
        // Keeps the picture already drawn, so the lesson lies over it instead of replacing it.
        camera.ClearsBackground = false;
        // Depth 1 and above draws after the canvases.
        camera.Depth = 1f;
        return camera;
    }

    private static Animator Hand(SceneObject parent, out TrailRenderer trail)
    {
        var hand = Lesson("Hand", parent);
        hand.Transform.LocalScale = new Vector3(HandScale, HandScale, 1f);
        var renderer = hand.AddComponent<SpriteRenderer>();
        renderer.SortingOrder = SortingOrder + 2;
        var animator = hand.AddComponent<Animator>();
        var rest = Resources.Load<Sprite>("sprites/world/hand_0");
        var press = Resources.Load<Sprite>("sprites/world/hand_1");
        // The animator gets its states only if both sprites load; otherwise it stays empty, and as
        // the renderer is given no sprite here, the hand has no picture. Pointing shows rest for
        // two of its three frames, so at 3 frames a second the press lasts a third of each second.
        if (rest is not null && press is not null)
        {
            animator.AddState(new SpriteAnimation("Idle", [rest]));
            animator.AddState(new SpriteAnimation("Pointing", [rest, rest, press], frameRate: 3f));
            animator.AddState(new SpriteAnimation("Tapping", [press, rest], frameRate: 6f, loop: false));
            animator.AddTransition(new AnimatorTransition(null, "Idle", [AnimatorCondition.Trigger(TutorialManager.HandIdle)]));
            animator.AddTransition(new AnimatorTransition(null, "Pointing", [AnimatorCondition.Trigger(TutorialManager.HandArrow)]));
            animator.AddTransition(new AnimatorTransition(null, "Tapping", [AnimatorCondition.Trigger(TutorialManager.HandTap)]));
        }
        trail = hand.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.45f;
        trail.EndWidth = 0.05f;
        trail.StartColor = new Color(1f, 1f, 1f, 0.8f);
        trail.EndColor = new Color(0.55f, 0.8f, 1f, 0f);
        trail.MinVertexDistance = 0.05f;
        trail.SortingOrder = SortingOrder + 1;
        trail.Material = new Material("LessonHandTrail");
        // Starts silent, so placing the hand draws no streak until emission is turned on.
        trail.Emitting = false;
        return animator;
    }

    private static Transform Highlight(SceneObject root)
    {
        var highlight = Lesson("Highlight", root);
        // Ring and strips share this one material, so a single alpha change fades them together;
        // it starts at 0, fully transparent.
        var material = new Material("LessonHighlight");
        material.SetFloat(Material.AlphaProperty, 0f);
        var ring = Lesson("Ring", highlight);
        ring.Transform.LocalScale = new Vector3(HoleScale, HoleScale, 1f);
        var ringRenderer = ring.AddComponent<SpriteRenderer>();
        ringRenderer.Sprite = Resources.Load<Sprite>("sprites/world/lesson_hole");
        ringRenderer.SortingOrder = SortingOrder;
        ringRenderer.Material = material;
        // Half the ring's side in world units. With the fallback width of 2, half is 3.2 and band
        // is 33.2, so the top strip runs from y 3.2 to 63.2, flush with the ring. Top and bottom
        // are 126.4 wide and fill the corners; the side strips are only 6.4 high, so the strips
        // never overlap.
        var half = HoleScale * (ringRenderer.Sprite?.Size.X ?? 2f) / 2f;
        var band = half + CoverReach / 2f;
        Cover(highlight, material, "CoverTop", new Vector2(0f, band), new Vector2(2f * (half + CoverReach), CoverReach));
        Cover(highlight, material, "CoverBottom", new Vector2(0f, -band), new Vector2(2f * (half + CoverReach), CoverReach));
        Cover(highlight, material, "CoverLeft", new Vector2(-band, 0f), new Vector2(CoverReach, 2f * half));
        Cover(highlight, material, "CoverRight", new Vector2(band, 0f), new Vector2(CoverReach, 2f * half));
        return highlight.Transform;
    }

    private static void Cover(SceneObject highlight, Material material, string name, Vector2 centre, Vector2 size)
    {
        var cover = Lesson(name, highlight);
        cover.Transform.LocalPosition = new Vector3(centre.X, centre.Y, 0f);
        var renderer = cover.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.Load<Sprite>("sprites/ui/white");
        renderer.Color = new Color(0.05f, 0.04f, 0.12f, 1f);
        renderer.SortingOrder = SortingOrder;
        renderer.Material = material;
        // Dividing by the sprite's own size makes the strip come out at the wanted size whatever
        // the sprite measures; a missing sprite counts as 1 by 1.
        var unit = renderer.Sprite?.Size ?? Vector2.One;
        cover.Transform.LocalScale = new Vector3(size.X / unit.X, size.Y / unit.Y, 1f);
    }

    /// <summary>
    /// A null parent makes a root object. Otherwise the child keeps its local values and so starts
    /// at its parent's origin.
    /// </summary>
    private static SceneObject Lesson(string name, SceneObject? parent)
    {
        var lesson = new SceneObject(name) { Layer = LessonLayer };
        lesson.Transform.SetParent(parent?.Transform, worldPositionStays: false);
        return lesson;
    }
}
