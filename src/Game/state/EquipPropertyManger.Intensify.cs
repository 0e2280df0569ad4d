using Bladeline.Game.Tables;

namespace Bladeline.Game.State;

/// <summary>Strengthening a piece with gathered experience, up to the last level the curve covers.</summary>
public sealed partial class EquipPropertyManger
{
    /// <summary>True when the curve gives no need for the piece's level or no value for the next: it is at the cap.</summary>
    public bool IsMaxed(EquipProMangJson piece)
    {
        ArgumentNullException.ThrowIfNull(piece);
        return NextNeed(piece) <= 0;
    }

    /// <summary>The experience the next level needs, or 0 at the cap (a level past every band would lose its value).</summary>
    private static int NextNeed(EquipProMangJson piece)
    {
        TableStrengMgr curve = TableStrengMgr.GetInstance();
        int need = curve.ExpGrow(piece.PingZhi, piece.EquipLeve);
        bool nextCovered = piece.prima.PriMaJichu == 0 || curve.BasiGrow(piece.PingZhi, piece.prima.PriMaJichu, piece.EquipLeve + 1) > 0;
        return nextCovered ? need : 0;
    }

    /// <summary>
    /// Adds experience to a piece and raises it a level for each need met, then saves it and counts the
    /// strengthening. A level with no need, or whose next level the curve does not cover, is the cap: the rest of the experience
    /// waits in <c>ScheduleExp</c>. Returns the levels gained; -1 for an unknown key.
    /// </summary>
    public int IntensifyPiece(string key, int exp)
    {
        if (Piece(key) is not { } piece)
        {
            return -1;
        }
        TableStrengMgr curve = TableStrengMgr.GetInstance();
        int gathered = piece.ScheduleExp + Math.Max(0, exp);
        int need = NextNeed(piece);
        int gained = 0;
        while (need > 0 && gathered >= need)
        {
            gathered -= need;
            piece.EquipLeve += 1;
            piece.prima.PrimaryInt = curve.BasiGrow(piece.PingZhi, piece.prima.PriMaJichu, piece.EquipLeve);
            piece.EquipMilitary = EquipAtkCalculate(piece);
            need = NextNeed(piece);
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
