/*
 * Tests the table baker both in process and as a separate program. The in-process tests hand short
 * tab-separated texts to TableBake.Bake, then check either the place and wording of the exception
 * or the rows that TableFiles.FromBytes reads back. The command-line test works in a temporary
 * folder and starts TableBaker.dll through RunBaker, first to bake two files and then to write a
 * manifest. The second run takes the .bytes file that the first one wrote, so their order matters.
 */
using System.Diagnostics;
using System.Globalization;
using Bladeline.Game.Tables;
using Bladeline.Tools.TableBaker;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class BakerTests
{
    /// <summary>
    /// One valid TableWave row with only the id left open. The leading tab makes cell 0 empty, so
    /// the id is cell 1 and the last 0 is cell 6.
    /// </summary>
    private const string Wave = "\t{0}\t1\t0\t1\t101#1\t0\n";

    [Theory]
    [InlineData("TableWave", "#\tId\n\t1\t1\t0\t1\t101#1\t0\n\t2\t2\t0\tfast\t101#1\t0\n", 3, 8, "is not a number")]
    [InlineData("TableWave", "\t1\t1\t0\t1\t101#1\n", 1, 15, "has no cell 6")]
    [InlineData("TableWave", "\t1\t1\t0\t1\t101#1\t0\n\t2\t1\t0\t1\t101#1\t0\n\n\t1\t1\t0\t1\t101#1\t0\n", 4, 2, "already used on line 1")]
    [InlineData("TableWave", "\t1\t1\t0\t1\t101#1\t0\n\t3\t1\t0\t1\t101#1\t0\n", 2, 2, "expected 2")]
    [InlineData("TableWave", "\t2\t1\t0\t1\t101#1\t0\n\t1\t1\t0\t1\t101#1\t0\n", 1, 2, "expected 1")]
    [InlineData("TableLanguage", "\t5\ta\tb\tc\n\t5\ta\tb\tc\n", 2, 2, "already used")]
    [InlineData("TableNothing", "\t1\n", 1, 1, "no row class")]
    [InlineData("TableWave", "", 1, 1, "the table is empty")]
    [InlineData("TableWave", " \r\n\n", 1, 1, "the table is empty")]
    [InlineData("TableWave", "#\tId\tNumber\n# no rows yet\n", 1, 1, "has a header but no rows")]
    [InlineData("TableSound", "", 1, 1, "the table is empty")]
    [InlineData("TableWave", "\t1\t1\t0\t1\t101#1\t0\textra\n", 1, 18, "has a cell 7 after its last column 6")]
    [InlineData("TableWave", "\t1\t1\t0\t1\t101#1\t0\t\n", 1, 18, "has a cell 7")]
    [InlineData("TableMoney", "\t1\tGold\ticon\tGold\t-500\n", 1, 19, "-500 is outside its column's range 0 to")]
    [InlineData("TableMoney", "\t1\ta\tb\tc\t500\n\t2\ta\tb\tc\t50\n\t3\ta\tb\tc\t0\n", 3, 10, "0 is outside its column's range 1 to")]
    public void RefusesWithLineAndColumn(string table, string text, int line, int column, string message)
    {
        var e = Assert.Throws<TableBakeException>(() => TableBake.Bake(table, text, "t.txt"));

        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
        // This is the shape MSBuild recognises as an error with a place in a file.
        Assert.StartsWith($"t.txt({line},{column}): error", e.ToBuildMessage(), StringComparison.Ordinal);
    }

    [Fact]
    public void ARangeErrorWritesItsNumbersAlikeWhateverTheBuildMachinesLanguage()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // Swedish writes a minus sign of its own and a decimal comma.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("sv-SE");
        try
        {
            var e = Assert.Throws<TableBakeException>(() => TableBake.Bake("TableMoney", "\t1\tGold\ticon\tGold\t-500\n", "t.txt"));
            Assert.Contains("-500 is outside its column's range 0 to 2147483647", e.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The culture outlives the test body, so without this restore later code in the same
            // context would format numbers the Swedish way.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("TableItem", "3,1,2")]
    [InlineData("TableLanguage", "1,7,3")]
    [InlineData("TableUIForm", "0,1,100")]
    public void TablesNotAddressedByPositionMayHoldAnyDistinctIds(string table, string ids)
    {
        TableInfo info = TableCatalog.Find(table)!;
        string text = string.Concat(ids.Split(',').Select(id => RowSchema.Of(info).SampleLine(int.Parse(id, CultureInfo.InvariantCulture))));

        byte[] baked = TableBake.Bake(table, text, "t.txt");

        // The ids are given out of order, so equality also shows that baking keeps file order
        // instead of sorting.
        Assert.Equal(ids, string.Join(",", TableFiles.FromBytes(info, baked).Select(r => r.Id)));
    }

    /// <summary>
    /// The comment line is what counts as deliberate: a TableSound text of no characters at all is
    /// refused above.
    /// </summary>
    [Fact]
    public void TableMeantToShipEmptyBakesToAnEmptyFile()
    {
        Assert.Empty(TableBake.Bake("TableSound", "# nothing yet\n", "t.txt"));
    }

    [Fact]
    public void CommandLineExitsNonZeroAndRemovesTheStaleCopyOfARefusedTable()
    {
        string dir = Directory.CreateTempSubdirectory("baker").FullName;
        try
        {
            string good = Path.Combine(dir, "TableWave.txt");
            string bad = Path.Combine(dir, "TableHeroSkill.txt");
            File.WriteAllText(good, string.Format(CultureInfo.InvariantCulture, Wave, 1));
            // The bad text sits in cell 4, which starts at column 14: three tabs, '1', 'name' and
            // 'icon' fill the first 13.
            File.WriteAllText(bad, "\t1\tname\ticon\tnot a number\t1\t1\tver\t5\n");
            string outDir = Path.Combine(dir, "out");
            Directory.CreateDirectory(outDir);
            // Plants an earlier result, so its absence after the run proves that the baker deleted
            // it.
            File.WriteAllText(Path.Combine(outDir, "TableHeroSkill.bytes"), "old");

            (int code, string errors) = RunBaker(outDir, good, bad);

            // One refused table makes the whole run fail, yet the good table is still written.
            Assert.Equal(1, code);
            Assert.Contains($"{bad}(1,14): error", errors, StringComparison.Ordinal);
            Assert.True(File.Exists(Path.Combine(outDir, "TableWave.bytes")));
            Assert.False(File.Exists(Path.Combine(outDir, "TableHeroSkill.bytes")));

            string manifest = Path.Combine(outDir, TableManifest.FileName);
            Assert.Equal(0, RunBaker("--manifest", manifest, Path.Combine(outDir, "TableWave.bytes")).Code);
            TableManifest read = TableManifest.Parse(File.ReadAllText(manifest), out _)!;
            Assert.Equal(1, read.Entries["TableWave"].Rows);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static (int Code, string Errors) RunBaker(params string[] args)
    {
        string baker = Path.Combine(AppContext.BaseDirectory, "TableBaker.dll");
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; otherwise the one
        // on the path is started.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add(baker);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        using Process process = Process.Start(start)!;
        // Reads before waiting, because a child that fills the error pipe blocks until somebody
        // empties it.
        string errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, errors);
    }
}
