/*
 * Sets up monsters at chosen distances from the hero and checks their decisions: which skill wins,
 * where they halt and when an attack starts or is given up. Tests call choseBestSkill, runAI, walk
 * or comAtk by hand and let the fixture run the movement in between. Cooldown fields steer the
 * outcome: a high atkCDT leaves a monster walking, while zero lets it attack at the next AI step.
 * The last two tests repeat an action until it is warm and then require that it allocates nothing
 * on the current thread.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The skill a monster picks, the lane queue it walks in, and the attack start.</summary>
public class MonsterAiTests
{
    /// <summary>
    /// Cd is the full cooldown, fixed at 5, while cdt is what is left of it; the default of 0 makes
    /// a skill ready at once.
    /// </summary>
    private static SkillData Skill(string name, int weight, int dist, int condType = 0, float condVal = 0f, float cdt = 0f) =>
        new() { SkName = name, Weight = weight, Dist = dist, CondType = condType, CondVal = condVal, CDT = cdt, Cd = 5f, AtkRate = 1f, Target = 1 };

    /// <summary>
    /// The noted scores add up as 1000 for a ready skill, 300 for a hero within reach, and the
    /// weight. At distance 40 the first skill reaches 35 and gets 1000 + 10 = 1010, while the
    /// second reaches 455 and gets 1000 + 300 + 50 = 1350. Reach here is 35 for each unit of Dist,
    /// and a type 2 condition uses the same unit: 3 x 35 = 105.
    /// </summary>
    [Theory]
    // hero distance, second skill's condition, hp share, first skill's cooldown left: chosen skill and reach
    [InlineData(40f, 0, 0f, 1f, 0f, "atk2", 455f)]   // 1010 against 1350
    [InlineData(500f, 0, 0f, 1f, 0f, "atk2", 455f)]  // 1010 against 1050: weight wins out of range
    [InlineData(40f, 1, 0.5f, 1f, 0f, "atk1", 35f)]  // hp above half: the second is skipped
    [InlineData(40f, 1, 0.5f, 0.4f, 0f, "atk2", 455f)]
    [InlineData(40f, 2, 3f, 1f, 0f, "atk1", 35f)]    // hero closer than 105: the second is skipped
    [InlineData(120f, 2, 3f, 1f, 0f, "atk2", 455f)]
    [InlineData(40f, 1, 0.5f, 1f, 2f, "atk1", 35f)]  // the only candidate is cooling down: still taken
    public void TheBestSkillWeighsReadinessRangeAndConditions(float dist, int condType, float condVal, float hpShare, float firstCdt, string chosen, float range)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(dist);
        m.hp = m.maxHp * hpShare;
        m.moSkillList = new List<SkillData> { Skill("atk1", 10, 1, cdt: firstCdt), Skill("atk2", 50, 13, condType, condVal) };
        Assert.Equal(chosen, m.choseBestSkill()!.SkName);
        // choseBestSkill also stores the winner's reach in atkRange, so this check must follow the
        // call above.
        Assert.Equal(range, m.atkRange);
    }

    [Fact]
    public void EqualScoresKeepTheEarlierSkill()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(40f);
        // Weight and reach are the same, so the scores tie; a later skill must score strictly
        // higher to replace the one already held.
        m.moSkillList = new List<SkillData> { Skill("atk1", 20, 2), Skill("atk2", 20, 2) };
        Assert.Equal("atk1", m.choseBestSkill()!.SkName);
    }

    [Fact]
    public void TheHeadStopsAtItsReachAndTheNextAtTheirWidthsBehindIt()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster head = f.AddMonster(150f);
        Monster next = f.AddMonster(175f);
        foreach (Monster m in new[] { head, next })
        {
            // The loop below plays 60 x 0.25 = 15 s, so a cooldown of 99 cannot run out and the AI
            // has nothing to do but walk.
            m.atkCDT = 99f;
            m.startWithDirection(1, m.order);
        }
        for (int i = 0; i < 60; i++)
        {
            head.runAI(0.25f);
            next.runAI(0.25f);
            f.Run(0.25f);
        }
        float hx = f.Hero.transform.localPosition.x;
        // The head may stop up to 0.1 inside its reach cut to a whole number, with 0.01 more for
        // rounding. The next one keeps the two widths as its distance from the head, not its own
        // reach to the hero.
        Assert.InRange(head.X - hx, (int)head.atkRange - 0.1f - 0.01f, (int)head.atkRange);
        Assert.InRange(next.X - head.X, (int)(head.width + next.width) - 0.1f - 0.01f, head.width + next.width);
    }

    [Fact]
    public void AnAttackMarksItsAimRestartsItsCooldownsAndNoneStartsDuringTheAnger()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f, hp: 10000f);
        m.startWithDirection(1, 0);
        m.transform.localPosition = new Platform.Engine.Vector3(f.Hero.transform.localPosition.x + 30f, 5f, 0f);
        m.atkCDT = 0f;
        // The cooldown is already 0 and the hero is near, so stopAtk is the one thing holding the
        // attack back; clearing it lets the same AI step succeed.
        f.Fight.stopAtk = true;
        m.runAI(0.25f);
        Assert.False(m.isAtking);
        f.Fight.stopAtk = false;
        m.runAI(0.25f);
        Assert.True(m.isAtking);
        // The aim is the hero's x at the moment of the start. Two cooldowns restart with it: the
        // skill's own, from Cd, and the monster's, from its data row.
        Assert.Equal(f.Hero.transform.localPosition.x, m.CurMoSkillData!.posX);
        Assert.Equal(m.CurMoSkillData.Cd, m.CurMoSkillData.CDT);
        Assert.Equal(m.moData!.CD, m.atkCDT);
        Assert.True(m._act!.getStatu(m.CurMoSkillData.SkName));
    }

    [Fact]
    public void AnAttackThatNeverEndsIsGivenUpOncePastItsCooldown()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(30f, hp: 10000f);
        m.startWithDirection(1, 0);
        m.transform.localPosition = new Platform.Engine.Vector3(f.Hero.transform.localPosition.x + 30f, 5f, 0f);
        m.atkCDT = 0f;
        m.runAI(0.25f);
        Assert.True(m.isAtking);
        SkillData sk = m.CurMoSkillData!;
        // This puts the skill's cooldown far past its end while isAtking is still set, as when no
        // end event arrives. The next AI step then has to release the monster.
        sk.CDT = -1.3f;
        m.runAI(0.25f);
        Assert.False(m.isAtking);
    }

    [Fact]
    public void AWarmAttackStartMakesNoGarbage()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // The hero must outlast several attacks, or later ones would have no target to start on.
        f.Hero.hp = f.Hero.maxHp = 1_000_000f;
        Monster m = f.AddMonster(30f, hp: 10000f);
        m.startWithDirection(1, 0);
        m.transform.localPosition = new Platform.Engine.Vector3(f.Hero.transform.localPosition.x + 30f, 5f, 0f);
        m.atkCDT = 0f;
        m.runAI(0.25f);
        long bytes = 0;
        for (int attack = 0; attack < 3; attack++)
        {
            f.Run(2f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            m.comAtk();
            // The value is overwritten, not summed, so the assertion sees just the third start;
            // the earlier ones serve as warm-up.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void WarmWalksUpTheLaneMakeNoGarbageAndStopAtReach()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Monster m = f.AddMonster(300f);
        m.atkCDT = 99f;
        m.startWithDirection(1, 0);
        long bytes = 0;
        for (int round = 0; round < 5; round++)
        {
            // Each round starts again from 300 away, so every one covers a full walk.
            m.transform.localPosition = new Platform.Engine.Vector3(f.Hero.transform.localPosition.x + 300f, 5f, 0f);
            long before = GC.GetAllocatedBytesForCurrentThread();
            m.walk();
            f.Run(0.5f);
            // The AI steps in again mid-walk; the step that ends walks on from its own completion.
            m.walk();
            f.Run(8f);
            // Rounds 0 and 1 are warm-up. The last three are summed, and their measure includes
            // the frames run during the walk, not the walk calls alone.
            if (round >= 2)
            {
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            float reach = m.X - f.Hero.transform.localPosition.x;
            Assert.InRange(reach, (int)m.atkRange - 0.1f - 0.01f, (int)m.atkRange);
        }
        Assert.Equal(0, bytes);
    }
}
