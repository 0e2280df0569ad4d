using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The pets.</summary>
public sealed class TablePetMgr : TableMgrBase<TablePetMgr, TablePet>
{
    public int getCount() => RowCount;

    /// <summary>A new record of pet <paramref name="id"/>, or null when there is no such row.</summary>
    public PetData? getPetData(int id)
    {
        TablePet? row = getRow(id);
        return row is null ? null : new PetData(row) { SoulSkill = CellList.Ints(row.SoulSkillId1, '#') };
    }
}
