using System.Diagnostics;
using Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Desktop;

/// <summary>
/// The window around the engine: it feeds input in, advances the engine once per drawn frame, draws
/// the world and the UI into a letterboxed portrait view, plays the audio, and quits cleanly.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    /// <summary>The phone's portrait shape; the view keeps it in any window and letterboxes the rest.</summary>
    public const float ViewAspect = 9f / 16f;

    /// <summary>The smoke mode steps the engine by exactly this, so its screenshots do not depend on the machine's speed.</summary>
    private const float SmokeFrameDelta = 1f / 60f;

    private readonly HostOptions options;
    private readonly IGameEntry entry;
    private readonly StartupTimings timings;
    private readonly GraphicsDeviceManager graphics;
    private readonly EngineRuntime runtime;
    private readonly IDisposable runtimeScope;
    private readonly InputMapper input = new();
    private readonly Stopwatch clock = new();
    private readonly FrameWorkStats? frameStats;
    private TextureAtlas? atlas;
    private WorldRenderer? world;
    private FontLibrary? fonts;
    private UiBatch? uiBatch;
    private UiRenderer? ui;
    private FrameCapture? capture;
    private IAudioBackend? audio;
    private PixelRect view;
    private int framesDrawn;
    private int appliedFrameRate;

    public DesktopGame(HostOptions options, IGameEntry entry, StartupTimings timings)
    {
        this.options = options;
        this.entry = entry;
        this.timings = timings;
        timings.Mark("window");
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            IsFullScreen = options.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.Frames is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        runtime = new EngineRuntime(new RuntimeOptions
        {
            DataFolder = options.DataFolder ?? throw new ArgumentException("The data folder is settled before the window opens.", nameof(options)),
            Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks,
        });
        runtimeScope = runtime.MakeCurrent();
        Window.Title = "Maze Glide";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The smoke mode renders as fast as it can; play follows the target frame rate and vsync.
        IsFixedTimeStep = options.Frames is null;
        if (options.FrameStatsFrom is { } firstMeasured)
        {
            frameStats = new FrameWorkStats(firstMeasured, options.Frames ?? 0);
        }
        timings.Mark("engine");
    }

    /// <summary>False when a requested screenshot could not be written.</summary>
    public bool Succeeded { get; private set; } = true;

    public EngineRuntime Runtime => runtime;

    protected override void Initialize()
    {
        base.Initialize();
        timings.Mark("device");
        WindowIcon.TrySet(Window.Handle, Path.Combine(runtime.Resources.ContentRoot, "sprites", "icon.png"), runtime.Log);
        timings.Mark("icon");
        atlas = new TextureAtlas(GraphicsDevice, runtime.Log);
        world = new WorldRenderer(GraphicsDevice, atlas);
        timings.Mark("world renderer");
        fonts = new FontLibrary(Path.Combine(runtime.Resources.ContentRoot, "fonts"), runtime.Log);
        timings.Mark("fonts");
        uiBatch = new UiBatch(GraphicsDevice);
        ui = new UiRenderer(uiBatch, atlas, fonts);
        capture = new FrameCapture(GraphicsDevice);
        timings.Mark("ui renderer");
        audio = options.Mute ? new SilentAudioBackend() : MonoGameAudioBackend.Open(runtime.Log);
        runtime.Audio.Backend = audio;
        timings.Mark("audio");
        runtime.Application.SharePlugin = new DesktopSharePlugin(DesktopSharePlugin.DefaultPicturesFolder(), runtime.Log);
        UpdateView();
        entry.Start(runtime, new GameLaunchOptions { Level = options.Level });
        timings.Mark("scene");
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        frameStats?.Begin();
        PressScriptedKeys();
        if (input.Poll(runtime.Input, view, IsActive))
        {
            graphics.IsFullScreen = !graphics.IsFullScreen;
            graphics.ApplyChanges();
        }
        ApplyFrameRate();
        if (runtime.Application.QuitRequested)
        {
            Exit();
        }
        base.Update(gameTime);
        frameStats?.End();
    }

    protected override void Draw(GameTime gameTime)
    {
        frameStats?.Begin();
        var delta = options.Frames is null ? (float)clock.Elapsed.TotalSeconds : SmokeFrameDelta;
        clock.Restart();
        UpdateView();
        runtime.Tick(delta);
        framesDrawn++;
        if (framesDrawn == 1)
        {
            timings.Mark("first tick");
        }
        var lastSmokeFrame = framesDrawn >= options.Frames;
        string? screenshot = null;
        if (lastSmokeFrame && options.ScreenshotPath is not null)
        {
            screenshot = Path.GetFullPath(options.ScreenshotPath);
        }
        else if (runtime.Application.TryTakeScreenshotRequest(out var requested))
        {
            screenshot = requested;
        }
        if (screenshot is null)
        {
            DrawFrame();
        }
        else if (!capture!.Capture(DrawFrame, world!.Batch, screenshot, runtime.Log))
        {
            Succeeded = false;
        }
        base.Draw(gameTime);
        frameStats?.End();
        frameStats?.EndFrame(framesDrawn);
        if (framesDrawn == 1)
        {
            timings.Mark("first draw");
            runtime.Log.Info($"First frame drawn {StartupTimings.SinceProcessStart():F0} ms after the process started.");
            if (options.Timings)
            {
                timings.Report(runtime.Log);
            }
        }
        if (lastSmokeFrame)
        {
            frameStats?.Report(runtime.Log);
            Exit();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            // Quitting by any road (window close, Escape in the game, the smoke mode) flushes the preferences here.
            runtime.Dispose();
            runtimeScope.Dispose();
            (audio as IDisposable)?.Dispose();
            capture?.Dispose();
            world?.Dispose();
            uiBatch?.Dispose();
            fonts?.Dispose();
            atlas?.Dispose();
        }
        base.Dispose(disposing);
    }

    private void DrawFrame()
    {
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        world!.Draw(runtime, overUi: false);
        ui!.Draw(runtime);
        world.Draw(runtime, overUi: true);
    }

    /// <summary>The key script counts drawn frames, so the next frame to draw is the one a press belongs to.</summary>
    private void PressScriptedKeys()
    {
        var presses = options.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].IsDueAt(framesDrawn + 1))
            {
                runtime.Input.QueueKeyDown(presses[i].Key);
            }
        }
    }

    private void UpdateView()
    {
        var parameters = GraphicsDevice.PresentationParameters;
        view = ViewFit.Letterbox(parameters.BackBufferWidth, parameters.BackBufferHeight, ViewAspect);
        runtime.Screen.Resize(view.Width, view.Height);
    }

    private void ApplyFrameRate()
    {
        var wanted = runtime.Application.TargetFrameRate;
        if (wanted == appliedFrameRate || options.Frames is not null)
        {
            return;
        }
        appliedFrameRate = wanted;
        IsFixedTimeStep = wanted > 0;
        if (wanted > 0)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(wanted, 10, 1000));
        }
    }
}
