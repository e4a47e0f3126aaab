/*
 * Parses XML in one forward pass by recursive descent. Parse normalises line ends and creates an
 * instance for that one document; ReadDocument then checks the characters, skips what surrounds
 * the root and reads the root. The reading methods share one cursor, position: each starts at it
 * and leaves it just past what it consumed, while ReadElement and ReadContent call each other to
 * descend. Namespace declarations enter scope before an element's names are resolved and leave
 * once its content is read. Only elements and attributes reach the tree; text, CDATA, comments and
 * instructions are checked and dropped.
 */
using System.Text;
using Engine;

namespace Velmora;

/// <summary>
/// Reads an XML document into a tree of <see cref="MarkupElement"/>s. Written for the game's own assets
/// (the dictionary is read before the first frame): the framework's XML reader brought megabytes of
/// code into every start, for a file of a few hundred elements. It checks what makes a document XML
/// (well-formed tags and references, legal characters, bound namespace prefixes, one root) and refuses
/// what the game never trusts: any DTD (so no entity can expand or reach outside the file) and
/// elements nested deeper than <see cref="XmlNesting.MaxDepth"/>. Line ends are read as XML reads them.
/// </summary>
public sealed class MarkupParser
{
    private const string XmlNamespace = "http://www.w3.org/XML/1998/namespace";
    private const string XmlnsNamespace = "http://www.w3.org/2000/xmlns/";

    /// <summary>
    /// Holds the text after line ends are normalised, so no CR is left in it; IsWhitespace and
    /// CheckCharacters rely on that.
    /// </summary>
    private readonly string text;

    /// <summary>The namespace prefixes in scope, innermost last; the empty prefix is the default namespace.</summary>
    private readonly List<(string Prefix, string Uri)> scope = [];

    /// <summary>
    /// Buffer reused for each attribute value. One is enough because a value is finished and copied
    /// to a string before the next begins.
    /// </summary>
    private readonly StringBuilder value = new();
    /// <summary>
    /// Index of the next unread character, from 0 to text.Length. Error takes its line number from
    /// here, so several methods move it to the culprit before they throw.
    /// </summary>
    private int position;

    private MarkupParser(string text) => this.text = text;

    /// <summary>The root element of <paramref name="document"/>; throws <see cref="MarkupException"/> for anything that is not well-formed XML or that the game refuses.</summary>
    public static MarkupElement Parse(string document)
    {
        // XML reads a CR LF pair, and a CR alone, as one LF.
        var parser = new MarkupParser(document.Contains('\r') ? document.Replace("\r\n", "\n").Replace('\r', '\n') : document);
        return parser.ReadDocument();
    }

    private MarkupElement ReadDocument()
    {
        // Must come first: IsNameStart accepts either half of a surrogate pair without looking at
        // its neighbour, which holds only once pairing has been checked here. The cursor stays at
        // 0 unless a bad character is found.
        CheckCharacters();
        // The whitespace test keeps an instruction such as <?xml-stylesheet ...?> from being taken
        // for the declaration; that one goes to SkipMisc. <?xml?> also goes there and is refused
        // for its target name.
        if (At("<?xml") && position + 5 < text.Length && IsWhitespace(text[position + 5]))
        {
            position += 5;
            SkipWhitespace();
            if (!At("version"))
            {
                throw Error("the XML declaration does not begin with its version");
            }
            // The rest of the declaration is passed over without being read, so an encoding named
            // in it has no effect on a text that is already decoded.
            SkipPast("?>", "the XML declaration");
        }
        SkipMisc();
        if (position >= text.Length)
        {
            throw Error("the document has no root element");
        }
        if (text[position] != '<')
        {
            throw Error("text is not allowed outside the root element");
        }
        // The root counts as depth 0, so an element at depth MaxDepth is still read and its child
        // is refused.
        var root = ReadElement(0);
        SkipMisc();
        if (position < text.Length)
        {
            throw Error(text[position] == '<' ? "the document has more than one root element" : "text is not allowed outside the root element");
        }
        return root;
    }

    /// <summary>Whitespace, comments and processing instructions around the root; a DTD is refused here.</summary>
    private void SkipMisc()
    {
        while (true)
        {
            SkipWhitespace();
            // The comment test has to precede the "<!" test, which would match a comment too and
            // refuse it.
            if (At("<!--"))
            {
                SkipComment();
            }
            else if (At("<?"))
            {
                SkipProcessingInstruction();
            }
            else if (At("<!"))
            {
                throw Error(At("<!DOCTYPE") ? "DTDs are not allowed" : "unexpected markup outside the root element");
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// Expects the cursor on '&lt;' and leaves it after "/&gt;" or after the matching end tag.
    /// </summary>
    private MarkupElement ReadElement(int depth)
    {
        // Each level of nesting costs a ReadElement and a ReadContent call. Without this limit a
        // deeply nested document could overflow the stack, which .NET cannot catch.
        if (depth > XmlNesting.MaxDepth)
        {
            throw Error($"the elements nest deeper than {XmlNesting.MaxDepth} levels");
        }
        position++;
        var name = ReadName();
        var raw = new List<(string Name, string Value)>();
        var empty = false;
        while (true)
        {
            // Whitespace is optional before '>' and "/>" but required before an attribute, so the
            // result is kept until both ends are ruled out: <a b="1"c="2"> fails at c.
            var spaced = SkipWhitespace();
            if (At("/>"))
            {
                position += 2;
                empty = true;
                break;
            }
            if (At(">"))
            {
                position++;
                break;
            }
            if (!spaced)
            {
                throw Error(position >= text.Length ? $"<{name}> is cut short" : $"unexpected '{text[position]}' in <{name}>");
            }
            var attribute = ReadName();
            SkipWhitespace();
            Expect('=', $"'=' after the attribute {attribute}");
            SkipWhitespace();
            var attributeValue = ReadAttributeValue(attribute);
            // Compares names as written. Two different prefixes bound to the same namespace are
            // caught later, in Resolve, once prefixes have meaning.
            if (raw.Exists(known => known.Name == attribute))
            {
                throw Error($"the attribute {attribute} appears twice in <{name}>");
            }
            raw.Add((attribute, attributeValue));
        }
        // Runs after all attributes are collected and before any name is resolved, because a
        // declaration also covers its own element and the attributes written ahead of it, as in
        // <p:a p:b="1" xmlns:p="u">.
        var declared = Declare(raw);
        var element = new MarkupElement(name, LocalPart(name), ElementNamespace(name), Resolve(name, raw));
        if (!empty)
        {
            ReadContent(element, depth);
        }
        // Child elements have already removed their own entries, so the last ones in the list are
        // exactly those this element added. Leaving them would let its prefixes leak to its
        // siblings.
        scope.RemoveRange(scope.Count - declared, declared);
        return element;
    }

    /// <summary>Children, text and the rest up to the element's end tag.</summary>
    private void ReadContent(MarkupElement element, int depth)
    {
        while (true)
        {
            // Jumps over plain text to the next character that can start markup. The offset is
            // relative to the slice, hence the addition of position below.
            var offset = text.AsSpan(position).IndexOfAny('<', '&');
            var next = offset < 0 ? -1 : position + offset;
            var textEnd = next < 0 ? text.Length : next;
            // Searches only the text run before the next '<' or '&'. The "]]>" that ends a CDATA
            // section is not seen here, since SkipPast has already consumed it.
            var closing = text.IndexOf("]]>", position, textEnd - position, StringComparison.Ordinal);
            if (closing >= 0)
            {
                position = closing;
                throw Error("']]>' is not allowed in text");
            }
            if (next < 0)
            {
                position = text.Length;
                throw Error($"<{element.QualifiedName}> is not closed");
            }
            position = next;
            if (text[position] == '&')
            {
                // No builder is passed: the reference is validated, but its character is dropped
                // like the text around it.
                ReadReference();
            }
            else if (At("</"))
            {
                position += 2;
                var name = ReadName();
                // End tags match by the name as written, prefix included: </q:a> does not close
                // <p:a> even if p and q are bound to the same namespace.
                if (name != element.QualifiedName)
                {
                    throw Error($"</{name}> does not close <{element.QualifiedName}>");
                }
                SkipWhitespace();
                Expect('>', $"'>' to end </{name}>");
                return;
            }
            else if (At("<!--"))
            {
                SkipComment();
            }
            else if (At("<![CDATA["))
            {
                // Searching straight for the terminator means '<' and '&' inside the section are
                // never treated as markup.
                SkipPast("]]>", "a CDATA section");
            }
            else if (At("<?"))
            {
                SkipProcessingInstruction();
            }
            else if (At("<!"))
            {
                // Comments and CDATA also begin with "<!", so this refusal must stay below their
                // tests.
                throw Error(At("<!DOCTYPE") ? "DTDs are not allowed" : "unexpected markup in an element");
            }
            else
            {
                element.Add(ReadElement(depth + 1));
            }
        }
    }

    /// <summary>Puts the element's namespace declarations in scope; how many it made.</summary>
    private int Declare(List<(string Name, string Value)> raw)
    {
        var count = 0;
        foreach (var (name, uri) in raw)
        {
            string prefix;
            if (name == "xmlns")
            {
                // An empty value is accepted here: xmlns="" adds an entry with an empty namespace
                // that hides an outer default until the element ends.
                prefix = "";
            }
            else if (name.StartsWith("xmlns:", StringComparison.Ordinal))
            {
                // Drops the six characters of "xmlns:", so xmlns:p gives p. ReadName has already
                // ensured that something follows the colon.
                prefix = name[6..];
                if (uri.Length == 0)
                {
                    throw Error($"the prefix {prefix} cannot be bound to no namespace");
                }
                // && binds tighter than ||, which makes three refusals: xml or xmlns bound to
                // anything but its own namespace, another prefix bound to the xml namespace, and
                // any prefix bound to the xmlns one. Together they allow xml to be redeclared only
                // as itself and xmlns not at all.
                if (prefix is "xml" or "xmlns" && uri != (prefix == "xml" ? XmlNamespace : XmlnsNamespace) || prefix != "xml" && uri == XmlNamespace || uri == XmlnsNamespace)
                {
                    throw Error($"the prefix {prefix} cannot be bound to '{uri}'");
                }
            }
            else
            {
                continue;
            }
            scope.Add((prefix, uri));
            count++;
        }
        return count;
    }

    /// <summary>
    /// Builds the final attributes, namespace declarations included, in document order. Declare
    /// must have run for this element first, or its own prefixes would not be found.
    /// </summary>
    private MarkupAttribute[] Resolve(string element, List<(string Name, string Value)> raw)
    {
        var attributes = new MarkupAttribute[raw.Count];
        for (var i = 0; i < raw.Count; i++)
        {
            var (name, attributeValue) = raw[i];
            // An attribute without a prefix has no namespace; unlike an element it does not take
            // the default one. A name like xmlns:p goes through Lookup, which knows the prefix
            // xmlns.
            var uri = name == "xmlns" ? XmlnsNamespace : name.Contains(':') ? Lookup(PrefixOf(name)) : "";
            attributes[i] = new MarkupAttribute(name == "xmlns" ? name : LocalPart(name), uri, attributeValue);
            for (var j = 0; j < i; j++)
            {
                // Catches duplicates that differ only in prefix: with p and q both bound to u, p:a
                // and q:a are the same attribute.
                if (attributes[j].LocalName == attributes[i].LocalName && attributes[j].NamespaceUri == uri)
                {
                    throw Error($"<{element}> has two attributes {attributes[i].LocalName} in the namespace '{uri}'");
                }
            }
        }
        return attributes;
    }

    private string ElementNamespace(string name)
    {
        if (!name.Contains(':'))
        {
            // Not required, because an element with no prefix and no default namespace in scope is
            // legal and gets the empty namespace.
            return Lookup("", required: false);
        }
        var prefix = PrefixOf(name);
        return prefix == "xmlns" ? throw Error($"the element <{name}> uses the reserved prefix xmlns") : Lookup(prefix);
    }

    /// <summary>
    /// The prefixes xml and xmlns have fixed answers and need no declaration. Others are searched
    /// from the end of scope so that the innermost declaration wins: with p bound to a and then to
    /// b, the result is b.
    /// </summary>
    private string Lookup(string prefix, bool required = true)
    {
        if (prefix == "xml")
        {
            return XmlNamespace;
        }
        if (prefix == "xmlns")
        {
            return XmlnsNamespace;
        }
        for (var i = scope.Count - 1; i >= 0; i--)
        {
            if (scope[i].Prefix == prefix)
            {
                return scope[i].Uri;
            }
        }
        return required ? throw Error($"the prefix {prefix} is not declared") : "";
    }

    /// <summary>
    /// Call only with a name that contains a colon; without one IndexOf gives -1 and the slice
    /// throws.
    /// </summary>
    private string PrefixOf(string name) => name[..name.IndexOf(':')];

    /// <summary>
    /// Works without a colon too: IndexOf gives -1, the slice starts at 0 and the whole name is
    /// returned.
    /// </summary>
    private string LocalPart(string name) => name[(name.IndexOf(':') + 1)..];

    /// <summary>A name, with at most one colon and a name on both sides of it.</summary>
    private string ReadName()
    {
        var start = position;
        if (position >= text.Length || !IsNameStart(text[position]))
        {
            throw Error(position >= text.Length ? "the document ends where a name was expected" : $"'{text[position]}' cannot start a name");
        }
        while (position < text.Length && IsNameCharacter(text[position]))
        {
            position++;
        }
        var name = text[start..position];
        var colon = name.IndexOf(':');
        // IsNameStart accepts ':', so the loop takes in the whole qualified name and colons are
        // judged here. This refuses ":a", "a:", "a:b:c" and "a:1", whose local part starts with a
        // digit.
        if (colon == 0 || colon == name.Length - 1 || colon > 0 && name.IndexOf(':', colon + 1) >= 0 || colon > 0 && !IsNameStart(name[colon + 1]))
        {
            position = start;
            throw Error($"'{name}' is not a name with an optional prefix");
        }
        return name;
    }

    /// <summary>A quoted value, its references replaced and its whitespace characters turned into spaces, as XML normalises attributes.</summary>
    private string ReadAttributeValue(string attribute)
    {
        if (position >= text.Length || text[position] is not ('"' or '\''))
        {
            throw Error($"the value of {attribute} is not in quotes");
        }
        // Only the same quote character closes the value; the other kind is ordinary content.
        var quote = text[position++];
        value.Clear();
        while (true)
        {
            if (position >= text.Length)
            {
                throw Error($"the value of {attribute} is not closed");
            }
            var c = text[position];
            if (c == quote)
            {
                position++;
                return value.ToString();
            }
            if (c == '<')
            {
                throw Error($"'<' is not allowed in the value of {attribute}");
            }
            if (c == '&')
            {
                // The referenced character goes directly into the buffer and skips the
                // normalisation below: &#10; stays a line break while a literal one becomes a
                // space. In the same way &lt; can supply the '<' refused above.
                ReadReference(value);
            }
            else
            {
                value.Append(c is '\t' or '\n' ? ' ' : c);
                position++;
            }
        }
    }

    /// <summary>A character or predefined entity reference, appended to <paramref name="into"/> if given; any other entity is refused.</summary>
    private void ReadReference(StringBuilder? into = null)
    {
        var end = text.IndexOf(';', position);
        // Allows at most 15 characters between '&' and ';', so a stray '&' is not paired with a
        // distant semicolon. The longest plain form, &#x10FFFF;, needs 8.
        if (end < 0 || end - position > 16)
        {
            throw Error("'&' does not begin a reference");
        }
        var reference = text.AsSpan(position + 1, end - position - 1);
        if (reference.StartsWith("#"))
        {
            var hex = reference.StartsWith("#x");
            var digits = reference[(hex ? 2 : 1)..];
            // These number styles refuse signs and spaces, and a number too large fails to parse.
            // Eight hex digits can wrap to a negative value, as FFFFFFFF does to -1, which
            // IsXmlCharacter rejects. It rejects surrogates as well, so ConvertFromUtf32 below
            // cannot throw. For &#x41; the digits are 41, the code is 65 and the result is 'A'.
            if (digits.Length == 0 || !int.TryParse(digits, hex ? System.Globalization.NumberStyles.AllowHexSpecifier : System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var code)
                || !IsXmlCharacter(code))
            {
                throw Error($"&{reference}; is not a character XML allows");
            }
            into?.Append(char.ConvertFromUtf32(code));
        }
        else
        {
            var character = reference switch
            {
                "lt" => '<',
                "gt" => '>',
                "amp" => '&',
                "quot" => '"',
                "apos" => '\'',
                _ => throw Error($"the entity &{reference}; is not declared (and no DTD may declare one)"),
            };
            into?.Append(character);
        }
        position = end + 1;
    }

    private void SkipComment()
    {
        // Starts after "<!--" so that the opening dashes are not mistaken for the closing ones.
        var start = position + 4;
        var dashes = text.IndexOf("--", start, StringComparison.Ordinal);
        if (dashes < 0)
        {
            position = text.Length;
            throw Error("a comment is not closed");
        }
        // The first "--" must be the start of "-->". A comment ending in "--->" is refused,
        // because the character after its first two dashes is another dash.
        if (dashes + 2 >= text.Length || text[dashes + 2] != '>')
        {
            position = dashes;
            throw Error("'--' is not allowed inside a comment");
        }
        position = dashes + 3;
    }

    private void SkipProcessingInstruction()
    {
        position += 2;
        var target = ReadName();
        // Reached by a declaration that is not at index 0, even if only whitespace precedes it,
        // and by the same name in other letter cases.
        if (target.Equals("xml", StringComparison.OrdinalIgnoreCase))
        {
            throw Error("an XML declaration is only allowed at the very start");
        }
        if (!At("?>") && !SkipWhitespace())
        {
            throw Error($"unexpected characters after the instruction {target}");
        }
        SkipPast("?>", "a processing instruction");
    }

    private void SkipPast(string end, string what)
    {
        var at = text.IndexOf(end, position, StringComparison.Ordinal);
        if (at < 0)
        {
            // The construct ran to the end of the document, so the error names the last line, not
            // the one where it opened.
            position = text.Length;
            throw Error($"{what} is not closed");
        }
        position = at + end.Length;
    }

    private void Expect(char expected, string what)
    {
        if (position >= text.Length || text[position] != expected)
        {
            throw Error($"expected {what}");
        }
        position++;
    }

    /// <summary>
    /// Returns whether anything was skipped, which ReadElement and SkipProcessingInstruction use
    /// where whitespace is mandatory.
    /// </summary>
    private bool SkipWhitespace()
    {
        var start = position;
        while (position < text.Length && IsWhitespace(text[position]))
        {
            position++;
        }
        return position > start;
    }

    /// <summary>
    /// Looks ahead without moving the cursor. Near the end of the text fewer characters are left to
    /// compare, which simply gives no match, so callers need no bounds check.
    /// </summary>
    private bool At(string literal) => string.CompareOrdinal(text, position, literal, 0, literal.Length) == 0;

    /// <summary>Every character of the document must be one XML allows (no control characters, no lone surrogates).</summary>
    private void CheckCharacters()
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // Leaves out the surrogate range, handled next, and U+FFFE and U+FFFF. CR is not
            // listed because Parse has replaced it.
            if (c >= ' ' && c < '\uD800' || c is '\t' or '\n' || c >= '\uE000' && c <= '\uFFFD')
            {
                continue;
            }
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Steps over the low half of a valid pair; met on its own, a low surrogate falls
                // through to the error.
                i++;
                continue;
            }
            position = i;
            throw Error($"the character U+{(int)c:X4} is not allowed in XML");
        }
    }

    /// <summary>
    /// Returns the exception so that callers can write throw, also inside expressions. The line is
    /// one more than the number of LFs before the cursor: in "a\nb\nc" at position 4 that is 3. The
    /// rescan from the start happens only on failure.
    /// </summary>
    private MarkupException Error(string problem)
    {
        var line = 1;
        for (var i = 0; i < position && i < text.Length; i++)
        {
            line += text[i] == '\n' ? 1 : 0;
        }
        return new MarkupException($"{problem} (line {line})");
    }

    private static bool IsWhitespace(char c) => c is ' ' or '\t' or '\n';

    /// <summary>
    /// Judges character references only. It allows CR, unlike CheckCharacters, because &amp;#13;
    /// can still produce one after the literal ones are gone.
    /// </summary>
    private static bool IsXmlCharacter(int code) =>
        code is 0x9 or 0xA or 0xD or >= 0x20 and <= 0xD7FF or >= 0xE000 and <= 0xFFFD or >= 0x10000 and <= 0x10FFFF;

    private static bool IsNameStart(char c) =>
        c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or '_' or ':'
        || c is >= '\u00C0' and <= '\u00D6' or >= '\u00D8' and <= '\u00F6' or >= '\u00F8' and <= '\u02FF' or >= '\u0370' and <= '\u037D'
            or >= '\u037F' and <= '\u1FFF' or '\u200C' or '\u200D' or >= '\u2070' and <= '\u218F' or >= '\u2C00' and <= '\u2FEF'
            or >= '\u3001' and <= '\uD7FF' or >= '\uF900' and <= '\uFDCF' or >= '\uFDF0' and <= '\uFFFD'
        // The characters beyond the first plane, which XML allows in names, come as surrogate pairs.
        || char.IsSurrogate(c);

    /// <summary>
    /// Digits, '-', '.' and combining marks may continue a name but not start one.
    /// </summary>
    private static bool IsNameCharacter(char c) =>
        IsNameStart(c) || c is >= '0' and <= '9' or '-' or '.' or '\u00B7' or >= '\u0300' and <= '\u036F' or '\u203F' or '\u2040';
}
