using System.Globalization;

namespace Game;

/// <summary>
/// The most stars the player has won on each level, kept as checked pairs "LevelStars{level:d3}Value" /
/// "LevelStars{level:d3}Key". A win writes only when it beats the record, so replaying a level for fewer
/// stars never lowers what the level select shows.
/// </summary>
public sealed class BestStars
{
    public const string PathFormat = "LevelStars{0:d3}";

    private readonly IGameManager gManager;

    public BestStars(IGameManager gManager)
    {
        this.gManager = gManager;
        gManager.State.OnValueChange += OnStateChange;
    }

    /// <summary>A level holds no more stars than this.</summary>
    public const int MaxStars = 3;

    /// <summary>0 for a level never won, and for a pair whose check string does not match; a stored count beyond 0 to <see cref="MaxStars"/> is mended.</summary>
    public int Get(int level)
    {
        if (level < 1)
        {
            return 0;
        }
        var pair = Pair(level);
        pair.KeepWithin(0, MaxStars, $"stars for level {level}");
        return pair.Value;
    }

    private static Int32Hashed Pair(int level) => new(string.Format(CultureInfo.InvariantCulture, PathFormat, level));

    private void OnStateChange(GameState state)
    {
        if (state != GameState.Win)
        {
            return;
        }
        var level = gManager.Level.Value;
        var stars = gManager.Stars.Value;
        if (level < 1 || stars <= Get(level))
        {
            return;
        }
        Pair(level).Value = stars;
    }
}
