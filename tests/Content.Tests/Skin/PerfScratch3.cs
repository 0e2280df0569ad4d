/*
 * Compares rendering the music with the flag true and false, printing times without asserting any.
 * Four rounds let the later ones show figures free of first-call compilation cost.
 */
using System.Diagnostics;
using Bladeline.Content.Audio;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Content.Tests.Skin;

public class PerfScratch3(ITestOutputHelper o)
{
    [Fact]
    public void Music3()
    {
        for (int rep = 0; rep < 4; rep++)
        {
            var s2 = Stopwatch.StartNew();
            Music.Hub(true); o.WriteLine($"hub par {s2.ElapsedMilliseconds}"); s2.Restart();
            Music.Battle(true); o.WriteLine($"battle par {s2.ElapsedMilliseconds}"); s2.Restart();
            Music.Hub(false); o.WriteLine($"hub ser {s2.ElapsedMilliseconds}"); s2.Restart();
        }
    }
}
