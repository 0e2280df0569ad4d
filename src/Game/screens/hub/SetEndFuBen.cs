/*
 * Runs the tab row of the hub by tab index: that one number selects the button, the page form, the
 * analytics id and the tutorial step. Awake builds the key-to-dot lookup, sets the pet and star
 * icons and subscribes to two events; Start shows the stored dot flags and wires the buttons;
 * OnDestroy unsubscribes. A tap goes through MainBtnInfo, which rejects the current tab and locked
 * ones, advances a waiting tutorial, then opens the page with a cached switch action. That action
 * uses the page recorded in the hub manager to decide what to close, so the record is shared by
 * the bars.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The hub's bottom tab bar, one on each of the five hub pages: switches so that one hub page is open,
/// keeps the star map and the pets locked until earned, shows the tabs' red dots and takes the feature
/// tutorials' tab steps.
/// </summary>
public sealed class SetEndFuBen : Behaviour
{
    public const int StarTab = 0;
    public const int EquipTab = 1;
    public const int ChapterTab = 2;
    public const int PetTab = 3;
    public const int ShopTab = 4;

    private const int TapSound = 6;

    /// <summary>The page each tab opens, in tab order.</summary>
    public static readonly UIFormId[] TabForms =
        [UIFormId.StarMapUI, UIFormId.EquipProperty, UIFormId.SectionUI, UIFormId.PetInterface, UIFormId.ShopPage];

    /// <summary>
    /// Indexed by tab like TabForms, so both arrays must keep the same order and length; tab 2
    /// reports 28.
    /// </summary>
    private static readonly int[] TabAnalytics = [26, 27, 28, 29, 30];
    /// <summary>
    /// Horizontal highlight positions by tab, 128 apart and centred on the chapter tab.
    /// </summary>
    private static readonly float[] HighlightX = [-256f, -128f, 0f, 128f, 256f];

    /// <summary>
    /// The tab of the page this bar belongs to. The class only reads it, and MainBtnInfo ignores a
    /// tap on that tab.
    /// </summary>
    public int SetEndID;
    public List<Button> MainBtn = new();
    public Image? Mainimage;
    public RectTransform? MainRect;
    public List<Sprite> MainSrpite = new();
    /// <summary>
    /// Paired by index with the hub's HongDianStr keys; a null entry is a tab without a dot and is
    /// skipped.
    /// </summary>
    public GameObject?[] GaHongDian = new GameObject?[4];
    [NotCopied]
    public Dictionary<string, GameObject> GaDicHongDian = new();
    public Image? PetIm;
    public List<Sprite> PetSpr = new();
    public Image? StarIm;
    public List<Sprite> StarSpr = new();

    /// <summary>
    /// Held from Awake so that OnDestroy removes exactly what was registered; null means nothing
    /// was.
    /// </summary>
    [NotCopied]
    private CallBack<string, bool>? onRedDot;
    [NotCopied]
    private CallBack? onIcons;

    /// <summary>The tabs' page-switch actions, made on first use and kept for the whole run.</summary>
    private static Action?[] SwitchActions
    {
        // Lives in a RuntimeSlot rather than on an instance, so bars on different pages share one
        // array. Its entries start null and SwitchAction fills them.
        get
        {
            Action?[]? actions = RuntimeSlot<SetEndFuBen, Action?[]>.Value;
            if (actions is null)
            {
                actions = new Action?[TabForms.Length];
                RuntimeSlot<SetEndFuBen, Action?[]>.Value = actions;
            }
            return actions;
        }
    }

    protected override void Awake()
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        if (GetComponent<RectTransform>() is { } rect)
        {
            // The bar sits at 42 when the hub reports IponXSP, and at 31 otherwise or when there
            // is no hub.
            rect.anchoredPosition = new Vector2(0f, hub is not null && hub.IponXSP() ? 42f : 31f);
        }
        GaDicHongDian = new Dictionary<string, GameObject>();
        string[] keys = hub?.HongDianStr ?? [];
        // Stops at the shorter of the two arrays, so extra dots get no key and extra keys get no
        // dot.
        for (int i = 0; i < GaHongDian.Length && i < keys.Length; i++)
        {
            if (GaHongDian[i] is { } dot)
            {
                GaDicHongDian[keys[i]] = dot;
            }
        }
        // Sets the icons once by hand, because the event registered below only reports later
        // changes.
        ImageSetEndUpdate();
        onRedDot = UpDataHongDian;
        onIcons = ImageSetEndUpdate;
        EventCenter.AddListener(EventTypes.HongDinaHome, onRedDot);
        EventCenter.AddListener(EventTypes.ImageSetEndUpdate, onIcons);
    }

    protected override void Start()
    {
        // The flags stored before this bar existed show at once.
        if (GameManagerStada.Instance is { } hub)
        {
            for (int i = 0; i < GaHongDian.Length && i < hub.HongDianStr.Length; i++)
            {
                // A key with no stored flag reads as false, which hides its dot.
                GaHongDian[i]?.SetActive(hub.HongDianHome.GetValueOrDefault(hub.HongDianStr[i]));
            }
        }
        for (int i = 0; i < MainBtn.Count; i++)
        {
            // Each handler needs its own copy: the loop variable is shared, so without it every
            // button would pass MainBtn.Count, which is past the last tab.
            int tab = i;
            MainBtn[i].onClick.AddListener(() =>
            {
                SoundExtension.PlayUISound(GameEntry.Sound, TapSound);
                MainBtnInfo(tab);
            });
        }
    }

    protected override void OnDestroy()
    {
        if (onRedDot is not null)
        {
            EventCenter.RemoveListener(EventTypes.HongDinaHome, onRedDot);
        }
        if (onIcons is not null)
        {
            EventCenter.RemoveListener(EventTypes.ImageSetEndUpdate, onIcons);
        }
    }

    /// <summary>Stores and shows a tab's dot, but only for a key this bar carries.</summary>
    public void UpDataHongDian(string StrID, bool fals)
    {
        if (!GaDicHongDian.TryGetValue(StrID, out GameObject? dot))
        {
            return;
        }
        if (GameManagerStada.Instance is { } hub)
        {
            // The flag is stored in the hub as well as shown, because a bar created later reads it
            // from there in Start.
            hub.HongDianHome[StrID] = fals;
        }
        if (dot)
        {
            dot.SetActive(fals);
        }
    }

    public void ImageSetEndUpdate()
    {
        SetLook(PetIm, PetSpr, PetsUnlocked);
        SetLook(StarIm, StarSpr, StarMapUnlocked);
    }

    private static bool PetsUnlocked => PetDataManager.GetInstance().PetData_.PlayAcquiPetID.Count > 0;

    /// <summary>
    /// Only the value 2 counts as unlocked; any other state leaves the star map locked.
    /// </summary>
    private static bool StarMapUnlocked => CustomsDataManager.GetInstance().CustonApartData.StarMapBool == 2;

    /// <summary>
    /// Sprite 0 is the locked look and 1 the unlocked one. A list too short for the wanted look
    /// leaves the icon as it is.
    /// </summary>
    private static void SetLook(Image? icon, List<Sprite> looks, bool unlocked)
    {
        int look = unlocked ? 1 : 0;
        if (icon is not null && look < looks.Count)
        {
            icon.sprite = looks[look];
        }
    }

    /// <summary>
    /// The checks come first, so a tap on the current tab or a locked one reports no analytics,
    /// moves no tutorial and opens no page.
    /// </summary>
    public void MainBtnInfo(int BtnID)
    {
        if (BtnID == SetEndID || BtnID < 0 || BtnID >= TabForms.Length)
        {
            return;
        }
        GameManagerStada? hub = GameManagerStada.Instance;
        // Yields the text id of the lock message, or 0 when the tab may open.
        int locked = BtnID switch
        {
            StarTab when !StarMapUnlocked => 407,
            PetTab when !PetsUnlocked => 406,
            _ => 0,
        };
        if (locked != 0)
        {
            hub?.InstancePrea(LanguageManager.Instance.LangTextType0(locked));
            return;
        }
        // A tab step is saved at once, so a course left here resumes at its next step.
        NewRecruitCourseData courses = NewRecruitCourseData.GetInstance();
        NewPlayRecruit flags = courses.PlayNewData;
        switch (BtnID)
        {
            case StarTab:
                hub?.UmSdkSet(TabAnalytics[BtnID]);
                if (flags.StarID == NewRecruitCourseData.Step2)
                {
                    flags.StarID = NewRecruitCourseData.Step3;
                    // Saved before the event goes out, so its listeners find the new step already
                    // stored.
                    courses.Save();
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, 3);
                }
                break;
            case EquipTab:
                if (flags.EquipId == NewRecruitCourseData.Step5)
                {
                    // This course goes back from Step5 to Step1, whereas the other tabs' courses
                    // move on.
                    flags.EquipId = NewRecruitCourseData.Step1;
                    courses.Save();
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, 1);
                }
                hub?.UmSdkSet(TabAnalytics[BtnID]);
                break;
            case ChapterTab:
                if (flags.AtkID == NewRecruitCourseData.Step1)
                {
                    flags.AtkID = NewRecruitCourseData.Step2;
                    courses.Save();
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, 2);
                }
                hub?.UmSdkSet(TabAnalytics[BtnID]);
                break;
            case PetTab:
                hub?.UmSdkSet(TabAnalytics[BtnID]);
                if (flags.peiID == NewRecruitCourseData.Due)
                {
                    flags.peiID = NewRecruitCourseData.Step1;
                    courses.Save();
                    EventCenter.send(EventTypes.CloseNewJiaoChenUI, 0);
                }
                break;
            default:
                hub?.UmSdkSet(TabAnalytics[BtnID]);
                break;
        }
        GameEntry.OpenUIForm(TabForms[BtnID], SwitchAction(BtnID));
        if (BtnID == StarTab)
        {
            StarMapManagerData.GetInstance().QuXiao();
        }
        Mainimage?.SetNativeSize();
    }

    /// <summary>What a tab hands its page: close the page recorded as open, unless it is this one, and record this one.</summary>
    public static Action SwitchAction(int tab)
    {
        Action?[] actions = SwitchActions;
        // Captures only the tab number and looks up the hub when it runs, so a cached action still
        // works after the hub instance has been replaced.
        return actions[tab] ??= () =>
        {
            if (GameManagerStada.Instance is not { } hub)
            {
                return;
            }
            UIFormId form = TabForms[tab];
            // When the page is already the recorded one, closing the record would close the page
            // itself.
            if (hub.YeMianQieHuan != form)
            {
                // The old id must be closed before the next line overwrites it.
                GameEntry.CloseUIForm(hub.YeMianQieHuan);
                hub.YeMianQieHuan = form;
            }
        };
    }

    /// <summary>Nothing calls it: the highlight stays where the page's layout put it.</summary>
    public void ImageGenhua(int ID)
    {
        if (ID < 0 || ID >= HighlightX.Length)
        {
            return;
        }
        if (MainRect is not null)
        {
            Vector2 p = MainRect.anchoredPosition;
            MainRect.anchoredPosition = new Vector2(HighlightX[ID], p.y);
        }
        // The two end tabs have their own highlight sprites and the three middle ones share one:
        // ID 0 gives 0, IDs 1 to 3 give 1, ID 4 gives 2.
        int look = ID == 0 ? 0 : ID == 4 ? 2 : 1;
        if (Mainimage is not null && look < MainSrpite.Count)
        {
            Mainimage.sprite = MainSrpite[look];
            // Resizes the image to the sprite just assigned.
            Mainimage.SetNativeSize();
        }
    }
}
