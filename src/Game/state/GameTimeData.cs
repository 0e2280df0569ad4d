using System.Globalization;
using Bladeline.Game.Singletons;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// Time stamps of the save records (whole seconds from 1970-01-01 08:00:00 on the local wall clock,
/// no zone conversion), the daily reset and the night hours.
/// </summary>
public sealed class GameTimeData : SingletonBase<GameTimeData>
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The seconds between two stamina points that the catch-up counts, whatever the config says.</summary>
    public const int CatchUpSeconds = 300;

    public List<int> HourTimeNight = new();

    public DateTime UpdateTime() => GameClock.Now;

    public int GetTimeStamp(DateTime time)
    {
        var local = DateTime.SpecifyKind(time, DateTimeKind.Unspecified);
        return (int)Math.Round((local - Epoch).TotalSeconds, MidpointRounding.ToEven);
    }

    public int GetNewTime() => GetTimeStamp(UpdateTime());

    public int AddTimeMind(int minutes) => GetTimeStamp(UpdateTime().AddMinutes(minutes));

    public DateTime GetDateTime(int stamp) => Epoch.AddSeconds(stamp);

    /// <summary>From now to the stamp's time: positive while the stamp lies ahead.</summary>
    public TimeSpan ResiduTimeSpanNew(int stamp) => GetDateTime(stamp) - UpdateTime();

    /// <summary>The whole seconds of a span, each component truncated toward zero.</summary>
    public int SecondReturn(TimeSpan span) => span.Days * 86400 + span.Hours * 3600 + span.Minutes * 60 + span.Seconds;

    public bool ResidueTime(int stamp) => SecondReturn(ResiduTimeSpanNew(stamp)) <= 0;

    /// <summary>Stamina points owed once a deadline has passed: one for reaching it, one per full catch-up interval since.</summary>
    public int ResDutimeInt(int stamp)
    {
        int left = SecondReturn(ResiduTimeSpanNew(stamp));
        if (left > 0)
        {
            return 0;
        }
        return -left / CatchUpSeconds + 1;
    }

    /// <summary>True when a spend would take stamina down from its cap (the moment regeneration starts).</summary>
    public bool PhyBoolMax(int amount) =>
        amount < 0 && EconomicsDataManager.GetInstance().EcinfoData.Physical == EconomicsDataManager.StaminaCap;

    /// <summary>Runs the daily reset when the stored reset time has come (or none is stored yet).</summary>
    public void DayTimeOnly()
    {
        EconomicsDataManager economics = EconomicsDataManager.GetInstance();
        int due = economics.EcinfoData.TaskData;
        DateTime now = UpdateTime();
        if (due != 0 && now < GetDateTime(due))
        {
            return;
        }
        if (due == 0 && TaskManagerData.GetInstance().TaskData.DayTask.Count > 0)
        {
            // The reset time was lost with the economy document, not the tasks: they stay as today's.
            economics.EcinfoData.TaskData = GetTimeStamp(now.Date.AddDays(1));
            economics.Save();
            Debug.LogWarning("The daily reset time was unknown: the daily tasks in the save are kept as today's");
            return;
        }
        economics.EcinfoData.TaskData = GetTimeStamp(now.Date.AddDays(1));
        TaskManagerData.GetInstance().OninDayStart();
        economics.Save();
    }

    public bool NightTimeBool()
    {
        if (HourTimeNight.Count == 0)
        {
            HourTimeNight = CellList.Ints(TableConfigMgr.GetInstance().Content(ConfigRows.NightHours), '#');
        }
        int h = UpdateTime().Hour;
        return HourTimeNight[0] <= h && h <= HourTimeNight[1];
    }

    /// <summary>Hours, minutes and seconds left until the stamp, "hh:mm:ss"; whole days are not shown.</summary>
    public string TimeShowText(int stamp)
    {
        TimeSpan left = ResiduTimeSpanNew(stamp);
        return Two(left.Hours) + ":" + Two(left.Minutes) + ":" + Two(left.Seconds);
    }

    private static string Two(int n) => n < 10 ? "0" + n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);
}
