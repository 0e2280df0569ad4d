/*
 * Publishes one scene object as the shared hub and drives the game's periodic work. Awake
 * registers it as Instance and as StateHub.Current and installs the toast, parked-object and
 * click-effect hooks. Start then launches the clock, indexes the assigned sprites and weapons by
 * name and reads the stone values; OnDestroy undoes the registrations. Each clock pass ends due
 * patrols and updates stamina before it broadcasts GameTime, so listeners see both already brought
 * up to date.
 */
using System.Collections;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Pools;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.State;

/// <summary>
/// The scene hub every screen, the battle and the player state reach for shared services: the hub
/// clock (stamina and patrols), reward granting, the rewarded-video gate, toasts, number texts,
/// sprite lookups, the red-dot registry and the flags screens share.
/// </summary>
public sealed partial class GameManagerStada : Behaviour, IStateHub
{
    public const float ClockStep = Constant.ClockStep;

    /// <summary>Passes of the clock between two minute-of-play events.</summary>
    private const int PassesPerPlayMinute = 3000;

    /// <summary>
    /// Set in Awake and cleared when the registered hub is destroyed, so callers must allow for
    /// null outside that span.
    /// </summary>
    public static GameManagerStada? Instance
    {
        get => RuntimeSlot<GameManagerStada, GameManagerStada>.Value;
        private set => RuntimeSlot<GameManagerStada, GameManagerStada>.Value = value;
    }

    /// <summary>
    /// Awake seeds HongDianHome with a false entry for each of these keys; looking up a key absent
    /// here throws unless something else has added it.
    /// </summary>
    public string[] HongDianStr = ["xinhun", "zhuangbei", "zhandou", "ChongWu", "shangdian"];
    public Dictionary<string, bool> HongDianHome = new();
    public Transform? trUIprea;
    public Transform? PreaGa;
    public Vector2 ScreenHeightFl;
    public List<int> StoneShuZhi = new();
    public bool VideoBoolOnclick;
    public float act_GameTime;

    // Resources the scene's design assigns.
    public List<Sprite> SprEquip = new();
    public List<Sprite> petSpri = new();
    public List<Sprite> GoodsListSprt = new();
    public List<Sprite> PetTaskListSpr = new();
    public List<Sprite> ItemPingZhi = new();
    public List<Sprite> EquipPinJieUI = new();
    public List<Sprite> EquipLableImage = new();
    public List<Sprite> EquipBuffPingJie = new();
    public List<Sprite> BtnImageEnd = new();
    public Sprite? EquipKong;
    public Sprite? SpriteGoldDiTu;
    public Sprite? SpriteGold;
    public Sprite? MasonrySpr;
    public GameObject? UiTsPreat;
    public GameObject? clickEffect;
    public List<GameObject> WeqponLisGa = new();
    public GameObject? PetXunLuoHongDian;
    public GameObject? BaoXiangHongDian;
    public List<GameObject?> PetSkillHongDian = new();
    public Dictionary<int, GameObject> SetHongDinaGa = new();

    public Dictionary<string, Sprite> EquipDataSprite = new();
    public Dictionary<string, Sprite> PetDicSpr = new();
    public Dictionary<string, Sprite> GoodsDicSpr = new();
    public Dictionary<string, Sprite> TaskPetDicSpr = new();
    public Dictionary<string, GameObject> WeaponDicGa = new();

    // Flags screens share; the hub only holds them.
    public UIFormId YeMianQieHuan = UIFormId.SectionUI;
    public bool BaoXiangBool;
    public List<int> UnlockLevel = new();
    public List<int> AwardLevel = new();
    public int VideoGetAtR;
    public bool CesBool;
    public bool loadIson;
    public bool Inten;
    public bool BoolContinueIntensify;
    public bool IntenPingZhiBool;
    public Action? newJiaoChen;
    public GameObject? MingLing;
    public int GameUiId;

    private readonly WaitForSeconds clockWait = new(ClockStep);
    /// <summary>
    /// Passes since the last minute event, not since the start of the run.
    /// </summary>
    private int playPasses;

    protected override void Awake()
    {
        Instance = this;
        // Until this is set, StateHub.Grant handles only kind 1 itself and drops other rewards
        // with a warning.
        StateHub.Current = this;
        HongDianHome.Clear();
        foreach (string tab in HongDianStr)
        {
            HongDianHome[tab] = false;
        }
        Transform? parent = transform.parent;
        // Both holders are looked up by name under this object's parent, so renaming them in the
        // scene leaves these fields null.
        trUIprea = parent?.Find("tarn1");
        PreaGa = parent?.Find("Praga");
        NativeBridgeHooks.Toast = InstancePrea;
        // Evaluated at each call; the check turns a missing or destroyed holder into null before
        // its gameObject is touched.
        HubObjects.ParkedHolder = () => PreaGa ? PreaGa!.gameObject : null;
        HubObjects.ClickEffect = () => clickEffect;
    }

    protected override void Start()
    {
        StartCoroutine(Clock());
        ByName(SprEquip, EquipDataSprite);
        ByName(petSpri, PetDicSpr);
        ByName(GoodsListSprt, GoodsDicSpr);
        ByName(PetTaskListSpr, TaskPetDicSpr);
        WeaponDicGa.Clear();
        foreach (GameObject weapon in WeqponLisGa)
        {
            if (weapon)
            {
                WeaponDicGa[weapon.name] = weapon;
            }
        }
        TableConfig? stones = TableConfigMgr.GetInstance().getRow(ConfigRows.StoneExperience);
        StoneShuZhi = EquipProInfo.SafeInts(stones?.Content);
        StarMapManagerData.GetInstance().Onin();
        // The size comes from the rect three levels up, in that rect's own units; without such a
        // RectTransform it falls back to the screen's width and height.
        Transform? root = transform.parent?.parent?.parent;
        ScreenHeightFl = root is RectTransform rect ? rect.rect.size : new Vector2(Screen.width, Screen.height);
    }

    protected override void OnDestroy()
    {
        // A replacement hub may have registered before this one is destroyed; the identity checks
        // keep the old hub from clearing the new one's registration and hooks.
        if (ReferenceEquals(StateHub.Current, this))
        {
            StateHub.Current = null;
        }
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
            NativeBridgeHooks.Toast = null;
            HubObjects.ParkedHolder = null;
            HubObjects.ClickEffect = null;
        }
    }

    /// <summary>One pass at once, then one every 0.02 s of game time.</summary>
    private IEnumerator Clock()
    {
        bool first = true;
        while (true)
        {
            // The first pass follows no wait, so it adds no play time.
            if (!first)
            {
                playPasses++;
                // Computed from the count rather than summed, so rounding errors do not build up:
                // 150 passes give 150 * 0.02 = 3 seconds.
                act_GameTime = playPasses * ClockStep;
                // 3000 passes of 0.02 s make 60 s; both values then restart from zero.
                if (playPasses >= PassesPerPlayMinute)
                {
                    playPasses = 0;
                    act_GameTime = 0f;
                    AfEvent("act_gametime");
                }
            }
            first = false;
            PetTimeTaskInfo();
            PhyTimeUpdate();
            EventCenter.send(EventTypes.GameTime);
            yield return clockWait;
        }
    }

    /// <summary>Ends the patrols whose time is up and tells the pet screen once.</summary>
    public void PetTimeTaskInfo()
    {
        if (PetDataManager.GetInstance().EndDuePatrols())
        {
            EventCenter.send(EventTypes.PetTaskAcco);
        }
    }

    public void PhyTimeUpdate() => EconomicsDataManager.GetInstance().PhyTimeUpdate();

    private static void ByName<T>(List<T> list, Dictionary<string, T> into)
        where T : EngineObject
    {
        // Clearing first lets a refill drop entries whose item has left the list.
        into.Clear();
        foreach (T item in list)
        {
            // Unassigned or destroyed entries are skipped, since reading their name would fail;
            // when two items share a name, the later one wins.
            if (item)
            {
                into[item.name] = item;
            }
        }
    }
}
