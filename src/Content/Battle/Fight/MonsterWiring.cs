using Bladeline.Content.Battle.Monsters;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.View;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Fight;

/// <summary>The monster's components on the "Monster" template and the event relay on each model body.</summary>
public static class MonsterWiring
{
    public static GameObject Monster(MonsterTemplate t)
    {
        Monster mo = t.Root.AddComponent<Monster>();
        t.Root.AddComponent<ComputeMo>();
        t.Root.AddComponent<EffectMgr>();
        t.Root.AddComponent<MoAniCtrl>();
        mo.bodyParent = t.BodyParent;
        foreach (MonsterModel model in t.Models)
        {
            AniEvent relay = model.Root.GetComponent<AniEvent>() ?? model.Root.AddComponent<AniEvent>();
            relay.sizeObj = model.SizeProbe;
            relay.centerObj = model.Center;
            // The monster's effect manager finds its buff auras through this holder.
            if (model.Center.GetComponent<CombufEfcts>() is null)
            {
                model.Center.AddComponent<CombufEfcts>();
            }
            relay.skinRender = model.Skin;
            RoleSorting.MonsterModel(model.Root);
            mo.moModelList.Add(model.Root);
        }
        return t.Root;
    }
}
