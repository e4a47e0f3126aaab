namespace Game.Tests.Support;

/// <summary>
/// The moves play may make, written out here apart from the game's own table, so a test that checks
/// the game against it would catch a wrong row in either.
/// </summary>
public static class PlayStates
{
    private static readonly HashSet<(GameState From, GameState To)> Moves =
    [
        (GameState.None, GameState.Start),
        (GameState.Start, GameState.Playing),
        (GameState.Playing, GameState.PreWin),
        (GameState.PreWin, GameState.Win),
        (GameState.Playing, GameState.Lose),
        (GameState.Lose, GameState.Revive),
        (GameState.Revive, GameState.Playing),
    ];

    /// <summary>Any state may also go to None, when its level is left.</summary>
    public static bool IsAllowed(GameState from, GameState to) => to == GameState.None || Moves.Contains((from, to));
}
