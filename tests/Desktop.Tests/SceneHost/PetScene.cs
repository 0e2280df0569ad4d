using Bladeline.Content;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// A returning player who owns pet 1 (--pet N: pet N): the pets page, deployed and on a patrol. --pet-step offers shows the
/// offer cards (night: with the night map offered open and closed), rewards the running patrol's rewards, claimed an ended patrol just claimed, soul the
/// soul-skill pop-up after learning a level, unlock / unlock2 the new-pet dialog of pet 1 / 2; BL_LANG picks the language.
/// </summary>
internal static class PetScene
{
    public static string Step = "patrol";

    /// <summary>The pet the player owns and the page shows (--pet N, default 1).</summary>
    public static int PetId = 1;

    public static void Build()
    {
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        // The pet course done: its hints would cover the page in these pictures.
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, SaveNames.Tutorials + ".json"), "{\"peiID\":200}");
        Driver d = ShippedGame.Start<Driver>("PetDriver");
        SceneReady.When($"the pet scene's step '{Step}' shown", () => d.Shown);
    }

    private sealed class Driver : Behaviour
    {
        private float since = -1f;
        private float shownAt = -1f;

        /// <summary>Half a second of game time after the step's last action, so its page has come in.</summary>
        public bool Shown => shownAt >= 0f && since >= shownAt;

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SectionUI) is SectionUIScripts { gameObject.activeInHierarchy: true })
                {
                    since = 0f;
                    // BL_LANG 0, 1, 2: simplified Chinese, traditional Chinese, English.
                    if (int.TryParse(Environment.GetEnvironmentVariable("BL_LANG"), out int lang))
                    {
                        LanguageManager.Instance.LinguisticType = lang;
                    }
                    PetDataManager pets = PetDataManager.GetInstance();
                    pets.PlayAcquisPet(PetId);
                    pets.DeployPet(PetId);
                    if (Step is "patrol" or "rewards" or "claimed")
                    {
                        pets.StartPatrol(PetId);
                    }
                    if (Step == "claimed")
                    {
                        // Ended a minute ago: the hub clock turns it into a waiting reward.
                        pets.Pet(PetId)!.TimeTwsi = GameTimeData.GetInstance().AddTimeMind(-1);
                    }
                    if (Step == "night")
                    {
                        // The night map offered open first and closed last, a day map between.
                        pets.Pet(PetId)!.PetAdRodw = [6, 1, 6];
                        pets.Pet(PetId)!.PetStarLevel = [4, 1, 4];
                    }
                    if (Step == "soul")
                    {
                        EconomicsDataManager.GetInstance().AddEconin(Game.Tables.Currency.PetRock, 100);
                    }
                    GameEntry.OpenUIForm(UIFormId.PetInterface, SetEndFuBen.SwitchAction(SetEndFuBen.PetTab));
                    if (Step is "patrol" or "page")
                    {
                        shownAt = 1.5f;
                    }
                }
                return;
            }
            since += Time.deltaTime;
            if (since > 1f && since < 2f && GameEntry.GetUIForm(UIFormId.PetInterface) is Game.Screens.Upgrade.PetInterfaceScripts page)
            {
                since = 2f;
                if (Step != "soul")
                {
                    shownAt = 2.5f;
                }
                switch (Step)
                {
                    case "offers" or "night" or "rewards" or "claimed":
                        page.GoOnPatrolInfo();
                        break;
                    case "soul":
                        page.BtnSoulInfo(0);
                        break;
                    case "unlock":
                        GameEntry.OpenUIForm(UIFormId.PetUnlockDialog, 1);
                        break;
                    case "unlock2":
                        GameEntry.OpenUIForm(UIFormId.PetUnlockDialog, 2);
                        break;
                }
            }
            if (since > 3f && since < 4f && Step == "soul" && GameEntry.GetUIForm(UIFormId.PetInteSoulUI) is Game.Screens.Upgrade.PetInteSoulUIScripts soul)
            {
                since = 4f;
                shownAt = 4.5f;
                soul.btnStudyInfo();
            }
        }
    }
}
