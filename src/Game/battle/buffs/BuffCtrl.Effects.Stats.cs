namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// Buffs on the holder's combat numbers. Each number is recomputed from the buffs of its type that are
/// acting, so an end, a drop or a replacement takes back exactly its own share whatever else is held.
/// </summary>
public sealed partial class BuffCtrl
{
    /// <summary>Id of the next-hit crit buff, counted in the crit chance while it is armed.</summary>
    public const int NextHitCritBuff = 38;

    /// <summary>Id of the next-hit defence buff, counted in the defence bonus while it is armed.</summary>
    public const int NextHitDefBuff = 39;

    private enum BuffNum
    {
        AtkRate,
        DefVal,
        CritRate,
        CritHert,
        WeakRate,
        FireVal,
        ThunderVal,
        PoisionVal,
        PoisionDef,
        FireDef,
    }

    private float _noNum;

    /// <summary>One of the holder's combat numbers, the hero's or the monster's; a scratch cell when it has none.</summary>
    private ref float num(BuffNum n)
    {
        if (hero?.fightCmpt is { } h)
        {
            switch (n)
            {
                case BuffNum.AtkRate: return ref h.buffAddAtkValRate;
                case BuffNum.DefVal: return ref h.buffAddDefVal;
                case BuffNum.CritRate: return ref h.buffAddCritRate;
                case BuffNum.CritHert: return ref h.buffAddCritHert;
                case BuffNum.WeakRate: return ref h.buffWeakRate;
                case BuffNum.FireVal: return ref h.buffAddFireVal;
                case BuffNum.ThunderVal: return ref h.buffAddThunderVal;
                case BuffNum.PoisionVal: return ref h.buffAddPoisionVal;
                case BuffNum.PoisionDef: return ref h.poisionDefVal;
                case BuffNum.FireDef: return ref h.fireDefVal;
            }
        }
        else if (mo?.fightCmpt is { } m)
        {
            switch (n)
            {
                case BuffNum.AtkRate: return ref m.buffAddAtkValRate;
                case BuffNum.DefVal: return ref m.buffAddDefVal;
                case BuffNum.CritRate: return ref m.buffAddCritRate;
                case BuffNum.CritHert: return ref m.buffAddCritHert;
                case BuffNum.WeakRate: return ref m.buffWeakRate;
                case BuffNum.FireVal: return ref m.buffAddFireVal;
                case BuffNum.ThunderVal: return ref m.buffAddThunderVal;
                case BuffNum.PoisionVal: return ref m.buffAddPoisionVal;
                case BuffNum.PoisionDef: return ref m.poisionDefVal;
                case BuffNum.FireDef: return ref m.fireDefVal;
            }
        }
        _noNum = 0f;
        return ref _noNum;
    }

    /// <summary>Marks the record acting or ended; true on its start.</summary>
    private static bool mark(MBuff b)
    {
        b.onHolder = isStart(b);
        return b.onHolder;
    }

    /// <summary>Hero accuracy: the strongest blinding counts.</summary>
    public void excuteType7(MBuff b)
    {
        if (hero is null)
        {
            return;
        }
        mark(b);
        freshAccuracy();
    }

    private void freshAccuracy()
    {
        if (hero?.fightCmpt is { } h)
        {
            h.acuRate = (1f - foldOnHolder(7, largest: true)) * 100f;
        }
    }

    /// <summary>Attack factor: one plus every acting attack buff.</summary>
    public void excuteType8(MBuff b)
    {
        if (mark(b))
        {
            showGainEf(b);
        }
        freshAtkRate();
    }

    private void freshAtkRate() => num(BuffNum.AtkRate) = 1f + foldOnHolder(8, largest: false);

    /// <summary>Crit chance: every acting crit buff, and an armed next-hit crit.</summary>
    partial void excuteType10(MBuff buf)
    {
        if (mark(buf))
        {
            showGainEf(buf);
        }
        freshCritRate();
    }

    private void freshCritRate() => num(BuffNum.CritRate) = foldOnHolder(10, largest: false) + armedVal(NextHitCritBuff);

    /// <summary>Defence bonus: the strongest acting defence buff, an armed next-hit defence included.</summary>
    partial void excuteType11(MBuff buf)
    {
        mark(buf);
        freshDefVal();
    }

    private void freshDefVal() => num(BuffNum.DefVal) = MathF.Max(foldOnHolder(11, largest: true), armedVal(NextHitDefBuff));

    /// <summary>Crit damage bonus: the strongest acting one.</summary>
    public void excuteType12(MBuff b)
    {
        if (mark(b))
        {
            showGainEf(b);
        }
        freshCritHert();
    }

    private void freshCritHert() => num(BuffNum.CritHert) = foldOnHolder(12, largest: true);

    public void excuteType27(MBuff b) => elementFactor(b);

    public void excuteType28(MBuff b) => elementFactor(b);

    public void excuteType29(MBuff b) => elementFactor(b);

    private void elementFactor(MBuff b)
    {
        mark(b);
        freshElement(b.tbBuf.Type);
    }

    /// <summary>Fire, thunder or poison factor: one plus the strongest acting buff of its type.</summary>
    private void freshElement(int type)
    {
        float v = 1f + foldOnHolder(type, largest: true);
        switch (type)
        {
            case 27: num(BuffNum.FireVal) = v; break;
            case 28: num(BuffNum.ThunderVal) = v; break;
            default: num(BuffNum.PoisionVal) = v; break;
        }
    }

    /// <summary>Damage-taken reduction: the fighter's own plus every acting reduction buff.</summary>
    public void excuteType42(MBuff b)
    {
        mark(b);
        freshReduction();
    }

    private void freshReduction()
    {
        float buffs = foldOnHolder(42, largest: false);
        if (hero?.fightCmpt is { } h)
        {
            h.initDecRate();
            h.decHertRate += buffs;
        }
        else if (mo?.fightCmpt is { } m)
        {
            m.initDecRate();
            m.decHertRate += buffs;
        }
    }

    /// <summary>Weakness of the holder's own attack, refused while immune to it.</summary>
    public void excuteType52(MBuff b)
    {
        if (!isWeakAvoid)
        {
            mark(b);
            freshWeak();
            return;
        }
        if (holder is { } role)
        {
            GFight.Instance?.showImunity(role);
        }
        b.onHolder = false;
        num(BuffNum.WeakRate) = 1f - foldOnHolder(52, largest: true);
        commonBufEffect(static fx => fx.weak, false);
    }

    private void freshWeak()
    {
        num(BuffNum.WeakRate) = 1f - foldOnHolder(52, largest: true);
        commonBufEffect(static fx => fx.weak, anyOnHolder(52, null));
    }
}
