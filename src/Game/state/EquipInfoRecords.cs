namespace Bladeline.Game.State;

/// <summary>A set of pieces by key: the master set and each slot's set share this record type.</summary>
public sealed class EquipInfoJson
{
    public Dictionary<string, EquipProMangJson> equipma = new();
}

/// <summary>One piece of equipment with its rolled attributes.</summary>
public sealed class EquipProMangJson
{
    public string EquIDString = "";
    public int ExceID;
    public PrimaryManganger prima = new();
    public int Location;
    public string ImStrName = "";
    public int EquipBUffNum;
    [SavedRange(0)]
    public int EquipLeve;
    public int EquipMilitary;
    [SavedRange(1, 5)]
    public int PingZhi;
    public int ShenHuaAtk;
    [SavedRange(0, 1)]
    public int SuoNunm;
    [SavedRange(0)]
    public int GetExp;
    [SavedRange(0)]
    public int ScheduleExp;
    [SavedRange(0)]
    public int BaseValue;
    public int BaseJichu;
    public List<PriEquipIdBUffJson> EquipIDbuff = new();
    [SavedRange(0, 1)]
    public int NewEquip;
}

/// <summary>The main attribute: 1 attack, 2 defence, 3 hit points.</summary>
public sealed class PrimaryManganger
{
    public int PrimaryType;
    public int PrimaryInt;
    public int PriMaJichu;
}

/// <summary>One secondary attribute with its grade 1 to 3 and the range it was rolled from.</summary>
public sealed class PriEquipIdBUffJson
{
    public string PrimaryName = "";
    public int PrimaryIntNum;
    public int PinJie;
    public List<int> PriMinAndMax = new();
}

/// <summary>The worn key per slot, "kong" when empty.</summary>
public sealed class PlayCollerEquipItem
{
    public string? Weapons;
    public string? Helmet;
    public string? ChestArmor;
    public string? Rings;
    public string? Accessories;

    /// <summary>The new player's worn set: nothing worn.</summary>
    public void Onint()
    {
        Weapons = Helmet = ChestArmor = Rings = Accessories = EquipSlots.Empty;
    }

    /// <summary>The key worn in slot 1 to 5; "kong" for any other number or an unset slot.</summary>
    public string Get(int slot) => (slot switch
    {
        1 => Weapons,
        2 => Helmet,
        3 => ChestArmor,
        4 => Rings,
        5 => Accessories,
        _ => null,
    }) ?? EquipSlots.Empty;

    public void Set(int slot, string key)
    {
        switch (slot)
        {
            case 1: Weapons = key; break;
            case 2: Helmet = key; break;
            case 3: ChestArmor = key; break;
            case 4: Rings = key; break;
            case 5: Accessories = key; break;
        }
    }
}

/// <summary>The key generator: prefix and next number.</summary>
public sealed class PlayInfoClassEquip
{
    [SavedRange(0)]
    public int EquipNum;
    public string EquipName = "A";
}
