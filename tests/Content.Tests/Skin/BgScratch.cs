/*
 * Builds the background set, prints the time it took and writes the results to ArtDump.Dir as PNG
 * files to look at. It dumps the sprites' textures, then a composed 720 by 1280 scene for four
 * biomes, then the grounds. Nothing is asserted, so the test fails just when a step throws.
 */
using Bladeline.Content.Backgrounds;
using Xunit;

namespace Bladeline.Content.Tests.Skin;

public class BgScratch
{
    [Fact]
    public void DumpBg()
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        BackgroundSet set = BackgroundSet.Build();
        Console.WriteLine($"bg {sw.ElapsedMilliseconds} ms");
        foreach (var kv in set.Sprites)
        {
            PngFile.Write(Path.Combine(ArtDump.Dir, kv.Key + ".png"), (Bladeline.Platform.Rendering.Texture2D)kv.Value.texture);
        }
        // Grounds are matched by position: forest takes ditai_1 and volcano ditai_4, so the order
        // of the keys matters.
        int gi = 1;
        foreach (string key in new[] { "forest", "desert", "snow", "volcano" })
        {
            var px = ScenePreview.Compose((Bladeline.Platform.Rendering.Texture2D)set.Sprites[$"bg_{key}_far"].texture, (Bladeline.Platform.Rendering.Texture2D)set.Sprites[$"bg_{key}_mid"].texture,
                (Bladeline.Platform.Rendering.Texture2D)set.Sprites[$"bg_{key}_near"].texture, set.Grounds[$"ditai_{gi++}"], 720, 1280);
            PngFile.Write(Path.Combine(ArtDump.Dir, $"scene_{key}.png"), 720, 1280, px);
        }
        foreach (var kv in set.Grounds)
        {
            PngFile.Write(Path.Combine(ArtDump.Dir, kv.Key + ".png"), kv.Value);
        }
    }
}
