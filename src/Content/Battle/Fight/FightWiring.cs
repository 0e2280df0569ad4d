using Bladeline.Content.Battle.Field;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Battle.Fight;

/// <summary>
/// Puts the battle's own components on the battlefield's templates and the battle scene and fills their
/// fields from the parts, the way an editor would.
/// </summary>
public static class FightWiring
{
    /// <summary>The controller and the driver on one object, the ground and the templates it copies.</summary>
    public static GameObject Controller(GFightParts parts)
    {
        GFight fight = parts.Root.AddComponent<GFight>();
        parts.Root.AddComponent<MonstorMgr>();
        fight.walls = new(parts.Walls);
        fight.ground = parts.Ground;
        fight.hpbar = HpBarWired(parts.HpBar);
        fight.buleEf = parts.BlueLight;
        fight.hpTip = parts.HpTip;
        fight.QiuMa = parts.QiuMa;
        return parts.Root;
    }

    private static GameObject HpBarWired(GameObject bar)
    {
        HpBar hb = bar.AddComponent<HpBar>();
        hb.group = bar.GetComponent<CanvasGroup>();
        hb.canva = bar.GetComponent<Canvas>();
        return bar;
    }

    /// <summary>The battlefield view's root with its parts, and the scrolling strips.</summary>
    public static GameSceneParts Scene(GameSceneParts parts)
    {
        GameObject rootGo = parts.GameBgRoot;
        // Filled before the root's creation step runs, as a scene file would have them.
        rootGo.SetActive(false);
        parts.BossRoot.AddComponent<BossRoot>();
        parts.Angry.AddComponent<DarkEfcts>();
        parts.Background.AddComponent<ShakeBg>();
        parts.Camera.gameObject.AddComponent<ShakeCamara>().cam = parts.Camera;
        GameBgRoot root = rootGo.AddComponent<GameBgRoot>();
        root.tipView = parts.TipView;
        root.chapterBgEfct = new(parts.ChapterBgEfct);
        root.angry = parts.Angry;
        root.darkEfctList = new(parts.DarkEfctList.Count);
        foreach (GameObject d in parts.DarkEfctList)
        {
            root.darkEfctList.Add(d.GetComponent<DarkScreenEf>() ?? d.AddComponent<DarkScreenEf>());
        }
        root.bossRoot = parts.BossRoot;
        root.farImgBg = parts.FarImgBg;
        root.midImgBgs = new(parts.MidImgBgs);
        root.nearImgBgs = new(parts.NearImgBgs);
        root.fightBg = parts.FightBg;
        Strip(parts.MidImgBgs, GameSceneBuilder.MidScale);
        Strip(parts.NearImgBgs, GameSceneBuilder.NearScale);
        rootGo.SetActive(true);
        return parts;
    }

    /// <summary>Every picture scrolls at the strip's rate; the leader (the first, at x 0) knows the strip.</summary>
    private static void Strip(IReadOnlyList<Image> pictures, float rate)
    {
        for (int i = 0; i < pictures.Count; i++)
        {
            MoveBg mb = pictures[i].gameObject.AddComponent<MoveBg>();
            mb.mscale = rate;
            if (i == 0)
            {
                mb.imgList = new(pictures);
            }
        }
    }
}
