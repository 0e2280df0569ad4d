using System.Globalization;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// The player's pets: which are owned, which one the pet screen manages and which one fights, the
/// soul-skill slot levels, and the timed patrols with their offers.
/// </summary>
public sealed class PetDataManager : SingletonBase<PetDataManager>
{
    public const string PetTab = "ChongWu";
    public const int NoNextLevel = 9999;
    private const int Slots = 5;

    public PetSkillData PetData_ = new();

    private static JsonDataManager Store => JsonDataManager.GetInstance();

    /// <summary>Load step; also re-run after a pet is obtained so it gets its first offers.</summary>
    public void OninPet()
    {
        PetSkillData? read = Store.ReadJsonData<PetSkillData>(SaveNames.Pets);
        if (read is null)
        {
            read = new PetSkillData();
            int rows = TablePetMgr.GetInstance().getCount();
            for (int id = 1; id <= rows; id++)
            {
                read.PetJson[Key(id)] = new PetSkiDataOne { SkillLevel = [0, 0, 0, 0, 0], TimeTwsi = 0 };
            }
        }
        else
        {
            BringIntoRange(read);
        }
        PetData_ = read;
        foreach (int pet in PetData_.PlayAcquiPetID)
        {
            if (Pet(pet) is { PetAdRodw.Count: 0 })
            {
                OninResPetID(pet);
            }
        }
        Save();
    }

    public void Save() => Store.WriteJsonData(SaveNames.Pets, PetData_);

    /// <summary>Pet ids the pet table lacks read as no pet (0) or are dropped from the owned list, logged.</summary>
    private static void BringIntoRange(PetSkillData d)
    {
        TablePetMgr pets = TablePetMgr.GetInstance();
        if (pets.getCount() == 0)
        {
            return;
        }
        bool Known(int id) => pets.getRow(id) is not null;
        if (d.NewPetID != 0 && !Known(d.NewPetID))
        {
            Debug.LogWarning($"The save '{SaveNames.Pets}' had {nameof(d.NewPetID)} {d.NewPetID}, which no pet has: read as 0");
            d.NewPetID = 0;
        }
        if (d.PetIDdang != 0 && !Known(d.PetIDdang))
        {
            Debug.LogWarning($"The save '{SaveNames.Pets}' had {nameof(d.PetIDdang)} {d.PetIDdang}, which no pet has: read as 0");
            d.PetIDdang = 0;
        }
        int dropped = d.PlayAcquiPetID.RemoveAll(id => !Known(id));
        if (dropped > 0)
        {
            Debug.LogWarning($"The save '{SaveNames.Pets}' listed {dropped} owned pet(s) no pet row has: dropped");
        }
    }

    /// <summary>The record entry of a pet, or null (logged) when the record has none.</summary>
    public PetSkiDataOne? Pet(int petId)
    {
        if (PetData_.PetJson.TryGetValue(Key(petId), out PetSkiDataOne? pet))
        {
            return pet;
        }
        Debug.LogError($"The pet record has no pet {petId}");
        return null;
    }

    /// <summary>New patrol offers for a pet: the configured first offers once, then three drawn for the time of day. The caller saves.</summary>
    public void OninResPetID(int petId)
    {
        if (Pet(petId) is not { } pet)
        {
            return;
        }
        pet.PetAdRodw.Clear();
        pet.PetStarLevel.Clear();
        if (pet.newTask != 0)
        {
            bool night = GameTimeData.GetInstance().NightTimeBool();
            TablePetAdventureMgr adventures = TablePetAdventureMgr.GetInstance();
            List<TablePetAdventure> drawable = adventures.TaskIsonNight(night);
            foreach (int position in adventures.RandomTask(3, night))
            {
                pet.PetAdRodw.Add(drawable[position - 1].Id);
            }
        }
        else
        {
            pet.newTask = 100;
            pet.PetAdRodw.AddRange(EquipProInfo.SafeInts(TableConfigMgr.GetInstance().getRow(ConfigRows.FirstPetAdventures)?.Content));
        }
        foreach (int offer in pet.PetAdRodw)
        {
            pet.PetStarLevel.Add(TablePetAdventureMgr.GetInstance().getRow(offer)?.StarLevelTask ?? 0);
        }
    }

    /// <summary>Grants a pet; nothing when it is already owned.</summary>
    public void PlayAcquisPet(int petId)
    {
        if (PetData_.PlayAcquiPetID.Contains(petId) || Pet(petId) is not { } pet)
        {
            return;
        }
        bool first = PetData_.PlayAcquiPetID.Count == 0;
        if (first)
        {
            NewRecruitCourseData tutorials = NewRecruitCourseData.GetInstance();
            if (tutorials.PlayNewData.peiID != NewRecruitCourseData.Done)
            {
                tutorials.PlayNewData.peiID = NewRecruitCourseData.Due;
                tutorials.Save();
            }
            PetData_.NewPetID = petId;
        }
        TaskManagerData.GetInstance().AchieveModification(11, 1);
        PetData_.PlayAcquiPetID.Add(petId);
        pet.SkillLevel.AddRange([0, 0, 0, 0, 0]);
        pet.SkillLevel[0] = 1;
        TablePet? row = TablePetMgr.GetInstance().getRow(petId);
        List<int> firstSlot = EquipProInfo.SafeInts(row?.SoulSkillId1);
        pet.SoulSkillIdOne = firstSlot.Count > 0 ? firstSlot[0] : 0;
        if (pet.NextLevelExcel.Count == 0)
        {
            pet.NextLevelExcel.AddRange([0, 0, 0, 0, 0]);
            for (int k = 0; k < Slots; k++)
            {
                NextLevelExcelID(pet, SlotRows(row, k), k, pet.SkillLevel[k]);
            }
        }
        if (first)
        {
            EventCenter.send(EventTypes.ImageSetEndUpdate);
        }
        Save();
        OninPet();
    }

    /// <summary>Sets the next-level row of slot <paramref name="slot"/> of the managed pet.</summary>
    public void NextLevelExcelID(List<int> rows, int slot, int level)
    {
        if (Pet(PetData_.NewPetID) is { } pet)
        {
            NextLevelExcelID(pet, rows, slot, level);
        }
    }

    /// <summary>Entry <paramref name="level"/> of the slot's rows, or 9999 past the last level (or a short list).</summary>
    public static void NextLevelExcelID(PetSkiDataOne pet, List<int> rows, int slot, int level)
    {
        ArgumentNullException.ThrowIfNull(pet);
        ArgumentNullException.ThrowIfNull(rows);
        if (slot < 0 || slot >= pet.NextLevelExcel.Count)
        {
            return;
        }
        pet.NextLevelExcel[slot] = level > 4 || level < 0 || level >= rows.Count ? NoNextLevel : rows[level];
    }

    /// <summary>True when the soul-skill row cannot be learned yet: the end marker, or a premise slot below its level.</summary>
    public bool PetSkillPremise(int skillRow)
    {
        if (skillRow == NoNextLevel)
        {
            return true;
        }
        TablePetSoulSkill? row = TablePetSoulSkillMgr.GetInstance().getRow(skillRow);
        if (row is null)
        {
            Debug.LogError($"No soul-skill row {skillRow}");
            return true;
        }
        List<int> premise = EquipProInfo.SafeInts(row.Premise);
        if (premise.Count < 2 || Pet(PetData_.NewPetID) is not { } pet)
        {
            return false;
        }
        int slot = premise[0] - 1;
        int have = slot >= 0 && slot < pet.SkillLevel.Count ? pet.SkillLevel[slot] : 0;
        return have < premise[1];
    }

    /// <summary>True when that level can be learned now; switches the slot's dot when the hub holds one.</summary>
    public bool PetNewHongDian(int skillRow, int slot)
    {
        bool on = !PetSkillPremise(skillRow)
            && EconomicsDataManager.GetInstance().EcinfoData.PetRock >= (TablePetSoulSkillMgr.GetInstance().getRow(skillRow)?.Upgrade ?? int.MaxValue);
        GameObject? dot = GameManagerStada.Instance is { } hub && slot >= 0 && slot < hub.PetSkillHongDian.Count ? hub.PetSkillHongDian[slot] : null;
        if (dot)
        {
            dot!.SetActive(on);
        }
        return on;
    }

    /// <summary>The pets tab's dot: on while the managed pet is idle or can learn a level.</summary>
    public void PetHongDian()
    {
        if (PetData_.NewPetID == 0 || Pet(PetData_.NewPetID) is not { } pet)
        {
            return;
        }
        bool idle = pet.TimeTwsi == 0;
        bool learnable = false;
        for (int k = 0; k < Slots && k < pet.NextLevelExcel.Count; k++)
        {
            learnable |= PetNewHongDian(pet.NextLevelExcel[k], k);
        }
        GameObject? patrolDot = GameManagerStada.Instance?.PetXunLuoHongDian;
        if (patrolDot)
        {
            patrolDot!.SetActive(idle);
        }
        EventCenter.send(EventTypes.HongDinaHome, PetTab, idle || learnable);
    }

    /// <summary>Ends every patrol whose time is up; true when any ended (the record is then saved).</summary>
    public bool EndDuePatrols()
    {
        GameTimeData time = GameTimeData.GetInstance();
        bool ended = false;
        List<int> owned = PetData_.PlayAcquiPetID;
        for (int i = 0; i < owned.Count; i++)
        {
            if (!PetData_.PetJson.TryGetValue(CachedKey(owned[i]), out PetSkiDataOne? pet) || pet.TimeTwsi == 0)
            {
                continue;
            }
            if (!time.ResidueTime(pet.TimeTwsi))
            {
                KeepWithinDuration(pet, time);
                continue;
            }
            pet.TimeTwsi = 0;
            pet.PetAward = 1;
            PetHongDian();
            OninResPetID(owned[i]);
            Save();
            ended = true;
        }
        return ended;
    }

    /// <summary>A clock moved back (or a daylight-saving change) would push the end further away than the map's duration.</summary>
    private void KeepWithinDuration(PetSkiDataOne pet, GameTimeData time)
    {
        if (TablePetAdventureMgr.GetInstance().getRow(pet.PetAdID) is not { } row)
        {
            return;
        }
        int latest = time.AddTimeMind(row.MapTime);
        if (pet.TimeTwsi > latest)
        {
            pet.TimeTwsi = latest;
            Save();
        }
    }

    /// <summary>Starts offer <paramref name="offer"/> of the managed pet; false when the pet is busy or the offer is missing.</summary>
    public bool StartPatrol(int offer)
    {
        if (Pet(PetData_.NewPetID) is not { } pet || pet.TimeTwsi != 0 || pet.PetAward != 0
            || offer < 0 || offer >= pet.PetAdRodw.Count)
        {
            return false;
        }
        TablePetAdventure? row = TablePetAdventureMgr.GetInstance().getRow(pet.PetAdRodw[offer]);
        if (row is null)
        {
            Debug.LogError($"No adventure row {pet.PetAdRodw[offer]}");
            return false;
        }
        pet.PetAdID = row.Id;
        pet.TimeTwsi = GameTimeData.GetInstance().AddTimeMind(row.MapTime);
        pet.PetTaskStar = offer < pet.PetStarLevel.Count ? pet.PetStarLevel[offer] : row.StarLevelTask;
        PetHongDian();
        Save();
        TaskManagerData.GetInstance().AchieveModification(4, 1);
        TaskManagerData.GetInstance().DayModification(4, 1);
        return true;
    }

    /// <summary>Grants a finished patrol's rewards to the managed pet's player; false when no reward waits.</summary>
    public bool CollectPatrol()
    {
        if (Pet(PetData_.NewPetID) is not { PetAward: 1 } pet)
        {
            return false;
        }
        foreach (RewardMechanism reward in PatrolRewards(pet.PetAdID))
        {
            if (GameManagerStada.Instance is { } hub)
            {
                hub.AddEcompmics(reward);
            }
            else
            {
                StateHub.Grant(reward.RewardExcelID, reward.RewardID, reward.GoldNumber);
            }
        }
        pet.TimeTwsi = 0;
        pet.PetAward = 0;
        PetHongDian();
        Save();
        return true;
    }

    /// <summary>The rewards of an adventure row: up to three type#id#amount entries.</summary>
    public static List<RewardMechanism> PatrolRewards(int adventureId)
    {
        var rewards = new List<RewardMechanism>();
        TablePetAdventure? row = TablePetAdventureMgr.GetInstance().getRow(adventureId);
        foreach (string piece in CellList.Strs(row?.MapReward, ';'))
        {
            List<int> n = EquipProInfo.SafeInts(piece);
            if (n.Count >= 3 && rewards.Count < 3)
            {
                rewards.Add(new RewardMechanism(n[0], n[1], n[2]));
            }
        }
        return rewards;
    }

    /// <summary>Deploys an owned pet beside the hero.</summary>
    public bool DeployPet(int petId)
    {
        if (!PetData_.PlayAcquiPetID.Contains(petId))
        {
            return false;
        }
        PetData_.PetIDdang = petId;
        Save();
        return true;
    }

    /// <summary>
    /// Whether a pet's soul-skill slot 0-4 can learn its next level now: the slot below level 5, its next row
    /// known, the premise of its first row met by this pet, and the pet rocks covering the next row's cost.
    /// The soul-skill pop-up's button and the learning itself ask this one rule.
    /// </summary>
    public static bool SoulSkillLearnable(PetSkiDataOne pet, List<int> rows, int slot)
    {
        ArgumentNullException.ThrowIfNull(pet);
        ArgumentNullException.ThrowIfNull(rows);
        if (slot < 0 || slot >= pet.SkillLevel.Count || rows.Count == 0)
        {
            return false;
        }
        int n = pet.SkillLevel[slot];
        TablePetSoulSkillMgr table = TablePetSoulSkillMgr.GetInstance();
        if (n < 0 || n > 4 || n >= rows.Count || table.getRow(rows[n]) is not { } next)
        {
            return false;
        }
        List<int> premise = EquipProInfo.SafeInts(table.getRow(rows[0])?.Premise);
        if (premise.Count >= 2)
        {
            int p = premise[0] - 1;
            int have = p >= 0 && p < pet.SkillLevel.Count ? pet.SkillLevel[p] : 0;
            if (have < premise[1])
            {
                return false;
            }
        }
        return EconomicsDataManager.GetInstance().EcinfoData.PetRock >= next.Upgrade;
    }

    /// <summary>The soul-skill rows of a pet's slot 0-4, level 1 first.</summary>
    public static List<int> SoulSkillRows(int petId, int slot) => SlotRows(TablePetMgr.GetInstance().getRow(petId), slot);

    /// <summary>Learns the next level of soul-skill slot 0 to 4 of the given pet, paying pet rocks; false when blocked or short.</summary>
    public bool LearnSoulSkill(int petId, int slot)
    {
        List<int> rows = SoulSkillRows(petId, slot);
        if (Pet(petId) is not { } pet || !SoulSkillLearnable(pet, rows, slot))
        {
            return false;
        }
        int skillRow = rows[pet.SkillLevel[slot]];
        int cost = TablePetSoulSkillMgr.GetInstance().getRow(skillRow)!.Upgrade;
        pet.SkillLevel[slot] += 1;
        pet.SetSoulSkill(slot, skillRow);
        NextLevelExcelID(pet, rows, slot, pet.SkillLevel[slot]);
        // The level is written before its price, so a game stopped between the two never keeps the price without it.
        Save();
        if (!EconomicsDataManager.GetInstance().AddEconin(Currency.PetRock, -cost))
        {
            Debug.LogError($"Soul skill {skillRow} was learned but its {cost} pet rocks could not be taken");
        }
        PetHongDian();
        return true;
    }

    private static List<int> SlotRows(TablePet? row, int slot) => EquipProInfo.SafeInts(slot switch
    {
        0 => row?.SoulSkillId1,
        1 => row?.SoulSkillId2,
        2 => row?.SoulSkillId3,
        3 => row?.SoulSkillId4,
        _ => row?.SoulSkillId5,
    });

    private static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    // The hub clock looks pets up 50 times a second; their key texts are made once.
    private static string CachedKey(int id)
    {
        if (!KeyTexts.TryGetValue(id, out string? key))
        {
            KeyTexts[id] = key = Key(id);
        }
        return key;
    }

    private static readonly Dictionary<int, string> KeyTexts = new();
}
