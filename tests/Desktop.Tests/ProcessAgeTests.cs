using System.Diagnostics;
using Bladeline.Platform.Desktop;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class ProcessAgeTests
{
    [Fact]
    public void TheAgeIsTheOneTheProcessTableGives()
    {
        double table = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

        double age = ProcessAge.Milliseconds();

        // Both count from the same start tick; the system's clocks differ by their 10 ms steps.
        Assert.InRange(age - table, -40, 40);
        Assert.True(age > 0);
    }
}
