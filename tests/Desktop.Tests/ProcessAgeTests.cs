using System.Diagnostics;
using Bladeline.Platform.Desktop;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class ProcessAgeTests
{
    [Fact]
    public void TheAgeIsTheOneTheProcessTableGives()
    {
        DateTime started = Process.GetCurrentProcess().StartTime;
        DateTime before = DateTime.Now;

        double age = ProcessAge.Milliseconds();

        DateTime after = DateTime.Now;
        // Read between two clock readings, so a busy machine only widens the window; the kernel's
        // files count in 10 ms steps, one step each for the start and for the uptime.
        Assert.InRange(age, (before - started).TotalMilliseconds - 20, (after - started).TotalMilliseconds + 20);
        Assert.True(age > 0);
    }
}
