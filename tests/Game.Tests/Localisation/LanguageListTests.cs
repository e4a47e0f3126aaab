/*
 * Checks that a language list built from existing pairs either blanks their texts or copies them,
 * without touching the source.
 */
using Velmora;

namespace Game.Tests.Localisation;

public class LanguageListTests
{
    [Fact]
    public void A_blank_template_copies_the_names_and_leaves_the_source_language_alone()
    {
        var pairs = new[] { new LanguagePair("Play", "Play"), new LanguagePair("Quit", "Quit") };

        var template = new LanguageList("Deutsch", pairs, isEmpty: true);
        var copy = new LanguageList("English", pairs, isEmpty: false);
        // Were the pair objects shared, this write would show in the source array.
        copy.pairs[0].text = "changed";

        Assert.Equal(["Play", "Quit"], template.pairs.Select(pair => pair.name));
        Assert.All(template.pairs, pair => Assert.Equal("", pair.text));
        Assert.Equal("Play", pairs[0].text);
    }
}
