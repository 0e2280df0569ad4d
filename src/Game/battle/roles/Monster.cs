using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// An enemy fighter: its record and skills, its lane side and order, its body made from its model, and
/// how it takes the hero's hits and dies.
/// </summary>
public sealed partial class Monster : BaseRole
{
    /// <summary>How far a monster entering a lane stands behind the one before it, and the head from the hero.</summary>
    public const float LaneGap = 25f;
    public const float LaneStart = 150f;

    public GameObject? bodyParent;
    public GameObject? aniBody;
    public Hero? targetHero;
    public int isboss;
    public MonsterData? moData;
    public List<SkillData> moSkillList = new();
    public ComputeMo? fightCmpt;
    public float modScale = 15f;
    public AniEvent? anievent;
    public List<GameObject> moModelList = new();
    public Monster? _myBoss;
    public List<Monster>? myCurTeamList;
    public SkillData? CurMoSkillData;
    public int myIdd;

    protected override void Awake()
    {
        initDefalut();
        fightCmpt = GetComponent<ComputeMo>();
        efctMgr = GetComponent<EffectMgr>();
        initBuffCtrl(this);
    }

    /// <summary>Takes the record of monster <paramref name="moId"/>, one skill per entry of its list, and its model's body.</summary>
    public void initMo(int moId, Hero? hero, int objID)
    {
        id = moId;
        targetHero = hero;
        objId = objID;
        if (myIdd == 0 && GFight.Instance is { } f)
        {
            myIdd = f.getTestIdd();
        }
        moData = TableMonsterMgr.GetInstance().getMonsterData(moId);
        moSkillList.Clear();
        if (moData is not null)
        {
            foreach (int sk in moData.SkList)
            {
                if (TableMoSkillMgr.GetInstance().getSkillData(sk) is { } data)
                {
                    moSkillList.Add(data);
                }
            }
            isboss = moData.IsBoss;
            hide = moData.Hide;
            makeBody(moData.MoId);
        }
        isDeath = false;
        fightCmpt?.initCmptRole(this);
        hp = maxHp = fightCmpt?.cmptMaxHp() ?? 0;
        freshHpBar();
    }

    /// <summary>The body from model template MoId − 1, under the body holder.</summary>
    private void makeBody(int modelId)
    {
        if (aniBody is not null || modelId < 1 || modelId > moModelList.Count)
        {
            return;
        }
        aniBody = Instantiate(moModelList[modelId - 1], (bodyParent ?? gameObject).transform);
        aniBody.SetActive(true);
        anievent = aniBody.GetComponent<AniEvent>();
        if (anievent is not null)
        {
            setSize(anievent.width, anievent.height);
            skinRender = anievent.getSkinRender();
        }
    }

    public bool isVisible() => aniBody is null ? gameObject.activeInHierarchy : aniBody.activeInHierarchy;

    public void show(bool visible, float _)
    {
        aniBody?.SetActive(visible);
        showHpBar(visible);
    }

    public void setDirection(int dir) => direction = dir;

    public void decOrder(int index, List<Monster> lane)
    {
        order = index;
        myCurTeamList = lane;
    }

    public void setCallBoss(Monster boss) => _myBoss = boss;

    /// <summary>Enters lane <paramref name="indx"/> places behind its head, facing the hero.</summary>
    public void startWithDirection(int dir, int indx)
    {
        direction = dir;
        order = indx;
        myCurTeamList = GFight.Instance?.getListByDir(dir);
        transform.localRotation = dir == 1 ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.identity;
        float hx = targetHero is not null ? targetHero.transform.localPosition.x : 0f;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(hx + (indx * LaneGap + LaneStart) * dir, BaseRoleY, p.z);
        isDeath = false;
        hp = maxHp = fightCmpt?.cmptMaxHp() ?? maxHp;
        show(true, 0f);
        freshHpBar();
    }

    /// <summary>Roles stand on the same line as the hero.</summary>
    public const float BaseRoleY = 5f;

    public void stopWalk(float _)
    {
    }

    /// <summary>One hit from the hero, scaled by <paramref name="bufVal"/>.</summary>
    public void onAtk(float bufVal)
    {
        Hero? hr = GFight.Instance ? GFight.Instance!.getHero() : null;
        if (isDeath || hr is null || hr.isDeath || unHert)
        {
            return;
        }
        if (hp <= 0f)
        {
            onDeath();
            return;
        }
        hr.onHpLowerBuff();
        hr.onHitEnemyBuff();
        int val = hr.fightCmpt?.cmptHertVal(this) ?? 0;
        if (bufVal != 1f && order != 0)
        {
            val = (int)MathF.Ceiling(val * bufVal);
        }
        decHpHd(val);
        freshHpBar();
        GFight f = GFight.Instance!;
        if (val == 0)
        {
            f.showMiss(this);
        }
        else
        {
            f.showHpTip(-val, this, null, hr.fightCmpt?.isCrit ?? false, direction);
            f.countHertVal(val);
            f.setComb(true);
        }
        if (hp <= 0f)
        {
            onDeath();
        }
    }

    public void onDeath()
    {
        if (isDeath)
        {
            return;
        }
        isDeath = true;
        EventCenter.send(EventTypes.moDeath, this);
    }
}
