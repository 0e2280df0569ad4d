using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The levels of the pets' soul skills.</summary>
public sealed class TablePetSoulSkillMgr : TableMgrBase<TablePetSoulSkillMgr, TablePetSoulSkill>
{
    public int getCount() => RowCount;

    /// <summary>A new battle record of soul-skill row <paramref name="idx"/>, or null when there is no such row.</summary>
    public MyPetSoul? getPetSoule(int idx)
    {
        TablePetSoulSkill? row = getRow(idx);
        if (row is null)
        {
            return null;
        }
        var soul = new MyPetSoul(row) { bufList = CellList.Ints(row.BuffId, '#') };
        soul.bufCount = soul.bufList.Count == 0 || soul.bufList[0] <= 0 ? 0 : soul.bufList.Count;
        return soul;
    }
}
