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
        m.fightCmpt!.poisionDefVal = m.fightCmpt.fireDefVal = 0f;
        ComputeHero giver = f.Hero.fightCmpt!;
        (giver.poisionHitVal, giver.atkVal, giver.fireHitVal) = (1f, 1, 1f);
        BuffCtrl c = m.buffCtrl!;

        c.addBuff(Ward, f.Hero);
        c.addBuff(Dot, f.Hero);
        c.runCD(1f);
        Assert.Equal(Sturdy, m.hp);
        Assert.Equal(0, Status(c, dotType));

        // The ward taken away, the next period strikes.
        c.removeBuff(Ward);
        c.runCD(1f);
        Assert.Equal(Sturdy - 10f, m.hp);
        Assert.Equal(1, Status(c, dotType));
    }
}
