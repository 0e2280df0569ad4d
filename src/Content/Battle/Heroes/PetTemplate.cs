using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The "Pet" template: the role with the empty "bodyParent" its model is made under, and the templates
/// the pet's lists hold: the models by pet id − 1 (1 the gryphling, 2 the ember wisp), the skill objects
/// by model id − 1, and model 2's bullet.
/// </summary>
public static class PetTemplate
{
    public const string Name = "Pet";
    public const string BodyParent = "bodyParent";

    public sealed record Parts(GameObject Root, IReadOnlyList<GameObject> Models, IReadOnlyList<GameObject> SkillObjects, GameObject Bullet);

    public static Parts Build(ContentLibrary lib)
    {
        GameObject root = GameObject.CreateTemplate(Name);
        var body = new GameObject(BodyParent, root.transform);
        // Shown when a model is made under it.
        body.SetActive(false);
        return new Parts(
            root,
            [PetModels.BuildGryphling(lib), PetModels.BuildWisp(lib)],
            [PetEffects.BuildSkill1(lib), PetEffects.BuildSkill2(lib)],
            PetEffects.BuildBullet(lib));
    }
}
