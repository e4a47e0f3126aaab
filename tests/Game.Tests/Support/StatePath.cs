namespace Game.Tests.Support;

/// <summary>
/// Moves the game state the way play would: along the shortest road the game manager's table allows
/// from the state it holds, at least one move long (so asking for the state it is in goes round once,
/// e.g. Playing by Lose and Revive, as a revive does).
/// </summary>
public static class StatePath
{
    public static void WalkTo(IGameManager game, GameState target)
    {
        var from = game.State.Value;
        var cameBy = new Dictionary<GameState, GameState>();
        var waiting = new Queue<GameState>([from]);
        while (waiting.TryDequeue(out var state) && !cameBy.ContainsKey(target))
        {
            foreach (var next in Enum.GetValues<GameState>())
            {
                if ((next == GameState.None || GameManager.Transitions.Contains((state, next))) && cameBy.TryAdd(next, state))
                {
                    waiting.Enqueue(next);
                }
            }
        }
        var road = new Stack<GameState>();
        for (var state = target; road.Count == 0 || state != from; state = cameBy[state])
        {
            road.Push(state);
        }
        while (road.TryPop(out var next))
        {
            game.State.Value = next;
        }
    }
}
