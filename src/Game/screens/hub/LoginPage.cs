/*
 * Carries the player from the loading bar to the chapter map or, while the fight guide is not
 * done, to the tutorial battle. OnInit loads the user data, checks the design tables and requests
 * the host form. Start then runs the bar coroutine and builds the managers, or first waits for
 * tables still pending. The coroutine polls for the hubs and leaves through LoadClose or
 * BtnGuideFight, both called after a delay. Damaged tables or a failed host form set gaveUp, which
 * ends the bar and keeps the error on the label.
 */
using System.Collections;
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Shell.Utils;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Screens.Hub;

/// <summary>
/// The loading page: opens the manager-host form, builds every table manager and player-state
/// manager in a fixed order, runs the bar, then opens the chapter map or starts the tutorial battle.
/// </summary>
public sealed class LoginPage : UGuiForm
{
    /// <summary>
    /// Share of the bar added per step. With the 0.05 s StepWait, the 0.3 threshold in sliderMove
    /// is passed at step 43 (43 times 0.007 is 0.301), about 2.1 s after the first step, and the
    /// bar is full at step 143, after about 7.1 s.
    /// </summary>
    private const float Step = 0.007f;
    private const string BattleScene = "GameScene";

    public Sprite?[] LogoSprite = new Sprite?[2];
    public InputField? userIdIF;
    public Image? slider;
    public Text? LoadTx;
    public RectTransform? PlayAnimator;

    [NotCopied]
    private float _value;
    /// <summary>
    /// Set when the bar finishes through the 0.3 branch of sliderMove. It keeps that branch from
    /// running twice and makes GiveUp ignore a failure that arrives later.
    /// </summary>
    [NotCopied]
    private bool ison;
    [NotCopied]
    private SceneComponent? scene;
    /// <summary>
    /// Event id the scene handlers were subscribed under, 0 before the first subscription.
    /// BtnGuideFight compares it, so a repeated call adds no second pair of handlers.
    /// </summary>
    [NotCopied]
    private int eID;
    /// <summary>
    /// Loading has stopped for good; nothing sets this back to false. The bar coroutine ends at its
    /// next step, and ShowBar no longer writes to the label.
    /// </summary>
    [NotCopied]
    private bool gaveUp;
    /// <summary>
    /// Carries the result of the check in OnInit over to Start, which then runs no bar and builds
    /// no managers.
    /// </summary>
    [NotCopied]
    private bool tablesBroken;
    /// <summary>
    /// Set when OnInit returns early because tables are pending. Start then hands the check, the
    /// host form and the building to StartWhenTablesAnswer.
    /// </summary>
    [NotCopied]
    private bool waitingForTables;

    private static readonly WaitForSeconds StepWait = new(0.05f);
    private static readonly WaitForSeconds HubWait = new(Constant.ClockStep);

    /// <summary>The managers' start-up steps in order, named for the log.</summary>
    public static readonly (string name, Action init)[] StartUpOrder =
    {
        ("TableConfigMgr", () => TableConfigMgr.GetInstance().initTable()),
        ("TableUmKeyIDMgr", () => TableUmKeyIDMgr.GetInstance().initTable()),
        ("TableMoneyMgr", () => TableMoneyMgr.GetInstance().initTable()),
        ("TableItemMgr", () => TableItemMgr.GetInstance().initTable()),
        ("TableChapterMgr", () => TableChapterMgr.GetInstance().initTable()),
        ("TableStageMgr", () => TableStageMgr.GetInstance().initTable()),
        ("TableSuitMgr", () => TableSuitMgr.GetInstance().initTable()),
        ("TableWaveMgr", () => TableWaveMgr.GetInstance().initTable()),
        ("TableMonsterMgr", () => TableMonsterMgr.GetInstance().initTable()),
        ("TableMoSkillMgr", () => TableMoSkillMgr.GetInstance().initTable()),
        ("TableHeroMgr", () => TableHeroMgr.GetInstance().initTable()),
        ("TableHeroSkMgr", () => TableHeroSkMgr.GetInstance().initTable()),
        ("TableEquipMgr", () => TableEquipMgr.GetInstance().initTable()),
        ("TableDailyMgr", () => TableDailyMgr.GetInstance().initTable()),
        ("TableAchieveMgr", () => TableAchieveMgr.GetInstance().initTable()),
        ("TableAchieveLevelMgr", () => TableAchieveLevelMgr.GetInstance().initTable()),
        ("TableBuffMgr", () => TableBuffMgr.GetInstance().initTable()),
        ("TableStrengMgr", () => TableStrengMgr.GetInstance().initTable()),
        ("TableSoulMgr", () => TableSoulMgr.GetInstance().initTable()),
        ("TablePetMgr", () => TablePetMgr.GetInstance().initTable()),
        ("TablePetSkillMgr", () => TablePetSkillMgr.GetInstance().initTable()),
        ("TablePetAdventureMgr", () => TablePetAdventureMgr.GetInstance().initTable()),
        ("TablePetSoulSkillMgr", () => TablePetSoulSkillMgr.GetInstance().initTable()),
        ("TableLanguageMgr", () => TableLanguageMgr.GetInstance().initTable()),
        ("TableAFIDMgr", () => TableAFIDMgr.GetInstance().initTable()),
        ("TableShopMgr", () => TableShopMgr.GetInstance().initTable()),
        ("TableStarMgr", () => TableStarMgr.GetInstance().initTable()),
        ("TableLevelMgr", () => TableLevelMgr.GetInstance().initTable()),
        ("SettleDataMgr", () => SettleDataMgr.Instance.Init()),
        ("EquipPropertyManger", () => EquipPropertyManger.GetInstance().Onin()),
        ("PetDataManager", () => PetDataManager.GetInstance().OninPet()),
        ("NewRecruitCourseData", () => NewRecruitCourseData.GetInstance().Init()),
        ("CustomsDataManager", () => CustomsDataManager.GetInstance().Init()),
        ("EconomicsDataManager", () => EconomicsDataManager.GetInstance().Onin()),
        ("ShopDataMgr", () => ShopDataMgr.GetInstance().Init()),
        ("TableGuideMgr", () => TableGuideMgr.GetInstance().initTable()),
        ("FightGuideMgr", () => FightGuideMgr.GetInstance().Init()),
    };

    public float Value => _value;

    protected override void Awake() => scene = GameEntry.Scene;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        SdkInfo.Instance.AfEventSend("af_activate");
        new UMSDK().UMKeyIDSet("game_load_res");
        LanguageManager.Instance.InitStart();
        User.GetInstance().loadUserData();
        // Subscribed before the host form is requested, here or in StartWhenTablesAnswer, so that
        // a failure to open it is heard.
        GameEntry.Event.Subscribe(OpenUIFormFailureEventArgs.EventId, OnHostFormFailed);
        if (DesignTableCheck.GetInstance().Pending(ProcedurePreload.DataTableNames))
        {
            waitingForTables = true;
            return;
        }
        if (CheckTables())
        {
            GameEntry.OpenTip("GameManagerData", "");
        }
    }

    protected override void Start()
    {
        if (waitingForTables)
        {
            StartCoroutine(StartWhenTablesAnswer());
            return;
        }
        if (tablesBroken)
        {
            return;
        }
        StartCoroutine(sliderMove());
        loadTable();
        // Must follow loadTable: the choice of sounds reads the fight guide record, which the last
        // entry of StartUpOrder initialises.
        AfterTables();
    }

    private IEnumerator StartWhenTablesAnswer()
    {
        // Asked again each frame. CheckTables runs only once no table is pending, so its verdict
        // covers the whole list.
        while (DesignTableCheck.GetInstance().Pending(ProcedurePreload.DataTableNames))
        {
            yield return null;
        }
        waitingForTables = false;
        if (CheckTables())
        {
            // OnInit returned before it could request the host form, so that happens here,
            // followed by the same three calls as in Start. A change to one sequence belongs in
            // the other too.
            GameEntry.OpenTip("GameManagerData", "");
            StartCoroutine(sliderMove());
            loadTable();
            AfterTables();
        }
    }

    // The managers are built from the tables' rows: the files' bytes would stay cached for the session.
    private static void AfterTables()
    {
        GameEntry.Resource?.UnloadUnusedAssets();
        PrepareNextSounds();
    }

    // While the bar fills, the next screen's sounds are rendered on workers: the hub's, or the tutorial battle's.
    private static void PrepareNextSounds()
    {
        if (GameEntry.Sound is not { } sound)
        {
            return;
        }
        // The same record decides in sliderMove which screen follows, so the sounds prepared here
        // match the screen that opens.
        if (FightGuideMgr.GetInstance().isfightGuideDone())
        {
            sound.PrepareMusic(SectionUIScripts.HubMusic);
            sound.PrepareUISounds();
        }
        else
        {
            BattleSound.PrepareForBattle();
        }
    }

    /// <summary>
    /// Nothing is built from design tables that are missing or differ from what was baked: the
    /// managers would start from missing rows and a first start would save a wallet of 0 for good.
    /// </summary>
    private bool CheckTables()
    {
        if (DesignTableCheck.GetInstance().Fault(ProcedurePreload.DataTableNames) is not { } fault)
        {
            return true;
        }
        // Two flags for two readers: tablesBroken stops Start, while gaveUp makes GiveUp return at
        // once, so a later host form failure cannot replace this message with its "!".
        tablesBroken = true;
        gaveUp = true;
        Debug.LogError($"Loading stops: the game's design data is damaged ({fault}); reinstall the game.");
        if (LoadTx is not null)
        {
            string key = Constant.Localization.DataDamaged;
            // The damaged data may include the texts themselves, so the key is looked up first and
            // a fixed English line stands in when it has no entry.
            string line = GameEntry.Localization.HasRawString(key) ? GameEntry.Localization.GetString(key) : "Game data damaged: please reinstall.";
            LoadTx.text = line + "\n" + fault;
        }
        return false;
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        GameEntry.Event.Unsubscribe(OpenUIFormFailureEventArgs.EventId, OnHostFormFailed);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Builds every table manager and player-state manager, in the fixed order, in one frame.</summary>
    public void loadTable()
    {
        foreach ((string name, Action init) in StartUpOrder)
        {
            // Each step has its own try: a manager that throws is logged by name and the ones
            // after it still start. A single try around the loop would leave all later managers
            // unbuilt.
            try
            {
                init();
                Debug.Log($"Start-up: {name} ready.");
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"start-up of {name}");
            }
        }
    }

    public IEnumerator sliderMove()
    {
        // The clamp below keeps the value at 1 or less, so this condition does not end the loop. A
        // full bar goes on polling every 0.05 s until one of the exits inside is taken.
        while (_value <= 1f)
        {
            _value = MathF.Min(_value + Step, 1f);
            // The cast drops the fraction: 0.007 shows as "0/100" and 0.301 as "30/100".
            ShowBar(_value, ((int)(_value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/100");
            if (gaveUp)
            {
                yield break;
            }
            // The hubs are tested before the tutorial record, so the record is first read after the start-up order.
            if (_value >= 0.3f && !ison && GameMgr.HasInstance && GameManagerStada.Instance)
            {
                ison = true;
                ShowBar(1f, "100/100");
                if (FightGuideMgr.GetInstance().isfightGuideDone())
                {
                    LangCesLan();
                    GameEntry.OpenUIForm(UIFormId.SectionUI, null);
                    Invoke(nameof(LoadClose), 1f);
                }
                else
                {
                    Invoke(nameof(BtnGuideFight), 1f);
                }
                yield break;
            }
            // This exit does not wait for the 0.3 threshold: when the hub reports loadIson and the
            // guide is done, the bar jumps to full on an earlier step. A player still due the
            // tutorial leaves only through the branch above.
            if (GameManagerStada.Instance is { loadIson: true } && GameMgr.HasInstance && FightGuideMgr.GetInstance().isfightGuideDone())
            {
                ShowBar(1f, "100/100");
                LangCesLan();
                GameEntry.OpenUIForm(UIFormId.SectionUI, null);
                Invoke(nameof(LoadClose), 0.5f);
                yield break;
            }
            yield return StepWait;
        }
    }

    /// <summary>Runs the loading bar again; nothing calls it.</summary>
    public void StartIe() => StartCoroutine(sliderMove());

    /// <summary>Waits for the scene hub, then closes the page and opens the chapter map; nothing calls it.</summary>
    public IEnumerator LoadMian()
    {
        while (GameManagerStada.Instance is null)
        {
            yield return HubWait;
        }
        Close();
        GameEntry.OpenUIForm(UIFormId.SectionUI, null);
    }

    /// <summary>Test mode and the language override of the config table; a developer tool, so only in developer mode.</summary>
    public void LangCesLan()
    {
        GameManagerStada? hub = GameManagerStada.Instance;
        // Reads the config table, so loadTable must have run. Content "1" in developer mode gives
        // true; a missing row, text that is no number or any other number gives false, and the
        // language is then left alone.
        bool test = GameManagerDataScripts.DeveloperMode && int.TryParse(TableConfigMgr.GetInstance().getRow(ConfigRows.TestBuild)?.Content, out int mode) && mode == 1;
        if (hub is not null)
        {
            hub.CesBool = test;
        }
        if (test && int.TryParse(TableConfigMgr.GetInstance().getRow(ConfigRows.TestLanguage)?.Content, out int lang))
        {
            LanguageManager.Instance.LinguisticType = lang;
        }
    }

    public void LoadClose()
    {
        GameManagerStada.Instance?.UmSdkSet(2);
        new UMSDK().UMKeyIDSet("game_load_res_finish");
        Close();
    }

    public void BtnGuideFight()
    {
        LangCesLan();
        GamePlayeSumCom.GetInstance().InfoPlayData();
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        // The tween serves as a timer: the scene is requested 0.7 s after the AwaitLoading form,
        // which gives that form time to cover the screen.
        transform.DOScale(1f, 0.7f).OnComplete(() =>
        {
            FightGuideMgr.GetInstance().toGuideFight();
            string asset = AssetUtility.GetSceneAsset(BattleScene);
            // With the scene already loaded no load is requested, so no success event would
            // follow; the next step is called directly.
            if (scene!.SceneIsLoaded(asset))
            {
                OncloneUI();
                return;
            }
            scene.LoadScene(asset, this);
            if (eID != LoadSceneSuccessEventArgs.EventId)
            {
                eID = LoadSceneSuccessEventArgs.EventId;
                GameEntry.Subscribe(eID, OnScene);
                GameEntry.Subscribe(LoadSceneFailureEventArgs.EventId, OnSceneFailed);
            }
        });
    }

    private void OnScene(object? sender, GameEventArgs e) => OncloneUI();

    /// <summary>The battle scene could not load: open the shutter again and stay, rather than cover the screen for ever.</summary>
    private void OnSceneFailed(object? sender, GameEventArgs e)
    {
        // The page passed itself to LoadScene as user data, so failed loads requested by others
        // are ignored.
        if (e is LoadSceneFailureEventArgs ne && ReferenceEquals(ne.UserData, this))
        {
            Debug.LogError($"The tutorial battle cannot start: {ne.ErrorMessage}");
            EventCenter.send(EventTypes.AwaitLoading);
        }
    }

    public void OncloneUI()
    {
        EventCenter.send(EventTypes.startGame);
        Invoke(nameof(InvekeClo), 0.5f);
    }

    /// <summary>
    /// Runs 0.5 s after startGame was sent, so the battle has that long to set up before the
    /// shutter opens and this page goes.
    /// </summary>
    public void InvekeClo()
    {
        EventCenter.send(EventTypes.AwaitLoading);
        Close();
    }

    /// <summary>The host form could not open: without its hubs the page can never finish, so it stops and says so.</summary>
    private void OnHostFormFailed(object? sender, GameEventArgs e)
    {
        // The event also reports other forms, so the asset name is compared; it must be built from
        // the same name that OpenTip is given.
        if (e is OpenUIFormFailureEventArgs ne && ne.UIFormAssetName == AssetUtility.GetUIFormAsset("GameManagerData"))
        {
            GiveUp(ne.ErrorMessage);
        }
    }

    /// <summary>Stops the bar with a logged error when a hub cannot be created.</summary>
    public void GiveUp(string reason)
    {
        // The first failure keeps its message, and a bar that has already finished is not declared
        // failed.
        if (gaveUp || ison)
        {
            return;
        }
        gaveUp = true;
        Debug.LogError($"Loading stops: the game's hub could not be created ({reason}).");
        if (LoadTx is not null)
        {
            LoadTx.text = "!";
        }
    }

    private void ShowBar(float value, string text)
    {
        // A page that gave up keeps its error on the label.
        if (LoadTx is not null && !gaveUp)
        {
            LoadTx.text = text;
        }
        if (PlayAnimator is not null)
        {
            // Maps the share to a position centred on 0 along a 470 wide track: 0 gives -235, 0.5
            // gives 0 and 1 gives 235.
            PlayAnimator.anchoredPosition = new Vector2(value * 470f - 235f, 0f);
        }
        if (slider is not null)
        {
            slider.fillAmount = value;
        }
    }
}
