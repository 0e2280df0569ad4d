/*
 * Times the painting of single background layers for the biomes in Biome.All, then one ground and
 * the two music tracks with a false argument, labelled serial. Figures go to the test output and
 * nothing is asserted.
 */
using System.Diagnostics;
using Bladeline.Content.Audio;
using Bladeline.Content.Backgrounds;
using Bladeline.Content.Drawing;
using Bladeline.Platform.Rendering;
using Xunit;
using Xunit.Abstractions;

namespace Bladeline.Content.Tests.Skin;

public class PerfScratch2(ITestOutputHelper o)
{
    [Fact]
    public void Parts()
    {
        // The second pass repeats the work after the first has paid for just-in-time compilation,
        // so compare the two before trusting a figure.
        for (int rep = 0; rep < 2; rep++)
        {
            foreach (Biome b in Biome.All)
            {
                var sw = Stopwatch.StartNew();
                // The figure includes creating the texture and canvas, as the clock is already
                // running.
                var t = new Texture2D(720, 1280); BackgroundPainter.PaintFar(new Canvas(t), b); long far = sw.ElapsedMilliseconds; sw.Restart();
                t = new Texture2D(1198, 640); BackgroundPainter.PaintMid(new Canvas(t), b); long mid = sw.ElapsedMilliseconds; sw.Restart();
                t = new Texture2D(2048, 420); BackgroundPainter.PaintNear(new Canvas(t), b); long near = sw.ElapsedMilliseconds; sw.Restart();
                o.WriteLine($"{b.Key} far {far} mid {mid} near {near}");
            }
            var s2 = Stopwatch.StartNew();
            GroundPainter.Build(1); o.WriteLine($"ground {s2.ElapsedMilliseconds}"); s2.Restart();
            Music.Hub(false); o.WriteLine($"hub serial {s2.ElapsedMilliseconds}"); s2.Restart();
            Music.Battle(false); o.WriteLine($"battle serial {s2.ElapsedMilliseconds}"); s2.Restart();
        }
    }
}
