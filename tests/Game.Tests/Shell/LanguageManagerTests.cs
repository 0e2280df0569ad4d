/*
 * Checks how table texts become display strings: choosing the language column, turning ^ into a
 * line break and filling the {n} marks. The constructor bakes five rows, runs initTable on the
 * table manager and only then uses the language manager, which reads those rows by id. Tests start
 * in column 2, English, unless they change it.
 */
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class LanguageManagerTests : TableTestBase
{
    private readonly LanguageManager lm;

    public LanguageManagerTests()
    {
        Fixture.Load<TableLanguage>(
            Fixture.Row<TableLanguage>(1, new { ChineseJT = "头^中{0}", ChineseFT = "頭", English = "head^middle{0}" }),
            Fixture.Row<TableLanguage>(2, new { English = "head{0}tail" }),
            Fixture.Row<TableLanguage>(3, new { English = "plain" }),
            Fixture.Row<TableLanguage>(4, new { English = "{0}/{0}" }),
            Fixture.Row<TableLanguage>(5, new { English = "a{0}b{1}c" }));
        TableLanguageMgr.GetInstance().initTable();
        lm = LanguageManager.Instance;
        lm.LinguisticType = 2;
    }

    /// <summary>
    /// Row 1 is cut at its brace to "head^middle", and ^ becomes the line feed. Row 2 keeps only
    /// "head" before the added 3, so its tail is lost. Row 3 has no brace and stays whole.
    /// </summary>
    [Theory]
    [InlineData(1, "", "head\nmiddle")]
    [InlineData(2, "3", "head3")]
    [InlineData(3, "+1", "plain+1")]
    public void TypeZeroCutsAtTheFirstBraceAndBreaksLines(int id, string content, string expected) =>
        Assert.Equal(expected, content.Length == 0 ? lm.LangTextType0(id) : lm.LangTextType0(id, null, content));

    [Fact]
    public void PlaceholderFormsSpliceHeadContentAndTail()
    {
        Assert.Equal("head3tail", lm.LangTextType1(2, null, "3"));
        // Without a placeholder, this form returns the content alone and "plain" disappears.
        Assert.Equal("3", lm.LangTextType1(3, null, "3"));
        Assert.Equal("head3tail!", lm.LangTextType2(2, null, "3", "!"));
        Assert.Equal("axbyc", lm.LangTextType3(5, null, "x", "y"));
        // With a single placeholder, the second value goes after the tail instead of being
        // dropped.
        Assert.Equal("head3tail!", lm.LangTextType3(2, null, "3", "!"));
    }

    [Fact]
    public void AppendTextFillsPlaceholdersAndColoursFlaggedValues()
    {
        Assert.Equal("head<color=#F8A110>60</color>tail", lm.appendText(2, "60", "1"));
        // Values arrive in one string split at #, one for each mark in turn; a mark left without a
        // value becomes empty and logs an error.
        Assert.Equal("3/5", lm.appendText(4, "3#5"));
        Assert.Equal("3/", lm.appendText(4, "3"));
        Assert.True(Host.Runtime.Log.Contains("A text has more value marks than values given", LogType.Error));
    }

    /// <summary>
    /// Matching is case-sensitive, and an unknown key answers 0, the same index as "Atk", so 0
    /// alone does not prove a match.
    /// </summary>
    [Theory]
    [InlineData("Atk", 0)]
    [InlineData("Def", 1)]
    [InlineData("DamIncrease", 13)]
    [InlineData("def", 0)]
    [InlineData("Speed", 0)]
    public void AttributeKeysMapToTheirPosition(string key, int index) => Assert.Equal(index, lm.EquipNameLangID(key));

    [Theory]
    [InlineData(SystemLanguage.ChineseSimplified, 0)]
    [InlineData(SystemLanguage.Chinese, 0)]
    [InlineData(SystemLanguage.ChineseTraditional, 1)]
    [InlineData(SystemLanguage.English, 2)]
    [InlineData(SystemLanguage.Korean, 2)]
    public void ColumnFollowsTheSystemLanguage(SystemLanguage language, int column) =>
        Assert.Equal(column, LanguageManager.ColumnOf(language));

    [Fact]
    public void ColumnsAndMissingIds()
    {
        lm.LinguisticType = 0;
        Assert.Equal("头\n中", lm.LangTextType0(1));
        lm.LinguisticType = 1;
        Assert.Equal("頭", lm.LanSend(1));
        Assert.Equal("#99", lm.LanSend(99));
        Assert.Equal("#99", lm.LanSend(99));
        // Two lookups of the missing id leave a single log entry, so repeated misses must not
        // flood the log.
        Assert.Single(Host.Runtime.Log.Recent, e => e.Message.Contains("99", StringComparison.Ordinal));
    }
}
