/*
 * Checks XmlElementReader.Parse from both sides: one document using many XML features must give
 * the right element tree, and a table of malformed or unsupported ones must be refused with a
 * FormatException telling what is wrong and where.
 */
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class XmlElementReaderTests
{
    [Fact]
    public void ElementsAttributesAndReferencesAreRead()
    {
        // Starts with a byte order mark and puts comments outside the root. Text, CDATA and the
        // processing instruction inside it must be skipped without adding children, even though
        // the CDATA holds something like a tag.
        const string xml = "\uFEFF<?xml version=\"1.0\" encoding=\"UTF-8\"?>\r\n<!-- head -->\r\n<Root a='1' b = \"x &amp; &lt;y&gt; &quot;z&quot; &apos; &#65;&#x4e2d;\">\r\n"
            + "  text <![CDATA[ <not an element> ]]> <?pi data?>\r\n"
            + "  <Child Key=\"k\"/><Child Key=\"line\r\nbreak\ttab\"><Grand/></Child>\r\n"
            + "</Root >\r\n<!-- tail -->\r\n";

        XmlElementReader.Element root = XmlElementReader.Parse(xml);

        Assert.Equal("Root", root.Name);
        Assert.Equal("1", root.Attribute("a"));
        Assert.Equal("x & <y> \"z\" ' A中", root.Attribute("b"));
        Assert.Null(root.Attribute("c"));
        Assert.Equal(["Child", "Child"], root.Children.Select(c => c.Name));
        Assert.Equal("k", root.Children[0].Attribute("Key"));
        // White space in an attribute value turns into spaces, and a \r\n pair counts as one
        // character, so it gives one space, not two.
        Assert.Equal("line break tab", root.Children[1].Attribute("Key"));
        Assert.Equal("Grand", Assert.Single(root.Children[1].Children).Name);
    }

    /// <summary>
    /// Columns count from 1 and point at the offending name, not at its bracket: in
    /// &lt;A&gt;&lt;B&gt;&lt;/A&gt; the closing tag starts at column 7 and its name is at 9. The
    /// document type is refused as a whole, so its entity is never expanded.
    /// </summary>
    [Theory]
    [InlineData("", "1, column 1: no root element")]
    [InlineData("   ", "no root element")]
    [InlineData("<A><B></A>", "column 9: </A> closes <B>")]
    [InlineData("<A>", "<A> is never closed")]
    [InlineData("<A", "an unclosed start tag <A>")]
    [InlineData("<A x=\"1\" x=\"2\"/>", "column 10: attribute 'x' twice in <A>")]
    [InlineData("<A x=1/>", "an attribute value without quotes")]
    [InlineData("<A x=\"1\"y=\"2\"/>", "no space before an attribute")]
    [InlineData("<A x=\"a<b\"/>", "'<' inside an attribute value")]
    [InlineData("<A x=\"&nbsp;\"/>", "an unknown reference '&nbsp;'")]
    [InlineData("<A x=\"&#0;\"/>", "an unknown reference '&#0;'")]
    [InlineData("<A>a & b</A>", "an unterminated '&' reference")]
    [InlineData("<A/><B/>", "content after the root element")]
    [InlineData("<A/>text", "content after the root element")]
    [InlineData("<!DOCTYPE A [<!ENTITY e \"boom\">]><A>&e;</A>", "a document type declaration")]
    [InlineData("<A><!ENTITY e \"x\"></A>", "a declaration inside an element")]
    [InlineData(" <?xml version=\"1.0\"?><A/>", "an XML declaration after the start")]
    [InlineData("<A><!-- a -- b --></A>", "'--' inside a comment")]
    [InlineData("<A><!-- open</A>", "an unclosed comment")]
    [InlineData("<A>\u0001</A>", "control character U+0001")]
    [InlineData("<A>\n\n  <1/></A>", "line 3, column 4: a name was expected")]
    public void BadDocumentsAreRefusedWithWhere(string xml, string message)
    {
        // Assert.Throws wants exactly FormatException, so an index or null error from broken input
        // fails the test.
        FormatException e = Assert.Throws<FormatException>(() => XmlElementReader.Parse(xml));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }
}
