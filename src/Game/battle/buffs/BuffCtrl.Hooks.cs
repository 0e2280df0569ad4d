using Bladeline.Game.Battle.Roles;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// The hooks the hero, the monsters, the damage model and the battle driver call at fixed moments of
/// the fight. Each looks for the event buffs of one type (or of one fixed id) and acts on them.
/// </summary>
public sealed partial class BuffCtrl
{
    // Rows the hooks look up by id rather than by type.
    public const int ShieldId = 5;
    public const int PoisonBonusId = 30;
    public const int FireBonusId = 31;
    public const int BleedBonusId = 32;
    public const int PoisonUnderShieldId = 34;
    public const int ShieldFromDamageId = 36;
    public const int NextHitCritId = 38;
    public const int NextHitDefenceId = 39;
    public const int LastStandId = 41;

    public const string LastStandBegin = "begin";
    public const string LastStandEnd = "end";
    public const float LastStandMark = 5f;
    public const float NextHitUsed = 1000f;
    public const float SameLaneReach = 100f;
    public const int HpChangeMost = 5;
    public const float Type63Lock = 0.05f;
    public const string Type63DelayName = "type63";

    private Action? _unlock63;

    // The type-63 snapshot, kept between strikes: the lock keeps the hook from running inside itself.
    private readonly List<MBuff> _type63 = new();

    private static List<int>? openIds(int type) => TableBuffMgr.GetInstance().getBuffIdListByType(type);

    private static float draw() => Platform.Engine.Random.value;

    /// <summary>Lifesteal: heals the attacker by each type-13 value × the hp damage, rounded; a heal of 0 still runs.</summary>
    public void onExcBuffType13(BaseRole atker, float atkval)
    {
        float sum = 0f;
        if (dontCdBuffDict999.Count > 0 && openIds(13) is { } ids)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                if (dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b))
                {
                    sum += MathF.Round(b.getEffectVal() * atkval);
                }
            }
        }
        BaseRole? healed = hero is not null ? hero : atker as Monster;
        healed?.incHp(sum, true);
    }

    /// <summary>Same-lane strike: every monster of that lane within reach takes the hit scaled by the summed values; returns how many.</summary>
    public int onExcBuffType14(int dirction)
    {
        float sum = 0f;
        bool any = false;
        for (int i = 0; i < dontCdBuffDict999.Count; i++)
        {
            MBuff b = dontCdBuffDict999.GetAt(i).Value;
            if (b.tbBuf.Type == 14)
            {
                any = true;
                sum += b.getEffectVal();
            }
        }
        if (!any || GFight.Instance is not { } f)
        {
            return 0;
        }
        holder?.efctMgr?.heroGroupAtkEf();
        List<Monster> lane = f.getListByDir(dirction == 1 ? 1 : -1);
        if (lane.Count < 2)
        {
            return 0;
        }
        int struck = 0;
        for (int i = lane.Count - 1; i >= 0; i--)
        {
            if (i >= lane.Count)
            {
                continue;
            }
            Monster m = lane[i];
            if (f.getDistHX(m) < SameLaneReach)
            {
                m.stopWalk(0f);
                m.onAtk(sum);
                struck += 1;
            }
        }
        return struck;
    }

    /// <summary>Inflict on hit: each type-25 buff by its chance puts its linked buff on the struck fighter.</summary>
    public void onExcuteType25(BaseRole beAtker)
    {
        if (dontCdBuffDict999.Count == 0 || openIds(25) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b) && draw() <= b.getEffectVal())
            {
                beAtker.buffCtrl?.addBuff(b.tbBuf.AddBuff, holder);
            }
        }
    }

    /// <summary>
    /// The value of a charge type: its event buffs and its timed chargers (a charger row is timed, so
    /// counting the event map alone would leave an armed charge without force).
    /// </summary>
    public float getChargeVal(int type)
    {
        float sum = getEventBuffValByType(type);
        if (cdBuffDict.Count > 0 && openIds(type) is { } ids)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                if (cdBuffDict.TryGetValue(ids[i], out MBuff? b))
                {
                    sum += b.getEffectVal();
                }
            }
        }
        return sum;
    }

    /// <summary>Thunder: with the charge armed and monsters on screen, each of them is struck; the charge is spent.</summary>
    public bool onExcBuffType26()
    {
        float val = getChargeVal(26);
        if (val <= 0f || hero is not { thrundBufCanUse: true } h || GFight.Instance is not { } f)
        {
            return false;
        }
        List<Monster> inside = f.getMoInsideScreen();
        if (inside.Count == 0)
        {
            return false;
        }
        h.thrundBufCanUse = false;
        for (int i = 0; i < inside.Count; i++)
        {
            inside[i].onThunderBuff(val);
        }
        return true;
    }

    /// <summary>Bonus damage rate of types 30 to 32 against the other side's statuses.</summary>
    public float getBuffIncHitRateVal(Hero? hr, Monster? mst) =>
        onExcBuffType30(hr, mst) + onExcBuffType31(hr, mst) + onExcBuffType32(hr, mst);

    public float onExcBuffType30(Hero? hr, Monster? mst) => statusBonus(PoisonBonusId, hr, mst, static c => c.posionBuffIcon);

    public float onExcBuffType31(Hero? hr, Monster? mst) => statusBonus(FireBonusId, hr, mst, static c => c.fireBuffIcon);

    public float onExcBuffType32(Hero? hr, Monster? mst) => statusBonus(BleedBonusId, hr, mst, static c => c.bloodBuffIcon);

    private float statusBonus(int id, Hero? hr, Monster? mst, Func<BuffCtrl, int> status)
    {
        if (getEventBuff(id) is not { } b)
        {
            return 0f;
        }
        // The hero's bonus reads the monster's status, a monster's bonus the hero's.
        BuffCtrl? other = hero is not null ? mst?.buffCtrl : hr?.buffCtrl;
        return other is not null && status(other) == 1 ? b.getEffectVal() : 0f;
    }

    /// <summary>Hero bomb: the armed charge is spent and the first held timed type-33 buff handed on.</summary>
    public void onExcBuffType33(Action<MBuff> callback)
    {
        if (hero is not { canUseBuff33: true })
        {
            return;
        }
        // The charge is spent even with no bomb buff left to hand on.
        hero.canUseBuff33 = false;
        if (firstCdBuffOfType(33) is { } held)
        {
            callback(held);
        }
    }

    /// <summary>The first held timed buff among the type's open rows, in row order.</summary>
    private MBuff? firstCdBuffOfType(int type)
    {
        if (cdBuffDict.Count == 0 || openIds(type) is not { } ids)
        {
            return null;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (cdBuffDict.TryGetValue(ids[i], out MBuff? buf))
            {
                return buf;
            }
        }
        return null;
    }

    /// <summary>The poison multiplier while a shield holds and the shield buff is held.</summary>
    public int onExcBuffType34(int hd) =>
        hd > 0 && getEventBuff(PoisonUnderShieldId) is { } b && getEventBuff(ShieldId) is not null ? b.getIntEffectVal() : 1;

    /// <summary>Shield from damage: a share of the damage tops the holder's shield up to its capacity.</summary>
    public void onExcuteType36(int hertVal)
    {
        if (getEventBuff(ShieldFromDamageId) is { } b)
        {
            holder?.incHdVal((int)MathF.Round(b.getEffectVal() * hertVal));
        }
    }

    /// <summary>Next-hit crit: the first call arms it (crit recomputed, glow on), the next spends and drops it.</summary>
    public void onExcuteType38()
    {
        if (getEventBuff(NextHitCritId) is not { } b)
        {
            return;
        }
        if (b.CDT == 0f)
        {
            b.CDT = 1f;
            excuteType10(b);
            holder?.efctMgr?.playHeroSwordCritEf(true);
            return;
        }
        b.CDT = NextHitUsed;
        excuteType10(b);
        removeEventBuf(NextHitCritId);
        holder?.efctMgr?.playHeroSwordCritEf(false);
    }

    /// <summary>Next-hit defence: as the next-hit crit, through the defence handler and without effects.</summary>
    public void onExcuteType39()
    {
        if (getEventBuff(NextHitDefenceId) is not { } b)
        {
            return;
        }
        if (b.CDT == 0f)
        {
            b.CDT = 1f;
            excuteType11(b);
            return;
        }
        b.CDT = NextHitUsed;
        excuteType11(b);
        removeEventBuf(NextHitDefenceId);
    }

    /// <summary>
    /// Last stand: "begin" (the hero's death) starts its 5 s once; "end" (a kill meanwhile) heals the
    /// hero by its share of his maximum hp and drops it. A returned record means the hero lives.
    /// </summary>
    public MBuff? onExcuteType41(string beginEnd)
    {
        if (getEventBuff(LastStandId) is not { } b)
        {
            return null;
        }
        if (beginEnd == LastStandBegin)
        {
            if (b.CDT == 0f)
            {
                b.CDT = LastStandMark;
                hero?.excStartDtEventBuff41();
            }
        }
        else if (beginEnd == LastStandEnd && b.CDT == LastStandMark)
        {
            hero?.incHp(hero.maxHp * b.getEffectVal(), true);
            removeEventBuf(LastStandId);
        }
        return b;
    }

    /// <summary>Hp change: the linked buff once per step counted by the role, at most five at a time.</summary>
    public void onExcuteType44(int excCount, bool isAdd, MBuff buf)
    {
        if (!isAdd)
        {
            return;
        }
        int times = Math.Min(excCount, HpChangeMost);
        for (int i = 0; i < times; i++)
        {
            addBuff(buf.tbBuf.AddBuff, holder);
        }
    }

    public bool onExcBuffType45(Action<float> fun) => screenStrike(45, fun);

    public bool onExcBuffType46(Action<float> fun) => screenStrike(46, fun);

    public bool onExcBuffType47(Action<float> fun) => screenStrike(47, fun);

    public bool onExcBuffType48(Action<float> fun) => screenStrike(48, fun);

    private bool screenStrike(int type, Action<float> fun)
    {
        float val = getChargeVal(type);
        if (val <= 0f || hero is not { } h || !chargeOf(h, type) || GFight.Instance is not { } f || f.getMoInsideScreen().Count == 0)
        {
            return false;
        }
        setCharge(h, type, false);
        fun(val);
        return true;
    }

    private static bool chargeOf(Hero h, int type) => type switch
    {
        45 => h.canUseBuff45,
        46 => h.canUseBuff46,
        47 => h.canUseBuff47,
        _ => h.canUseBuff48,
    };

    private static void setCharge(Hero h, int type, bool armed)
    {
        switch (type)
        {
            case 45: h.canUseBuff45 = armed; break;
            case 46: h.canUseBuff46 = armed; break;
            case 47: h.canUseBuff47 = armed; break;
            default: h.canUseBuff48 = armed; break;
        }
    }

    /// <summary>Strike behind: the first monster of the lane behind the hero takes each type-53 value × his attack.</summary>
    public void onExcuteEventType53()
    {
        if (hero is not { fightCmpt: { } cmpt } h || GFight.Instance is not { } f || dontCdBuffDict999.Count == 0 || openIds(53) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (!dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b))
            {
                continue;
            }
            List<Monster> behind = f.getListByDir(-h.direction);
            if (behind.Count > 0)
            {
                behind[0].onPublicBuffHert((int)MathF.Round(b.getEffectVal() * cmpt.getAtk()), null);
            }
        }
    }

    /// <summary>Any hp or shield loss of the hero takes away what the untouched buffs granted.</summary>
    public void removeBufType60()
    {
        if (dontCdBuffDict999.Count == 0 || openIds(60) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b))
            {
                removeBuff(b.tbBuf.AddBuff);
            }
        }
    }

    /// <summary>
    /// The untouched grant, run by the battle driver every second: once the hero has gone the row's
    /// seconds without a hit, he gets the linked buff (not again while he still holds it).
    /// </summary>
    public void excuteType60()
    {
        if (hero is null || dontCdBuffDict999.Count == 0 || openIds(60) is not { } ids)
        {
            return;
        }
        int now = Hero.ClockSeconds();
        if (hero.onhitTime == 0)
        {
            // Never struck this stage: the untouched time counts from now, not from the clock's epoch.
            hero.onhitTime = now;
        }
        int untouched = now - hero.onhitTime;
        for (int i = 0; i < ids.Count; i++)
        {
            if (!dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b) || b.getTbEffVal() > untouched)
            {
                continue;
            }
            int linked = b.tbBuf.AddBuff;
            if (!cdBuffDict.ContainsKey(linked) && !dontCdBuffDict999.ContainsKey(linked))
            {
                addBuff(linked, hero);
            }
        }
    }

    /// <summary>Thunder on hit: the summed type-61 value is the chance of a thunder strike on the struck monster.</summary>
    public void excuteEventType61(Monster? mst)
    {
        if (mst is null)
        {
            return;
        }
        float val = getEventBuffValByType(61);
        if (val > 0f && draw() <= val)
        {
            mst.onThunderBuff(1f);
        }
    }

    /// <summary>Chance when struck: each type-62 buff by its raw value gives the struck fighter its linked buff.</summary>
    public void excuteEventType62()
    {
        if (dontCdBuffDict999.Count == 0 || openIds(62) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (dontCdBuffDict999.TryGetValue(ids[i], out MBuff? b) && draw() <= b.getTbEffVal())
            {
                addBuff(b.tbBuf.AddBuff, holder);
            }
        }
    }

    /// <summary>Striking a burning monster gives the hero each type-63 linked buff, at most once per 0.05 s of play.</summary>
    public void excuteEventType63(BuffCtrl? moBuffCtrl)
    {
        if (moBuffCtrl is null || moBuffCtrl.fireBuffIcon == 0 || closetype63 || hero is null)
        {
            return;
        }
        closetype63 = true;
        _type63.Clear();
        for (int i = 0; i < dontCdBuffDict999.Count; i++)
        {
            MBuff b = dontCdBuffDict999.GetAt(i).Value;
            if (b.tbBuf.Type == 63)
            {
                _type63.Add(b);
            }
        }
        // A snapshot: the linked buffs land in the map being read.
        for (int i = 0; i < _type63.Count; i++)
        {
            addBuff(_type63[i].tbBuf.AddBuff, hero);
        }
        _type63.Clear();
        hero.replaceDelay(Type63Lock, Type63DelayName, _unlock63 ??= () => closetype63 = false);
    }

    /// <summary>Area damage on a monster: each type-64 linked buff lands on that monster, the hero as giver.</summary>
    public void excuteEventType64(Monster? mo)
    {
        if (mo?.buffCtrl is not { } target || hero is null)
        {
            return;
        }
        for (int i = 0; i < dontCdBuffDict999.Count; i++)
        {
            MBuff b = dontCdBuffDict999.GetAt(i).Value;
            if (b.tbBuf.Type == 64)
            {
                target.addBuff(b.tbBuf.AddBuff, hero);
            }
        }
    }

    public void excuteEventType65(BuffCtrl? moBuffCtrl)
    {
    }
}
