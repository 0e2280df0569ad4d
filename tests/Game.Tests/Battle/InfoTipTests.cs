/*
 * Runs the information page from its shipped template inside a battle fixture and checks its texts
 * and banners as time passes. Page() comes first in each test: it registers the template, starts
 * play and runs a few frames, after which InfoTipMgr.Instance holds the tips and the battle's
 * static hooks are set. A test then calls the manager or one of those hooks, advances time through
 * the fixture, and looks at the same objects again.
 */
using Bladeline.Content.Battle.Hud;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The information page on its shipped template: floating texts, the wave banner and the boss banner's end.</summary>
public sealed class InfoTipTests
{
    private static BattleFixture Page()
    {
        var f = new BattleFixture();
        // The factory has to be registered before the page is first opened, or the form would not
        // be built from this template. The three frames below let the opening finish before a test
        // reads the manager.
        GameEntry.Resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(InfoTipTemplate.AssetName), () => InfoTipTemplate.Build(HudTests.Art.Value));
        f.Playing();
        f.Host.RunFrames(3);
        return f;
    }

    [Fact]
    public void ThePageMakesFiveTipsOnceAndTheyOutliveAReopening()
    {
        using BattleFixture f = Page();
        InfoTipMgr mgr = InfoTipMgr.Instance;
        Assert.Equal(5, mgr.tipList.Count);
        Assert.All(mgr.tipList, t => Assert.True(t.canIuse));
        GameEntry.CloseUIForm(UIFormId.InfoTipPage);
        f.Host.RunFrames(2);
        // The next text opens the page again; a page made anew gives the manager fresh tips.
        mgr.showInfo("xuli atk1", 0f);
        f.Host.RunFrames(5);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.InfoTipPage));
        Assert.Equal(5, mgr.tipList.Count);
        // The tip itself is converted to bool here, so this tests the entries and not just their
        // number, which a list of stale tips could also satisfy.
        Assert.All(mgr.tipList, t => Assert.True(t));
    }

    [Fact]
    public void ASixthTextWhileFiveAreRisingIsDroppedAndSlotsTurnOverEight()
    {
        using BattleFixture f = Page();
        InfoTipMgr mgr = InfoTipMgr.Instance;
        // No time passes between the six calls, so the first five texts occupy the five tips and
        // "tip5" finds none free. It replaces nothing and leaves idx at 5.
        for (int i = 0; i < 6; i++)
        {
            mgr.showInfo("tip" + i, 0f);
        }
        Assert.Equal(new[] { "tip0", "tip1", "tip2", "tip3", "tip4" }, mgr.tipList.Select(t => t.txtInfo!.text));
        Assert.Equal(5, mgr.idx);
        Assert.Equal(-40f, mgr.tipList[4].rtf!.anchoredPosition.y);
        f.Run(1.7f);
        Assert.All(mgr.tipList, t => Assert.True(t.canIuse && !t.gameObject.activeSelf));
        Assert.Equal(80f, mgr.tipList[4].transform.localPosition.y, 1);
        mgr.showInfo("again", 0f);
        mgr.showInfo("and", 0f);
        mgr.showInfo("over", 0f);
        // Counting goes on from 5: three more texts take idx through 6 and 7 and back to 0. The
        // slots wrap at eight although there are five tips.
        Assert.Equal(0, mgr.idx);
    }

    [Fact]
    public void AMonstersWindUpShowsItsTip()
    {
        using BattleFixture f = Page();
        Monster m = f.AddMonster(30f);
        m.showXuliTip();
        // The text alone is not enough: the tip must also be in use, which is what canIuse being
        // false shows.
        Assert.Contains(InfoTipMgr.Instance.tipList, t => !t.canIuse && t.txtInfo!.text == InfoTipMgr.XuliText);
    }

    [Fact]
    public void TheBattleRaisesTheWaveBannerThroughTheHooksThePageSets()
    {
        using BattleFixture f = Page();
        Assert.NotNull(MonstorMgr.WaveBanner);
        MonstorMgr.WaveBanner!(3, false);
        Assert.True(InfoTipMgr.Instance.waveTip!.gameObject.activeSelf);
        Assert.NotNull(Monster.BossBanner);
        Assert.NotNull(Monster.XuliTip);
    }

    [Theory]
    [InlineData(3, false, "3")]
    [InlineData(7, true, "")]
    public void TheWaveBannerSlidesThroughAndHides(int wave, bool final, string number)
    {
        using BattleFixture f = Page();
        InfoTipMgr mgr = InfoTipMgr.Instance;
        mgr.showWave(wave, final);
        WaveTip tip = mgr.waveTip!;
        Assert.True(tip.move!.activeSelf);
        Assert.Equal(number, tip.txtNum!.text);
        Assert.Equal(!final, tip.waveImg!.activeSelf);
        Assert.Equal(final, tip.finalWaveImg!.activeSelf);
        Assert.Equal(1f, tip.bgGroup!.alpha);
        // At 0.85 s the banner is passing the centre, within 5 units of x = 0; by 1.95 s in total
        // its moving part has been switched off.
        f.Run(0.85f);
        Assert.InRange(tip.move.transform.localPosition.x, -5f, 5f);
        f.Run(1.1f);
        Assert.False(tip.move.activeSelf);
    }

    [Fact]
    public void TheBossEntranceFollowsItsBanner()
    {
        using BattleFixture f = Page();
        InfoTipMgr mgr = InfoTipMgr.Instance;
        int entered = 0;
        Monster.BossBanner!(4, () => entered++);
        Assert.True(mgr.bossEnter!.gameObject.activeSelf);
        // The checks stand 0.2 s before and 0.2 s after the animation's length, so a callback that
        // comes early, late or twice fails.
        f.Run(BossEnterAnimation.Length - 0.2f);
        Assert.Equal(0, entered);
        f.Run(0.4f);
        Assert.Equal(1, entered);
        Assert.False(mgr.bossEnter.gameObject.activeSelf);
    }
}
