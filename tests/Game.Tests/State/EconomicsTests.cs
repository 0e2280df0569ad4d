/*
 * Tests the currency balances and the stamina timer. AddEconin takes a currency id and a signed
 * amount, refuses to go below zero, and saves the result. Stamina, id 3, is capped at 30 and
 * regains one point every five minutes; PhyTimeScele holds the time stamp of the next point, or 0
 * when no timer runs. Tests move the clock through Now and call PhyTimeUpdate themselves, so no
 * real time passes.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Xunit;

namespace Bladeline.Game.Tests.State;

public class EconomicsTests : StateTestBase
{
    private static EconDataInfo D => Econ.EcinfoData;

    private static int Stamp(DateTime t) => GameTimeData.GetInstance().GetTimeStamp(t);

    public EconomicsTests() => Econ.Onin();

    [Fact]
    public void SpendingFromTheCapStartsTheTimerAndReachingTheCapStopsIt()
    {
        Assert.True(Econ.AddEconin(3, -5));
        Assert.Equal(25, D.Physical);
        Assert.Equal(Stamp(Now.AddMinutes(5)), D.PhyTimeScele);

        // Two minutes into the wait, a second spend keeps the running deadline, so three minutes
        // remain and not a fresh five.
        Now = Now.AddMinutes(2);
        Econ.AddEconin(3, -5);
        Assert.Equal(20, D.Physical);
        Assert.Equal(Stamp(Now.AddMinutes(3)), D.PhyTimeScele);

        // 20 + 18 would be 38; the gain is cut to the cap of 30, which also clears the timer.
        Econ.AddEconin(3, 18);
        Assert.Equal(30, D.Physical);
        Assert.Equal(0, D.PhyTimeScele);
        Assert.Contains("\"Physical\":30,\"PhyTimeScele\":0", Doc("EconomicsDataManager"));
    }

    /// <summary>
    /// Starting from 20, one point is due at the deadline and one more per full 300 seconds: 650
    /// seconds past gives 1 + 2 = 3. Three hours would give 37 but stop at the cap, and one second
    /// early gives none.
    /// </summary>
    [Theory]
    [InlineData(650, 23)]
    [InlineData(3 * 3600, 30)]
    [InlineData(0, 21)]
    [InlineData(-1, 20)]
    public void RegenerationTickGrantsWhatIsOwedAfterTheClockJumpsForward(int secondsPastDeadline, int stamina)
    {
        Econ.AddEconin(3, -10);
        int deadline = D.PhyTimeScele;
        Now = GameTimeData.GetInstance().GetDateTime(deadline).AddSeconds(secondsPastDeadline);

        Econ.PhyTimeUpdate();

        Assert.Equal(stamina, D.Physical);
        // After a grant the next deadline is five minutes from now, so the 50 seconds left over
        // from 650 are not carried along. At the cap it is 0, and before the deadline it is
        // unchanged.
        int expected = stamina == 30 ? 0 : secondsPastDeadline < 0 ? deadline : Stamp(Now.AddMinutes(5));
        Assert.Equal(expected, D.PhyTimeScele);
    }

    [Fact]
    public void ClockMovedBackNeverMakesTheWaitLongerThanOneInterval()
    {
        Econ.AddEconin(3, -10);
        // The old deadline now lies six hours and five minutes ahead; the update must pull it in
        // to five minutes and save it.
        Now = Now.AddHours(-6);

        Econ.PhyTimeUpdate();

        Assert.Equal(Stamp(Now.AddMinutes(5)), D.PhyTimeScele);
        Assert.Contains("\"PhyTimeScele\":" + D.PhyTimeScele, Doc("EconomicsDataManager"));
        Now = Now.AddMinutes(5);
        Econ.PhyTimeUpdate();
        Assert.Equal(21, D.Physical);
    }

    [Fact]
    public void RegenerationRunsOnAcrossMidnight()
    {
        // From 27 the points fall due at 00:03, 00:08 and 00:13 the next day, which refills
        // stamina to 30 and stops the timer.
        Now = new DateTime(2026, 3, 10, 23, 58, 0);
        Econ.AddEconin(3, -3);
        for (int i = 0; i < 3; i++)
        {
            Now = Now.AddMinutes(5);
            Econ.PhyTimeUpdate();
        }
        Assert.Equal(new DateTime(2026, 3, 11, 0, 13, 0), Now);
        Assert.Equal(30, D.Physical);
        Assert.Equal(0, D.PhyTimeScele);
    }

    /// <summary>
    /// The balances are those of a new player. One unit more than the balance is refused without
    /// saving, sending an event or starting the timer.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 50)]
    [InlineData(3, 30)]
    [InlineData(7, 0)]
    public void SpendBelowZeroIsRefusedAndChangesNothing(int id, int balance)
    {
        string before = Doc("EconomicsDataManager");
        Func<int> sends = Count(EventTypes.Economics);

        Assert.False(Econ.AddEconin(id, -balance - 1));

        Assert.Equal(before, Doc("EconomicsDataManager"));
        Assert.Equal(0, sends());
        Assert.Equal(0, D.PhyTimeScele);
        // Spending exactly the balance is allowed, and for id 7 that means a change of 0 also
        // succeeds.
        Assert.True(Econ.AddEconin(id, -balance));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void EachCurrencyChangesItsFieldAndOnlySomeTellTheScreens(int id, bool sendsEvent)
    {
        Func<int> sends = Count(EventTypes.Economics);
        // Stamina is brought down to 20 first, or the gain of 4 would be lost at the cap. This
        // spend sends an event itself, so later counts are taken relative to it.
        Econ.AddEconin(3, -10);
        int before = sends();

        Econ.AddEconin(id, 4);

        Assert.Equal(sendsEvent ? 1 : 0, sends() - before);
        int[] fields = [D.Gold, D.Masonry, D.Physical, D.GreenSoulStone, D.BuleSoulStone, D.PetRock, D.RedSoulStone, D.StarSolu];
        int[] start = [500, 50, 20, 0, 0, 0, 0, 0];
        // The arrays are ordered by currency id, so index i belongs to id i + 1. Id 9 matches none
        // and must leave all eight balances as they were.
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(start[i] + (i + 1 == id ? 4 : 0), fields[i]);
        }
    }

    [Fact]
    public void StarSoulSpendsAddUpAndGainsRefreshTheStarMapDot()
    {
        var hub = new RecordingHub();
        StateHub.Current = hub;
        Econ.AddEconin(8, 50);
        Econ.AddEconin(8, 0);
        Econ.AddEconin(8, -40);
        Assert.Equal(10, D.StarSolu);
        // Spends are summed as a positive total, separate from the balance of 50 - 40 = 10. The
        // three calls refresh the star map only twice.
        Assert.Equal(40, D.ConsumeStarSoul);
        Assert.Equal(2, hub.Calls.Count(c => c == "OntInitStartMap"));
        Econ.AddEconin(6, 1);
        Assert.Contains("PetHongDian", hub.Calls);
    }

    [Fact]
    public void GoldGainsAdvanceTheGoldTasksAndSpendsDoNot()
    {
        Customs.Init();
        Tasks.Init();
        Tasks.TaskData.DayTask["3"] = new TaskDayDataInfo { DailyType = 3, MaxPRogerss = 1000, Accomp = 50 };
        Econ.AddEconin(1, 100);
        Econ.AddEconin(1, -60);
        // The 60 spent is not taken off the task progress, although it does lower the gold: 500 +
        // 100 - 60 = 540.
        Assert.Equal(100, Tasks.TaskData.AchTask["3"].CurrentProgerss);
        Assert.Equal(100, Tasks.TaskData.DayTask["3"].CurrentProgerss);
        Assert.Equal(540, D.Gold);
    }
}
