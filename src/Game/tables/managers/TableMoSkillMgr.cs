using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The monster attacks.</summary>
public sealed class TableMoSkillMgr : TableMgrBase<TableMoSkillMgr, TableMonsterSkill>
{
    /// <summary>A new record of skill <paramref name="id"/> with no cool-down left, or null when there is no such row.</summary>
    public SkillData? getSkillData(int id)
    {
        TableMonsterSkill? row = getRow(id);
        if (row is null)
        {
            return null;
        }
        return new SkillData
        {
            Id = row.Id,
            SkName = row.SkName,
            AtkRate = row.AtkRate,
            Target = row.Target,
            Dist = row.Dist,
            BufIdList = CellList.Ints(row.BufId, '#'),
            PreTime = row.PreTime,
            Weight = row.Weight,
            Cd = row.Cd,
            CondType = row.CondType,
            CondVal = row.CondVal,
            Warn = row.Warn,
            ComWarn = row.ComWarn,
            MoveX = row.MoveX,
        };
    }
}
