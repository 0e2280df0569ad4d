/*
 * Builds a separate MonsterData from a monster's table row, so that setting a number on the record
 * leaves the loaded row as it was. The skill, buff and call cells are split at '#' into integers
 * on each call, and the rows must have been loaded through initTable first.
 */
using Bladeline.Game.Tables.Records;

namespace Bladeline.Game.Tables.Managers;

/// <summary>The monster kinds.</summary>
public sealed class TableMonsterMgr : TableMgrBase<TableMonsterMgr, TableMonster>
{
    /// <summary>A new record of monster <paramref name="moId"/>, or null when there is no such row.</summary>
    public MonsterData? getMonsterData(int moId)
    {
        TableMonster? row = getRow(moId);
        if (row is null)
        {
            return null;
        }
        var data = new MonsterData
        {
            Id = row.Id,
            IsBoss = row.IsBoss,
            Hp = row.Hp,
            Atk = row.Atk,
            Hide = row.Hide,
            Def = row.Def,
            CritRate = row.CritRate,
            CritVal = row.CritVal,
            DecRate = row.DecRate,
            DecCrit = row.DecCrit,
            Speed = row.Speed,
            FireHit = row.FireHit,
            FireDef = row.FireDef,
            ThundHit = row.ThundHit,
            ThundDef = row.ThundDef,
            PoisonHit = row.PoisonHit,
            PoisonDef = row.PoisonDef,
            MonsterName = row.MonsterName,
            MoId = row.MoId,
            CD = row.CD,
            SkList = CellList.Ints(row.SkillList, '#'),
            buffList = CellList.Ints(row.BuffId, '#'),
            actType = row.ActType,
        };
        // The call cell counts only with exactly three numbers: 12#3#2 sets CallMoId 12,
        // CallMoCount 3 and CallMoTaskNum 2. With any other count, the three fields keep the
        // values a new record starts with.
        List<int> call = CellList.Ints(row.Call, '#');
        if (call.Count == 3)
        {
            data.CallMoId = call[0];
            data.CallMoCount = call[1];
            data.CallMoTaskNum = call[2];
        }
        return data;
    }
}
