/*
 * Fixes the binary form of table rows by baking text to bytes and parsing bytes back. A baked
 * record is a 4-byte length followed by the payload, which is why baked records are parsed from
 * offset 4; the reader also gets the payload's length and must not read past it.
 */
using System.Text;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class BinaryRowTests
{
    private static readonly byte[] SoundRecord =
    [
        0x15, 0x00, 0x00, 0x00,
        0x05, 0x00, 0x00, 0x00, 0x03, 0x68, 0x69, 0x74, 0x00, 0x00, 0x00, 0x00, 0x00,
        0x00, 0x00, 0x80, 0x3F, 0x00, 0x00, 0x00, 0x00,
    ];

    /// <summary>
    /// The second text column, "a hit", leaves no bytes in the record.
    /// </summary>
    [Fact]
    public void SoundRowBakesAndReadsByteForByte()
    {
        byte[] baked = TableFiles.Bake<TableSound>("\t5\ta hit\thit\t0\tFalse\t1.0\t0\n");
        Assert.Equal(SoundRecord, baked);

        var row = new TableSound();
        Assert.True(row.ParseDataRow(SoundRecord, 4, 21, null));
        Assert.Equal((5, "hit", 0, false, 1f, 0f), (row.Id, row.AssetName, row.Priority, row.Loop, row.Volume, row.SpatialBlend));
    }

    /// <summary>
    /// The prefix starts at byte 8, after the record length and the id. 200 becomes C8 01: its low
    /// seven bits, 72, with the high bit set, then 200 / 128 = 1.
    /// </summary>
    [Theory]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(200, new byte[] { 0xC8, 0x01 })]
    public void TextLengthIsASevenBitVarint(int byteCount, byte[] prefix)
    {
        string text = new('x', byteCount);
        byte[] baked = TableFiles.Bake<TableMusic>($"\t1\tmusic\t{text}");

        Assert.Equal(prefix, baked.AsSpan(8, prefix.Length).ToArray());
        var row = new TableMusic();
        row.ParseDataRow(baked, 4, baked.Length - 4, null);
        Assert.Equal(text, row.AssetName);
    }

    /// <summary>
    /// Two characters of three bytes each give a length of 6, not 2.
    /// </summary>
    [Fact]
    public void TextLengthCountsUtf8Bytes()
    {
        byte[] baked = TableFiles.Bake<TableMusic>("\t1\tmusic\t战斗");

        Assert.Equal(6, baked[8]);
        Assert.Equal("战斗", Encoding.UTF8.GetString(baked, 9, 6));
    }

    [Fact]
    public void AnyNonZeroBoolByteIsTrueAndTrailingBytesAreIgnored()
    {
        byte[] payload = [0x66, 0, 0, 0, 0x01, (byte)'a', 0x00, 0x02, 0x00, 0xAA, 0xBB];
        var row = new TableUIForm();

        Assert.True(row.ParseDataRow(payload, 0, payload.Length, null));
        Assert.Equal((102, "a", "", true, false), (row.Id, row.AssetName, row.UIGroupName, row.AllowMultiInstance, row.PauseCoveredUIForm));
    }

    // The bytes after the segment would complete the row: the reader must stop at its end.
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(20)]
    public void ShortPayloadThrows(int length)
    {
        // Length 17 cuts off the last float and 20 only its final byte.
        Assert.ThrowsAny<IOException>(() => new TableSound().ParseDataRow(SoundRecord, 4, length, null));
    }

    [Fact]
    public void StreamFormAnswersFalse()
    {
        using var stream = new MemoryStream(SoundRecord);
        Assert.False(new TableSound().ParseDataRow(stream, 4, 21, null));
    }
}
