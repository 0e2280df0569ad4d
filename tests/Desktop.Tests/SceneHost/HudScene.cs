using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The battle HUD in a running battle: the game starts as the App does, the HUD is told the tutorial is
/// done, and the battle's HUD events are sent on a timetable (full bars, combo, side mark, the lights of deaths, binding,
/// boss bar), each logged with its frame so screenshots can be taken between them.
/// </summary>
internal static class HudScene
{
    public static void Build()
    {
        GameLaunch.Register(resource => GameContent.Register(resource));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var driver = new GameObject("HudDriver");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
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
        };

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GFight.Instance?.getHero() is { tbHero: not null })
                {
                    since = 0f;
                    FightGuideMgr.GetInstance().isfightGuideDone();
                    FightGuideMgr.GetInstance().guideRcdData!.fightGuideDone = 1;
                    Debug.Log($"Hud: the hero stands at frame {Time.frameCount}.");
                }
                return;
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
