/*
 * Tests how a boss's entrance waits for its banner, in a playing fight advanced by f.Run. The
 * constructor builds the banner view and installs it as Monster.BossBanner, so starting a boss
 * plays it and the banner's end callback lets the boss enter. Two events are recorded on the way,
 * stopClick into clicks and bossHp into entrances, and the tests read those lists as a timeline.
 * PlaceBoss supplies the usual boss, while the summoning boss is placed by hand because it also
 * needs a boss root. Dispose detaches the listeners, since EventCenter is static and outlives a
 * test.
 */
using Bladeline.Content.Battle.Hud;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Skills;

/// <summary>The boss banner, the attack buttons it blocks, and the boss it keeps out of reach.</summary>
public sealed class BossEntranceTests : IDisposable
{
    private const int AxeBoss = 6;   // model 4, enters in 3.1 s after its banner

    private readonly BattleFixture f = new BattleFixture().Playing();
    private readonly BossEnterAnimation banner;
    /// <summary>
    /// Payloads of stopClick in order of arrival: true blocks the buttons and false frees them, so
    /// { true, false } is one complete banner.
    /// </summary>
    private readonly List<bool> clicks = new();
    private readonly List<int> entrances = new();

    public BossEntranceTests()
    {
        var canvas = new GameObject("InfoTipPage");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        GameObject view = EngineObject.Instantiate(BossEnterView.Build(new GameObject("t").transform, null!), canvas.transform);
        banner = view.GetComponent<BossEnterAnimation>()!;
        // What the information page does with it.
        Monster.BossBanner = (modId, enter) =>
        {
            // Off and on again, so the view is enabled afresh even when another boss's banner
            // still has it active.
            view.SetActive(false);
            view.SetActive(true);
            banner.playEnter(modId, () =>
            {
                enter();
                view.SetActive(false);
            });
        };
        EventCenter.AddListener<bool>(EventTypes.stopClick, onStopClick);
        EventCenter.AddListener<float, int>(EventTypes.bossHp, onBossBar);
    }

    private void onStopClick(bool b) => clicks.Add(b);

    /// <summary>The boss bar comes up as the entrance starts.</summary>
    private void onBossBar(float _, int name) => entrances.Add(name);

    public void Dispose()
    {
        // Removal works because the same methods were added. It comes before the fixture's own
        // teardown, so nothing sent during that is recorded.
        EventCenter.RemoveListener<bool>(EventTypes.stopClick, onStopClick);
        EventCenter.RemoveListener<float, int>(EventTypes.bossHp, onBossBar);
        f.Dispose();
    }

    private Monster PlaceBoss()
    {
        Monster boss = f.AddMonster(60f, AxeBoss);
        boss.startWithDirection(1, 0);
        // Set after the start, to a known value the damage checks can compare with exactly.
        boss.hp = boss.maxHp = 5000f;
        return boss;
    }

    [Fact]
    public void TheBannerHoldsTheButtonsForThreeSecondsThenTheBossEntersUnhittableUntilItStands()
    {
        Monster boss = PlaceBoss();
        Assert.Equal(new[] { true }, clicks);
        Assert.True(banner.left!.activeSelf && banner.right!.gameObject.activeSelf);

        f.Run(BossEnterAnimation.Length - 0.1f);
        Assert.Equal(new[] { true }, clicks);
        Assert.Empty(entrances);
        boss.onAtk(1f);
        Assert.Equal(5000f, boss.hp);

        // Length - 0.1 and then 0.15 ends 0.05 s past the banner, just after its callback has run.
        f.Run(0.15f);
        Assert.Equal(new[] { true, false }, clicks);
        Assert.Single(entrances);
        Assert.False(banner.gameObject.activeSelf);
        Assert.True(boss.unHert);
        boss.onAtk(1f);
        Assert.Equal(5000f, boss.hp);

        // With the 0.05 s already gone this is 3.25 s after the entrance, past the 3.1 s the boss
        // needs to come in.
        f.Run(3.2f);
        Assert.False(boss.unHert);
        Assert.True(boss.canAtk);
        boss.onAtk(1f);
        Assert.True(boss.hp < 5000f);
    }

    [Fact]
    public void TheHalvesStandThenSlideBackInFromOffScreen()
    {
        PlaceBoss();
        float rest = banner.leftx;
        Assert.NotEqual(0f, rest);
        f.Run(BossEnterAnimation.HoldTime - 0.1f);
        Assert.Equal(rest, banner.leftTrans!.anchoredPosition.x);
        // Now 0.05 s past the hold: both halves have jumped more than 300 units outwards and are
        // sliding back towards their rest places.
        f.Run(0.15f);
        Assert.True(banner.leftTrans.anchoredPosition.x < rest - 300f);
        Assert.True(banner.rightTrans!.anchoredPosition.x > banner.rightx + 300f);
        f.Run(BossEnterAnimation.SlideTime);
        Assert.Equal(rest, banner.leftTrans.anchoredPosition.x, 1);
    }

    [Fact]
    public void ABossWithoutPicturesShowsEmptyHalvesAndStillEntersOnTime()
    {
        Monster boss = PlaceBoss();
        Assert.Null(banner.imgBoss!.sprite);
        Assert.False(banner.imgBoss.enabled);
        f.Run(BossEnterAnimation.Length + 0.05f);
        Assert.Single(entrances);
    }

    [Fact]
    public void LeavingTheBattleDuringTheBannerFreesTheButtonsAndNothingEntersAfter()
    {
        Monster boss = PlaceBoss();
        f.Run(1f);
        f.Fight.stopGame();
        Assert.Equal(new[] { true, false }, clicks);
        Assert.False(f.Fight.isInBanner(boss));
        // Goes 1 s beyond the banner's normal end, so a callback still scheduled would show up as
        // an entrance or a second false.
        f.Run(BossEnterAnimation.Length);
        Assert.Equal(new[] { true, false }, clicks);
        Assert.Empty(entrances);
    }

    [Fact]
    public void ABossTakenOffTheFieldDuringItsBannerFreesTheButtonsAndDoesNotEnter()
    {
        Monster boss = PlaceBoss();
        f.Run(1f);
        f.Fight.removeMoFromPart(boss);
        Assert.Equal(new[] { true, false }, clicks);
        f.Run(BossEnterAnimation.Length);
        Assert.Empty(entrances);
        Assert.Equal(new[] { true, false }, clicks);
    }

    [Fact]
    public void TwoBossesPlacedTogetherEachEnterAfterTheirOwnBanner()
    {
        PlaceBoss();
        f.Run(1f);
        PlaceBoss();
        // The first boss starts at 0 and the second at 1 s. This stops at Length + 0.05, when only
        // the first is due; one more second reaches Length + 1.05, just past the second's turn at
        // Length + 1.
        f.Run(BossEnterAnimation.Length - 0.95f);
        Assert.Single(entrances);
        f.Run(1f);
        Assert.Equal(2, entrances.Count);
    }

    [Fact]
    public void TheSummoningBossEntersIntoTheBossRootAndStaysWithTheHeroWhereverHeGoes()
    {
        // As in the battle scene: the root's holder follows the camera, which follows the hero.
        var holder = new GameObject("GameBgRoot");
        // The holder stands 120 units from the hero, so a boss that merely sat at the holder's
        // origin would fail the position check below.
        holder.transform.position = new Vector3(f.Hero.transform.position.x + 120f, 0f, 0f);
        var rootGo = new GameObject("bossRoot", holder.transform);
        rootGo.SetActive(false);
        f.Fight._bossRt = rootGo.AddComponent<BossRoot>();
        Monster caller = f.AddMonster(60f, 24);
        caller.startWithDirection(1, 0);
        f.Run(BossEnterAnimation.Length + 0.1f);
        Assert.True(rootGo.activeSelf);
        Assert.Same(rootGo.transform, caller.transform.parent);
        foreach (float dx in new[] { 50f, -30f, -80f })
        {
            Vector3 p = f.Hero.transform.localPosition;
            f.Hero.transform.localPosition = new Vector3(p.x + dx, p.y, p.z);
            holder.transform.position += new Vector3(dx, 0f, 0f);
            // A single step must be enough for the boss to line up with the hero again.
            f.Host.Step();
            Assert.Equal(f.Hero.transform.position.x, caller.transform.position.x, 3);
        }
    }
}
