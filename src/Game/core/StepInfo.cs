namespace Game;

/// <summary>One step of a planned path: the direction taken and the world position where the step ends.</summary>
public sealed class StepInfo(Dirrection dirrection, Vector2 position)
{
    public Dirrection dirrection = dirrection;

    public Vector2 position = position;
}
