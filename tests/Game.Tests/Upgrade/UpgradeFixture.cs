using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Hub;
using Bladeline.Game.Tests.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Upgrade;

/// <summary>The hub with the shipped tables, a probe chapter page and rewards pop-up, and the given page templates.</summary>
internal sealed class UpgradeFixture : IDisposable
{
    private readonly HubFixture hub;

    public UpgradeFixture(Action<ResourceComponent> pages, Action<GameHost>? beforeLaunch = null)
    {
        hub = new HubFixture(tutorialDone: true, beforeLaunch: beforeLaunch, forms: resource =>
        {
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("SectionUI"), () => ShellFixture.FormTemplate<TabProbePage>("SectionUI"));
            resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GetAtRewardUI"), RewardsProbe.Template);
            pages(resource);
        });
        hub.WaitForMap();
        Toasts = new List<string>();
        Host.Runtime.Log.MessageLogged += e =>
        {
            if (e.Message.StartsWith("No toast template: ", StringComparison.Ordinal))
            {
                Toasts.Add(e.Message["No toast template: ".Length..]);
            }
        };
    }

    public GameHost Host => hub.Host;

    /// <summary>Toast texts (the fixture's hub has no toast template, so each toast is a log line).</summary>
    public List<string> Toasts { get; }

    public T Open<T>(UIFormId id)
        where T : UGuiForm
    {
        GameEntry.UI.OpenUIForm(id);
        Assert.True(Host.RunUntil(() => GameEntry.GetUIForm(id) is not null, 300));
        Host.RunFrames(2);
        return (T)GameEntry.GetUIForm(id)!;
    }

    public void Tap(Transform t)
    {
        UITestInput.Tap(Host, ShellFixture.PathOf(t));
        Host.RunFrames(2);
    }

    /// <summary>Answers the video the page asked for.</summary>
    public void AnswerVideo(string result)
    {
        Action<string>? answer = SdkInfo.Instance.VideoSuccen;
        Assert.NotNull(answer);
        SdkInfo.Instance.VideoSuccen = null;
        // The desktop video panel holds the game speed at 0 until it closes.
        Platform.Native.NativeSide.Current?.VideoPanel.Close();
        answer(result);
        Host.RunFrames(3);
    }

    /// <summary>The list the rewards pop-up was opened with, closing it; null when it did not open.</summary>
    public List<(int kind, int id, int amount)>? TakeRewards()
    {
        Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.GetAtRewardUI) is not null, 30);
        if (GameEntry.GetUIForm(UIFormId.GetAtRewardUI) is not RewardsProbe probe)
        {
            return null;
        }
        List<(int, int, int)>? shown = probe.Shown?.Select(r => (r.RewardExcelID, r.RewardID, r.GoldNumber)).ToList();
        probe.Close(true);
        Host.RunFrames(2);
        return shown;
    }

    public void Dispose() => hub.Dispose();
}
