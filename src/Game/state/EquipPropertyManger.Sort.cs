using Bladeline.Game.Shell.Core;

namespace Bladeline.Game.State;

/// <summary>The orders of the slot bag and of the strengthening materials, and the equipment red dots.</summary>
public sealed partial class EquipPropertyManger
{
    public const string EquipTab = "zhuangbei";

    public EquipDebris itemSortOne = new();
    public EquipDebris itemSortTwo = new();
    public EquipInfoJson EquipSort = new();
    public List<Intensif> IntensifyEquipItemSrot = new();

    /// <summary>One entry of the material list: a piece (0) or a debris stack (1) and its sort key.</summary>
    public struct Intensif
    {
        public float military;
        public string DataName;
        public int EquipType;
    }

    /// <summary>The slot bag: compoundable stacks, then pieces, then the other stacks, each best first.</summary>
    public void EquipAndItemSort(EquipDebris pool, EquipInfoJson set)
    {
        ArgumentNullException.ThrowIfNull(pool);
        ArgumentNullException.ThrowIfNull(set);
        var full = new List<EquipDebrisMangJson>();
        var rest = new List<EquipDebrisMangJson>();
        foreach (EquipDebrisMangJson stack in pool.equipma.Values)
        {
            if (stack.DebrisNum <= 0)
            {
                continue;
            }
            (stack.DebrisNum >= stack.MaxConsume ? full : rest).Add(stack);
        }
        // OrderBy is stable, so ties keep the dictionary's order.
        itemSortOne = ToPool(full.OrderByDescending(s => s.level));
        itemSortTwo = ToPool(rest.OrderByDescending(s => s.level));
        EquipSort = new EquipInfoJson();
        foreach (EquipProMangJson piece in set.equipma.Values
            .OrderByDescending(p => p.PingZhi).ThenByDescending(p => p.EquipLeve).ThenByDescending(p => p.EquipMilitary))
        {
            EquipSort.equipma[piece.EquIDString] = piece;
        }
    }

    /// <summary>Everything that may be spent to strengthen <paramref name="target"/>, cheapest first.</summary>
    public void IntensifySort(string target)
    {
        IntensifyEquipItemSrot.Clear();
        foreach ((string key, EquipProMangJson piece) in EquipJson.equipma)
        {
            if (key == target || PlayerApparelEquip(key))
            {
                continue;
            }
            IntensifyEquipItemSrot.Add(new Intensif
            {
                military = piece.PingZhi * 10000 + 1000 + piece.EquipMilitary * 0.01f, DataName = key, EquipType = 0,
            });
        }
        foreach ((string key, EquipDebrisMangJson stack) in Pool(0).equipma)
        {
            if (key == target || stack.DebrisNum < 1)
            {
                continue;
            }
            IntensifyEquipItemSrot.Add(new Intensif { military = stack.level * 10000, DataName = key, EquipType = 1 });
        }
        IntensifyEquipItemSrot.Sort((a, b) => a.military.CompareTo(b.military));
    }

    /// <summary>Recomputes the dot of every slot and of the equipment tab and sends them.</summary>
    public void AllHongDian()
    {
        bool any = false;
        for (int slot = 1; slot <= 5; slot++)
        {
            EquipInfoJson set = RuturnEquipClass(slot);
            bool lit;
            if (set.equipma.Values.Any(p => p.NewEquip == 0)
                || (PlayEquipitem.Get(slot) == EquipSlots.Empty && set.equipma.Count > 0))
            {
                EventCenter.send(EventTypes.HongDianPlayEquip, EquipSlots.SlotName(slot), true);
                lit = true;
            }
            else
            {
                lit = ItemNumberHongDian(slot);
            }
            any |= lit;
        }
        EventCenter.send(EventTypes.HongDinaHome, EquipTab, any);
    }

    /// <summary>The debris dot of one slot: on while a stack there can be compounded.</summary>
    public bool ItemNumberHongDian(int slot)
    {
        if (!EquipSlots.IsSlot(slot))
        {
            return false;
        }
        bool on = Pool(slot).equipma.Values.Any(s => s.DebrisNum >= s.MaxConsume);
        EventCenter.send(EventTypes.HongDianPlayEquip, EquipSlots.SlotName(slot), on);
        return on;
    }

    public void ItmeHongDianSuiPian(int slot)
    {
        if (!EquipSlots.IsSlot(slot))
        {
            return;
        }
        EventCenter.send(EventTypes.HongDianPlayEquip, EquipSlots.SlotName(slot), true);
        EventCenter.send(EventTypes.HongDinaHome, EquipTab, true);
    }

    private static EquipDebris ToPool(IEnumerable<EquipDebrisMangJson> stacks)
    {
        var pool = new EquipDebris();
        foreach (EquipDebrisMangJson stack in stacks)
        {
            pool.equipma[stack.NameID] = stack;
        }
        return pool;
    }
}
