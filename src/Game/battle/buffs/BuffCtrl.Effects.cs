using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// Which handler each buff type runs, and what the handlers share: start or end, the holder's effects,
/// and the walk over the held buffs of one type that the recomputing handlers fold.
/// </summary>
public sealed partial class BuffCtrl
{
    public const float GainTime = 1.5f;

    /// <summary>An <c>EffectId</c> of "0": the stat types show no gain flash.</summary>
    public const string NoGainEffect = "0";

    partial void bindHandler(MBuff buf) => buf.bindHandler(this, handlerOf(buf.tbBuf.Type));

    // Type 13 binds a handler that does nothing.
    private static void Nothing()
    {
    }

    // Static handlers: binding one to a new record allocates nothing.
    private static Action<BuffCtrl, MBuff>? handlerOf(int type) => type switch
    {
        1 => static (c, b) => c.excuteType1(b),
        2 => static (c, b) => c.excuteType2(b),
        3 => static (c, b) => c.excuteType3(b),
        4 => static (c, b) => c.excuteType4(b),
        5 => static (c, b) => c.excuteType5(b),
        6 => static (c, b) => c.excuteType6(b),
        7 => static (c, b) => c.excuteType7(b),
        8 => static (c, b) => c.excuteType8(b),
        9 => static (c, b) => c.excuteType9(b),
        10 => static (c, b) => c.excuteType10(b),
        11 => static (c, b) => c.excuteType11(b),
        12 => static (c, b) => c.excuteType12(b),
        13 => static (_, _) => Nothing(),
        14 => static (c, b) => c.excuteType14(b),
        15 => static (c, b) => c.excuteType15(b),
        16 => static (c, b) => c.excuteType16(b),
        17 => static (c, b) => c.excuteType17(b),
        18 => static (c, b) => c.excuteType18(b),
        19 or 21 or 22 or 23 or 35 => static (c, b) => c.excCreatNewBuffEvent(b),
        20 => static (c, b) => c.excuteType20(b),
        24 => static (c, b) => c.excuteType24(b),
        26 => static (c, b) => c.excuteType26(b),
        27 => static (c, b) => c.excuteType27(b),
        28 => static (c, b) => c.excuteType28(b),
        29 => static (c, b) => c.excuteType29(b),
        33 => static (c, b) => c.excBuffType33(b),
        37 => static (c, b) => c.excuteType37(b),
        38 => static (c, _) => c.onExcuteType38(),
        39 => static (c, _) => c.onExcuteType39(),
        40 => static (c, b) => c.onExcuteType40(b),
        42 => static (c, b) => c.excuteType42(b),
        43 => static (c, b) => c.excuteType43(b),
        45 => static (c, b) => c.excuteType45(b),
        46 => static (c, b) => c.excuteType46(b),
        47 => static (c, b) => c.excuteType47(b),
        48 => static (c, b) => c.excuteType48(b),
        49 => static (c, b) => c.excuteType49(b),
        50 => static (c, b) => c.excuteType50(b),
        51 => static (c, b) => c.excuteType51(b),
        52 => static (c, b) => c.excuteType52(b),
        54 => static (c, b) => c.excuteType54(b),
        55 => static (c, b) => c.excuteType55(b),
        56 => static (c, b) => c.excuteType56(b),
        57 => static (c, b) => c.excuteType57(b),
        59 => static (c, b) => c.excuteType59(b),
        _ => null,
    };

    /// <summary>
    /// A record leaving without its end run (dropped or replaced) takes back what its start put on. A damage
    /// over time needs nothing: only a re-add replaces one, and the new record carries its aura on.
    /// </summary>
    partial void onBuffGone(MBuff buf) => takeBack(buf);

    private void takeBack(MBuff b)
    {
        if (!b.onHolder)
        {
            return;
        }
        b.onHolder = false;
        int type = b.tbBuf.Type;
        switch (type)
        {
            case 5: shieldBack(b); break;
            case 7: freshAccuracy(); break;
            case 8: freshAtkRate(); break;
            case 9: freshMaxHp(ending: true); break;
            case 10: freshCritRate(); break;
            case 38: freshCritRate(); getEffctMgr()?.playHeroSwordCritEf(false); break;
            case 11 or 39: freshDefVal(); break;
            case 12: freshCritHert(); break;
            case 17: dropFullHpLink(b); break;
            case 26 or 33 or 45 or 46 or 47 or 48: disarm(type, b); break;
            case 27 or 28 or 29: freshElement(type); break;
            case 37: immunityBack(b); break;
            case 42: freshReduction(); break;
            case 49 or 50 or 51: spinEffect(type, anyOnHolder(type, b)); break;
            case 52: freshWeak(); break;
            case 54 or 55 or 56 or 57: freshWard(type); break;
        }
    }

    /// <summary>The start or a periodic run; the end is a counter at or past the duration.</summary>
    public static bool isStart(MBuff b) => b.CDT < b.tbBuf.Tlast;

    public EffectMgr? getEffctMgr() => holder?.efctMgr;

    private void showGainEf(MBuff b)
    {
        if (b.tbBuf.EffectId != NoGainEffect)
        {
            getEffctMgr()?.playOtherComEf(EffectMgr.Gain, GainTime);
        }
    }

    /// <summary>Shows or hides one of the holder's buff auras.</summary>
    private void commonBufEffect(Func<EffectMgr, string> name, bool on)
    {
        if (getEffctMgr() is not { } fx)
        {
            return;
        }
        if (on)
        {
            fx.playComBufEf(name(fx));
        }
        else
        {
            fx.endComBufEf(name(fx));
        }
    }

    private MBuff? heldBuff(int id) => cdBuffDict.GetValueOrDefault(id) ?? dontCdBuffDict999.GetValueOrDefault(id);

    /// <summary>
    /// The held buffs of the type (open rows) whose start acted and whose end has not, <paramref name="except"/>
    /// left out: their values summed, or the largest of them.
    /// </summary>
    private float foldOnHolder(int type, bool largest, MBuff? except = null)
    {
        float acc = 0f;
        if (TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return acc;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (heldBuff(ids[i]) is not { onHolder: true } b || b == except)
            {
                continue;
            }
            float v = b.getEffectVal();
            acc = largest ? MathF.Max(acc, v) : acc + v;
        }
        return acc;
    }

    private bool anyOnHolder(int type, MBuff? except)
    {
        if (TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return false;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (heldBuff(ids[i]) is { onHolder: true } b && b != except)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The value of a fixed-id event buff while its start has acted (the next-hit crit and defence).</summary>
    private float armedVal(int id) => dontCdBuffDict999.TryGetValue(id, out MBuff? b) && b.onHolder ? b.getEffectVal() : 0f;

    /// <summary>Rounds to the nearest integer, a half to the even neighbour.</summary>
    private static int round(float v) => (int)MathF.Round(v);

    private static readonly string[] DamTypeTexts = ["0", "1", "2", "3", "4"];

    /// <summary>The damage type as the decimal text damage carries.</summary>
    public static string damTypeText(int damType) =>
        damType >= 0 && damType < DamTypeTexts.Length ? DamTypeTexts[damType] : damType.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
