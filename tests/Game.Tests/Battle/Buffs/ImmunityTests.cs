/*
 * Checks wards against damage over time on a monster, and the hero's unHert flag, which both an
 * immunity buff and the tap lock can hold up. Each test installs its own buff rows with Use, adds
 * buffs through BuffCtrl and moves time on with runCD, one second a call. The last two tests cover
 * the overlap of buff and lock: ending one must not drop immunity while the other still holds.
 */
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Roles;
using Xunit;
using static Bladeline.Game.Tests.Battle.Buffs.BuffRows;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>A warded fighter shrugs off the matching damage over time; without the ward it takes it.</summary>
public class ImmunityTests
{
    private const int Dot = 1, Ward = 2;

    private const float Sturdy = 10000f;

    private static int Status(BuffCtrl c, int dotType) => dotType switch
    {
        1 => c.posionBuffIcon,
        2 => c.bloodBuffIcon,
        _ => c.fireBuffIcon,
    };

    [Theory]
    [InlineData(1, 57)]
    [InlineData(2, 54)]
    [InlineData(3, 55)]
    public void AWardedMonsterTakesNoDamageOverTimeOfItsKind(int dotType, int wardType)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Use(f, Row(Dot, dotType, val: 10f, freq: 1, tlast: 5), Row(Ward, wardType, excute: 1));
        Monster m = f.AddMonster(60f, hp: Sturdy);
        // With no defence and a giver factor of 1, a period deals exactly the row's 10, so 10000
        // goes to 9990.
        m.fightCmpt!.poisionDefVal = m.fightCmpt.fireDefVal = 0f;
        ComputeHero giver = f.Hero.fightCmpt!;
        (giver.poisionHitVal, giver.atkVal, giver.fireHitVal) = (1f, 1, 1f);
        BuffCtrl c = m.buffCtrl!;

        // The ward goes on first, so it already stands when the first period comes.
        c.addBuff(Ward, f.Hero);
        c.addBuff(Dot, f.Hero);
        c.runCD(1f);
        Assert.Equal(Sturdy, m.hp);
        Assert.Equal(0, Status(c, dotType));

        // The ward taken away, the next period strikes.
        c.removeBuff(Ward);
        // The dot lasts 5 seconds and has used one, so it is still held and can strike.
        c.runCD(1f);
        Assert.Equal(Sturdy - 10f, m.hp);
        Assert.Equal(1, Status(c, dotType));
    }

    private const int Guard = 3;

    [Theory]
    [InlineData("buff, then a lock")]
    [InlineData("a lock, then the buff")]
    public void TheHerosImmunityBuffOutlastsAnUnlockAndEndsWithItsTimer(string order)
    {
        using BattleFixture f = new BattleFixture().Playing();
        Use(f, Row(Guard, 37, tlast: 3, excute: 1));
        BuffCtrl c = f.Hero.buffCtrl!;
        bool buffFirst = order.StartsWith("buff", StringComparison.Ordinal);
        if (buffFirst)
        {
            c.addBuff(Guard, f.Hero);
        }
        // An anger or pet skill locks the taps and frees them when it ends.
        f.Fight.stopClick(true);
        if (!buffFirst)
        {
            c.addBuff(Guard, f.Hero);
        }
        f.Fight.stopClick(false);
        Assert.True(f.Hero.unHert);
        // The bound of 5 exceeds the buff's 3 seconds, so a buff that never ends fails the assert
        // below instead of hanging.
        for (int s = 0; s < 5 && c.Holds(Guard); s++)
        {
            c.runCD(1f);
        }
        Assert.False(c.Holds(Guard));
        Assert.False(f.Hero.unHert);
    }

    [Fact]
    public void AnImmunityBuffEndingUnderLockedTapsLeavesTheLocksImmunity()
    {
        using BattleFixture f = new BattleFixture().Playing();
        Use(f, Row(Guard, 37, tlast: 3, excute: 1));
        BuffCtrl c = f.Hero.buffCtrl!;
        c.addBuff(Guard, f.Hero);
        f.Fight.stopClick(true);
        // Removing the buff must not clear unHert while the lock is on; only the unlock below
        // does.
        c.removeBuff(Guard);
        Assert.True(f.Hero.unHert);
        f.Fight.stopClick(false);
        Assert.False(f.Hero.unHert);
    }
}
