/*
 * Pins how tab-separated text becomes typed rows through TableFiles.FromText: which quotes go,
 * which lines are rows, how cells map to columns and what a bad cell throws. Each line starts with
 * a marker cell, number 0, so the first column is read from cell 1. Some tables also carry
 * description cells that no column takes, which shifts the later columns.
 */
using System.Globalization;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

public class TextRowTests
{
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("\"abc\"", "abc")]
    [InlineData("\"\"abc\"\"", "abc")]
    [InlineData("\"ab\"c\"", "ab\"c")]
    [InlineData(" abc ", " abc ")]
    [InlineData("\"\"", "")]
    public void QuotesAroundACellAreDroppedAndNothingElse(string cell, string expected)
    {
        TableConfig row = TableFiles.FromText<TableConfig>($"\t1\tkey\t{cell}")[0];
        Assert.Equal(expected, row.Content);
    }

    [Fact]
    public void QuotedNumbersParseAndEmptyCellsAreKept()
    {
        // The leading x and the surplus last cell are ignored, while the empty cell fills MoList
        // with an empty string instead of shifting Adventure.
        TableWave row = TableFiles.FromText<TableWave>("x\t\"3\"\t2\t0\t\"1.5\"\t\t-1\textra")[0];
        Assert.Equal((3, 2, 0, 1.5f, "", -1), (row.Id, row.WaveId, row.Boss, row.Rate, row.MoList, row.Adventure));
    }

    [Fact]
    public void LineEndsBlankLinesAndCommentsAreNotRows()
    {
        // Mixes CRLF, LF and lone CR. Row 4 is kept because a space stands before its #, so only a
        // # as the very first character makes a comment.
        string text = "#\tId\tzh\ttw\ten\r\n\t1\ta\tx\ty\r\n\r\n\n\t2\tb\tx\ty\r\t3\tc\tx\ty\n #\t4\td\tx\ty\n#\t5\te\tx\ty";

        List<TableLanguage> rows = TableFiles.FromText<TableLanguage>(text);

        Assert.Equal([1, 2, 3, 4], rows.Select(r => r.Id));
        Assert.Equal(["a", "b", "c", "d"], rows.Select(r => r.ChineseJT));
        Assert.Equal("y", rows[0].English);
    }

    [Fact]
    public void LineNumbersCountEveryLineEndOnce()
    {
        Assert.Equal([2, 4, 6], TextTableLines.Rows("#\r\n\ta\r\n\n\tb\r\r\tc").Select(l => l.Number));
    }

    [Fact]
    public void NumbersIgnoreTheCurrentCulture()
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses the dot to group digits, so a culture-bound parse would turn 1.25 into
            // 125.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            TableWave row = TableFiles.FromText<TableWave>("\t1\t1\t0\t1.25\t1#1\t0")[0];
            Assert.Equal(1.25f, row.Rate);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void BuffSkipsTwoDescriptionCells()
    {
        // Cells 2 and 3 are the texts, so Type comes from cell 4.
        TableBuff row = TableFiles.FromText<TableBuff>("\t7\tpoison\tdeals damage\t1\t2\t0.5\t1\t2\t3\t6\t0\t8\t9\tfx\t1\t11")[0];

        Assert.Equal(
            (7, 1, 2, 0.5f, 1, 2, 3, 6, 0, 8, 9, "fx", 1, 11),
            (row.Id, row.Type, row.DamType, row.EffectVal, row.RepeatStrategy, row.Freq, row.OverlayNum, row.Tlast, row.ExcuteType, row.AddBuff, row.BuffIcon, row.EffectId, row.Open, row.BasicName));
    }

    [Fact]
    public void GuideSkipsTheCellBeforeDesc()
    {
        TableGuide row = TableFiles.FromText<TableGuide>("\t4\t408\tface\t12\t3#4\t1\tnote\tlast")[0];

        Assert.Equal((4, 408, "face", 12, "3#4", 1, "last"), (row.Id, row.NpcName, row.Icon, row.TxtTalk, row.Value, row.Foce, row.Desc));
    }

    [Theory]
    [InlineData("TableMusic", "\t1\tabout\tbgm", "AssetName", "bgm")]
    [InlineData("TableScene", "\t1\tabout\tmain\t2", "BackgroundMusicId", 2)]
    [InlineData("TableSound", "\t1\tabout\thit\t4\ttrue\t1\t0", "Priority", 4)]
    [InlineData("TableUIForm", "\t102\tabout\tLoginPage\tTip\tFALSE\tTrue", "PauseCoveredUIForm", true)]
    [InlineData("TableUISound", "\t6\tabout\tclick\t3\t0.5", "Volume", 0.5f)]
    [InlineData("TableMonsterSkill", "\t1\tabout\tatk1\t1.5\t1\t2\t3#4\t0.4\t10\t2.5\t1\t0.5\t3\t1\t-2", "MoveX", -2)]
    public void OneCellTablesSkipCellTwo(string table, string line, string column, object expected)
    {
        // Looking the column up by name lets one theory cover different row types.
        TableInfo info = TableCatalog.Find(table)!;
        TableRow row = TableFiles.FromText(info, line)[0];

        Assert.Equal(expected, info.RowType.GetProperty(column)!.GetValue(row));
    }

    [Theory]
    [InlineData("\t1\t1\t0\tfast\t1#1\t0", 4, 7)]
    [InlineData("\t1\t1\t0\t1\t1#1", 6, 12)]
    [InlineData("\t1\t1\t\t1\t1#1\t0", 3, 5)]
    public void BadOrMissingCellThrowsWithItsPlace(string line, int cell, int offset)
    {
        var e = Assert.Throws<TableCellException>(() => TableFiles.FromText<TableWave>(line));
        // Offset counts characters from the line's start: fast begins at 7. A missing cell is
        // placed at the line's end, 12 in the second case.
        Assert.Equal((cell, offset), (e.Cell, e.Offset));
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("1")]
    [InlineData("")]
    public void BoolCellMustBeTrueOrFalse(string cell)
    {
        Assert.Throws<TableCellException>(() => TableFiles.FromText<TableUIForm>($"\t1\tabout\tform\tgroup\t{cell}\tfalse"));
    }
}
