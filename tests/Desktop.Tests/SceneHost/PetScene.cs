using Bladeline.Content;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>A returning player who owns pet 1: the pets page, deployed and on a patrol (--pet-step offers shows the offer cards).</summary>
internal static class PetScene
{
    public static string Step = "patrol";

    public static void Build()
    {
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        GameLaunch.Register(resource => GameContent.Register(resource));
        SceneManager.LoadScene(GameLaunch.SceneName);
        var driver = new GameObject("PetDriver");
        EngineObject.DontDestroyOnLoad(driver);
        driver.AddComponent<Driver>();
    }

    private sealed class Driver : Behaviour
    {
        private float since = -1f;

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SectionUI) is SectionUIScripts { gameObject.activeInHierarchy: true })
                {
                    since = 0f;
                    PetDataManager pets = PetDataManager.GetInstance();
                    pets.PlayAcquisPet(1);
                    pets.DeployPet(1);
                    if (Step == "patrol")
                    {
                        pets.StartPatrol(1);
                    }
                    GameEntry.OpenUIForm(UIFormId.PetInterface, SetEndFuBen.SwitchAction(SetEndFuBen.PetTab));
                }
                return;
            }
            since += Time.deltaTime;
            if (since > 1f && since < 2f && Step == "offers" && GameEntry.GetUIForm(UIFormId.PetInterface) is Game.Screens.Upgrade.PetInterfaceScripts page)
            {
                since = 2f;
                page.GoOnPatrolInfo();
            }
        }
    }
}
