using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// The hero's totals (hero row grown by level, star map, worn pieces, their buffs and suits), the two
/// combat power figures of the equipment page, and the level rule.
/// </summary>
public sealed class GamePlayeSumCom : SingletonBase<GamePlayeSumCom>
{
    /// <summary>One block for the whole run, refilled in place: readers may keep the reference.</summary>
    public readonly EquipMilitrayInfo GameInfoPlay = new();

    public int GameBasicMilik;
    public int Skillid;
    public int ModId;
    public int AngryAdd;
    public int AngryMax;
    public int HeroLevel;
    public int ExpPlay;

    // Whether HeroLevel and ExpPlay hold this run's values yet.
    private bool mirrorFilled;

    /// <summary>The hero row grown by the player level plus the star map; buffs and suits are left as they are.</summary>
    public void InitialPlayData(int heroId)
    {
        TableHero? row = TableHeroMgr.GetInstance().getRow(heroId);
        if (row is null)
        {
            Debug.LogError($"No hero row {heroId}");
            return;
        }
        EconDataInfo econ = EconomicsDataManager.GetInstance().EcinfoData;
        EquipMilitrayInfo star = StarMapManagerData.GetInstance().StarData.SatrMapData;
        int level = econ.PlayLevel;
        EquipMilitrayInfo t = GameInfoPlay;
        CombatAttributes a = row.Attributes() + star.Attributes;
        a[CombatAttribute.Atk] += level * row.AtkGrow;
        a[CombatAttribute.Hp] += level * row.HpGrow;
        t.Attributes = a;
        GameBasicMilik = t.CalulateMilitray();
        Skillid = row.SkillId;
        ModId = row.ModId;
        AngryAdd = row.AngryAdd;
        AngryMax = row.AngryMax;
        HeroLevel = level;
        ExpPlay = econ.CurrenyExp;
        mirrorFilled = true;
    }

    /// <summary>The older form: hero row and level only.</summary>
    public void Init(int heroId)
    {
        TableHero? row = TableHeroMgr.GetInstance().getRow(heroId);
        if (row is null)
        {
            Debug.LogError($"No hero row {heroId}");
            return;
        }
        EconDataInfo econ = EconomicsDataManager.GetInstance().EcinfoData;
        EquipMilitrayInfo t = GameInfoPlay;
        CombatAttributes a = row.Attributes();
        a[CombatAttribute.Atk] += econ.PlayLevel * row.AtkGrow;
        a[CombatAttribute.Hp] += econ.PlayLevel * row.HpGrow;
        // The older form leaves the damage rates as they were.
        a[CombatAttribute.DamReduce] = t.DamReduce;
        a[CombatAttribute.DamIncrease] = t.DamIncrease;
        t.Attributes = a;
        GameBasicMilik = t.CalulateMilitray();
        Skillid = row.SkillId;
        ModId = row.ModId;
        AngryAdd = row.AngryAdd;
        AngryMax = row.AngryMax;
        HeroLevel = econ.PlayLevel;
        ExpPlay = econ.CurrenyExp;
        mirrorFilled = true;
    }

    /// <summary>The full totals, read by the battle and the equipment page.</summary>
    public void InfoPlayData()
    {
        InitialPlayData(1);
        GameInfoPlay.SuitBuff.Clear();
        GameInfoPlay.BuffID.Clear();
        PlayCollerEquipItem worn = EquipPropertyManger.GetInstance().PlayEquipitem;
        for (int slot = 1; slot <= 5; slot++)
        {
            AddBasics(worn.Get(slot));
        }
        GameInfoPlay.BuffID.AddRange(StarMapManagerData.GetInstance().StarData.SatrMapData.BuffID);
        foreach ((string suitId, int count) in GameInfoPlay.SuitBuff)
        {
            TableSuit? suit = int.TryParse(suitId, out int id) ? TableSuitMgr.GetInstance().getRow(id) : null;
            if (suit is null)
            {
                Debug.LogError($"No suit row {suitId}");
                continue;
            }
            List<int> needs = EquipProInfo.SafeInts(suit.SuitNum);
            List<int> buffs = EquipProInfo.SafeInts(suit.BuffId);
            List<int> power = EquipProInfo.SafeInts(suit.Combat);
            for (int step = 0; step < 2; step++)
            {
                if (step < needs.Count && count >= needs[step])
                {
                    if (step < buffs.Count)
                    {
                        GameInfoPlay.BuffID.Add(buffs[step]);
                    }
                    if (step < power.Count)
                    {
                        GameBasicMilik += power[step];
                    }
                }
            }
        }
    }

    /// <summary>Adds one worn piece: main attribute, the row's buff and suit, the secondary attributes.</summary>
    public void AddBasics(string key)
    {
        if (key == EquipSlots.Empty)
        {
            return;
        }
        EquipPropertyManger equip = EquipPropertyManger.GetInstance();
        if (equip.Piece(key) is not { } piece)
        {
            return;
        }
        TableEquip? row = TableEquipMgr.GetInstance().getRow(piece.ExceID);
        switch (piece.prima.PrimaryType)
        {
            case 3: AddProper("Hp", piece.prima.PrimaryInt); break;
            case 2: AddProper("Def", piece.prima.PrimaryInt); break;
            case 1: AddProper("Atk", piece.prima.PrimaryInt); break;
        }
        if (row is not null)
        {
            if (row.BuffId != 0)
            {
                GameInfoPlay.BuffID.Add(row.BuffId);
            }
            if (row.SuitId != 0)
            {
                string suit = row.SuitId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                GameInfoPlay.SuitBuff[suit] = GameInfoPlay.SuitBuff.GetValueOrDefault(suit) + 1;
            }
        }
        foreach (PriEquipIdBUffJson buff in piece.EquipIDbuff)
        {
            equip.MilitrayAdd(buff.PrimaryName, buff.PrimaryIntNum, GameInfoPlay);
        }
    }

    /// <summary>Adds to one of the twelve attributes before the damage rates; the rates and other names are ignored.</summary>
    public void AddProper(string name, int amount)
    {
        if (name is "DamReduce" or "DamIncrease")
        {
            return;
        }
        GameInfoPlay.AddByName(name, amount);
    }

    public int PlayAtkMilitaryOne() => GameInfoPlay.CalulateMilitray();

    public int PlayAtkMilitaryTwo()
    {
        PlayCollerEquipItem worn = EquipPropertyManger.GetInstance().PlayEquipitem;
        int sum = GameBasicMilik;
        for (int slot = 1; slot <= 5; slot++)
        {
            sum += MilitaryNumber(worn.Get(slot));
        }
        return sum;
    }

    public int MilitaryNumber(string key) =>
        key == EquipSlots.Empty ? 0 : EquipPropertyManger.GetInstance().Piece(key)?.EquipMilitary ?? 0;

    /// <summary>Adds hero experience; at most one level per call, the rest carried.</summary>
    public void saveExpLevel(int amount)
    {
        if (!mirrorFilled)
        {
            // Before the first totals of a run the mirror is empty; saving it would write level 0.
            EconDataInfo econ = EconomicsDataManager.GetInstance().EcinfoData;
            HeroLevel = econ.PlayLevel;
            ExpPlay = econ.CurrenyExp;
            mirrorFilled = true;
        }
        TableLevel? row = TableLevelMgr.GetInstance().getRow(HeroLevel);
        ExpPlay = SavedValues.Add(ExpPlay, amount);
        if (row is not null && ExpPlay >= row.Exp)
        {
            HeroLevel += 1;
            EventCenter.send(EventTypes.Economics);
            ExpPlay -= row.Exp;
        }
        EconomicsDataManager economics = EconomicsDataManager.GetInstance();
        economics.EcinfoData.PlayLevel = HeroLevel;
        economics.EcinfoData.CurrenyExp = ExpPlay;
        economics.Save();
    }
}
