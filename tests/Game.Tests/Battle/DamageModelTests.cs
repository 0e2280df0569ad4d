/*
 * Checks hit damage, attack and hp scaling, elemental damage, anger gain and max hp on a bare hero
 * and monster wired by hand. The constructor links each role to its compute component in both
 * directions, and tests then write inputs into Totals, the monster's data or the component's
 * fields before asking for a result. Code that needs a fight controller gets a bare GFight placed
 * in the scene. Expected values are exact, so chances are set to certain or impossible wherever a
 * draw could change them.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The damage model on a hero and a monster with set numbers; no stage, no tables.</summary>
public sealed class DamageModelTests : IDisposable
{
    /// <summary>
    /// The initializer runs before the constructor body, so the engine is up when the first
    /// GameObject is made. xUnit builds a new instance for each case, which gives each its own
    /// host.
    /// </summary>
    private readonly GameHost host = new(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
    private readonly ComputeHero hc;
    private readonly ComputeMo mc;
    private readonly Monster mo;

    public DamageModelTests()
    {
        var h = new GameObject("hero");
        Hero hero = h.AddComponent<Hero>();
        hc = h.AddComponent<ComputeHero>();
        hero.fightCmpt = hc;
        hc.mhero = hero;
        var m = new GameObject("mo");
        mo = m.AddComponent<Monster>();
        mc = m.AddComponent<ComputeMo>();
        mo.fightCmpt = mc;
        mc.mhero = mo;
        mc.mTbMo = new MonsterData();
        // A fixed seed keeps any random draw repeatable between runs.
        Platform.Engine.Random.InitState(3);
    }

    /// <summary>
    /// The hero's summed equipment numbers. The hit tests write them before initCmptRole, which
    /// prepares the hero's component from its role.
    /// </summary>
    private static EquipMilitrayInfo Totals => GamePlayeSumCom.GetInstance().GameInfoPlay;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The base is A²/(A+D), so 100 against 100 gives 50. The crit factor, damage increase and
    /// reduction then multiply it: 50 × 1.5 = 75 with 50 % increase. A crit of 2 less the monster's
    /// 1.5 leaves 0.5, which the floor lifts to 1.2, giving 60.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 0, 0f, 0, 0f, 50)]      // A²/(A+D)
    [InlineData(1, 1000, 0, 0, 0f, 0, 0f, 1)]        // rounds to 0: at least 1
    [InlineData(100, 0, 0, 0, 0f, 0, 0f, 100)]       // no defence
    [InlineData(100, 1000000, 0, 0, 0f, 0, 0f, 1)]   // huge defence
    [InlineData(0, 0, 0, 0, 0f, 0, 0f, 1)]           // nothing to divide by
    [InlineData(100, 100, 100, 200, 0f, 0, 0f, 100)] // crit: CritVal 200 % gives 2
    [InlineData(100, 100, 100, 100, 0f, 0, 0f, 60)]  // crit below the floor gives 1.2
    [InlineData(100, 100, 100, 200, 1.5f, 0, 0f, 60)] // the monster's crit reduction
    [InlineData(100, 100, 0, 0, 0f, 50, 0f, 75)]     // damage increase
    [InlineData(100, 100, 0, 0, 0f, 0, 3f, 2)]       // reduction beyond everything: K = 0.05, 2.5 to even
    public void HeroHitsFollowTheFormula(int atk, int def, int crit, int critVal, float moDecCrit, int damInc, float moDecRate, int expected)
    {
        Totals.Atk = atk;
        Totals.Crit = crit;
        Totals.CritVal = critVal;
        Totals.DamIncrease = damInc;
        hc.initCmptRole(hc.mhero!);
        mc.mTbMo!.Def = def;
        mc.decCritVal = moDecCrit;
        mc.decHertRate = moDecRate;
        Assert.Equal(expected, hc.cmptHertVal(mo));
        // A crit chance of 100 must always crit and 0 never, so the flag is known without looking
        // at the draw.
        Assert.Equal(crit >= 100, hc.isCrit);
    }

    /// <summary>
    /// Same base as the hero's hits, times the skill rate: 50 × 2 = 100. The hero's CritDec and
    /// DamReduce are percentages, so 50 takes 0.5 off the crit factor or halves the damage to 25.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 1f, 0f, 0, 0, 50)]
    [InlineData(100, 100, 2f, 0f, 0, 0, 100)]     // the first skill's rate
    [InlineData(100, 100, 1f, 1.5f, 50, 0, 60)]   // crit factor 1.5 − 0.5 is below the floor
    [InlineData(100, 100, 1f, 3f, 0, 0, 150)]     // the monster's crit value is a factor
    [InlineData(100, 100, 1f, 0f, 0, 50, 25)]     // the hero's damage reduction
    public void MonsterHitsFollowTheFormula(int atk, int heroDef, float skillRate, float critVal, int heroCritDec, int heroReduce, int expected)
    {
        Totals.Def = heroDef;
        Totals.CritDec = heroCritDec;
        Totals.DamReduce = heroReduce;
        hc.initCmptRole(hc.mhero!);
        mc.atkVal = atk;
        mc.mTbRoleSk = new SkillData { AtkRate = skillRate };
        // 1 makes the crit certain and -1 impossible; a critVal of 0 in a row means no crit.
        mc.mTbMo!.CritRate = critVal > 0f ? 1f : -1f;
        mc.mTbMo.CritVal = critVal;
        Assert.Equal(expected, mc.cmptHertVal(hc.mhero!));
    }

    [Fact]
    public void TheWaveRateScalesAttackAndHpToEven()
    {
        // Both products end in a half: 21 × 1.5 = 31.5 gives 32 and 25 × 1.5 = 37.5 gives 38, the
        // even neighbour each time.
        mc.mTbMo = new MonsterData { Atk = 21, Hp = 25 };
        Assert.Equal(21, Scaled(1f, () => mc.atkVal));
        Assert.Equal(32, Scaled(1.5f, () => mc.atkVal));
        Assert.Equal(38, Scaled(1.5f, mc.cmptMaxHp));
    }

    /// <summary>
    /// The value is read while the scope is open, because cmptMaxHp needs the wave rate at the
    /// moment it is called.
    /// </summary>
    private int Scaled(float rate, Func<int> read)
    {
        using var f = new RateScope(rate);
        mc.initAtkVal();
        return read();
    }

    /// <summary>Stands in a controller whose current wave has the rate.</summary>
    private sealed class RateScope : IDisposable
    {
        private readonly GameObject go;

        public RateScope(float rate)
        {
            // The controller is not passed to anyone; being in the scene is enough for the compute
            // component to find its wave.
            go = new GameObject("fight");
            go.AddComponent<Game.Battle.GFight>()._curWaveData = new WaveData { Rate = rate };
        }

        /// <summary>
        /// Destroyed at once rather than at the end of the frame, so the next Scaled call does not
        /// meet the old rate.
        /// </summary>
        public void Dispose() => EngineObject.DestroyImmediate(go);
    }

    /// <summary>
    /// A miss returns 0, below the minimum of 1 that a landed hit keeps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(100f, 50)]
    public void AccuracyZeroAlwaysMissesAndAHundredNeverDraws(float accuracy, int expected)
    {
        Totals.Atk = 100;
        hc.initCmptRole(hc.mhero!);
        mc.mTbMo!.Def = 100;
        hc.acuRate = accuracy;
        // Rules out a crit, which would turn the expected 50 into something else.
        hc.critRate = -1f;
        // Repeated so that an accuracy draw slipping in at either end would be likely to show.
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal(expected, hc.cmptHertVal(mo));
        }
    }

    /// <summary>
    /// Hit times factor minus defence, never below 0: 10 − 15 gives 0 and 20 − 5 gives 15.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f, 15f, 0)]
    [InlineData(20f, 1f, 5f, 15)]
    [InlineData(10f, 1.25f, 0f, 12)]  // 12.5 to even
    public void ElementalDamageIsTheExcessOverDefence(float hit, float factor, float def, int expected)
    {
        hc.fireHitVal = hit;
        hc.buffAddFireVal = factor;
        mc.fireDefVal = def;
        Assert.Equal(expected, hc.cmptFireHert(mo));
    }

    /// <summary>
    /// The result is the new anger total, not the gain. A chain of 25 holds two full tens, so the
    /// factor is 1 + 2 × 0.1; 98 + 3 would be 101 and stops at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 25, true, 4)]   // 3 × 1.2 = 3.6
    [InlineData(0, 9, true, 3)]
    [InlineData(0, 25, false, 3)]  // a hit taken ignores the chain
    [InlineData(98, 0, true, 100)] // capped
    [InlineData(100, 0, true, 100)]
    public void AngerGainGrowsWithEveryTenChainHits(int anger, int chain, bool landed, int expected)
    {
        hc.mTbHero = Fixture.Load<TableHero>(Fixture.Row<TableHero>(1, new { AngryAdd = 3, AngryMax = 100 }))[0];
        hc.angryMaxVal = 100;
        hc.combAngry = 0.1f;
        hc.mhero!.curAngVal = anger;
        var fight = new GameObject("fight").AddComponent<Game.Battle.GFight>();
        fight.combNum = chain;
        Assert.Equal(expected, hc.cmptAngIncVal(landed));
    }

    [Fact]
    public void AnImplausibleMaxHpIsLoggedAndKept()
    {
        // The value is reported as an error but returned unclamped.
        Totals.Hp = 12000;
        Assert.Equal(12000, hc.cmptMaxHp());
        Assert.True(host.Runtime.Log.Contains("12000", LogType.Error));
    }
}
