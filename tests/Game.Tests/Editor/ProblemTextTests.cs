/*
 * Checks that level problems reach the player in the chosen language while the log keeps the
 * checker's English. One test compares the texts directly for each known fault, and the other
 * reads them from the editor's status line after saving and solving.
 */
using Engine;
using Game.Tests.Levels;
using Velmora;

namespace Game.Tests.Editor;

public class ProblemTextTests
{
    /// <summary>
    /// Switches the language of the shared service, so it affects the whole running game and not
    /// just the returned object. An EditorPlay must be open first.
    /// </summary>
    private static ILanguageManager Language(int index)
    {
        var localizer = CompositionRoot.Instance.GetService<ILanguageManager>()!;
        localizer.Language.Value = index;
        return localizer;
    }

    [Theory]
    [MemberData(nameof(LevelCheckerTests.Faults), MemberType = typeof(LevelCheckerTests))]
    public void The_checkers_problems_read_as_its_own_words_in_english_and_with_their_cells_in_spanish(string sketch, string expected)
    {
        using var play = new EditorPlay();
        // Single also demands that the checker reports this fault exactly once, whatever else it
        // finds in the sketch.
        var problem = Assert.Single(LevelChecker.Find(Gameplay.Enemies.TrapSketch.Parse(sketch.Split('\n')), coinsPerLevel: 2), found => found.Message == expected);

        Assert.Equal(expected, ProblemText.Of(Language(0), problem));
        var spanish = ProblemText.Of(Language(1), problem);
        Assert.NotEqual(expected, spanish);
        // Every cell and count the English names is in the Spanish too.
        Assert.All(System.Text.RegularExpressions.Regex.Matches(expected, @"\(\d+, \d+\)|\d+"), value => Assert.Contains(value.Value, spanish));
    }

    [Fact]
    public void A_draft_says_what_is_wrong_in_spanish_while_the_log_keeps_the_checkers_words()
    {
        using var play = new EditorPlay();
        Language(1);
        play.NewLevel("Vacío");
        // Three road cells and an unlinked portal give three problems: no hero, no exit and no
        // partner. The status shows the first and counts the other two, while the log lists all
        // three.
        play.Put(EditorTool.Road, (1, 1), (2, 1), (3, 1));
        play.Put(EditorTool.Portal, (2, 1));
        play.Save();

        Assert.Equal("Guardado como borrador: no hay héroe; coloca uno (2 más)", play.Status("EditorStatus"));
        Assert.Contains(play.Host.Log.Entries, entry => entry.Level == LogLevel.Info
            && entry.Message.EndsWith(": there is no hero; place one; there is no exit; place one; the portal at (2, 1) has no partner; link it to another portal", StringComparison.Ordinal));

        // With a hero and an exit in place, the portal's problem moves up to be the one shown.
        play.Put(EditorTool.Hero, (1, 1));
        play.Put(EditorTool.Exit, (3, 1));
        play.Save();
        Assert.StartsWith("Guardado como borrador: el portal en (2, 1) no tiene pareja", play.Status("EditorStatus"));

        // What the solver cannot model is said in Spanish too.
        play.Put(EditorTool.Road, (1, 2));
        play.Put(EditorTool.Block, (1, 2));
        play.Solve();
        Assert.StartsWith("el nivel tiene bloques móviles", play.Status("EditorStatus"));
    }
}
