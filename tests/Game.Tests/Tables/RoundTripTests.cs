/*
 * Compares two readings of the same table text: rows parsed straight from the text, and rows
 * parsed from the bytes TableBake makes of it. Generated sample lines cover each catalog table,
 * and the text files under content/tables are compared when that directory exists. Both
 * comparisons end in AssertSameRows, which matches rows in order through TableFiles.Describe. A
 * separate test pins the catalog's table names and column counts, so a layout change must be
 * entered there too.
 */
using Bladeline.Game.Tables;
using Bladeline.Tools.TableBaker;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class RoundTripTests
{
    public static TheoryData<string> Tables => new(TableCatalog.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Tables))]
    public void BakedRowsReadBackAsTheTextReads(string table)
    {
        TableInfo info = TableCatalog.Find(table)!;
        RowSchema schema = RowSchema.Of(info);
        // The sample lines bring their own line ends, so only the header needs one here.
        string text = "#\theader\n" + schema.SampleLine(1) + schema.SampleLine(2);

        AssertSameRows(info, text, TableBake.Bake(table, text, table));
    }

    [Fact]
    public void EveryShippedTextTableReadsBackAsTheTextReads()
    {
        string dir = Path.Combine(RepoRoot(), "content", "tables");
        string[] files = Directory.Exists(dir) ? Directory.GetFiles(dir, "*.txt") : [];
        foreach (string file in files)
        {
            string table = Path.GetFileNameWithoutExtension(file);
            string text = File.ReadAllText(file);
            AssertSameRows(TableCatalog.Find(table)!, text, TableBake.Bake(table, text, file));
        }
    }

    [Fact]
    public void CatalogHoldsEveryTableWithTheColumnCountsOfItsLayout()
    {
        // Columns after the id; a changed count means a column was lost or added.
        var expected = new Dictionary<string, int>
        {
            ["TableAFID"] = 3, ["TableAchieve"] = 7, ["TableAchieveLevel"] = 3, ["TableBuff"] = 13, ["TableChapter"] = 9,
            ["TableConfig"] = 2, ["TableDaily"] = 6, ["TableEquip"] = 30, ["TableGuide"] = 6, ["TableHero"] = 19,
            ["TableHeroSkill"] = 7, ["TableItem"] = 9, ["TableLanguage"] = 3, ["TableLevel"] = 4, ["TableMoney"] = 4,
            ["TableMonster"] = 23, ["TableMonsterSkill"] = 13, ["TableMusic"] = 1, ["TablePet"] = 10, ["TablePetAdventure"] = 8,
            ["TablePetSkill"] = 10, ["TablePetSoulSkill"] = 13, ["TableScene"] = 2, ["TableShop"] = 9, ["TableSoul"] = 6,
            ["TableSound"] = 5, ["TableStage"] = 24, ["TableStar"] = 8, ["TableStreng"] = 5, ["TableSuit"] = 5,
            ["TableUIForm"] = 4, ["TableUISound"] = 3, ["TableUmKeyID"] = 2, ["TableWave"] = 5,
        };

        // Kinds leaves out the id, and '-' marks a description cell that yields no value, so kinds
        // of "i-t" count as 2.
        Assert.Equal(expected, TableCatalog.All.ToDictionary(t => t.Name, t => RowSchema.Of(t).Kinds.Count(k => k != '-')));
        Assert.Equal(23, TableCatalog.All.Count(t => t.Index == TableRowIndex.ByPosition));
    }

    private static void AssertSameRows(TableInfo info, string text, byte[] baked)
    {
        Assert.Equal(
            TableFiles.FromText(info, text).Select(TableFiles.Describe),
            TableFiles.FromBytes(info, baked).Select(TableFiles.Describe));
    }

    private static string RepoRoot()
    {
        string dir = AppContext.BaseDirectory;
        // Climbs one directory per turn. GetDirectoryName gives null at the root, so a missing
        // solution file ends in the exception and not in an endless loop.
        while (!File.Exists(Path.Combine(dir, "Bladeline.slnx")))
        {
            dir = Path.GetDirectoryName(dir) ?? throw new DirectoryNotFoundException("no Bladeline.slnx above the test output");
        }
        return dir;
    }
}
