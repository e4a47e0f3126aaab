using System.Collections;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// A scene that shows what the host draws: a tile floor, sprites rotated, scaled, flipped and tinted,
/// a trail, a particle burst, a sound, and a canvas of UI over it all (<see cref="DemoUi"/>). Its layout is fixed so that tests can check the
/// screenshot by the colours of known regions.
/// </summary>
public sealed class DemoEntry : IGameEntry
{
    public const string SceneName = "Demo";

    public static readonly Engine.Color Background = new(0.08f, 0.1f, 0.2f);
    public static readonly Engine.Color FloorLight = new(0.2f, 0.6f, 0.55f);
    public static readonly Engine.Color FloorDark = new(0.1f, 0.4f, 0.38f);

    /// <summary>The colour one kind of floor tile takes once the floor has been drawn a few times.</summary>
    public static readonly Engine.Color FloorRepainted = new(0.8f, 0.25f, 0.2f);
    public static readonly Engine.Color LessonColor = new(1f, 0.3f, 0.8f);

    /// <summary>The layer only the lesson camera draws, the way the tutorial draws over the HUD.</summary>
    public const int LessonLayer = 5;

    public void Start(EngineRuntime runtime, GameLaunchOptions options)
    {
        runtime.SceneManager.Register(SceneName, Build);
        runtime.SceneManager.Load(SceneName);
    }

    private static void Build(Scene scene)
    {
        var square = Resources.Load<Sprite>("sprites/demo/square");
        var marker = Resources.Load<Sprite>("sprites/demo/marker");

        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Background;
        camera.CullingMask = ~(1 << LessonLayer);
        camera.SceneObject.AddComponent<AudioListener>();

        // A second camera above the canvas depth: its lesson pointer lands on the button, over the UI.
        var lessonCamera = new SceneObject("Lesson camera").AddComponent<Camera>();
        lessonCamera.OrthographicSize = camera.OrthographicSize;
        lessonCamera.ClearsBackground = false;
        lessonCamera.CullingMask = 1 << LessonLayer;
        lessonCamera.Depth = Canvas.OverlayCameraDepth;
        AddSprite("Lesson pointer", square, new Vector2(2.5f, -6.2f), 0.5f, 45f, flipX: false, LessonColor).SceneObject.Layer = LessonLayer;

        BuildFloor(square);

        // Left: the marker as drawn; right: flipped, so its colours swap sides.
        AddSprite("Marker", marker, new Vector2(-2.5f, 3f), 2.5f, 0f, flipX: false, Engine.Color.White);
        AddSprite("Marker flipped", marker, new Vector2(2.5f, 3f), 2.5f, 0f, flipX: true, Engine.Color.White);
        // Turned a quarter counter-clockwise: the notch points left and the orange half lies at the bottom.
        AddSprite("Marker turned", marker, new Vector2(-3f, -1f), 1.5f, 90f, flipX: false, Engine.Color.White);
        AddSprite("Diamond", square, new Vector2(0f, 0f), 1.5f, 45f, flipX: false, new Engine.Color(0.9f, 0.2f, 0.25f)).SceneObject.AddComponent<Spinner>();
        AddSprite("Ghost", square, new Vector2(0f, 3f), 1f, 0f, flipX: false, new Engine.Color(1f, 1f, 1f, 0.5f));

        var comet = new SceneObject("Comet");
        comet.AddComponent<Orbiter>().Centre = Vector2.Zero;
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Time = 0.4f;
        trail.StartWidth = 0.35f;
        trail.StartColor = new Engine.Color(0.4f, 0.9f, 1f);
        trail.EndColor = new Engine.Color(0.4f, 0.9f, 1f, 0f);

        var sparks = new SceneObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, -1.5f, 0f);
        var burst = sparks.AddComponent<ParticleBurst>();
        burst.BurstCount = 40;
        burst.StartColor = new Engine.Color(1f, 0.9f, 0.2f);
        burst.EndColor = new Engine.Color(1f, 0.4f, 0.1f, 0f);
        burst.Gravity = new Vector2(0f, -4f);
        burst.SortingOrder = 10;
        sparks.AddComponent<Repeater>().Routine = () => Sparkle(burst);

        DemoUi.Build();

        var tone = new SceneObject("Tone").AddComponent<AudioSource>();
        // A clip of the game's own when the content has it; a plain tone otherwise.
        tone.Clip = Resources.Load<AudioClip>("Sounds/coin") ?? AudioClip.Tone("demo tone", 440f, 0.6f, 0.4f);
        tone.Play();

        // Three loud voices in step: summed as they are they would pass full scale, which the host's mix must not.
        var chord = AudioClip.Tone("demo chord", 220f, 0.5f, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            var voice = new SceneObject($"Chord{i}").AddComponent<AudioSource>();
            voice.Clip = chord;
            voice.Play();
        }
    }

    private static void BuildFloor(Sprite? square)
    {
        var floor = new SceneObject("Floor").AddComponent<TileLayer>();
        floor.SortingOrder = -10;
        var light = new Tile("light", square) { Color = FloorLight };
        var dark = new Tile("dark", square) { Color = FloorDark };
        for (var y = -8; y < -3; y++)
        {
            for (var x = -5; x < 5; x++)
            {
                floor.SetTile(new CellPos(x, y), ((x + y) & 1) == 0 ? light : dark);
            }
        }
        var accent = new Tile("accent", square) { Color = FloorLight };
        floor.SetTile(new CellPos(-4, -5), accent);
        floor.SceneObject.AddComponent<Repeater>().Routine = () => Repaint(floor, dark, accent);
    }

    /// <summary>Once the floor has been drawn, a light cell becomes dark and a kind of tile changes its colour: the picture must follow both.</summary>
    private static IEnumerator Repaint(TileLayer floor, Tile dark, Tile accent)
    {
        yield return new WaitSeconds(0.3f);
        floor.SetTile(new CellPos(-3, -5), dark);
        accent.Color = FloorRepainted;
    }

    private static SpriteRenderer AddSprite(string name, Sprite? sprite, Vector2 position, float scale, float rotation, bool flipX, Engine.Color color)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position.ToVector3();
        sceneObject.Transform.LocalScale = new Vector3(scale, scale, 1f);
        sceneObject.Transform.LocalRotation = rotation;
        var renderer = sceneObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.FlipX = flipX;
        renderer.Color = color;
        return renderer;
    }

    private static IEnumerator Sparkle(ParticleBurst burst)
    {
        var pause = new WaitSeconds(0.6f);
        while (true)
        {
            burst.Play();
            yield return pause;
        }
    }
}
