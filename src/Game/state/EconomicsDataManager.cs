using Bladeline.Game.Shell.Core;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// The eight currencies and stamina. Every grant and spend goes through <see cref="AddEconin"/>;
/// a spend the player cannot afford is refused rather than leaving a currency below 0.
/// </summary>
public sealed class EconomicsDataManager : SingletonBase<EconomicsDataManager>
{
    public EconDataInfo EcinfoData = new();

    /// <summary>Stamina start and cap: <c>TableMoney</c> row 3.</summary>
    public static int StaminaCap => StartAmount(Currency.Stamina);

    /// <summary>Minutes between stamina points: config row 10.</summary>
    public static int RegenMinutes => TableConfigMgr.GetInstance().getIntVal(ConfigRows.StaminaRegenMinutes);

    public void Onin()
    {
        EconDataInfo? read = JsonDataManager.GetInstance().ReadJsonData<EconDataInfo>(SaveNames.Economics);
        if (read is not null)
        {
            EcinfoData = read;
            if (BringIntoRange(read) | StartRegeneration())
            {
                Save();
            }
            return;
        }
        EcinfoData = new EconDataInfo
        {
            PlayLevel = 1,
            Physical = StaminaCap,
            Gold = StartAmount(Currency.Gold),
            Masonry = StartAmount(Currency.Gems),
        };
        Save();
    }

    public void Save() => JsonDataManager.GetInstance().WriteJsonData(SaveNames.Economics, EcinfoData);

    /// <summary>
    /// The ranges that depend on the tables and the clock (the fixed ones sit on the record): the level within the
    /// level table, stamina up to its cap, and the stamina and daily deadlines no further ahead than they are ever set.
    /// True when anything changed.
    /// </summary>
    private static bool BringIntoRange(EconDataInfo d)
    {
        const string doc = SaveNames.Economics;
        bool changed = false;
        int levels = TableLevelMgr.GetInstance().tableList.Count;
        d.PlayLevel = SavedValues.Within(doc, nameof(d.PlayLevel), d.PlayLevel, 1, levels > 0 ? levels : int.MaxValue, ref changed);
        d.Physical = SavedValues.Within(doc, nameof(d.Physical), d.Physical, 0, StaminaCap, ref changed);
        GameTimeData time = GameTimeData.GetInstance();
        DateTime now = GameClock.Now;
        int regenBy = time.GetTimeStamp(now.AddMinutes(Math.Max(0, RegenMinutes)));
        d.PhyTimeScele = SavedValues.Within(doc, nameof(d.PhyTimeScele), d.PhyTimeScele, 0, regenBy, ref changed);
        int resetBy = time.GetTimeStamp(now.Date.AddDays(1));
        d.TaskData = SavedValues.Within(doc, nameof(d.TaskData), d.TaskData, 0, resetBy, ref changed);
        return changed;
    }

    /// <summary>
    /// Stamina below its cap with no deadline would never come back (only a spend from the cap starts
    /// the timer): start it now. True when it was started.
    /// </summary>
    private bool StartRegeneration()
    {
        if (EcinfoData.Physical >= StaminaCap || EcinfoData.PhyTimeScele != 0)
        {
            return false;
        }
        EcinfoData.PhyTimeScele = GameTimeData.GetInstance().AddTimeMind(RegenMinutes);
        return true;
    }

    /// <summary>
    /// Applies a signed amount to currency <paramref name="id"/> (1-8) and saves. False, with nothing
    /// changed, when a spend would take the currency below 0.
    /// </summary>
    public bool AddEconin(int id, int amount)
    {
        EconDataInfo d = EcinfoData;
        if (amount < 0 && Currency.IsCurrency(id) && Balance(id) + (long)amount < 0)
        {
            Debug.LogWarning($"Refused to spend {-amount} of currency {id}: only {Balance(id)} left");
            return false;
        }
        switch (id)
        {
            case Currency.Gold:
                d.Gold = SavedValues.Add(d.Gold, amount);
                break;
            case Currency.Gems:
                d.Masonry = SavedValues.Add(d.Masonry, amount);
                EventCenter.send(EventTypes.Economics);
                break;
            case Currency.Stamina:
                RemePhyTime(amount);
                int cap = StaminaCap;
                d.Physical = Math.Min(SavedValues.Add(d.Physical, amount), cap);
                if (amount > 0 && d.Physical == cap)
                {
                    d.PhyTimeScele = 0;
                }
                EventCenter.send(EventTypes.Economics);
                break;
            case Currency.GreenSoulStone:
                d.GreenSoulStone = SavedValues.Add(d.GreenSoulStone, amount);
                break;
            case Currency.BlueSoulStone:
                d.BuleSoulStone = SavedValues.Add(d.BuleSoulStone, amount);
                break;
            case Currency.PetRock:
                d.PetRock = SavedValues.Add(d.PetRock, amount);
                if (amount >= 1)
                {
                    StateHub.Current?.PetHongDian();
                }
                EventCenter.send(EventTypes.Economics);
                break;
            case Currency.RedSoulStone:
                d.RedSoulStone = SavedValues.Add(d.RedSoulStone, amount);
                break;
            case Currency.StarSoul:
                d.StarSolu = SavedValues.Add(d.StarSolu, amount);
                if (amount < 0)
                {
                    d.ConsumeStarSoul = SavedValues.Add(d.ConsumeStarSoul, -(long)amount);
                }
                else
                {
                    StateHub.Current?.OntInitStartMap();
                }
                EventCenter.send(EventTypes.Economics);
                break;
        }
        // The wallet is written before the task counters: a claim paid in gold saves its task record while counting.
        Save();
        if (id == Currency.Gold)
        {
            if (amount >= 1)
            {
                TaskManagerData tasks = TaskManagerData.GetInstance();
                tasks.AchieveModification(3, amount);
                tasks.DayModification(3, amount);
            }
            EventCenter.send(EventTypes.Economics);
        }
        return true;
    }

    /// <summary>Starts the regeneration timer when a spend takes stamina down from its cap.</summary>
    public void RemePhyTime(int amount)
    {
        if (GameTimeData.GetInstance().PhyBoolMax(amount))
        {
            EcinfoData.PhyTimeScele = GameTimeData.GetInstance().AddTimeMind(RegenMinutes);
        }
    }

    /// <summary>
    /// The regeneration tick of the hub clock: grants the points owed once the deadline has passed. A
    /// deadline further ahead than one interval means the clock went back; it restarts from now so
    /// that the wait never grows past one interval.
    /// </summary>
    public void PhyTimeUpdate()
    {
        int deadline = EcinfoData.PhyTimeScele;
        if (deadline == 0)
        {
            return;
        }
        GameTimeData time = GameTimeData.GetInstance();
        int minutes = RegenMinutes;
        int left = time.SecondReturn(time.ResiduTimeSpanNew(deadline));
        if (left > minutes * 60)
        {
            EcinfoData.PhyTimeScele = time.AddTimeMind(minutes);
            Save();
            return;
        }
        if (left > 0)
        {
            return;
        }
        int owed = time.ResDutimeInt(deadline);
        EcinfoData.PhyTimeScele = time.AddTimeMind(minutes);
        AddEconin(Currency.Stamina, owed);
    }

    public int Balance(int id) => id switch
    {
        Currency.Gold => EcinfoData.Gold,
        Currency.Gems => EcinfoData.Masonry,
        Currency.Stamina => EcinfoData.Physical,
        Currency.GreenSoulStone => EcinfoData.GreenSoulStone,
        Currency.BlueSoulStone => EcinfoData.BuleSoulStone,
        Currency.PetRock => EcinfoData.PetRock,
        Currency.RedSoulStone => EcinfoData.RedSoulStone,
        Currency.StarSoul => EcinfoData.StarSolu,
        _ => 0,
    };

    private static int StartAmount(int rowId) => TableMoneyMgr.GetInstance().getRow(rowId)?.InitialNum ?? 0;
}
