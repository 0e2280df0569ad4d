/*
 * Fills the brief from the LeveSetData passed on opening and wires its buttons; the handlers for
 * Play, Sweep and the video are in the other half of the class. OnOpen stores the level in leveda,
 * shows or hides the buttons, then draws badge, objectives, three-star reward and drops. It also
 * writes the stage and chapter into GameMgr, where Sweep later reads the stage. BtnplayIson is
 * shared by both halves and marks a battle start in progress. Pictures come from the hub, and most
 * drawing steps tolerate its absence.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The level brief: the level's objectives, rewards and drops, and the three ways on from it: Play
/// into battle for 5 stamina, Sweep of a cleared level, and stamina for a rewarded video.
/// </summary>
public sealed partial class LeveBriefScripts : UGuiForm
{
    /// <summary>
    /// Charged by Play and by Sweep; a player with less gets the video panel instead. Play in the
    /// attack tutorial is free.
    /// </summary>
    public const int PlayCost = 5;
    public const int VideoStamina = 10;
    public static readonly Vector2 PlayBesideSweep = new(-119.4f, -189.6f);
    public static readonly Vector2 PlayAlone = new(0f, -189.6f);

    public Image? JiaoBiao;
    /// <summary>
    /// Index 0 is the badge for stage type 3 and index 1 the one for type 2.
    /// </summary>
    public Sprite?[] JiaoBiaoSpri = new Sprite?[2];
    /// <summary>
    /// Index 0 is the picture of an earned star, index 1 of one not earned.
    /// </summary>
    public Sprite?[] XingXing = new Sprite?[2];
    public Image?[] XingXingImage = new Image?[3];
    public Text?[] XingXingText = new Text?[3];
    public Image?[] AchieveAwardImage = new Image?[2];
    public GameObject? SuiPian;
    public GameObject? JiesuoGa;
    public Text? LeveBrieName;
    public Text? LeveIDTx;
    public Text? ZhanLiTuiJian;
    public List<LeveBrieProInfo> Leveinfo = new();
    public Button? ExitBtn;
    public Button? BtnPlay;
    public Button? BtnSaoDan;
    public RectTransform?[] BtnPlaySaoDan = new RectTransform?[2];
    public GameObject? BeginVideo;
    public Button? ExitVideo;
    public Button? BtnVideo;

    [NotCopied]
    public LeveSetData? leveda;
    /// <summary>
    /// True from an accepted Play tap until the battle takes over or the start fails. Meanwhile
    /// further Play taps and the exit button are ignored.
    /// </summary>
    [NotCopied]
    public bool BtnplayIson;
    /// <summary>
    /// Holds the scene-success event id once LoadBattle has subscribed, so that a second Play does
    /// not subscribe the handlers again.
    /// </summary>
    [NotCopied]
    private int eID;
    [NotCopied]
    private SceneComponent? scene;

    protected override void Awake() => scene = GameEntry.Scene;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (LeveBrieProInfo cell in Leveinfo)
        {
            cell.setGa(false);
        }
        ExitVideo?.onClick.AddListener(() =>
        {
            PlayUISound(6);
            BeginVideo?.SetActive(false);
        });
        BtnVideo?.onClick.AddListener(BtnVideoInfo);
        BtnSaoDan?.onClick.AddListener(BtnSaoDanInfo);
        ExitBtn?.onClick.AddListener(ExitBtnInfo);
        BtnPlay?.onClick.AddListener(BtnPlayInfo);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // The rest of the opening reads the level throughout, so wrong data is logged and the form
        // closed before any of it runs.
        if (userData is not LeveSetData data)
        {
            Debug.LogError($"The level brief needs the level it shows; it got {userData?.GetType().Name ?? "nothing"}");
            Close(true);
            return;
        }
        leveda = data;
        BtnplayIson = false;
        // Hidden first because ShowBadge returns early for types without a badge, which would
        // leave the last level's badge standing.
        JiaoBiao?.transform.parent?.gameObject.SetActive(false);
        BeginVideo?.SetActive(false);
        bool cleared = IsCleared(data.LeveID);
        if (BtnPlaySaoDan[0] is { } play)
        {
            // Play moves aside just when Sweep is shown; both follow the same cleared flag.
            play.anchoredPosition = cleared ? PlayBesideSweep : PlayAlone;
        }
        BtnSaoDan?.gameObject.SetActive(cleared);
        ShowBadge(data.tabse.Type);
        GameManagerStada? hub = GameManagerStada.Instance;
        // A hub with CesBool set leaves the Play button as it is; otherwise, and also without a
        // hub, the level's GaSetBool decides.
        if (hub is not { CesBool: true })
        {
            BtnPlay?.gameObject.SetActive(data.GaSetBool);
        }
        if (LeveBrieName is not null)
        {
            LeveBrieName.text = data.LeveName;
        }
        LanguageManager.Instance.LangTextType0(798, LeveIDTx, data.LeveID.ToString(CultureInfo.InvariantCulture));
        // Without a hub to format it, the rating is shown as a plain number.
        LanguageManager.Instance.LangTextType0(799, ZhanLiTuiJian, hub?.TextUInode(data.LeveRate) ?? data.LeveRate.ToString(CultureInfo.InvariantCulture));
        ShowObjectives(data.tabse);
        ShowThreeStarReward(data.tabse);
        ShowDrops(data.LeveItem);
        if (GameMgr.HasInstance)
        {
            GameMgr.Instance.stageId = data.LeveExcel;
            GameMgr.Instance.charpterId = CustomsDataManager.GetInstance().CusData.CurrentChapter;
        }
        // BtnPlayInfo tests the same step: it then takes no stamina and closes this tutorial with
        // the same argument, 2.
        if (NewRecruitCourseData.GetInstance().PlayNewData.AtkID == NewRecruitCourseData.Step4)
        {
            EventCenter.send(EventTypes.OpenNewJiaoChenUI, 2, BtnPlay?.gameObject);
        }
    }

    public void ExitBtnInfo()
    {
        PlayUISound(6);
        // During a start the brief must stay, because the scene load and the handover to the
        // battle run on it.
        if (!BtnplayIson)
        {
            Close();
        }
    }

    /// <summary>Whether the level is among the cleared levels of the current chapter.</summary>
    public static bool IsCleared(int level) =>
        CustomsDataManager.GetInstance().CustonApartData.CustonYet.TryGetValue(
            CustomsDataManager.GetInstance().CusData.CurrentChapter.ToString(CultureInfo.InvariantCulture), out CusDaDiction? entry)
        && entry.LevelAmaend.Contains(level);

    /// <summary>
    /// Types other than 2 and 3 have no badge and leave it hidden, as OnOpen set it.
    /// </summary>
    private void ShowBadge(int type)
    {
        if (JiaoBiao is null || type is not (2 or 3))
        {
            return;
        }
        JiaoBiao.sprite = JiaoBiaoSpri[type == 2 ? 1 : 0];
        JiaoBiao.SetNativeSize();
        JiaoBiao.transform.parent?.gameObject.SetActive(true);
    }

    /// <summary>The star flags of the level and the first three objectives its row names.</summary>
    private void ShowObjectives(TableStage row)
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        List<int> flags = CustomsDataManager.GetInstance().ReadLevelAchieve();
        // Stops at the shorter of images and flags. The same index reads XingXingText, so that
        // array must be at least as long as the images.
        for (int k = 0; k < XingXingImage.Length && k < flags.Count; k++)
        {
            bool earned = flags[k] == 1;
            if (XingXingImage[k] is { } star)
            {
                star.sprite = XingXing[earned ? 0 : 1];
            }
            if (XingXingText[k] is { } text && hub is not null)
            {
                text.color = hub.HexToColor(earned ? "e2b864" : "ffffff");
            }
        }
        // The position in the list is the kind of objective and the number is its target, with 0
        // for unused. "0#3#0#5" puts kind 1 with 3 in the first text and kind 3 with 5 in the
        // second.
        List<int> conditions = CellList.Ints(row.StarCondition, '#');
        int slot = 0;
        for (int kind = 0; kind < conditions.Count && slot < XingXingText.Length; kind++)
        {
            if (conditions[kind] == 0)
            {
                continue;
            }
            hub?.AchieveStr(kind, XingXingText[slot], conditions[kind].ToString(CultureInfo.InvariantCulture));
            slot++;
        }
    }

    private void ShowThreeStarReward(TableStage row)
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        SuiPian?.SetActive(false);
        JiesuoGa?.SetActive(CustomsDataManager.GetInstance().UnlockAchieve());
        Image? frame = AchieveAwardImage[0];
        Image? icon = AchieveAwardImage[1];
        // The first number is the kind of reward and the second its id: "2#12" is equipment row
        // 12. With fewer than two numbers the pictures stay as they were.
        List<int> reward = CellList.Ints(row.SourceFirst, '#');
        if (hub is null || frame is null || icon is null || reward.Count < 2)
        {
            return;
        }
        switch (reward[0])
        {
            case 1:
                frame.sprite = hub.SpriteGoldDiTu;
                if (reward[1] == Currency.Gold)
                {
                    icon.sprite = hub.SpriteGold;
                }
                else if (reward[1] == Currency.Gems)
                {
                    icon.sprite = hub.MasonrySpr;
                }
                break;
            case 2:
                if (TableEquipMgr.GetInstance().getRow(reward[1]) is { } equip)
                {
                    frame.sprite = Quality(hub, equip.Level);
                    hub.GenHuanImage(icon, equip.EquipImID);
                }
                break;
            case 3:
                SuiPian?.SetActive(true);
                if (TableItemMgr.GetInstance().getRow(reward[1]) is { } item)
                {
                    frame.sprite = Quality(hub, item.Level);
                    hub.GenHuanImage(icon, item.ImID);
                }
                break;
            case 4:
                // The frame is not touched for a pet, and a missing row or head picture leaves the
                // icon's old sprite.
                if (TablePetMgr.GetInstance().getRow(reward[1]) is { } pet && hub.PetDicSpr.TryGetValue(pet.HeadImg, out Sprite? head))
                {
                    icon.sprite = head;
                }
                icon.rectTransform.sizeDelta = new Vector2(116f, 116f);
                // Leaves before the SetNativeSize calls below, which would undo the fixed icon
                // size.
                return;
        }
        frame.SetNativeSize();
        icon.SetNativeSize();
    }

    /// <summary>The drop preview; a stage naming more drops than there are cells shows the first ones.</summary>
    private void ShowDrops(List<leveItemDropData> drops)
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        // Clears the cells first, so a level with fewer drops does not keep some from the level
        // shown before.
        foreach (LeveBrieProInfo cell in Leveinfo)
        {
            cell.setGa(false);
            cell.gameObject.SetActive(false);
        }
        for (int i = 0; i < drops.Count && i < Leveinfo.Count; i++)
        {
            leveItemDropData drop = drops[i];
            LeveBrieProInfo cell = Leveinfo[i];
            cell.gameObject.SetActive(true);
            // Stays null when the hub, the table row or the picture is missing; the cell is still
            // shown, with its count.
            Sprite? frame = null;
            Sprite? icon = null;
            bool debris = false;
            if (drop.itemType == 1)
            {
                frame = hub?.SpriteGoldDiTu;
                if (TableMoneyMgr.GetInstance().getRow(drop.ItemID) is { } money)
                {
                    icon = Sprite(hub?.GoodsDicSpr, money.ImID);
                }
            }
            else if (drop.itemType == 2)
            {
                if (TableEquipMgr.GetInstance().getRow(drop.ItemID) is { } equip)
                {
                    frame = Quality(hub, equip.Level);
                    icon = Sprite(hub?.EquipDataSprite, equip.EquipImID);
                }
            }
            else
            {
                // Item types other than 1 and 2 are looked up in the item table and marked as
                // debris.
                debris = true;
                if (TableItemMgr.GetInstance().getRow(drop.ItemID) is { } item)
                {
                    frame = Quality(hub, item.Level);
                    icon = Sprite(hub?.EquipDataSprite, item.ImID);
                }
            }
            cell.Init(frame, icon, drop.ItemNum, debris);
        }
    }

    /// <summary>
    /// Gives null for a missing dictionary or an unknown name, so callers can pass pictures of a
    /// hub that may be absent.
    /// </summary>
    private static Sprite? Sprite(Dictionary<string, Sprite>? sprites, string name) =>
        sprites is not null && sprites.TryGetValue(name, out Sprite? s) ? s : null;

    /// <summary>
    /// Levels count from 1 and the list from 0: level 1 takes entry 0, and with five entries level
    /// 0 or 6 gives null.
    /// </summary>
    private static Sprite? Quality(GameManagerStada? hub, int level) =>
        hub is not null && level >= 1 && level <= hub.ItemPingZhi.Count ? hub.ItemPingZhi[level - 1] : null;
}
