using Bladeline.Content.Battle.Field;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Battle.View;
using Bladeline.Platform.Engine;

namespace Bladeline.Content.Battle.Fight;

/// <summary>Puts the battle's component on each template its pools copy, by the template's name.</summary>
public static class PoolWiring
{
    public static GameObject Wire(string name, GameObject template)
    {
        Action<GameObject>? add = name switch
        {
            SkillObjects.Pike => Add<SkillPike>,
            SkillObjects.Axe => Add<SkillAxe>,
            SkillObjects.Wind => Add<SkillWind>,
            SkillObjects.KegBomb => Add<SkillKegBomb>,
            SkillObjects.CzBomb => Add<SkillCzBomb>,
            SkillObjects.CzBullet => Add<SkillCzBullet>,
            SkillObjects.HeroBomb => Add<SkillHeroBomb>,
            SkillObjects.ZyuBoss => Add<SkillZyuBoss>,
            SkillObjects.BoxAdv => Add<SkillBoxAdv>,
            Marks.WarnMarkName => Add<WarnMark>,
            Marks.ComWarnMarkName => Add<ComWarnMark>,
            Tips.BuffTipName => Add<BuffTip>,
            Tips.ForbidenBufTipName => Add<ForbidenBufTip>,
            StandaloneEffects.Death01 or StandaloneEffects.Death02 => Add<DeathEfct>,
            StandaloneEffects.BlueLight => Add<BlueLight>,
            ScreenStrikes.HolderName => Strikes,
            StandaloneEffects.SjBossAppear => Add<SjBossAppearEF>,
            StandaloneEffects.CbxyDisAppear => Add<CbxyDisAppearEf>,
            StandaloneEffects.ChuanzDisAppear => Add<ChuanzDisappearEf>,
            _ => null,
        };
        add?.Invoke(template);
        return template;
    }

    /// <summary>The holder carries the four strike effects; each copy keeps the one of its id.</summary>
    private static void Strikes(GameObject go)
    {
        Add<ComScreenBufEfcts>(go);
        ComScreenBufEfcts c = go.GetComponent<ComScreenBufEfcts>()!;
        c.bufPrefList.Clear();
        for (int id = 0; id < ScreenStrikes.Count; id++)
        {
            c.bufPrefList.Add(ScreenStrikes.BuildStrike(id));
        }
    }

    private static void Add<T>(GameObject go)
        where T : Component
    {
        if (go.GetComponent<T>() is null)
        {
            go.AddComponent<T>();
        }
    }
}
