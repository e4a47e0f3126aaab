using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The level editor: the map in the world behind a see-through screen, a cursor the keys and the
/// gamepad move, the palette, and the bar of actions. A press applies the tool and a drag paints with
/// it; with the pan tool a drag moves the view, the wheel zooms. Keys: arrows or WASD move the cursor,
/// Space or Enter applies the tool, Backspace or Delete erases, Q and E step through the tools, 1 to 0
/// pick the first ten, R turns the tool's facing, corner, line or phase, Z undoes and Y redoes, plus
/// and minus zoom, G shows the solver's shortest run, C copies the level code, P play-tests.
/// Two portals placed one after the other are linked; with the portal tool a click on one portal and
/// then another links those. Save keeps the level as finished only when it is proven, else as a draft,
/// and says what is wrong and where (the cell is marked).
/// </summary>
public class LevelEditorActivity : UIActivity,
    IRequires<ILanguageManager>, IRequires<GameData>
{
    public const string LeaveQuestion = "Editor_LeaveQuestion";

    private static readonly (Key Key, Direction Direction)[] CursorKeys =
    [
        (Key.Up, Direction.Up), (Key.W, Direction.Up), (Key.Right, Direction.Right), (Key.D, Direction.Right),
        (Key.Down, Direction.Down), (Key.S, Direction.Down), (Key.Left, Direction.Left), (Key.A, Direction.Left),
    ];

    private static readonly Key[] ToolKeys =
    [
        Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5, Key.Digit6, Key.Digit7, Key.Digit8, Key.Digit9, Key.Digit0,
    ];

    /// <summary>Authored: the world view of the map.</summary>
    public EditorGridView? grid;

    /// <summary>Authored: where a play-test runs.</summary>
    public LevelPlaytest? playtest;

    /// <summary>Authored: kept sharing pictures, with the level file put beside them.</summary>
    public Share? share;

    /// <summary>Authored: dimmed while there is nothing to undo or redo.</summary>
    public Button? undoButton;
    public Button? redoButton;

    public Label? titleText;
    public Label? statusText;
    public Label? toolText;

    /// <summary>Authored: one button per tool, in <see cref="EditorTools.All"/> order; the chosen one is lit.</summary>
    public Image[] toolButtons = [];

    /// <summary>Authored: each tool button's picture; the chosen tool's shows its facing, corner or line.</summary>
    public Image[] toolIcons = [];

    private readonly Action<DialogResult> onLeaveAnswer;
    private readonly Action<ShareReceipt> onShared;
    private ILanguageManager localizer = null!;
    private GameData gameData = null!;
    private LevelLibrary? library;
    private EditableLevel? level;
    private PlaytestWin? proof;
    private string levelName = "";
    private bool isDraft = true;
    private int savedRevision;
    private EditorTool tool = EditorTool.Road;
    private ElementSettings settings = ElementSettings.Default;
    private CellPos cursor = new(1, 1);
    private CellPos? pendingLink;
    private CellPos? lastPainted;
    private bool painting;
    private UIMessageBox? messageBox;
    private readonly WorkerCheck check = new();

    public LevelEditorActivity()
    {
        onLeaveAnswer = answer =>
        {
            if (answer == DialogResult.YES)
            {
                Leave();
            }
        };
        onShared = OnShared;
    }

    public EditableLevel? Level => level;

    public string LevelName => levelName;

    public EditorTool Tool => tool;

    public CellPos Cursor => cursor;

    public bool IsDraft => isDraft;

    /// <summary>True while a proof or a solve runs on the worker.</summary>
    public bool IsChecking => check.IsRunning;

    /// <summary>Where the proof and the solve run; a test holds it back to see the window between.</summary>
    public TaskScheduler CheckScheduler
    {
        get => check.Scheduler;
        set => check.Scheduler = value;
    }

    public bool HasUnsavedChanges => level is not null && level.Revision != savedRevision;

    /// <summary>Opens <paramref name="opened"/> under <paramref name="name"/> and shows the editor.</summary>
    public void Open(LevelLibrary levels, string name, OpenedLevel opened, bool isNew)
    {
        check.Cancel();
        library = levels;
        levelName = name;
        level = opened.Level;
        proof = opened.Proof;
        isDraft = opened.IsDraft;
        // A level that is not in the folder yet has nothing saved.
        savedRevision = isNew ? -1 : level.Revision;
        pendingLink = null;
        cursor = level.HeroCell ?? new CellPos(level.Width / 2, level.Height / 2);
        controller?.ShowSingle(ActivityType.LevelEditor, null);
        grid?.Show(level);
        grid?.Frame(cursor);
        grid?.SetCursor(cursor);
        WriteTitle();
        WriteTool();
        WriteUndoButtons();
        Say(Text("Editor_Hint"));
    }

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        grid?.SceneObject.SetActive(level is not null);
        // Back from a play-test the view is where it was left.
        if (level is not null && grid is not null && !grid.RestoreView())
        {
            grid.Frame(cursor);
        }
    }

    public override void Hide(UIEvent? onComplete)
    {
        grid?.SceneObject.SetActive(false);
        EndPaint();
        base.Hide(onComplete);
    }

    public override void Back(UIEvent? onComplete) => OnBackClick();

    /// <summary>P, the game's pause key, is the play-test key here.</summary>
    public override void OnPauseKey() => OnPlaytestClick();

    public void OnBackClick()
    {
        if (!HasUnsavedChanges)
        {
            Leave();
            return;
        }
        messageBox ??= Scenes.FindFirst<UIMessageBox>();
        if (messageBox is null)
        {
            Leave();
            return;
        }
        messageBox.Show(LeaveQuestion, MessageBoxButtons.YESNO, onLeaveAnswer);
    }

    public void OnUndoClick() => Edit(() => level?.Undo() ?? false);

    public void OnRedoClick() => Edit(() => level?.Redo() ?? false);

    public void OnZoomInClick() => grid?.Zoom(0.8f, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));

    public void OnZoomOutClick() => grid?.Zoom(1.25f, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f));

    public void SelectTool(EditorTool chosen)
    {
        tool = chosen;
        if (tool != EditorTool.Portal)
        {
            SetPendingLink(null);
        }
        WriteTool();
    }

    public void OnTurnClick()
    {
        settings = EditorTools.Turn(tool, settings);
        WriteTool();
    }

    /// <summary>
    /// Judges the level on a worker and writes it when the verdict comes: finished when proven, else a
    /// draft with what keeps it one. An edit before then drops the verdict and writes nothing.
    /// </summary>
    public void OnSaveClick()
    {
        if (level is null || library is null || IsStillChecking())
        {
            return;
        }
        var levels = library;
        var snapshot = EditableLevel.From(level.ToLevelData(levelName));
        var coins = CoinsPerLevel;
        var win = proof;
        StartCheck(() => levels.Judge(snapshot, coins, win), WriteJudged);
    }

    private void WriteJudged(Task<ProofVerdict> judged)
    {
        if (level is null || library is null)
        {
            return;
        }
        if (judged.IsFaulted)
        {
            var failure = judged.Exception?.GetBaseException().Message;
            Log.Error($"Editor: '{levelName}' could not be judged: {failure}");
            Say(Text("Editor_SaveFailed") + " " + failure);
            return;
        }
        var verdict = judged.Result;
        try
        {
            library.Save(levelName, level, verdict);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            Log.Error($"Editor: '{levelName}' could not be saved: {error.Message}");
            Say(Text("Editor_SaveFailed") + " " + error.Message);
            return;
        }
        savedRevision = level.Revision;
        isDraft = !verdict.Proven;
        WriteTitle();
        if (verdict.Proven)
        {
            grid?.SetProblem(null);
            Say(Text("Editor_SavedFinished"));
            return;
        }
        var first = verdict.Problems[0];
        grid?.SetProblem(first.Cell);
        if (first.Cell is { } cell)
        {
            MoveCursorTo(cell);
        }
        var more = verdict.Problems.Count > 1
            ? " " + string.Format(CultureInfo.InvariantCulture, Text("Editor_MoreProblems"), verdict.Problems.Count - 1)
            : "";
        // The log keeps the checker's own words; the screen says them in the player's language.
        Log.Info($"Editor: '{levelName}' saved as a draft: {string.Join("; ", verdict.Problems)}");
        Say(Text("Editor_SavedDraft") + " " + ProblemText.Of(localizer, first) + more);
    }

    /// <summary>Plays the level in the real game; Escape, a win or a death brings the editor back as it was.</summary>
    public void OnPlaytestClick()
    {
        if (level is null || playtest is null || playtest.IsRunning)
        {
            return;
        }
        var data = level.ToLevelData(levelName);
        // The game needs a hero to play and an exit to win; the checker's messages name what is missing.
        if (!level.Elements().Any(element => element.Kind == ElementKind.Hero) || !level.Elements().Any(element => element.Kind == ElementKind.Exit))
        {
            Say(Text("Editor_NeedsHeroAndExit"));
            return;
        }
        var fingerprint = level.Fingerprint();
        check.Cancel();
        EndPaint();
        grid?.KeepView();
        playtest.Begin(data, () => controller?.ShowSingle(ActivityType.LevelEditor, null), outcome => OnPlaytestEnd(outcome, fingerprint));
    }

    /// <summary>Shows or hides the solver's shortest three-star run as a trail of dots.</summary>
    public void OnGhostClick()
    {
        if (level is null || grid is null)
        {
            return;
        }
        if (grid.HasPath)
        {
            grid.SetPath([]);
            return;
        }
        if (level.HeroCell is null)
        {
            Say(Text("Editor_NeedsHeroAndExit"));
            return;
        }
        if (IsStillChecking())
        {
            return;
        }
        var data = level.ToLevelData(levelName);
        StartCheck(() => ShortestRun(data), ShowRun);
    }

    /// <summary>The solver's shortest run and the cells it crosses, or why there is none; made on the worker.</summary>
    private static GhostRun ShortestRun(LevelData data)
    {
        if (SlideSimulator.Limitation(data) is { } limitation)
        {
            return new GhostRun(null, [], limitation);
        }
        if (LevelSolver.Solve(data).Solution is not { } swipes)
        {
            return new GhostRun(null, [], null);
        }
        var simulator = new SlideSimulator(data);
        var state = simulator.Start;
        var cells = new List<CellPos> { state.Hero };
        foreach (var swipe in swipes)
        {
            var slide = simulator.Slide(state, swipe);
            cells.AddRange(slide.Path);
            state = slide.State;
        }
        return new GhostRun(swipes, cells, null);
    }

    private void ShowRun(Task<GhostRun> solved)
    {
        if (grid is null)
        {
            return;
        }
        if (solved.IsFaulted)
        {
            Log.Error($"Editor: the solver failed on '{levelName}': {solved.Exception?.GetBaseException().Message}");
            Say(Text("Editor_NoRun"));
            return;
        }
        var run = solved.Result;
        if (run.Swipes is not { } swipes)
        {
            Say(run.Limitation is { } limitation ? ProblemText.Of(localizer, limitation) : Text("Editor_NoRun"));
            return;
        }
        grid.SetPath(run.Cells);
        Say(string.Format(CultureInfo.InvariantCulture, Text("Editor_Run"), swipes.Count, string.Concat(swipes.Select(swipe => swipe.Letter()))));
    }

    /// <summary>Puts the level code on the clipboard; only a finished level, proven as it stands, has one.</summary>
    public void OnCopyCodeClick()
    {
        if (CodeOfFinishedLevel() is not { } code)
        {
            return;
        }
        Say(Application.Clipboard?.SetText(code) == true ? Text("Editor_CodeCopied") : Text("Editor_NoClipboard"));
    }

    /// <summary>Shares a picture of the level with its code; the level file is kept beside the picture.</summary>
    public void OnShareClick()
    {
        if (share is null || CodeOfFinishedLevel() is not { } code)
        {
            return;
        }
        share.Shared -= onShared;
        share.Shared += onShared;
        share.ShareScreenshotWithText(code);
    }

    public void OnPointerPress(Vector2 screen)
    {
        EventSystem.Current?.Selected = null;
        if (grid?.CellAt(screen) is not { } cell)
        {
            return;
        }
        MoveCursorTo(cell);
        if (tool == EditorTool.Pan)
        {
            return;
        }
        level?.BeginStroke();
        painting = true;
        lastPainted = cell;
        Apply(cell);
    }

    public void OnPointerDrag(Vector2 screen, Vector2 delta)
    {
        if (tool == EditorTool.Pan)
        {
            grid?.Pan(delta);
            return;
        }
        // Placing one thing (the hero, a portal) is a click, not a stroke.
        if (!painting || grid?.CellAt(screen) is not { } cell || lastPainted is not { } from || !PaintsByDrag(tool))
        {
            return;
        }
        foreach (var step in CellLine(from, cell))
        {
            Apply(step);
        }
        lastPainted = cell;
        MoveCursorTo(cell);
    }

    public void OnPointerRelease()
    {
        EndPaint();
        WriteUndoButtons();
    }

    protected override void OnStart()
    {
        this.RequireService(out localizer);
        this.RequireService(out gameData);
    }

    protected override void OnUpdate()
    {
        if (level is not null && check.IsRunning && check.Poll(level.Revision))
        {
            Say(Text("Editor_CheckDropped"));
        }
        if (level is null || controller is null || !controller.TakesInput || controller.UIStack.Peek() != this)
        {
            return;
        }
        if (Input.ScrollDelta != 0f)
        {
            grid?.Zoom(MathF.Pow(0.85f, Input.ScrollDelta), Input.PointerPosition);
        }
        foreach (var (key, direction) in CursorKeys)
        {
            if (Input.GetKeyDown(key))
            {
                MoveCursorTo(cursor + direction.ToStep());
                // Back on the map: Space and Enter are the tool's again, not the last button's.
                EventSystem.Current?.Selected = null;
            }
        }
        // Enter and Space press the focused button when the focus is on one (Tab); on the map they apply the tool.
        if ((Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter)) && EventSystem.Current?.Selected is null)
        {
            Apply(cursor);
        }
        if (Input.GetKeyDown(Key.Backspace) || Input.GetKeyDown(Key.Delete))
        {
            Edit(() => level.Erase(cursor));
        }
        HandleToolKeys();
        if (Input.GetKeyDown(Key.Z))
        {
            OnUndoClick();
        }
        if (Input.GetKeyDown(Key.Y))
        {
            OnRedoClick();
        }
        if (Input.GetKeyDown(Key.Plus))
        {
            OnZoomInClick();
        }
        if (Input.GetKeyDown(Key.Minus))
        {
            OnZoomOutClick();
        }
        if (Input.GetKeyDown(Key.G))
        {
            OnGhostClick();
        }
        if (Input.GetKeyDown(Key.C))
        {
            OnCopyCodeClick();
        }
    }

    private int CoinsPerLevel => gameData.coinsPerLevel;

    private static bool PaintsByDrag(EditorTool chosen) => chosen is not (EditorTool.Hero or EditorTool.Portal or EditorTool.Pan);

    private void HandleToolKeys()
    {
        var index = Array.IndexOf(EditorTools.All, tool);
        if (Input.GetKeyDown(Key.Q))
        {
            SelectTool(EditorTools.All[(index + EditorTools.All.Length - 1) % EditorTools.All.Length]);
        }
        if (Input.GetKeyDown(Key.E))
        {
            SelectTool(EditorTools.All[(index + 1) % EditorTools.All.Length]);
        }
        for (var i = 0; i < ToolKeys.Length; i++)
        {
            if (Input.GetKeyDown(ToolKeys[i]))
            {
                SelectTool(EditorTools.All[i]);
            }
        }
        if (Input.GetKeyDown(Key.R))
        {
            OnTurnClick();
        }
    }

    private void Apply(CellPos cell)
    {
        if (level is null)
        {
            return;
        }
        switch (tool)
        {
            case EditorTool.Road:
                Edit(() => level.PaintRoad(cell));
                break;
            case EditorTool.Wall:
                Edit(() => level.Clear(cell));
                break;
            case EditorTool.Erase:
                Edit(() => level.Erase(cell));
                break;
            case EditorTool.Spikes:
                Edit(() => level.PlaceSpikes(cell, settings.Facing));
                break;
            case EditorTool.Portal:
                ApplyPortal(cell);
                break;
            case EditorTool.Pan:
                break;
            default:
                Edit(() => level.Place(EditorTools.Kind(tool)!.Value, cell, settings));
                break;
        }
    }

    /// <summary>A click on a portal picks it to be linked, a second one links the two; a new portal links to the one waiting.</summary>
    private void ApplyPortal(CellPos cell)
    {
        if (level is null)
        {
            return;
        }
        var waiting = pendingLink is { } pending && level[pending].Element?.Kind == ElementKind.Portal ? pending : (CellPos?)null;
        if (level[cell].Element?.Kind != ElementKind.Portal && !Edit(() => level.Place(ElementKind.Portal, cell, settings)))
        {
            return;
        }
        if (waiting is { } other && other != cell)
        {
            Edit(() => level.LinkPortals(other, cell));
            SetPendingLink(null);
            Say(Text("Editor_PortalsLinked"));
            return;
        }
        SetPendingLink(cell);
        Say(Text("Editor_PortalWaiting"));
    }

    /// <summary>Runs an edit; a change the level keeps makes it a draft until it is proven again.</summary>
    private bool Edit(Func<bool> change)
    {
        if (level is null || !change())
        {
            return false;
        }
        grid?.SetProblem(null);
        WriteUndoButtons();
        if (check.IsRunning)
        {
            check.Cancel();
            Say(Text("Editor_CheckDropped"));
        }
        if (!isDraft)
        {
            isDraft = true;
            WriteTitle();
        }
        ShowCell();
        return true;
    }

    private void EndPaint()
    {
        if (painting)
        {
            level?.EndStroke();
        }
        painting = false;
        lastPainted = null;
    }

    private void MoveCursorTo(CellPos cell)
    {
        if (level is null || !level.Contains(cell))
        {
            return;
        }
        cursor = cell;
        grid?.SetCursor(cell);
        ShowCell();
    }

    private void SetPendingLink(CellPos? cell)
    {
        pendingLink = cell;
        grid?.SetPendingLink(cell);
    }

    /// <summary>What stands under the cursor, with its authored values, so they can be read without opening anything.</summary>
    private void ShowCell()
    {
        if (level is null || toolText is null)
        {
            return;
        }
        WriteTool();
        if (level[cursor].Element is { } element)
        {
            var values = string.Join(", ", element.Properties.Select(pair => $"{pair.Key} {pair.Value}"));
            var link = element.Partner is { } partner ? $" \u2194 {partner}" : "";
            toolText.Text += $"   {cursor}: {Text(EditorTools.StringName(ToolOf(element.Kind)))}{(values.Length > 0 ? " (" + values + ")" : "")}{link}";
        }
        else
        {
            toolText.Text += $"   {cursor}";
        }
    }

    private static EditorTool ToolOf(ElementKind kind) => EditorTools.All.First(candidate => EditorTools.Kind(candidate) == kind);

    private void WriteTool()
    {
        if (toolText is not null)
        {
            var setting = EditorTools.Setting(tool, settings);
            toolText.Text = Text(EditorTools.StringName(tool)) + (setting.Length > 0 ? " " + setting : "");
        }
        for (var i = 0; i < toolButtons.Length; i++)
        {
            toolButtons[i].Color = EditorTools.All[i] == tool ? UiKit.GoldColor : Color.White;
        }
        var index = Array.IndexOf(EditorTools.All, tool);
        if (index >= 0 && index < toolIcons.Length)
        {
            toolIcons[index].Sprite = Resources.Load<Sprite>("sprites/" + EditorTools.Picture(tool, settings));
        }
    }

    private void WriteUndoButtons()
    {
        if (undoButton is not null)
        {
            undoButton.Interactable = level?.CanUndo ?? false;
        }
        if (redoButton is not null)
        {
            redoButton.Interactable = level?.CanRedo ?? false;
        }
    }

    private void WriteTitle()
    {
        if (titleText is not null && level is not null)
        {
            var state = Text(isDraft ? "Editor_Draft" : "Editor_Finished");
            titleText.Text = $"{levelName}  {level.Width} x {level.Height}  {state}";
        }
    }

    private void OnPlaytestEnd(PlaytestOutcome outcome, string fingerprint)
    {
        grid?.SceneObject.SetActive(true);
        if (outcome.Won && outcome.Stars >= LevelChecker.StarsPerLevel && level is not null && level.Fingerprint() == fingerprint)
        {
            proof = new PlaytestWin(fingerprint, outcome.Run);
            Say(Text("Editor_PlaytestProven"));
            return;
        }
        Say(outcome.Won
            ? string.Format(CultureInfo.InvariantCulture, Text("Editor_PlaytestFewStars"), outcome.Stars, LevelChecker.StarsPerLevel)
            : Text("Editor_PlaytestLost"));
    }

    private string? CodeOfFinishedLevel()
    {
        if (level is null || library is null)
        {
            return null;
        }
        if (isDraft || HasUnsavedChanges)
        {
            Say(Text("Editor_CodeNeedsFinished"));
            return null;
        }
        return library.CodeOf(level);
    }

    private void OnShared(ShareReceipt receipt)
    {
        share!.Shared -= onShared;
        if (receipt.SavedPicture is not { } picture || library is null)
        {
            return;
        }
        try
        {
            var folder = Path.GetDirectoryName(picture) ?? ".";
            // Read within the cap and written whole: the level lives in the player's folder, where anything may stand under its name.
            AtomicFile.Replace(Path.Combine(folder, Path.GetFileNameWithoutExtension(picture) + ".tmx"),
                CappedFile.ReadAllBytes(library.PathOf(levelName), LevelFile.MaxFileBytes));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"Editor: the level file could not be put beside the shared picture: {error.Message}");
        }
    }

    private void Leave()
    {
        check.Cancel();
        EndPaint();
        controller?.ShowSingle(ActivityType.Main, null);
        controller?.ShowAdd(ActivityType.MyLevels, false, null);
    }

    private void StartCheck<T>(Func<T> work, Action<Task<T>> onResult)
    {
        check.Start(level!.Revision, work, onResult);
        Say(Text("Editor_Checking"));
    }

    /// <summary>One check at a time: a second Save or solve waits for the first to answer.</summary>
    private bool IsStillChecking()
    {
        if (check.IsRunning)
        {
            Say(Text("Editor_Checking"));
        }
        return check.IsRunning;
    }

    private void Say(string text)
    {
        if (statusText is not null)
        {
            statusText.Text = text;
        }
    }

    private string Text(string stringName) => localizer.GetString(stringName) ?? stringName;

    /// <summary>The cells from <paramref name="from"/> (left out) to <paramref name="to"/>, a side step at a time along the line, so a fast drag leaves no gaps.</summary>
    private static IEnumerable<CellPos> CellLine(CellPos from, CellPos to)
    {
        var (x, y) = (from.X, from.Y);
        var (sx, sy) = (Math.Sign(to.X - x), Math.Sign(to.Y - y));
        long Off(int cx, int cy) => Math.Abs((long)(cx - from.X) * (to.Y - from.Y) - (long)(cy - from.Y) * (to.X - from.X));
        while (x != to.X || y != to.Y)
        {
            if (y == to.Y || (x != to.X && Off(x + sx, y) <= Off(x, y + sy)))
            {
                x += sx;
            }
            else
            {
                y += sy;
            }
            yield return new CellPos(x, y);
        }
    }
}
