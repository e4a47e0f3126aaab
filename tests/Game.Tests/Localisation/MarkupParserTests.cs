/*
 * Compares the game's XML parser with the framework's reader, which serves as the reference. A
 * document goes through both, each result is flattened to one string by a matching pair of
 * describing methods, and a refusal becomes the word "refused", so a single string comparison
 * covers acceptance and content alike. One test feeds hand-written documents; the other feeds the
 * shipped dictionary and also checks the objects the serializer makes of it.
 */
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Velmora;

namespace Game.Tests.Localisation;

/// <summary>
/// The game's own XML reader against the framework's, set up as the dictionary was read with it (no DTDs,
/// no resolver, the nesting limit): every document must be taken or refused by both, and a taken one must
/// give the same elements, namespaces and attribute values.
/// </summary>
public class MarkupParserTests
{
    /// <summary>
    /// Declares the xsi prefix; without a declaration a prefixed name makes a document invalid.
    /// </summary>
    private const string Xsi = "xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\"";

    /// <summary>
    /// The taken and refused groups only guide the reader: a case carries just its text, and the
    /// framework's verdict decides what is expected. The two nested cases sit either side of the
    /// depth limit: 64 inner elements within the root are listed as taken, 65 as refused.
    /// </summary>
    public static TheoryData<string> Documents => new()
    {
        // Taken.
        "<?xml version=\"1.0\" encoding=\"utf-8\"?>\n<!-- a note -->\n<?tool run?>\n<LanguageDictionary><Languages /></LanguageDictionary>\n<!-- after -->\n",
        "<a x=\"one\r\ntwo\tthree\rfour\" y='it&apos;s &lt;&gt;&amp;&quot;' z=\"&#10;&#x9;&#160;&#x1F600;\" />",
        "<a  x = \"1\"   y='2'\n/><!---->",
        "<a>text &amp; more &#65; > ]] <![CDATA[<not markup> & ]]]]><b/>tail</a >",
        $"<a {Xsi}><b xsi:nil=\"true\" /><c xmlns=\"urn:default\"><d xmlns=\"\"/><e/></c><xsi:f xmlns:xsi=\"urn:other\" xsi:g=\"1\" /></a>",
        "<a xml:lang=\"es\" xmlns:p=\"urn:p\"><p:b p:x=\"1\" x=\"2\"/></a>",
        "<Español nombre=\"Señal 😀\"><名前 _x.y-z=\"1\"/></Español>",
        "<a>\n" + string.Concat(Enumerable.Repeat("<b>", 64)) + string.Concat(Enumerable.Repeat("</b>", 64)) + "</a>",
        // Refused.
        "",
        "   ",
        // The file reader takes a byte order mark off; one left in the text is a stray character.
        "\uFEFF<a/>",
        "not xml at all",
        "<?xml version=\"1.0\"?><!DOCTYPE a [<!ENTITY e \"x\">]><a>&e;</a>",
        "<!DOCTYPE a SYSTEM \"file:///etc/passwd\"><a/>",
        "<a>&nbsp;</a>",
        "<a x=\"&e;\"/>",
        "<a>",
        "<a><b></a></b>",
        "<a/><b/>",
        "<a/>text",
        "text<a/>",
        "<a x=\"<\"/>",
        "<a x=\"1\" x=\"2\"/>",
        "<a xmlns:p=\"urn:same\" xmlns:q=\"urn:same\" p:x=\"1\" q:x=\"2\"/>",
        "<p:a/>",
        "<a p:x=\"1\"/>",
        "<a xmlns:p=\"\"/>",
        "<a>\u0001</a>",
        "<a x=\"\uD800\"/>",
        "<a>&#0;</a>",
        "<a>&#xZZ;</a>",
        "<a>a & b</a>",
        "<a><!-- two -- dashes --></a>",
        " <?xml version=\"1.0\"?><a/>",
        "<a/><?xml version=\"1.0\"?>",
        "<?xml encoding=\"utf-8\"?><a/>",
        "<a>]]></a>",
        "<a x/>",
        "<a x=1/>",
        "<a x=\"1\"y=\"2\"/>",
        "<1a/>",
        "<a:/>",
        "<a><![CDATA[never closed</a>",
        "<a><!-- never closed</a>",
        "<a>\n" + string.Concat(Enumerable.Repeat("<b>", 65)) + string.Concat(Enumerable.Repeat("</b>", 65)) + "</a>",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_document_is_taken_or_refused_as_the_framework_reader_does_and_reads_the_same(string document)
    {
        var expected = FrameworkReading(document);

        string actual;
        try
        {
            actual = Describe(MarkupParser.Parse(document));
        }
        catch (MarkupException error)
        {
            actual = "refused";
            Assert.Matches(@"\(line \d+\)$", error.Message);
        }

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void The_shipped_dictionary_reads_as_the_framework_reader_reads_it()
    {
        using var host = new HeadlessHost();
        var text = host.Runtime.Resources.LoadText(LanguageManager.Path)!;

        var dictionary = Serializer.XMLDeserializeFromResources<LanguageDictionary>(LanguageManager.Path);

        // The serializer logs and returns a default dictionary when a read fails, so an empty log
        // shows the file itself was read.
        Assert.Empty(host.Log.Entries);
        var lists = XDocument.Parse(text).Root!.Element("Languages")!.Elements("LanguageList").ToArray();
        // A list without a name is expected as empty text, which is how the serializer leaves an
        // absent attribute.
        Assert.Equal(lists.Select(list => (string?)list.Attribute("name") ?? ""), dictionary.Languages!);
        for (var i = 0; i < lists.Length; i++)
        {
            // A missing attribute gives null, which interpolates as empty text, so a pair without
            // a text reads "Play=" on both sides.
            var pairs = lists[i].Element("Strings")!.Elements("LanguagePair").Select(pair => $"{(string?)pair.Attribute("name")}={(string?)pair.Attribute("text")}");
            Assert.Equal(pairs, dictionary.lLists![i].pairs.Select(pair => $"{pair.name}={pair.text}"));
        }
        // The checks above cover language names and pairs only; this one compares the whole
        // element tree.
        Assert.Equal(FrameworkReading(text), Describe(MarkupParser.Parse(text)));
    }

    /// <summary>What the dictionary's old reader made of the document, in the form of <see cref="Describe(MarkupElement)"/>.</summary>
    private static string FrameworkReading(string document)
    {
        // Prohibit makes a DOCTYPE throw an XmlException, which counts as a refusal below.
        // Comments and processing instructions can be skipped because the description holds
        // elements and attributes only.
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
        };
        try
        {
            // Nesting is checked in a step of its own before the tree is loaded, within the same
            // try, so an XmlException from either step is a refusal.
            XmlNesting.Check(document, settings);
            using var reader = XmlReader.Create(new StringReader(document), settings);
            return Describe(XDocument.Load(reader).Root!);
        }
        catch (XmlException)
        {
            return "refused";
        }
    }

    /// <summary>Each element's expanded name, its attributes other than namespace declarations, and its child elements.</summary>
    private static string Describe(XElement element)
    {
        // An element a with x="1" and an empty child b becomes "a(x=1;)[b()[]]". A namespace
        // appears in braces before the name. Text between elements is left out, so it is compared
        // only in whether it is accepted.
        var text = new StringBuilder($"{element.Name}(");
        foreach (var attribute in element.Attributes().Where(attribute => !attribute.IsNamespaceDeclaration))
        {
            text.Append($"{attribute.Name}={attribute.Value};");
        }
        text.Append(")[");
        foreach (var child in element.Elements())
        {
            text.Append(Describe(child));
        }
        return text.Append(']').ToString();
    }

    /// <summary>
    /// Must produce the same form as the overload for XElement, or equal documents would compare as
    /// different. XName.Get supplies the same braces around a namespace.
    /// </summary>
    private static string Describe(MarkupElement element)
    {
        var text = new StringBuilder($"{XName.Get(element.LocalName, element.NamespaceUri)}(");
        // Namespace declarations are told apart by the xmlns namespace here, where the other
        // overload asks the attribute itself.
        foreach (var attribute in element.Attributes.Where(attribute => attribute.NamespaceUri != XNamespace.Xmlns.NamespaceName))
        {
            text.Append($"{XName.Get(attribute.LocalName, attribute.NamespaceUri)}={attribute.Value};");
        }
        text.Append(")[");
        foreach (var child in element.Children)
        {
            text.Append(Describe(child));
        }
        return text.Append(']').ToString();
    }
}
