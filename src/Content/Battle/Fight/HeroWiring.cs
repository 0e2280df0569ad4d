/*
 * Turns the built hero template into a working hero by adding its components and filling their
 * fields from fixed child paths. The body object is the hub: Hero, HeroAniCtrl and the AniEvent
 * relay all refer to it. A path that leads nowhere stops the wiring with an exception.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Fight;

/// <summary>The hero's components on the "Hero" template, their fields found by the template's paths.</summary>
public static class HeroWiring
{
    /// <summary>
    /// Run this once per template: the root's components are added without a check for existing
    /// ones. The same root is returned.
    /// </summary>
    public static GameObject Hero(GameObject root)
    {
        Hero hero = root.AddComponent<Hero>();
        HeroAniCtrl act = root.AddComponent<HeroAniCtrl>();
        root.AddComponent<ComputeHero>();
        root.AddComponent<EffectMgr>();

        GameObject body = Child(root, HeroTemplate.BodyPath);
        RoleSorting.Group(body, RoleSorting.HeroOrder);
        AniEvent relay = body.AddComponent<AniEvent>();
        relay.sizeObj = Child(root, HeroTemplate.SizeProbePath);
        relay.centerObj = Child(root, HeroTemplate.CenterPath);
        SkinnedMeshRenderer skin = Child(root, HeroTemplate.SkinPath).GetComponent<SkinnedMeshRenderer>()!;
        relay.skinRender = skin;

        hero.hero = body;
        hero.playskin = skin;
        GameObject buffs = Child(root, HeroTemplate.BuffHolder);
        buffs.AddComponent<CombufEfcts>();
        hero.comBufPref = buffs;

        act.Anitor = body.GetComponent<Animator>();
        act.eventObj = body;
        // Filled in the order of MoveEffects, so index i here is the effect at MoveEffectPath(i);
        // reordering that array reorders this list.
        act.HeroTx = new List<GameObject>(HeroEffects.MoveEffects.Length);
        for (int i = 0; i < HeroEffects.MoveEffects.Length; i++)
        {
            act.HeroTx.Add(Child(root, HeroTemplate.MoveEffectPath(i)));
        }
        act.buffEfct = new List<GameObject>(HeroEffects.BuffEffects.Length);
        foreach (string n in HeroEffects.BuffEffects)
        {
            act.buffEfct.Add(Child(root, HeroTemplate.EffectPath(n)));
        }
        return root;
    }

    /// <summary>
    /// Throws and names the missing path, so a renamed template node shows up during wiring, not as
    /// a null field in battle.
    /// </summary>
    private static GameObject Child(GameObject root, string path) =>
        root.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"The hero template has no '{path}'.");
}
