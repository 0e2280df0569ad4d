/*
 * Sets up the chapter map and switches between its level view and its chapter view. OnInit fits
 * the layout to the screen, fixes the grid offset, builds the map with OninOP and then adds the
 * event listeners, which OnDestroy removes. OnOpen runs the caller's action, then either starts a
 * due tutorial or frees the page for taps. Progress is read from the shared CustomsDataManager,
 * whose CurrentChapter decides which map and chest are drawn.
 */
using System.Globalization;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The chapter map, the hub's home page: a carousel of the chapters and the map of the current
/// chapter with its level cells, wires and star chest.
/// </summary>
public sealed partial class SectionUIScripts : UGuiForm
{
    /// <summary>The music row the chapter map plays.</summary>
    public const int HubMusic = 1;

    public const float UiReferenceHeight = 1136f;

    /// <summary>The canvas height in UI units when no hub has measured it.</summary>
    public const float ReferenceScreenHeight = 1280f;

    /// <summary>
    /// Stage rows of the drawn chapter by stage id; OninOP clears and refills it and places one
    /// cell for each entry.
    /// </summary>
    public Dictionary<int, TableStage> Tabkes = new();
    /// <summary>
    /// Keyed by grid position, not by stage id; the value lists the positions that the stage there
    /// links to.
    /// </summary>
    public Dictionary<int, List<int>> LeveInfo = new();
    /// <summary>
    /// Pool of level cells: a slot serves whichever stage comes at that place in the drawing, so a
    /// cell must not be taken as bound to one stage.
    /// </summary>
    public List<GameObject> ProGameDXC = new();
    public List<GameObject> XianGameDXC = new();
    /// <summary>
    /// Number of the next wire, counted from 1. OninOP must reset it before drawing, or wireInit
    /// would pass over the hidden wires and keep growing the pool.
    /// </summary>
    public int XianProNum = 1;
    public GameObject? NewGaLeve;
    public int setIntType;
    public float ProImagWidth = 120f;
    public float ProImagHigst = 130f;
    public float ProWidthX = 50f;
    public float ProHigY = 50f;
    public float TranPreMinX;
    public float TranPreMinY;
    public bool BaoXiangBool;
    public List<RewardMechanism> RewardBox = new();
    public string[] RotaStr = ["Left", "Up", "Down", "Right"];

    // Laid out in the template.
    public GameObject?[] ProGa = new GameObject?[2];
    public RectTransform? LeveInfoPreaTran;
    public RectTransform? WirePreaTran;
    public RectTransform? ViewSet;
    public RectTransform? mapRect;
    public Sprite?[] UnlockProSetSpr = new Sprite?[3];
    public Sprite?[] NoUnlockProSetSpr = new Sprite?[3];
    public Sprite?[] AwardProSetSpr = new Sprite?[3];
    public Text?[] LeveJieSaoTxt = new Text?[2];
    public Text?[] SetUITx = new Text?[4];
    public List<GameObject> SetListGa = new();
    public List<GameObject> LevelGaList = new();
    public Button?[] levelBtn = new Button?[4];
    public Button?[] leveAndSetBtn = new Button?[2];
    public Button? BaoXiangBtn;
    public Image? BaoXiangImage;
    /// <summary>
    /// Slot 1 is drawn once the chapter entry's StarBool is 1, slot 0 before that.
    /// </summary>
    public Sprite?[] BaoXiangSpri = new Sprite?[2];
    public GameObject? BaoXianEddect;
    public Text? BaoXiangXinXin;
    public GameObject? BaoXiangPro;
    public SetctionBaoXiangItem?[] SecBaoXianScript = new SetctionBaoXiangItem?[3];
    public GameObject? HongDianGa;
    public GameObject?[] SetGaHongDian = new GameObject?[4];
    public GameObject?[] SetTaskHongDian = new GameObject?[2];
    public Button? DaiDingBtn;
    public GameObject?[] SetMaskBegin = new GameObject?[3];
    public CanvasGroup? SetCang;
    public GameObject? newEqiup;
    public GameObject? newTrPer;
    public GameObject? NewStarGa;
    public List<RectTransform> IponXRect = new();
    public List<RectTransform> Iponxr = new();
    public RectTransform? LevelMaskShiPei;
    public SetctionPlayLeft? Carousel;

    [NotCopied]
    public Action? Unia;

    [NotCopied]
    private CallBack? onMasks;
    [NotCopied]
    private CallBack? onCloseChest;
    [NotCopied]
    private CallBack? onSectionAction;
    [NotCopied]
    private CallBack? onStartNew;
    /// <summary>
    /// Set once the four delegates are stored and registered. OnDestroy tests it, because on a page
    /// destroyed before that point those fields may still be null.
    /// </summary>
    [NotCopied]
    private bool listening;

    private static CustomsDataManager Progress => CustomsDataManager.GetInstance();

    /// <summary>
    /// Read afresh at each use, so a new CurrentChapter takes effect at the next redraw. Methods
    /// that need one chapter throughout copy it to a local first.
    /// </summary>
    private static int Chapter => Progress.CusData.CurrentChapter;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        FitScreen();
        if (SetCang is not null)
        {
            // Taps stay blocked until OnOpen has decided whether a tutorial takes over.
            SetCang.blocksRaycasts = false;
        }
        BaoXianEddect?.SetActive(false);
        GameEntry.Sound.PlayMusic(HubMusic);
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.Init();
        GamePlayeSumCom.GetInstance().InitialPlayData(1);
        tasks.SetTaskHongDian = SetTaskHongDian;
        BindButtons();
        for (int i = 0; i < SetUITx.Length; i++)
        {
            // Slot 0 belongs to chapter 1, hence i + 1. A chapter without a row keeps the text
            // laid out in the template.
            if (SetUITx[i] is { } name && TableChapterMgr.GetInstance().getRow(i + 1) is { } chapter)
            {
                name.text = LanguageManager.Instance.LanSend(chapter.CnameId);
            }
        }
        if (LeveInfoPreaTran is not null)
        {
            Vector2 size = LeveInfoPreaTran.sizeDelta;
            // Half the container less half a cell: a width of 700 with cells of 120 gives 350 - 60
            // = 290, so column 0 stands at x = -290. This must precede OninOP, which places cells
            // by it. OninOP may then change ProImagWidth, but the offset keeps the width held
            // here.
            TranPreMinX = size.x / 2f - ProImagWidth / 2f;
            TranPreMinY = size.y / 2f - ProImagHigst / 2f;
        }
        OninOP();
        EquipPropertyManger.GetInstance().AllHongDian();
        StarMapManagerData.GetInstance().OntInitStartMap();
        PetDataManager.GetInstance().PetHongDian();
        if (GameManagerStada.Instance is { } hub)
        {
            hub.BaoXiangHongDian = HongDianGa;
            for (int i = 0; i < SetGaHongDian.Length; i++)
            {
                if (SetGaHongDian[i] is { } dot)
                {
                    // The hub numbers the dots from 1, so the dot in slot 0 goes to index 1.
                    hub.SetHongDinaGa[i + 1] = dot;
                }
            }
        }
        // OninOP has made this call already, but at that time the hub did not yet hold this page's
        // dots.
        Progress.AllHongDianUI();
        Progress.SetHongDianAll();
        UpdateSetMaskBegin();
        // The listeners are added after the first build, so no event reaches these handlers before
        // the grid offset is set and the map is drawn.
        onMasks = UpdateSetMaskBegin;
        onCloseChest = CloeBaoXian;
        onSectionAction = LeveAndInfo;
        onStartNew = OpenStartNew;
        EventCenter.AddListener(EventTypes.UpdateSetMaskBegin, onMasks);
        EventCenter.AddListener(EventTypes.CloclBaoXiao, onCloseChest);
        EventCenter.AddListener(EventTypes.SectionUIAction, onSectionAction);
        EventCenter.AddListener(EventTypes.OpenStartNew, onStartNew);
        listening = true;
        GameEntry.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, OnOverlayFailed);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EventCenter.send(EventTypes.AwaitLoading);
        GamePlayeSumCom.GetInstance().InfoPlayData();
        new UMSDK().UMKeyIDSet("Test1");
        // The action runs before the tutorial check, so any progress it changes is seen there.
        // Other user data clears Unia, so that an earlier opening's action does not linger.
        if (userData is Action action)
        {
            Unia = action;
            action();
        }
        else
        {
            Unia = null;
        }
        // A started tutorial controls the taps itself; freeing them here as well would let the
        // player tap past the overlay.
        if (!StartTutorialOnOpen() && SetCang is not null)
        {
            SetCang.blocksRaycasts = true;
        }
        if (GameManagerStada.Instance is { } hub)
        {
            hub.YeMianQieHuan = UIFormId.SectionUI;
            hub.loadIson = true;
        }
        GameAssetsMgr assets = GameAssetsMgr.GetInstance();
        // The preload is started only while its progress is still 0, so reopening the page later
        // does not start it again.
        if (assets.getLoadPecent() == 0f)
        {
            assets.preloadPrefabs();
        }
        // Saves that failed on the loading page had no toast to say so; the map is the first screen that can.
        JsonDataManager.GetInstance().TellPlayerIfUnsaved();
    }

    protected override void OnResume()
    {
        // A resume that arrives while the page is inactive is ignored, the base class's part
        // included.
        if (gameObject.activeSelf)
        {
            base.OnResume();
        }
    }

    protected override void OnDestroy()
    {
        if (!listening)
        {
            return;
        }
        EventCenter.RemoveListener(EventTypes.UpdateSetMaskBegin, onMasks!);
        EventCenter.RemoveListener(EventTypes.CloclBaoXiao, onCloseChest!);
        EventCenter.RemoveListener(EventTypes.SectionUIAction, onSectionAction!);
        EventCenter.RemoveListener(EventTypes.OpenStartNew, onStartNew!);
        // GameEntry.Event may be null by now, and the handler may be missing, since listening is
        // set before Subscribe runs. Check keeps Unsubscribe from being called for a handler that
        // is not there.
        if (GameEntry.Event is { } events && events.Check(OpenUIFormFailureEventArgs.EventId, OnOverlayFailed))
        {
            events.Unsubscribe(OpenUIFormFailureEventArgs.EventId, OnOverlayFailed);
        }
        listening = false;
    }

    private void FitScreen()
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        // A measured height counts only when it is above 0. A height of 1400 gives a mask of 1400
        // - 375 = 1025, and 945 if the cut of 80 below applies.
        float screenHeight = hub is not null && hub.ScreenHeightFl.y > 0f ? hub.ScreenHeightFl.y : ReferenceScreenHeight;
        if (LevelMaskShiPei is not null)
        {
            LevelMaskShiPei.sizeDelta = new Vector2(1000f, screenHeight - 375f);
        }
        if (hub is null || !hub.IponXSP())
        {
            return;
        }
        // These shifts add to the present positions, so the method may run only once per page; a
        // second run would move everything again. The first two entries go down by 49 and the rest
        // by 80, while those in Iponxr go up by 49.
        for (int i = 0; i < IponXRect.Count; i++)
        {
            IponXRect[i].anchoredPosition += new Vector2(0f, i < 2 ? -49f : -80f);
        }
        foreach (RectTransform r in Iponxr)
        {
            r.anchoredPosition += new Vector2(0f, 49f);
        }
        if (LevelMaskShiPei is not null)
        {
            LevelMaskShiPei.sizeDelta -= new Vector2(0f, 80f);
        }
    }

    private void BindButtons()
    {
        BaoXiangBtn?.onClick.AddListener(BaoXiangBtnInfo);
        leveAndSetBtn[0]?.onClick.AddListener(LeveAndInfo);
        leveAndSetBtn[1]?.onClick.AddListener(AndSetInfo);
        foreach (Button? b in levelBtn)
        {
            // The chapter buttons share one handler that is not told which was tapped; it draws
            // the map of CurrentChapter.
            b?.onClick.AddListener(LeveAndInfo);
        }
        DaiDingBtn?.onClick.AddListener(DaiDingBtnInfo);
    }

    public void DaiDingBtnInfo()
    {
        GameManagerStada.Instance?.UmSdkSet(206);
        PlayUISound(6);
        GameEntry.OpenUIForm(UIFormId.AchievementTaskUI, null);
    }

    /// <summary>To the level view (also when stars are recorded): the map of the current chapter is rebuilt.</summary>
    public void LeveAndInfo()
    {
        StopwatchUtils.StartWatch(StopwatchUtils.LoadGameScene);
        PlayUISound(6);
        SetViews(levelView: true);
        // Must come before the tutorial step, which points at the NewGaLeve that this rebuild
        // sets.
        OninOP();
        LevelViewTutorialStep();
    }

    /// <summary>To the chapter view: the carousel stands on the current chapter.</summary>
    public void AndSetInfo()
    {
        PlayUISound(6);
        SetViews(levelView: false);
        Carousel?.OninCurrn();
    }

    /// <summary>
    /// The two lists are switched in opposite directions, so that one view is hidden whenever the
    /// other is shown.
    /// </summary>
    private void SetViews(bool levelView)
    {
        foreach (GameObject go in SetListGa)
        {
            go.SetActive(!levelView);
        }
        foreach (GameObject go in LevelGaList)
        {
            go.SetActive(levelView);
        }
    }

    /// <summary>The lock of chapters 2-4 shows while the chapter has no progress entry or no open level.</summary>
    public void UpdateSetMaskBegin()
    {
        Dictionary<string, CusDaDiction> chapters = Progress.CustonApartData.CustonYet;
        for (int i = 0; i < SetMaskBegin.Length; i++)
        {
            // Slot 0 stands for chapter 2, because chapter 1 has no lock here; slot 2 gives the
            // key "4".
            string key = (i + 2).ToString(CultureInfo.InvariantCulture);
            // TryGetValue is tested first, so a chapter without an entry counts as locked instead
            // of throwing.
            bool locked = !chapters.TryGetValue(key, out CusDaDiction? entry) || entry.UnlockLevel.Count == 0;
            SetMaskBegin[i]?.SetActive(locked);
        }
    }

    /// <summary>
    /// Progress entries are stored under such texts, so the form must not vary with the device's
    /// culture; ChestEntry would otherwise fail to find its chapter.
    /// </summary>
    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
