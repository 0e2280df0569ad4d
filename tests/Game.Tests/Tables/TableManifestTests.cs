/*
 * Checks the manifest that records a name, row count and SHA-256 digest for each baked table, one
 * tab-separated line per table. One test compares the shipped manifest with the shipped table
 * files; the others build a small manifest with Format and read it back with Parse, or hand Parse
 * and Describe broken input. Describe gives null for bytes it cannot split into rows, and Check
 * gives null when row count and hash both agree, else a message.
 */
using System.Security.Cryptography;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class TableManifestTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "DataTables");

    [Fact]
    public void ShippedManifestMatchesEveryBakedTable()
    {
        TableManifest manifest = TableManifest.Parse(File.ReadAllText(Path.Combine(Shipped, TableManifest.FileName)), out string? error)!;

        Assert.Null(error);
        // Both sides are sorted the same way, so a table missing from the manifest fails as surely
        // as a leftover name in it.
        Assert.Equal(TableCatalog.All.Select(t => t.Name).Order(StringComparer.Ordinal), manifest.Entries.Keys.Order(StringComparer.Ordinal));
        foreach (TableInfo table in TableCatalog.All)
        {
            byte[] baked = File.ReadAllBytes(Path.Combine(Shipped, table.Name + ".bytes"));
            TableManifest.Entry entry = TableManifest.Describe(baked)!.Value;
            Assert.Null(manifest.Check(table.Name, entry.Rows, TableManifest.HashOf(baked)));
            // Stored digests stay plain SHA-256, whoever computes them.
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(baked)), manifest.Entries[table.Name].Hash);
        }
    }

    public static TheoryData<string, string> Damage => new()
    {
        { "cut at a row boundary", "has 2 rows, but 3 were baked" },
        { "one byte changed", "differs from the baked file" },
        { "not baked", "is not in the table manifest" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void DamageTheRowFormatCannotShowIsFound(string damage, string message)
    {
        // Three records, each a four-byte length of 1 and one payload byte. The first 10 bytes are
        // two whole records, so only the stored count of 3 betrays that cut; index 9 is the
        // payload 8, so changing it keeps the count and alters only the hash.
        byte[] baked = [1, 0, 0, 0, 7, 1, 0, 0, 0, 8, 1, 0, 0, 0, 9];
        TableManifest manifest = TableManifest.Parse(TableManifest.Format([new("TableWave", TableManifest.Describe(baked)!.Value)]), out _)!;
        byte[] loaded = damage switch
        {
            "cut at a row boundary" => baked[..10],
            "one byte changed" => [.. baked[..9], 6, .. baked[10..]],
            _ => baked,
        };

        string? found = manifest.Check(damage == "not baked" ? "TableStage" : "TableWave", TableManifest.Describe(loaded)!.Value.Rows, TableManifest.HashOf(loaded));

        Assert.Contains(message, found, StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: no hash cell, a count that is not a number, a hash that is not hex, and one name
    /// listed twice.
    /// </summary>
    [Theory]
    [InlineData("TableWave\t3\n")]
    [InlineData("TableWave\tthree\te3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855\n")]
    [InlineData("TableWave\t3\tnot-a-hash\n")]
    [InlineData("TableWave\t0\te3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855\nTableWave\t0\te3b0c44298fc1c149afbf4c8996fb92427ae41e4649b934ca495991b7852b855\n")]
    public void BrokenManifestIsRefused(string text)
    {
        Assert.Null(TableManifest.Parse("# header\n" + text, out string? error));
        Assert.Contains("of the table manifest is broken", error, StringComparison.Ordinal);
    }

    [Fact]
    public void RowRecordsCutInsideARowDescribeNothing()
    {
        // The second record claims 5 bytes but has 1; the next input is shorter than a length
        // prefix.
        Assert.Null(TableManifest.Describe([1, 0, 0, 0, 7, 5, 0, 0, 0, 8]));
        Assert.Null(TableManifest.Describe([1, 0, 0]));
    }
}
