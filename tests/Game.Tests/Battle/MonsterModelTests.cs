/*
 * Drives single monsters through a real battle fixture and checks what their moves do to the
 * pools, the hero and the wave count. A test gets its battle from Field, which starts play, fills
 * the object pools and places one monster, and then calls Monster methods such as releseSkill,
 * startWithDirection or onDeath directly instead of waiting for the AI. f.Run then moves time on,
 * and the outcome is read from active pool objects, hit points, flags and lane lists. The pools
 * have to be filled before a move is released, because Released sees a throw only as a pool object
 * that has become active.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>What each model's attack events release, the entrances, escapes, vanishing and the summoning boss.</summary>
public class MonsterModelTests
{
    /// <summary>Switched-off pool objects of every kind the monsters throw, as the stage set-up would make.</summary>
    private static void FillPools(GFight f)
    {
        // Adds count objects to the list, each switched off after its component is attached.
        // Inactive is the state InUse reads as free, so a freshly filled pool counts as zero in
        // use.
        static void Fill<T>(GFight f, List<T> list, int count)
            where T : Component
        {
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject(typeof(T).Name, f.transform);
                list.Add(go.AddComponent<T>());
                go.SetActive(false);
            }
        }
        // The pool sizes are the battle's own constants, apart from the single boss strike. The
        // czBombList and warnList pools are filled too but Released does not report them, so a
        // move that only shows a warning mark reads as an empty string.
        Fill(f, f.pikeList, GFight.PikeCount);
        Fill(f, f.axeList, GFight.AxeCount);
        Fill(f, f.windList, GFight.WindCount);
        Fill(f, f.kegBombList, GFight.KegBombCount);
        Fill(f, f.czBombList, GFight.CzBombCount);
        Fill(f, f.czBulletList, GFight.CzBulletCount);
        Fill(f, f.zyuBossSkList, 1);
        Fill(f, f.warnList, GFight.WarnMarkCount);
    }

    /// <summary>
    /// Counts objects active at this moment, so one that has finished and switched itself off no
    /// longer counts.
    /// </summary>
    private static int InUse<T>(List<T> list)
        where T : Component => list.Count(c => c.gameObject.activeSelf);

    /// <summary>
    /// Names the kinds in use in a fixed order and leaves out those at zero. One pike gives "pike",
    /// two bullets give "bulletx2", and nothing in use gives "".
    /// </summary>
    private static string Released(GFight f) => string.Join(",", new (string Name, int Count)[]
    {
        ("pike", InUse(f.pikeList)), ("axe", InUse(f.axeList)), ("wind", InUse(f.windList)), ("keg", InUse(f.kegBombList)),
        ("bullet", InUse(f.czBulletList)), ("strike", InUse(f.zyuBossSkList)),
    }.Where(p => p.Count > 0).Select(p => p.Count == 1 ? p.Name : p.Name + "x" + p.Count));

    /// <summary>
    /// Play starts first, then the pools are filled, then the monster is added. The caller owns the
    /// returned fixture and has to dispose it.
    /// </summary>
    private static BattleFixture Field(out Monster m, int monsterId, float x = 30f)
    {
        BattleFixture f = new BattleFixture().Playing();
        FillPools(f.Fight);
        m = f.AddMonster(x, monsterId, hp: 10000f);
        return f;
    }

    [Theory]
    // monster row (its model), attack event: what it throws, whether the hero is hit at once, whether it lunges
    [InlineData(2, 1, "pike", false, false)]    // model 1: spikes
    [InlineData(1, 1, "", true, false)]         // model 2: plain
    [InlineData(13, 2, "", true, false)]        // model 8: plain
    [InlineData(3, 1, "", true, true)]          // model 3: hit and lunge
    [InlineData(3, 2, "", true, false)]
    [InlineData(6, 1, "", true, true)]          // model 4: hit and lunge, hit, axe, nothing
    [InlineData(6, 2, "", true, false)]
    [InlineData(6, 3, "axe", false, false)]
    [InlineData(6, 4, "", false, false)]
    [InlineData(12, 1, "", true, false)]        // model 5: hit, wind
    [InlineData(12, 2, "wind", false, false)]
    [InlineData(10, 2, "keg", false, false)]    // model 7: keg thrown
    [InlineData(17, 1, "bulletx2", false, false)] // model 9: both bullets, then hits
    [InlineData(17, 2, "", true, false)]
    [InlineData(24, 2, "", false, false)]      // model 11: a mark trails the hero first, the strike comes 3 s on
    public void EachModelsAttackEventReleasesItsMove(int monsterId, int ev, string released, bool hitAtOnce, bool lunges)
    {
        using BattleFixture f = Field(out Monster m, monsterId);
        // Both baselines are taken before the release. The throw and the immediate hit are checked
        // with no time run, while a lunge needs the 0.3 s that follow and counts only beyond 1
        // unit of movement.
        float hp = f.Hero.hp;
        float x = m.X;
        m.releseSkill(ev);
        Assert.Equal(released, Released(f.Fight));
        Assert.Equal(hitAtOnce, f.Hero.hp < hp);
        f.Run(0.3f);
        Assert.Equal(lunges, MathF.Abs(m.X - x) > 1f);
    }

    /// <summary>
    /// The waits end shortly after the expected hit: 0.25 s against a spike's 0.2 s, and 3.45 s
    /// against the boss's 3 s mark plus 0.4 s.
    /// </summary>
    [Theory]
    // monster row, event, seconds after release: the thrown object has hit the hero 30 away
    [InlineData(2, 1, 0.25f)]   // the spike tests 0.2 s after it rises, under the aim
    [InlineData(24, 2, 3.45f)]  // the boss's strike 0.4 s after its mark stops (3 s)
    [InlineData(17, 1, 0.2f)]   // a bullet reaches the hero on its flight
    [InlineData(10, 2, 3.2f)]   // a thrown keg goes off after its fuse (3 s)
    public void ThrownObjectsHitTheHeroLater(int monsterId, int ev, float after)
    {
        using BattleFixture f = Field(out Monster m, monsterId);
        // The move is released directly, so the aim is set by hand to the hero's position; a spike
        // rises under that aim.
        m.CurMoSkillData!.posX = f.Hero.transform.localPosition.x;
        float hp = f.Hero.hp;
        m.releseSkill(ev);
        f.Run(after);
        Assert.True(f.Hero.hp < hp);
    }

    /// <summary>
    /// No time runs between the three throws, so no axe can have come back to the pool. A count
    /// still at two shows that the third throw released nothing.
    /// </summary>
    [Fact]
    public void AnAxeWithBothAxesInFlightThrowsNothing()
    {
        using BattleFixture f = Field(out Monster m, 6);
        m.releseSkill(3);
        m.releseSkill(3);
        m.releseSkill(3);
        Assert.Equal("axex2", Released(f.Fight));
    }

    /// <summary>
    /// Event 1 lays the keg, where event 2 throws it. The carrier may still attack right after
    /// laying it and is gone once the skill's Cd, which serves as the fuse, has run out.
    /// </summary>
    [Fact]
    public void ALaidKegFreezesItsCarrierWhichVanishesWhenItGoesOff()
    {
        using BattleFixture f = Field(out Monster m, 10);
        m.startWithDirection(1, 0);
        m.releseSkill(1);
        Assert.Equal(0f, m._act!.Anitor?.speed ?? 0f);
        Assert.True(m.canAtk);
        f.Run(m.CurMoSkillData!.Cd + 0.1f);
        Assert.False(m.canAtk);
        Assert.False(m.isVisible());
        // The extra 0.6 s lets the keg leave the pool's in-use count. The wave count is then 0
        // although nobody killed the carrier.
        f.Run(0.6f);
        Assert.Equal("", Released(f.Fight));
        Assert.Equal(0, f.Fight.monsterMgr!.leftCount);
    }

    /// <summary>
    /// The death comes while the thrown keg is still live, which sets the wait to KegWait. Cd plus
    /// 0.7 s covers the fuse and the blast, after which the wait must be back at 0.
    /// </summary>
    [Fact]
    public void AKegCarriersDeathHoldsTheWaveUntilItsKegHasGoneOff()
    {
        using BattleFixture f = Field(out Monster m, 10);
        m.startWithDirection(1, 0);
        m.releseSkill(2);
        m.hp = 0f;
        m.onDeath();
        Assert.Equal(Monster.KegWait, f.Fight.kegBombWaitDt);
        f.Run(m.CurMoSkillData!.Cd + 0.7f);
        Assert.Equal(0f, f.Fight.kegBombWaitDt);
    }

    [Fact]
    public void AKegAfterTheLastMonsterHalvesTheHeroInsteadOfKillingHim()
    {
        using BattleFixture f = Field(out Monster m, 10);
        m.startWithDirection(1, 0);
        // The position is set after startWithDirection because starting can place a monster
        // itself, as the treasure carrier's start does.
        m.transform.localPosition = new Vector3(f.Hero.transform.localPosition.x + 30f, 5f, 0f);
        m.CurMoSkillData!.Cd = 0.5f;
        m.releseSkill(2);
        // Zeroing the count by hand makes the blast come as if the wave were already cleared. The
        // hero's 2 hit points then drop to 1, half, and he stays alive.
        f.Fight.monsterMgr!.leftCount = 0;
        f.Hero.hp = 2f;
        f.Run(0.7f);
        Assert.Equal(1f, f.Hero.hp);
        Assert.False(f.Hero.isDeath);
    }

    /// <summary>
    /// The first hit starts the escape, which is over within 5 s and leaves the monster three hero
    /// attack ranges further out with an attack cooldown of 2. The second hit, without a new
    /// startWithDirection, must not start another.
    /// </summary>
    [Fact]
    public void ASpikeCarrierAloneInItsLaneEscapesOncePerPlacement()
    {
        using BattleFixture f = Field(out Monster m, 2);
        m.startWithDirection(1, 0);
        float x = m.X;
        m.onAtk(1f);
        Assert.True(m.isEscap);
        f.Run(5f);
        Assert.False(m.isEscap);
        Assert.Equal(x + 3f * f.Hero.atkRange, m.X, 1);
        Assert.Equal(2f, m.atkCDT);
        m.onAtk(1f);
        Assert.False(m.isEscap);
    }

    [Fact]
    public void ASpikeCarrierWithALaneMateDoesNotEscape()
    {
        using BattleFixture f = Field(out Monster m, 2);
        // The second monster stands on the same side, at 60 against 30. It is the only difference
        // from the set-up of the escape test.
        f.AddMonster(60f, 1, hp: 10000f);
        m.startWithDirection(1, 0);
        m.onAtk(1f);
        Assert.False(m.isEscap);
    }

    /// <summary>
    /// Both rows run for the carrier's whole CD and end with the wave count at 0. The killed row
    /// also shows that the time limit passing after the death adds no second treasure.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void ATreasureCarrierDropsATreasureOnlyWhenKilledBeforeItVanishes(bool kill, int treasures)
    {
        using BattleFixture f = Field(out Monster m, 4);
        m.startWithDirection(1, 0);
        Assert.Equal(Monster.CarrierStart, m.X - f.Hero.transform.localPosition.x, 1);
        if (kill)
        {
            m.hp = 0f;
            m.onDeath();
        }
        f.Run(m.moData!.CD);
        Assert.False(m.canAtk);
        Assert.Equal(treasures, f.Fight.treasureCount);
        Assert.Equal(0, f.Fight.monsterMgr!.leftCount);
    }

    /// <summary>
    /// Boss and first summon make a count of 2, which reaches the limit, so atk is refused. The two
    /// summons' deaths then take callTaskCount from 2 to 1 to 0, the bar reports 1/2 = 0.5 and 0/2
    /// = 0, and the boss falls.
    /// </summary>
    [Fact]
    public void TheSummoningBossCallsOnlyBelowItsLimitAndFallsWhenEnoughSummonsDie()
    {
        using BattleFixture f = Field(out Monster boss, 24);
        MonsterData_CallsAtMost(boss, count: 2, deaths: 2);
        boss.callTaskCount = 2;
        var bars = new List<float>();
        // The delegate is kept in a variable so that the same instance can be removed from the
        // event centre at the end.
        CallBack<float, int> onBar = (v, _) => bars.Add(v);
        EventCenter.AddListener(EventTypes.bossHp, onBar);
        boss.releseSkill(1);
        Assert.Equal(2, f.Fight.monsterMgr!.leftCount);
        // The newest monster is the last in the list, so this is the one just summoned.
        Monster first = f.Fight.monsterMgr._curMoList[^1];
        Assert.Same(boss, first._myBoss);
        // At the limit the summon is refused and both cooldowns restart.
        boss.CurMoSkillData = boss.moSkillList.First(s => s.SkName == "atk1");
        boss.atk();
        Assert.False(boss.isAtking);
        Assert.Equal(boss.CurMoSkillData.Cd, boss.CurMoSkillData.CDT);
        first.hp = 0f;
        first.onDeath();
        Assert.Equal(1, boss.callTaskCount);
        boss.releseSkill(1);
        Monster second = f.Fight.monsterMgr._curMoList[^1];
        second.hp = 0f;
        second.onDeath();
        Assert.Equal(0, boss.callTaskCount);
        Assert.False(boss.canAtk);
        // Full-bar reports of 1 are filtered out, leaving the two drops caused by the deaths.
        Assert.Equal(new[] { 0.5f, 0f }, bars.Where(v => v < 1f).Take(2));
        EventCenter.RemoveListener(EventTypes.bossHp, onBar);
    }

    /// <summary>
    /// Overwrites the limits on the boss's own data after it was made. The death counter is
    /// separate and has to be set to match, as the caller does.
    /// </summary>
    private static void MonsterData_CallsAtMost(Monster boss, int count, int deaths)
    {
        boss.moData!.CallMoCount = count;
        boss.moData.CallMoTaskNum = deaths;
    }

    /// <summary>
    /// Samples the protection 0.2 s before the entrance ends and 0.1 s after it: at 2.9 s and 3.2 s
    /// for the 3.1 s entrance.
    /// </summary>
    [Theory]
    [InlineData(6, 3.1f)]   // model 4
    [InlineData(12, 2.5f)]  // model 5
    public void ABossIsUnhittableThroughItsEntrance(int monsterId, float entrance)
    {
        using BattleFixture f = Field(out Monster boss, monsterId);
        boss.startWithDirection(1, 0);
        Assert.True(boss.unHert);
        Assert.False(boss.canAtk);
        f.Run(entrance - 0.2f);
        Assert.True(boss.unHert);
        f.Run(0.3f);
        Assert.False(boss.unHert);
        Assert.True(boss.canAtk);
    }

    [Fact]
    public void TheVanishingStrikeComesBackOnTheOtherSideTwoRangesFromTheHero()
    {
        using BattleFixture f = Field(out Monster boss, 12);
        boss.startWithDirection(1, 0);
        // Outlasts the 2.5 s entrance, so the protection checked below comes from the vanishing
        // strike and not from the entrance.
        f.Run(2.6f);
        boss.CurMoSkillData = boss.moSkillList.First(s => s.SkName == "atk3");
        boss.shijiuBossAtk3();
        Assert.True(boss.unHert);
        Assert.False(boss.isVisible());
        f.Run(1.1f);
        Assert.Equal(-1, boss.direction);
        Assert.Contains(boss, f.Fight.leftMoList);
        Assert.Equal(f.Hero.transform.localPosition.x - 2f * boss.AtkRangeUnit, boss.X, 1);
        Assert.True(boss.isVisible());
        Assert.False(boss.unHert);
    }

    [Fact]
    public void TheBlastEntryHitsUpToThreeTimesAndStandsTheMonsterBesideTheHero()
    {
        using BattleFixture f = Field(out Monster m, 17);
        float hp = f.Hero.hp;
        m.startWithDirection(1, 0);
        Assert.True(m.unHert);
        Assert.False(m.isVisible());
        f.Run(1f);
        Assert.True(f.Hero.hp < hp);
        Assert.True(m.isVisible());
        Assert.InRange(MathF.Abs(m.X - f.Hero.transform.localPosition.x), 0f, m.AtkRangeUnit);
        // Together with the first second this makes 3.1 s, by which time the entry's protection
        // has ended.
        f.Run(2.1f);
        Assert.False(m.unHert);
        Assert.True(m.canAtk);
    }

    [Fact]
    public void ADasherKilledInMidLeapDoesNotLandInTheOtherLane()
    {
        using BattleFixture f = Field(out Monster dasher, 16, x: -40f);
        dasher.startWithDirection(-1, 0);
        f.Run(0.5f);
        // With 1 hit point left, the hit of 1 is fatal, and it lands 0.5 s into the leap. The
        // following second gives the leap time to end, and neither lane list may hold the dead
        // dasher.
        dasher.hp = 1f;
        dasher.onAtk(1f);
        // The hero steps past the landing point, which would have switched a living dasher's lane.
        Vector3 h = f.Hero.transform.localPosition;
        f.Hero.transform.localPosition = new Vector3(h.x - 30f, h.y, h.z);
        f.Run(1f);

        Assert.DoesNotContain(dasher, f.Fight.leftMoList);
        Assert.DoesNotContain(dasher, f.Fight.rightMoList);
    }

    [Fact]
    public void TheSummoningBossAttacksWhereverTheHeroHasMoved()
    {
        using BattleFixture f = Field(out Monster boss, 24);
        // The hero cannot be hurt, so the boss's attacks cannot bring him down during the run.
        f.Hero.unHert = true;
        boss.startWithDirection(1, 0);
        f.Run(1.1f);
        Assert.True(boss.canAtk);
        f.Hero.transform.localPosition = new Vector3(500f, 5f, 0f);
        boss.atkCDT = 0f;
        boss.runAI(0.25f);
        // Either outcome proves the boss acted at that distance: an attack under way, or a summon
        // on the field, since the boss alone accounts for a count of 1.
        Assert.True(boss.isAtking || f.Fight.monsterMgr!.leftCount > 1);
    }
}
