/*
 * Builds the level editor's scene tree in code and returns its root object. Build adds the
 * children from back to front: the touch surface, the top bar with its title and two action rows,
 * then the bottom bar with its text lines and tool grid. Buttons call methods of the
 * LevelEditorActivity directly, and the controls stored in that activity's fields are how it
 * reaches them afterwards.
 */
using Engine;
using static Game.EditorUiKit;
using static Game.UiKit;

namespace Game;

/// <summary>
/// The editor screen: see-through in the middle, where the map shows and takes presses and drags;
/// the title and two rows of actions at the top, the message, the tool line and the palette (every
/// tool, ten to a row) at the bottom.
/// </summary>
public static class LevelEditorLayout
{
    private const int ToolsPerRow = 10;
    private static readonly Vector2 ToolSize = new(100f, 100f);

    public static SceneObject Build(RectTransform canvas)
    {
        var screen = Screen<LevelEditorActivity>("LevelEditor", canvas, ActivityType.LevelEditor);
        var root = screen.Transform;
        // Added before everything else under the root, so the bars and buttons built later lie
        // over it.
        var surface = Stretched("EditorSurface", root).SceneObject;
        // Invisible but hit: the map's cells take the touches the bars leave.
        surface.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        surface.AddComponent<EditorSurface>().editor = screen;

        Bar("EditorTopBar", root, Top, -200f, 400f);
        RoundButton("EditorBack", root, "red", "close", TopLeft, new Vector2(90f, -75f), screen.OnBackClick).RectTransform().SizeDelta = new Vector2(120f, 120f);
        screen.titleText = Line("EditorTitle", root, 44f, Top, new Vector2(60f, -75f), new Vector2(900f, 100f));
        // Names and handlers are paired by index, and the loop below runs to first.Length for both
        // rows. A new action has to go at the same index in its name and handler arrays, and both
        // rows must stay equally long.
        string[] first = ["Editor_Undo", "Editor_Redo", "Editor_ZoomOut", "Editor_ZoomIn", "Editor_Turn"];
        Action[] firstActions = [screen.OnUndoClick, screen.OnRedoClick, screen.OnZoomOutClick, screen.OnZoomInClick, screen.OnTurnClick];
        string[] second = ["Editor_Ghost", "Editor_CopyCode", "Editor_Share", "Editor_Playtest", "Editor_Save"];
        Action[] secondActions = [screen.OnGhostClick, screen.OnCopyCodeClick, screen.OnShareClick, screen.OnPlaytestClick, screen.OnSaveClick];
        for (var i = 0; i < first.Length; i++)
        {
            // Five columns centred on the screen: i = 0 gives -420, i = 2 gives 0, i = 4 gives
            // 420.
            var x = (i - 2) * 210f;
            var button = SmallButton(first[i].Replace("Editor_", "Editor", StringComparison.Ordinal), root, "blue", first[i], Top, new Vector2(x, -200f), firstActions[i]);
            if (i == 0)
            {
                screen.undoButton = button;
            }
            else if (i == 1)
            {
                screen.redoButton = button;
            }
            SmallButton(second[i].Replace("Editor_", "Editor", StringComparison.Ordinal), root, i >= 3 ? "green" : "orange", second[i], Top, new Vector2(x, -325f), secondActions[i]);
        }

        Bar("EditorBottomBar", root, Bottom, 240f, 480f);
        screen.statusText = Line("EditorStatus", root, 34f, Bottom, new Vector2(0f, 420f), new Vector2(1040f, 110f));
        screen.toolText = Line("EditorTool", root, 36f, Bottom, new Vector2(0f, 320f), new Vector2(1040f, 70f));
        // Both arrays run parallel to EditorTools.All: index i is the same tool in all three.
        screen.toolButtons = new Image[EditorTools.All.Length];
        screen.toolIcons = new Image[EditorTools.All.Length];
        for (var i = 0; i < EditorTools.All.Length; i++)
        {
            var tool = EditorTools.All[i];
            var x = (i % ToolsPerRow - (ToolsPerRow - 1) / 2f) * (ToolSize.X + 6f);
            // The integer division picks the row before the height is applied: tool 13 is in row
            // 1, column 3, so x = -159 and y = 110.
            var y = 220f - i / ToolsPerRow * (ToolSize.Y + 10f);
            // The handler captures tool, which is declared inside the loop, so each button selects
            // its own tool.
            var button = MakeButton("EditorTool" + tool, root, "button_grey", Bottom, new Vector2(x, y), ToolSize, () => screen.SelectTool(tool));
            screen.toolIcons[i] = Icon("EditorTool" + tool + "Icon", button.Transform, "white", Center, Vector2.Zero, ToolSize * 0.8f);
            screen.toolIcons[i].Sprite = Resources.Load<Sprite>("sprites/" + EditorTools.Picture(tool, ElementSettings.Default));
            screen.toolButtons[i] = button.GetComponent<Image>()!;
        }
        return screen.SceneObject;
    }
}
