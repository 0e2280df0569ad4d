/*
 * Gives a pooled template the component that drives it, chosen by the template's name. Wire maps
 * the name to an action and runs it on the template; short cases are written inline, and those
 * with several fields have a method of their own. All of them go through Add, which reuses a
 * component already present, and Child, which yields null for a missing part.
 */
using Bladeline.Content.Battle.Field;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Skills;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Fight;

/// <summary>Puts the battle's component on each template its pools copy, by the template's name, and wires its parts by child name.</summary>
public static class PoolWiring
{
    /// <summary>
    /// Each field is looked up separately, so a template without one of the three children leaves
    /// just that field null.
    /// </summary>
    private static void Pike(GameObject go)
    {
        SkillPike c = Add<SkillPike>(go);
        c.pike = Child(go, "pike");
        c.pike2 = Child(go, "pike2");
        c.pike3 = Child(go, "pike3");
    }

    private static void KegBomb(GameObject go)
    {
        SkillKegBomb c = Add<SkillKegBomb>(go);
        c.kegBomb = Child(go, "kegBomb");
        c.kegModle = Child(go, "kegModle");
        // The renderer comes from the model child; if that child is absent, the null carries
        // through and skender is null as well.
        c.skender = c.kegModle?.GetComponent<MeshRenderer>();
    }

    private static void HeroBomb(GameObject go)
    {
        SkillHeroBomb c = Add<SkillHeroBomb>(go);
        c.bomb = Child(go, "bomb");
        c.bombEf = Child(go, "bombEf");
    }

    /// <summary>
    /// Returns the same object it was given, so the call can wrap a builder. The name must equal
    /// one of the constants below exactly; the template's own object name is not consulted.
    /// </summary>
    public static GameObject Wire(string name, GameObject template)
    {
        Action<GameObject>? add = name switch
        {
            SkillObjects.Pike => Pike,
            SkillObjects.Axe => go => Add<SkillAxe>(go).axe = Child(go, "axe"),
            SkillObjects.Wind => go => Add<SkillWind>(go).wind = Child(go, "wind"),
            SkillObjects.KegBomb => KegBomb,
            SkillObjects.CzBomb => go => Add<SkillCzBomb>(go).bomb = Child(go, "bomb"),
            SkillObjects.CzBullet => go => Add<SkillCzBullet>(go).bullet = Child(go, "bullet"),
            SkillObjects.HeroBomb => HeroBomb,
            SkillObjects.ZyuBoss => go => Add<SkillZyuBoss>(go).zyuEf = Child(go, "zyuEf"),
            SkillObjects.BoxAdv => go => Add<SkillBoxAdv>(go).box = Child(go, "box"),
            Marks.WarnMarkName => go => Add<WarnMark>(go),
            Marks.ComWarnMarkName => go => Add<ComWarnMark>(go),
            Tips.BuffTipName => go => Add<BuffTip>(go),
            Tips.ForbidenBufTipName => go => Add<ForbidenBufTip>(go),
            StandaloneEffects.Death01 or StandaloneEffects.Death02 => go => Add<DeathEfct>(go),
            StandaloneEffects.BlueLight => go => Add<BlueLight>(go),
            ScreenStrikes.HolderName => Strikes,
            StandaloneEffects.SjBossAppear => go => Add<SjBossAppearEF>(go),
            StandaloneEffects.CbxyDisAppear => go => Add<CbxyDisAppearEf>(go),
            StandaloneEffects.ChuanzDisAppear => go => Add<ChuanzDisappearEf>(go),
            _ => null,
        };
        // A name without a case yields null, and the template passes through unchanged with no
        // error.
        add?.Invoke(template);
        return template;
    }

    /// <summary>The holder carries the four strike effects; each copy keeps the one of its id.</summary>
    private static void Strikes(GameObject go)
    {
        // Strikes are built in id order into an emptied list, so the index in bufPrefList equals
        // the strike id, and wiring the same holder again does not double the entries.
        ComScreenBufEfcts c = Add<ComScreenBufEfcts>(go);
        c.bufPrefList.Clear();
        for (int id = 0; id < ScreenStrikes.Count; id++)
        {
            c.bufPrefList.Add(ScreenStrikes.BuildStrike(id));
        }
    }

    /// <summary>
    /// Looking before adding means a template wired twice still has one component of the type, with
    /// its fields filled again.
    /// </summary>
    private static T Add<T>(GameObject go)
        where T : Component => go.GetComponent<T>() ?? go.AddComponent<T>();

    /// <summary>
    /// Unlike the hero wiring's lookup, a missing child is no error here; the caller's field
    /// becomes null.
    /// </summary>
    private static GameObject? Child(GameObject go, string name) => go.transform.Find(name)?.gameObject;
}
