using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;

namespace Bladeline.Game.State;

/// <summary>Strengthening a piece with gathered experience, up to the last level the curve covers.</summary>
public sealed partial class EquipPropertyManger
{
    /// <summary>True when the curve gives no need for the piece's level: it is at the cap.</summary>
    public bool IsMaxed(EquipProMangJson piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return NeedAt(piece, piece.EquipLeve) <= 0;
    }

    /// <summary>
    /// The main value a piece has at <paramref name="level"/>: the curve's value of the level below it, the base value
    /// at level 0. The design data's bands are written for this pairing (each band starts where the last one ended).
    /// </summary>
    public static int MainValueAt(EquipProMangJson piece, int level)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return level <= 0 ? piece.prima.PriMaJichu : TableStrengMgr.GetInstance().BasiGrow(piece.PingZhi, piece.prima.PriMaJichu, level - 1);
    }

    /// <summary>The experience that rises a piece from <paramref name="level"/> to the next, or 0 at the cap.</summary>
    public static int NeedAt(EquipProMangJson piece, int level)
    {
        ArgumentNullException.ThrowIfNull(piece);
        TableStrengMgr curve = TableStrengMgr.GetInstance();
        int need = curve.ExpGrow(piece.PingZhi, level);
        // A level whose next value the curve cannot give would strip the piece of its main value.
        bool nextCovered = piece.prima.PriMaJichu == 0 || curve.BasiGrow(piece.PingZhi, piece.prima.PriMaJichu, level) > 0;
        return nextCovered ? need : 0;
    }

    /// <summary>
    /// The level a piece of level <paramref name="level"/> reaches with <paramref name="exp"/> gathered inside it, and the
    /// experience left over; the walk stops at the cap.
    /// </summary>
    public static (int level, int left) LevelReached(EquipProMangJson piece, int level, int exp)
    {
        int need = NeedAt(piece, level);
        while (need > 0 && exp >= need)
        {
            exp -= need;
            level++;
            need = NeedAt(piece, level);
        }
        return (level, exp);
    }

    /// <summary>
    /// The experience gathered inside the piece's level that takes it to the cap, at most <paramref name="limit"/>:
    /// more would only be lost in <c>ScheduleExp</c>.
    /// </summary>
    public static int ExpToTop(EquipProMangJson piece, int limit)
    {
        ArgumentNullException.ThrowIfNull(piece);
        long total = 0;
        int level = piece.EquipLeve;
        for (int need = NeedAt(piece, level); need > 0 && total < limit; need = NeedAt(piece, ++level))
        {
            total += need;
        }
        return (int)Math.Min(limit, Math.Max(total, piece.ScheduleExp));
    }

    /// <summary>
    /// Adds experience to a piece (it also gives that much more when spent as material later) and raises it a level
    /// for each need met, then saves it and counts the strengthening. At the cap the rest of the experience waits in
    /// <c>ScheduleExp</c>. Returns the levels gained; -1 for an unknown key.
    /// </summary>
    public int IntensifyPiece(string key, int exp)
    {
        if (Piece(key) is not { } piece)
        {
            return -1;
        }
        exp = Math.Max(0, exp);
        piece.GetExp = SavedValues.Add(piece.GetExp, exp);
        int gathered = SavedValues.Add(piece.ScheduleExp, exp);
        int need = NeedAt(piece, piece.EquipLeve);
        int gained = 0;
        while (need > 0 && gathered >= need)
        {
            gathered -= need;
            piece.EquipLeve += 1;
            piece.prima.PrimaryInt = MainValueAt(piece, piece.EquipLeve);
            piece.EquipMilitary = EquipAtkCalculate(piece);
            need = NeedAt(piece, piece.EquipLeve);
            piece.BaseValue = need;
            gained++;
        }
        piece.ScheduleExp = gathered;
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(2, 1);
        tasks.DayModification(2, 1);
        Store.WriteJsonData(SaveNames.Equipment, EquipJson);
        SetDataEquip(piece.Location, key);
        return gained;
    }
}
