using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Tables;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>A buff table of the test's own rows in place of the shipped one, and a record of handler runs.</summary>
internal static class BuffRows
{
    /// <summary>One row in the table's text form; the defaults make a held event buff of value 1 that does nothing when added.</summary>
    public static string Row(int id, int type, float val = 1f, int repeat = 0, int freq = 0, int overlay = 1, int tlast = BuffCtrl.EventLast,
        int excute = 0, int addBuff = 0, int icon = 0, int open = 1) =>
        Fixture.Row<TableBuff>(id, new
        {
            Type = type, EffectVal = val, RepeatStrategy = repeat, Freq = freq, OverlayNum = overlay, Tlast = tlast,
            ExcuteType = excute, AddBuff = addBuff, BuffIcon = icon, EffectId = "0", Open = open,
        });

    /// <summary>Replaces the running buff table with these rows (row ids may leave gaps) and empties the hero's buffs.</summary>
    public static void Use(BattleFixture f, params string[] rows)
    {
        TableBuffMgr mgr = TableBuffMgr.GetInstance();
        List<TableBuff> parsed = TableFiles.FromText<TableBuff>(string.Join('\n', rows));
        int last = parsed.Max(r => r.Id);
        mgr.tableList = Enumerable.Repeat<TableBuff?>(null, last).ToList();
        foreach (TableBuff r in parsed)
        {
            mgr.tableList[r.Id - 1] = r;
        }
        mgr.buffIdDict = mgr.initTypeRelateBuffID();
        f.Hero.buffCtrl!.clearAllBuffs();
    }

    /// <summary>Makes the held record log "name@CDT" into <paramref name="log"/> each time it runs.</summary>
    public static MBuff Logs(this MBuff buf, List<string> log, string name)
    {
        buf.setExcuteFun(() => log.Add(name + "@" + buf.CDT));
        return buf;
    }

    public static MBuff Held(this BuffCtrl c, int id) => c.getCdBuff(id) ?? c.getEventBuff(id) ?? throw new InvalidOperationException($"Buff {id} is not held.");

    public static bool Holds(this BuffCtrl c, int id) => c.cdBuffDict.ContainsKey(id) || c.dontCdBuffDict999.ContainsKey(id);
}
