using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>What the equipment screens do with the records: wear, lock and compound.</summary>
public sealed partial class EquipPropertyManger
{
    /// <summary>Wears a piece of the master set in slot 1 to 5, saves the worn set and reports the quality counts.</summary>
    public bool WearEquipInfo(int slot, string key)
    {
        if (!EquipSlots.IsSlot(slot) || Piece(key) is null)
        {
            return false;
        }
        PlayEquipitem.Set(slot, key);
        SaveWorn();
        EventCenter.send(EventTypes.ApparelEquip, slot);
        int[] counts = PlayEquipPingZhi();
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(12, counts[0]);
        tasks.AchieveModification(13, counts[1]);
        return true;
    }

    /// <summary>Locks (1) or unlocks (0) a piece; a locked piece is never spent as material.</summary>
    public bool EquipSuo(string key, int locked)
    {
        if (Piece(key) is not { } piece)
        {
            return false;
        }
        piece.SuoNunm = locked;
        if (RuturnEquipClass(piece.Location).equipma.TryGetValue(key, out EquipProMangJson? inSlot))
        {
            inSlot.SuoNunm = locked;
        }
        Store.WriteJsonData(SaveNames.Equipment, EquipJson);
        SetDataEquip(piece.Location, key);
        return true;
    }

    /// <summary>Locks (1) or unlocks (0) a debris stack in both of its pools.</summary>
    public bool DebrisSuo(string key, int locked)
    {
        if (!Pool(0).equipma.TryGetValue(key, out EquipDebrisMangJson? stack))
        {
            Debug.LogWarning($"No debris stack {key} to lock");
            return false;
        }
        stack.SuoNunm = locked;
        if (EquipSlots.IsSlot(stack.location) && Pool(stack.location).equipma.TryGetValue(key, out EquipDebrisMangJson? mine))
        {
            mine.SuoNunm = locked;
        }
        SaveDebris();
        return true;
    }

    /// <summary>
    /// Turns a full stack into a seen piece of its equipment row and counts the compounding; null when the stack is
    /// short or the spend is refused. The piece is written before the debris is spent, so an interruption between the
    /// writes never leaves debris paid for a piece that is not there.
    /// </summary>
    public string? CommpoundInfo(string key)
    {
        if (!Pool(0).equipma.TryGetValue(key, out EquipDebrisMangJson? stack) || stack.MaxConsume <= 0
            || stack.DebrisNum < stack.MaxConsume)
        {
            Debug.LogWarning($"Debris stack {key} cannot be compounded");
            return null;
        }
        if (TableEquipMgr.GetInstance().getRow(stack.EquipID) is null)
        {
            Debug.LogError($"Debris stack {key} compounds into the missing equipment row {stack.EquipID}");
            return null;
        }
        if (!CanReduceItem(key, stack.MaxConsume))
        {
            return null;
        }
        string made = AddEquipData(stack.EquipID, seen: true);
        if (made.Length == 0 || !ReduceItem(key, stack.MaxConsume))
        {
            return null;
        }
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(5, 1);
        tasks.DayModification(5, 1);
        return made;
    }
}
