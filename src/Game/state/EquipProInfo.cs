using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;

namespace Bladeline.Game.State;

/// <summary>The rolls of a new piece: the main attribute and the secondary ranges of its row.</summary>
public sealed class EquipProInfo : SingletonBase<EquipProInfo>
{
    /// <summary>The last full secondary roll, all fourteen names, zeros included.</summary>
    public Dictionary<string, int> EquipIDbuff = new();

    /// <summary>Slot and screen mode handed from the equipment page to the slot bag.</summary>
    public int[] PlayEquipMang = new int[2];

    /// <summary>The main roll: one entry of <c>Basic</c>, type to value; empty when the cell holds no complete entry.</summary>
    public Dictionary<int, int> AddBasicData(TableEquip row)
    {
        List<string> entries = CellList.Strs(row.Basic, ',');
        string chosen = entries.Count >= 2 ? entries[Random.Range(0, entries.Count)] : row.Basic;
        List<int> numbers = SafeInts(chosen);
        var result = new Dictionary<int, int>();
        if (numbers.Count >= 2)
        {
            result[numbers[0]] = numbers[1];
        }
        return result;
    }

    /// <summary>Rolls every range column; returns the non-zero results in attribute order.</summary>
    public Dictionary<string, int> ResEquip(TableEquip row)
    {
        EquipIDbuff.Clear();
        var rolled = new Dictionary<string, int>();
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        foreach (string name in CombatAttributes.Names)
        {
            int value = equip.PriaiInif(EquipSlots.RangeColumn(row, name) ?? "");
            EquipIDbuff[name] = value;
            if (value != 0)
            {
                rolled[name] = value;
            }
        }
        return rolled;
    }

    public List<int> BuffMinAndMax(TableEquip row, string name) => SafeInts(EquipSlots.RangeColumn(row, name));

    public int ResEquioNum(string name, TableEquip row)
    {
        string? column = EquipSlots.RangeColumn(row, name);
        return column is null ? 0 : EquipPropertyManger.GetInstance().PriaiInif(column);
    }

    public string EquipNameString(int slot) => EquipPropertyManger.GetInstance().PlayEquipitem.Get(slot);

    /// <summary>Numbers of a '#' cell; a malformed cell counts as empty rather than failing the roll.</summary>
    internal static List<int> SafeInts(string? cell)
    {
        try
        {
            return CellList.Ints(cell, '#');
        }
        catch (FormatException)
        {
            Bladeline.Platform.Engine.Debug.LogError($"Equipment cell '{cell}' is not a '#' list of numbers");
            return new List<int>();
        }
    }
}
