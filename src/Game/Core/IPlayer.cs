namespace Game;

/// <summary>What the game manager asks of the running level's hero.</summary>
public interface IPlayer
{
    Vector2 Pos { get; set; }

    /// <summary>Predicted end of the latest slide; differs from <see cref="Pos"/> while sliding.</summary>
    Vector2 TargetPos { get; }

    /// <summary>Where the latest saved slide began.</summary>
    Vector2 PrevPos { get; }

    /// <summary>The facing to restore after an undo, a revive or a shield hit.</summary>
    Direction PrevDirection { get; }

    bool IsAlive { get; }

    bool IsProtected { get; }

    /// <summary>Game time the shield has left; zero without one.</summary>
    float ShieldSecondsLeft { get; }

    void Rotate(Direction direction);

    void Revive();

    /// <summary>Slides back to where the latest saved move began.</summary>
    void Undo();

    /// <summary>Loses the shield, or starts dying and calls <paramref name="onKill"/> when the death animation ends.</summary>
    void DoDamage(Action? onKill);

    /// <summary>Starts dying unless already dead; <paramref name="onKill"/> runs when the death animation ends.</summary>
    void Kill(Action? onKill);

    /// <summary>Starts the shield routine and keeps its handle so that damage can stop it.</summary>
    void Protect();

    /// <summary>Vanishes into the exit; <paramref name="onComplete"/> runs when the animation ends.</summary>
    void Complete(Action? onComplete);
}
