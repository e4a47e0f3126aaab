using Engine;

namespace MazeLevels;

/// <summary>
/// What is wrong with a level, and the cell it is wrong at when there is one (the editor marks it).
/// <see cref="Message"/> is the exact English text the tools and the log print; a problem made with
/// <see cref="Of"/> also carries its kind and the values filled into it, so a screen can say it in
/// the player's language.
/// </summary>
public sealed record LevelProblem(string Message, CellPos? Cell = null)
{
    /// <summary>The name of the message's kind; null for a message passed on as it came (a reader's).</summary>
    public string? Kind { get; init; }

    /// <summary>The values filled into the message, in order.</summary>
    public IReadOnlyList<object?> Arguments { get; init; } = [];

    public static LevelProblem Of(string kind, FormattableString message, CellPos? cell = null) =>
        new(message.ToString(), cell) { Kind = kind, Arguments = message.GetArguments() };

    public override string ToString() => Message;
}
