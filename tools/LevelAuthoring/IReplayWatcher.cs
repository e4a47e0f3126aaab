namespace LevelAuthoring;

/// <summary>Looks on while a replay plays: told of each swipe as it is made, of every frame of the slide that follows and of every frame of a wait.</summary>
public interface IReplayWatcher
{
    void Swiping(int step, Direction swipe);

    void SlideFrame();

    /// <summary>Told of every frame of a recorded wait; most watchers look only at slides.</summary>
    void WaitFrame()
    {
    }
}
