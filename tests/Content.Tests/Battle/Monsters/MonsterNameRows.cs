/*
 * Supplies the monster share of the name walk: builders for the role template and each model body,
 * and rows giving the path and component expected under them. NameWalkTests creates this class by
 * reflection, picks a builder by template name, builds that object and checks the rows carrying
 * the same name. Both sequences are lazy and hold no state, so each enumeration starts afresh and
 * nothing is built until a Build delegate is called.
 */
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Tests.Battle.Monsters;

/// <summary>The "Monster" role and its 11 model bodies: the holders, bones and effects found by name.</summary>
public sealed class MonsterNameRows : INameWalkRows
{
    public IEnumerable<(string Template, Func<ContentLibrary, GameObject> Build)> Templates
    {
        get
        {
            yield return (N.Template, lib => MonsterTemplate.Build(lib).Root);
            for (int id = 1; id <= N.ModelCount; id++)
            {
                // The lambda needs its own copy because a for variable is shared by all passes.
                // Callers that enumerate to the end before calling Build would otherwise find id
                // at ModelCount + 1 and index Designs one past the last model.
                int moId = id;
                yield return (N.Model(moId), lib => MonsterArt.Designs[moId - 1].Build(MonsterArt.For(lib)).Root);
            }
        }
    }

    public IEnumerable<(string Template, string Path, Type Component)> Rows
    {
        get
        {
            // A Transform row only asks that the path exists, since the walk's Find already
            // returns a Transform.
            yield return (N.Template, N.BodyParent, typeof(Transform));
            foreach (string e in new[] { "effect_shuangfu_enter" })
            {
                yield return (N.Template, $"{N.EnterList}/{e}", typeof(Transform));
            }
            foreach (string e in new[] { "effect_pangdao_atk1", "effect_pangdao_atk2", "effect_shuangfu_atk1", "effect_shuangfu_atk2" })
            {
                yield return (N.Template, $"{N.AtkList}/{e}", typeof(Transform));
            }
            yield return (N.Template, N.GroupHurt, typeof(Transform));
            foreach (string e in N.OtherEffects)
            {
                yield return (N.Template, $"{N.OtherComBuf}/effects/{e}", typeof(Transform));
            }
            for (int moId = 1; moId <= N.ModelCount; moId++)
            {
                string m = N.Model(moId);
                // The empty path stands for the root itself, so the Animator must sit on the
                // model's top object and not on a child.
                yield return (m, "", typeof(Animator));
                yield return (m, N.SizeProbe, typeof(Transform));
                yield return (m, N.Skin, typeof(SkinnedMeshRenderer));
                yield return (m, N.CenterPath, typeof(Transform));
                foreach (string aura in N.Auras.Concat(N.HitEffects))
                {
                    yield return (m, $"{N.CenterPath}/{aura}", typeof(Transform));
                }
                if (N.EliteModels.Contains(moId))
                {
                    yield return (m, N.ElitePath, typeof(Transform));
                }
                foreach (string e in N.RootEffects(moId))
                {
                    yield return (m, e, typeof(Transform));
                }
            }
            foreach (string e in N.CarrierEffects)
            {
                yield return (N.Model(6), $"{N.CarrierBonePath}/{e}", typeof(Transform));
            }
            yield return (N.Model(7), $"{N.Keg}/keg", typeof(SpriteRenderer));
        }
    }
}
