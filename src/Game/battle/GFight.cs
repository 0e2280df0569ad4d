/*
 * Holds the battle's shared state, which the wave, view and tip methods and MonstorMgr read and
 * write directly. Awake publishes the instance, starts the repeating TimeMove clock and subscribes
 * to the start, box and canvas signals; OnDestroy takes those subscriptions back. A wave passes
 * through the fields in order: _curWavIdx moves on, _curWaveData is read for it, _moList is filled
 * from _moPool, and its monsters then enter the lanes part by part.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle;

/// <summary>
/// The battle controller: one component on the battle scene that lives from battle to battle and
/// restarts a stage on every start event. Its operations are split by concern over the partial files.
/// </summary>
public sealed partial class GFight : Behaviour
{
    public const string Play = "play";
    public const string Pause = "pause";
    public const string Stop = "stop";

    /// <summary>Step of the attack and chain clocks, in seconds of game time.</summary>
    public const float ClockStep = Constant.ClockStep;

    private static GFight? _instance
    {
        get => RuntimeSlot<GFight, GFight>.Value;
        set => RuntimeSlot<GFight, GFight>.Value = value;
    }

    /// <summary>The one controller, set when its object is created and never cleared.</summary>
    public static GFight? Instance => _instance;

    public GameObject? tipView;
    public List<GameObject> chapterBgEfct = new();
    public GameObject? angry;
    /// <summary>
    /// MonstorMgr sets Pause before it takes a wave and Play once a part's monsters stand in their
    /// lanes.
    /// </summary>
    public string statu = Stop;
    /// <summary>
    /// resetRoad sorts this list by world x, rightmost first, so an index does not stay with one
    /// tile; with fewer than three tiles none leapfrogs.
    /// </summary>
    public List<GameObject> walls = new();
    public GameObject? ground;
    public GameObject? hpbar;
    public List<HpBar> barList = new();
    public GameObject? monsterPref;
    public List<Monster> _moList = new();
    /// <summary>
    /// Idle monsters only, keyed by PoolKey, so id 12 waits under "id12"; getMoInPool removes a
    /// monster before handing it out.
    /// </summary>
    public Dictionary<string, List<Monster>> _moPool = new();
    public Hero? _hero;
    public int groundGapx;
    /// <summary>
    /// Index into the wave table, not a count within the stage: with a first index of 11 and
    /// _maxWaveIdx 15, getMaxWaveId gives 5.
    /// </summary>
    public int _curWavIdx;
    public WaveData? _curWaveData;
    public int _maxWaveIdx;
    public StageData? _stageData;
    public int combNum;
    public List<Monster> leftMoList = new();
    public List<Monster> rightMoList = new();
    public List<BlueLight> glowLightList = new();
    public int waveFreshCount;
    public MonstorMgr? monsterMgr;
    public List<DarkScreenEf>? darkEfctList;
    public GameObject? bgEfct;
    public List<MoveBg> bgImgList = new();
    public DarkEfcts? darkEfct;
    public Image? farImgBg;
    public List<Image> midImgBgs = new();
    public List<Image> nearImgBgs = new();
    public Material? QiuMa;
    public List<float>? wallPos;
    public List<WaveSoul>? waveSoulList;
    public int soulIndx;
    /// <summary>
    /// Added to the timed part's clock on each one-second tick, so 0 holds the clock. At 1, a
    /// partTime of 5 is reached on the fifth tick, 4 s after the first, which comes at once.
    /// </summary>
    public int detaTimeDec;
    public Action? delayPopViewFun;
    public bool _gameIsWin;
    public bool isUICanvaOpen;
    public CanvasGroup? hptipGroup;
    public bool everGotStar3;
    public int allHitVal;
    public int treasureCount;
    public GameObject? buleEf;
    public List<Monster> allMonsterList = new();
    public Pet? _pet;
    public int maxMoCount;
    /// <summary>
    /// Raised by playFinalKillCameraEf in the last wave and set to 0 in the others; only the call
    /// that brings it to maxMoCount starts the zoom.
    /// </summary>
    public int lastWaveDeathCount;
    public float standarSize = 120f;
    public bool enableLRbtns = true;
    public float HeroAtkTime = 0.15f;
    public float HeroZeroInterva = 1.5f;
    public float HerzeroIn;
    public float combTime;
    public float delayBgTime = 0.05f;
    public bool stopAtk;
    public float moveBgTime = 0.15f;
    public bool isBgMoving;
    public float groundZ = 76f;
    public List<SkillPike> pikeList = new();
    public List<SkillAxe> axeList = new();
    public List<SkillWind> windList = new();
    public List<SkillKegBomb> kegBombList = new();
    public List<SkillCzBomb> czBombList = new();
    public List<SkillCzBullet> czBulletList = new();
    public CbxyDisAppearEf? cbxyDisMissEf;
    public ChuanzDisappearEf? chuanzdisapEf;
    public List<SjBossAppearEF> sjbossAppearEf = new();
    /// <summary>
    /// Holds back the end of a wave while above 0; onNextPartTypeE takes 1 off per check, so 2.5
    /// gives three waits.
    /// </summary>
    public float kegBombWaitDt;
    public List<SkillHeroBomb> heroBombList = new();
    public List<SkillZyuBoss> zyuBossSkList = new();
    public List<WarnMark> warnList = new();
    public List<ComWarnMark> comWarnList = new();
    public SkillBoxAdv? skillboxAdv;
    public List<HpTip> hpTipsList = new();
    public GameObject? hpTip;
    public int tipOrd;
    public ForbidenBufTip? forbBufTip;
    public List<BuffTip> buffTipsList = new();
    public List<ComScreenBufEfcts> comScreenEfList = new();
    public int curSlctSoulId;
    public List<SoulData> soulList = new();
    public List<int>? canUsePool;
    public List<int>? curRandresult;
    public int maxComb;
    public List<DeathEfct> deathEfList = new();
    public List<Vector2> deathOffset = new();
    public RectTransform? rootRect;
    public BossRoot? _bossRt;
    public int idd;

    protected override void Awake()
    {
        _instance = this;
        InvokeRepeating(nameof(TimeMove), ClockStep, ClockStep);
        EventCenter.AddListener(EventTypes.startGame, startEvent);
        EventCenter.AddListener(EventTypes.boxAdvEnd, onBoxAdvEnd);
        UICanvasScript.OpenChanged = onCanvasOpenChanged;
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(EventTypes.startGame, startEvent);
        EventCenter.RemoveListener(EventTypes.boxAdvEnd, onBoxAdvEnd);
        // OpenChanged has room for one handler, so it is cleared only while it is still this
        // controller's; a later one's handler stays.
        if (UICanvasScript.OpenChanged == onCanvasOpenChanged)
        {
            UICanvasScript.OpenChanged = null;
        }
    }

    /// <summary>The attack and chain clocks; by-name calls catch up, so they advance 0.02 per 0.02 s at any frame rate.</summary>
    public void TimeMove()
    {
        HeroAtkTime += ClockStep;
        HerzeroIn += ClockStep;
    }

    private void onCanvasOpenChanged(bool open) => isUICanvaOpen = open;
}
