/*
 * Exercises the pooled skill objects on a SkillField, whose monster does nothing by itself, so hp
 * the hero loses comes from the skill under test. A typical test takes an object from the fight's
 * pool, releases it, and steps time in windows that end shortly before and after an expected
 * moment. HitsOver counts the hits in a window, and canUse tells whether the object is free for
 * another release. Durations come from the skills' own constants and the monster's range, so the
 * windows follow when those are tuned. The last tests cover reuse, allocation, the hero's bomb and
 * an empty pool.
 */
using System.Globalization;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Skills;

/// <summary>Each skill object's motion, what it hits and when, and its return to the pool.</summary>
public class SkillObjectTests
{
    /// <summary>
    /// Monster ids. The model noted beside each has to be passed to SkillField together with the
    /// id, because the field has the pools of one model only.
    /// </summary>
    private const int SpikeMonster = 2;   // model 1
    private const int AxeBoss = 6;        // model 4
    private const int WindBoss = 12;      // model 5
    private const int KegCarrier = 10;    // model 7
    private const int Captain = 17;       // model 9
    private const int Caller = 24;        // model 11

    [Theory]
    // kind, monster's distance from the hero in its ranges, hits over the whole flight, thrower dead meanwhile
    [InlineData("axe", 0.5f, 2, false)]      // out and back over the hero
    [InlineData("axe", 3f, 0, false)]        // falls short
    [InlineData("axe", 0.5f, 0, true)]       // a dead thrower's axe flies on but hurts no one
    [InlineData("wind", 0.5f, 1, false)]
    [InlineData("wind", 3f, 0, false)]
    [InlineData("bullet", 0.5f, 1, false)]
    [InlineData("bullet", 3f, 0, false)]
    [InlineData("bullet", 0.5f, 0, true)]
    public void AFlyerHitsTheHeroOnItsWayAndComesBackFree(string kind, float ranges, int hits, bool throwerDead)
    {
        (int model, int monster) = kind switch { "axe" => (4, AxeBoss), "wind" => (5, WindBoss), _ => (9, Captain) };
        // The distance of 1 is only a placeholder; the monster is moved to its real place two
        // lines below, once its range is known.
        using var s = new SkillField(model, monster, 1f);
        float range = s.Mo.atkRange;
        s.Mo.transform.localPosition = new Vector3(s.HeroX + ranges * range, 5f, 0f);
        SkillObject o;
        float flight;
        switch (kind)
        {
            case "axe":
                // The axe flies out and back, so its flight is two legs. With a range of 200 a leg
                // takes 2 * LegTimePerHundred and the whole flight 4 * LegTimePerHundred.
                SkillAxe axe = s.Fight.getSkillAxe()!;
                axe.release(s.Mo, 1, s.Mo.CurMoSkillData);
                Assert.True(axe.axe!.activeSelf);
                (o, flight) = (axe, 2f * range / 100f * SkillAxe.LegTimePerHundred);
                break;
            case "wind":
                // The wind flies one way only, so its time is the range divided by its speed.
                SkillWind wind = s.Fight.getSkillWind()!;
                wind.release(s.Mo, 1, s.Mo.CurMoSkillData);
                Assert.True(wind.wind!.activeSelf);
                (o, flight) = (wind, range / SkillWind.UnitsPerSecond);
                break;
            default:
                // Bullets are released through the fight, which sends off the whole list at once;
                // the first one then stands for all in the checks below.
                s.Fight.releaseSkillCzBullet(s.Mo);
                Assert.All(s.Fight.czBulletList, b => Assert.False(b.canUse()));
                (o, flight) = (s.Fight.czBulletList[0], range / SkillCzBullet.UnitsPerSecond);
                break;
        }
        Assert.False(o.canUse());
        if (throwerDead)
        {
            // Killed after the release, so the flight is already under way and only its power to
            // hurt is lost.
            s.Mo.hp = 0f;
        }
        // Both bullets fly together, so one meeting is two hits in the same frame, counted once.
        Assert.Equal(hits, s.HitsOver(flight + 0.1f));
        Assert.True(o.canUse());
        Assert.False(o.gameObject.activeSelf);
    }

    [Fact]
    public void AnAxeFarFromItsMonsterTurnsBackAtTheMonstersReach()
    {
        using var s = new SkillField(4, AxeBoss, 1f);
        float range = s.Mo.atkRange;
        SkillAxe axe = s.Fight.getSkillAxe()!;
        // The flight is measured from here, a StartOffset to the left of the monster, and not from
        // the monster itself.
        float start = s.Mo.X - SkillAxe.StartOffset;
        axe.release(s.Mo, 1, null);
        float leg = range / 100f * SkillAxe.LegTimePerHundred;
        s.F.Run(leg);
        // One leg ends a full range left of the start and the second ends back at the start, each
        // to one decimal place.
        Assert.Equal(start - range, axe.transform.localPosition.x, 1);
        s.F.Run(leg);
        Assert.Equal(start, axe.transform.localPosition.x, 1);
    }

    [Theory]
    // three-spike skill, hero's offset from the aim in hero ranges, hits
    [InlineData(false, 0f, 1)]
    [InlineData(false, 2f, 0)]      // no side spikes
    [InlineData(true, 2f, 1)]
    [InlineData(true, -2f, 1)]
    [InlineData(true, 1f, 0)]       // between two spikes
    public void SpikesTestTheHeroOnceAtTheirPlacesAFifthOfASecondAfterRising(bool three, float heroRanges, int hits)
    {
        using var s = new SkillField(1, SpikeMonster, 40f);
        SkillData sk = s.Mo.CurMoSkillData!;
        sk.CondVal = three ? SkillPike.ThreeSpikes : 1;
        // Moves the aim and leaves the hero where he is. With heroRanges 2 and a hero range of 100
        // the aim lies 200 to his left, so he stands two ranges to the right of the middle spike,
        // where only a side spike can reach him.
        sk.posX = s.HeroX - heroRanges * s.Hero.atkRange;
        SkillPike pike = s.Fight.getSkillPike()!;
        pike.release(s.Mo, 1, s.Hero);
        Assert.Equal(three, pike.pike2!.activeSelf && pike.pike3!.activeSelf);
        // The three windows end at TestAfter - 0.05, TestAfter + 0.05 and 0.05 s after the hide.
        // The single test falls in the middle one, and standing on the spikes before or after it
        // costs nothing.
        Assert.Equal(0, s.HitsOver(SkillPike.TestAfter - 0.05f));
        Assert.Equal(hits, s.HitsOver(0.1f));
        Assert.False(pike.canUse());
        Assert.Equal(0, s.HitsOver(SkillPike.HideAfterTest));
        Assert.True(pike.canUse());
        // Parking also puts the spikes back at x 0.
        Assert.Equal(0f, pike.transform.localPosition.x);
    }

    [Theory]
    [InlineData(0f, 3)]
    [InlineData(2f, 0)]
    public void TheEntryBlastHitsUpToThreeTimesThenItsMonsterStandsBesideIt(float heroRanges, int hits)
    {
        using var s = new SkillField(9, Captain, 30f);
        // The blast goes off at posX, so 0 puts the hero in its centre and 2 puts it two of the
        // monster's range units away from him.
        s.Mo.CurMoSkillData!.posX = s.HeroX + heroRanges * s.Mo.AtkRangeUnit;
        SkillCzBomb bomb = s.Fight.getSkillCzBomb()!;
        bomb.release(s.Mo, 1, s.Hero);
        // The monster is held at HiddenY while the blast runs and returns to BaseRoleY when it
        // ends.
        Assert.Equal(SkillCzBomb.HiddenY, s.Mo.transform.localPosition.y);
        // HitsOver counts frames with a loss, so 3 means three separate hits, all within 0.35 s.
        Assert.Equal(hits, s.HitsOver(0.35f));
        Assert.False(bomb.canUse());
        s.F.Run(SkillCzBomb.EndAfterLastHit);
        Assert.True(bomb.canUse());
        Assert.Equal(Monster.BaseRoleY, s.Mo.transform.localPosition.y);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(20f, 0)]
    public void TheCallersStrikeLandsOnceWhereItsMarkStopped(float heroOff, int hits)
    {
        using var s = new SkillField(11, Caller, 30f);
        s.Mo.CurMoSkillData!.posX = s.HeroX + heroOff;
        s.Fight.releaseZyuBossSk(s.Mo);
        SkillZyuBoss strike = s.Fight.zyuBossSkList[0];
        Assert.False(strike.canUse());
        Assert.True(strike.zyuEf!.activeSelf);
        // A second request while the strike is still busy must not add a hit: the count below
        // stays at one.
        s.Fight.releaseZyuBossSk(s.Mo);
        Assert.Equal(0, s.HitsOver(SkillZyuBoss.TestAfter - 0.05f));
        // Runs from 0.05 s before the test to 0.05 s after the hide, so a repeated hit while the
        // strike is still showing would be counted too.
        Assert.Equal(hits, s.HitsOver(0.1f + SkillZyuBoss.HideAfterTest));
        Assert.True(strike.canUse());
    }

    [Theory]
    // keg thrown (2) or laid (1), hero's distance from the keg beyond its blast range, hits
    [InlineData(2, -1f, 1)]
    [InlineData(2, 2f, 0)]
    [InlineData(1, -1f, 1)]
    public void AKegIsBusyFromItsReleaseUntilItsBlastHides(int skillVal, float beyondRange, int hits)
    {
        using var s = new SkillField(7, KegCarrier, 20f);
        SkillData sk = s.Mo.CurMoSkillData!;
        // Cd serves as the keg's fuse here, so the blast is due one second after the release.
        sk.Cd = 1f;
        SkillKegBomb keg = s.Fight.getSkillKegbomb()!;
        keg.release(s.Mo, 1, sk, skillVal);
        float x = keg.transform.localPosition.x;
        Vector3 hp = s.Hero.transform.localPosition;
        // The hero is moved after the release, so the blast has to measure him when it goes off.
        // With a blast range of 60, -1 puts him 59 away and is hit, while 2 puts him 62 away and
        // is missed.
        s.Hero.transform.localPosition = new Vector3(x - (keg._bombRange + beyondRange), hp.y, hp.z);
        Assert.True(keg.kegModle!.activeSelf);
        Assert.Equal(0, s.HitsOver(sk.Cd - 0.05f));
        Assert.False(keg.canUse());
        // Covers the time from 0.05 s before the fuse ends to 0.15 s after it. The keg stays busy
        // beyond the hit, until the blast has been shown for BlastTime.
        Assert.Equal(hits, s.HitsOver(0.2f));
        Assert.True(keg.kegBomb!.activeSelf);
        Assert.False(keg.canUse());
        s.F.Run(SkillKegBomb.BlastTime);
        Assert.True(keg.canUse());
        Assert.False(s.Fight.hasKegBombWaiting());
    }

    [Fact]
    public void AReusedObjectDropsWhatItsLastUseHadScheduled()
    {
        using var s = new SkillField(9, Captain, 20f);
        SkillCzBullet first = s.Fight.czBulletList[0];
        s.Fight.releaseSkillCzBullet(s.Mo);
        s.F.Run(0.05f);
        // Far off now, so the first flight's end would land it mid-way through the second.
        s.Mo.transform.localPosition = new Vector3(s.HeroX + 400f, 5f, 0f);
        // Switched off by hand in mid-flight, which leaves the first flight's end pending when the
        // object is released again.
        first.gameObject.SetActive(false);
        first.release(s.Mo, 1);
        float start = first.transform.localPosition.x;
        // Past where the first flight would have ended and hidden it.
        s.F.Run(s.Mo.atkRange / SkillCzBullet.UnitsPerSecond - 0.03f);
        Assert.False(first.canUse());
        // Being past the middle but not beyond the full range shows that the second flight ran
        // undisturbed from its own start.
        Assert.InRange(first.transform.localPosition.x, start - s.Mo.atkRange, start - s.Mo.atkRange / 2f);
        s.F.Run(0.1f);
        Assert.True(first.canUse());
    }

    [Theory]
    [InlineData("pike")]
    [InlineData("bullet")]
    [InlineData("blast")]
    [InlineData("axe")]
    [InlineData("keg")]
    public void AWarmObjectsReleaseMakesNoTweensOrTimers(string kind)
    {
        (int model, int monster) = kind switch { "pike" => (1, SpikeMonster), "axe" => (4, AxeBoss), "keg" => (7, KegCarrier), _ => (9, Captain) };
        using var s = new SkillField(model, monster, 20f);
        // Taken from the pool once, outside the measured part, so the same object serves all three
        // uses.
        SkillObject o = kind switch
        {
            "pike" => s.Fight.getSkillPike()!,
            "bullet" => s.Fight.czBulletList[0],
            "axe" => s.Fight.getSkillAxe()!,
            "keg" => s.Fight.getSkillKegbomb()!,
            _ => s.Fight.getSkillCzBomb()!,
        };
        // Overwritten on each pass, so only the third use is judged; the first two may allocate
        // while they warm up.
        long bytes = 0;
        // The third use: a reused timeline's items are only parked after its second.
        for (int use = 0; use < 3; use++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            switch (o)
            {
                case SkillPike pike:
                    pike.release(s.Mo, 1, s.Hero);
                    break;
                case SkillCzBullet bullet:
                    bullet.release(s.Mo, 1);
                    break;
                case SkillCzBomb blast:
                    blast.release(s.Mo, 1, s.Hero);
                    break;
                case SkillAxe axe:
                    axe.release(s.Mo, 1, null);
                    break;
                case SkillKegBomb keg:
                    // A one-second fuse, so its blast is over within the wait below.
                    s.Mo.CurMoSkillData!.Cd = 1f;
                    keg.release(s.Mo, 1, s.Mo.CurMoSkillData, 2);
                    break;
            }
            // Read straight after the release, before any frame runs, so what the flight itself
            // allocates is left out.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            s.F.Run(2f);
            Assert.True(o.canUse());
        }
        Assert.Equal(0, bytes);
    }

    private static MBuff BombBuff()
    {
        // Uses a real table row, the first of type 33; the pattern also skips null entries.
        TableBuff row = TableBuffMgr.GetInstance().tableList.First(b => b is { Type: 33 })!;
        return new MBuff { tbBuf = row, id = row.Id };
    }

    [Fact]
    public void TheHeroBombHomesOnTheNearestMonsterInBattlefieldSpaceAndHurtsItByTheBuffTimesAttack()
    {
        using var s = new SkillField(4, AxeBoss, 1f);
        Monster near = s.F.AddMonster(-60f, 1, hp: 100_000f);
        near.canAtk = true;
        MBuff buf = BombBuff();
        // MathF.Round takes halves to the even number, so a buff value of 1.5 with an attack of 15
        // gives 22.5 and counts as 22.
        int expected = (int)MathF.Round(buf.getEffectVal() * s.Hero.fightCmpt!.getAtk());
        // Moves the field's own monster out to 150, leaving the one added at -60 as the nearest
        // target.
        s.Mo.transform.localPosition = new Vector3(s.HeroX + 150f, 5f, 0f);
        s.Fight.releaseHerobomb(buf);
        SkillHeroBomb bomb = s.Fight.heroBombList[0];
        Assert.False(bomb.canUse());
        Assert.Same(near, bomb._mo);
        float hpBefore = near.hp;
        // The bomb is free again as soon as it goes off, while its blast still shows; the object
        // is switched off only after BlastShow.
        Assert.True(s.F.Host.RunUntil(() => bomb.canUse(), 120));
        Assert.Equal(hpBefore - expected, near.hp);
        Assert.True(MathF.Abs(bomb.transform.localPosition.x - near.X) <= SkillHeroBomb.BlastReach);
        Assert.True(bomb.bombEf!.activeSelf);
        s.F.Run(SkillHeroBomb.BlastShow);
        Assert.False(bomb.gameObject.activeSelf);
    }

    [Fact]
    public void AHeroBombWithNothingToHitGoesOffAtTheEndOfItsFlight()
    {
        using var s = new SkillField(4, AxeBoss, 1f);
        // Emptied before the release, so the bomb finds no target and only its flight time can set
        // it off.
        s.Fight.getListByDir(1).Clear();
        MBuff buf = BombBuff();
        s.Fight.releaseHerobomb(buf);
        SkillHeroBomb bomb = s.Fight.heroBombList[0];
        float seconds = TableConfigMgr.GetInstance().getIntVal(ConfigRows.BuffBombSeconds);
        s.F.Run(seconds - 0.1f);
        Assert.False(bomb.canUse());
        s.F.Run(0.2f);
        Assert.True(bomb.canUse());
        Assert.True(bomb.bombEf!.activeSelf);
    }

    [Fact]
    public void AnExhaustedPoolGivesNoneAndSaysSoOnce()
    {
        using var s = new SkillField(4, AxeBoss, 20f);
        // The pool holds two axes. Both are now busy, so the next requests get null and the pool
        // does not grow.
        s.Fight.getSkillAxe()!.release(s.Mo, 1, null);
        s.Fight.getSkillAxe()!.release(s.Mo, 1, null);
        Assert.Null(s.Fight.getSkillAxe());
        Assert.Null(s.Fight.getSkillAxe());
        // Built from the fight's own template and name, so a change of wording does not break the
        // test. Two failed requests must leave one such entry.
        string said = string.Format(CultureInfo.InvariantCulture, GFight.PoolEmpty, GFight.SkillAxeName);
        Assert.Single(s.F.Host.Runtime.Log.Recent, e => e.Message.Contains(said, StringComparison.Ordinal));
        Assert.Equal(2, s.Fight.axeList.Count);
    }
}
