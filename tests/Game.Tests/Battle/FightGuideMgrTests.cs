/*
 * Checks how the tutorial's done flag is read from and written to its JSON record, and how
 * starting the tutorial fight selects the stage and fills the preload list. The constructor loads
 * a small config table before each test, and the tests then go through the FightGuideMgr
 * singleton.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Shell;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class FightGuideMgrTests : TableTestBase
{
    private string Doc => Path.Combine(Application.persistentDataPath, "GuideRecordData.json");

    public FightGuideMgrTests() => LoadConfig();

    /// <summary>
    /// Builds config rows 1 to 15, all "0" except row 13 with "49" and row 15 with "1". The table
    /// manager is initialised again afterwards so that it reads these rows; the stage number 49
    /// expected below comes from row 13.
    /// </summary>
    private static void LoadConfig()
    {
        Fixture.Load<TableConfig>(Enumerable.Range(1, 15).Select(id => Fixture.Row<TableConfig>(id, new
        {
            Content = id switch { 13 => "49", 15 => "1", _ => "0" },
        })).ToArray());
        TableConfigMgr.GetInstance().initTable();
    }

    // The game writes only 0 (not yet) and 1 (done); any other number came after the tutorial began.
    [Theory]
    [InlineData("{\"fightGuideDone\":1}", true)]
    [InlineData("{\"fightGuideDone\":2}", true)]
    [InlineData("{\"fightGuideDone\":-1}", true)]
    [InlineData("{\"fightGuideDone\":0}", false)]
    public void OnlyZeroMeansNotDone(string json, bool done)
    {
        File.WriteAllText(Doc, json);
        Assert.Equal(done, FightGuideMgr.GetInstance().isfightGuideDone());
    }

    [Fact]
    public void MissingRecordIsWrittenAsNotDone()
    {
        FightGuideMgr.GetInstance().Init();
        Assert.False(FightGuideMgr.GetInstance().isfightGuideDone());
        Assert.Equal("{\"fightGuideDone\":0}", File.ReadAllText(Doc).TrimEnd());
    }

    [Fact]
    public void GuideFightPointsAtTheTutorialStageAndPreloadsOnce()
    {
        using var shell = new ShellFixture();
        // Set once the shell exists and before LoadConfig runs again, so the config is initialised
        // from the store's rows.
        TableRows.Source = TableRows.Store;
        LoadConfig();
        GameMgr mgr = new GameObject("GameMgr").AddComponent<GameMgr>();
        Assert.False(FightGuideMgr.GetInstance().isGuideStage());
        Assert.Equal(new[] { 1, 49 }, FightGuideMgr.GetInstance().toGuideFight());
        Assert.Equal(49, mgr.stageId);
        Assert.True(FightGuideMgr.GetInstance().isGuideStage());
        Assert.Equal(23, GameAssetsMgr.GetInstance().preloadList.Count);
        // With resIdx at 1, a second start must leave the list at 23 entries instead of adding to
        // it.
        GameAssetsMgr.GetInstance().resIdx = 1;
        FightGuideMgr.GetInstance().toGuideFight();
        Assert.Equal(23, GameAssetsMgr.GetInstance().preloadList.Count);
    }
}
