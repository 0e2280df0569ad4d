using Bladeline.Game.Battle.Roles;
using Bladeline.Game.State;
using Bladeline.Game.Tables;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// A fighter's buffs: timed buffs and event buffs, each by id. Event buffs wait for the triggers of
/// their type; the effects of each type are filled in by the buff types.
/// </summary>
public sealed partial class BuffCtrl
{
    public const int EventLast = 999;

    public Hero? hero;
    public Monster? mo;
    public Dictionary<int, MBuff> timeBufDict = new();
    public Dictionary<int, MBuff> eventBufDict = new();

    public BaseRole? holder => (BaseRole?)mo ?? hero;

    public void initWithRole(BaseRole role)
    {
        mo = role as Monster;
        hero = mo is null ? role as Hero : null;
        timeBufDict = new Dictionary<int, MBuff>();
        eventBufDict = new Dictionary<int, MBuff>();
    }

    public void addBuff(int buffId, BaseRole? theBufGiver)
    {
        BaseRole? role = holder;
        if (buffId <= 0 || role is null || role.hp <= 0f)
        {
            return;
        }
        if (TableBuffMgr.GetInstance().getRow(buffId) is not TableBuff row)
        {
            return;
        }
        var buf = new MBuff { tbBuf = row, id = buffId, arg = giverFactor(row.Type, theBufGiver) };
        armHero(row.Type);
        if (row.Tlast <= 0)
        {
            buf.excute();
            return;
        }
        Dictionary<int, MBuff> store = row.Freq != 0 || row.Tlast != EventLast ? timeBufDict : eventBufDict;
        if (store.TryGetValue(buffId, out MBuff? held))
        {
            if (row.RepeatStrategy == 2)
            {
                return;
            }
            if (row.RepeatStrategy == 1)
            {
                held.addNum = Math.Min(held.addNum + 1, Math.Max(1, row.OverlayNum));
                return;
            }
            if (row.Freq != 0 && row.Tlast != EventLast)
            {
                buf.CDT = held.CDT % row.Freq;
            }
        }
        store[buffId] = buf;
        if (row.ExcuteType != 0)
        {
            buf.excute();
        }
    }

    /// <summary>Gaining one of these types readies the hero's matching strike.</summary>
    private void armHero(int type)
    {
        if (hero is null)
        {
            return;
        }
        switch (type)
        {
            case 26: hero.thrundBufCanUse = true; break;
            case 33: hero.canUseBuff33 = true; break;
            case 45: hero.canUseBuff45 = true; break;
            case 46: hero.canUseBuff46 = true; break;
            case 47: hero.canUseBuff47 = true; break;
            case 48: hero.canUseBuff48 = true; break;
        }
    }

    /// <summary>Buff types 1 to 3 scale with the giver's poison, attack and fire values.</summary>
    private static float giverFactor(int type, BaseRole? giver)
    {
        if (type is < 1 or > 3 || giver is null)
        {
            return 1f;
        }
        if (giver is Hero h && h.fightCmpt is { } hc)
        {
            return type switch { 1 => hc.poisionHitVal, 2 => hc.atkVal, _ => hc.fireHitVal };
        }
        if (giver is Monster m && m.fightCmpt is { } mc)
        {
            return type switch { 1 => mc.poisionHitVal, 2 => mc.atkVal, _ => mc.fireHitVal };
        }
        return 1f;
    }

    /// <summary>Gives the hero each buff of his totals, in list order, duplicates included.</summary>
    public void addEquipBuffs()
    {
        List<int> ids = GamePlayeSumCom.GetInstance().GameInfoPlay.BuffID;
        for (int i = 0; i < ids.Count; i++)
        {
            addBuff(ids[i], hero);
        }
    }

    /// <summary>Runs the held event buffs of <paramref name="type"/> in table order, through the condition when one is given.</summary>
    public void excEventBuffByType(int type, Action<MBuff>? condition)
    {
        if (eventBufDict.Count == 0 || TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (!eventBufDict.TryGetValue(ids[i], out MBuff? buf))
            {
                continue;
            }
            if (condition is null)
            {
                buf.excute();
            }
            else
            {
                condition(buf);
            }
        }
    }

    public MBuff? getEventBuff(int id) => eventBufDict.GetValueOrDefault(id);

    public void removeEventBuf(int id) => eventBufDict.Remove(id);

    public void removeBuff(int id)
    {
        timeBufDict.Remove(id);
        eventBufDict.Remove(id);
    }

    /// <summary>The first held event buff of <paramref name="type"/> in table order, or none.</summary>
    public MBuff? firstEventBuff(int type)
    {
        if (eventBufDict.Count == 0 || TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return null;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (eventBufDict.TryGetValue(ids[i], out MBuff? buf))
            {
                return buf;
            }
        }
        return null;
    }

    /// <summary>The sum of the effect values of the held buffs of one type.</summary>
    public float sumEventVal(int type)
    {
        float sum = 0f;
        if (eventBufDict.Count == 0 || TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return sum;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (eventBufDict.TryGetValue(ids[i], out MBuff? buf))
            {
                sum += buf.getEffectVal();
            }
        }
        return sum;
    }
}
