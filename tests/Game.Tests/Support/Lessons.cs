using Engine;

namespace Game.Tests.Support;

/// <summary>Most tests play as someone who has had the first-time lessons, so a level 1 swipe is an ordinary one.</summary>
public static class Lessons
{
    public static void MarkShown()
    {
        Preferences.SetInt(SwipeLesson.ShownKey, 1);
        Preferences.SetInt(ShieldLesson.ShownKey, 1);
    }
}
