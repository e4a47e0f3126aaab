/*
 * Checks how the serializer turns a dictionary file into a language dictionary, and what it gives
 * when the file is broken or absent. Each test writes its text into a temporary content folder
 * through a host, reads it back by asset name and inspects the dictionary and the host's log. The
 * log matters as much as the result: a failed read still returns a usable default dictionary, so
 * only an entry tells it from a normal read.
 */
using Engine;
using Velmora;

namespace Game.Tests.Localisation;

public class SerializerTests
{
    /// <summary>
    /// A format string whose {0} receives the inner markup through Wrap.
    /// </summary>
    private const string Root = "<LanguageDictionary>{0}</LanguageDictionary>";

    /// <summary>Documents that are read, with the language names and the pairs ("name=text", in order) of the first language.</summary>
    public static TheoryData<string, string[], string[]> ReadDocuments => new()
    {
        { Wrap("<Languages><LanguageList name=\"English\"><Strings><LanguagePair name=\"Play\" text=\"Play\" /><LanguagePair name=\"Quit\" text=\"Quit\" /></Strings></LanguageList><LanguageList name=\"Español\" /></Languages>"), ["English", "Español"], ["Play=Play", "Quit=Quit"] },
        // No Languages element: the constructor's default dictionary stays.
        { Wrap(""), [LanguageDictionary.DefaultLanguageName], ["word_name=word_text"] },
        // Absent attributes leave their fields empty; an absent Strings leaves the list without pairs.
        { Wrap("<Languages><LanguageList><Strings><LanguagePair name=\"Play\" /><LanguagePair text=\"orphan\" /></Strings></LanguageList></Languages>"), [""], ["Play=", "=orphan"] },
        { Wrap("<Languages><LanguageList name=\"English\" /></Languages>"), ["English"], [] },
        { Wrap("<Languages><LanguageList name=\"English\"><Strings /></LanguageList></Languages>"), ["English"], [] },
        // Names are case-sensitive: a lower-case element is just another unknown element.
        { Wrap("<languages><LanguageList name=\"English\" /></languages><Notes>ignored</Notes>"), [LanguageDictionary.DefaultLanguageName], ["word_name=word_text"] },
        { Wrap("<Languages><LanguageList name=\"English\" Name=\"x\" extra=\"1\"><Strings><LanguagePair name=\"A\" text=\"a\" TEXT=\"b\" /><Comment /></Strings></LanguageList></Languages>"), ["English"], ["A=a"] },
    };

    [Theory]
    [MemberData(nameof(ReadDocuments))]
    public void A_document_maps_onto_the_dictionary_by_its_element_and_attribute_names(string xml, string[] languages, string[] firstPairs)
    {
        using var content = new DictionaryContent(xml);

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>("LocalizerSettings");

        Assert.Equal(languages, dictionary.Languages!);
        Assert.Equal(firstPairs, dictionary.lLists![0].pairs.Select(pair => $"{pair.name}={pair.text}"));
        // Unknown elements and attributes are passed over without a log line, as are absent ones.
        Assert.Empty(content.Host.Log.Entries);
    }

    /// <summary>
    /// An empty element differs from an absent one: absent keeps the default dictionary, while
    /// empty replaces it with no languages.
    /// </summary>
    [Fact]
    public void An_empty_Languages_element_gives_no_languages_at_all()
    {
        using var content = new DictionaryContent(Wrap("<Languages />"));

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>("LocalizerSettings");

        Assert.Equal(0, dictionary.Length);
        Assert.Equal([], dictionary.Languages!);
    }

    /// <summary>Files that must not be trusted: each gives the default dictionary and one logged failure.</summary>
    public static TheoryData<string, LogLevel> BrokenDocuments => new()
    {
        { Wrap("<Languages><LanguageList name=\"English\">"), LogLevel.Error },
        { "not xml at all", LogLevel.Error },
        { "", LogLevel.Error },
        { "<OtherRoot><Languages /></OtherRoot>", LogLevel.Error },
        { "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY a \"aaaaaaaaaa\"><!ENTITY b \"&a;&a;&a;&a;&a;&a;&a;&a;&a;&a;\"><!ENTITY c \"&b;&b;&b;&b;&b;&b;&b;&b;&b;&b;\">]>"
          + Wrap("<Languages><LanguageList name=\"&c;\" /></Languages>"), LogLevel.Error },
        { "<?xml version=\"1.0\"?><!DOCTYPE d [<!ENTITY secret SYSTEM \"file:///etc/passwd\">]>"
          + Wrap("<Languages><LanguageList name=\"&secret;\" /></Languages>"), LogLevel.Error },
        { Wrap("<Languages>" + new string(' ', Serializer.MaxDocumentCharacters) + "</Languages>"), LogLevel.Error },
    };

    /// <summary>
    /// In the nested entity case, a holds 10 characters, b ten of a and c ten of b, so c would
    /// expand to 1000. In the last case the spaces alone equal the character limit, so the tags
    /// around them take the document over it.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_malformed_or_hostile_file_gives_the_default_dictionary_and_a_log_line(string xml, LogLevel level)
    {
        using var content = new DictionaryContent(xml);

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>("LocalizerSettings");

        AssertIsDefault(dictionary);
        // Single demands exactly one entry, so a failure reported twice would fail here too.
        var entry = Assert.Single(content.Host.Log.Entries);
        Assert.Equal(level, entry.Level);
        // The message must name the asset, so the log tells which file was rejected.
        Assert.StartsWith("Serializer: 'LocalizerSettings'", entry.Message);
    }

    [Fact]
    public void A_missing_asset_gives_the_default_dictionary_and_the_stores_warning()
    {
        using var content = new DictionaryContent(null);

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>("LocalizerSettings");

        AssertIsDefault(dictionary);
        // An absent file is logged as a warning, whereas an unreadable one is an error.
        Assert.Equal(LogLevel.Warning, Assert.Single(content.Host.Log.Entries).Level);
    }

    [Fact]
    public void Entries_a_file_marks_nil_are_read_without_breaking_the_lookups()
    {
        // The prefix has to be declared on the root, since an undeclared one would make the
        // document invalid and bring back the default dictionary.
        const string Nil = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";
        using var content = new DictionaryContent($"<LanguageDictionary {Nil}><Languages><LanguageList name=\"English\"><Strings><LanguagePair xsi:nil=\"true\" /><LanguagePair name=\"A\" text=\"a\" /></Strings></LanguageList><LanguageList xsi:nil=\"true\" /></Languages></LanguageDictionary>");

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>("LocalizerSettings");

        // The nil pair stands before "A" in the list, so the lookup has to work with a nameless
        // entry ahead of its target.
        Assert.Equal("a", dictionary.lLists![0]["A"]);
        // The nil list still counts as a language, with an empty name.
        Assert.Equal(["English", ""], dictionary.Languages!);
    }

    /// <summary>
    /// The inner text is an argument and not part of the format, so braces in it would be kept as
    /// they are.
    /// </summary>
    private static string Wrap(string inner) => string.Format(Root, inner);

    /// <summary>
    /// Checks both the language names and a lookup, so a dictionary with the right name but no
    /// pairs does not pass.
    /// </summary>
    private static void AssertIsDefault(LanguageDictionary dictionary)
    {
        Assert.Equal([LanguageDictionary.DefaultLanguageName], dictionary.Languages!);
        Assert.Equal("word_text", dictionary.lLists![0]["word_name"]);
    }
}
