using System.Diagnostics;
using Bladeline.Platform.Desktop;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class FramePacerTests
{
    private static readonly long Period = Stopwatch.Frequency / 60;

    private static double Ms(TimeSpan t) => Math.Round(t.TotalMilliseconds, 1);

    [Theory]
    [InlineData(0, 60)]
    [InlineData(5, 60)]
    [InlineData(double.NaN, 60)]
    [InlineData(144, 144)]
    public void ARateTheDisplayCannotSayIsSixty(double reported, double paced) =>
        Assert.Equal(paced, new FramePacer(reported).Rate, 0);

    [Fact]
    public void FramesComeNoFasterThanTheRateAndALateOneMovesTheScheduleInsteadOfABurst()
    {
        var pacer = new FramePacer(60);
        long t = Stopwatch.Frequency * 100;
        Assert.Equal(0, Ms(pacer.Delay(t)));
        // Drawn in a quarter of the period: waits the rest of it.
        Assert.Equal(Ms(Stopwatch.GetElapsedTime(0, Period * 3 / 4)), Ms(pacer.Delay(t + Period / 4)));
        // Half a period late: no wait, and the next frame is still due on the old schedule.
        Assert.Equal(0, Ms(pacer.Delay(t + Period * 5 / 2)));
        Assert.Equal(Ms(Stopwatch.GetElapsedTime(0, Period / 2)), Ms(pacer.Delay(t + Period * 5 / 2)));
        // Three periods late: the schedule starts again from this frame rather than letting three through at once.
        Assert.Equal(0, Ms(pacer.Delay(t + Period * 7)));
        Assert.Equal(Ms(Stopwatch.GetElapsedTime(0, Period / 2)), Ms(pacer.Delay(t + Period * 15 / 2)));
    }
}
