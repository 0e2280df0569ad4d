using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// An enemy fighter: its record and skills, its lane side and order, and how it takes the hero's hits.
/// </summary>
public sealed partial class Monster : BaseRole
{
    public int isboss;
    public ComputeMo? fightCmpt;
    public MonsterData? moData;
    public SkillData? CurMoSkillData;
    public List<SkillData> skillList = new();
    public List<Monster>? lane;
    public Hero? _hero;
    public GameObject? body;
    public Monster? callBoss;

    /// <summary>Where a lane's monster appears: behind those ahead of it, off screen on its side.</summary>
    public const float EntryGap = 150f;
    public const float EntryStep = 25f;

    protected override void Awake()
    {
        initDefalut();
        fightCmpt = GetComponent<ComputeMo>();
        efctMgr = GetComponent<View.EffectMgr>();
        initBuffCtrl(this);
    }

    /// <summary>Takes the record of monster <paramref name="moId"/> and one skill per entry of its list.</summary>
    public void initMo(int moId, Hero? hero, int serial)
    {
        id = moId;
        _hero = hero;
        objId = serial;
        moData = TableMonsterMgr.GetInstance().getMonsterData(moId);
        skillList.Clear();
        if (moData is not null)
        {
            foreach (int sk in moData.SkList)
            {
                if (TableMoSkillMgr.GetInstance().getSkillData(sk) is { } data)
                {
                    skillList.Add(data);
                }
            }
            isboss = moData.IsBoss;
            hide = moData.Hide;
        }
        isDeath = false;
        fightCmpt?.initCmptRole(this);
        hp = maxHp = fightCmpt?.cmptMaxHp() ?? 0;
        freshHpBar();
    }

    public bool isVisible() => body is null ? gameObject.activeInHierarchy : body.activeInHierarchy;

    public void show(bool visible, float _)
    {
        body?.SetActive(visible);
        showHpBar(visible);
    }

    public void setDirection(int dir) => direction = dir;

    public void decOrder(int index, List<Monster> inLane)
    {
        order = index;
        lane = inLane;
    }

    /// <summary>Takes its place in its lane and stands off screen on its side, behind those ahead of it.</summary>
    public void startWithDirection(int dir, int index)
    {
        direction = dir;
        order = index;
        lane = GFight.Instance?.getListByDir(dir);
        transform.localRotation = dir == 1 ? Quaternion.Euler(0f, 180f, 0f) : Quaternion.identity;
        float hx = _hero ? _hero!.transform.localPosition.x : 0f;
        transform.localPosition = new Vector3(hx + (index * EntryStep + EntryGap) * dir, 5f, 0f);
        show(true, 0f);
    }

    public void setCallBoss(Monster boss) => callBoss = boss;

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
