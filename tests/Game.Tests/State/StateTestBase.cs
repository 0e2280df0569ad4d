/*
 * Gives state tests an engine on a temporary folder, a movable clock and small tables. The
 * constructor sets the folder and the time, then Start builds the host, installs the clock and
 * loads the tables. Managers do not load their saves here, so each test calls their Init or Onin,
 * and does so again after Restart. Dispose stops the engine and removes the folder.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.State;

/// <summary>
/// A headless engine with an empty save folder, a clock the test moves, fresh managers and small
/// design tables: currencies 500 gold, 50 gems, stamina cap 30; stamina every 5 minutes; night 0-6;
/// two chapters of three and two stages.
/// </summary>
public abstract class StateTestBase : IDisposable
{
    protected StateTestBase()
    {
        // Folder and time must be set before Start, which uses both. Start also calls the virtual
        // LoadTables, so an override runs before the body of the derived constructor.
        SaveDir = Directory.CreateTempSubdirectory("state").FullName;
        Now = new DateTime(2026, 3, 10, 12, 0, 0);
        Host = Start();
    }

    protected GameHost Host { get; private set; }

    /// <summary>The store's atomic write calls this between the temporary file and the rename.</summary>
    protected Action<string>? BeforeRename
    {
        // Applies to the host that is current when it is set.
        set => Host.Runtime.Options.BeforeAtomicRename = value;
    }

    protected string SaveDir { get; }

    protected DateTime Now { get; set; }

    protected static EconomicsDataManager Econ => EconomicsDataManager.GetInstance();

    protected static CustomsDataManager Customs => CustomsDataManager.GetInstance();

    protected static TaskManagerData Tasks => TaskManagerData.GetInstance();

    /// <summary>
    /// Reads the disk, not the manager, and throws if the document has not been saved yet.
    /// </summary>
    protected string Doc(string name) => File.ReadAllText(Path.Combine(SaveDir, name + ".json"));

    protected bool LoggedError(string fragment) => Host.Runtime.Log.Contains(fragment, LogType.Error);

    /// <summary>Counts sends of a no-argument event.</summary>
    protected Func<int> Count(EventTypes id)
    {
        int n = 0;
        EventCenter.AddListener(id, () => n++);
        // The function returned reads the live counter, so it can be called repeatedly, but it
        // counts only sends made after Count was called.
        return () => n;
    }

    /// <summary>Records the fight tab's dot switches.</summary>
    protected List<bool> FightDots()
    {
        var seen = new List<bool>();
        EventCenter.AddListener<string, bool>(EventTypes.HongDinaHome, (tab, on) =>
        {
            if (tab == "zhandou")
            {
                seen.Add(on);
            }
        });
        // The list keeps growing after it is returned. Call this just before the step under test
        // to leave earlier switches out.
        return seen;
    }

    /// <summary>Simulates a restart: a new engine on the same save folder and tables, whose managers load again.</summary>
    protected void Restart()
    {
        // The old engine goes first, so two never work on one folder. Now is kept, so no time
        // passes across a restart.
        Host.Dispose();
        Host = Start();
    }

    private GameHost Start()
    {
        var host = new GameHost(TestEngine.Options(SaveDir, seed: 99));
        // The lambda reads Now at each call, so a test moves the clock by assigning the property.
        GameClock.Override = () => Now;
        LoadTables();
        return host;
    }

    protected virtual void LoadTables()
    {
        // The row id is the currency: 1 gold, 2 gems, 3 stamina.
        Fixture.Load<TableMoney>(
            Fixture.Row<TableMoney>(1, new { InitialNum = 500 }),
            Fixture.Row<TableMoney>(2, new { InitialNum = 50 }),
            Fixture.Row<TableMoney>(3, new { InitialNum = 30 }));
        Fixture.Load<TableConfig>(Enumerable.Range(1, 10).Select(id => Fixture.Row<TableConfig>(id, new
        {
            Content = id switch { 8 => "0#6", 10 => "5", _ => "1" },
        })).ToArray());
        // Row id and kind differ, for example row 4 is kind 10. Five rows are of other kinds, one
        // more than the four a day draws. A list such as 100#200 offers alternative targets.
        Fixture.Load<TableDaily>(
            Daily(1, 1), Daily(2, 2), Daily(3, 3, "100#200"), Daily(4, 10, "1"), Daily(5, 7, "20"), Daily(6, 16));
        // Rows sharing an AchType form a chain in row order: kind 3 asks for 1000, then 2000. In a
        // reward such as 1#1#100 the second number is the currency and the third the amount.
        Fixture.Load<TableAchieve>(
            Fixture.Row<TableAchieve>(1, new { AchType = 3, AchVal = "1000", AchNum = 5, AchRew = "1#1#100" }),
            Fixture.Row<TableAchieve>(2, new { AchType = 3, AchVal = "2000", AchNum = 5, AchRew = "1#1#100" }),
            Fixture.Row<TableAchieve>(3, new { AchType = 7, AchVal = "30", AchNum = 5, AchRew = "1#2#5" }),
            Fixture.Row<TableAchieve>(4, new { AchType = 7, AchVal = "60", AchNum = 5, AchRew = "1#2#5" }),
            Fixture.Row<TableAchieve>(5, new { AchType = 9, AchVal = "2#2", AchNum = 5, AchRew = "1#2#5" }),
            Fixture.Row<TableAchieve>(6, new { AchType = 22, AchVal = "5", AchNum = 5, AchRew = "1#2#5" }),
            Fixture.Row<TableAchieve>(7, new { AchType = 2, AchVal = "3", AchNum = 5, AchRew = "1#2#5" }));
        // Points needed for each chest level; task claims add their AchNum to the player's points.
        Fixture.Load<TableAchieveLevel>(
            Fixture.Row<TableAchieveLevel>(1, new { AchLev = 1, AchNum = 20 }),
            Fixture.Row<TableAchieveLevel>(2, new { AchLev = 2, AchNum = 40 }));
        Fixture.Load<TableChapter>(
            Fixture.Row<TableChapter>(1, new { StageIdx = "1#3", BoxKey = "5#10#15" }),
            Fixture.Row<TableChapter>(2, new { StageIdx = "4#5", BoxKey = "3" }));
        // LeveID starts again at 1 in the second chapter, so stage 5 is chapter 2, level 2.
        Fixture.Load<TableStage>(
            Fixture.Stage(1, new { LeveID = 1, Pos = 1, Link = "2" }),
            Fixture.Stage(2, new { LeveID = 2, Pos = 2, Link = "3" }),
            Fixture.Stage(3, new { LeveID = 3, Pos = 3, Link = "0", Type = 2 }),
            Fixture.Stage(4, new { LeveID = 1, Pos = 1, Link = "2" }),
            Fixture.Stage(5, new { LeveID = 2, Pos = 2, Link = "0", Type = 2 }));
        // Goods 9 gets three steps with one take each, the other goods one item with three takes.
        Fixture.Load<TableShop>(Enumerable.Range(1, 11).Select(id => Fixture.Row<TableShop>(id, new
        {
            Area = 1,
            ItemList = id == 9 ? "1#1#10#1|1#1#20#1|1#1#30#1" : "1#1#100#3",
        })).ToArray());
        // The managers build their lookups from the loaded rows, so every Load comes before these
        // calls. A test that replaces a table must call its initTable again.
        TableMoneyMgr.GetInstance().initTable();
        TableConfigMgr.GetInstance().initTable();
        TableDailyMgr.GetInstance().initTable();
        TableAchieveMgr.GetInstance().initTable();
        TableAchieveLevelMgr.GetInstance().initTable();
        TableChapterMgr.GetInstance().initTable();
        TableStageMgr.GetInstance().initTable();
        TableShopMgr.GetInstance().initTable();
    }

    private static string Daily(int id, int kind, string targets = "5#10") =>
        Fixture.Row<TableDaily>(id, new { DailyType = kind, DailyVal = targets, AchNum = 10, DailyRew = "1#1#50" });

    public void Dispose()
    {
        // The engine is stopped while its folder still exists, and only then is the folder
        // deleted.
        Host.Dispose();
        Directory.Delete(SaveDir, recursive: true);
        GC.SuppressFinalize(this);
    }
}
