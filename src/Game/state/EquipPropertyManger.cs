using System.Globalization;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// The player's equipment: the master set of pieces (the authority), one set per slot, the debris
/// pools, the worn set and the key generator. Every change rewrites the affected documents. Keys and
/// row ids that no record or table holds are logged and change nothing.
/// </summary>
public sealed partial class EquipPropertyManger : SingletonBase<EquipPropertyManger>
{
    public EquipInfoJson EquipJson = new();
    public EquipInfoJson EquipmaWeapons = new();
    public EquipInfoJson EquipmaHelmet = new();
    public EquipInfoJson EquipmaChestArmor = new();
    public EquipInfoJson EquipmaRings = new();
    public EquipInfoJson EquipmaAccessories = new();
    public PlayInfoClassEquip PlayEquipInfo = new();
    public ItemAssmblyData EquipDerJson = new();
    public PlayCollerEquipItem PlayEquipitem = new();

    public List<string> EquipBuff = new(CombatAttributes.Names);
    public List<string> AssemblyString = new(EquipSlots.PoolKeys);

    private static JsonDataManager Store => JsonDataManager.GetInstance();

    /// <summary>Load step. The piece documents and the key generator stay unwritten until the first piece.</summary>
    public void Onin()
    {
        EquipJson = Store.ReadJsonData<EquipInfoJson>(SaveNames.Equipment) ?? new EquipInfoJson();
        InitEquipType();
        ItemAssmblyData? debris = Store.ReadJsonData<ItemAssmblyData>(SaveNames.Debris);
        PlayCollerEquipItem? worn = Store.ReadJsonData<PlayCollerEquipItem>(SaveNames.WornEquipment);
        PlayEquipInfo = Store.ReadJsonData<PlayInfoClassEquip>(SaveNames.EquipClasses)
            ?? new PlayInfoClassEquip { EquipName = "A", EquipNum = 0 };
        if (debris is null)
        {
            debris = new ItemAssmblyData();
            foreach (string pool in AssemblyString)
            {
                debris.equipma[pool] = new EquipDebris();
            }
            Store.WriteJsonData(SaveNames.Debris, debris);
        }
        else
        {
            // A document missing a pool would break every later lookup; give it an empty one.
            foreach (string pool in AssemblyString)
            {
                debris.equipma.TryAdd(pool, new EquipDebris());
            }
        }
        EquipDerJson = debris;
        EquipRecordsReconcile.Run(this);
        if (worn is null)
        {
            worn = new PlayCollerEquipItem();
            worn.Onint();
            Store.WriteJsonData(SaveNames.WornEquipment, worn);
        }
        PlayEquipitem = worn;
    }

    public void InitEquipType()
    {
        EquipmaHelmet = ReseEquipTpyeOne(Store.ReadJsonData<EquipInfoJson>(SaveNames.EquipHelmet));
        EquipmaChestArmor = ReseEquipTpyeOne(Store.ReadJsonData<EquipInfoJson>(SaveNames.EquipChestArmor));
        EquipmaWeapons = ReseEquipTpyeOne(Store.ReadJsonData<EquipInfoJson>(SaveNames.EquipWeapons));
        EquipmaRings = ReseEquipTpyeOne(Store.ReadJsonData<EquipInfoJson>(SaveNames.EquipRings));
        EquipmaAccessories = ReseEquipTpyeOne(Store.ReadJsonData<EquipInfoJson>(SaveNames.EquipAccessories));
    }

    public EquipInfoJson ReseEquipTpyeOne(EquipInfoJson? set) => set ?? new EquipInfoJson();

    /// <summary>The set of slot 1 to 5, the master set for any other number.</summary>
    public EquipInfoJson RuturnEquipClass(int slot) => slot switch
    {
        1 => EquipmaWeapons,
        2 => EquipmaHelmet,
        3 => EquipmaChestArmor,
        4 => EquipmaRings,
        5 => EquipmaAccessories,
        _ => EquipJson,
    };

    /// <summary>The pool of all debris (0) or of slot 1 to 5; a pool the record lacks starts empty rather than failing.</summary>
    public EquipDebris Pool(int index)
    {
        string key = AssemblyString[index];
        if (!EquipDerJson.equipma.TryGetValue(key, out EquipDebris? pool))
        {
            EquipDerJson.equipma[key] = pool = new EquipDebris();
        }
        return pool;
    }

    /// <summary>Creates one piece of a <c>TableEquip</c> row and returns its key; "" when the table has no such row.</summary>
    public string AddEquipData(int rowId, bool seen)
    {
        TableEquip? row = TableEquipMgr.GetInstance().getRow(rowId);
        if (row is null)
        {
            Debug.LogError($"No equipment row {rowId}; no piece created");
            return "";
        }
        string key = "Item" + PlayEquipInfo.EquipName + PlayEquipInfo.EquipNum.ToString(CultureInfo.InvariantCulture);
        PlayEquipInfo.EquipNum += 1;
        if (PlayEquipInfo.EquipNum == int.MaxValue)
        {
            PlayEquipInfo.EquipNum = 0;
            PlayEquipInfo.EquipName += "A";
        }
        Store.WriteJsonData(SaveNames.EquipClasses, PlayEquipInfo);

        EquipProMangJson piece = RollPiece(row, key);
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(8, 1);
        tasks.DayModification(8, 1);
        if (row.Level == 4)
        {
            tasks.AchieveModification(12, 1);
        }
        else if (row.Level == 5)
        {
            tasks.AchieveModification(13, 1);
        }
        EquipJson.equipma[key] = piece;
        if (seen)
        {
            piece.NewEquip = 1;
        }
        piece.EquipMilitary = EquipAtkCalculate(piece);
        Store.WriteJsonData(SaveNames.Equipment, EquipJson);
        if (EquipSlots.IsSlot(row.Location))
        {
            RuturnEquipClass(row.Location).equipma[key] = piece;
            Store.WriteJsonData(EquipSlots.SlotDocuments[row.Location], RuturnEquipClass(row.Location));
        }
        AllHongDian();
        return key;
    }

    /// <summary>Adds debris of a <c>TableItem</c> row (a negative amount removes) and saves the pools.</summary>
    public void AddDebrisData(int itemId, int amount)
    {
        TableItem? row = TableItemMgr.GetInstance().getRow(itemId);
        if (row is null || !EquipSlots.IsSlot(row.Location))
        {
            Debug.LogError($"No debris row {itemId} of a slot; nothing added");
            return;
        }
        string key = itemId.ToString(CultureInfo.InvariantCulture);
        EquipDebris all = Pool(0);
        EquipDebris own = Pool(row.Location);
        if (!all.equipma.TryGetValue(key, out EquipDebrisMangJson? stack))
        {
            stack = new EquipDebrisMangJson
            {
                NameID = key, DebrisNum = amount, location = row.Location, ImID = row.ImID, level = row.Level,
                EquipID = row.EquipId, GetExp = row.GetExp, itemVer = row.ItemVer, SuoNunm = 0, MaxConsume = row.Consume,
            };
            all.equipma[key] = stack;
            own.equipma[key] = stack;
            if (stack.DebrisNum >= stack.MaxConsume)
            {
                ItmeHongDianSuiPian(stack.location);
            }
        }
        else
        {
            stack.DebrisNum = SavedValues.Add(stack.DebrisNum, amount);
            // The "all" pool is the count that survives; a slot pool that lost the stack gets it back.
            if (!own.equipma.TryGetValue(key, out EquipDebrisMangJson? mine))
            {
                Debug.LogWarning($"Debris {key} was missing from its slot pool; restored");
                own.equipma[key] = stack;
            }
            else if (!ReferenceEquals(mine, stack))
            {
                mine.DebrisNum = stack.DebrisNum;
            }
            if (amount > 0 && stack.DebrisNum >= stack.MaxConsume)
            {
                ItmeHongDianSuiPian(stack.location);
            }
            else if (amount < 0 && stack.DebrisNum >= stack.MaxConsume)
            {
                AllHongDian();
            }
        }
        SaveDebris();
    }

    /// <summary>Whether <see cref="ReduceItem"/> would spend <paramref name="amount"/> of the stack; logs why not.</summary>
    public bool CanReduceItem(string key, int amount)
    {
        if (!Pool(0).equipma.TryGetValue(key, out EquipDebrisMangJson? stack) || !EquipSlots.IsSlot(stack.location))
        {
            Debug.LogWarning($"No debris stack {key} to spend");
            return false;
        }
        if (amount < 0 || stack.DebrisNum < amount)
        {
            Debug.LogWarning($"Refused to spend {amount} of debris {key}: {stack.DebrisNum} held");
            return false;
        }
        return true;
    }

    /// <summary>Spends debris of a stack; the stack stays in both pools even at 0. False (logged) for a spend the stack cannot cover.</summary>
    public bool ReduceItem(string key, int amount)
    {
        if (!CanReduceItem(key, amount))
        {
            return false;
        }
        EquipDebrisMangJson stack = Pool(0).equipma[key];
        EquipDebris own = Pool(stack.location);
        if (!own.equipma.TryGetValue(key, out EquipDebrisMangJson? mine))
        {
            own.equipma[key] = mine = stack;
        }
        stack.DebrisNum -= amount;
        mine.DebrisNum = stack.DebrisNum;
        SaveDebris();
        return true;
    }

    /// <summary>
    /// Deletes a piece (spent as material) from the master set and then from its slot set: an interruption between the
    /// writes leaves a slot entry with no master piece, which the next read sets aside.
    /// </summary>
    public void RemoveEquipData(string key)
    {
        if (!EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece))
        {
            Debug.LogWarning($"No piece {key} to remove");
            return;
        }
        EquipJson.equipma.Remove(key);
        Store.WriteJsonData(SaveNames.Equipment, EquipJson);
        int slot = TableEquipMgr.GetInstance().getRow(piece.ExceID)?.Location ?? piece.Location;
        if (EquipSlots.IsSlot(slot))
        {
            RuturnEquipClass(slot).equipma.Remove(key);
            Store.WriteJsonData(EquipSlots.SlotDocuments[slot], RuturnEquipClass(slot));
        }
    }

    /// <summary>Marks a piece as seen; nothing for an unknown or already seen piece.</summary>
    public void NewEquipHouse(string key)
    {
        if (!EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece) || piece.NewEquip == 1)
        {
            return;
        }
        piece.NewEquip = 1;
        if (RuturnEquipClass(piece.Location).equipma.TryGetValue(key, out EquipProMangJson? inSlot))
        {
            inSlot.NewEquip = 1;
        }
        SetDataEquip(0, "0");
        SetDataEquip(piece.Location, key);
        AllHongDian();
    }

    /// <summary>Slot 0 saves the master set; slot 1 to 5 copies the master's piece into that slot's set and saves it.</summary>
    public void SetDataEquip(int slot, string key)
    {
        if (slot == 0)
        {
            Store.WriteJsonData(SaveNames.Equipment, EquipJson);
            return;
        }
        if (!EquipSlots.IsSlot(slot))
        {
            return;
        }
        if (!EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece))
        {
            Debug.LogWarning($"No piece {key} to copy into slot {slot}");
            return;
        }
        RuturnEquipClass(slot).equipma[key] = piece;
        Store.WriteJsonData(EquipSlots.SlotDocuments[slot], RuturnEquipClass(slot));
    }

    public bool PlayerApparelEquip(string key)
    {
        for (int slot = 1; slot <= 5; slot++)
        {
            if (PlayEquipitem.Get(slot) == key)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The weapon model the hero carries.</summary>
    public string WeaponsObjectName()
    {
        string key = PlayEquipitem.Get(1);
        if (key == EquipSlots.Empty)
        {
            return "jujian01";
        }
        TableEquip? row = Piece(key) is { } piece ? TableEquipMgr.GetInstance().getRow(piece.ExceID) : null;
        return row?.EquipModel ?? "jujian01";
    }

    /// <summary>Worn pieces of quality 4 and of quality 5.</summary>
    public int[] PlayEquipPingZhi()
    {
        int[] counts = new int[2];
        for (int slot = 1; slot <= 5; slot++)
        {
            EquipIsonPingZHi(PlayEquipitem.Get(slot), counts);
        }
        return counts;
    }

    public void EquipIsonPingZHi(string key, int[] counts)
    {
        ArgumentNullException.ThrowIfNull(counts);
        if (key == EquipSlots.Empty || Piece(key) is not { } piece)
        {
            return;
        }
        if (piece.PingZhi == 4)
        {
            counts[0]++;
        }
        else if (piece.PingZhi == 5)
        {
            counts[1]++;
        }
    }

    /// <summary>The master's piece of a key, or null (logged) when the set holds none.</summary>
    public EquipProMangJson? Piece(string key)
    {
        if (EquipJson.equipma.TryGetValue(key, out EquipProMangJson? piece))
        {
            return piece;
        }
        Debug.LogWarning($"No piece {key} in the equipment set");
        return null;
    }

    public void SaveDebris() => Store.WriteJsonData(SaveNames.Debris, EquipDerJson);

    public void SaveWorn() => Store.WriteJsonData(SaveNames.WornEquipment, PlayEquipitem);
}
