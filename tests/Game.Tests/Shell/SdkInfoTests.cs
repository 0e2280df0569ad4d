/*
 * Drives rewarded videos and analytics events through a launched shell. The constructor loads the
 * event-name and language rows, rebuilds each table's manager from them and only then wires the
 * shell. A test picks the advert's answer through a setting, runs frames, and reads the outcome
 * from the callback lists or from analytics.log in the persistent data folder.
 */
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Native;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class SdkInfoTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is already launched when the
    /// tables are loaded.
    /// </summary>
    private readonly ShellFixture f = new();
    private readonly List<string> results = new();
    private readonly List<string> toasts = new();

    public SdkInfoTests()
    {
        TableRows.Source = TableRows.Store;
        Fixture.Load<TableAFID>(
            Fixture.Row<TableAFID>(2, new { AFOperation = "video_request" }),
            Fixture.Row<TableAFID>(3, new { AFOperation = "video_fail" }),
            Fixture.Row<TableAFID>(5, new { AFOperation = "video_reward" }));
        TableAFIDMgr.GetInstance().initTable();
        Fixture.Load<TableLanguage>(Fixture.Row<TableLanguage>(913, new { English = "The video could not be shown." }));
        TableLanguageMgr.GetInstance().initTable();
        // Type 2 picks the English column, the only text that row 913 carries.
        LanguageManager.Instance.LinguisticType = 2;
        NativeBridgeHooks.Toast = toasts.Add;
        GameManagerDataScripts.WireShell();
    }

    public void Dispose()
    {
        // The hook is static and would otherwise keep feeding a finished test's list.
        NativeBridgeHooks.Toast = null;
        f.Dispose();
    }

    private void RequestVideo(string answer)
    {
        // The answer and the callback must both be in place before the request; the frames after
        // it give a deferred answer time to arrive.
        GameEntry.Setting.SetString(NativeSide.AdsAnswerSetting, answer);
        SdkInfo.Instance.VideoSuccen = results.Add;
        SdkInfo.Instance.ShowRewardVideo();
        f.Host.RunFrames(3);
    }

    [Fact]
    public void RewardedVideoDeliversRewardOnceAndCountsTheTask()
    {
        RequestVideo("reward");
        Assert.Equal(new[] { "reward" }, results);
        Assert.Equal("", SdkInfo.Instance.VideoString);
        Assert.Null(SdkInfo.Instance.VideoSuccen);
        string log = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log"));
        Assert.Contains("video_request", log);
        Assert.Contains("video_reward", log);
    }

    [Fact]
    public void FailedVideoAnswersFaildAndShowsTheToast()
    {
        RequestVideo("fail");
        // The setting says "fail", but the callback receives "faild"; that spelling is the value
        // callers have to compare with.
        Assert.Equal(new[] { "faild" }, results);
        Assert.Equal(new[] { "The video could not be shown." }, toasts);
    }

    [Fact]
    public void CloseWithoutShowCallsNothingAndUnknownEventIdSendsNothing()
    {
        SdkInfo.Instance.VideoSuccen = results.Add;
        SdkInfo.Instance.RewardVideClose();
        Assert.Empty(results);
        Assert.Null(SdkInfo.Instance.VideoSuccen);
        // Only ids 2, 3 and 5 were loaded, so 7 has no operation name to send.
        SdkInfo.Instance.AfEventSend(7);
        string path = Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log");
        // The log may not exist when nothing was written, which counts as nothing sent.
        Assert.True(!File.Exists(path) || !File.ReadAllText(path).Contains("attribution", StringComparison.Ordinal));
    }

    [Fact]
    public void StageEventsNameChapterStageAndWave()
    {
        CustomsDataManager.GetInstance().CusData.CurrentChapter = 2;
        CustomsDataManager.GetInstance().CusData.Level = 5;
        // Chapter 2 and stage 5 come from CusData and the argument 3 is the wave, giving
        // act_stage_2_5_3_enter.
        SdkInfo.Instance.AfEvenEnter(3);
        Assert.Contains("act_stage_2_5_3_enter", File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, "analytics.log")));
    }
}
