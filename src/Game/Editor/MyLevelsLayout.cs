/*
 * Builds the My levels screen in code and wires it to a MyLevelsActivity, which fills the cards
 * and reacts to the clicks. Build lays out the list and its actions first and BuildEntry adds the
 * closed entry panel last, an order that both the layering and the list of buttons to disable
 * depend on. Card makes one row of the list, while Field and SideField make the typed inputs of
 * the panel. The controls that the activity changes later are handed over through its public
 * fields.
 */
using Engine;
using static Game.EditorUiKit;
using static Game.UiKit;

namespace Game;

/// <summary>
/// My levels: the header with Close, a page of level cards, the page arrows, the actions in two rows,
/// a message line, and the panel that asks for a new level's name and size or a file's path.
/// </summary>
public static class MyLevelsLayout
{
    private static readonly Vector2 CardSize = new(960f, 150f);
    private static readonly Vector2 ActionSize = new(250f, 120f);

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<MyLevelsActivity>("MyLevels", canvas, ActivityType.MyLevels);
        var root = screen.Transform;
        Cover("MyLevelsBackdrop", root, MainLayout.Backdrop);
        ListScreenKit.Header("MyLevels", root, "MyLevels_Title", screen.OnCloseClick);

        // One card per entry of a page. Refresh shows entry page * PageSize + i in card i, so with
        // fewer cards than PageSize some levels would never appear.
        screen.items = new UIMyLevelItem[MyLevelsActivity.PageSize];
        for (var i = 0; i < screen.items.Length; i++)
        {
            screen.items[i] = Card(root, screen, i);
        }
        // OnPageClick wraps around, so this arrow leads from the first page to the last.
        MakeButton("MyLevelsPrevious", root, "arrow_left", Top, new Vector2(-250f, -1310f), new Vector2(110f, 110f), () => screen.OnPageClick(-1));
        screen.pageText = Line("MyLevelsPage", root, 44f, Top, new Vector2(0f, -1310f), new Vector2(300f, 90f));
        MakeButton("MyLevelsNext", root, "arrow_right", Top, new Vector2(250f, -1310f), new Vector2(110f, 110f), () => screen.OnPageClick(1));

        // The three arrays are read by the same index, so a new action needs its name, handler and
        // colour at the same position in each.
        string[] names = ["MyLevels_New", "MyLevels_Edit", "MyLevels_Play", "MyLevels_Duplicate", "MyLevels_Delete", "MyLevels_OpenFile", "MyLevels_PasteCode"];
        Action[] actions = [screen.OnNewClick, screen.OnEditClick, screen.OnPlayClick, screen.OnDuplicateClick, screen.OnDeleteClick, screen.OnOpenFileClick, screen.OnPasteCodeClick];
        string[] colours = ["green", "blue", "green", "blue", "red", "orange", "orange"];
        for (var i = 0; i < names.Length; i++)
        {
            // Four to a row, centred on four columns: action 0 is at x = -393, y = -1450. Action 5
            // falls in the second row at x = -131, y = -1584, and that row of three leaves its
            // last column empty.
            var position = new Vector2((i % 4 - 1.5f) * (ActionSize.X + 12f), -1450f - i / 4 * (ActionSize.Y + 14f));
            var button = SmallButton(names[i].Replace("_", "", StringComparison.Ordinal), root, colours[i], names[i], Top, position, actions[i], ActionSize, SmallerFontSize);
            if (i == 0)
            {
                // The activity puts the focus here while there are no levels, so New has to stay
                // first in the arrays or this index must move with it.
                screen.newButton = button;
            }
        }
        screen.statusText = Line("MyLevelsStatus", root, 36f, Top, new Vector2(0f, -1770f), new Vector2(1020f, 220f));
        // Everything built so far lies under the entry panel.
        screen.SceneObject.GetComponentsInChildren(screen.bodyButtons);
        // Must come after the buttons are collected: OpenEntry makes every button in bodyButtons
        // non-interactable, and OK, Paste and Cancel would be among them if the panel already
        // existed.
        BuildEntry(root, screen);
        return screen.SceneObject;
    }

    private static UIMyLevelItem Card(Transform root, MyLevelsActivity screen, int index)
    {
        // The button starts with an empty handler because the real one belongs to the
        // UIMyLevelItem, which can only be added once the button's object exists. The handlers are
        // then cleared and item.OnClick is put in. Cards are 164 apart: card 0 is at -300, card 5
        // at -1120.
        var button = MakeButton($"MyLevelCard{index + 1}", root, "button_blue", Top, new Vector2(0f, -300f - index * (CardSize.Y + 14f)), CardSize, () => { }, pressed: true);
        var item = button.SceneObject.AddComponent<UIMyLevelItem>();
        button.ClearClickHandlers();
        button.AddClickHandler(item.OnClick);
        item.button = button;
        item.controller = screen;
        // The texts are anchored to the card's left edge and the stars to its right edge.
        item.nameText = Line($"MyLevelCard{index + 1}Name", button.Transform, 50f, new Vector2(0f, 0.5f), new Vector2(330f, 22f), new Vector2(600f, 70f));
        item.nameText.Alignment = UiAlignment.MiddleLeft;
        item.detailText = Line($"MyLevelCard{index + 1}Detail", button.Transform, 32f, new Vector2(0f, 0.5f), new Vector2(330f, -36f), new Vector2(600f, 50f));
        item.detailText.Alignment = UiAlignment.MiddleLeft;
        item.stars = new Image[GameLayout.StarSlots];
        for (var i = 0; i < item.stars.Length; i++)
        {
            // Each slot starts as an empty star, 70 apart: the first at -230 from the right edge,
            // the second at -160.
            item.stars[i] = Icon($"MyLevelCard{index + 1}Star{i + 1}", button.Transform, "star_empty", new Vector2(1f, 0.5f), new Vector2(-230f + i * 70f, 6f), new Vector2(64f, 64f));
        }
        return item;
    }

    /// <summary>
    /// Builds the one panel that serves both questions; OpenEntry sets its title and text and shows
    /// or hides the size row.
    /// </summary>
    private static void BuildEntry(Transform root, MyLevelsActivity screen)
    {
        var panelRoot = Stretched("MyLevelsEntry", root);
        Dim("MyLevelsEntryDim", panelRoot);
        var panel = Image("MyLevelsEntryPanel", panelRoot, "panel_small", Center, Vector2.Zero, new Vector2(1000f, 900f));
        screen.entryTitle = Line("MyLevelsEntryTitle", panel.Transform, 52f, Center, new Vector2(0f, 340f), new Vector2(900f, 90f));
        screen.entry = Field("MyLevelsEntryField", panel.Transform, new Vector2(0f, 210f), new Vector2(880f, 110f), screen);
        var sizes = Rect("MyLevelsEntrySizes", panel.Transform, Center, new Vector2(0f, 80f), new Vector2(900f, 110f));
        screen.sizeRow = sizes.SceneObject;
        // Parallel to MyLevelsActivity.Sizes: MarkSize colours button i when the typed sides equal
        // size i.
        screen.sizeButtons = new Image[MyLevelsActivity.Sizes.Length];
        for (var i = 0; i < MyLevelsActivity.Sizes.Length; i++)
        {
            // A for loop has a single i that all its lambdas would share. Without this copy each
            // button would pass the final value 6, which OnSizeClick clamps to 5, so all would
            // pick the last size.
            var index = i;
            var (width, height) = MyLevelsActivity.Sizes[i];
            // The 2.5 centres six buttons, from -365 to 365; another entry in Sizes would need a
            // different middle.
            var button = MakeButton($"MyLevelsSize{i + 1}", sizes, "button_grey", Center, new Vector2((i - 2.5f) * 146f, 0f), new Vector2(140f, 100f), () => screen.OnSizeClick(index));
            Label($"MyLevelsSize{i + 1}Text", button.Transform, $"{width}\u00d7{height}", 30f, Center, Vector2.Zero, new Vector2(130f, 90f));
            screen.sizeButtons[i] = button.GetComponent<Image>()!;
        }
        // Under the quick picks, in the same row object so both hide while a path is asked: width x height, each typed or stepped.
        screen.widthEntry = SideField("Width", sizes, -280f, screen, width: true);
        Label("MyLevelsSizeTimes", sizes, "\u00d7", 50f, Center, new Vector2(0f, -140f), new Vector2(80f, 100f));
        screen.heightEntry = SideField("Height", sizes, 280f, screen, width: false);
        // Kept by the activity so that Enter presses OK, even after a field or step button was
        // clicked.
        screen.entryOk = SmallButton("MyLevelsEntryOk", panel.Transform, "green", "Message_Ok", Center, new Vector2(-300f, -330f), screen.OnEntryOkClick, ActionSize);
        SmallButton("MyLevelsEntryPaste", panel.Transform, "blue", "MyLevels_Paste", Center, new Vector2(0f, -330f), screen.OnEntryPasteClick, ActionSize);
        SmallButton("MyLevelsEntryCancel", panel.Transform, "red", "MyLevels_Cancel", Center, new Vector2(300f, -330f), screen.OnEntryCancelClick, ActionSize);
        // The root holds the dimming layer as well as the panel, so switching this one object
        // shows or hides both. Back also reads its active state to decide between closing the
        // panel and leaving the screen.
        screen.entryPanel = panelRoot.SceneObject;
        panelRoot.SceneObject.SetActive(false);
    }

    /// <summary>A dark field of typed text; a click on it makes it the one the keys type into.</summary>
    private static UITextEntry Field(string name, Transform parent, Vector2 position, Vector2 size, MyLevelsActivity screen)
    {
        // Made with an empty handler, as the cards are, because the click has to pass the
        // UITextEntry that is added to this same object further down.
        var field = MakeButton(name, parent, "white", Center, position, size, () => { });
        field.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.45f);
        var text = Line(name + "Text", field.Transform, 40f, Center, Vector2.Zero, size - new Vector2(20f, 10f));
        text.Alignment = UiAlignment.MiddleLeft;
        var entry = field.SceneObject.AddComponent<UITextEntry>();
        entry.label = text;
        field.ClearClickHandlers();
        field.AddClickHandler(() => screen.OnFieldClick(entry));
        return entry;
    }

    /// <summary>One side of the new level: -, the typed number, +.</summary>
    private static UITextEntry SideField(string side, Transform parent, float x, MyLevelsActivity screen, bool width)
    {
        var entry = Field($"MyLevels{side}", parent, new Vector2(x, -140f), new Vector2(160f, 100f), screen);
        entry.digitsOnly = true;
        // One digit more than the largest side has, so a number that is too large can still be
        // typed. OnEntryOkClick then moves it into bounds and tells the player, instead of the
        // field cutting it short.
        entry.maxLength = NewLevelSize.MaxSide.ToString(System.Globalization.CultureInfo.InvariantCulture).Length + 1;
        // The width flag tells OnStepClick which field to change and which minimum applies. The
        // buttons sit 140 to either side of the number, so the width's are at -420 and -140.
        MakeButton($"MyLevels{side}Less", parent, "button_grey", Center, new Vector2(x - 140f, -140f), new Vector2(100f, 100f), () => screen.OnStepClick(width, -1));
        Label($"MyLevels{side}LessText", parent, "-", 50f, Center, new Vector2(x - 140f, -140f), new Vector2(100f, 100f));
        MakeButton($"MyLevels{side}More", parent, "button_grey", Center, new Vector2(x + 140f, -140f), new Vector2(100f, 100f), () => screen.OnStepClick(width, 1));
        Label($"MyLevels{side}MoreText", parent, "+", 50f, Center, new Vector2(x + 140f, -140f), new Vector2(100f, 100f));
        return entry;
    }
}
