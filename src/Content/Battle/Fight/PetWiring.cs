/*
 * Wires a pet from its template parts: root components first, then each model, each skill object
 * and the bullet, with the finished objects collected on the pet. Required children are looked up
 * with a helper that throws and names the object at fault, while the strike effect on a model is
 * optional.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Fight;

/// <summary>The pet's components on the "Pet" template, on its models, its skill objects and its bullet, found by child names.</summary>
public static class PetWiring
{
    public static GameObject Pet(PetTemplate.Parts t)
    {
        Pet pet = t.Root.AddComponent<Pet>();
        pet._act = t.Root.AddComponent<PetAniCtrl>();
        pet.bodyParent = Child(t.Root, PetTemplate.BodyParent);
        // The cast drops any fraction, so a scale of 1.5 would arrive as 1.
        pet.modScale = (int)PetModels.ModelScale;
        foreach (GameObject model in t.Models)
        {
            AniEvent relay = model.GetComponent<AniEvent>() ?? model.AddComponent<AniEvent>();
            relay.sizeObj = Child(model, PetModels.SizeProbe);
            relay.centerObj = Child(model, $"{PetModels.Frame}/{PetModels.Center}");
            // Having the strike effect is what marks a model for Shijiu. Such a model must have
            // the skill effect as well, or Child throws; a model without the strike effect skips
            // both.
            if (model.transform.Find(PetModels.AtkEfPath) is { } atkEf)
            {
                Shijiu s = model.AddComponent<Shijiu>();
                s.atkEf = atkEf.gameObject;
                s.skillEf = Child(model, PetModels.SkillEfPath);
            }
            RoleSorting.Group(model, RoleSorting.PetOrder);
            pet.petPrefabList.Add(model);
        }
        foreach (GameObject skill in t.SkillObjects)
        {
            skill.AddComponent<PetSkill>().skillEf = Child(skill, PetEffects.SkillEf);
            pet.petSkillPrefList.Add(skill);
        }
        t.Bullet.AddComponent<PetBullet>().bulletEf = Child(t.Bullet, PetEffects.BulletEf);
        // The ranged model's shot; the melee model takes its own strike effect instead.
        pet.atkBullet = t.Bullet;
        return t.Root;
    }

    private static GameObject Child(GameObject root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"The pet template '{root.name}' has no '{path}'.");
}
