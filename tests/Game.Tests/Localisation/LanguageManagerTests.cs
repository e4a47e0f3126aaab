/*
 * Checks how the language manager picks, stores and falls back between languages, and what it
 * answers for a name. Each test first creates a host over its own dictionary, then a manager that
 * reads that dictionary and the stored preference, so the content must exist before the manager
 * does. Results are read from the manager, the preferences and the host's log.
 */
using Engine;
using Velmora;

namespace Game.Tests.Localisation;

public class LanguageManagerTests
{
    /// <summary>
    /// The first language holds a duplicate name, a name differing only in case and an empty text;
    /// the second has "Play" alone, so its other lookups must miss.
    /// </summary>
    private static readonly string TwoLanguages = DictionaryContent.Document(
        ("English", [("Play", "Play"), ("Quit", "Quit"), ("Quit", "Leave"), ("quit", "lower"), ("Blank", "")]),
        ("Español", [("Play", "Jugar")]));

    [Fact]
    public void Without_a_stored_language_the_first_is_used_and_written_back()
    {
        using var content = new DictionaryContent(TwoLanguages);

        var manager = new LanguageManager();

        Assert.Equal(0, manager.Language.Value);
        Assert.True(Preferences.HasKey(LanguageManager.CurrentLanguagePath));
        // The default of -1 differs from the expected 0, so an absent key cannot pass for a stored
        // first language.
        Assert.Equal(0, Preferences.GetInt(LanguageManager.CurrentLanguagePath, -1));
    }

    [Theory]
    [InlineData("Play", "Play")]
    [InlineData("Quit", "Quit")]     // the first pair of a name wins
    [InlineData("quit", "lower")]    // names differing in case are different names
    public void Lookups_take_the_first_pair_of_exactly_that_name(string name, string expected)
    {
        using var content = new DictionaryContent(TwoLanguages);

        Assert.Equal(expected, new LanguageManager().GetString(name));
        // An empty log shows that a found string is not also reported as missing.
        Assert.Empty(content.Host.Log.Entries);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Blank")]            // an empty text counts as missing
    [InlineData("QUIT")]
    public void A_missing_string_is_empty_text_and_a_log_line(string name)
    {
        using var content = new DictionaryContent(TwoLanguages);

        Assert.Equal("", new LanguageManager().GetString(name));
        Assert.True(content.Host.Log.Contains(LogLevel.Info, $"String \"{name}\" is missing"));
    }

    [Fact]
    public void The_stored_language_is_read_and_a_change_is_stored_at_once()
    {
        // The callback runs once the host exists but before the manager is built, so the manager
        // finds index 1 already stored.
        using var content = new DictionaryContent(TwoLanguages, () => Preferences.SetInt("Language", 1));
        var manager = new LanguageManager();
        Assert.Equal("Jugar", manager.GetString("Play"));
        Assert.Equal("", manager.GetString("Quit"));   // no fallback to another language

        manager.Language.Value = 0;

        Assert.Equal(0, Preferences.GetInt("Language", -1));
        Assert.Equal("Play", manager.GetString("Play"));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_stored_language_outside_the_dictionary_falls_back_to_the_first_with_a_log_line(int stored)
    {
        // With two languages the valid indexes are 0 and 1, so 2 is the nearest miss above and -1
        // the nearest below.
        using var content = new DictionaryContent(TwoLanguages, () => Preferences.SetInt("Language", stored));

        var manager = new LanguageManager();

        Assert.Equal(0, manager.Language.Value);
        // The fallback is also written back, so the bad index does not remain in the preferences.
        Assert.Equal(0, Preferences.GetInt("Language", -1));
        Assert.Equal("Play", manager.GetString("Play"));
        Assert.Equal(1, content.Host.Log.Count(LogLevel.Warning));
    }

    [Fact]
    public void A_language_set_outside_the_dictionary_at_run_time_reads_the_first_rather_than_nothing()
    {
        using var content = new DictionaryContent(TwoLanguages);
        var manager = new LanguageManager();

        // Only the lookup is checked here; whether the value itself stays 5 is left open.
        manager.Language.Value = 5;

        Assert.Equal("Play", manager.GetString("Play"));
    }

    [Fact]
    public void Without_a_dictionary_the_default_dictionary_answers()
    {
        // Null means no dictionary file is written to the content folder.
        using var content = new DictionaryContent(null);

        var manager = new LanguageManager();

        Assert.Equal("word_text", manager.GetString("word_name"));
        Assert.Equal("", manager.GetString("Play"));
        Assert.True(content.Host.Log.Contains(LogLevel.Info, "String \"Play\" is missing"));
    }

    [Fact]
    public void A_dictionary_without_languages_answers_empty_text_for_everything()
    {
        using var content = new DictionaryContent("<LanguageDictionary><Languages /></LanguageDictionary>");

        var manager = new LanguageManager();

        Assert.Equal("", manager.GetString("word_name"));
        // The index is still 0 although there is no language for it to point at.
        Assert.Equal(0, manager.Language.Value);
    }
}
