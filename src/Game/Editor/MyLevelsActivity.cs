using System.Globalization;
using Engine;

namespace Game;

/// <summary>
/// The player's own levels, over the main screen: a page of them (name, size, best stars, the draft
/// mark), and New, Edit, Play, Duplicate, Delete (asked first), Open file (a map from anywhere, by a
/// typed path, read with every check a shipped level gets) and Paste code. Whatever goes wrong (a
/// bad file, a bad code, a folder that cannot be written) is a line on the screen, never a crash.
/// </summary>
public class MyLevelsActivity : UIActivity, IRequires<ILanguageManager>
{
    public const string DeleteQuestion = "MyLevels_DeleteQuestion";
    public const string StarsKeyPrefix = "MyLevelStars_";
    public const int PageSize = 6;

    /// <summary>The sizes New offers: one screen, then larger, up to the largest a level file may have.</summary>
    public static readonly (int Width, int Height)[] Sizes = [(11, 15), (21, 21), (31, 41), (64, 64), (200, 200), (LevelFile.MaxCellsPerSide, LevelFile.MaxCellsPerSide)];

    /// <summary>Authored: the list's cards, one per row of a page.</summary>
    public UIMyLevelItem[] items = [];

    public Label? statusText;
    public Label? pageText;
    public LevelEditorActivity? editor;
    public LevelPlaytest? playtest;

    /// <summary>Authored: the panel that asks for a name and size, or a path; closed until needed.</summary>
    public SceneObject? entryPanel;
    public Label? entryTitle;
    public UITextEntry? entry;
    public SceneObject? sizeRow;
    public Image[] sizeButtons = [];

    /// <summary>Authored: the new level's width and height, typed or stepped; the size buttons fill them.</summary>
    public UITextEntry? widthEntry;
    public UITextEntry? heightEntry;
    public Button? entryOk;

    /// <summary>Authored: the buttons under the entry panel, which take neither the focus nor a click while it is open.</summary>
    public List<Button> bodyButtons = new();

    /// <summary>Authored: where the focus starts while the list is empty.</summary>
    public Button? newButton;

    private readonly Action<DialogResult> onDeleteAnswer;
    private ILanguageManager localizer = null!;
    private LevelLibrary? library;
    private IReadOnlyList<MyLevelEntry> entries = [];
    private string? picked;
    private int page;
    private bool askingPath;
    private UIMessageBox? messageBox;

    public MyLevelsActivity()
    {
        onDeleteAnswer = answer =>
        {
            if (answer == DialogResult.YES && picked is not null && library is not null)
            {
                Try(() =>
                {
                    library.Delete(picked);
                    picked = null;
                    Refresh();
                });
            }
        };
    }

    /// <summary>The levels as the list last read them.</summary>
    public IReadOnlyList<MyLevelEntry> Entries => entries;

    public string? Picked => picked;

    public override void Show(UIEvent? onComplete)
    {
        base.Show(onComplete);
        CloseEntry();
        Refresh();
    }

    public override void Back(UIEvent? onComplete)
    {
        if (entryPanel is { ActiveSelf: true })
        {
            CloseEntry();
            return;
        }
        OnCloseClick();
    }

    public void OnCloseClick() => controller?.Hide(Name, true, null);

    public void Pick(string name)
    {
        picked = name;
        Refresh();
    }

    public void OnNewClick()
    {
        askingPath = false;
        OpenEntry("MyLevels_NewTitle", Library.FreeName(DefaultName), showSizes: true);
    }

    public void OnOpenFileClick()
    {
        askingPath = true;
        OpenEntry("MyLevels_OpenTitle", "", showSizes: false);
    }

    /// <summary>A quick pick: fills the width and the height with one of <see cref="Sizes"/>.</summary>
    public void OnSizeClick(int index)
    {
        var (width, height) = Sizes[Math.Clamp(index, 0, Sizes.Length - 1)];
        SetSize(width, height);
    }

    /// <summary>Makes <paramref name="field"/> (the name, the width or the height) the one the keys type into.</summary>
    public void OnFieldClick(UITextEntry? field)
    {
        foreach (var each in new[] { entry, widthEntry, heightEntry })
        {
            each?.IsOpen = each == field;
        }
        if (field is not null)
        {
            KeepEnterOnOk();
        }
        MarkSize();
    }

    /// <summary>The - and + beside a side: one cell less or more, within the bounds.</summary>
    public void OnStepClick(bool width, int delta)
    {
        var field = width ? widthEntry : heightEntry;
        if (field is not null)
        {
            field.Text = NewLevelSize.Step(field.Text, delta, width ? NewLevelSize.MinWidth : NewLevelSize.MinHeight).ToString(CultureInfo.InvariantCulture);
        }
        KeepEnterOnOk();
        MarkSize();
    }

    public void OnEntryPasteClick() => Typist()?.Paste();

    public void OnEntryCancelClick() => CloseEntry();

    /// <summary>Makes the new level, or opens the typed file as a new level of the player's own.</summary>
    public void OnEntryOkClick()
    {
        var typed = entry?.Text.Trim() ?? "";
        if (askingPath)
        {
            // A path typed as a shell would take it: "~/" is the home folder.
            if (typed.StartsWith("~/", StringComparison.Ordinal))
            {
                typed = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), typed[2..]);
            }
            var imported = LevelLibrary.Import(typed, out var error);
            if (imported is null)
            {
                Say(Text("MyLevels_CannotOpen") + " " + (typed.Length == 0 ? Text("MyLevels_NoPath") : error));
                return;
            }
            CloseEntry();
            OpenInEditor(Path.GetFileNameWithoutExtension(typed), imported);
            return;
        }
        if (LevelLibrary.SafeName(typed) is null)
        {
            Say(Text("MyLevels_BadName"));
            return;
        }
        var width = NewLevelSize.Read(widthEntry?.Text ?? "", NewLevelSize.MinWidth, out var widthClamped);
        var height = NewLevelSize.Read(heightEntry?.Text ?? "", NewLevelSize.MinHeight, out var heightClamped);
        if (width is not { } wide || height is not { } high)
        {
            Say(Text("MyLevels_SizeMissing"));
            return;
        }
        if (widthClamped || heightClamped)
        {
            // Moved into bounds and shown before anything is made, so the player sees what OK will make.
            SetSize(wide, high);
            Say(string.Format(CultureInfo.InvariantCulture, Text("MyLevels_SizeClamped"),
                NewLevelSize.MinWidth, NewLevelSize.MinHeight, NewLevelSize.MaxSide, wide, high));
            return;
        }
        CloseEntry();
        OpenInEditor(typed, new EditableLevel(wide, high));
    }

    public void OnEditClick()
    {
        if (PickedName() is not { } name)
        {
            return;
        }
        var opened = Library.Open(name, out var error);
        if (opened is null)
        {
            Say(Text("MyLevels_CannotOpen") + " " + error);
            return;
        }
        editor?.Open(Library, name, opened, isNew: false);
    }

    /// <summary>Plays the picked level in the game; a win keeps its best stars.</summary>
    public void OnPlayClick()
    {
        if (PickedName() is not { } name || playtest is null)
        {
            return;
        }
        var read = LevelFile.Load(Library.PathOf(name));
        if (!read.IsSuccess)
        {
            Say(Text("MyLevels_CannotOpen") + " " + read.Error);
            return;
        }
        playtest.Begin(read.Level, ShowAgain, outcome =>
        {
            if (outcome.Won && outcome.Stars > Preferences.GetInt(StarsKeyPrefix + name))
            {
                Preferences.SetInt(StarsKeyPrefix + name, outcome.Stars);
            }
            Refresh();
            Say(outcome.Won ? string.Format(CultureInfo.InvariantCulture, Text("MyLevels_Won"), outcome.Stars) : Text("Editor_PlaytestLost"));
        });
    }

    public void OnDuplicateClick()
    {
        if (PickedName() is not { } name)
        {
            return;
        }
        Try(() =>
        {
            picked = Library.Duplicate(name);
            Refresh();
        });
    }

    public void OnDeleteClick()
    {
        if (PickedName() is null)
        {
            return;
        }
        messageBox ??= Scenes.FindFirst<UIMessageBox>();
        messageBox?.Show(DeleteQuestion, MessageBoxButtons.YESNO, onDeleteAnswer);
    }

    /// <summary>Opens the level code on the clipboard, read exactly as a file in the folder would be.</summary>
    public void OnPasteCodeClick()
    {
        var code = Application.Clipboard?.GetText();
        if (string.IsNullOrWhiteSpace(code))
        {
            Say(Text("MyLevels_NoCode"));
            return;
        }
        var pasted = Library.ImportCode(code, out var error);
        if (pasted is null)
        {
            Say(error);
            return;
        }
        OpenInEditor(Text("MyLevels_PastedName"), pasted);
    }

    public void OnPageClick(int step)
    {
        var pages = Math.Max(1, (entries.Count + PageSize - 1) / PageSize);
        page = (page + step + pages) % pages;
        Refresh();
    }

    /// <summary>Opens a copy of a level the player did not make (a shipped one, a file, a code) as a new level of theirs.</summary>
    public void OpenCopy(string name, LevelData level) => OpenInEditor(name, EditableLevel.From(level));

    protected override void OnStart() => this.RequireService(out localizer);

    private LevelLibrary Library => library ??= PlayerLevels.Library();

    private void ShowAgain()
    {
        controller?.ShowSingle(ActivityType.Main, null);
        controller?.ShowAdd(ActivityType.MyLevels, false, null);
    }

    private void OpenInEditor(string wanted, EditableLevel level)
    {
        var name = Library.FreeName(LevelLibrary.SafeName(wanted) ?? DefaultName);
        editor?.Open(Library, name, new OpenedLevel(level, IsDraft: true, Proof: null), isNew: true);
    }

    private string? PickedName()
    {
        if (picked is null || !entries.Any(entry => entry.Name == picked))
        {
            Say(Text("MyLevels_PickFirst"));
            return null;
        }
        return picked;
    }

    private void OpenEntry(string titleName, string text, bool showSizes)
    {
        entryPanel?.SetActive(true);
        bodyButtons.ForEach(button => button.Interactable = false);
        if (entryTitle is not null)
        {
            entryTitle.Text = Text(titleName);
        }
        sizeRow?.SetActive(showSizes);
        OnSizeClick(0);
        if (entry is not null)
        {
            entry.Text = text;
        }
        defaultButton = entryOk;
        OnFieldClick(entry);
    }

    private void CloseEntry()
    {
        entryPanel?.SetActive(false);
        bodyButtons.ForEach(button => button.Interactable = true);
        OnFieldClick(null);
        FocusList();
    }

    /// <summary>Enter means OK while the size or the name is being set, whichever field or step was clicked last.</summary>
    private void KeepEnterOnOk()
    {
        if (EventSystem.Current is { } events)
        {
            events.Selected = entryOk?.SceneObject;
        }
    }

    private UITextEntry? Typist() => new[] { entry, widthEntry, heightEntry }.FirstOrDefault(field => field?.IsOpen == true);

    private void SetSize(int width, int height)
    {
        widthEntry?.Text = width.ToString(CultureInfo.InvariantCulture);
        heightEntry?.Text = height.ToString(CultureInfo.InvariantCulture);
        MarkSize();
    }

    /// <summary>Lights the quick pick the typed size is, if it is one.</summary>
    private void MarkSize()
    {
        for (var i = 0; i < sizeButtons.Length && i < Sizes.Length; i++)
        {
            var (width, height) = Sizes[i];
            var picked = widthEntry?.Text == width.ToString(CultureInfo.InvariantCulture) && heightEntry?.Text == height.ToString(CultureInfo.InvariantCulture);
            sizeButtons[i].Color = picked ? UiKit.GoldColor : Color.White;
        }
    }

    /// <summary>The focus starts on the first level, or on New while there is none.</summary>
    private void FocusList() => defaultButton = entries.Count > 0 && items.Length > 0 ? items[0].button : newButton;

    private void Refresh()
    {
        entries = [];
        Try(() => entries = Library.List());
        var pages = Math.Max(1, (entries.Count + PageSize - 1) / PageSize);
        page = Math.Clamp(page, 0, pages - 1);
        for (var i = 0; i < items.Length; i++)
        {
            var index = page * PageSize + i;
            var shown = index < entries.Count;
            items[i].SceneObject.SetActive(shown);
            if (shown)
            {
                var level = entries[index];
                items[i].Show(level, Preferences.GetInt(StarsKeyPrefix + level.Name), Text("Editor_Draft"), level.Name == picked);
            }
        }
        if (pageText is not null)
        {
            pageText.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", page + 1, pages);
        }
        if (entries.Count == 0)
        {
            Say(Text("MyLevels_Empty"));
        }
        if (entryPanel is not { ActiveSelf: true })
        {
            FocusList();
        }
    }

    /// <summary>Runs a change of the folder; a failure of the disk is said and logged, and the list stays as it was.</summary>
    private void Try(Action change)
    {
        try
        {
            change();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or LevelFormatException)
        {
            Log.Error($"My levels: {error.Message}");
            Say(Text("MyLevels_DiskFailed") + " " + error.Message);
        }
    }

    private void Say(string text)
    {
        if (statusText is not null)
        {
            statusText.Text = text;
        }
    }

    /// <summary>The name New proposes, in the player's language.</summary>
    private string DefaultName => Text("MyLevels_DefaultName");

    private string Text(string stringName) => localizer.GetString(stringName) ?? stringName;
}
