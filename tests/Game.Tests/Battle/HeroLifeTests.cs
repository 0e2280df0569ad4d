/*
 * Covers what can hurt, kill, revive or pause the hero, and what the fight controller does in
 * answer. Each test starts a BattleFixture, usually adds a monster 20 units away, strikes or calls
 * the controller directly, and then runs time past a delay to see which pose, form or state
 * results. Forms open a little after they are asked for, so the tests run a short time before
 * looking for one.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class HeroLifeTests
{
    /// <summary>
    /// Leaves 1 hp and lands an ordinary hit with the reach check off, so the distance to the
    /// monster does not matter. Since the blow goes through onAtk, immunity or a decided stage can
    /// still refuse it.
    /// </summary>
    private static void Kill(BattleFixture f, Monster by)
    {
        f.Hero.hp = 1f;
        f.Hero.onAtk(by, false);
    }

    [Fact]
    public void AFirstDeathOffersTheReviveAndTheReviveHasItsOwnImmunityWindow()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        Kill(f, m);
        Assert.True(f.Hero.isDeath);
        Assert.True(f.Flag("death"));
        // The two runs bracket the delay before the offer: nothing at 1.9 s, the dialog by 2.1 s.
        f.Run(1.9f);
        Assert.Null(BattleFixture.Form(UIFormId.RelifeDialog));
        f.Run(0.2f);
        Assert.NotNull(BattleFixture.Form(UIFormId.RelifeDialog));

        f.Fight.relife();
        Assert.Equal(f.Hero.maxHp, f.Hero.hp);
        Assert.True(f.Hero.unHert);
        Assert.True(f.Fight.stopAtk);
        Assert.Equal(1, f.Hero.relifeCount);
        f.Run(1f);
        // The rising has ended and the taps are unlocked, but the 4 s immunity still holds.
        Assert.False(f.Hero.isDeath);
        Assert.False(f.Fight.stopAtk);
        Assert.True(f.Hero.unHert);
        Assert.Equal(0, f.Hero.onAtk(m, false));
        Assert.Equal(f.Hero.maxHp, f.Hero.hp);
        Assert.Equal(f.Hero.tbHero!.AngryMax, f.Hero.curAngVal);
        // Brings the time since the revive to 4.1 s, just past the immunity, and the same hit that
        // returned 0 now does damage.
        f.Run(3.1f);
        Assert.False(f.Hero.unHert);
        Assert.True(f.Hero.onAtk(m, false) > 0);
    }

    [Fact]
    public void AHeroKilledDuringTheAngerStillRisesFromTheRevive()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        // The monster has enough hp to outlast the anger attack, so the wave is not cleared before
        // the hero is killed.
        f.AddMonster(20f, hp: 100000f);
        f.Hero.curAngVal = f.Hero.tbHero!.AngryMax;
        f.Fight.clickAngSkill();
        f.Run(GFight.AngerApproachDelay + 0.2f);
        Assert.True(f.Flag("angry"));
        // The death is called directly instead of through Kill, so it does not depend on a hit
        // getting through during the anger.
        f.Hero.hp = 0f;
        f.Hero.onDeath();
        f.Run(Hero.DeathPopDelay + 0.1f);
        f.Fight.relife();
        f.Run(2f);
        Assert.False(f.Hero.isDeath);
        Assert.False(f.Fight.stopAtk);
        Assert.False(f.Flag("angry"));
    }

    /// <summary>A pose switched on during the rising takes over from it, so its end event never comes: the revive must end anyway.</summary>
    [Fact]
    public void ARisingCutShortByAnotherPoseStillEndsTheRevive()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        Kill(f, m);
        f.Run(Hero.DeathPopDelay + 0.1f);
        f.Fight.relife();
        // Stops 0.2 s into the rising, while the hero is still getting up, so that the dodge pose
        // really interrupts it.
        f.Run(0.2f);
        f.Hero._act!.playDodge(true);
        f.Run(2f);
        Assert.False(f.Hero.isDeath);
        Assert.False(f.Fight.stopAtk);
    }

    [Fact]
    public void ASecondDeathSettlesTheStageAsLost()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        // Marks the one revive as used, so this death counts as the second. After the same 2.1 s
        // the settlement opens with "False", meaning lost, and no offer appears.
        f.Hero.relifeCount = 1;
        Kill(f, m);
        f.Run(2.1f);
        Assert.Null(BattleFixture.Form(UIFormId.RelifeDialog));
        Assert.Equal("False", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.Equal(GFight.Stop, f.Fight.statu);
    }

    [Fact]
    public void ADeathAfterTheStageIsDecidedChangesNothing()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        f.Fight.monsterFinish();
        // Immunity is switched off by hand so that the refused death can only come from the stage
        // being decided, not from unHert.
        f.Hero.unHert = false;
        Kill(f, m);
        Assert.False(f.Hero.isDeath);
        f.Run(2.5f);
        Assert.Null(BattleFixture.Form(UIFormId.RelifeDialog));
    }

    /// <summary>
    /// Each case sets one condition alone on a hero at full health: the immunity flag, the anger
    /// flag, or no monsters left in the wave. The 50 damage must then leave hp at its maximum.
    /// </summary>
    [Theory]
    [InlineData("untouchable")]
    [InlineData("anger")]
    [InlineData("wave cleared")]
    public void BuffDamageIsRefusedWhileTheHeroCannotBeHurt(string why)
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.AddMonster(20f);
        switch (why)
        {
            case "untouchable": f.Hero.unHert = true; break;
            case "anger": f.Hero.angryIng = true; break;
            default: f.Fight.monsterMgr!.leftCount = 0; break;
        }
        f.Hero.onBuffDecHp(50, "1");
        Assert.Equal(f.Hero.maxHp, f.Hero.hp);
    }

    [Fact]
    public void BuffDamageTakesTheShieldFirstAndCanKill()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.AddMonster(20f);
        // A shield of 30 takes the first 20 and keeps 10, with hp untouched. The second loss is
        // maximum hp plus 10, so the shield absorbs 10 and hp lands on exactly 0, which must count
        // as death.
        f.Hero.incHdByBuff(30);
        f.Hero.onBuffDecHp(20, "1");
        Assert.Equal((10, f.Hero.maxHp), (f.Hero.hd, f.Hero.hp));
        f.Hero.onBuffDecHp((int)f.Hero.maxHp + 10, "1");
        Assert.True(f.Hero.isDeath);
    }

    [Fact]
    public void AMonsterOutOfReachMissesOnlyWhenReachIsChecked()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // The monster stands 40 away with a range of 35, so the checked attack returns 0 and the
        // unchecked one lands.
        Monster m = f.AddMonster(40f);
        m.atkRange = 35f;
        Assert.Equal(0, f.Hero.onAtk(m, true));
        Assert.True(f.Hero.onAtk(m, false) > 0);
        Assert.True(f.Hero.hp < f.Hero.maxHp);
    }

    [Fact]
    public void TheHitPoseReturnsToIdleOneSecondAfterTheFirstHit()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        f.Hero.onAtk(m, false);
        Assert.True(f.Flag("hit"));
        // The second hit comes at 0.5 s and the check at 1.05 s. A timer restarted by that hit
        // would hold the pose until 1.5 s and fail here.
        f.Run(0.5f);
        f.Hero.onAtk(m, false);
        f.Run(0.55f);
        Assert.True(f.Flag("idle"));
    }

    [Fact]
    public void PauseBeforeTheClockStartsOpensNothingUnlessItIsTheSoulView()
    {
        using BattleFixture f = new BattleFixture().Start();
        // The fixture is started but not playing, so the battle clock has not begun. An ordinary
        // pause, 0, is ignored and leaves the state at Stop, while 1, the soul view, is accepted.
        f.Fight.pause(0);
        Assert.Equal(GFight.Stop, f.Fight.statu);
        Assert.Null(BattleFixture.Form(UIFormId.PausePage));
        f.Run(0.1f);
        Assert.Null(BattleFixture.Form(UIFormId.PausePage));
        f.Fight.pause(1);
        Assert.Equal(GFight.Pause, f.Fight.statu);
        f.Run(0.1f);
        Assert.Equal("1", BattleFixture.OpenedWith(UIFormId.PausePage));
    }

    /// <summary>
    /// A pause tapped once the stage is over (during a win's pose, or on the way out of a given-up stage) would
    /// open over the settlement, hold the game speed at 0 on the map, or set the ended battle playing again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APauseAfterTheStageEndedOpensNothingAndTheNextStagePausesAgain(bool won)
    {
        using BattleFixture f = new BattleFixture().Playing();
        // The clock is moved past its start because a pause before it is refused anyway; the
        // refusal below must come from the ended stage.
        f.Fight.monsterMgr!.gameTime = 3f;
        if (won)
        {
            f.Fight.monsterFinish();
        }
        else
        {
            f.Fight.settleGame();
        }
        f.Fight.pause(0);
        f.Run(0.1f);
        Assert.Equal(GFight.Stop, f.Fight.statu);
        Assert.Null(BattleFixture.Form(UIFormId.PausePage));

        // Stops the ended battle and plays again on the same controller, to show that the refusal
        // does not carry over to the next stage.
        f.Fight.stopGame();
        f.Run(0.2f);
        f.Playing();
        f.Fight.monsterMgr.gameTime = 3f;
        f.Fight.pause(0);
        f.Run(0.1f);
        Assert.Equal("0", BattleFixture.OpenedWith(UIFormId.PausePage));
    }

    [Fact]
    public void PauseFreezesTheBattlesNamedCallsButNotTimerTweens()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Fight.monsterMgr!.gameTime = 3f;
        f.Fight.detaTimeDec = 1;
        int named = 0;
        int timer = 0;
        // Two calls of equal length, one registered under a name on the hero and one plain tween.
        // During 1 s of pause the plain one fires and the named one waits, then fires once after
        // the resume.
        f.Hero.replaceDelay(0.5f, "dodge", () => named++);
        Tweens.DelayedCall(0.5f, () => timer++);
        f.Fight.pause(0);
        Assert.Equal((GFight.Pause, 0), (f.Fight.statu, f.Fight.detaTimeDec));
        f.Run(1f);
        Assert.Equal("0", BattleFixture.OpenedWith(UIFormId.PausePage));
        Assert.Equal((0, 1), (named, timer));
        f.Fight.resume();
        Assert.Equal((GFight.Play, 1), (f.Fight.statu, f.Fight.detaTimeDec));
        f.Run(0.6f);
        Assert.Equal(1, named);
    }

    [Fact]
    public void AGameSpeedPauseHoldsTheAttackClock()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Fight.HeroAtkTime = 0f;
        // Pauses through the game speed and not through the fight. The fight's resume must lift
        // this pause as well, or the attack clock would stay at 0.
        GameEntry.Base.PauseGame();
        f.Run(1f);
        Assert.Equal(0f, f.Fight.HeroAtkTime);
        f.Fight.resume();
        f.Run(0.5f);
        Assert.InRange(f.Fight.HeroAtkTime, 0.45f, 0.55f);
    }

    [Fact]
    public void TheCanvasFormTellsTheControllerWhetherItIsOpen()
    {
        using BattleFixture f = new BattleFixture().Start();
        GameEntry.OpenUIForm(UIFormId.UICanvas, null);
        f.Run(0.1f);
        Assert.True(f.Fight.isUICanvaOpen);
        GameEntry.CloseUIForm(UIFormId.UICanvas);
        f.Run(0.1f);
        Assert.False(f.Fight.isUICanvaOpen);
    }

    [Fact]
    public void EventsWithoutAPendingCallbackDoNothing()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(20f);
        float before = m.hp;
        // No attack was started, so no callback waits for these animation events and the monster's
        // hp must not change.
        f.Hero._act!.onAniEvent(103);
        f.Hero._act!.onAniEvent(HeroAniCtrl.RushEvent);
        Assert.Equal(before, m.hp);
        Assert.NotNull(f.Hero.GetComponent<EffectMgr>());
    }
}
