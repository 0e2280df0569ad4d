using System.Globalization;
using Bladeline.Content;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.SceneHost;

/// <summary>
/// A returning player's equipment: once the chapter map is up, pieces, debris and stones are granted and the
/// equipment page opens in the language BL_LANG (0, 1, 2); BL_EQUIP then picks what shows over it: "page" alone,
/// "bag" (the weapon bag with 20 loose pieces), "debris" (that bag scrolled to the short debris stacks), "details" (a piece picked in it, compared with the worn one),
/// "intensify" (strengthening the worn weapon, materials auto-filled and one picked by hand), "prompt" (then
/// the strengthen button asking about the rare one), "compound"
/// (a grade-4 stack compounded: the bag and the pop-up) or "drop" (the pop-up of a piece a stage reward gave).
/// </summary>
internal static class EquipScene
{
    public static void Build()
    {
        File.WriteAllText(Path.Combine(EngineRuntime.Current!.PersistentDataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        Driver d = ShippedGame.Start<Driver>("EquipDriver");
        SceneReady.When($"the equipment scene's last step ({Environment.GetEnvironmentVariable("BL_EQUIP") ?? "page"}) shown", () => d.Shown);
    }

    /// <summary>
    /// A stage played as the stage scene does (--stage, --wave, --unhurt); once its settlement has granted the
    /// rewards, the new-equipment pop-up opens over it for the piece the win dropped.
    /// </summary>
    public static void AfterBattle(int stageId, float strikeFrom)
    {
        StageScene.Build(stageId, strikeFrom);
        var watcher = new GameObject("DropWatcher");
        EngineObject.DontDestroyOnLoad(watcher);
        watcher.AddComponent<DropWatcher>();
    }

    private sealed class DropWatcher : Behaviour
    {
        private float settled = -1f;

        protected override void Update()
        {
            if (settled < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SettlePage) is not null)
                {
                    settled = 0f;
                }
                return;
            }
            float before = settled;
            settled += Time.unscaledDeltaTime;
            // A win that also unlocked a pet shows that dialog; it is closed as Continue would.
            if (GameEntry.GetUIForm(UIFormId.PetUnlockDialog) is not null)
            {
                GameEntry.CloseUIForm(UIFormId.PetUnlockDialog);
            }
            if (before < 3f && settled >= 3f)
            {
                string? dropped = EquipPropertyManger.GetInstance().EquipJson.equipma.Keys.LastOrDefault();
                Debug.Log("Equipment scene: the win dropped " + (dropped ?? "no piece"));
                if (dropped is not null)
                {
                    GameEntry.OpenUIForm(UIFormId.EquipAcquisition, dropped);
                }
            }
        }
    }

    private sealed class Driver : Behaviour
    {
        private float since = -1f;
        private int step;
        private string worn = "";
        private float shownAt = -1f;

        /// <summary>Half a second of game time after the last step, so its pop-up has come in.</summary>
        public bool Shown => shownAt >= 0f && since >= shownAt;

        private void LastStep() => shownAt = since + 0.5f;

        private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();

        protected override void Update()
        {
            if (since < 0f)
            {
                if (GameEntry.GetUIForm(UIFormId.SectionUI) is { } map && map.gameObject.activeInHierarchy)
                {
                    since = 0f;
                }
                return;
            }
            since += Time.deltaTime;
            string show = Environment.GetEnvironmentVariable("BL_EQUIP") ?? "page";
            if (step == 0 && since > 1f)
            {
                step = 1;
                if (int.TryParse(Environment.GetEnvironmentVariable("BL_LANG"), out int lang))
                {
                    LanguageManager.Instance.LinguisticType = lang;
                }
                Grant();
                GameEntry.OpenUIForm(UIFormId.EquipProperty, null);
                if (show == "page")
                {
                    LastStep();
                }
            }
            else if (step == 1 && since > 2f)
            {
                step = 2;
                if (show == "drop")
                {
                    // A stage reward of kind 2 grants one piece of that equipment row, as the settlement does.
                    int before = Equip.EquipJson.equipma.Count;
                    GameManagerStada.Instance!.AddEcompmics(2, 18, 1);
                    string got = Equip.EquipJson.equipma.Keys.Skip(before).FirstOrDefault() ?? "";
                    GameEntry.OpenUIForm(UIFormId.EquipAcquisition, got);
                    LastStep();
                }
                else if (show != "page")
                {
                    EquipProInfo.GetInstance().PlayEquipMang = [1, PlayerEquipExchang.ModePiece];
                    GameEntry.OpenUIForm(UIFormId.EquipPTanChuan, null);
                }
            }
            else if (step == 2 && since > 3f && GameEntry.GetUIForm(UIFormId.EquipPTanChuan) is EquipPropertyScripts bag)
            {
                step = 3;
                if (show is "bag" or "debris" or "details" or "compound")
                {
                    LastStep();
                }
                switch (show)
                {
                    case "debris":
                        // Short stacks follow the pieces: the grid scrolled to its foot shows them beside full ones.
                        bag.GetComponentInChildren<Platform.UI.ScrollRect>()!.verticalNormalizedPosition = 0f;
                        break;
                    case "details":
                        string other = bag.EquipDicStrName.Keys.First(k => Equip.EquipJson.equipma.ContainsKey(k));
                        bag.EquipDicStrName[other].EqipBtnInfo();
                        break;
                    case "intensify" or "prompt":
                        bag.MainBtnInfo();
                        break;
                    case "compound":
                        bag.EquipDicStrName["16"].EqipBtnInfo();
                        bag.MainBtnInfo();
                        break;
                }
            }
            else if (step == 3 && since > 4f && GameEntry.GetUIForm(UIFormId.EquipIntensify) is EquipIntensifyScripts form)
            {
                step = 4;
                LastStep();
                form.SpeedinBtnInfo();
                form.ItemGaList.FirstOrDefault(c => c.ItemJson is { level: 3 })?.AddIntenInfo();
                if (show == "prompt")
                {
                    form.IntenBtnInfo();
                }
            }
        }

        /// <summary>A worn weapon and its bag of 20 loose pieces, some debris and soul stones, and the gold to spend them.</summary>
        private void Grant()
        {
            EconomicsDataManager econ = EconomicsDataManager.GetInstance();
            econ.AddEconin(Currency.Gold, 20000);
            econ.AddEconin(Currency.GreenSoulStone, 6);
            econ.AddEconin(Currency.BlueSoulStone, 3);
            econ.AddEconin(Currency.RedSoulStone, 1);
            worn = Equip.AddEquipData(11, seen: true);
            Equip.WearEquipInfo(1, worn);
            for (int slot = 2; slot <= 5; slot++)
            {
                Equip.WearEquipInfo(slot, Equip.AddEquipData(5 + slot, seen: true));
            }
            int[] rows = [1, 1, 6, 16, 21, 1, 6, 11, 1, 6, 1, 6, 11, 16, 1, 1, 6, 11, 6, 1];
            foreach (int row in rows)
            {
                string key = Equip.AddEquipData(row, seen: row != 16);
                if (row == 21)
                {
                    Equip.EquipSuo(key, 1);
                }
            }
            Equip.AddDebrisData(1, 4);
            Equip.AddDebrisData(6, 7);
            Equip.AddDebrisData(11, 3);
            Equip.AddDebrisData(16, 32);
            Debug.Log("Equipment scene: granted " + Equip.EquipJson.equipma.Count.ToString(CultureInfo.InvariantCulture) + " pieces");
        }
    }
}
