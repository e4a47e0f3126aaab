using System.Numerics;
using Game;
using Engine;

namespace LevelAuthoring;

/// <summary>Every cell the hero's centre is on, frame by frame, while a run is watched: slides, rides and waits alike.</summary>
public sealed class CellTrail : IReplayWatcher
{
    private readonly HashSet<CellPos> cells = [];

    public IReadOnlySet<CellPos> Cells => cells;

    public void Swiping(int step, Direction swipe)
    {
    }

    public void WaitFrame() => SlideFrame();

    public void SlideFrame()
    {
        if (Scenes.FindFirst<Player>() is { } hero)
        {
            cells.Add(CellOf(hero));
        }
    }

    public static CellPos CellOf(Player hero) => GridMath.RoundToCell(hero.Pos - new Vector2(0.5f, 0.5f));
}
