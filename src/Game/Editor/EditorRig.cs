using Engine;

namespace Game;

/// <summary>Joins the editor's pieces in the main scene: the map view in the world, the play-test runner, the two screens, and the pause popup's way into the editor.</summary>
public static class EditorRig
{
    public static void Build(SceneObject canvas, SwipeCatcher? tap, Share share)
    {
        var runner = new SceneObject("LevelPlaytest").AddComponent<LevelPlaytest>();
        runner.backClicker = canvas.GetComponent<UIBackClicker>();
        runner.tap = tap;
        var editor = canvas.GetComponentInChildren<LevelEditorActivity>(includeInactive: true);
        var myLevels = canvas.GetComponentInChildren<MyLevelsActivity>(includeInactive: true);
        if (editor is not null)
        {
            editor.grid = EditorGridView.Build(null);
            editor.playtest = runner;
            editor.share = share;
        }
        if (canvas.GetComponentInChildren<PauseActivity>(includeInactive: true) is { } pause)
        {
            pause.myLevels = myLevels;
        }
        if (myLevels is not null)
        {
            myLevels.editor = editor;
            myLevels.playtest = runner;
        }
    }
}
