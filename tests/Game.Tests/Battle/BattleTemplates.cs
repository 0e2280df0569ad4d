/*
 * Builds the controller, hero and monster templates in code, so a battle can run without shipped
 * assets. Controller, Hero and Monster stand alone: each makes a new object tree, adds its
 * components and fills the fields that link them. Hero also takes its animator from
 * HeroController, which gets its attack clips from Move; those clips raise numbered "send" events
 * at the HitAt and MoveEnd times. A test that waits for a hit or the end of a move therefore
 * depends on these two constants.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Battle;

/// <summary>Small stand-ins of the battle templates: just the parts and names the battle code looks up.</summary>
internal static class BattleTemplates
{
    /// <summary>When a chain step's or the rush's hit event fires, in seconds after the attack starts.</summary>
    public const float HitAt = 0.1f;

    /// <summary>When a move's end event fires.</summary>
    public const float MoveEnd = 0.3f;

    public static GameObject Controller()
    {
        // GFight and MonstorMgr sit on the same root object, while the walls and the ground are
        // its children.
        GameObject t = GameObject.CreateTemplate("GFight");
        GFight f = t.AddComponent<GFight>();
        t.AddComponent<MonstorMgr>();
        // The order of adding matters: i = 0, 1, 2 gives x = 0, 200, -200, so walls[1] holds the
        // spacing.
        for (int i = 0; i < 3; i++)
        {
            var wall = new GameObject("wall" + i, t.transform);
            // Middle, right, left: the second tile's x is the spacing.
            wall.transform.localPosition = new Vector3(i == 0 ? 0f : i == 1 ? 200f : -200f, 0f, 0f);
            _ = new GameObject("plane", wall.transform);
            f.walls.Add(wall);
        }
        var ground = new GameObject("ground", t.transform);
        ground.transform.localPosition = new Vector3(0f, 0f, 76f);
        f.ground = ground;
        // The bar is a template of its own, not a child of the controller; GFight reaches it only
        // through the hpbar field.
        GameObject bar = GameObject.CreateTemplate("hpbar");
        bar.AddComponent<RectTransform>();
        HpBar hb = bar.AddComponent<HpBar>();
        hb.group = bar.AddComponent<CanvasGroup>();
        f.hpbar = bar;
        return t;
    }

    public static GameObject Hero()
    {
        GameObject t = GameObject.CreateTemplate("Hero");
        Hero hero = t.AddComponent<Hero>();
        HeroAniCtrl act = t.AddComponent<HeroAniCtrl>();
        t.AddComponent<ComputeHero>();
        t.AddComponent<EffectMgr>();
        var body = new GameObject("body", t.transform);
        body.transform.localScale = new Vector3(17f, 17f, 1f);
        AniEvent evt = body.AddComponent<AniEvent>();
        var size = new GameObject("size", body.transform);
        // The body's scale applies to this child, so y = 1.2 lies 1.2 × 17 = 20.4 above the body
        // in the hero's units, while z stays 0.8.
        size.transform.localPosition = new Vector3(0f, 1.2f, 0.8f);
        evt.sizeObj = size;
        Animator anim = body.AddComponent<Animator>();
        anim.runtimeAnimatorController = HeroController();
        hero.hero = body;
        act.Anitor = anim;
        act.eventObj = body;
        // The list index equals the number in the name, tx0 to tx7, and each effect starts
        // switched off.
        for (int i = 0; i < 8; i++)
        {
            var fx = new GameObject("tx" + i, t.transform);
            fx.SetActive(false);
            act.HeroTx.Add(fx);
        }
        var buffs = new GameObject("comBuf", t.transform);
        buffs.AddComponent<CombufEfcts>();
        // The names come from EffectMgr's own constants, so a renamed effect stays matched here.
        foreach (string name in new[] { EffectMgr.Immunity, EffectMgr.Gain, EffectMgr.ShieldBegin, EffectMgr.ShieldEnd })
        {
            new GameObject(name, buffs.transform).SetActive(false);
        }
        hero.comBufPref = buffs;
        return t;
    }

    /// <summary>Idle, the four chain steps, the rush and the dodge, each step and the rush raising its hit event.</summary>
    private static AnimatorController HeroController()
    {
        var c = new AnimatorController("hero").AddBools("idle", "walk", "atk", "atk01", "atk02", "atk03", "atk04",
            "hit", "back", "rush1", "rush2", "angry", "death", "win", "pet");
        AnimatorState idle = c.AddState("idle", new ClipBuilder("idle").Loop().Length(1f).Build());
        // State, clip and bool share one name per step. Step 3 is "atk03" and sends RushEvent + 3,
        // while the rush sends plain RushEvent, so the five hit events stay distinct.
        for (int step = 1; step <= 4; step++)
        {
            AnimatorState s = c.AddState("atk0" + step, Move("atk0" + step, HeroAniCtrl.RushEvent + step));
            c.AddAnyStateTransition(s).When("atk0" + step);
            s.AddExitTransition(idle);
        }
        AnimatorState rush = c.AddState("rush2", Move("rush2", HeroAniCtrl.RushEvent));
        rush.AddExitTransition(idle);
        AnimatorState back = c.AddState("back1", new ClipBuilder("back1").Length(MoveEnd).Build());
        back.AddExitTransition(idle);
        // There is no exit transition, so the hero stays in this state until the "death" bool is
        // cleared, which leads through "rise" to idle.
        AnimatorState death = c.AddState("death", new ClipBuilder("death").Length(0.5f).Build());
        c.AddAnyStateTransition(death).When("death");
        AnimatorState rise = c.AddState("rise", new ClipBuilder("rise").Length(0.5f).Event(0.5f, "send", 20).Build());
        death.AddTransition(rise).WhenNot("death");
        rise.AddExitTransition(idle);
        return c;
    }

    /// <summary>
    /// The clip is exactly MoveEnd long, so event 0 falls on its last moment, 0.2 s after the hit
    /// event.
    /// </summary>
    private static AnimationClip Move(string name, int hitEvent) =>
        new ClipBuilder(name).Length(MoveEnd).Event(HitAt, "send", hitEvent).Event(MoveEnd, "send", 0).Build();

    /// <summary>A monster with one plain body per model, each with its event relay and size probe.</summary>
    public static GameObject Monster()
    {
        GameObject t = GameObject.CreateTemplate("Monster");
        Monster mo = t.AddComponent<Monster>();
        t.AddComponent<ComputeMo>();
        t.AddComponent<EffectMgr>();
        t.AddComponent<MoAniCtrl>();
        mo.bodyParent = new GameObject("bodyParent", t.transform);
        // Names count from 1 but the list from 0, so "model1" is moModelList[0]. The bodies are
        // separate templates, and bodyParent starts empty.
        for (int model = 1; model <= 11; model++)
        {
            GameObject body = GameObject.CreateTemplate("model" + model);
            AniEvent evt = body.AddComponent<AniEvent>();
            var size = new GameObject("sizeObj", body.transform);
            size.transform.localPosition = new Vector3(0f, 1f, 0.6f);
            evt.sizeObj = size;
            mo.moModelList.Add(body);
        }
        return t;
    }
}
