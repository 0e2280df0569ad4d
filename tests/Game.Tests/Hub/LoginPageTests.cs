/*
 * Checks the loading page from launch to its two ends, the chapter map for a returning player and
 * the tutorial stage for a new one, and its stops when something needed is missing. HubFixture
 * supplies the start-up's input, whole or damaged, and the tests then run frames and read the log,
 * the page's bar and label, the open forms and the save folder. The order of the managers is read
 * from the "ready" lines in the log. The timing test compares Time.time at points of the new
 * player's path, with ranges that leave room for whole frames.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class LoginPageTests
{
    /// <summary>
    /// Cuts the names out of the log, in log order: "Start-up: GameMgr ready." becomes "GameMgr".
    /// The suffix is removed by length and not checked, so a message with this prefix has to end in
    /// " ready.".
    /// </summary>
    private static List<string> StartUpLines(GameHost host) => host.Runtime.Log.Recent
        .Select(e => e.Message)
        .Where(m => m.StartsWith("Start-up: ", StringComparison.Ordinal))
        .Select(m => m["Start-up: ".Length..^" ready.".Length])
        .ToList();

    [Fact]
    public void ReturningPlayerBuildsEverythingInOrderThenOpensTheMapAndCloses()
    {
        using var f = new HubFixture(tutorialDone: true);
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SectionUI) is not null, 600));
        Assert.Equal(LoginPage.StartUpOrder.Select(s => s.name), StartUpLines(f.Host));
        Assert.NotNull(GameManagerStada.Instance);
        Assert.True(GameMgr.HasInstance);
        var page = (LoginPage?)GameEntry.GetUiForm("LoginPage")?.Logic;
        Assert.NotNull(page);
        // The map opens while the bar stands at about 0.3 and the page is still there; the page
        // closes within the next 1.1 seconds.
        Assert.InRange(page!.Value, 0.3f, 0.31f);
        f.Host.RunFor(1.1f);
        Assert.Null(GameEntry.GetUiForm("LoginPage"));
        // The event may be found in the log or in the analytics file, and either one will do.
        Assert.True(f.Host.Runtime.Log.Contains("game_load_res_finish") || File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log")).Contains("game_load_res_finish"));
    }

    [Fact]
    public void TheTablesFilesAreNotKeptOnceTheManagersAreBuiltFromThem()
    {
        using var game = new Abuse.WholeGame();
        Assert.True(game.RunUntilMap());
        // A result of zero means no table file was still held, and the next line shows that the
        // rows can be read without them.
        Assert.Equal(0, GameEntry.Resource.Catalogue.UnloadFiles());
        Assert.NotNull(GameEntry.DataTable.GetDataTable<TableStage>()?.GetDataRow(1));
    }

    [Fact]
    public void NewPlayerGoesToTheTutorialStageInsteadOfTheMap()
    {
        using var f = new HubFixture(tutorialDone: false);
        // The stage number leaving 1 is the sign that the tutorial stage has been chosen; config
        // row 13 holds the expected number.
        Assert.True(f.Host.RunUntil(() => GameMgr.HasInstance && GameMgr.Instance.stageId != 1, 900));
        Assert.Equal(int.Parse(HubFixture.Design.Config(13), System.Globalization.CultureInfo.InvariantCulture), GameMgr.Instance.stageId);
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Equal("FightGuideMgr", StartUpLines(f.Host)[^1]);
    }

    [Fact]
    public void MissingHostFormStopsTheBarWithAnError()
    {
        using var f = new HubFixture(tutorialDone: true, hostFormMissing: true);
        // A stopped bar raises no event to wait for, so the test runs a fixed four seconds and
        // then looks at what happened.
        f.Host.RunFor(4f);
        Assert.True(f.Host.Runtime.Log.Contains("Loading stops", LogType.Error));
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
    }

    [Theory]
    [InlineData("GameMgr")]
    [InlineData("GameData")]
    public void MissingHubTemplateStopsTheBarWithAnError(string hub)
    {
        using var f = new HubFixture(tutorialDone: true, hubMissing: hub);
        f.Host.RunFor(4f);
        Assert.True(f.Host.Runtime.Log.Contains("Loading stops", LogType.Error));
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        var page = (LoginPage?)GameEntry.GetUiForm("LoginPage")?.Logic;
        // For a missing hub object the label shows only "!", whereas a damaged table puts its
        // reason there.
        Assert.Equal("!", page!.LoadTx?.text ?? "!");
        Assert.InRange(page.Value, 0f, 0.5f);
    }

    /// <summary>
    /// Both cases carry the same config rows; only the developer setting differs, so it alone
    /// decides whether they take effect.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ConfigTestModeActsOnlyInDeveloperMode(bool developerMode, bool testMode)
    {
        using var f = new HubFixture(tutorialDone: true, developerMode: developerMode,
            config: new Dictionary<int, string> { [19] = "1", [18] = "1" });
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SectionUI) is not null, 600));
        Assert.Equal(testMode, GameManagerStada.Instance!.CesBool);
        if (testMode)
        {
            Assert.Equal(1, LanguageManager.Instance.LinguisticType);
        }
    }

    /// <summary>Every baked row of <paramref name="baked"/> but the last: the row format alone cannot tell.</summary>
    private static byte[] WithoutLastRow(byte[] baked)
    {
        // Each row is a four-byte length followed by that many bytes. With rows of 10 and 6 bytes
        // the offsets are 0 and 14 and the end is 24, so last is 14 and the first 14 bytes are
        // returned. Empty input gives empty output.
        int offset = 0;
        int last = 0;
        while (offset < baked.Length)
        {
            last = offset;
            offset += 4 + BitConverter.ToInt32(baked, offset);
        }
        return baked[..last];
    }

    /// <summary>
    /// Pairs a kind of damage with the reason it must produce. A cut at a row boundary still reads
    /// as valid rows, so only the count of 7 against 8 reveals it; a changed number keeps the count
    /// and shows only in the comparison with the baked file.
    /// </summary>
    public static TheoryData<string, string> DamagedTables => new()
    {
        { "missing", "TableMoney could not be loaded" },
        { "0 bytes", "TableMoney has 0 rows" },
        { "cut inside a row", "TableMoney could not be loaded" },
        { "cut at a row boundary", "TableMoney has 7 rows, but 8 were baked" },
        { "a changed number", "TableMoney differs from the baked file" },
        { "no manifest", "the table manifest could not be loaded" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void DamagedDesignTableStopsTheStartUpBeforeAnySaveIsWritten(string damage, string reason)
    {
        // Only TableMoney is damaged. Flipping the lowest bit of its last byte keeps the length,
        // and "no manifest" falls to the last arm, which serves the table whole.
        using var f = new HubFixture(tutorialDone: false, withManifest: damage != "no manifest", damage: (table, baked) => table != "TableMoney" ? baked : damage switch
        {
            "missing" => null,
            "0 bytes" => [],
            "cut inside a row" => baked[..^2],
            "cut at a row boundary" => WithoutLastRow(baked),
            "a changed number" => [.. baked[..^1], (byte)(baked[^1] ^ 1)],
            _ => baked,
        });
        f.Host.RunFor(4f);

        // Assert.Single also demands that the stop is logged exactly once.
        string stop = Assert.Single(f.Host.Runtime.Log.Recent, e => e.Message.StartsWith("Loading stops", StringComparison.Ordinal)).Message;
        Assert.Contains(reason, stop, StringComparison.Ordinal);
        var page = (LoginPage)GameEntry.GetUiForm("LoginPage")!.Logic!;
        Assert.Contains(reason, page.LoadTx!.text, StringComparison.Ordinal);
        Assert.Empty(StartUpLines(f.Host));
        Assert.Null(GameManagerStada.Instance);
        // With tutorialDone false the fixture writes no save itself, so a file found here could
        // only come from the start-up.
        Assert.All(SaveNames.All, name => Assert.False(File.Exists(Path.Combine(f.Host.Runtime.PersistentDataPath, name + ".json")), name));
    }

    [Fact]
    public void UnusedEntriesRunTheBarAgainAndOpenTheMapOnceTheHubExists()
    {
        // The missing GameMgr stops the bar, which keeps the page open for calling its entries
        // directly.
        using var f = new HubFixture(tutorialDone: true, hubMissing: "GameMgr");
        var page = (LoginPage)GameEntry.GetUiForm("LoginPage")!.Logic;
        Assert.True(f.Host.RunUntil(() => GameManagerStada.Instance is not null, 300));
        // Ends the page's own coroutines, so that the change in Value measured below comes from
        // StartIe alone.
        page.StopAllCoroutines();
        float before = page.Value;
        page.StartIe();
        Assert.InRange(page.Value - before, 0.006f, 0.008f);

        // Even after a stopped start-up this coroutine opens the map and closes the page, given
        // that the hub exists.
        page.StartCoroutine(page.LoadMian());
        f.Host.RunFrames(10);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Null(GameEntry.GetUiForm("LoginPage"));
    }

    [Fact]
    public void NewPlayerChainWaitsOneSecondThenShutterThenSevenTenthsThenStartsAndUncoversHalfASecondLater()
    {
        using var f = new HubFixture(tutorialDone: false);
        // An empty builder is enough for the scene load to succeed, so the chain can go on to its
        // end.
        SceneManager.RegisterSceneBuilder("GameScene", _ => { });
        var events = new List<(string what, float at)>();
        // The listeners note the time of each event; the order check below also fails if either
        // event comes twice.
        EventCenter.AddListener(EventTypes.startGame, () => events.Add(("startGame", Time.time)));
        EventCenter.AddListener(EventTypes.AwaitLoading, () => events.Add(("uncover", Time.time)));
        var page = (LoginPage)GameEntry.GetUiForm("LoginPage")!.Logic;
        // The bar counts as full by its text or by its value, whichever is seen first.
        Assert.True(f.Host.RunUntil(() => page.LoadTx?.text == "100/100" || page.Value >= 1f, 900));
        float full = Time.time;

        Assert.True(f.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is not null, 300));
        float shutter = Time.time;
        Assert.True(f.Host.RunUntil(() => GameEntry.GetUiForm("LoginPage") is null, 300));

        Assert.InRange(shutter - full, 0.95f, 1.1f);
        Assert.Equal(["startGame", "uncover"], events.Select(e => e.what));
        // Measured from the first frame on which the shutter was seen, hence a range around 0.7
        // seconds.
        Assert.InRange(events[0].at - shutter, 0.68f, 0.8f);
        Assert.InRange(events[1].at - events[0].at, 0.48f, 0.55f);
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
    }
}
