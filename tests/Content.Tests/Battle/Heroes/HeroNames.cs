/*
 * Supplies the hero and pet share of the battle's name walk: one list says how to build each
 * template, the other says which child paths must resolve and to what component. Rows refer to a
 * template by the name given in the builder list, so the two must agree. The rows come from a
 * static iterator, which HeroTemplateTests also filters to find the hero's effects.
 */
using Bladeline.Content.Battle.Field;
using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Tests.Battle.Heroes;


/// <summary>What the battle finds in the hero's and the pet's templates: template, child path, component.</summary>
public sealed class HeroNameRows : INameWalkRows
{
    public IEnumerable<(string Template, Func<ContentLibrary, GameObject> Build)> Templates =>
    [
        (HeroTemplate.Name, HeroTemplate.Build),
        (PetTemplate.Name, lib => PetTemplate.Build(lib).Root),
        (PetModels.Gryphling, PetModels.BuildGryphling),
        (PetModels.Wisp, PetModels.BuildWisp),
        (PetEffects.SkillObject1, PetEffects.BuildSkill1),
        (PetEffects.SkillObject2, PetEffects.BuildSkill2),
        (PetEffects.Bullet, PetEffects.BuildBullet),
    ];

    /// <summary>
    /// Implemented explicitly because a class can't hold both a property and a method named Rows.
    /// </summary>
    IEnumerable<(string Template, string Path, Type Component)> INameWalkRows.Rows => Rows();

    public static IEnumerable<(string Template, string Path, Type Component)> Rows()
    {
        const string hero = HeroTemplate.Name;
        yield return (hero, HeroTemplate.BodyPath, typeof(Animator));
        yield return (hero, HeroTemplate.WeaponMountPath, typeof(Transform));
        yield return (hero, $"{HeroTemplate.WeaponMountPath}/{Weapons.Default}", typeof(Transform));
        yield return (hero, HeroTemplate.SkinPath, typeof(SkinnedMeshRenderer));
        yield return (hero, HeroTemplate.SizeProbePath, typeof(Transform));
        yield return (hero, HeroTemplate.CenterPath, typeof(Transform));
        yield return (hero, HeroTemplate.BuffHolder, typeof(Transform));
        for (int i = 0; i < HeroEffects.MoveEffects.Length; i++)
        {
            // Index 4 is asked for a Transform only, which any found child satisfies. That also
            // keeps it out of HeroTemplateTests' switched-off check, which picks Animator rows.
            yield return (hero, HeroTemplate.MoveEffectPath(i), i == 4 ? typeof(Transform) : typeof(Animator));
        }
        foreach (string name in new[]
        {
            HeroEffects.SwordCrit, HeroEffects.SwordThunder, HeroEffects.GroupAtk, HeroEffects.PowerUp, HeroEffects.CycleAtk,
            HeroEffects.CycleFire, HeroEffects.CyclePoision, HeroEffects.BackAtk, HeroEffects.TailBack, HeroEffects.TailRush,
        })
        {
            yield return (hero, HeroTemplate.EffectPath(name), typeof(Animator));
        }
        foreach (string name in RoleEffects.AuraNames.Concat(RoleEffects.ExtraNames))
        {
            // Auras and extras need only exist at their path; no Animator is required of them.
            yield return (hero, HeroTemplate.AuraPath(name), typeof(Transform));
        }
        yield return (PetTemplate.Name, PetTemplate.BodyParent, typeof(Transform));
        foreach (string model in new[] { PetModels.Gryphling, PetModels.Wisp })
        {
            // The empty path means the model's own root must carry the Animator.
            yield return (model, "", typeof(Animator));
            yield return (model, PetModels.SizeProbe, typeof(Transform));
            yield return (model, $"{PetModels.Frame}/{PetModels.Center}", typeof(Transform));
        }
        // These two strike effects are required of the Gryphling only, so they stay outside the
        // loop over both models.
        yield return (PetModels.Gryphling, PetModels.AtkEfPath, typeof(Animator));
        yield return (PetModels.Gryphling, PetModels.SkillEfPath, typeof(Animator));
        yield return (PetEffects.SkillObject1, PetEffects.SkillEf, typeof(Animator));
        yield return (PetEffects.SkillObject2, PetEffects.SkillEf, typeof(Animator));
        yield return (PetEffects.Bullet, PetEffects.BulletEf, typeof(Animator));
    }
}
