/*
 * Holds the hero's shared state and brings him into the fight. Awake collects his components; the
 * set-up then reads his table rows, fills ComputeHero and sets his hit points, run by whichever of
 * Start and enterGame comes first. After that the taps and buffs steer him through direction and
 * turn, while the anger, damage and death code works on the same fields, chiefly hp, curAngVal,
 * angryIng and isDeath.
 */
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The player's fighter: set up from his rows and totals, placed at the centre, turned by the taps.</summary>
public sealed partial class Hero : BaseRole
{
    public const int HeroRow = 1;

    public GameObject? hero;
    public HeroAniCtrl? _act;
    public Sequence? sqc;
    public bool isLianji = true;
    public int lianjiCount;
    public int curSkType = 1;
    public TableHero? tbHero;
    public TableHeroSkill? tbHeroSk;
    public ComputeHero? fightCmpt;
    public SkinnedMeshRenderer? playskin;
    public AniEvent? anievent;
    /// <summary>
    /// Revives used; once it is not 0, the next death settles the game instead of offering the
    /// revive dialog.
    /// </summary>
    public int relifeCount;
    public float modScale = 17f;
    public bool isDodge;
    public bool isRush;

    [NotCopied]
    public Dictionary<int, Action?> actEventFunDict = new();

    /// <summary>
    /// True from releaseAngry until angryFinish or a revive; meanwhile hits are refused and
    /// addAngryVal does nothing.
    /// </summary>
    public bool angryIng;
    /// <summary>
    /// A step that waits for the anger skill to end; angryFinish clears it before running it, so
    /// the step may set a new one.
    /// </summary>
    public Action? waveEndFun;

    // Kept with their stamps: a record that left the hero's buffs may already be another buff.
    [NotCopied]
    public Dictionary<int, HeldBuff> activeRlsBuffDict = new();

    public bool forbiden;
    /// <summary>
    /// Hits counted by countAtkBuf, back to 0 when a type-15 buff fires. As nothing fires before
    /// the fifth hit, a buff of value 3 first fires on the sixth.
    /// </summary>
    public int combAtk;
    public bool thrundBufCanUse;
    public bool canUseBuff33;
    public bool canUseBuff45;
    public bool canUseBuff46;
    public bool canUseBuff47;
    public bool canUseBuff48;
    public int onhitTime;
    public int curAngVal;
    /// <summary>
    /// Targets struck by the running anger skill; still 0 at its end, half the cost is refunded.
    /// </summary>
    public int angSkHertCount;

    protected override void Awake()
    {
        objId = 0;
        initDefalut();
        efctMgr = GetComponent<Field.EffectMgr>();
        _act = GetComponent<HeroAniCtrl>();
        fightCmpt = GetComponent<ComputeHero>();
        anievent = hero?.GetComponent<AniEvent>();
        initBuffCtrl(this);
    }

    protected override void Start()
    {
        _act?.playIdle(true);
        // Does nothing if enterGame has already set him up, so hit points and anger are not reset
        // a second time.
        setUpOnce();
    }

    /// <summary>
    /// The hero enters in the frame he is made, before his first frame: he is set up then, so the
    /// equipment buffs given at the entry find his hit points (a holder without them is ignored).
    /// </summary>
    private void setUpOnce()
    {
        // The table row doubles as the "done" mark; if it was not found, the next call tries
        // again.
        if (tbHero is not null)
        {
            return;
        }
        initHero();
        initEfctScale();
    }

    public void initHero()
    {
        tbHero = TableHeroMgr.GetInstance().getRow(HeroRow);
        tbHeroSk = tbHero is null ? null : TableHeroSkMgr.GetInstance().getRow(tbHero.SkillId);
        // Both rows must be in place by now, because initCmptRole copies them from the hero.
        fightCmpt?.initCmptRole(this);
        direction = 1;
        initHp();
        curAngVal = 0;
        if (hero is not null)
        {
            // Taken before he is mirrored, so it holds the unmirrored width that turn multiplies
            // by the direction.
            modScale = hero.transform.localScale.x;
        }
        skinRender = playskin;
        if (hero is not null)
        {
            efctMgr?.addHeroWeaponBody(hero);
        }
    }

    public void initEfctScale() => efctMgr?.initBuffEfct(comBufPref?.GetComponent<Field.CombufEfcts>(), false);

    public void initHp()
    {
        hp = maxHp = fightCmpt?.cmptMaxHp() ?? 0;
        freshHpBar();
    }

    /// <summary>Placed at the centre in the idle pose; the callback runs at once.</summary>
    public void enterGame(Action callback)
    {
        setUpOnce();
        _act?.playWin(false);
        if (hpBar is not null)
        {
            showHpBar(true);
            hpBar.autoHide(0f);
        }
        Vector3 p = transform.localPosition;
        // Only x is centred; height and depth stay as placed.
        transform.localPosition = new Vector3(0f, p.y, p.z);
        _act?.playIdle(true);
        callback();
        Debug.Log("hero.enterGame:---");
        // Comes after the callback, which therefore runs before this entry's equipment buffs are
        // given.
        initEquipBuffList();
    }

    public void turn()
    {
        transform.localRotation = direction == 1 ? Quaternion.identity : Quaternion.Euler(0f, 180f, 0f);
        if (hero is not null)
        {
            Vector3 s = hero.transform.localScale;
            // The sign is built from modScale, not from the current scale, so turning twice the
            // same way does not flip him back: 17 facing left is -17 each time.
            hero.transform.localScale = new Vector3(modScale * direction, s.y, s.z);
        }
    }

    public void move() => _act?.playMove(true);

    public bool getAniStatus(string aniName) => _act is not null && _act.getStatu(aniName);

    public void showBody(bool b) => hero?.SetActive(b);

    /// <summary>
    /// Hides or shows the body at once. Hiding an already hidden body is skipped, so the weapon
    /// effect is closed only on a real change.
    /// </summary>
    public void delayHide(bool b)
    {
        if (hero is null)
        {
            return;
        }
        if (b)
        {
            if (hero.activeSelf)
            {
                hero.SetActive(false);
                _act?.closeWeaponEffect();
            }
        }
        else
        {
            hero.SetActive(true);
        }
    }

    public void onBuffForbiden(bool fobid)
    {
        forbiden = fobid;
        if (fobid)
        {
            _act?.playIdle(true);
        }
    }

    /// <summary>
    /// While he is forbidden, a tap still turns him to the given side; otherwise this does nothing.
    /// </summary>
    public void playForbidenBuff(int left_right)
    {
        if (forbiden)
        {
            direction = left_right;
            turn();
        }
    }

    public int getBufStatu() => 0;
}
