/*
 * Turns XML text into a tree of Element objects in one forward pass by recursive descent. Parse
 * makes a new Cursor for each call, and its reading methods share one index, pos, which they leave
 * just past what they consumed. ReadElement takes a start tag and hands over to Content, which
 * calls ReadElement again for a child, so the call stack mirrors the open elements. The first
 * violation throws and no partial tree comes back. Fail derives the reported position from pos, so
 * some callers move pos back to the offending spot first.
 */
using System.Globalization;
using System.Text;

namespace Bladeline.Platform.Framework.Localization;

/// <summary>
/// Reads a well-formed XML document into elements and attributes; text, comments and processing
/// instructions are checked and dropped. Document type declarations are refused, so no entity or
/// outside file is ever expanded. Small enough that reading a dictionary does not load the system's
/// XML library.
/// </summary>
public static class XmlElementReader
{
    /// <summary>An element: its name, attributes and child elements.</summary>
    public sealed class Element(string name)
    {
        /// <summary>
        /// In document order; TryAddAttribute keeps names unique, so the first match in a scan is
        /// the only one.
        /// </summary>
        private readonly List<KeyValuePair<string, string>> attributes = [];
        private readonly List<Element> children = [];

        public string Name { get; } = name;
        public IReadOnlyList<KeyValuePair<string, string>> Attributes => attributes;
        public IReadOnlyList<Element> Children => children;

        /// <summary>The attribute's value, or null when the element has none of that name.</summary>
        public string? Attribute(string attributeName)
        {
            // Names compare ordinally with any prefix included, so asking for "Key" finds neither
            // "key" nor "a:Key".
            foreach (KeyValuePair<string, string> a in attributes)
            {
                if (a.Key == attributeName)
                {
                    return a.Value;
                }
            }
            return null;
        }

        internal bool TryAddAttribute(string key, string value)
        {
            // Stored values are never null, so null means the name is new; an attribute with an
            // empty value still counts as present.
            if (Attribute(key) is not null)
            {
                return false;
            }
            attributes.Add(new(key, value));
            return true;
        }

        internal void AddChild(Element child) => children.Add(child);
    }

    /// <summary>The document's root element; <see cref="FormatException"/> (with line and column) when it is not well formed.</summary>
    public static Element Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return new Cursor(text).Document();
    }

    private sealed class Cursor(string text)
    {
        /// <summary>
        /// Index of the next unread character, from 0 to text.Length; the latter means end of input
        /// and must be ruled out before text is indexed.
        /// </summary>
        private int pos;

        public Element Document()
        {
            // A byte order mark is not white space to IsSpace, so left in place it would fail the
            // root element test below.
            if (pos < text.Length && text[pos] == '\uFEFF')
            {
                pos++;
            }
            // The white space after "<?xml" sets the declaration apart from an instruction such as
            // "<?xml-stylesheet ...?>", which SkipMisc handles.
            if (text.AsSpan(pos).StartsWith("<?xml") && pos + 5 < text.Length && IsSpace(text[pos + 5]))
            {
                SkipPast("?>", "an unclosed XML declaration");
            }
            SkipMisc();
            if (pos >= text.Length || text[pos] != '<')
            {
                throw Fail("no root element");
            }
            Element root = ReadElement();
            SkipMisc();
            if (pos < text.Length)
            {
                throw Fail("content after the root element");
            }
            return root;
        }

        // Whitespace, comments and processing instructions, as allowed around the root element.
        private void SkipMisc()
        {
            while (true)
            {
                while (pos < text.Length && IsSpace(text[pos]))
                {
                    pos++;
                }
                if (At("<!--"))
                {
                    Comment();
                }
                else if (At("<?"))
                {
                    ProcessingInstruction();
                }
                else if (At("<!DOCTYPE"))
                {
                    // With no declarations read, Reference needs to know only the five predefined
                    // names and numeric references.
                    throw Fail("a document type declaration, which is not read");
                }
                else
                {
                    return;
                }
            }
        }

        /// <summary>
        /// Expects pos on '&lt;' and returns with pos after "/&gt;" or after the matching end tag.
        /// </summary>
        private Element ReadElement()
        {
            pos++; // '<'
            string name = Name();
            var element = new Element(name);
            while (true)
            {
                // Space is optional before '>' and "/>" but required before an attribute, so the
                // result is kept until the tag's end is ruled out: <a k="1"j="2"> fails at j.
                bool spaced = SkipSpace();
                if (pos >= text.Length)
                {
                    throw Fail($"an unclosed start tag <{name}>");
                }
                if (text[pos] == '>')
                {
                    pos++;
                    break;
                }
                if (At("/>"))
                {
                    pos += 2;
                    return element;
                }
                if (!spaced)
                {
                    throw Fail($"no space before an attribute of <{name}>");
                }
                // Remembered so that a duplicate is reported at its name and not after its value.
                int at = pos;
                string key = Name();
                SkipSpace();
                Expect('=');
                SkipSpace();
                string value = AttributeValue();
                if (!element.TryAddAttribute(key, value))
                {
                    pos = at;
                    throw Fail($"attribute '{key}' twice in <{name}>");
                }
            }
            Content(element);
            return element;
        }

        /// <summary>
        /// Reads up to and including the element's end tag. The general "&lt;!" test must stay
        /// after those for comments and CDATA, which begin with the same two characters.
        /// </summary>
        private void Content(Element element)
        {
            // References in text are decoded only to validate them; nothing reads this buffer, so
            // text leaves no trace in the element.
            var scratch = new StringBuilder();
            while (true)
            {
                if (pos >= text.Length)
                {
                    throw Fail($"<{element.Name}> is never closed");
                }
                char c = text[pos];
                if (c == '&')
                {
                    Reference(scratch);
                }
                else if (c != '<')
                {
                    CheckChar(c);
                    pos++;
                }
                else if (At("</"))
                {
                    pos += 2;
                    int at = pos;
                    string end = Name();
                    if (end != element.Name)
                    {
                        pos = at;
                        throw Fail($"</{end}> closes <{element.Name}>");
                    }
                    SkipSpace();
                    Expect('>');
                    return;
                }
                else if (At("<!--"))
                {
                    Comment();
                }
                else if (At("<![CDATA["))
                {
                    SkipPast("]]>", "an unclosed CDATA section");
                }
                else if (At("<?"))
                {
                    ProcessingInstruction();
                }
                else if (At("<!"))
                {
                    throw Fail("a declaration inside an element");
                }
                else
                {
                    // Anything else after '<' must be a child's name; if it is not, Name throws
                    // inside the nested call.
                    element.AddChild(ReadElement());
                }
            }
        }

        private string AttributeValue()
        {
            if (pos >= text.Length || (text[pos] != '"' && text[pos] != '\''))
            {
                throw Fail("an attribute value without quotes");
            }
            // Only the same quote closes the value, so "it's" in double quotes keeps its
            // apostrophe.
            char quote = text[pos++];
            var value = new StringBuilder();
            while (true)
            {
                if (pos >= text.Length)
                {
                    throw Fail("an unclosed attribute value");
                }
                char c = text[pos];
                if (c == quote)
                {
                    pos++;
                    return value.ToString();
                }
                if (c == '<')
                {
                    throw Fail("'<' inside an attribute value");
                }
                if (c == '&')
                {
                    // Reference has already moved pos and appended the character, so the space
                    // conversion below is bypassed: a written &#10; stays a line break, while a
                    // raw one becomes a space.
                    Reference(value);
                    continue;
                }
                CheckChar(c);
                pos++;
                // Line breaks and tabs read as spaces (a CR LF pair as one), as any XML reader gives them.
                if (c == '\r' && pos < text.Length && text[pos] == '\n')
                {
                    pos++;
                }
                value.Append(c is '\t' or '\n' or '\r' ? ' ' : c);
            }
        }

        private void Reference(StringBuilder into)
        {
            int start = pos;
            int semicolon = text.IndexOf(';', pos);
            // Allows up to 11 characters between '&' and ';', enough for #x10FFFF with its 8. A
            // bare '&' with a distant ';' fails here, with pos still on the '&'.
            if (semicolon < 0 || semicolon - pos > 12)
            {
                throw Fail("an unterminated '&' reference");
            }
            ReadOnlySpan<char> name = text.AsSpan(pos + 1, semicolon - pos - 1);
            pos = semicolon + 1;
            switch (name)
            {
                case "lt": into.Append('<'); return;
                case "gt": into.Append('>'); return;
                case "amp": into.Append('&'); return;
                case "quot": into.Append('"'); return;
                case "apos": into.Append('\''); return;
            }
            if (name.Length > 1 && name[0] == '#')
            {
                bool hex = name[1] == 'x';
                ReadOnlySpan<char> digits = hex ? name[2..] : name[1..];
                // Neither style accepts signs or spaces, so &#x41; and &#65; both give 'A' but
                // &#+65; is refused. Eight hex digits can parse to a negative number, which the
                // ranges below reject.
                NumberStyles style = hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None;
                if (digits.Length > 0 && int.TryParse(digits, style, CultureInfo.InvariantCulture, out int code)
                    && code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF))
                {
                    // The ranges leave out the surrogates D800 to DFFF, on which this call would
                    // throw; a code above FFFF appends two chars.
                    into.Append(char.ConvertFromUtf32(code));
                    return;
                }
            }
            // pos was moved past the ';' for the successful exits, so it goes back to the '&' for
            // the error.
            pos = start;
            throw Fail($"an unknown reference '&{name};'");
        }

        private void Comment()
        {
            // Stepping over the opening first keeps its own dashes out of the search, so "<!-->"
            // does not count as a closed comment.
            pos += 4;
            int end = text.IndexOf("--", pos, StringComparison.Ordinal);
            // The first "--" has to be the closing one, so both "<!-- a -- b -->" and "<!-- a
            // --->" fail.
            if (end < 0 || end + 2 >= text.Length || text[end + 2] != '>')
            {
                throw Fail(end < 0 ? "an unclosed comment" : "'--' inside a comment");
            }
            pos = end + 3;
        }

        private void ProcessingInstruction()
        {
            pos += 2;
            string target = Name();
            // Document consumes a declaration at the very start, so one met here came late, for
            // instance after a leading space. Name reads the whole target, so "xml-stylesheet"
            // passes.
            if (target.Equals("xml", StringComparison.OrdinalIgnoreCase))
            {
                throw Fail("an XML declaration after the start");
            }
            SkipPast("?>", "an unclosed processing instruction");
        }

        private string Name()
        {
            int start = pos;
            while (pos < text.Length && IsNameChar(text[pos], pos == start))
            {
                pos++;
            }
            if (pos == start)
            {
                throw Fail("a name was expected");
            }
            return text[start..pos];
        }

        /// <summary>
        /// Digits, '-' and '.' may follow but not begin a name: "a-1" is one, "1a" is not.
        /// </summary>
        private static bool IsNameChar(char c, bool first) =>
            char.IsLetter(c) || c == '_' || c == ':' || (!first && (char.IsAsciiDigit(c) || c == '-' || c == '.'));

        private bool SkipSpace()
        {
            int start = pos;
            while (pos < text.Length && IsSpace(text[pos]))
            {
                pos++;
            }
            return pos > start;
        }

        /// <summary>
        /// On failure pos stays where the search began, so the error points there and not at the
        /// end of the text.
        /// </summary>
        private void SkipPast(string end, string unclosed)
        {
            int at = text.IndexOf(end, pos, StringComparison.Ordinal);
            if (at < 0)
            {
                throw Fail(unclosed);
            }
            pos = at + end.Length;
        }

        private void Expect(char c)
        {
            if (pos >= text.Length || text[pos] != c)
            {
                throw Fail($"'{c}' was expected");
            }
            pos++;
        }

        /// <summary>
        /// Covers characters written directly in text and attribute values; those written as
        /// numeric references are held to the ranges in Reference.
        /// </summary>
        private void CheckChar(char c)
        {
            if (c < ' ' && !IsSpace(c))
            {
                throw Fail($"control character U+{(int)c:X4}");
            }
        }

        /// <summary>
        /// Near the end of the text the remaining span is simply too short to match, so callers
        /// need no bounds check.
        /// </summary>
        private bool At(string s) => text.AsSpan(pos).StartsWith(s, StringComparison.Ordinal);

        /// <summary>
        /// Narrower than char.IsWhiteSpace, which would also accept characters such as the no-break
        /// space.
        /// </summary>
        private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

        private FormatException Fail(string what)
        {
            int line = 1;
            int lineStart = 0;
            int end = Math.Min(pos, text.Length);
            for (int i = 0; i < end; i++)
            {
                if (text[i] == '\n')
                {
                    line++;
                    lineStart = i + 1;
                }
            }
            return new FormatException($"XML line {line}, column {end - lineStart + 1}: {what}.");
        }
    }
}
