/*
 * Plants one save document holding an out-of-range number, loads the managers, and checks the
 * warning, the corrected values and a second start. Cases gives the document, its JSON and the
 * member the warning must name. The range checks cover the data of all the managers in every case,
 * not just the planted document. Restart then loads the same folder again, which shows that the
 * corrected value reached the disk.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.State;

/// <summary>Numbers read from a save outside their range: brought into it with one warning naming the document and the member, and saved so.</summary>
public class SavedRangeTests : GearTestBase
{
    // 2038-01-19: far past any reset the game sets.
    private const int Year2038 = int.MaxValue - 1000;

    /// <summary>
    /// Runs from the base constructor through Start, and again on every Restart, so the
    /// strengthening table is present for both loads.
    /// </summary>
    protected override void LoadTables()
    {
        base.LoadTables();
        Fixture.Load<TableStreng>(Fixture.Row<TableStreng>(1, new { Level = "0#29", BasicGrow = "8#8#8#8#8", ExpGrow = "30#30#30#30#30" }));
        TableStrengMgr.GetInstance().initTable();
    }

    /// <summary>
    /// Each text has one bad member among acceptable ones, since the test demands exactly one
    /// warning. For a list the expected name carries the zero-based index: in [1,-3] the bad entry
    /// is LevelAmaend[1].
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { SaveNames.Economics, "{\"Physical\":2147483647,\"Gold\":7}", "Physical" },
        { SaveNames.Economics, "{\"Gold\":-5}", "Gold" },
        { SaveNames.Economics, $"{{\"Gold\":7,\"TaskData\":{Year2038}}}", "TaskData" },
        { SaveNames.Economics, $"{{\"Gold\":7,\"Physical\":1,\"PhyTimeScele\":{Year2038}}}", "PhyTimeScele" },
        { SaveNames.CustomsProgress, "{\"StarMapBool\":0,\"CustonYet\":{\"1\":{\"StarTreasuerBox\":-5}}}", "StarTreasuerBox" },
        { SaveNames.CustomsProgress, "{\"StarMapBool\":0,\"CustonYet\":{\"1\":{\"LevelAmaend\":[1,-3]}}}", "LevelAmaend[1]" },
        { SaveNames.Shop, "{\"loginDate\":\"20260310\",\"goodsDict\":{\"2\":{\"goodsId\":\"2\",\"leftTimes\":999,\"itemIndx\":0,\"suitCount\":1}}}", "leftTimes" },
        { SaveNames.Debris, "{\"equipma\":{\"DataInfo\":{\"equipma\":{\"1\":{\"NameID\":\"1\",\"DebrisNum\":-5,\"location\":1,\"MaxConsume\":5}}}}}", "DebrisNum" },
        { SaveNames.Equipment, "{\"equipma\":{\"ItemA0\":{\"EquIDString\":\"ItemA0\",\"ExceID\":1,\"Location\":1,\"EquipLeve\":999,\"PingZhi\":1,\"prima\":{\"PrimaryType\":1,\"PrimaryInt\":50,\"PriMaJichu\":50}}}}", "EquipLeve" },
        { SaveNames.Tasks, "{\"AciheveNum\":0,\"AciheveLeve\":1,\"DayTask\":{\"1\":{\"TaskID\":1,\"DailyType\":1,\"AchNum\":10,\"MaxPRogerss\":5,\"StrRew\":[1,1,-500]}}}", "StrRew" },
        { SaveNames.TutorialBattle, "{\"fightGuideDone\":5}", "fightGuideDone" },
        { SaveNames.TutorialBattle, "{\"fightGuideDone\":-1}", "fightGuideDone" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AValueOutsideItsRangeIsBroughtIntoItWithOneWarningAndSaved(string document, string json, string member)
    {
        // Must come before the load calls below, which read the file.
        File.WriteAllText(Path.Combine(SaveDir, document + ".json"), json);
        Econ.Onin();
        Customs.Init();
        ShopDataMgr.GetInstance().Init();
        Tasks.Init();
        Equip.Onin();
        FightGuideMgr.GetInstance().Init();

        // The filter on the document's name keeps unrelated warnings out of the count, and Single
        // fails on none as well as on two.
        LogEntry warning = Assert.Single(Host.Runtime.Log.Recent, e => e.Type == LogType.Warning && e.Message.Contains($"The save '{document}'", StringComparison.Ordinal));
        Assert.Contains(member, warning.Message, StringComparison.Ordinal);
        EconDataInfo wallet = Econ.EcinfoData;
        Assert.InRange(wallet.Physical, 0, EconomicsDataManager.StaminaCap);
        Assert.InRange(wallet.Gold, 0, int.MaxValue);
        // The clock stands at noon on 10 March 2026, so the latest accepted daily reset is the
        // following midnight.
        Assert.InRange(wallet.TaskData, 0, GameTimeData.GetInstance().GetTimeStamp(new DateTime(2026, 3, 11)));
        // The limit is one stamina interval ahead of now, five minutes in the base tables.
        Assert.InRange(wallet.PhyTimeScele, 0, GameTimeData.GetInstance().GetTimeStamp(Now.AddMinutes(5)));
        Assert.All(Customs.CustonApartData.CustonYet.Values, c => Assert.True(c.StarTreasuerBox >= 0 && c.LevelAmaend.All(l => l >= 1)));
        Assert.All(ShopDataMgr.GetInstance().shopRecordData!.goodsDict.Values, g => Assert.InRange(g.leftTimes, 0, 3));
        Assert.All(Equip.Pool(0).equipma.Values, d => Assert.True(d.DebrisNum >= 0));
        Assert.All(Equip.EquipJson.equipma.Values, p => Assert.InRange(p.EquipLeve, 0, 30));
        // The third number of a reward is its amount. Shorter rewards have none, so the count is
        // tested before indexing.
        Assert.All(Tasks.TaskData.DayTask.Values, t => Assert.True(t.StrRew.Count < 3 || t.StrRew[2] >= 0));
        // Both planted values, 5 and -1, must end up meaning done. For other documents the second
        // half makes the line true.
        Assert.True(FightGuideMgr.GetInstance().isfightGuideDone() || document != SaveNames.TutorialBattle);
        // Saved as read, so the next start reads it without a word.
        Restart();
        Econ.Onin();
        Customs.Init();
        ShopDataMgr.GetInstance().Init();
        Tasks.Init();
        Equip.Onin();
        FightGuideMgr.GetInstance().Init();
        // Host is now the engine made by Restart, so the warning from the first load is not in the
        // log being searched.
        Assert.DoesNotContain(Host.Runtime.Log.Recent, e => e.Type == LogType.Warning && e.Message.Contains($"The save '{document}'", StringComparison.Ordinal));
    }
}
