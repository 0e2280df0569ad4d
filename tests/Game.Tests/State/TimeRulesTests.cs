/*
 * Pins the clock rules of GameTimeData: stamps, stamina owed, the daily reset, night hours and
 * countdown text. The clock-dependent tests set the inherited Now and then ask the singleton T
 * again, so a deadline stamp has to be taken before the clock moves.
 */
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class TimeRulesTests : StateTestBase
{
    private static GameTimeData T => GameTimeData.GetInstance();

    /// <summary>
    /// Stamp 0 is 08:00 on 1 January 1970; 1.5 s and 2.5 s both round to 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1500, 2)]
    [InlineData(2500, 2)]
    [InlineData(3499, 3)]
    [InlineData(-1500, -2)]
    public void StampsCountWholeSecondsFromTheEpochRoundingHalvesToEven(int millis, int stamp)
    {
        var t = new DateTime(1970, 1, 1, 8, 0, 0).AddMilliseconds(millis);
        Assert.Equal(stamp, T.GetTimeStamp(t));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void StampAndDateTimeAreInversesWithoutZoneConversion(DateTimeKind kind)
    {
        var t = new DateTime(2026, 7, 4, 23, 59, 58, kind);
        DateTime back = T.GetDateTime(T.GetTimeStamp(t));
        // DateTime equality ignores Kind, so only the clock reading is compared.
        Assert.Equal(new DateTime(2026, 7, 4, 23, 59, 58), back);
    }

    /// <summary>
    /// One is owed once the deadline is reached and one more per full 300 s: 601 s late gives 1 + 2
    /// = 3. A deadline 0.4 s ahead rounds to now and already counts.
    /// </summary>
    [Theory]
    [InlineData(-1000, 1)]
    [InlineData(-299_000, 1)]
    [InlineData(-300_000, 2)]
    [InlineData(-601_000, 3)]
    [InlineData(400, 1)]
    [InlineData(1000, 0)]
    public void StaminaOwedForAnElapsedDeadline(int deadlineOffsetMillis, int owed)
    {
        int deadline = T.GetTimeStamp(Now);
        Now = Now.AddMilliseconds(-deadlineOffsetMillis);
        Assert.Equal(owed, T.ResDutimeInt(deadline));
    }

    [Fact]
    public void DailyResetRunsForANewPlayerAndThenOnlyAtMidnight()
    {
        Econ.Onin();
        Customs.Init();
        Tasks.Init();
        int midnight = T.GetTimeStamp(new DateTime(2026, 3, 11));
        Assert.Equal(midnight, Econ.EcinfoData.TaskData);
        Assert.Equal(5, Tasks.TaskData.DayTask.Count);

        // Progress 1 on task 10 is the marker: it survives the call one second before midnight and
        // is cleared by the call at midnight.
        Tasks.DayModification(10, 1);
        Now = new DateTime(2026, 3, 10, 23, 59, 59);
        T.DayTimeOnly();
        Assert.Equal(1, Tasks.TaskData.DayTask["10"].CurrentProgerss);

        Now = new DateTime(2026, 3, 11, 0, 0, 0);
        T.DayTimeOnly();
        Assert.Equal(0, Tasks.TaskData.DayTask["10"].CurrentProgerss);
        Assert.Equal(T.GetTimeStamp(new DateTime(2026, 3, 12)), Econ.EcinfoData.TaskData);
        Assert.Contains("\"TaskData\":" + Econ.EcinfoData.TaskData, Doc("EconomicsDataManager"));

        // A clock set back keeps the stored reset time.
        Tasks.DayModification(10, 1);
        Now = new DateTime(2026, 3, 9, 10, 0, 0);
        T.DayTimeOnly();
        Assert.Equal(1, Tasks.TaskData.DayTask["10"].CurrentProgerss);
        Assert.Equal(T.GetTimeStamp(new DateTime(2026, 3, 12)), Econ.EcinfoData.TaskData);
    }

    /// <summary>
    /// Minute 59 shows that hour 6 counts as night to its end.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(23, false)]
    public void NightHoursFromConfig(int hour, bool night)
    {
        Now = new DateTime(2026, 3, 10, hour, 59, 0);
        Assert.Equal(night, T.NightTimeBool());
    }

    /// <summary>
    /// Whole days drop out, so 25 hours left shows as 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600 + 5 * 60 + 9, "03:05:09")]
    [InlineData(25 * 3600, "01:00:00")]
    [InlineData(59, "00:00:59")]
    public void CountdownTextShowsHoursMinutesSeconds(int secondsLeft, string text)
    {
        Assert.Equal(text, T.TimeShowText(T.GetTimeStamp(Now) + secondsLeft));
    }
}
