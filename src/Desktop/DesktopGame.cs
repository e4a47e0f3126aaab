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
    /// <summary>The phone's portrait shape; a portrait window keeps it and letterboxes the rest, a landscape one is used whole.</summary>
    public const float ViewAspect = 9f / 16f;

    /// <summary>The letterbox before any camera exists: the dark navy of the screens.</summary>
    private static readonly Engine.Color MarginColor = new(0.1f, 0.12f, 0.18f);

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
    private readonly Task<IAudioBackend> audioOpen;
    private readonly Task sceneBuild;
    private readonly Task<FontLibrary> fontsLoad;
    private readonly Task<TextureAtlasSeed?> iconLoad;
    private readonly FirstFramePictures firstFramePictures;
    private TextureAtlas? atlas;
    private WorldRenderer? world;
    private FontLibrary? fonts;
    private UiBatch? uiBatch;
    private UiRenderer? ui;
    private FrameCapture? capture;
    private PixelRect view;
    private PixelRect usableArea;
    private int framesDrawn;
    private int appliedFrameRate;
    private readonly WindowPlacement? lastPlacement;

    /// <summary>The window's last size and place while it was not fullscreen: what the next run reopens at.</summary>
    private WindowPlacement windowed;

    /// <summary>A window that never had the focus (no window manager, a smoke run) has not lost it either.</summary>
    private bool everFocused;

    /// <summary>The window manager's frame has been counted (or the first frames passed without one).</summary>
    private bool frameCounted;

    /// <param name="startNotes">What the start-up mended before the log existed, logged first.</param>
    /// <param name="runtimeOpening">The engine, from <see cref="OpenRuntime"/>; the game owns it from here on.</param>
    public DesktopGame(HostOptions options, IGameEntry entry, StartupTimings timings, IReadOnlyList<string> startNotes, Task<EngineRuntime> runtimeOpening)
    {
        this.options = options;
        this.entry = entry;
        this.timings = timings;
        timings.Mark("window");
        if (DesktopWindow.UnaskedHeadlessDriver() is { } headless)
        {
            throw new NoSuitableGraphicsDeviceException($"No display was found (SDL fell back to its '{headless}' driver, which shows nothing).");
        }
        var hasUsableArea = DesktopWindow.TryGetUsableArea(Window.Handle, out usableArea);
        runtime = runtimeOpening.GetAwaiter().GetResult();
        runtimeScope = runtime.MakeCurrent();
        foreach (var note in startNotes)
        {
            runtime.Log.Warning(note);
        }
        // The command line wins over last time's window; --fullscreen only ever adds fullscreen.
        lastPlacement = options.WindowSizeGiven ? null : WindowPlacement.Load(runtime.Application.DataFolder, runtime.Log);
        var (width, height) = lastPlacement is { } last ? WindowFit.AtLeastMinimum(last.Width, last.Height)
            : options.WindowWidth is { } askedWidth && options.WindowHeight is { } askedHeight ? WindowFit.AtLeastMinimum(askedWidth, askedHeight)
            : hasUsableArea ? WindowFit.FirstSize(usableArea) : (WindowFit.DesignWidth, WindowFit.DesignHeight);
        windowed = lastPlacement ?? new WindowPlacement(width, height, 0, 0, false);
        runtime.Application.FullScreen = options.FullScreen || lastPlacement is { FullScreen: true };
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            IsFullScreen = runtime.Application.FullScreen,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = options.Frames is null,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        Window.Title = "Maze Glide";
        Window.AllowUserResizing = true;
        IsMouseVisible = true;
        // The smoke mode renders as fast as it can; play follows the target frame rate and vsync.
        IsFixedTimeStep = options.Frames is null;
        if (options.FrameStatsFrom is { } firstMeasured)
        {
            frameStats = new FrameWorkStats(firstMeasured, options.Frames ?? 0);
        }
        runtime.Application.SharePlugin = new DesktopSharePlugin(DesktopSharePlugin.DefaultPicturesFolder(), runtime.Log);
        runtime.Application.Clipboard = new DesktopClipboard();
        // Typed characters, for the editor's text fields, in order with the key presses.
        Window.TextInput += (_, typed) => input.TextTyped(typed.Character);
        // The sound device takes a while to open; the build, which may start sounds, waits for it on its own thread.
        audioOpen = options.Mute ? Task.FromResult<IAudioBackend>(new SilentAudioBackend()) : Task.Run(() => MonoGameAudioBackend.Open(runtime.Log));
        // The view the window asked for; the first frame corrects it if the window came out otherwise.
        var asked = ViewFit.PortraitOrWhole(width, height, ViewAspect);
        runtime.Screen.Resize(asked.Width, asked.Height);
        sceneBuild = Task.Factory.StartNew(BuildScene, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // Reading and measuring the fonts needs no GPU either.
        var fontsFolder = Path.Combine(runtime.Resources.ContentRoot, "fonts");
        fontsLoad = Task.Run(() => new FontLibrary(fontsFolder, runtime.Log));
        iconLoad = WindowIcon.Read(Path.Combine(runtime.Resources.ContentRoot, "sprites", "icon.png"), runtime.Log);
        firstFramePictures = FirstFramePictures.Start(runtime.Application.DataFolder, runtime.Resources.ContentRoot, TextureAtlas.Decode, runtime.Log);
        timings.Mark("engine");
    }

    /// <summary>
    /// Opens the engine (its log, its preferences, its types) on a worker, while the window library starts
    /// on the main thread: neither needs the other, and the engine was a tenth of the way to the first frame.
    /// </summary>
    public static Task<EngineRuntime> OpenRuntime(HostOptions options)
    {
        var runtimeOptions = new RuntimeOptions
        {
            DataFolder = options.DataFolder ?? throw new ArgumentException("The data folder is settled before the window opens.", nameof(options)),
            Seed = options.Seed ?? (ulong)DateTime.UtcNow.Ticks,
            // Half a frame at 60 Hz for building a level: the loading overlay goes on moving meanwhile.
            SceneBuildSlice = TimeSpan.FromMilliseconds(8),
        };
        return Task.Run(() => new EngineRuntime(runtimeOptions));
    }

    /// <summary>False when a requested screenshot could not be written.</summary>
    public bool Succeeded { get; private set; } = true;

    public EngineRuntime Runtime => runtime;

    protected override void Initialize()
    {
        base.Initialize();
        // A tap shorter than a frame is only ever seen as events; the held keys are kept from them too.
        Window.KeyDown += (_, pressed) => input.KeyDown(pressed.Key);
        Window.KeyUp += (_, released) => input.KeyUp(released.Key);
        Deactivated += (_, _) => input.ReleaseAll();
        PlaceWindow();
        DesktopWindow.TakeFocus(Window.Handle);
        timings.Mark("device");
        WindowIcon.TrySet(Window.Handle, iconLoad.GetAwaiter().GetResult(), runtime.Log);
        timings.Mark("icon");
        atlas = new TextureAtlas(GraphicsDevice, runtime.Log, firstFramePictures);
        world = new WorldRenderer(GraphicsDevice, atlas);
        timings.Mark("world renderer");
        fonts = fontsLoad.GetAwaiter().GetResult();
        timings.Mark("fonts");
        uiBatch = new UiBatch(GraphicsDevice);
        ui = new UiRenderer(uiBatch, atlas, fonts);
        capture = new FrameCapture(GraphicsDevice);
        timings.Mark("ui renderer");
        // Rethrows on this thread whatever stopped the build.
        sceneBuild.GetAwaiter().GetResult();
        timings.Mark("scene");
        UpdateView();
        clock.Start();
    }

    protected override void Update(GameTime gameTime)
    {
        frameStats?.Begin();
        PressScriptedKeys();
        if (input.Poll(runtime.Input, view, IsActive))
        {
            runtime.Application.FullScreen = !runtime.Application.FullScreen;
        }
        // The settings popup toggles it too; both roads meet here.
        if (graphics.IsFullScreen != runtime.Application.FullScreen)
        {
            graphics.IsFullScreen = runtime.Application.FullScreen;
            graphics.ApplyChanges();
            // Without a window manager nobody hands the keyboard to the new window state.
            DesktopWindow.TakeFocus(Window.Handle);
        }
        if (!graphics.IsFullScreen)
        {
            CountWindowFrame();
            windowed = WindowPlacement.Of(Window);
        }
        everFocused |= IsActive;
        runtime.Application.HasFocus = IsActive || !everFocused;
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
        if (framesDrawn == 1)
        {
            ui!.Prepare(runtime);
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
            firstFramePictures.EndFirstFrame();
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
            // A window that failed to open can get here while the scene is still being built: the
            // runtime is the build's until it ends (how it ended was already reported, or is moot).
            sceneBuild.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
            fonts ??= fontsLoad.IsCompletedSuccessfully ? fontsLoad.Result : null;
            firstFramePictures.Finish();
            // Quitting by any road (window close, Escape in the game, the smoke mode) flushes the preferences here.
            (windowed with { FullScreen = graphics.IsFullScreen }).Save(runtime.Application.DataFolder, runtime.Log);
            runtime.Dispose();
            runtimeScope.Dispose();
            if (audioOpen.IsCompletedSuccessfully)
            {
                (audioOpen.Result as IDisposable)?.Dispose();
            }
            capture?.Dispose();
            world?.Dispose();
            uiBatch?.Dispose();
            fonts?.Dispose();
            atlas?.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Builds the first scene on a thread of its own while this one opens the window and the GPU device:
    /// the build touches only the engine (and the sound device, which only the engine drives), the window
    /// only the platform, and the build was most of the time to the first frame. The engine is handed
    /// back before the first tick.
    /// </summary>
    private void BuildScene()
    {
        using var scope = runtime.MakeCurrent();
        runtime.Audio.Backend = audioOpen.GetAwaiter().GetResult();
        entry.Start(runtime, new GameLaunchOptions { Level = options.Level, Daily = options.Daily, EndlessSeed = options.EndlessSeed });
        if (options.SaveTest)
        {
            new SceneObject(nameof(SaveTestWriter)).AddComponent<SaveTestWriter>();
        }
    }

    private void DrawFrame()
    {
        // Before this frame's drawing: a glyph written into a font page the frame has drawn from would wait for that drawing to finish.
        ui!.WarmUp(runtime);
        GraphicsDevice.Viewport = new Viewport(0, 0, GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        // The letterbox of a portrait window shows the game's own background, never bare black.
        var main = Engine.Camera.Main;
        GraphicsDevice.Clear(DrawColors.Premultiplied(main?.BackgroundColor ?? MarginColor));
        GraphicsDevice.Viewport = new Viewport(view.X, view.Y, view.Width, view.Height);
        world!.Draw(runtime, overUi: false, clearedFor: main);
        ui!.Draw(runtime, overOverlay: false);
        world.Draw(runtime, overUi: true);
        ui.Draw(runtime, overOverlay: true);
    }

    /// <summary>Puts the window where it was last time (kept on the display), else centres it on the usable area, and sets how small it may be dragged.</summary>
    private void PlaceWindow()
    {
        DesktopWindow.SetMinimumSize(Window.Handle, runtime.Log);
        if (graphics.IsFullScreen)
        {
            return;
        }
        var (width, height) = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        if (usableArea.Width <= 0)
        {
            if (lastPlacement is { } remembered)
            {
                Window.Position = new Point(remembered.X, remembered.Y);
            }
            return;
        }
        var (x, y) = lastPlacement is { } last
            ? WindowFit.KeptOn(last.X, last.Y, width, height, usableArea)
            : WindowFit.Centred(width, height, usableArea);
        Window.Position = new Point(x, y);
    }

    /// <summary>
    /// The window manager frames the window only once it has been mapped, and its frame may be taller than
    /// the allowance the first placement made: once it is known, the window is moved (and a size the
    /// player did not ask for shrunk) until all of it, title bar to bottom border, is on the usable area.
    /// Only in the first frames, so a window the player drags off the screen later stays where it is put.
    /// </summary>
    private void CountWindowFrame()
    {
        const int FramesToWaitForTheFrame = 120;
        if (frameCounted || usableArea.Width <= 0)
        {
            return;
        }
        if (!DesktopWindow.TryGetFrame(Window.Handle, out var frame))
        {
            frameCounted = framesDrawn >= FramesToWaitForTheFrame;
            return;
        }
        frameCounted = true;
        var (width, height) = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        if (!options.WindowSizeGiven)
        {
            (width, height) = WindowFit.FittedWithFrame(width, height, frame, usableArea);
            if (width != graphics.PreferredBackBufferWidth || height != graphics.PreferredBackBufferHeight)
            {
                graphics.PreferredBackBufferWidth = width;
                graphics.PreferredBackBufferHeight = height;
                graphics.ApplyChanges();
            }
        }
        var (x, y) = WindowFit.KeptOn(Window.Position.X, Window.Position.Y, width, height, frame, usableArea);
        if (x != Window.Position.X || y != Window.Position.Y)
        {
            Window.Position = new Point(x, y);
        }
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
        view = ViewFit.PortraitOrWhole(parameters.BackBufferWidth, parameters.BackBufferHeight, ViewAspect);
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
