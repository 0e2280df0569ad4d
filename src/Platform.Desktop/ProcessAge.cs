using System.Globalization;

namespace Bladeline.Platform.Desktop;

/// <summary>How long ago this process started, as the system counts it (runtime start-up included).</summary>
public static class ProcessAge
{
    // Linux counts a process's start in clock ticks of 1/100 s since boot, whatever the kernel's tick rate.
    private const double TicksPerSecond = 100;

    public static double Milliseconds() => FromProc() ?? FromProcessTable();

    // Read from the kernel's own files: the process table would load a library and its dependencies
    // for this one number.
    private static double? FromProc()
    {
        try
        {
            string stat = File.ReadAllText("/proc/self/stat");
            string uptime = File.ReadAllText("/proc/uptime");
            // The command name in parentheses may hold spaces; the fields after it are plain numbers.
            string[] after = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            // Field 22 of the line is the start time; "after" begins at field 3.
            double started = long.Parse(after[22 - 3], CultureInfo.InvariantCulture) / TicksPerSecond;
            double now = double.Parse(uptime.AsSpan(0, uptime.IndexOf(' ')), CultureInfo.InvariantCulture);
            return (now - started) * 1000;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static double FromProcessTable() =>
        (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
