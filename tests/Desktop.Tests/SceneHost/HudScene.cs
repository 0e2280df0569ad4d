using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The battle HUD in a running battle: the game starts as the App does, the HUD is told the tutorial is
/// done, and the battle's HUD events are sent on a timetable (full bars, combo, side mark, the lights of deaths, binding,
/// boss bar; at 8 s every kind of number and tip, 10 s warning marks, 12 s the anger darkening, 20 s the sword
/// strike, 24 s fire, 28 s the blade strikes, 31 s poison), each logged with its frame so screenshots can be taken between them.
/// </summary>
internal static class HudScene
{
    public static void Build()
    {
        ShippedGame.Start<Driver>("HudDriver");
    }

    /// <summary>Seconds after the hero stands at which the game's clock stops, so a later screenshot shows that moment; --hud-at.</summary>
    private static float QuitAt = 3.7f;

    public static void SetQuitAt(float at) => QuitAt = at;

    private sealed class Driver : Behaviour
    {
        private float since = -1f;

        private (float At, Action Send)[] Steps => new (float, Action)[]
        {
            (0.5f, () => EventCenter.send(EventTypes.startAfterSoul)),
            (3f, () =>
            {
                EventCenter.send(EventTypes.angryFull, 100, 100);
                EventCenter.send(EventTypes.petSkillCD, 1f);
                EventCenter.send(EventTypes.addSoulPrg, 0.6f, 2);
                EventCenter.send(EventTypes.showCombNum, 12);
                EventCenter.send(EventTypes.showLRmark, -1, true);
            }),
            (3.5f, () =>
            {
                if (GFight.Instance?._moList is { Count: > 0 } list)
                {
                    for (int i = 0; i < 5; i++)
                    {
                        FindObjectOfType<GameUIView>()?.showBlueLight(list[0]);
                    }
                }
            }),
            (5f, () => EventCenter.send(EventTypes.bufForbid, 5f, true)),
            (7f, () => EventCenter.send(EventTypes.bossHp, 0.7f, 911)),
            (8f, Numbers),
            (10f, Marks),
            (12f, () => GFight.Instance?.playAngryAction(null)),
            (20f, () => GFight.Instance?.playFullScreenSword(0.2f)),
            (24f, () => GFight.Instance?.playFullScreenFire(0.2f)),
            (28f, () => GFight.Instance?.playFullScreenAtk(0.2f)),
            (31f, () => GFight.Instance?.playFullScreenPosion(0.2f)),
        };

        /// <summary>Every kind of number and tip at once: plain, critical, heal, the four damage types, buff, miss, immunity, an info line.</summary>
        private static void Numbers()
        {
            if (GFight.Instance is not { } f || f.getHero() is not { } hero)
            {
                return;
            }
            List<Monster> on = f.getMoInsideScreen();
            Monster? a = on.Count > 0 ? on[0] : null;
            Monster? b = on.Count > 1 ? on[^1] : a;
            if (a is not null && b is not null)
            {
                f.showHpTip(-128, a, null, false, 0);
                f.showHpTip(-512, b, null, true, 0);
                f.showHpTip(-36, a, "1", false, 0);
                f.showHpTip(-42, a, "2", false, 0);
                f.showHpTip(-57, b, "3", false, 0);
                f.showHpTip(-64, b, "4", false, 0);
                f.showMiss(b);
            }
            f.showHpTip(1250, hero, null, false, 0);
            f.showBuffTip(3, hero);
            f.showImunity(hero);
            InfoTipMgr.Instance.showInfo(InfoTipMgr.XuliText, 0f);
        }

        /// <summary>Ground marks at and beside the hero, and a combo row in front of a monster.</summary>
        private static void Marks()
        {
            if (GFight.Instance is not { } f || f.getHero() is not { } hero)
            {
                return;
            }
            float x = hero.transform.localPosition.x;
            f.setWarn(x, 1.5f);
            f.setWarn(x - 2.1f * hero.atkRange, 1.5f);
            f.setWarn(x + 2.1f * hero.atkRange, 1.5f);
            if (f.getMoInsideScreen() is { Count: > 0 } on)
            {
                on[0].CurMoSkillData ??= new Game.Tables.Records.SkillData();
                on[0].CurMoSkillData!.ComWarn = 4;
                f.showComWarn(on[0]);
            }
        }

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameMgr.HasInstance)
                {
                    // Chapter 1's first stage, played as an ordinary battle.
                    GameMgr.Instance.stageId = 1;
                    GameMgr.Instance.charpterId = 1;
                }
                if (GFight.Instance?.getHero() is { tbHero: not null })
                {
                    since = 0f;
                    FightGuideMgr.GetInstance().guideRcdData = new GuideRecord { fightGuideDone = 1 };
                    Debug.Log($"Hud: the hero stands at frame {Time.frameCount}.");
                }
                return;
            }
            if (GameEntry.GetUIForm(UIFormId.SoulPage) is not null)
            {
                // The waves were started by the timetable: the soul choice goes, the HUD comes back.
                GameEntry.CloseUIForm(UIFormId.SoulPage);
                EventCenter.send(EventTypes.showCtrUI, true);
            }
            float before = since;
            since += Time.deltaTime;
            if (since >= QuitAt)
            {
                Time.timeScale = 0f;
                return;
            }
            foreach ((float at, Action send) in Steps)
            {
                if (before < at && since >= at)
                {
                    send();
                    Debug.Log($"Hud: step at {at} s, frame {Time.frameCount}.");
                }
            }
        }
    }
}
