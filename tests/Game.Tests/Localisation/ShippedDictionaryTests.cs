/*
 * Loads the shipped language dictionary under a headless host and checks that each language has
 * the same set of pair names as the first, with no name doubled and no text blank.
 */
using Engine;
using Velmora;

namespace Game.Tests.Localisation;

public class ShippedDictionaryTests
{
    [Fact]
    public void Every_language_has_exactly_the_names_of_the_first_each_once_and_none_empty()
    {
        using var host = new HeadlessHost();

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>(LanguageManager.Path);

        Assert.Empty(host.Log.Entries);
        Assert.True(dictionary.Length >= 2);
        var english = dictionary.lLists![0].pairs.Select(pair => pair.name).ToArray();
        Assert.Contains("Level", english);
        Assert.Contains("Complete", english);
        Assert.Contains("Loading", english);
        foreach (var language in dictionary.lLists)
        {
            var names = language.pairs.Select(pair => pair.name).ToArray();
            // The sorted comparison below would accept a name doubled both here and in the first
            // language, so duplicates are ruled out separately.
            Assert.Equal(names.Distinct().Count(), names.Length);
            Assert.Equal(english.Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
            Assert.All(language.pairs, pair => Assert.False(string.IsNullOrWhiteSpace(pair.text), $"{language.name}: {pair.name}"));
        }
    }
}
