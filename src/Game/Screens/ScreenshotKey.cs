using Engine;

namespace Game;

/// <summary>F12 keeps a screenshot of whatever is on screen, the way the level-complete share does, without text.</summary>
public sealed class ScreenshotKey : Behaviour
{
    /// <summary>Authored: the share component that takes the picture.</summary>
    public Share? share;

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(Key.F12))
        {
            share?.ShareScreenshotWithText(string.Empty);
        }
    }
}
