using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Screens.Upgrade;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Walks a returning player through every screen and dialog in one language: the loading page, the hub
/// pages and their dialogs, then a stage of chapter 1 (soul choice, HUD, pause, revive, settlement).
/// At each stop it calls <see cref="Stop"/> with the stop's name once the screen has settled; the layout
/// check reads the texts there, the window tour saves a picture. Shared by both, so they see the same screens.
/// </summary>
public sealed class ScreenTour : Behaviour
{
    /// <summary>Game time a screen gets to open and finish its entrance before it is looked at.</summary>
    public const float Settle = 1.2f;

    public int language;

    public Action<string>? Stop;

    /// <summary>
    /// Whether what <see cref="Stop"/> asked of the screen is done (a window's picture drawn); the next stop
    /// waits for it, so a slow frame that runs several steps never shows the next stop in this one's picture.
    /// </summary>
    public Func<bool>? StopDone;

    public bool Done { get; private set; }

    /// <summary>Why the tour could not go on (a screen that did not open); null while all went well.</summary>
    public string? Failure { get; private set; }

    /// <summary>Game time a stop may take to show its screen (a stage loading, the hero's win pose).</summary>
    public const float ReadyWithin = 30f;

    /// <summary>The HUD comes in after the wave banner has crossed the screen.</summary>
    public const float HudSettle = 4f;

    private readonly List<(string Name, Func<bool> Open, Func<bool> Ready, float Settle)> stops = new();
    private int next;
    private float wait = -1f;
    private float readyAt = -1f;
    private bool loadingSeen;
    private string worn = "";
    private bool filled;

    /// <summary>The save a tour starts from: the battle tutorial and every feature course done.</summary>
    public static void PrepareSaves(string dataPath)
    {
        File.WriteAllText(Path.Combine(dataPath, "GuideRecordData.json"), "{\"fightGuideDone\":1}");
        File.WriteAllText(Path.Combine(dataPath, SaveNames.Tutorials + ".json"), "{\"peiID\":200,\"EquipId\":200,\"AtkID\":200,\"StarID\":200}");
    }

    public static IReadOnlyList<string> StopNames { get; } =
    [
        "loading", "map", "toast", "chapters", "brief", "courseplay", "mapcleared", "briefcleared", "tasks", "achieve", "course", "coursechest", "equip",
        "bag", "details", "intensify", "drop", "pets", "coursepet", "offers", "patrol", "soulskill", "petunlock", "starmap", "coursestar", "starnode",
        "courseunlock", "staroverview", "starreset", "shop", "petreward", "claimed", "chest", "rewards", "dialog",
        "soulchoice", "getsoul", "hud", "pause", "revive", "settle",
    ];

    protected override void Awake()
    {
        Add("map", () => true);
        // The locked star map answers with the longest toast; it is looked at while it still rises.
        Add("toast", () => Map.GetComponentInChildren<SetEndFuBen>() is { } bar && Call(bar.MainBtn[SetEndFuBen.StarTab].onClick.Invoke), settle: 0.5f);
        Add("chapters", () => Call(Map.AndSetInfo));
        Add("", () => Call(Map.LeveAndInfo));
        Add("brief", OpenBrief);
        Add("courseplay", () => GameEntry.GetUIForm(UIFormId.LeveBrief) is LeveBriefScripts brief && Point(NewRecruitCourseScripts.AttackCourse, 3, brief.BtnPlay?.gameObject), Pointing);
        Add("", () => Call(EndCourse));
        Add("mapcleared", ClearFirstLevels);
        Add("briefcleared", OpenBrief);
        Add("tasks", OpenTasks);
        Add("achieve", () => GameEntry.GetUIForm(UIFormId.AchievementTaskUI) is AchievementTaskUIScripts tasks && Call(() => tasks.BtnTaskAcInfo(1)));
        Add("course", OpenCourse, Pointing);
        Add("coursechest", () => Point(NewRecruitCourseScripts.StarCourse, 0, Map.BaoXiangBtn?.gameObject), Pointing);
        Add("equip", OpenEquip);
        Add("bag", OpenBag);
        Add("details", () => Bag() is { } bag && Pick(bag));
        Add("intensify", Strengthen, () => GameEntry.GetUIForm(UIFormId.EquipIntensify) is EquipIntensifyScripts { Visible: true } form && Fill(form));
        Add("drop", OpenDrop);
        Add("pets", OpenPets);
        Add("coursepet", () => Pets() is { } page && Point(NewRecruitCourseScripts.PetCourse, 1, page.PetGoOutToFightBtn?.gameObject), Pointing);
        Add("", () => Call(EndCourse));
        Add("offers", () => Pets() is { } page && Call(page.GoOnPatrolInfo));
        Add("patrol", StartPatrol);
        Add("soulskill", () => Pets() is { } page && Call(() =>
        {
            CloseAll(UIFormId.PetRewardUI);
            page.BtnSoulInfo(0);
        }));
        Add("petunlock", () => Closed(UIFormId.PetInteSoulUI) && Open(UIFormId.PetUnlockDialog, 1));
        Add("starmap", () => Closed(UIFormId.PetUnlockDialog, UIFormId.PetInterface) && Call(UnlockStarMap) && Open(UIFormId.StarMapUI, null));
        Add("coursestar", () => StarMap() is { } stars && Point(NewRecruitCourseScripts.StarCourse, 2, stars.NewStarGa), Pointing);
        Add("", () => Call(EndCourse));
        Add("starnode", () => StarMap() is { } stars && Call(() => stars.OnOpenUI(StarMapUIScripts.UnlockablePopUp, 1)));
        Add("courseunlock", () => StarMap() is { } stars && Point(NewRecruitCourseScripts.StarCourse, 3, stars.UnlockBegBtn?.gameObject), Pointing);
        Add("", () => Call(EndCourse));
        Add("staroverview", () => StarMap() is { } stars && Call(() => stars.BtnUIInfo(0)));
        Add("starreset", () => StarMap() is { } stars && Call(() => stars.BtnUIInfo(1)));
        Add("shop", () => Closed(UIFormId.StarMapUI) && Open(UIFormId.ShopPage, null));
        // The shelf's second chest holds a pet; then it, the first chest and a free good show they are used up.
        Add("petreward", () => GameEntry.GetUIForm(UIFormId.ShopPage) is ShopPage shop && Call(shop.boxAr!.boxItems[1].onGetRewardsSucceed),
            () => Shows(UIFormId.GetAtRewardUI));
        Add("claimed", () => GameEntry.GetUIForm(UIFormId.ShopPage) is ShopPage shop && Call(() =>
        {
            CloseAll(UIFormId.GetAtRewardUI);
            ShopItemData first = shop.boxAr!.boxItems[0].tbShopRow!;
            ShopDataMgr.GetInstance().saveGoodsRecord(first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            shop.boxAr.initArea();
            // A free good used up for the day as well.
            ShopItemData lastFree = shop.freeAr!.videoItems[^1].tbShopRow!;
            ShopDataMgr.GetInstance().saveGoodsRecord(lastFree.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            shop.freeAr.initArea();
        }), () => !Shows(UIFormId.GetAtRewardUI));
        Add("chest", () => Open(UIFormId.Boxadvdialog, null));
        Add("rewards", () => Closed(UIFormId.Boxadvdialog) && Open(UIFormId.GetAtRewardUI, new List<RewardMechanism>
        {
            new(1, Currency.Gold, 1500), new(1, Currency.Gems, 30), new(1, Currency.Stamina, 10), new(2, 18, 1),
        }));
        Add("dialog", OpenDialog);
        // The tab pages replace the map; the stage starts from its brief as a player's would.
        Add("", ReopenMap, () => Shows(UIFormId.SectionUI));
        Add("", OpenBrief, () => Shows(UIFormId.LeveBrief));
        Add("soulchoice", StartStage, () => Shows(UIFormId.SoulPage) && GameEntry.GetUIForm(UIFormId.AwaitLoading) is null);
        Add("getsoul", () => Souls() is { } souls && Call(() => souls.cellList.First(c => c.gameObject.activeSelf).onClicked()),
            () => Shows(UIFormId.GetSoulDialog));
        Add("hud", TakeSoul, () => Shows(UIFormId.UICanvas) && !Shows(UIFormId.GetSoulDialog), HudSettle);
        Add("pause", () => Open(UIFormId.PausePage, null), () => Shows(UIFormId.PausePage));
        Add("revive", () => GameEntry.GetUIForm(UIFormId.PausePage) is PausePage pause && Call(pause.clicContinue) && Open(UIFormId.RelifeDialog, null),
            () => Shows(UIFormId.RelifeDialog));
        // Looked at once its rewards and end buttons are in, not while the task lines still slide.
        Add("settle", Settle1, () => Shows(UIFormId.SettlePage) && GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { endPart.activeInHierarchy: true });
    }

    private void Add(string name, Func<bool> open, Func<bool>? ready = null, float settle = Settle) =>
        stops.Add((name, open, ready ?? (() => true), settle));

    private static bool Shows(UIFormId id) => GameEntry.GetUIForm(id) is { Visible: true } f && f.gameObject.activeInHierarchy;

    protected override void Update()
    {
        if (Done)
        {
            return;
        }
        UGuiForm? map = GameEntry.GetUIForm(UIFormId.SectionUI);
        if (LanguageManager.Instance is { } texts && next == 0)
        {
            // The loading page picks the system's language; the tour's wins from the first frame on.
            texts.LinguisticType = language;
            FrameworkTexts();
        }
        if (!loadingSeen)
        {
            if (GameEntry.GetUiForm("LoginPage") is { } login && login.Handle.activeInHierarchy && Time.time > 0.5f)
            {
                loadingSeen = true;
                Stop?.Invoke("loading");
            }
            else if (map is null)
            {
                return;
            }
            loadingSeen = true;
        }
        if (next == 0 && (map is null || !map.gameObject.activeInHierarchy || GameEntry.GetUIForm(UIFormId.AwaitLoading) is not null))
        {
            return;
        }
        if (wait < 0f)
        {
            if (StopDone is { } done && !done())
            {
                return;
            }
            if (!stops[next].Open())
            {
                Fail($"the stop '{stops[next].Name}' could not open its screen");
                return;
            }
            wait = 0f;
            return;
        }
        wait += Time.unscaledDeltaTime;
        if (readyAt < 0f)
        {
            if (stops[next].Ready())
            {
                readyAt = wait;
            }
            else if (wait > ReadyWithin)
            {
                Fail($"the stop '{stops[next].Name}' did not show its screen within {ReadyWithin} s");
            }
            return;
        }
        if (wait - readyAt < stops[next].Settle)
        {
            return;
        }
        readyAt = -1f;
        if (stops[next].Name.Length > 0)
        {
            Stop?.Invoke(stops[next].Name);
        }
        wait = -1f;
        next++;
        if (next == stops.Count)
        {
            Done = true;
        }
    }

    /// <summary>The framework's own dialogs read a dictionary of the machine's language: load the tour's instead.</summary>
    private void FrameworkTexts()
    {
        Platform.Framework.Localization.Language wanted = language switch
        {
            0 => Platform.Framework.Localization.Language.ChineseSimplified,
            1 => Platform.Framework.Localization.Language.ChineseTraditional,
            _ => Platform.Framework.Localization.Language.English,
        };
        Platform.Framework.Localization.LocalizationComponent dictionary = GameEntry.Localization;
        if (dictionary.Language == wanted || dictionary.DictionaryCount == 0)
        {
            return;
        }
        dictionary.Language = wanted;
        dictionary.RemoveAllRawStrings();
        GameEntry.BuiltinData.InitDefaultDictionary();
    }

    private void Fail(string why)
    {
        Failure = why;
        Done = true;
        Debug.LogError("Screen tour: " + why);
    }

    private static bool Open(UIFormId id, object? userData)
    {
        GameEntry.OpenUIForm(id, userData);
        return true;
    }

    /// <summary>As the first chapter chest leaves it: the map is open, so its tab shows no padlock.</summary>
    private static void UnlockStarMap()
    {
        CustomsDataManager.GetInstance().CustonApartData.StarMapBool = 2;
        EventCenter.send(EventTypes.ImageSetEndUpdate);
    }

    private static bool Call(Action a)
    {
        a();
        return true;
    }

    private static bool Closed(params UIFormId[] ids)
    {
        CloseAll(ids);
        return true;
    }

    private static void CloseAll(params UIFormId[] ids)
    {
        foreach (UIFormId id in ids)
        {
            if (GameEntry.GetUIForm(id) is not null)
            {
                GameEntry.CloseUIForm(id);
            }
        }
    }

    private static StarMapUIScripts? StarMap() => GameEntry.GetUIForm(UIFormId.StarMapUI) as StarMapUIScripts;

    private static SectionUIScripts Map => (SectionUIScripts)GameEntry.GetUIForm(UIFormId.SectionUI)!;

    private static bool OpenBrief()
    {
        Button? cell = Map.ProGameDXC.Select(c => c.GetComponent<SmallLeveCell>()).FirstOrDefault(c => c is { btn: not null })?.btn;
        cell?.onClick.Invoke();
        return cell is not null;
    }

    /// <summary>The first three levels won with three, two and one stars: the map shows stars and its chest, a brief its sweep.</summary>
    private static bool ClearFirstLevels()
    {
        CloseAll(UIFormId.LeveBrief);
        CustomsDataManager progress = CustomsDataManager.GetInstance();
        for (int level = 1; level <= 3; level++)
        {
            progress.AmendLevelClass(1, level);
            for (int star = 1; star <= 4 - level; star++)
            {
                progress.AmendLevelAchieve(1, level, star);
            }
        }
        Map.LeveAndInfo();
        return true;
    }

    private static bool OpenTasks()
    {
        CloseAll(UIFormId.LeveBrief);
        TaskManagerData tasks = TaskManagerData.GetInstance();
        TaskDayDataInfo[] d = tasks.TaskData.DayTask.Values.ToArray();
        (d[0].CurrentProgerss, d[0].MaxPRogerss) = (2, 5);
        (d[1].CurrentProgerss, d[1].Accomp) = (d[1].MaxPRogerss, 100);
        return Open(UIFormId.AchievementTaskUI, null);
    }

    /// <summary>The equipment course's first hint, pointing at the tab bar's equipment button.</summary>
    private static bool OpenCourse()
    {
        CloseAll(UIFormId.AchievementTaskUI);
        GameObject? target = Map.GetComponentInChildren<SetEndFuBen>()?.MainBtn[SetEndFuBen.EquipTab]?.gameObject;
        if (target is null)
        {
            return false;
        }
        return Open(UIFormId.NewRecruitCourse, (Action)(() => EventCenter.send(EventTypes.OpenNewJiaoChenUI, 1, target)));
    }

    private static EquipPropertyManger Equip => EquipPropertyManger.GetInstance();

    /// <summary>A feature course's step <paramref name="step"/> on <paramref name="target"/>, as the screen on the course's way shows it.</summary>
    private static bool Point(int course, int step, GameObject? target)
    {
        EndCourse();
        if (target is null)
        {
            return false;
        }
        return Open(UIFormId.NewRecruitCourse, (Action)(() =>
        {
            (GameEntry.GetUIForm(UIFormId.NewRecruitCourse) as NewRecruitCourseScripts)?.ResumeAt(course, step);
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, course, target);
        }));
    }

    /// <summary>The course overlay has come in and points at its target.</summary>
    private static bool Pointing() => GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is NewRecruitCourseScripts { DiTuBool: true };

    /// <summary>The course shown is put away: its target back on its screen, the overlay closed.</summary>
    private static void EndCourse()
    {
        if (GameEntry.GetUIForm(UIFormId.NewRecruitCourse) is not null)
        {
            EventCenter.send(EventTypes.CloseNewJiaoChenUI, 0);
            CloseAll(UIFormId.NewRecruitCourse);
        }
    }

    private bool OpenEquip()
    {
        EventCenter.send(EventTypes.CloseNewJiaoChenUI, 1);
        CloseAll(UIFormId.NewRecruitCourse);
        EconomicsDataManager econ = EconomicsDataManager.GetInstance();
        econ.AddEconin(Currency.Gold, 20000);
        econ.AddEconin(Currency.GreenSoulStone, 6);
        econ.AddEconin(Currency.BlueSoulStone, 3);
        worn = Equip.AddEquipData(11, seen: true);
        // Strengthened once already, so its level badge shows wherever the piece does.
        Equip.IntensifyPiece(worn, EquipPropertyManger.NeedAt(Equip.Piece(worn)!, 0) + EquipPropertyManger.NeedAt(Equip.Piece(worn)!, 1));
        Equip.WearEquipInfo(1, worn);
        for (int slot = 2; slot <= 5; slot++)
        {
            Equip.WearEquipInfo(slot, Equip.AddEquipData(5 + slot, seen: true));
        }
        foreach (int row in new[] { 1, 6, 16, 21, 1, 6, 11, 16, 1, 6 })
        {
            Equip.AddEquipData(row, seen: row != 16);
        }
        Equip.AddDebrisData(6, 7);
        Equip.AddDebrisData(16, 32);
        return Open(UIFormId.EquipProperty, null);
    }

    private static bool OpenBag()
    {
        EquipProInfo.GetInstance().PlayEquipMang = [1, PlayerEquipExchang.ModePiece];
        return Open(UIFormId.EquipPTanChuan, null);
    }

    private static EquipPropertyScripts? Bag() => GameEntry.GetUIForm(UIFormId.EquipPTanChuan) as EquipPropertyScripts;

    private bool Pick(EquipPropertyScripts bag)
    {
        string? other = bag.EquipDicStrName.Keys.FirstOrDefault(k => k != worn && Equip.EquipJson.equipma.ContainsKey(k));
        if (other is null)
        {
            return false;
        }
        bag.EquipDicStrName[other].EqipBtnInfo();
        return true;
    }

    /// <summary>The worn weapon to strengthen, as the bag's Enhance opens it (the piece picked above would be worn by that button).</summary>
    private bool Strengthen() => Open(UIFormId.EquipIntensify, worn);

    /// <summary>The materials filled in by the quick-fill button, so the gain shows.</summary>
    private bool Fill(EquipIntensifyScripts form)
    {
        if (!filled)
        {
            filled = true;
            form.SpeedinBtnInfo();
        }
        return true;
    }

    private static bool OpenDrop()
    {
        CloseAll(UIFormId.EquipIntensify, UIFormId.EquipPTanChuan);
        int before = Equip.EquipJson.equipma.Count;
        GameManagerStada.Instance!.AddEcompmics(2, 18, 1);
        string? got = Equip.EquipJson.equipma.Keys.Skip(before).FirstOrDefault();
        return got is not null && Open(UIFormId.EquipAcquisition, got);
    }

    private static PetInterfaceScripts? Pets() => GameEntry.GetUIForm(UIFormId.PetInterface) as PetInterfaceScripts;

    private static bool OpenPets()
    {
        CloseAll(UIFormId.EquipAcquisition, UIFormId.EquipProperty);
        PetDataManager pets = PetDataManager.GetInstance();
        pets.PlayAcquisPet(1);
        pets.DeployPet(1);
        EconomicsDataManager.GetInstance().AddEconin(Currency.PetRock, 100);
        return Open(UIFormId.PetInterface, SetEndFuBen.SwitchAction(SetEndFuBen.PetTab));
    }

    /// <summary>The offers chosen: the first patrol runs, and the page shows what it has gathered so far.</summary>
    private static bool StartPatrol()
    {
        CloseAll(UIFormId.PetGoOnPatrol);
        PetDataManager.GetInstance().StartPatrol(1);
        return Pets() is { } page && Call(() =>
        {
            page.UpdateData();
            page.GoOnPatrolInfo();
        });
    }

    private static bool OpenDialog()
    {
        CloseAll(UIFormId.GetAtRewardUI, UIFormId.ShopPage);
        Platform.Framework.Localization.LocalizationComponent texts = GameEntry.Localization;
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 2,
            Title = texts.GetString("ForceUpdate.Title"),
            Message = texts.GetString("ForceUpdate.Message"),
            ConfirmText = texts.GetString("ForceUpdate.UpdateButton"),
            CancelText = texts.GetString("ForceUpdate.QuitButton"),
        });
        return true;
    }

    private static bool ReopenMap()
    {
        CloseAll(UIFormId.DialogForm);
        return GameEntry.GetUIForm(UIFormId.SectionUI) is not null || Open(UIFormId.SectionUI, SetEndFuBen.SwitchAction(SetEndFuBen.ChapterTab));
    }

    private static bool StartStage()
    {
        if (GameEntry.GetUIForm(UIFormId.LeveBrief) is not LeveBriefScripts brief)
        {
            return false;
        }
        brief.BtnPlayInfo();
        return true;
    }

    private static SoulPage? Souls() => GameEntry.GetUIForm(UIFormId.SoulPage) as SoulPage;

    /// <summary>The plain form of the picked soul: the dialog closes and the first wave comes in.</summary>
    private static bool TakeSoul() =>
        GameEntry.GetUIForm(UIFormId.GetSoulDialog) is GetSoulDialog { cellLeft: { } cell } && Call(cell.onClicked);

    private static bool Settle1()
    {
        CloseAll(UIFormId.RelifeDialog);
        if (GFight.Instance is not { } fight)
        {
            return false;
        }
        // The revive offer paused the battle; the stage is then won as its last kill would win it.
        fight.resume();
        fight._gameIsWin = true;
        fight.settleGame();
        return true;
    }
}
