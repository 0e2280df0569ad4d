/*
 * Shows daily tasks and achievements on two tabs whose cells are made once and then refilled.
 * OnInit wires the buttons and listens for UpdateAllAcieve, and OnOpen starts on the daily tab.
 * InitInstanceDay and InitInstanceAcieve take the entries from TaskManagerData, sort them and give
 * one to each cell. The cells call back to block input during a claim and to refresh the page
 * after it; DayIsAcieveBool keeps that refresh on the open tab.
 */
using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The tasks page: today's five daily tasks and the achievement steps in two lists, and the activity
/// chest that the points of claimed tasks open, one achievement level at a time.
/// </summary>
public sealed partial class AchievementTaskUIScripts : UGuiForm
{
    /// <summary>
    /// Cells made for the daily tab; an entry beyond this number would have no cell to appear in.
    /// </summary>
    public const int DailyCells = 5;
    /// <summary>
    /// Distance from the top of one cell to the next; the achievement list's height is worked out
    /// from it too.
    /// </summary>
    private const float CellHeight = 123f;

    public Button? BtnExit;
    public GameObject? ProGa;
    [NotCopied]
    public List<AchieTaskItem> DayPro = new();
    [NotCopied]
    public List<AchieTaskItem> AchiePro = new();
    public Transform? DayPrefsTran;
    public Transform? AchievePrefsTran;
    public RectTransform? renwu;
    public List<GameObject> hongDian = new();
    public List<Button> BtnTaskAc = new();
    public List<Image> BtnTaskImage = new();
    public List<Sprite> BtnTaskSpri = new();
    public Text? AchieveAllTx;
    public Text? AllJinDu;
    public RectTransform? JinduRectOne;
    public RectTransform? JinduRectTwo;
    public Image? AllBaoXian;
    public GameObject? ProJiangLi;
    public Button? BaoXianBtn;
    public Image? BaoXianIM;
    public List<Sprite> BaoXiangSpr = new();
    /// <summary>
    /// True while the reward preview is open; a tap on a chest that is not ready flips it.
    /// </summary>
    public bool BaoxianIson;
    /// <summary>
    /// True when the chest can be opened; UpdateAllAcieve sets it and OpBaoXian goes by it.
    /// </summary>
    public bool BaoXiaoLingQu;
    public List<SetctionBaoXiangItem> SecBaoXianScript = new();
    public GameObject? BaoXiangTx;
    [NotCopied]
    public CanvasGroup? PlayCanvas;
    public Button? MinglingBtn;
    /// <summary>
    /// True while the achievement tab is shown and false on the daily tab.
    /// </summary>
    public bool DayIsAcieveBool;
    public bool MingLingIson;
    /// <summary>
    /// The list handed to the reward pop-up; it is cleared when the next chest opens, not after
    /// this one.
    /// </summary>
    [NotCopied]
    public List<RewardMechanism> rewarStrun = new();
    [NotCopied]
    public RewardMechanism RewListChan;

    /// <summary>
    /// Kept so that OnDestroy removes the same delegate OnInit added; null means nothing was
    /// registered.
    /// </summary>
    [NotCopied]
    private CallBack? onUpdateAll;

    private static TaskManagerData Tasks => TaskManagerData.GetInstance();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        MinglingBtn?.onClick.AddListener(static () => { });
        BtnExit?.onClick.AddListener(() =>
        {
            PlayUISound(6);
            Close();
        });
        for (int i = 0; i < BtnTaskAc.Count; i++)
        {
            // Each listener needs its own copy: captured directly, i would hold the final count by
            // the time a tab is tapped.
            int tab = i;
            BtnTaskAc[i].onClick.AddListener(() => BtnTaskAcInfo(tab));
        }
        BaoXianBtn?.onClick.AddListener(OpBaoXian);
        ProJiangLi?.SetActive(false);
        onUpdateAll = UpdateAllAcieve;
        EventCenter.AddListener(EventTypes.UpdateAllAcieve, onUpdateAll);
        UpdateAllAcieve();
        // SetTakesInput works through this group and does nothing while it is null.
        PlayCanvas = FormCanvasGroup;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        HongDianfa();
        InitInstanceDay();
    }

    protected override void OnDestroy()
    {
        if (onUpdateAll is not null)
        {
            EventCenter.RemoveListener(EventTypes.UpdateAllAcieve, onUpdateAll);
        }
        base.OnDestroy();
    }

    /// <summary>While a claim's shrink runs the page takes no taps.</summary>
    public void SetTakesInput(bool on)
    {
        if (PlayCanvas is not null)
        {
            PlayCanvas.blocksRaycasts = on;
        }
    }

    /// <summary>
    /// Tab 0 is daily and tab 1 achievements; any other index just plays the sound.
    /// </summary>
    public void BtnTaskAcInfo(int BtnID)
    {
        PlayUISound(6);
        if (BtnID == 1)
        {
            InitInstanceAcieve();
        }
        else if (BtnID == 0)
        {
            InitInstanceDay();
        }
    }

    /// <summary>
    /// Redraws the tab that is open, so a claim on the achievement tab does not throw the player
    /// back to the daily one.
    /// </summary>
    public void InintUpdate()
    {
        if (DayIsAcieveBool)
        {
            InitInstanceAcieve();
        }
        else
        {
            InitInstanceDay();
        }
    }

    public void HongDianfa()
    {
        if (hongDian.Count > 0)
        {
            hongDian[0].SetActive(Tasks.TaskDayBool);
        }
        if (hongDian.Count > 1)
        {
            hongDian[1].SetActive(Tasks.TaskAvienBool);
        }
    }

    public void InitInstanceDay()
    {
        DayIsAcieveBool = false;
        TabLooks(selected: 0);
        AchievePrefsTran?.gameObject.SetActive(false);
        DayPrefsTran?.gameObject.SetActive(true);
        // Cells are made when the list is empty and kept afterwards, so coming back to the tab
        // refills them instead of adding more.
        if (DayPro.Count == 0)
        {
            MakeCells(DayPro, DayPrefsTran, DailyCells);
        }
        List<TaskDayDataInfo> entries = ByAccomp(Tasks.TaskData.DayTask.Values, t => t.Accomp);
        for (int i = 0; i < DayPro.Count; i++)
        {
            bool has = i < entries.Count;
            // Spare cells are hidden, not destroyed, and come back when there are more entries.
            DayPro[i].gameObject.SetActive(has);
            if (has)
            {
                DayPro[i].InitDay(entries[i], this);
            }
        }
        SetContentHeight(750f);
    }

    public void InitInstanceAcieve()
    {
        DayIsAcieveBool = true;
        TabLooks(selected: 1);
        AchievePrefsTran?.gameObject.SetActive(true);
        DayPrefsTran?.gameObject.SetActive(false);
        List<TaskAchieDataInfo> entries = ByAccomp(Tasks.TaskData.AchTask.Values, t => t.Accomp);
        // Entries are fetched before this because their number sets how many cells are made. With
        // no entries the list stays empty and the next showing tries again.
        if (AchiePro.Count == 0)
        {
            MakeCells(AchiePro, AchievePrefsTran, entries.Count);
        }
        for (int i = 0; i < AchiePro.Count; i++)
        {
            bool has = i < entries.Count;
            AchiePro[i].gameObject.SetActive(has);
            if (has)
            {
                AchiePro[i].InitAchieve(entries[i], this);
            }
        }
        // The two cases meet without a jump: 7 entries give 123 * 7 + 39 = 900, and 8 give 1023.
        SetContentHeight(entries.Count <= 7 ? 900f : CellHeight * entries.Count + 39f);
    }

    /// <summary>Claimable first, then in progress, then claimed; equal entries keep the record's order.</summary>
    private static List<T> ByAccomp<T>(IEnumerable<T> entries, Func<T, int> accomp) =>
        entries.OrderByDescending(accomp).ToList();

    private void MakeCells(List<AchieTaskItem> into, Transform? parent, int count)
    {
        // Leaves the list empty, so the callers' loops do nothing and the next showing tries
        // again.
        if (ProGa is null || parent is null)
        {
            Debug.LogError("The tasks page has no cell template or list to put cells in");
            return;
        }
        for (int i = 0; i < count; i++)
        {
            GameObject cell = Instantiate(ProGa, parent);
            cell.name = ProGa.name + i.ToString(CultureInfo.InvariantCulture);
            cell.SetActive(true);
            if (cell.transform is RectTransform rect)
            {
                // Cells hang downwards from the first: cell 0 sits at 0, cell 2 at −246.
                rect.anchoredPosition = new Vector2(0f, -CellHeight * i);
            }
            if (cell.GetComponent<AchieTaskItem>() is { } item)
            {
                into.Add(item);
            }
        }
    }

    /// <summary>
    /// Sprite 0 is the selected look and sprite 1 the other; missing images or sprites are skipped.
    /// </summary>
    private void TabLooks(int selected)
    {
        for (int i = 0; i < BtnTaskImage.Count && i < 2; i++)
        {
            int look = i == selected ? 0 : 1;
            if (look < BtnTaskSpri.Count)
            {
                BtnTaskImage[i].sprite = BtnTaskSpri[look];
            }
        }
    }

    /// <summary>
    /// A height of 900 puts the centre at −450, which keeps the top edge at 0 while the list grows
    /// downwards.
    /// </summary>
    private void SetContentHeight(float height)
    {
        if (renwu is not null)
        {
            renwu.sizeDelta = new Vector2(620f, height);
            // Centre pivot, top held at the window's top: children of a rect pivoted elsewhere are placed off by half its size.
            renwu.anchoredPosition = new Vector2(0f, -height / 2f);
        }
    }
}
