using Bladeline.Content;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.SceneHost;

/// <summary>
/// The game as a returning player starts it (chapter map); a moment after the map opens, BL_HUB picks
/// what shows over it: "tasks" the daily list with a claimable, a partial and a claimed task, "achieve"
/// the achievements after a claim and the activity chest after opening one, "starmap" the star map
/// scrolled by BL_SCROLL units (default 600). Without BL_HUB the map alone.
/// </summary>
internal static class HubPageScene
{
    public static void Build()
    {
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        Opener o = ShippedGame.Start<Opener>("HubOpener");
        SceneReady.When($"the hub page '{Environment.GetEnvironmentVariable("BL_HUB") ?? "map"}' shown", () => o.Shown);
    }

    private sealed class Opener : Behaviour
    {
        private float since = -1f;
        private bool done;
        private bool scrollStarMap;
        private float shownFor;

        /// <summary>Half a second of game time after the page opened (and the star map moved).</summary>
        public bool Shown => done && !scrollStarMap && shownFor >= 0.5f;

        protected override void Update()
        {
            if (done)
            {
                shownFor += Time.deltaTime;
                // The page opens a frame later; its map then moves as a drag would move it.
                if (scrollStarMap && GameEntry.GetUIForm(UIFormId.StarMapUI) is { } page
                    && page.GetComponentInChildren<ScrollRect>() is { content: { } content })
                {
                    scrollStarMap = false;
                    float by = float.TryParse(Environment.GetEnvironmentVariable("BL_SCROLL"), System.Globalization.CultureInfo.InvariantCulture, out float s) ? s : 600f;
                    content.anchoredPosition -= new Vector2(0f, by);
                }
                return;
            }
            if (since < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SectionUI) is not null)
                {
                    since = 0f;
                }
                return;
            }
            since += Time.deltaTime;
            if (since < 1f)
            {
                return;
            }
            done = true;
            TaskManagerData tasks = TaskManagerData.GetInstance();
            switch (Environment.GetEnvironmentVariable("BL_HUB"))
            {
                case "tasks":
                    TaskDayDataInfo[] d = tasks.TaskData.DayTask.Values.ToArray();
                    (d[0].CurrentProgerss, d[0].MaxPRogerss) = (2, 5);
                    (d[1].CurrentProgerss, d[1].Accomp) = (d[1].MaxPRogerss, 100);
                    (d[2].CurrentProgerss, d[2].Accomp) = (d[2].MaxPRogerss, 100);
                    tasks.DayLingQu(d[2].DailyType);
                    GameEntry.OpenUIForm(UIFormId.AchievementTaskUI, null);
                    break;
                case "achieve":
                    TaskAchieDataInfo step = tasks.TaskData.AchTask.Values.First();
                    step.CurrentProgerss = step.MaxPRogerss;
                    tasks.AchieveLLingQu(step.AchType);
                    tasks.TaskData.AciheveNum = 75;
                    GameEntry.OpenUIForm(UIFormId.AchievementTaskUI, null);
                    break;
                case "starmap":
                    // As after the first chapter chest: the map is open to the player.
                    CustomsDataManager.GetInstance().CustonApartData.StarMapBool = 2;
                    EventCenter.send(EventTypes.ImageSetEndUpdate);
                    GameEntry.OpenUIForm(UIFormId.StarMapUI, null);
                    scrollStarMap = true;
                    break;
            }
        }
    }
}
