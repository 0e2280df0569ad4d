using Bladeline.Game.Battle.Roles;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Pets;

/// <summary>The pet's tick: following the hero, the attack's cooldown and damage, and leaving when the hero falls.</summary>
public sealed class PetAttackTests
{
    /// <summary>First soul row: its cooldown (the tick runs in quarters, so 2.2 s waits 2.25 s) and its share of the hero's attack.</summary>
    [Theory]
    [InlineData(1, 3f, 0.5f)]
    [InlineData(5, 2.25f, 1f)]
    public void StrikesOncePerCooldownForItsShareOfTheHerosAttack(int soulRow, float gap, float rate)
    {
        using var b = new PetBattle(souls: s => s.SoulSkillIdOne = soulRow);
        Monster mo = b.Target(30f);
        float hp = mo.hp;
        int expected = (int)MathF.Round(rate * b.Fight.getAtk());
        Assert.True(expected > 0);

        float first = b.TickUntil(() => mo.hp < hp);
        Assert.InRange(first, gap, gap + 0.5f);
        Assert.Equal(hp - expected, mo.hp);

        float second = b.TickUntil(() => mo.hp < hp - expected);
        Assert.InRange(second, gap - 0.05f, gap + 0.05f);
        Assert.Equal(hp - 2 * expected, mo.hp);
    }

    [Fact]
    public void WaitsWithItsCooldownSpentUntilAMonsterComesNearEnough()
    {
        using var b = new PetBattle();
        Monster far = b.Target(120f);
        float hp = far.hp;
        b.Tick(5f);
        Assert.Equal(hp, far.hp);
        Assert.False(b.Pet.isAtking);
        Assert.True(b.Pet.petData!.cd < -1.9f);

        Monster near = b.Target(-30f);
        float nearHp = near.hp;
        Assert.True(b.TickUntil(() => near.hp < nearHp, 1f) >= 0f);
        Assert.Equal(-1, b.Pet.direction);
    }

    /// <summary>While the cooldown runs the pet comes back beside the hero only when it strayed more than 40.</summary>
    [Theory]
    [InlineData(60f, true)]
    [InlineData(-60f, true)]
    [InlineData(35f, false)]
    public void ComesBackOnlyWhenItStrayed(float offset, bool flies)
    {
        using var b = new PetBattle();
        b.Tick(1f);
        b.Pet.transform.localPosition = new Platform.Engine.Vector3(b.HeroX + offset, b.Pet.nomalHight, 0f);
        b.Tick(1f);
        float expected = flies ? b.HeroX - MathF.Sign(offset) * Pet.HoverGap : b.HeroX + offset;
        Assert.Equal(expected, b.PetX, 2);
    }

    [Fact]
    public void LeavesWhenTheHeroFallsAndNeitherStrikesNorCasts()
    {
        using var b = new PetBattle();
        Monster mo = b.Target(30f);
        float hp = mo.hp;
        b.Tick(1f);
        b.Hero.isDeath = true;
        float from = b.PetX;
        float goal = b.HeroX - Pet.OutGap;
        // 150 units a second from the next tick on (each tick restarts the flight at that speed).
        b.Tick(0.75f);
        Assert.Equal(from - 0.5f * Pet.OutSpeed, b.PetX, 0);
        b.Tick(10f);
        Assert.Equal(goal, b.PetX, 2);
        Assert.Equal(hp, mo.hp);

        b.Pet.petData!.skillCD = 0f;
        b.Fight.clicPet();
        Assert.Null(b.Pet.skillEndCall);
        Assert.False(b.Fight.stopAtk);
    }

    [Fact]
    public void TheRangedModelThrowsFromBesideTheHeroAndItsShotGivesTheAttacksSoulSkill()
    {
        // Maul, the second pet's attack soul skill, on the struck monster.
        using var b = new PetBattle(petId: 2, souls: s => s.SoulSkillIdFive = 46);
        Monster mo = b.Target(50f);
        float hp = mo.hp;
        Assert.True(b.TickUntil(() => b.Pet._act!.getStatu(PetAniCtrl.Atk)) > 0f);
        Assert.Equal(hp, mo.hp);
        Assert.True(b.TickUntil(() => mo.hp < hp, 1f) > 0f);
        Assert.Equal(hp - b.Pet.cmptAtkVal(false), mo.hp);
        Assert.True(PetBattle.HasBuff(mo, 114));
        Assert.InRange(MathF.Abs(b.PetX - b.HeroX), 0f, Pet.HoverGap + 1f);
        // The attack animation's end frees the pet for the next.
        Assert.True(b.TickUntil(() => !b.Pet.isAtking, 1f) >= 0f);
        Assert.True(b.TickUntil(() => mo.hp < hp - b.Pet.cmptAtkVal(false), 4f) > 0f);
    }
}
