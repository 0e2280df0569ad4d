/*
 * Adds the monster's components to its template root, then prepares every model body the template
 * holds. The root's EffectMgr gets the shared effect lists, while each model gets its own relay,
 * hit-effect holder and sorting group.
 */
using Bladeline.Content.Battle.Monsters;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Fight;

/// <summary>The monster's components on the "Monster" template and the event relay on each model body.</summary>
public static class MonsterWiring
{
    public static GameObject Monster(MonsterTemplate t)
    {
        Monster mo = t.Root.AddComponent<Monster>();
        t.Root.AddComponent<ComputeMo>();
        EffectMgr fx = t.Root.AddComponent<EffectMgr>();
        fx.enterList.AddRange(t.EnterList);
        fx.atkList.AddRange(t.AtkList);
        fx.moGroupHert = t.GroupHurt;
        // The holder is taken from the first effect's parent; with no extra effects, or no parent,
        // otherComBuf is not set here.
        if (t.OtherEffects.Length > 0 && t.OtherEffects[0].transform.parent is { } extrasHolder)
        {
            OtherComBufEfs extras = extrasHolder.gameObject.AddComponent<OtherComBufEfs>();
            extras.effList.AddRange(t.OtherEffects);
            fx.otherComBuf = extrasHolder.gameObject;
        }
        t.Root.AddComponent<MoAniCtrl>();
        mo.bodyParent = t.BodyParent;
        foreach (MonsterModel model in t.Models)
        {
            AniEvent relay = model.Root.GetComponent<AniEvent>() ?? model.Root.AddComponent<AniEvent>();
            relay.sizeObj = model.SizeProbe;
            relay.centerObj = model.Center;
            // The monster's effect manager finds its buff auras through this holder.
            CombufEfcts holder = model.Center.GetComponent<CombufEfcts>() ?? model.Center.AddComponent<CombufEfcts>();
            // The holder may have been there already, so its list is emptied first to keep effects
            // from being entered twice.
            holder.hitList.Clear();
            foreach (string hit in MonsterNames.HitEffects)
            {
                // A model may lack some hit effects, and those are skipped without a gap: if the
                // second of three is missing, the third lands at index 1. Positions therefore need
                // not match HitEffects.
                if (model.Center.transform.Find(hit) is { } h)
                {
                    holder.hitList.Add(h.gameObject);
                }
            }
            relay.skinRender = model.Skin;
            // Reads the skin's parts to choose the group order: parts at -5 to -2 give -5, while
            // parts at -3 to 4 give 0.
            RoleSorting.MonsterModel(model);
            mo.moModelList.Add(model.Root);
        }
        return t.Root;
    }
}
