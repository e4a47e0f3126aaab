using Game.Authoring.Levels;

namespace Game.Tests.Levels;

/// <summary>
/// The level library keeps its own direction and bounce-corner enums and its own bounce table, and
/// converts to the game's by a cast; these keep the two copies from drifting apart.
/// </summary>
public class MirroredEnumsTests
{
    [Fact]
    public void Grid_directions_and_the_games_directions_have_the_same_names_for_the_same_values()
    {
        AssertMirrored<GridDirection, Dirrection>();
        AssertMirrored<BounceCorner, BounceWallDirrection>();
    }

    [Fact]
    public void The_level_librarys_bounce_table_turns_every_move_as_the_game_deflects_it()
    {
        foreach (var corner in Enum.GetValues<BounceCorner>())
        {
            foreach (var moving in Enum.GetValues<GridDirection>())
            {
                Assert.Equal(
                    (Dirrection)corner.Turn(moving),
                    ((BounceWallDirrection)corner).Deflect((Dirrection)moving));
            }
        }
    }

    private static void AssertMirrored<TLibrary, TGame>()
        where TLibrary : struct, Enum
        where TGame : struct, Enum
    {
        static IEnumerable<(string, long)> Members<T>() where T : struct, Enum =>
            Enum.GetValues<T>().Select(value => (value.ToString(), Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)));

        Assert.Equal(Members<TGame>(), Members<TLibrary>());
    }
}
