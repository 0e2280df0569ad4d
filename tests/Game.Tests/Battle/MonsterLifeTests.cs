/*
 * Follows monsters through hits, shields, death, reuse from the pool and animation events. Most
 * tests take two sturdy monsters from Field(), the nearer being the lane's head, then hit or kill
 * one and compare health, lane order and visibility. Death is spread over time: lane and counter
 * change in onDeath, the body hides later, and a pooled monster may be placed again before that
 * happens. Other tests cover the landing places of dashers, shakes that overlap and allocation on
 * warm hits.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>A monster taking the hero's hits, dying, going back to the pool and coming again; its animation events.</summary>
public class MonsterLifeTests
{
    /// <summary>
    /// Emptying the pool means that a monster taken from it later is one that died in the test.
    /// With no critical hits, damage worked out beforehand equals the damage dealt, and 10000
    /// health keeps both alive through ordinary hits.
    /// </summary>
    private static BattleFixture Field(out Monster head, out Monster behind)
    {
        BattleFixture f = new BattleFixture().Playing().EmptyPool();
        f.Hero.fightCmpt!.critRate = 0f;
        head = f.AddMonster(30f, hp: 10000f);
        behind = f.AddMonster(55f, hp: 10000f);
        return f;
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(false, 0.5f)]
    [InlineData(true, 0.5f)]
    public void AScaledHitSparesOnlyTheMonstersBehindTheLaneHead(bool onHead, float bufVal)
    {
        using BattleFixture f = Field(out Monster head, out Monster behind);
        Monster m = onHead ? head : behind;
        int d = f.Hero.fightCmpt!.cmptHertVal(m);
        m.onAtk(bufVal);
        // The scale is ignored for the head and rounded up for a monster behind it: a damage of 25
        // at 0.5 would cost the head 25 and the other 13.
        float expected = onHead || bufVal == 1f ? d : MathF.Ceiling(d * bufVal);
        Assert.Equal(10000f - expected, m.hp);
    }

    [Theory]
    [InlineData("hero")]
    [InlineData("effect")]
    public void WarmHitsOnAStandingMonsterMakeNoGarbage(string by)
    {
        using BattleFixture f = Field(out Monster head, out _);
        // Sixty hits must not kill the monster, because a death would be measured in place of a
        // hit.
        head.hp = head.maxHp = 1e9f;
        // A body to flash, as a shipped monster has.
        head.skinRender = head.gameObject.AddComponent<SkinnedMeshRenderer>();
        // And a background that each hit kicks.
        var bg = new GameObject("bg", f.Fight.transform);
        bg.AddComponent<Platform.UI.RectTransform>();
        bg.AddComponent<ShakeBg>();
        long bytes = 0;
        // Hits come faster than a shake lasts, so warm hits meet shakes and flashes still running.
        for (int hit = 0; hit < 60; hit++)
        {
            // Time runs before the reading is taken, so the measure holds the hit alone and not
            // the frames between hits.
            f.Run(0.25f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (by == "hero")
            {
                head.onAtk(1f);
            }
            else
            {
                head.onPublicBuffHert(100, "2");
            }
            // The first 40 hits are warm-up for pools and caches; the last 20 must add up to zero
            // bytes.
            if (hit >= 40)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void AShieldTakesASmallerHitAndABuffTickOnIt()
    {
        using BattleFixture f = Field(out Monster head, out _);
        // The shield is far larger than both blows together, so health must stay exactly at 10000
        // while hd falls.
        head.hd = 5000;
        head.maxHd = 5000f;
        head.onAtk(1f);
        head.onBuffDecHp(10, "1");
        Assert.Equal(10000f, head.hp);
        Assert.True(head.hd < 5000);
    }

    [Fact]
    public void ADeathLeavesTheLaneOnceAndTheBodyHidesUnlessItWasPlacedAgain()
    {
        using BattleFixture f = Field(out Monster head, out Monster behind);
        int left = f.Fight.monsterMgr!.leftCount;
        head.hp = 0f;
        head.onDeath();
        // A repeated death must change nothing: the counter drops by one, not two, and the monster
        // behind moves from order 1 to 0.
        head.onDeath();
        Assert.Equal(left - 1, f.Fight.monsterMgr.leftCount);
        Assert.Equal(new[] { behind }, f.Fight.rightMoList);
        Assert.Equal(0, behind.order);
        f.Run(1.6f);
        Assert.True(head.isDeath);
        Assert.Equal(Monster.OutOfSightY, head.transform.localPosition.y);
        Assert.False(head.isVisible());
        // Taken again from the pool before the hide: it stays shown.
        f.Fight.addMoToPart(f.Fight.getMoInPool(head.id));
        f.Run(2f);
        Assert.False(head.isDeath);
        Assert.True(head.isVisible());
        Assert.Equal(Monster.BaseRoleY, head.transform.localPosition.y);
    }

    [Fact]
    public void AMonsterPlacedAgainSoonAfterItsDeathIsNotKilledByThatDeathsFallback()
    {
        using BattleFixture f = Field(out Monster head, out _);
        head.hp = 0f;
        head.onDeath();
        // After 0.3 s the first death's delayed work is still pending. Running past DeathFallback
        // shows that it leaves the monster's new life alone.
        f.Run(0.3f);
        f.Fight.addMoToPart(f.Fight.getMoInPool(head.id));
        f.Run(Monster.DeathFallback + 0.5f);
        Assert.False(head.isDeath);
        Assert.True(head.isVisible());
        Assert.True(head.hp > 0f);
    }

    [Fact]
    public void AnimationEventsEndAttacksHideTheMonsterAndClearFlags()
    {
        using BattleFixture f = Field(out Monster head, out _);
        MoAniCtrl act = head._act!;
        head.isAtking = true;
        act.playAtk("atk2");
        // Playing atk2 raises the xuli flag along with its own. The attack's end clears isAtking
        // and atk2, and the idle event further down is where xuli is checked to be off.
        Assert.True(act.getStatu("xuli"));
        act.onAniEvent(MoAniCtrl.EvAtkEnd);
        Assert.False(head.isAtking);
        Assert.False(act.getStatu("atk2"));
        act.playAtk("atk1");
        act.onAniEvent(MoAniCtrl.EvIdle);
        Assert.True(act.getStatu("idle"));
        Assert.False(act.getStatu("atk1"));
        Assert.False(act.getStatu("xuli"));
        act.onAniEvent(MoAniCtrl.EvHide);
        Assert.Equal(1, head.hide);
    }

    [Fact]
    public void ADasherJoiningAMateThatAimsAtTheHeroLandsARangeFurtherPerPlaceInLine()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Hero.unHert = true;
        Monster first = f.AddMonster(150f, 16, hp: 10000f);
        Monster second = f.AddMonster(175f, 16, hp: 10000f);
        // The second monster's aim is set to its own place, so the first finds no mate aiming at
        // the hero and lands a plain 10 in front of him.
        second.CurMoSkillData!.posX = second.X;
        first.startWithDirection(1, 0);
        f.Run(1.1f);
        float hx = f.Hero.transform.localPosition.x;
        Assert.Equal(hx + 10f, first.X, 1);
        second.startWithDirection(1, 1);
        f.Run(1.1f);
        // The first now aims at the hero, so the second lands by its place in line: order 1 gives
        // two range units from the hero.
        Assert.Equal(hx + second.AtkRangeUnit * (second.order + 1), second.X, 1);
    }

    [Fact]
    public void HitsFasterThanAShakeLastsLeaveTheMonsterWhereItStood()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(150f, hp: 10000f);
        Vector3 place = m.transform.localPosition;
        // Walking is switched off so that any change of place can come just from the shakes.
        m.canMove = false;
        for (int i = 0; i < 4; i++)
        {
            m.onPublicBuffHert(1, null);
            f.Run(0.15f);
        }
        // The last shake has ended by now. A shake that took the shaken position as its resting
        // place would leave an offset here, growing with each overlapping hit.
        f.Run(Monster.HitShakeTime + 0.1f);
        Assert.Equal(place, m.transform.localPosition);
        Assert.Equal(Vector3.zero, m.transform.localEulerAngles);
    }

    [Fact]
    public void ThunderOnAMonsterFlashesItsGroupAndDarkensTheScreenBriefly()
    {
        using BattleFixture f = new BattleFixture(shippedTemplates: true).Playing();
        Monster m = f.AddMonster(40f, hp: 10000f);
        m.onThunderBuff(1f);
        // Both effects are on as soon as the call returns, with no frame run in between; after 1.2
        // s the group flash is off again.
        Assert.True(m.efctMgr!.moGroupHert!.activeSelf);
        Assert.True(f.Root.angry!.activeSelf);
        f.Run(1.2f);
        Assert.False(m.efctMgr.moGroupHert.activeSelf);
    }
}
