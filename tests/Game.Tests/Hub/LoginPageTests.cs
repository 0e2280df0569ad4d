using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Hub;

public class LoginPageTests
{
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
        Assert.InRange(page!.Value, 0.3f, 0.31f);
        f.Host.RunFor(1.1f);
        Assert.Null(GameEntry.GetUiForm("LoginPage"));
        Assert.True(f.Host.Runtime.Log.Contains("game_load_res_finish") || File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log")).Contains("game_load_res_finish"));
    }

    [Fact]
    public void NewPlayerGoesToTheTutorialStageInsteadOfTheMap()
    {
        using var f = new HubFixture(tutorialDone: false);
        Assert.True(f.Host.RunUntil(() => GameMgr.HasInstance && GameMgr.Instance.stageId != 1, 900));
        Assert.Equal(int.Parse(HubFixture.Design.Config(13), System.Globalization.CultureInfo.InvariantCulture), GameMgr.Instance.stageId);
        Assert.Null(GameEntry.GetUIForm(UIFormId.SectionUI));
        Assert.Equal("FightGuideMgr", StartUpLines(f.Host)[^1]);
    }

    [Fact]
    public void MissingHostFormStopsTheBarWithAnError()
    {
        using var f = new HubFixture(tutorialDone: true, hostFormMissing: true);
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
        Assert.Equal("!", page!.LoadTx?.text ?? "!");
        Assert.InRange(page.Value, 0f, 0.5f);
    }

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
}
