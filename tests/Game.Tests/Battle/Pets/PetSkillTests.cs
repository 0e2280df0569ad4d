using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Shell.Core;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Pets;

/// <summary>The pet's active skill: the request, the release after an attack, and the sweep's and the burst's strikes and end.</summary>
public sealed class PetSkillTests
{
    /// <summary>Hits above 5 are capped: the sixth step must be left to end the sweep and free the battle.</summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    public void TheSweepStrikesEveryMonsterNearTheHeroOncePerStepWhileItsHitsLast(int hits, int strikes)
    {
        using var b = new PetBattle();
        b.GiveSkill(PetBattle.SkillRow(hits));
        Monster[] near = [b.Target(30f), b.Target(-60f), b.Target(88f)];
        Monster far = b.Target(-95f);
        float[] hp = near.Select(m => m.hp).ToArray();
        float farHp = far.hp;
        b.Pet.petData!.skillCD = 0f;
        b.Pet.petData.cd = 100f;

        Assert.True(b.Pet.clickPetSkill(() => { }));
        Assert.True(b.Fight.stopAtk);
        Assert.True(b.Hero.unHert);
        // Released 0.6 s after the request, then one step every 0.3 s.
        b.Battle.Run(Pet.ReleaseDelay + 0.05f);
        Assert.Equal(hp[0], near[0].hp);
        // The skill's own attack buff is on the hero by now and raises every step.
        int hit = (int)MathF.Round(0.8f * b.Fight.getAtk());
        for (int step = 1; step <= strikes; step++)
        {
            b.Battle.Run(PetSkill.StepTime);
            for (int i = 0; i < near.Length; i++)
            {
                Assert.Equal(hp[i] - step * hit, near[i].hp);
            }
            Assert.True(b.Fight.stopAtk);
        }
        b.Battle.Run(PetSkill.StepTime);
        Assert.False(b.Fight.stopAtk);
        Assert.False(b.Hero.unHert);
        Assert.Null(b.Pet.skillEndCall);
        Assert.False(b.Pet.isAtking);
        Assert.False(b.Pet._petSkill!.skillEf!.activeSelf);
        b.Battle.Run(1f);
        Assert.Equal(hp[0] - strikes * hit, near[0].hp);
        Assert.Equal(farHp, far.hp);
    }

    [Fact]
    public void ASkillAskedForDuringAnAttackStartsWhenTheAttackEnds()
    {
        using var b = new PetBattle();
        Monster mo = b.Target(30f);
        float hp = mo.hp;
        Assert.True(b.TickUntil(() => b.Pet.isAtking) > 0f);
        float? shown = null;
        EventCenter.AddListener<float>(EventTypes.petSkillCD, r => shown = r);
        b.Pet.petData!.skillCD = 0f;

        Assert.True(b.Pet.clickPetSkill(() => { }));
        Assert.Equal(0f, shown);
        Assert.False(b.Pet._act!.getStatu(PetAniCtrl.Skill));
        Assert.True(b.TickUntil(() => b.Pet._act.getStatu(PetAniCtrl.Skill), 1f) > 0f);
        // The attack struck before the skill took over.
        Assert.True(mo.hp < hp);
        Assert.True(b.TickUntil(() => !b.Fight.stopAtk, 4f) > 0f);
        Assert.Null(b.Pet.skillEndCall);
    }

    [Fact]
    public void TheSkillIsRefusedWhileCoolingDownAndTheHudShowsItFilling()
    {
        using var b = new PetBattle();
        var shown = new List<float>();
        EventCenter.AddListener<float>(EventTypes.petSkillCD, shown.Add);
        int cd = b.Pet.tbPetSkill!.SkillCd;
        b.Tick(cd - 1f);
        Assert.False(b.Pet.clickPetSkill(() => { }));
        Assert.False(b.Fight.stopAtk);
        b.Tick(1f);
        Assert.Equal(1f / (4 * cd), shown[0], 4);
        Assert.Equal(1f, shown[^1], 4);
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second > p.First));
        Assert.True(b.Pet.clickPetSkill(() => { }));
        Assert.False(b.Pet.clickPetSkill(() => { }));
    }

    /// <summary>The ranged model's burst stands on the hero and strikes the monsters near him at each step of its hits.</summary>
    [Fact]
    public void TheRangedModelsBurstStrikesTheMonstersNearTheHeroAndFreesTheBattle()
    {
        using var b = new PetBattle(petId: 2);
        Monster[] near = [b.Target(30f), b.Target(-60f)];
        Monster far = b.Target(-95f);
        float[] hp = near.Select(m => m.hp).ToArray();
        float farHp = far.hp;
        b.Pet.petData!.skillCD = 0f;
        b.Pet.petData.cd = 100f;

        Assert.True(b.Pet.clickPetSkill(() => { }));
        b.Battle.Run(Pet.ReleaseDelay + 0.05f);
        PetSkill skill = b.Pet._petSkill!;
        Assert.True(skill.skillEf!.activeSelf);
        Assert.Equal(b.HeroX, skill.transform.localPosition.x, 2);
        b.Battle.Run(PetSkill.StepTime + 0.01f);
        float first = hp[0] - near[0].hp;
        Assert.True(first > 0f);
        int hits = b.Pet.tbPetSkill!.Hits;
        b.Battle.Run(PetSkill.StepTime * hits);
        Assert.False(b.Fight.stopAtk);
        Assert.Null(b.Pet.skillEndCall);
        Assert.False(skill.skillEf.activeSelf);
        Assert.Equal(hp[0] - near[0].hp, hp[1] - near[1].hp, 3);
        Assert.True(hp[0] - near[0].hp >= hits * first - 1f);
        Assert.Equal(farHp, far.hp);
        // It stood: the burst did not sweep along the lane.
        Assert.Equal(b.HeroX, skill.transform.localPosition.x, 2);
    }

    /// <summary>The ranged model's shot strikes on arrival and leaves the game speed as it found it.</summary>
    [Fact]
    public void TheBulletStrikesWhenItArrivesAtNormalSpeed()
    {
        using var b = new PetBattle(petId: 2);
        Monster mo = b.Target(50f);
        float hp = mo.hp;
        PetBullet bullet = b.Pet._bulletEf!;
        bullet.release(b.Pet, mo);
        Assert.True(bullet.bulletEf!.activeSelf);
        Assert.Equal(1f, Platform.Engine.Time.timeScale);
        b.Battle.Run(PetBullet.FlightTime / 2f);
        Assert.Equal(hp, mo.hp);
        b.Battle.Run(PetBullet.FlightTime);
        Assert.Equal(hp - b.Pet.cmptAtkVal(false), mo.hp);
        Assert.False(bullet.bulletEf.activeSelf);
        Assert.Equal(50f + b.HeroX, bullet.transform.localPosition.x, 2);
        Assert.Equal(1f, Platform.Engine.Time.timeScale);
    }
}
