using Bladeline.Game.Tables;

namespace Bladeline.Game.State;

/// <summary>The slot, pool and attribute vocabulary that every equipment record and operation shares.</summary>
public static class EquipSlots
{
    /// <summary>The empty slot.</summary>
    public const string Empty = "kong";

    public const string AllDebris = "DataInfo";

    /// <summary>Pool keys: the pool of all debris, then the slot names at their slot number.</summary>
    public static readonly string[] PoolKeys = [AllDebris, "Weapons", "Helmet", "ChestArmor", "Rings", "Accessories"];

    /// <summary>Documents of the slot sets, at their slot number.</summary>
    public static readonly string[] SlotDocuments =
    [
        SaveNames.Equipment, SaveNames.EquipWeapons, SaveNames.EquipHelmet, SaveNames.EquipChestArmor,
        SaveNames.EquipRings, SaveNames.EquipAccessories,
    ];

    public static bool IsSlot(int slot) => slot is >= 1 and <= 5;

    /// <summary>The slot name of 1 to 5.</summary>
    public static string SlotName(int slot) => PoolKeys[slot];

    /// <summary>The range column of <paramref name="row"/> named by an attribute, or null for any other name.</summary>
    public static string? RangeColumn(TableEquip row, string? name) => row.AttributeRange(CombatAttributes.NumberOf(name));
}
