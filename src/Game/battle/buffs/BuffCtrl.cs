using Bladeline.Game.Battle.Roles;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.Battle.Buffs;

/// <summary>
/// A fighter's buffs. A row with no duration acts once; an event row (no period, lasting 999) waits
/// in <see cref="dontCdBuffDict999"/> for the hooks; any other row is timed in <see cref="cdBuffDict"/>
/// and advanced by <see cref="runCD"/> on every whole second of battle time.
/// </summary>
public sealed partial class BuffCtrl
{
    public const int EventLast = 999;
    public const int RefuseAgain = 2;
    public const int StackAgain = 1;

    public Monster? mo;
    public Hero? hero;

    // Ordered maps: the timer and the type passes walk them in the order buffs were first added.
    public OrderedDictionary<int, MBuff> cdBuffDict = new();
    public OrderedDictionary<int, MBuff> dontCdBuffDict999 = new();

    public int posionBuffIcon;
    public bool isPoisionAvoid;
    public int bloodBuffIcon;
    public bool isBloodAvoid;
    public int fireBuffIcon;
    public bool isFireAvoid;
    public bool isWeakAvoid;
    public bool closetype63;

    // The timer's snapshot of ids, kept between passes so a pass allocates nothing.
    private readonly List<int> _cdIds = new();

    private readonly BuffPool _pool = BuffPool.Shared;

    public BaseRole? holder => (BaseRole?)mo ?? hero;

    public void initWithRole(BaseRole role)
    {
        mo = role as Monster;
        hero = mo is null ? role as Hero : null;
        cdBuffDict = new OrderedDictionary<int, MBuff>();
        dontCdBuffDict999 = new OrderedDictionary<int, MBuff>();
    }

    public static bool isEventRow(TableBuff row) => row.Freq == 0 && row.Tlast == EventLast;

    public void addBuff(int buffId, BaseRole? theBufGiver)
    {
        if (buffId <= 0 || (mo is not null && mo.hp <= 0f))
        {
            return;
        }
        if (TableBuffMgr.GetInstance().getRow(buffId) is not TableBuff row)
        {
            return;
        }
        float scale = giverScale(row.Type, theBufGiver);
        if (row.Tlast <= 0)
        {
            MBuff once = _pool.take();
            once.arg = scale;
            once.id = buffId;
            once.tbBuf = row;
            once.addNum = 1;
            showBuffTip(once);
            setCallBack(once);
            once.excute();
            _pool.retire(once);
            return;
        }
        bool isEvent = isEventRow(row);
        OrderedDictionary<int, MBuff> map = isEvent ? dontCdBuffDict999 : cdBuffDict;
        map.TryGetValue(buffId, out MBuff? old);
        if (old is not null && row.RepeatStrategy == RefuseAgain)
        {
            return;
        }
        MBuff buf = _pool.take();
        buf.arg = scale;
        if (old is not null)
        {
            addOldBuff(buf, row, map, old);
        }
        else
        {
            addNewBuff(buf, row, map);
        }
        setCallBack(buf);
        if (row.ExcuteType != 0)
        {
            buf.excute();
        }
        else if (isEvent && row.Type == 17)
        {
            // The full-hp check runs at once for a buff that waits for it.
            holder?.incHp(0f, true);
        }
    }

    private void addNewBuff(MBuff buf, TableBuff row, OrderedDictionary<int, MBuff> map)
    {
        buf.id = row.Id;
        buf.tbBuf = row;
        buf.CDT = 0f;
        buf.addNum = 1;
        map.Add(row.Id, buf);
        showBuffTip(buf);
    }

    /// <summary>A held buff added again and not refused: stacked or replaced; a periodic one keeps its phase.</summary>
    private void addOldBuff(MBuff buf, TableBuff row, OrderedDictionary<int, MBuff> map, MBuff old)
    {
        buf.id = row.Id;
        buf.tbBuf = row;
        buf.CDT = row.Freq != 0 && row.Tlast != EventLast ? old.CDT % row.Freq : 0f;
        buf.addNum = row.RepeatStrategy == StackAgain ? Math.Min(old.addNum + 1, Math.Max(1, row.OverlayNum)) : 1;
        buf.arg = old.arg;
        onBuffGone(old);
        // The indexer keeps the old record's place in the order.
        map[row.Id] = buf;
        _pool.retire(old);
    }

    private void showBuffTip(MBuff buf)
    {
        if (buf.tbBuf.BuffIcon == 0 || holder is not { } role)
        {
            return;
        }
        GFight.Instance?.showBuffTip(buf.tbBuf.BuffIcon, role);
        buf.whose = mo is not null ? MBuff.OverMonster : MBuff.OverHero;
    }

    /// <summary>Binds the handler of the row's type (none for the types that act only through hooks).</summary>
    public void setCallBack(MBuff buf)
    {
        buf.setExcuteFun(null);
        bindHandler(buf);
    }

    // The buff types fill these in; a type without a handler leaves the record unbound.
    partial void bindHandler(MBuff buf);

    partial void excuteType10(MBuff buf);

    /// <summary>A record leaves without its end run (a re-add replaced it, or an event buff was removed).</summary>
    partial void onBuffGone(MBuff buf);

    partial void excuteType11(MBuff buf);

    /// <summary>Types 1 to 3 scale with the giver's poison hit, attack and fire hit; any giver but a monster counts as the hero.</summary>
    private float giverScale(int type, BaseRole? giver)
    {
        if (type is < 1 or > 3)
        {
            return 1f;
        }
        if (giver is Monster m)
        {
            ComputeMo? mc = m.fightCmpt;
            return mc is null ? 1f : type switch { 1 => mc.poisionHitVal, 2 => mc.atkVal, _ => mc.fireHitVal };
        }
        Hero? h = giver as Hero ?? hero ?? GFight.Instance?.getHero();
        ComputeHero? hc = h?.fightCmpt;
        return hc is null ? 1f : type switch { 1 => hc.poisionHitVal, 2 => hc.atkVal, _ => hc.fireHitVal };
    }

    /// <summary>Adds the row's linked buff to this fighter, the fighter as giver.</summary>
    public void excCreatNewBuffEvent(MBuff buf) => addBuff(buf.tbBuf.AddBuff, holder);

    /// <summary>Gives the hero each buff of his totals, in list order, duplicates included.</summary>
    public void addEquipBuffs()
    {
        List<int> ids = GamePlayeSumCom.GetInstance().GameInfoPlay.BuffID;
        for (int i = 0; i < ids.Count; i++)
        {
            addBuff(ids[i], hero);
        }
    }

    /// <summary>
    /// One second of the timed buffs. Walks a snapshot in map order and skips an id gone by its turn,
    /// so handlers may add, replace or remove buffs, or kill the holder, during the pass.
    /// </summary>
    public void runCD(float dt)
    {
        if (cdBuffDict.Count == 0)
        {
            return;
        }
        _cdIds.Clear();
        for (int i = 0; i < cdBuffDict.Count; i++)
        {
            _cdIds.Add(cdBuffDict.GetAt(i).Key);
        }
        for (int i = 0; i < _cdIds.Count; i++)
        {
            if (!cdBuffDict.TryGetValue(_cdIds[i], out MBuff? buf))
            {
                continue;
            }
            buf.CDT += dt;
            TableBuff row = buf.tbBuf;
            if (row.Freq >= 1)
            {
                if (buf.CDT % row.Freq != 0f)
                {
                    continue;
                }
                buf.excute();
                if (buf.CDT >= row.Tlast && row.Tlast != EventLast)
                {
                    dropCd(buf);
                }
            }
            else if (buf.CDT >= row.Tlast && row.Tlast != EventLast)
            {
                buf.excute();
                dropCd(buf);
            }
        }
    }

    // Only this record: a handler may have replaced it under its id meanwhile.
    private void dropCd(MBuff buf)
    {
        if (cdBuffDict.TryGetValue(buf.id, out MBuff? held) && held == buf)
        {
            cdBuffDict.Remove(buf.id);
            _pool.retire(buf);
        }
    }

    /// <summary>An event buff is dropped silently; a timed one runs its end first.</summary>
    public void removeBuff(int id)
    {
        if (dontCdBuffDict999.Remove(id, out MBuff? silent))
        {
            onBuffGone(silent);
            _pool.retire(silent);
            return;
        }
        if (cdBuffDict.TryGetValue(id, out MBuff? buf))
        {
            buf.CDT = buf.tbBuf.Tlast;
            buf.excute();
            dropCd(buf);
        }
    }

    public MBuff? getEventBuff(int id) => dontCdBuffDict999.GetValueOrDefault(id);

    public void removeEventBuf(int id)
    {
        if (dontCdBuffDict999.Remove(id, out MBuff? gone))
        {
            _pool.retire(gone);
        }
    }

    public MBuff? getCdBuff(int id) => cdBuffDict.GetValueOrDefault(id);

    /// <summary>Every held event buff of the type, open rows or not, in map order.</summary>
    public List<MBuff> getEventBuffByType(int type)
    {
        var found = new List<MBuff>();
        for (int i = 0; i < dontCdBuffDict999.Count; i++)
        {
            MBuff buf = dontCdBuffDict999.GetAt(i).Value;
            if (buf.tbBuf.Type == type)
            {
                found.Add(buf);
            }
        }
        return found;
    }

    /// <summary>The summed value of the held event buffs among the type's open rows.</summary>
    public float getEventBuffValByType(int type)
    {
        float sum = 0f;
        if (dontCdBuffDict999.Count == 0 || TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return sum;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (dontCdBuffDict999.TryGetValue(ids[i], out MBuff? buf))
            {
                sum += buf.getEffectVal();
            }
        }
        return sum;
    }

    /// <summary>Runs (or hands to <paramref name="cond"/>) each held event buff of the type's open rows, in row order.</summary>
    public void excEventBuffByType(int type, Action<MBuff>? cond)
    {
        if (dontCdBuffDict999.Count == 0)
        {
            return;
        }
        excByType(dontCdBuffDict999, type, cond);
    }

    public void excCDBuffByType(int type, Action<MBuff>? cond)
    {
        if (cdBuffDict.Count == 0)
        {
            return;
        }
        excByType(cdBuffDict, type, cond);
    }

    // Walks the table's id list, not the map, so a handler may change the map during the pass.
    private static void excByType(OrderedDictionary<int, MBuff> map, int type, Action<MBuff>? cond)
    {
        if (TableBuffMgr.GetInstance().getBuffIdListByType(type) is not { } ids)
        {
            return;
        }
        for (int i = 0; i < ids.Count; i++)
        {
            if (!map.TryGetValue(ids[i], out MBuff? buf))
            {
                continue;
            }
            if (cond is null)
            {
                buf.excute();
            }
            else
            {
                cond(buf);
            }
        }
    }

    /// <summary>The held timed buffs among the type's open rows, in row order; null when no timed buff is held.</summary>
    public List<MBuff>? getCdBuffByType(int type)
    {
        if (cdBuffDict.Count == 0)
        {
            return null;
        }
        var found = new List<MBuff>();
        if (TableBuffMgr.GetInstance().getBuffIdListByType(type) is { } ids)
        {
            for (int i = 0; i < ids.Count; i++)
            {
                if (cdBuffDict.TryGetValue(ids[i], out MBuff? buf))
                {
                    found.Add(buf);
                }
            }
        }
        return found;
    }

    /// <summary>A monster's death or disappearance: no buff and no status left; its immunities stay.</summary>
    public void clearAllBuffs()
    {
        retireAll(cdBuffDict);
        retireAll(dontCdBuffDict999);
        posionBuffIcon = 0;
        bloodBuffIcon = 0;
        fireBuffIcon = 0;
    }

    private void retireAll(OrderedDictionary<int, MBuff> map)
    {
        for (int i = 0; i < map.Count; i++)
        {
            _pool.retire(map.GetAt(i).Value);
        }
        map.Clear();
    }
}
