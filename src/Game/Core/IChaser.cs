namespace Game;

/// <summary>The chaser's restart after a shield took its hit.</summary>
public interface IChaser
{
    void ResetPosition();

    void StartChasing();
}
