using Bladeline.Game.Battle.Field;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// An enemy fighter: its record and skills, its lane side and order, its body made from its model, and
/// how it enters a lane. Damage, death, the AI and each model's moves are in the other partial files.
/// </summary>
public sealed partial class Monster : BaseRole
{
    /// <summary>How far a monster entering a lane stands behind the one before it, and the head from the hero.</summary>
    public const float LaneGap = 25f;
    public const float LaneStart = 150f;

    /// <summary>The treasure carrier stands this close to the hero.</summary>
    public const float CarrierStart = 80f;

    /// <summary>Roles stand on the same line as the hero.</summary>
    public const float BaseRoleY = 5f;

    public const float ModelScale = 15f;
    public const float CallerScale = 30f;
    public const int BossEnterSound = 22;

    public const int ModelPike = 1;
    public const int ModelLunge = 3;
    public const int ModelAxe = 4;
    public const int ModelWind = 5;
    public const int ModelCarrier = 6;
    public const int ModelKeg = 7;
    public const int ModelBlast = 9;
    public const int ModelDasher = 10;
    public const int ModelCaller = 11;

    /// <summary>
    /// Lane places deeper than this share the last body order: they stand far behind the head, and the
    /// orders must stay above the field's darkening and marks.
    /// </summary>
    public const int LaneSortDepth = 8;

    public GameObject? bodyParent;
    public GameObject? aniBody;
    public Hero? targetHero;
    public int isboss;
    public MoAniCtrl? _act;
    public MonsterData? moData;
    public List<SkillData> moSkillList = new();
    public Tween? tweenMove;
    public ComputeMo? fightCmpt;
    public bool canAtk;

    /// <summary>Frozen by the scripted tutorial: canAtk is off, yet a lethal hit must still kill it.</summary>
    public bool aiPaused;
    public float modScale = ModelScale;
    public AniEvent? anievent;
    public int actType;
    public List<GameObject> moModelList = new();
    public float atkCDT;
    public bool dontAI;
    public bool isAtking;
    public Tween? moveAtk;
    public int escapeCount;
    public bool isEscap;
    public bool isLockAnimation;
    public int callTaskCount;
    public Monster? _myBoss;
    public List<Monster>? myCurTeamList;
    public SkillData? CurMoSkillData;
    public bool canMove = true;
    public int myIdd;
    private SortingGroup? bodyGroup;
    private int bodyGroupBase;

    /// <summary>
    /// The boss entrance banner (set by the HUD): shown with the model id, it runs the action when it
    /// ends. Without a banner the entrance starts at once.
    /// </summary>
    public static Action<int, Action>? BossBanner
    {
        get => RuntimeSlot<Monster, Action<int, Action>>.Value;
        set => RuntimeSlot<Monster, Action<int, Action>>.Value = value;
    }

    public int MoId => moData?.MoId ?? 0;

    private static GFight? F => GFight.Instance;

    protected override void Awake()
    {
        canMove = true;
        isDeath = false;
        initDefalut();
        efctMgr = GetComponent<EffectMgr>();
        _act = GetComponent<MoAniCtrl>();
        fightCmpt = GetComponent<ComputeMo>();
        initBuffCtrl(this);
    }

    /// <summary>Takes the record of monster <paramref name="moId"/>, one skill per entry of its list, and its model's body.</summary>
    public void initMo(int moId, Hero? h, int objID)
    {
        objId = objID;
        id = moId;
        moData = TableMonsterMgr.GetInstance().getMonsterData(moId);
        if (moData is null)
        {
            Debug.LogError("monster row missing: " + moId);
            return;
        }
        hide = moData.Hide;
        createMoAniBody();
        targetHero = h;
        isboss = moData.IsBoss;
        dontAI = moData.MoId == ModelCarrier;
        actType = moData.actType;
        atkCDT = moData.CD;
        moSkillList.Clear();
        foreach (int sk in moData.SkList)
        {
            if (TableMoSkillMgr.GetInstance().getSkillData(sk) is { } data)
            {
                moSkillList.Add(data);
            }
            else
            {
                Debug.LogError("monster skill row missing: " + sk + " of monster " + moId);
            }
        }
        foreach (SkillData sk in moSkillList)
        {
            // Aimed nowhere near the hero until its first attack.
            sk.posX = X;
        }
        fightCmpt?.initCmptRole(this);
        canAtk = true;
        initHp();
        choseBestSkill();
        if (myIdd == 0 && F is { } f)
        {
            myIdd = f.getTestIdd();
        }
    }

    /// <summary>The body from model template MoId − 1, under the body holder.</summary>
    private void createMoAniBody()
    {
        int model = MoId;
        if (aniBody is not null)
        {
            return;
        }
        if (model < 1 || model > moModelList.Count)
        {
            Debug.LogError("monster model missing: " + model + " of monster " + id);
            return;
        }
        Transform holder = (bodyParent ?? gameObject).transform;
        aniBody = Instantiate(moModelList[model - 1], holder);
        efctMgr?.addEfBySpecialMo(model, aniBody);
        aniBody.transform.localPosition = Vector3.zero;
        aniBody.SetActive(true);
        bodyParent?.SetActive(true);
        bodyGroup = aniBody.GetComponent<SortingGroup>();
        bodyGroupBase = bodyGroup?.sortingOrder ?? 0;
        sortBody();
        _act ??= GetComponent<MoAniCtrl>();
        anievent = aniBody.GetComponent<AniEvent>();
        if (_act is not null)
        {
            _act.intBody(aniBody);
        }
        else if (anievent is not null)
        {
            setSize(anievent.width, anievent.height);
        }
        modScale = model == ModelCaller ? CallerScale : ModelScale;
        skinRender = anievent?.getSkinRender();
        if (anievent?.getCenterComEf() is { } center)
        {
            center.SetActive(true);
            efctMgr?.initBuffEfct(center.GetComponent<CombufEfcts>(), true);
        }
    }

    public void initHp()
    {
        hp = maxHp = fightCmpt?.cmptMaxHp() ?? maxHp;
        freshHpBar();
        checkHpBar(BarShowTime);
    }

    public bool isVisible() => aniBody is null ? gameObject.activeInHierarchy : aniBody.activeInHierarchy;

    public bool canSee() => isVisible();

    public float getModScale() => modScale;

    public void show(bool visible, float _ = 0f)
    {
        aniBody?.SetActive(visible);
        showHpBar(visible);
    }

    public void setDirection(int dir) => direction = dir;

    public void decOrder(int index, List<Monster> lane)
    {
        order = index;
        myCurTeamList = lane;
        sortBody();
    }

    /// <summary>
    /// The lane head's body draws in front of the ones behind it, as its hp bar does. A model whose
    /// group lies below the roles' band (drawn behind the hero) keeps its place.
    /// </summary>
    private void sortBody()
    {
        if (bodyGroup is not null && bodyGroupBase >= 0)
        {
            bodyGroup.sortingOrder = bodyGroupBase - Math.Clamp(order, 0, LaneSortDepth);
        }
    }

    public void setCallBoss(Monster boss) => _myBoss = boss;

    private float HeroX => targetHero is not null ? targetHero.transform.localPosition.x : 0f;

    private void setX(float x)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
    }

    private void setY(float y)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, y, p.z);
    }

    public float X => transform.localPosition.x;

    /// <summary>The body faces the hero by its x scale; the role's own turn does the rest.</summary>
    private void faceBody()
    {
        if (aniBody is null)
        {
            return;
        }
        Vector3 s = aniBody.transform.localScale;
        aniBody.transform.localScale = new Vector3(modScale * -direction, s.y == 0f ? modScale : s.y, s.z == 0f ? modScale : s.z);
    }

    private void faceHero() => transform.localRotation = direction == 1 ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.identity;

    /// <summary>Faces away from the hero.</summary>
    public void turn() => transform.localRotation = direction == 1 ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);

    /// <summary>Enters lane <paramref name="indx"/> places behind its head, facing the hero.</summary>
    public void startWithDirection(int direct, int indx)
    {
        direction = direct;
        myCurTeamList = F?.getListByDir(direct);
        order = indx;
        sortBody();
        switch (MoId)
        {
            case ModelCarrier:
                // Its door effect may have shrunk it when it last left.
                transform.DOScale(1f, 0f);
                break;
            case ModelKeg:
                showKeg(true);
                break;
            case ModelCaller:
                break;
            default:
                faceBody();
                break;
        }
        reuse();
        FightGuideMgr.GetInstance().addGuideCtrlMo(this);
    }

    /// <summary>Placed, healed and started; bosses and the entering models start their entrance instead.</summary>
    public void reuse()
    {
        // A monster taken again from the pool must not be hidden or killed by its last death's pending calls.
        clearDelayFun();
        clearAllDelayCall();
        resume();
        aiPaused = false;
        isLockAnimation = false;
        _act?.setAni(MoAniCtrl.Death, false);
        setY(BaseRoleY);
        isAtking = false;
        if (MoId == ModelCaller)
        {
            transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
        }
        else
        {
            faceHero();
        }
        if (MoId == ModelPike)
        {
            escapeCount = 1;
        }
        isEscap = false;
        initHp();
        isDeath = false;
        hide = moData?.Hide ?? 0;
        setX(HeroX + (order * LaneGap + LaneStart) * direction);
        if (isboss == 1)
        {
            BattleSound.PlayUI(BossEnterSound);
            unHert = true;
            canAtk = false;
            if (F is { } f)
            {
                f.playBossBanner(this);
            }
            else
            {
                playBossEnter();
            }
        }
        else if (MoId == ModelDasher)
        {
            // It aims where it stands until it leaps, so it never counts itself as aiming at the hero.
            if (CurMoSkillData is { } sk)
            {
                sk.posX = X;
            }
            playCuXuEnter();
        }
        else if (MoId == ModelBlast)
        {
            playCZEnter();
        }
        else
        {
            show(true);
            canAtk = true;
            unHert = false;
            _act?.playIdle(true);
            if (MoId == ModelCarrier)
            {
                setX(HeroX + direction * (order * LaneGap + CarrierStart));
                delayDisappear();
            }
        }
        if (moData is not null)
        {
            foreach (int b in moData.buffList)
            {
                if (b > 0)
                {
                    buffCtrl?.addBuff(b, this);
                }
            }
        }
        canMove = true;
    }

    public void resume() => _act?.resumAction();

    public void pauseAI(bool tf)
    {
        if (tf)
        {
            stopWalk(0f);
            _act?.pauseAction();
        }
        else
        {
            _act?.resumAction();
        }
        canAtk = !tf;
        aiPaused = tf;
    }

    public bool isAIRuning() => canAtk;

    /// <summary>Ends the walk; a monster that was walking stands idle.</summary>
    public void stopWalk(float _)
    {
        tweenMove?.Kill();
        tweenMove = null;
        if (_act is not null && _act.getStatu(MoAniCtrl.Move))
        {
            _act.playIdle(true);
        }
    }

    public void showKeg(bool b)
    {
        if (b)
        {
            efctMgr?.showObject(KegObject);
        }
        else
        {
            efctMgr?.hideObject(KegObject);
        }
    }

    public const string KegObject = "Object001";
}
