using System.Globalization;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Json;

namespace Bladeline.Game.State;

/// <summary>
/// Brings the equipment documents back into agreement when they are read. Each change writes one document, so a
/// game stopped between two writes can leave a piece in the master set and in no slot set (put back: the master
/// set is the authority), a slot entry with no master piece (set aside with a log line), or a debris stack whose
/// slot was lost (derived again from its rows, or set aside when no row names one). A sound save is left as it is.
/// </summary>
internal static class EquipRecordsReconcile
{
    public static void Run(EquipPropertyManger equip)
    {
        if (RepairDebris(equip))
        {
            equip.SaveDebris();
        }
        if (LevelsIntoRange(equip))
        {
            JsonDataManager.GetInstance().WriteJsonData(SaveNames.Equipment, equip.EquipJson);
        }
        ReconcileSlots(equip);
    }

    /// <summary>A piece above the level its curve caps it at is read at the cap, its values as at that level.</summary>
    private static bool LevelsIntoRange(EquipPropertyManger equip)
    {
        if (TableStrengMgr.GetInstance().tableList.Count == 0)
        {
            return false;
        }
        bool changed = false;
        foreach ((string key, EquipProMangJson piece) in equip.EquipJson.equipma)
        {
            int cap = 0;
            while (cap < piece.EquipLeve && EquipPropertyManger.NeedAt(piece, cap) > 0)
            {
                cap++;
            }
            if (cap == piece.EquipLeve)
            {
                continue;
            }
            piece.EquipLeve = SavedValues.Within(SaveNames.Equipment, $"equipma[{key}].EquipLeve", piece.EquipLeve, 0, cap, ref changed);
            piece.prima.PrimaryInt = EquipPropertyManger.MainValueAt(piece, cap);
            piece.EquipMilitary = equip.EquipAtkCalculate(piece);
            piece.BaseValue = EquipPropertyManger.NeedAt(piece, cap);
        }
        return changed;
    }

    private static bool RepairDebris(EquipPropertyManger equip)
    {
        bool changed = false;
        EquipDebris all = equip.Pool(0);
        foreach ((string key, EquipDebrisMangJson stack) in all.equipma.ToArray())
        {
            if (EquipSlots.IsSlot(stack.location))
            {
                continue;
            }
            changed = true;
            int slot = SlotOf(key, stack);
            if (!EquipSlots.IsSlot(slot))
            {
                all.equipma.Remove(key);
                for (int s = 1; s <= 5; s++)
                {
                    equip.Pool(s).equipma.Remove(key);
                }
                Debug.LogWarning($"The save '{SaveNames.Debris}' held debris {key} of no slot that any row names; set aside: {JsonUtility.ToJson(stack)}");
                continue;
            }
            Debug.LogWarning($"The save '{SaveNames.Debris}' held debris {key} in slot {stack.location}; its rows put it in slot {slot}");
            stack.location = slot;
            EquipDebris own = equip.Pool(slot);
            if (own.equipma.TryGetValue(key, out EquipDebrisMangJson? mine) && !ReferenceEquals(mine, stack))
            {
                mine.location = slot;
                mine.DebrisNum = stack.DebrisNum;
            }
            else
            {
                own.equipma[key] = stack;
            }
        }
        return changed;
    }

    /// <summary>The slot the stack's item row names, else the slot of the piece it compounds into; 0 when neither does.</summary>
    private static int SlotOf(string key, EquipDebrisMangJson stack)
    {
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int itemId)
            && TableItemMgr.GetInstance().getRow(itemId) is { } item && EquipSlots.IsSlot(item.Location))
        {
            return item.Location;
        }
        return TableEquipMgr.GetInstance().getRow(stack.EquipID)?.Location ?? 0;
    }

    private static void ReconcileSlots(EquipPropertyManger equip)
    {
        var changed = new bool[6];
        foreach ((string key, EquipProMangJson piece) in equip.EquipJson.equipma)
        {
            int slot = TableEquipMgr.GetInstance().getRow(piece.ExceID)?.Location ?? piece.Location;
            if (!EquipSlots.IsSlot(slot))
            {
                continue;
            }
            Dictionary<string, EquipProMangJson> set = equip.RuturnEquipClass(slot).equipma;
            if (!set.TryGetValue(key, out EquipProMangJson? copy))
            {
                Debug.LogWarning($"Piece {key} of the master set was missing from '{EquipSlots.SlotDocuments[slot]}'; put back");
            }
            else if (JsonUtility.ToJson(copy) != JsonUtility.ToJson(piece))
            {
                Debug.LogWarning($"Piece {key} of '{EquipSlots.SlotDocuments[slot]}' differed from the master set's; the master's kept");
            }
            else
            {
                continue;
            }
            set[key] = piece;
            changed[slot] = true;
        }
        for (int slot = 1; slot <= 5; slot++)
        {
            Dictionary<string, EquipProMangJson> set = equip.RuturnEquipClass(slot).equipma;
            foreach ((string key, EquipProMangJson orphan) in set.ToArray())
            {
                if (!equip.EquipJson.equipma.ContainsKey(key))
                {
                    set.Remove(key);
                    changed[slot] = true;
                    Debug.LogWarning($"'{EquipSlots.SlotDocuments[slot]}' held piece {key}, which the master set does not; set aside: {JsonUtility.ToJson(orphan)}");
                }
            }
            if (changed[slot])
            {
                JsonDataManager.GetInstance().WriteJsonData(EquipSlots.SlotDocuments[slot], equip.RuturnEquipClass(slot));
            }
        }
    }
}
