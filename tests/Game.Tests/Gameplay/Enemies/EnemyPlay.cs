using Engine;
using Game.Tests.Gameplay.Elements;

namespace Game.Tests.Gameplay.Enemies;

/// <summary>Finds the enemies of the running level and reads their state the way the tests need it.</summary>
internal static class EnemyPlay
{
    public static Chaser Chaser() => Scenes.FindObject("Chaser")!.GetComponent<Chaser>()!;

    public static Spider Spider() => Scenes.FindObject("Spider")!.GetComponent<Spider>()!;

    public static Vector2 Pos(Component enemy) => enemy.Transform.Position.XY();

    /// <summary>The recorded way as (direction, cell) pairs, cells by their lower-left corner.</summary>
    public static (Direction, int, int)[] Way(Chaser chaser) =>
        chaser.Way.Select(step => (step.direction, (int)MathF.Floor(step.position.X), (int)MathF.Floor(step.position.Y))).ToArray();

    /// <summary>The cell of a position, by its lower-left corner.</summary>
    public static (int, int) Cell(Vector2 position) => ((int)MathF.Round(position.X - 0.5f), (int)MathF.Round(position.Y - 0.5f));

    public static LevelPlay Playing(params string[] rows)
    {
        var play = new LevelPlay();
        play.Sketch(1, rows);
        play.Start(1);
        return play;
    }
}
