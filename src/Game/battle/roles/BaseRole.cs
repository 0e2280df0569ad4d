using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Field;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// What every fighter shares: hp, shield, side, lane order, reach and body size, the buff container,
/// the effect manager and the hp bar. Damage and healing follow the shield rules here.
/// </summary>
public partial class BaseRole : Behaviour
{
    /// <summary>The shield capacity that stands for "no shield" (never 0, so hd / maxHd is defined).</summary>
    public const float NoShield = 0.01f;

    public const float DefaultRange = 35f;

    public HpBar? hpBar;
    public int direction = 1;
    public int order;
    public int hide;
    public int id;
    public float atkRange = DefaultRange;
    public float AtkRangeUnit = DefaultRange;
    public int gapBody = 25;
    public bool isDeath;
    public bool canHert = true;
    public float hp;
    public float maxHp;
    public int hd;
    public float maxHd;
    public BuffCtrl? buffCtrl;
    public int objId;
    public bool unHert;
    public float centerY;
    public EffectMgr? efctMgr;
    public GameObject? comBufPref;
    public SkinnedMeshRenderer? skinRender;
    public float hpChange = -0.01f;
    public int width;
    public int height;
    public int tipOrd;
    public int bufTipOrd;
    public float hpTime;

    public void initDefalut()
    {
        atkRange = DefaultRange;
        AtkRangeUnit = DefaultRange;
        gapBody = 25;
        isDeath = false;
        canHert = true;
        hd = 0;
        maxHd = NoShield;
    }

    /// <summary>One operation for the hero and the monsters: the container learns which kind holds it.</summary>
    public void initBuffCtrl<T>(T holder)
        where T : BaseRole
    {
        buffCtrl = new BuffCtrl();
        buffCtrl.initWithRole(holder);
    }

    /// <summary>Damage of <paramref name="val"/> points; returns the part that got past the shield.</summary>
    public float decHpHd(int val)
    {
        // A negative damage would heal past every cap.
        val = Math.Max(val, 0);
        int oldHd = hd;
        hpChange -= val;
        excHpChangeBuff44();
        afterDecHp();
        int curHd = hd;
        if (val < curHd)
        {
            hd = curHd - val;
            return 0f;
        }
        if (oldHd >= 1)
        {
            excutEventBuff(35);
            efctMgr?.endHdEf();
        }
        hd = 0;
        hp -= val - curHd;
        if (hp < 0f)
        {
            hp = 0f;
        }
        hpBar?.showHd(false);
        // A low-hp heal helps a survivor; run on a lethal hit it would heal the fighter back from 0 every time.
        if (hp > 0f)
        {
            onMyHpLowerBuff((int)hp);
        }
        return val - curHd;
    }

    public void incHp(float val, bool showEf)
    {
        hp = MathF.Max(MathF.Round(hp + val), 0f);
        if (hpChange != 0f)
        {
            hpChange += val;
        }
        excHpChangeBuff44();
        if (hp >= maxHp)
        {
            hp = maxHp;
            excutEventBuff(17);
        }
        else if (showEf && GFight.Instance)
        {
            GFight.Instance!.showHpTip((int)val, this, null, false, 0);
        }
        freshHpBar();
    }

    /// <summary>A shield gift: a larger gift raises the capacity, a smaller one never lowers it.</summary>
    public void incHdByBuff(int val)
    {
        if (maxHd <= val)
        {
            maxHd = val;
        }
        hd += val;
        if (hd > maxHd)
        {
            hd = (int)MathF.Round(maxHd);
        }
        if (hd < 0)
        {
            hd = 0;
            maxHd = NoShield;
            excutEventBuff(35);
        }
        hpBar?.showHd(hd > 0);
    }

    /// <summary>A top-up that never raises the capacity, so a fighter without a shield gets none.</summary>
    public void incHdVal(int val)
    {
        hd += val;
        int cap = (int)MathF.Round(maxHd);
        if (hd > cap)
        {
            hd = cap;
        }
        hpBar?.showHd(hd > 0);
    }

    public virtual void afterDecHp()
    {
    }

    /// <summary>Body size in lane units from the animated body's size probe.</summary>
    public void setSize(float w, float h)
    {
        width = (int)MathF.Abs(w * 20f);
        height = (int)MathF.Abs(h * 25f);
    }

    public int getTipOrder()
    {
        tipOrd = (tipOrd + 1) % 7;
        return tipOrd;
    }

    public int getBufTipOrder()
    {
        bufTipOrd = (bufTipOrd + 1) % 7;
        return bufTipOrd;
    }
}

/// <summary>One pending named delayed call of a fighter.</summary>
public sealed class MyCallFun
{
    public Action? fun;
    public float dt;
}

/// <summary>Four result values in one record; kept for callers that want them.</summary>
public sealed class MultReturn
{
    public bool ValBool;
    public float ValFloat;
    public int ValInt;
    public string ValStr = "";
}
