/*
 * Checks the exact asset paths and sprite names AssetUtility builds from a bare name or number,
 * one call per kind.
 */
using Bladeline.Game.Shell.Assets;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class AssetUtilityTests
{
    /// <summary>
    /// The number cases show the padding: currency 3 becomes "db03" and quality 7 becomes "07",
    /// while quality 0 breaks the pattern and ends in "mr" instead of "00".
    /// </summary>
    [Theory]
    [InlineData("form", "Assets/Game/Res/Prefabs/UIForms/LoginPage/LoginPage.tpl")]
    [InlineData("table", "Assets/Game/Res/DataTables/TableStage.bytes")]
    [InlineData("tableText", "Assets/Game/Res/DataTables/TableStage.txt")]
    [InlineData("music", "Assets/Game/Res/Audios/Music/bgm_hub")]
    [InlineData("currency", "common_icon_db03")]
    [InlineData("tacticalBase0", "common_bg_rwfzmr")]
    [InlineData("tacticalBase7", "common_bg_rwfz07")]
    public void PathsAndNamesFollowTheirPatterns(string kind, string expected)
    {
        // The kind strings mean something only here. The last arm takes whatever is left, so a
        // misspelt kind runs the quality 7 case.
        string actual = kind switch
        {
            "form" => AssetUtility.GetUIFormAsset("LoginPage"),
            "table" => AssetUtility.GetDataTableAsset("TableStage", AssetUtility.LoadTypeBytes),
            "tableText" => AssetUtility.GetDataTableAsset("TableStage", AssetUtility.LoadTypeText),
            "music" => AssetUtility.GetMusicAsset("bgm_hub"),
            "currency" => AssetUtility.GetCurrencyName(3),
            "tacticalBase0" => AssetUtility.GetTacticalQualityBase(0),
            _ => AssetUtility.GetTacticalQualityBase(7),
        };
        Assert.Equal(expected, actual);
    }
}
