/*
 * Checks which buffs a pet's soul skills and active skill give, to whom and when. PetBattle
 * deploys the pet and advances its tick by hand while the battle driver stays idle, so a wave
 * begins only after a test sends startAfterSoul. Buffs are looked up by id on the hero or a
 * monster, and the HUD test reaches the same battle through a tapped button.
 */
using Bladeline.Content.Battle.Hud;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Battle.Pets;

/// <summary>When the pet's soul skills and its active skill hand out their buffs, and the HUD's pet button.</summary>
public sealed class PetBuffTests
{
    // Soul rows of the first pet: Guardian (battle start, hero), Rally (wave start, hero), Maul (after an attack, its target).
    private const int GuardianRow = 6;
    /// <summary>
    /// The Buff constants are the ids looked up on a role, while the Row constants are what goes
    /// into the pet's soul slots.
    /// </summary>
    private const int GuardianBuff = 99;
    private const int RallyRow = 11;
    private const int RallyBuff = 104;
    private const int MaulRow = 21;
    private const int MaulBuff = 114;
    /// <summary>
    /// Comes from the pet's active skill, not from a soul row.
    /// </summary>
    private const int GaleBuff = 66;

    /// <summary>
    /// PetBattle applies this change after deploying the pet but before play starts, so the
    /// battle-start skill already finds its slot filled.
    /// </summary>
    private static PetBattle WithSouls() => new(souls: s =>
    {
        s.SoulSkillIdTwo = GuardianRow;
        s.SoulSkillIdThreen = RallyRow;
        s.SoulSkillIdFive = MaulRow;
    });

    [Fact]
    public void EachSoulSkillActsAtItsOwnMoment()
    {
        using PetBattle b = WithSouls();
        Assert.True(PetBattle.HasBuff(b.Hero, GuardianBuff));
        Assert.False(PetBattle.HasBuff(b.Hero, RallyBuff));

        // The first wave starts a second after the driver does.
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.True(b.Battle.Host.RunUntil(() => b.Fight.getWaveIndx() > 0, 240));
        Assert.True(PetBattle.HasBuff(b.Hero, RallyBuff));
    }

    /// <summary>
    /// The damage lands first and the buff follows within a second. The monster at -200 and the
    /// hero show that only the struck target receives it.
    /// </summary>
    [Fact]
    public void TheAttackSoulSkillGoesToTheTargetWhenTheDiveIsBack()
    {
        using PetBattle b = WithSouls();
        Monster mo = b.Target(30f);
        Monster other = b.Target(-200f);
        float hp = mo.hp;
        Assert.True(b.TickUntil(() => mo.hp < hp) > 0f);
        Assert.False(PetBattle.HasBuff(mo, MaulBuff));
        Assert.True(b.TickUntil(() => PetBattle.HasBuff(mo, MaulBuff), 1f) > 0f);
        Assert.False(PetBattle.HasBuff(other, MaulBuff));
        Assert.False(PetBattle.HasBuff(b.Hero, MaulBuff));
    }

    [Fact]
    public void WithOnlyTheFirstSlotLearnedNoSoulBuffIsGiven()
    {
        using var b = new PetBattle();
        Monster mo = b.Target(30f);
        b.Tick(5f);
        // Only the two soul buffs are ruled out on the hero, who may carry others, whereas the
        // monster must have none in its cooldown dictionary.
        Assert.Empty(b.Hero.buffCtrl!.cdBuffDict.Keys.Intersect([GuardianBuff, RallyBuff]));
        Assert.Empty(mo.buffCtrl!.cdBuffDict);
    }

    [Fact]
    public void TheHudsPetButtonCastsOnceTheSkillIsReady()
    {
        using var b = new PetBattle();
        // The factory has to be registered before the form is opened, and the frames run
        // afterwards let the HUD appear before it is searched for.
        GameEntry.Resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(HudTemplate.AssetName), () => HudTemplate.Build(HudTests.Art.Value));
        GameEntry.OpenUIForm(UIFormId.UICanvas, null);
        b.Battle.Host.RunFrames(3);
        GameUIView view = EngineObject.FindObjectOfType<GameUIView>() ?? throw new InvalidOperationException("No HUD.");
        Assert.True(view.btnPet!.activeInHierarchy);
        b.Target(30f);

        // Stops one second short of the cooldown, so the first tap must change nothing. After the
        // remaining second the ready effect shows and the same tap stops the attacks and casts.
        b.Tick(b.Pet.tbPetSkill!.SkillCd - 1f);
        UITestInput.TapObject(b.Battle.Host, view.btnPet);
        Assert.False(b.Fight.stopAtk);
        Assert.Null(b.Pet.skillEndCall);

        b.Tick(1f);
        Assert.True(view.petEfct!.activeSelf);
        UITestInput.TapObject(b.Battle.Host, view.btnPet);
        Assert.True(b.Fight.stopAtk);
        Assert.NotNull(b.Pet.skillEndCall);
        Assert.True(b.Battle.Root.angry!.activeSelf);
        // The buff is checked only after the release delay, since the tap merely requests the
        // skill.
        b.Battle.Run(Pet.ReleaseDelay);
        Assert.True(PetBattle.HasBuff(b.Hero, GaleBuff));
    }
}
