namespace LevelAuthoring;

/// <summary>Looks on while a replay plays: told of each swipe as it is made and of every frame of the slide that follows.</summary>
public interface IReplayWatcher
{
    void Swiping(int step, Direction swipe);

    void SlideFrame();
}
