/*
 * Starts the shipped game and adds a driver that plays the returning player. The driver waits for
 * the chapter map, writes the cleared levels into the progress data, then acts on Step at fixed
 * game times: 1.5 s for the carousel or brief, after 3 s for Play. Step must be set before Build,
 * which puts it in the gate's text. The gate polls Shown to learn when the picture may be taken.
 */
using Bladeline.Content;
using Bladeline.Game.Battle;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// The whole game as a returning player with three levels of chapter 1 cleared: the chapter map, and
/// with --hub-step chapters|brief|play the carousel, a level's brief, or Play into the battle.
/// </summary>
internal static class HubScene
{
    public static string Step = "map";

    public static void Build()
    {
        // Written before the game starts, so the finished fight guide is already on disk when the
        // game runs.
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        Driver d = ShippedGame.Start<Driver>("HubDriver");
        SceneReady.When($"the hub's step '{Step}' shown", () => d.Shown);
    }

    private sealed class Driver : Behaviour
    {
        /// <summary>
        /// Negative until the map is first seen active, then game seconds since that moment.
        /// </summary>
        private float since = -1f;
        /// <summary>
        /// 0 before the step's action, 1 after it, 2 once Play has been pressed.
        /// </summary>
        private int done;

        /// <summary>Half a second of game time after the step's last action (the battle: its hero standing).</summary>
        public bool Shown => Step switch
        {
            "play" => done == 2 && GFight.Instance?.getHero() is { tbHero: not null },
            "map" => since > 0.5f,
            _ => done == 1 && since > 2f,
        };

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SectionUI) is SectionUIScripts map && map.gameObject.activeInHierarchy)
                {
                    since = 0f;
                    CustomsDataManager progress = CustomsDataManager.GetInstance();
                    // One row per level, one column per achievement: level 2 gets achievements 1
                    // and 2, level 3 only 1. The calls below count from 1, hence level - 1 and n +
                    // 1.
                    int[][] stars = [[1, 1, 1], [1, 1, 0], [1, 0, 0]];
                    for (int level = 1; level <= 3; level++)
                    {
                        progress.AmendLevelClass(1, level);
                        for (int n = 0; n < 3; n++)
                        {
                            if (stars[level - 1][n] == 1)
                            {
                                progress.AmendLevelAchieve(1, level, n + 1);
                            }
                        }
                    }
                    map.OninOP();
                }
                return;
            }
            since += Time.deltaTime;
            if (done == 0 && since > 1.5f)
            {
                done = 1;
                var map = (SectionUIScripts)GameEntry.GetUIForm(UIFormId.SectionUI)!;
                if (Step == "chapters")
                {
                    map.AndSetInfo();
                }
                else if (Step is "brief" or "play")
                {
                    map.ProGameDXC[1].GetComponent<SmallLeveCell>()!.btnInfo();
                }
            }
            // Tried again each frame until the brief is open; done becomes 2 before the press, so
            // Play is pressed once.
            if (done == 1 && Step == "play" && since > 3f && GameEntry.GetUIForm(UIFormId.LeveBrief) is LeveBriefScripts brief)
            {
                done = 2;
                brief.BtnPlayInfo();
            }
        }
    }
}
