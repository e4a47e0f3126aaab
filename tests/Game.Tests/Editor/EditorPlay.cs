using Engine;
using Game.Tests.Gameplay.Elements;
using Game.Tests.Support;
using Velmora;

namespace Game.Tests.Editor;

/// <summary>The real game with the editor's screens, driven with the keys and the buttons as a player would.</summary>
internal sealed class EditorPlay : IDisposable
{
    public const float Slide = UIPopupActivity.SlideSeconds + 0.05f;
    private static readonly TimeSpan CheckTooLong = TimeSpan.FromSeconds(60);

    public EditorPlay(string? dataFolder = null)
    {
        Play = new LevelPlay(dataFolder: dataFolder);
        Host.Runtime.Application.Clipboard = Clipboard;
        Host.Step();
        Editor = Find<LevelEditorActivity>();
        MyLevels = Find<MyLevelsActivity>();
    }

    public LevelPlay Play { get; }

    public HeadlessHost Host => Play.Host;

    public MemoryClipboard Clipboard { get; } = new();

    public LevelEditorActivity Editor { get; }

    public MyLevelsActivity MyLevels { get; }

    public LevelLibrary Library => PlayerLevels.Library();

    public ActivityType[] Stack =>
        CompositionRoot.Instance.GetService<IUIManager<ActivityType>>()!.UIStack.Select(screen => screen.Name).ToArray();

    public string Status(string label) => Scenes.FindObject(label)!.GetComponent<Label>()!.Text;

    public void Press(Key key, int frames = 1)
    {
        Host.Runtime.Input.QueueKeyDown(key);
        Host.Step(frames);
    }

    public void Click(string button)
    {
        Assert.True(Host.ClickButton(button), $"{button} did not take the click");
        Host.Step();
    }

    public void Type(string text)
    {
        Host.Runtime.Input.QueueText(text);
        Host.Step();
    }

    /// <summary>Presses Save and waits, frame by frame, for the proof on the worker to be written.</summary>
    public void Save()
    {
        Click("EditorSave");
        WaitForTheWorker("the save never came back from its check");
    }

    /// <summary>
    /// The check runs on a worker in real time while the frames race ahead of it, so the wait is bounded by
    /// real time: on a loaded machine the worker can take longer than any fixed number of frames.
    /// </summary>
    private void WaitForTheWorker(string failure)
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        while (Editor.IsChecking && waiting.Elapsed < CheckTooLong)
        {
            Host.Step();
        }
        Assert.False(Editor.IsChecking, failure);
    }

    /// <summary>Presses G and waits, frame by frame, for the solver's answer.</summary>
    public void Solve()
    {
        Press(Key.G);
        WaitForTheWorker("the solver never came back");
    }

    /// <summary>Opens My levels from the main screen, then New, names the level and takes the first size.</summary>
    public void NewLevel(string name)
    {
        Click("MainMyLevels");
        Click("MyLevelsNew");
        while (MyLevels.entry!.Text.Length > 0)
        {
            Press(Key.Backspace);
        }
        Type(name);
        Press(Key.Enter, frames: 2);
        Assert.Equal([ActivityType.LevelEditor], Stack);
    }

    /// <summary>Walks the cursor to cell (x, y) with the arrow keys.</summary>
    public void CursorTo(int x, int y)
    {
        while (Editor.Cursor.X != x)
        {
            Press(Editor.Cursor.X < x ? Key.Right : Key.Left);
        }
        while (Editor.Cursor.Y != y)
        {
            Press(Editor.Cursor.Y < y ? Key.Up : Key.Down);
        }
    }

    /// <summary>Steps through the palette with E until <paramref name="tool"/> is picked.</summary>
    public void PickTool(EditorTool tool)
    {
        for (var i = 0; i < EditorTools.All.Length && Editor.Tool != tool; i++)
        {
            Press(Key.E);
        }
        Assert.Equal(tool, Editor.Tool);
    }

    /// <summary>Applies the tool with Space at each cell.</summary>
    public void Put(EditorTool tool, params (int X, int Y)[] cells)
    {
        PickTool(tool);
        foreach (var (x, y) in cells)
        {
            CursorTo(x, y);
            Press(Key.Space);
        }
    }

    public void Dispose() => Play.Dispose();

    private static T Find<T>() where T : class
    {
        var found = new List<T>();
        EngineRuntime.Current.SceneManager.FindAll(found);
        return found.Single();
    }
}
