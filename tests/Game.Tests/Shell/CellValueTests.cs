/*
 * Covers both ways a table cell becomes a value: parsing comma-separated text through
 * DataTableExtension, and reading binary through its BinaryReader extensions. The text tests also
 * fix the failure rule, that a malformed cell throws. The binary test writes the raw fields by
 * hand and reads them back in the same order.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class CellValueTests
{
    [Fact]
    public void CommaSeparatedCellsBecomeTheirValuesWhateverTheMachinesCulture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German uses the comma as decimal separator and the dot for grouping, so a parser that
        // followed the current culture would read "0.5" as 5.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            Assert.Equal(new Color32(255, 0, 12, 128), DataTableExtension.ParseColor32("255,0,12,128"));
            Assert.Equal(new Color(1f, 0.5f, 0.25f, 0f), DataTableExtension.ParseColor("1,0.5,0.25,0"));
            Quaternion q = DataTableExtension.ParseQuaternion("0.5,-0.5,0.25,0.75");
            // These components do not form a unit quaternion (their squares add up to 1.125), so
            // the check also shows that parsing does not normalise.
            Assert.Equal((0.5f, -0.5f, 0.25f, 0.75f), (q.x, q.y, q.z, q.w));
            Assert.Equal(new Rect(1.5f, 2f, 30f, 40f), DataTableExtension.ParseRect("1.5,2,30,40"));
            Assert.Equal(new Vector2(-1f, 2.5f), DataTableExtension.ParseVector2("-1,2.5"));
            Assert.Equal(new Vector3(1f, 2f, 3f), DataTableExtension.ParseVector3("1,2,3"));
            Assert.Equal(new Vector4(1f, 2f, 3f, 4f), DataTableExtension.ParseVector4("1,2,3,4"));
            Assert.Equal(new[] { 3, -4, 5 }, DataTableExtension.ParseIntList("3,-4,5"));
            // Empty entries between commas are kept for strings, while a wholly empty cell gives
            // an empty int list.
            Assert.Equal(new[] { "a", "", "b c" }, DataTableExtension.ParseStringList("a,,b c"));
            Assert.Empty(DataTableExtension.ParseIntList(""));
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // run under German rules.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// One case each for too few parts, too many parts and a part that is not a number.
    /// </summary>
    [Theory]
    [InlineData("1,2")]
    [InlineData("1,2,3,4,5")]
    [InlineData("1,x,3")]
    public void ACellOfTheWrongShapeFailsInsteadOfGivingDefaults(string cell) =>
        Assert.ThrowsAny<FormatException>(() => DataTableExtension.ParseVector3(cell));

    [Fact]
    public void BinaryValuesReadInTheirOrder()
    {
        var bytes = new MemoryStream();
        // Disposing the writer flushes it; leaveOpen keeps the stream usable for the reader.
        using (var w = new BinaryWriter(bytes, System.Text.Encoding.UTF8, leaveOpen: true))
        {
            w.Write(new byte[] { 10, 20, 30, 40 });
            // Twenty-one floats in reading order: four each for colour, quaternion and rect, then
            // two, three and four for the vectors.
            foreach (float f in new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0f, 0.6f, 0f, 0.8f, 5f, 6f, 70f, 80f, 1f, 2f, 1f, 2f, 3f, 1f, 2f, 3f, 4f })
            {
                w.Write(f);
            }
            w.Write(new DateTime(2026, 12, 27, 8, 0, 0).Ticks);
        }
        bytes.Position = 0;
        using var r = new BinaryReader(bytes);
        Assert.Equal(new Color32(10, 20, 30, 40), r.ReadColor32());
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), r.ReadColor());
        Quaternion q = r.ReadQuaternion();
        Assert.Equal((0f, 0.6f, 0f, 0.8f), (q.x, q.y, q.z, q.w));
        Assert.Equal(new Rect(5f, 6f, 70f, 80f), r.ReadRect());
        Assert.Equal(new Vector2(1f, 2f), r.ReadVector2());
        Assert.Equal(new Vector3(1f, 2f, 3f), r.ReadVector3());
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), r.ReadVector4());
        Assert.Equal(new DateTime(2026, 12, 27, 8, 0, 0), r.ReadDateTime());
        // A reader that took too few bytes for the last value would pass the value checks but
        // leave the position short of the end (4 + 21 * 4 + 8 = 96 bytes).
        Assert.Equal(bytes.Length, bytes.Position);
    }
}
