/*
 * Supplies two lists for a check of object names: builders keyed by template name, and rows that
 * give a template name, a child path and the component expected there. Rows chains four private
 * groups, which refer to the builders in Templates by name. Both properties are lazy iterators,
 * and a builder runs when the consumer calls it. Counts and names come from the content classes
 * where those expose them; the rest are literals that pin the paths.
 */
using Bladeline.Content.Art.Skin;
using Bladeline.Content.Battle.Field;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Tests.Battle;

/// <summary>The battlefield's templates: skill objects, effects, marks, tips, bars, the controller's template and the scene.</summary>
public sealed class FieldNameRows : INameWalkRows
{
    /// <summary>The scene's background root, built headless (its roots are live objects).</summary>
    public const string SceneRoot = "GameScene/GameBgRoot";

    /// <summary>A holder carrying every aura and extra effect, as role templates carry them.</summary>
    public const string RoleEffectSet = "RoleEffects";

    public IEnumerable<(string Template, Func<ContentLibrary, GameObject> Build)> Templates
    {
        get
        {
            // These builders get the library here, up front, so the lambda ignores the one it is
            // handed. The hpbar and scene entries below do use theirs.
            foreach ((_, string name, Func<GameObject> build) in FieldContent.Builders(Built.Library))
            {
                yield return (name, _ => build());
            }
            yield return ("hpbar", HpBarTemplate.Build);
            yield return ("hpTip", _ => HpTipTemplate.Build());
            for (int id = 0; id < ScreenStrikes.Count; id++)
            {
                // A for loop has one variable for all its passes, and the lambda runs later.
                // Without this copy, a builder called after the loop would ask for strike
                // ScreenStrikes.Count, one past the last id.
                int strike = id;
                yield return (ScreenStrikes.StrikeName(strike), _ => ScreenStrikes.BuildStrike(strike));
            }
            // Builds the entire scene but hands over its background root, so the scene paths in
            // Battlefield start below GameBgRoot.
            yield return (SceneRoot, lib => GameSceneBuilder.Build(lib).GameBgRoot);
            yield return (RoleEffectSet, _ => RoleEffectHolder());
        }
    }

    public IEnumerable<(string Template, string Path, Type Component)> Rows
    {
        get
        {
            // An iterator cannot yield a whole sequence at once, so the groups are passed on row
            // by row. A new group needs its own loop here, or its rows are not seen.
            foreach ((string t, string p, Type c) in Skills())
            {
                yield return (t, p, c);
            }
            foreach ((string t, string p, Type c) in Effects())
            {
                yield return (t, p, c);
            }
            foreach ((string t, string p, Type c) in Widgets())
            {
                yield return (t, p, c);
            }
            foreach ((string t, string p, Type c) in Battlefield())
            {
                yield return (t, p, c);
            }
        }
    }

    /// <summary>
    /// Hangs the auras, the extras and the elite aura on one holder, so that their rows can share
    /// the template name RoleEffectSet and use the effect's own name as the path.
    /// </summary>
    private static GameObject RoleEffectHolder()
    {
        GameObject holder = GameObject.CreateTemplate(RoleEffectSet);
        RoleEffects.AddAuras(holder.transform);
        RoleEffects.AddExtras(holder.transform);
        RoleEffects.EliteAura(holder.transform);
        return holder;
    }

    /// <summary>
    /// Asking for a Transform asks no more than that the child exists. The keg lying on the ground
    /// has to have a MeshRenderer, because its colour is changed through that renderer's material.
    /// Paths are matched as spelt, so kegModle must stay as it is on both sides.
    /// </summary>
    private static IEnumerable<(string, string, Type)> Skills()
    {
        yield return ("SkillPike", "pike", typeof(Transform));
        yield return ("SkillPike", "pike2", typeof(Transform));
        yield return ("SkillPike", "pike3", typeof(Transform));
        yield return ("SkillAxe", "axe", typeof(Transform));
        yield return ("SkillWind", "wind", typeof(Transform));
        yield return ("SkillCzBullet", "bullet", typeof(Transform));
        yield return ("SkillCzBomb", "bomb", typeof(Transform));
        yield return ("SkillKegBomb", "kegBomb", typeof(Transform));
        yield return ("SkillKegBomb", "kegModle", typeof(MeshRenderer));
        yield return ("SkillZyuBoss", "zyuEf", typeof(Transform));
        yield return ("SkillHeroBomb", "bomb", typeof(Transform));
        yield return ("SkillHeroBomb", "bombEf", typeof(Transform));
        yield return ("SkillBoxAdv", "box", typeof(Transform));
    }

    private static IEnumerable<(string, string, Type)> Effects()
    {
        yield return ("effect_death01", "hitBox", typeof(ParticleSystem));
        yield return ("effect_death02", "hitBox", typeof(ParticleSystem));
        yield return ("BlueLight", "efct", typeof(Transform));
        yield return ("SjBossAppearEf", "appearEf", typeof(Transform));
        yield return ("SjBossAppearEf", "disAppearEf", typeof(Transform));
        yield return ("CbxyDisAppearEf", "doorEf", typeof(Transform));
        yield return ("CbxyDisAppearEf", "disapEf", typeof(Transform));
        yield return ("ChuanzDisAppearEf", "disapEf", typeof(Transform));
        // An empty path means the template's root, so this row looks for no child.
        yield return ("ComScreenBufEfs", "", typeof(Transform));
        for (int id = 0; id < ScreenStrikes.Count; id++)
        {
            yield return (ScreenStrikes.StrikeName(id), "", typeof(Transform));
        }
        foreach (string flash in HitFlashes.Names)
        {
            yield return (flash, "", typeof(Transform));
        }
        // Joins the names of what RoleEffectHolder hangs on its holder, so an aura added to
        // AuraNames gets its row without an edit here.
        foreach (string name in RoleEffects.AuraNames.Concat(RoleEffects.ExtraNames).Append(RoleEffects.EliteAuraName))
        {
            yield return (RoleEffectSet, name, typeof(Transform));
        }
    }

    private static IEnumerable<(string, string, Type)> Widgets()
    {
        yield return ("WarnMark", "mark", typeof(SpriteRenderer));
        // Combo marks count from 0 to ComboMarks - 1, unlike the tip images below, whose ids run
        // from 1 up to and including BuffIconCount.
        for (int i = 0; i < Marks.ComboMarks; i++)
        {
            yield return ("ComWarnMark", $"mark{i}", typeof(SpriteRenderer));
        }
        for (int id = 1; id <= Badges.BuffIconCount; id++)
        {
            yield return ("BuffTip", Tips.TipImageName(id), typeof(Image));
        }
        yield return ("BuffTip", "missImg", typeof(Image));
        yield return ("BuffTip", "mianyi", typeof(Image));
        yield return ("ForbidenBufTip", "", typeof(RectTransform));
        yield return ("ForbidenBufTip", "plane", typeof(Image));
        yield return ("ForbidenBufTip", "plane/imgLeft", typeof(Image));
        yield return ("ForbidenBufTip", "plane/imgRight", typeof(Image));
        yield return ("hpbar", "", typeof(Canvas));
        yield return ("hpbar", "", typeof(CanvasGroup));
        // Monster and hero share one bar template, so the images for both have to be present
        // together.
        foreach (string image in new[] { "bgMonster", "bgHero", "barMonster", "barHero", "midBar", "hdBg", "hdBar", "hdBarMid" })
        {
            yield return ("hpbar", image, typeof(Image));
        }
        yield return ("hpbar", "txtNum", typeof(Text));
        yield return ("hpbar", "txtHd", typeof(Text));
        yield return ("hpTip", "", typeof(CanvasGroup));
        // The text names come from the style table, so a damage style added there is covered here
        // too. The other three fields of a style do not matter to a name check.
        foreach ((string name, _, _, _) in HpTipTemplate.Styles)
        {
            yield return ("hpTip", name, typeof(Text));
        }
    }

    private static IEnumerable<(string, string, Type)> Battlefield()
    {
        // Ground tiles count from 1 to 3, whereas the strip pictures further down count from 0 to
        // 2.
        for (int n = 1; n <= 3; n++)
        {
            yield return ("GFight", $"walls/ditai_{n}", typeof(MeshRenderer));
            // Death bits take this child as a collision plane, so it has a row of its own beside
            // the tile's renderer.
            yield return ("GFight", $"walls/ditai_{n}/plane", typeof(Transform));
        }
        yield return ("GFight", "ground", typeof(Transform));
        yield return (SceneRoot, "", typeof(RectTransform));
        yield return (SceneRoot, "bgCanvas/bg", typeof(RectTransform));
        yield return (SceneRoot, "bgCanvas/bg/farImgBg", typeof(Image));
        for (int i = 0; i < 3; i++)
        {
            yield return (SceneRoot, $"bgCanvas/bg/midImgBgs/midImgBg{i}", typeof(Image));
            yield return (SceneRoot, $"bgCanvas/bg/nearImgBgs/nearImgBg{i}", typeof(Image));
        }
        // The particle system has to sit on the named object itself; one on a child further down
        // would not satisfy the row.
        for (int n = 1; n <= 4; n++)
        {
            yield return (SceneRoot, $"bgCanvas/bg/chapterBgEfct/{ChapterEffects.Name(n)}", typeof(ParticleSystem));
        }
        // The anger overlay and the two dark screens hold the same pair of sprites, so three
        // prefixes give six rows.
        foreach (string dark in new[] { "angry", "darkEfctList/darkScreenEf0", "darkEfctList/darkScreenEf1" })
        {
            yield return (SceneRoot, $"{dark}/blackBgFar", typeof(SpriteRenderer));
            yield return (SceneRoot, $"{dark}/blackBgNear", typeof(SpriteRenderer));
        }
        yield return (SceneRoot, "angry/efct", typeof(Transform));
        yield return (SceneRoot, "bossRoot", typeof(Transform));
        yield return (SceneRoot, "tipCanvas/tipView", typeof(CanvasGroup));
    }
}
