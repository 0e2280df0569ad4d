/*
 * Prints how long the content build and some of its stages take, with no limit that could fail.
 * The whole library is built three times first, so the stage timings below run in a process where
 * much of the code has already been compiled.
 */
using System.Diagnostics;
using Bladeline.Content.Audio;
using Bladeline.Content.Backgrounds;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Content.Tests.Skin;

public class PerfScratch(ITestOutputHelper o)
{
    [Fact]
    public void Time()
    {
        for (int i = 0; i < 3; i++)
        {
            var lib = ContentLibrary.Build();
            o.WriteLine($"all {lib.BuildTime.TotalMilliseconds:F0} ms");
        }
        var sw = Stopwatch.StartNew();
        // The clock restarts after the line is written, which keeps the output's own cost out of
        // the next figure.
        BackgroundSet.Build(); o.WriteLine($"bg {sw.ElapsedMilliseconds}"); sw.Restart();
        Music.Hub(); o.WriteLine($"hub {sw.ElapsedMilliseconds}"); sw.Restart();
        Music.Battle(); o.WriteLine($"battle {sw.ElapsedMilliseconds}"); sw.Restart();
        var b = new Bladeline.Content.Atlas.AtlasBuilder("x"); Bladeline.Content.Skin.UiSkin.AddTo(b); Bladeline.Content.Skin.Icons.AddTo(b); b.Build(); o.WriteLine($"atlas {sw.ElapsedMilliseconds}"); sw.Restart();
        foreach (var n in Cues.UiCueNames) Cues.Render(n); o.WriteLine($"cues serial {sw.ElapsedMilliseconds}"); sw.Restart();
        BackgroundSet.Build(false); o.WriteLine($"bg serial {sw.ElapsedMilliseconds}"); sw.Restart();
    }
}
