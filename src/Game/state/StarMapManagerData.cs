using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// The star map: which nodes are unlocked and which can be next, and the bonus block the hero totals
/// add. Unlocking and resetting pay through the currencies and save both records.
/// </summary>
public sealed class StarMapManagerData : SingletonBase<StarMapManagerData>
{
    public const string StarTab = "xinhun";
    private const int BuffNode = 3;
    private const int BuffNumber = 100;

    public StarDataMap StarData = new();
    public bool StarBoolHongDian;

    /// <summary>Load step, when the hub starts.</summary>
    public void Onin()
    {
        StarDataMap? read = JsonDataManager.GetInstance().ReadJsonData<StarDataMap>(SaveNames.StarMap);
        if (read is not null)
        {
            StarData = read;
            DropUnknownNodes(read);
            FinishStoppedReset(read);
            return;
        }
        StarData = new StarDataMap { YesUnlockS = [1] };
        Save();
    }

    public void Save() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.StarMap, StarData);

    /// <summary>Node ids the star table lacks are dropped from the unlocked and next lists, logged.</summary>
    private static void DropUnknownNodes(StarDataMap d)
    {
        TableStarMgr stars = TableStarMgr.GetInstance();
        if (stars.tableList.Count == 0)
        {
            return;
        }
        int dropped = d.UnlockStar.RemoveAll(id => stars.getRow(id) is null) + d.YesUnlockS.RemoveAll(id => stars.getRow(id) is null);
        if (dropped > 0)
        {
            Debug.LogWarning($"The save '{SaveNames.StarMap}' named {dropped} star node(s) the star table lacks: dropped");
        }
    }

    /// <summary>Attribute 1 to 14 gains <paramref name="n"/>; 100 adds buff <paramref name="n"/>. Always saves and refreshes the totals.</summary>
    public void AddStarPropert(int id, int n)
    {
        if (id == BuffNumber)
        {
            StarData.SatrMapData.BuffID.Add(n);
        }
        else
        {
            StarData.SatrMapData.AddByNumber(id, n);
        }
        Save();
        EventCenter.send(EventTypes.UpdateMilitay);
    }

    public void ClearPropert() => StarData.SatrMapData.ClearAttributes();

    public void OntInitStartMap()
    {
        if (EconomicsDataManager.GetInstance().EcinfoData.StarSolu > 0)
        {
            EventCenter.send(EventTypes.HongDinaHome, StarTab, true);
        }
    }

    public void QuXiao() => EventCenter.send(EventTypes.HongDinaHome, StarTab, false);

    /// <summary>Whether node <paramref name="id"/> is offered and affordable now.</summary>
    public bool CanUnlock(int id)
    {
        TableStar? node = TableStarMgr.GetInstance().getRow(id);
        return node is not null && StarData.YesUnlockS.Contains(id) && !StarData.UnlockStar.Contains(id)
            && EconomicsDataManager.GetInstance().EcinfoData.StarSolu >= node.StarConsume;
    }

    /// <summary>Buys node <paramref name="id"/> with star souls, applies its bonus and offers its links; false when not allowed.</summary>
    public bool UnlockStarNode(int id)
    {
        if (!CanUnlock(id))
        {
            Debug.LogWarning($"Star node {id} cannot be unlocked now");
            return false;
        }
        TableStar node = TableStarMgr.GetInstance().getRow(id)!;
        StarData.UnlockStar.Add(id);
        if (node.StarType == BuffNode)
        {
            AddStarPropert(BuffNumber, node.BuffId);
            StarData.BuffLang.Add(id);
        }
        else
        {
            foreach (string pair in CellList.Strs(node.Property, ','))
            {
                List<int> numbers = EquipProInfo.SafeInts(pair);
                if (numbers.Count >= 2)
                {
                    AddStarPropert(numbers[0], numbers[1]);
                }
            }
        }
        foreach (int next in EquipProInfo.SafeInts(node.Link.Replace(',', '#')))
        {
            if (next != 0 && !StarData.UnlockStar.Contains(next) && !StarData.YesUnlockS.Contains(next))
            {
                StarData.YesUnlockS.Add(next);
            }
        }
        // The node is written before its price, so a game stopped between the two never keeps the price without it.
        Save();
        if (!EconomicsDataManager.GetInstance().AddEconin(Currency.StarSoul, -node.StarConsume))
        {
            Debug.LogError($"Star node {id} was unlocked but its {node.StarConsume} star souls could not be taken");
        }
        return true;
    }

    /// <summary>
    /// Pays the reset's gems, returns the board to its new state and refunds the star souls spent; false when
    /// unaffordable. The board is written first and the wallet once, price and refund together.
    /// </summary>
    public bool ResetStarMap()
    {
        EconomicsDataManager economics = EconomicsDataManager.GetInstance();
        int price = TableConfigMgr.GetInstance().getIntVal(ConfigRows.StarMapResetPrice);
        if (economics.Balance(Currency.Gems) < price)
        {
            Debug.LogWarning($"Refused to spend {price} of currency {Currency.Gems}: only {economics.Balance(Currency.Gems)} left");
            return false;
        }
        StarData.UnlockStar.Clear();
        StarData.YesUnlockS.Clear();
        ClearPropert();
        StarData.BuffLang.Clear();
        StarData.SatrMapData.BuffID.Clear();
        StarData.YesUnlockS.Add(1);
        Save();
        RefundSpentStarSouls(economics);
        economics.AddEconin(Currency.Gems, -price);
        return true;
    }

    private static void RefundSpentStarSouls(EconomicsDataManager economics)
    {
        economics.EcinfoData.StarSolu = SavedValues.Add(economics.EcinfoData.StarSolu, economics.EcinfoData.ConsumeStarSoul);
        economics.EcinfoData.ConsumeStarSoul = 0;
    }

    /// <summary>A board with nothing unlocked whose star souls were never refunded: a reset stopped between its writes.</summary>
    private static void FinishStoppedReset(StarDataMap d)
    {
        EconomicsDataManager economics = EconomicsDataManager.GetInstance();
        if (d.UnlockStar.Count > 0 || economics.EcinfoData.ConsumeStarSoul <= 0)
        {
            return;
        }
        Debug.LogWarning($"The star map holds no unlocked node but {economics.EcinfoData.ConsumeStarSoul} star souls were spent on it: refunded");
        RefundSpentStarSouls(economics);
        economics.Save();
    }
}
