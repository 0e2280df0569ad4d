/*
 * Runs the shipped HUD canvas over a playing battle and checks what it shows when battle events
 * arrive and when its buttons are tapped. The nested Hud class builds both, and a test then sends
 * events through EventCenter, runs the battle for as long as the bars need to move, and reads the
 * view. Several tests also measure allocated bytes: they let the first rounds create tweens and
 * texts, then require later rounds to allocate nothing.
 */
using Bladeline.Content;
using Bladeline.Content.Battle.Hud;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The battle HUD on the shipped canvas template: what the battle's events show, and the buttons by mouse.</summary>
public sealed class HudTests
{
    /// <summary>
    /// Loaded on first use and also read by the hp tip tests, so both classes build from the same
    /// art.
    /// </summary>
    internal static readonly Lazy<ContentLibrary> Art = SharedContent.Library;

    private sealed class Hud : IDisposable
    {
        public Hud(int stageId = 1)
        {
            Battle = new BattleFixture(stageId);
            // The template is registered before the form is opened, because opening looks it up by
            // asset name. Three frames then pass so the form exists before the view is searched
            // for; a missing view throws here and not later in a test.
            GameEntry.Resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(HudTemplate.AssetName), () => HudTemplate.Build(Art.Value));
            Battle.Playing();
            GameEntry.OpenUIForm(UIFormId.UICanvas, null);
            Battle.Host.RunFrames(3);
            View = EngineObject.FindObjectOfType<GameUIView>() ?? throw new InvalidOperationException("No HUD.");
        }

        public BattleFixture Battle { get; }

        public GameUIView View { get; }

        public void Dispose() => Battle.Dispose();
    }

    [Fact]
    public void BarsFollowTheirEvents()
    {
        using var h = new Hud();
        GameUIView v = h.View;
        EventCenter.send(EventTypes.angryFull, 50, 100);
        Assert.Equal(0.5f, v.barAngry!.fillAmount, 3);
        Assert.False(v.angryEfct!.activeSelf);
        // The anger bar changes at once and is capped, so 120 of 100 fills it to 1 and lights the
        // effect. The effect goes out only through its own event here.
        EventCenter.send(EventTypes.angryFull, 120, 100);
        Assert.Equal(1f, v.barAngry.fillAmount, 3);
        Assert.True(v.angryEfct.activeSelf);
        EventCenter.send(EventTypes.closeAngryEf);
        Assert.False(v.angryEfct.activeSelf);

        EventCenter.send(EventTypes.petSkillCD, 1f);
        EventCenter.send(EventTypes.addSoulPrg, 0.4f, 3);
        // The pet and soul bars move over time, unlike the anger bar, so they are read after 0.6
        // s.
        h.Battle.Run(0.6f);
        Assert.Equal(1f, v.barPet!.fillAmount, 3);
        Assert.True(v.petEfct!.activeSelf);
        Assert.Equal(0.4f, v.barPower!.fillAmount, 3);
        Assert.Equal("LV.3", v.txtLv!.text);
    }

    [Fact]
    public void TheBossBarTakesTheWaveBarsPlace()
    {
        using var h = new Hud();
        GameUIView v = h.View;
        // The event carries the fraction of hp and the text id of the boss's name. A fraction of 0
        // hides the boss bar at once and brings the wave bar back.
        EventCenter.send(EventTypes.bossHp, 0.6f, 911);
        h.Battle.Run(0.6f);
        Assert.True(v.barBossPrg!.gameObject.activeInHierarchy);
        Assert.Equal(0.6f, v.barBossPrg.fillAmount, 3);
        Assert.False(v.barWave!.gameObject.activeInHierarchy);
        Assert.False(v.txtLeftCount!.gameObject.activeSelf);
        Assert.Equal(LanguageManager.Instance.LangTextType0(911), v.txtBossName!.text);

        EventCenter.send(EventTypes.bossHp, 0f, 911);
        Assert.False(v.barBossPrg.gameObject.activeInHierarchy);
        Assert.True(v.barWave.gameObject.activeInHierarchy);
        Assert.True(v.txtWaveCount!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void TheComboShowsFromThree(int combo, bool shown)
    {
        using var h = new Hud();
        EventCenter.send(EventTypes.showCombNum, combo);
        Assert.Equal(shown, h.View.comb!.activeSelf);
        // The number is written even at 2, when the combo itself stays hidden. Hiding it resets
        // the text to 0.
        Assert.Equal(combo.ToString(System.Globalization.CultureInfo.InvariantCulture), h.View.txtCombNum!.text);
        EventCenter.send(EventTypes.hidComb);
        Assert.False(h.View.comb.activeSelf);
        Assert.Equal("0", h.View.txtCombNum.text);
    }

    [Theory]
    // Three waves: three nodes, the last without a line after it.
    [InlineData(1)]
    // More waves than nodes: all five show, the last at the bar's end.
    [InlineData(10)]
    public void TheWaveLineStaysOnScreenAndEndsAtTheLastWave(int stageId)
    {
        using var h = new Hud(stageId);
        EventCenter.send(EventTypes.newWave, new WaveData { WaveId = 1 });
        h.Battle.Run(0.5f);
        // Brings the layout up to date first, since the corners read below would otherwise belong
        // to an older layout.
        Canvas.ForceUpdateCanvases();
        var c = new Vector3[4];
        ((RectTransform)h.View.GetComponentInParent<Canvas>()!.rootCanvas.transform).GetWorldCorners(c);
        Rect screen = Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
        WaveItem[] shown = h.View.GetComponentsInChildren<WaveItem>();
        Assert.Equal(Math.Min(WaveCtrl.Slots, h.Battle.Fight.getMaxWaveId()), shown.Length);
        Assert.All(shown.SelectMany(w => w.GetComponentsInChildren<Image>()), d =>
        {
            // Corner 0 is the lower left and corner 2 the upper right, so these two give the whole
            // span. The array is filled again for each image; the screen rectangle was already
            // copied out of it.
            d.rectTransform.GetWorldCorners(c);
            Assert.True(c[0].x >= screen.xMin && c[2].x <= screen.xMax, $"{d.transform.parent!.name}/{d.name} spans {c[0].x:0}..{c[2].x:0}");
        });
        Assert.False(shown[^1].fuetureLine!.activeSelf);
    }

    [Fact]
    public void WarmComboPopsMakeNoGarbageAndSettleAtFullSize()
    {
        using var h = new Hud();
        Transform number = h.View.txtCombNum!.transform;
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            // The first two rounds warm up and only the last two count. The sizes are kept in
            // locals and checked after the measurement, so the assertions' own allocations stay
            // out of it.
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Hits closer together than a pop lasts, then one after it has settled.
            for (int combo = 3; combo < 13; combo++)
            {
                EventCenter.send(EventTypes.showCombNum, combo);
                h.Battle.Run(0.05f);
            }
            float cutShort = number.localScale.x;
            h.Battle.Run(0.3f);
            if (round >= 2)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.True(cutShort > 1f, "A pop cut short by the next hit is still enlarged.");
            Assert.Equal(1f, number.localScale.x, 3);
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void CountsMoveTheWaveBarAndOnlyMidWaveKillsFeedSoulPower()
    {
        using var h = new Hud();
        GameUIView v = h.View;
        h.Battle.Fight.maxMoCount = 4;
        // Both bars start from 0 so that the gains can be read directly. With 4 monsters and 2
        // left the wave bar reaches 1 - 2/4 = 0.5. Soul power gains that half divided by the waves
        // needed for a soul, for example 0.25 when two are needed, or nothing when none are.
        v.barPower!.fillAmount = 0f;
        v.barWave!.fillAmount = 0f;
        EventCenter.send(EventTypes.freshNum, 2);
        h.Battle.Run(1f);
        Assert.Equal(0.5f, v.barWave.fillAmount, 3);
        int need = h.Battle.Fight.getSoulNeedWaveCount();
        float power = need > 0 ? 0.5f / need : 0f;
        Assert.Equal(power, v.barPower.fillAmount, 3);
        Assert.Contains(" 2 ", v.txtLeftCount!.text, StringComparison.Ordinal);
        // The light at the tip of the wave bar has to travel with the fill, so at half it stands
        // half the bar's width along.
        Assert.Equal(0.5f * GameUIView.WaveBarWidth, v.prgLigtEf!.transform.localPosition.x, 1);

        // The last kill fills the wave bar and leaves soul power to the wave's end.
        EventCenter.send(EventTypes.freshNum, 0);
        h.Battle.Run(1f);
        Assert.Equal(1f, v.barWave.fillAmount, 3);
        Assert.Equal(power, v.barPower.fillAmount, 3);

        // -1 only refreshes the wave number and the side marks.
        string before = v.txtLeftCount.text;
        EventCenter.send(EventTypes.freshNum, -1);
        h.Battle.Run(1f);
        Assert.Equal(before, v.txtLeftCount.text);
        Assert.Equal(1f, v.barWave.fillAmount, 3);
        Assert.EndsWith(" " + h.Battle.Fight.getWaveIndx(), v.txtWaveCount!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void WarmRefreshesFromMonsterStepsMakeNoGarbage()
    {
        using var h = new Hud();
        long bytes = 0;
        for (int round = 0; round < 6; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Several monsters step in one frame, so their refreshes overlap.
            for (int mo = 0; mo < 5; mo++)
            {
                EventCenter.send(EventTypes.freshNum, -1);
            }
            h.Battle.Run(0.5f);
            // Three rounds warm up and three are counted. The half second run after the sends is
            // inside the measurement, so the delayed part of a refresh must not allocate either.
            if (round >= 3)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.Equal(0, bytes);
        Assert.EndsWith(" " + h.Battle.Fight.getWaveIndx(), h.View.txtWaveCount!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAngerEndingUnderTheSoulChoiceLeavesTheHudHidden()
    {
        using var h = new Hud();
        EventCenter.send(EventTypes.showCtrUI, true);
        h.Battle.Run(0.6f);
        Assert.Equal(1f, h.View.alpaGroup!.alpha, 3);
        // The HUD is told to hide 2.5 s after the anger starts, and the next 5 s run past the
        // anger's end. Its own ending must not bring the HUD back, yet a later show event still
        // must.
        h.Battle.Fight.playAngryAction(null);
        h.Battle.Run(1f);
        // A thunder strike's short darkening ends the darkening early, so the wave can end before the anger's timer.
        h.Battle.Fight.playDarkEf(0.5f);
        h.Battle.Run(1.5f);
        EventCenter.send(EventTypes.showCtrUI, false);
        h.Battle.Run(5f);
        Assert.Equal(0f, h.View.alpaGroup.alpha, 3);
        EventCenter.send(EventTypes.showCtrUI, true);
        h.Battle.Run(0.6f);
        Assert.Equal(1f, h.View.alpaGroup.alpha, 3);
    }

    [Fact]
    public void TheEleventhDeathReusesTheFirstLight()
    {
        using var h = new Hud();
        Monster mo = h.Battle.AddMonster(20f);
        // The lights are used in turn. Eleven deaths leave the next index at 1, so the list has
        // wrapped and the eleventh used light 0 again.
        for (int i = 0; i < 11; i++)
        {
            EventCenter.send(EventTypes.moDeath, mo);
        }
        Assert.Equal(1, h.View.blueIndx);
        Assert.True(h.View.blueLightEfList[0].activeSelf);
        // No frame has run since the deaths, so the light is still at its start: the monster's
        // distance from the hero in canvas units plus 300.
        Assert.Equal(20f * BattleGeometry.CanvasPerUnit + 300f, h.View.blueLightEfList[0].transform.localPosition.x, 1);
        h.Battle.Run(0.5f);
        Assert.All(h.View.blueLightEfList, l => Assert.False(l.activeSelf));
    }

    [Fact]
    public void WarmKillsMoveTheBarAndFlyTheirLightsWithoutGarbage()
    {
        using var h = new Hud();
        GameUIView v = h.View;
        Monster mo = h.Battle.AddMonster(20f);
        h.Battle.Fight.maxMoCount = 8;
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Kills closer together than the bar's move, each sending its light.
            for (int left = 7; left >= 1; left--)
            {
                EventCenter.send(EventTypes.moDeath, mo);
                EventCenter.send(EventTypes.freshNum, left);
                h.Battle.Run(0.2f);
            }
            h.Battle.Run(1f);
            float fill = v.barWave!.fillAmount;
            bool lightsLanded = v.blueLightEfList.TrueForAll(l => !l.activeSelf);
            if (round >= 2)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Assert.Equal(1f - 1f / 8f, fill, 3);
            Assert.True(lightsLanded);
            Assert.Contains(" 1 ", v.txtLeftCount!.text, StringComparison.Ordinal);
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void ButtonsTapByMouse()
    {
        using var h = new Hud();
        // Shows the HUD fully before any tap, since the taps go through the real mouse input.
        EventCenter.send(EventTypes.showCtrUI, true);
        h.Battle.Run(0.6f);
        Assert.Equal(1f, h.View.alpaGroup!.alpha, 3);
        // Placed on the left side, so that the left button has something to hit and the loss of hp
        // proves which lane was attacked.
        Monster mo = h.Battle.AddMonster(-20f);
        float hp = mo.hp;
        UITestInput.TapObject(h.Battle.Host, h.View.btnLeft!);
        Assert.True(h.View.leftEfct!.activeSelf);
        h.Battle.Run(0.6f);
        Assert.False(h.View.leftEfct.activeSelf);
        Assert.True(mo.hp < hp, "the left button attacks the left lane");

        // The no-click panel swallows taps.
        EventCenter.send(EventTypes.stopClick, true);
        Assert.False(h.View.canClick());
        UITestInput.TapObject(h.Battle.Host, h.View.btnRight!);
        Assert.False(h.View.rightEfct!.activeSelf);
        EventCenter.send(EventTypes.stopClick, false);
        UITestInput.TapObject(h.Battle.Host, h.View.btnRight!);
        Assert.True(h.View.rightEfct.activeSelf);

        EventCenter.send(EventTypes.openBtnGuide, 4, false);
        Assert.False(h.View.btnAngry!.activeSelf);
        EventCenter.send(EventTypes.openBtnGuide, 4, true);
        Assert.True(h.View.btnAngry.activeSelf);
    }

    /// <summary>
    /// The accepted ratios form a narrow band: 0.461 to 0.463 pass, while 0.46 and 0.464 just
    /// outside it are refused.
    /// </summary>
    [Theory]
    [InlineData(0.461f, true)]
    [InlineData(0.462f, true)]
    [InlineData(0.463f, true)]
    [InlineData(0.46f, false)]
    [InlineData(0.464f, false)]
    [InlineData(0.5625f, false)]
    public void OnlyTallNotchedScreensMoveTheHud(float ratio, bool moved) => Assert.Equal(moved, GameUIView.IsTallNotched(ratio));

    private static ForbidenBufTip BoundPanel(Hud h)
    {
        var go = new GameObject("ForbidenBufTip", h.Battle.Fight.transform);
        // The hidden child is made before the component is added. Nothing here assigns tip.plane,
        // so the component has to find it, and the single frame lets it start.
        new GameObject("plane", go.transform).SetActive(false);
        ForbidenBufTip tip = go.AddComponent<ForbidenBufTip>();
        h.Battle.Host.RunFrames(1);
        return tip;
    }

    [Fact]
    public void TenQuickTapsFreeTheBoundHero()
    {
        using var h = new Hud();
        ForbidenBufTip tip = BoundPanel(h);
        h.Battle.Hero.onBuffForbiden(true);
        EventCenter.send(EventTypes.bufForbid, 5f, true);
        Assert.True(tip.plane!.activeSelf);
        // The return value says whether the hero is still bound, so nine taps give true and the
        // tenth gives false. No time passes between them, so the 5 s countdown cannot be what
        // frees him. A tap after that also returns false.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(tip.endForbiden(i % 2 == 0 ? -1 : 1));
        }
        Assert.False(tip.endForbiden(1));
        Assert.False(tip.plane.activeSelf);
        Assert.False(h.Battle.Hero.forbiden);
        Assert.False(tip.endForbiden(1));
    }

    [Fact]
    public void TheBindingEndsWithItsCountdown()
    {
        using var h = new Hud();
        ForbidenBufTip tip = BoundPanel(h);
        h.Battle.Hero.onBuffForbiden(true);
        EventCenter.send(EventTypes.bufForbid, 2f, true);
        // No taps are made, so the 2 s countdown alone has to hide the panel and free the hero.
        h.Battle.Run(2.1f);
        Assert.False(tip.plane!.activeSelf);
        Assert.False(h.Battle.Hero.forbiden);
    }

    /// <summary>
    /// With 3 waves the nodes past the last are switched off and no dotted line is needed. With 10
    /// waves and the first node at 2, the fifth node would be wave 6 but shows 10, and the node of
    /// wave 5 carries the dotted line over the gap.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, "1 2 3 - -", -1)]
    [InlineData(10, 4, 2, "2 3 4 5 10", 3)]
    public void WaveNodesShowTheirWavesAndTheGapBeforeTheLast(int last, int cur, int first, string shown, int dottedNode)
    {
        using var h = new Hud();
        WaveCtrl ctrl = h.View.GetComponentInChildren<WaveCtrl>(true)!;
        for (int i = 0; i < ctrl.itemList.Count; i++)
        {
            ctrl.itemList[i].initItem(first + i, cur, 0, last);
        }
        string seen = string.Join(" ", ctrl.itemList.Select(w => w.gameObject.activeSelf ? w.txtWave!.text : "-"));
        Assert.Equal(shown, seen);
        for (int i = 0; i < ctrl.itemList.Count; i++)
        {
            Assert.Equal(i == dottedNode, ctrl.itemList[i].doutLine!.activeSelf);
        }
        // The current wave's marker sits on the node at cur minus first: wave 4 with the first
        // node at 2 is index 2.
        Assert.True(ctrl.itemList[cur - first].now!.activeSelf);
    }
}
