/*
 * Paints every biome's strips and the ground textures, then wraps them for lookup by name. Build
 * lists one painting job per strip, creates all the textures, and only then paints them. Bands of
 * one picture write to the same texture but are clipped to separate rows, which lets them run side
 * by side. Apply and the two dictionaries come last, because they need finished pixels.
 */
using Bladeline.Content.Drawing;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Backgrounds;

/// <summary>Every biome's far, middle and near sprites (one texture each) and the ground textures.</summary>
public sealed class BackgroundSet
{
    private BackgroundSet(Dictionary<string, Sprite> sprites, Dictionary<string, Texture2D> grounds)
    {
        Sprites = sprites;
        Grounds = grounds;
    }

    public IReadOnlyDictionary<string, Sprite> Sprites { get; }

    /// <summary>"ditai_1".."ditai_5".</summary>
    public IReadOnlyDictionary<string, Texture2D> Grounds { get; }

    public static BackgroundSet Build(bool parallel = true)
    {
        var jobs = new List<(string Name, int W, int H, Action<Canvas> Paint)>();
        foreach (Biome b in Biome.All)
        {
            // Each lambda keeps the biome of its own loop turn, so it can safely run after the
            // loop has ended.
            jobs.Add((BackgroundPainter.FarName(b), BackgroundPainter.FarWidth, BackgroundPainter.FarHeight, c => BackgroundPainter.PaintFar(c, b)));
            jobs.Add((BackgroundPainter.MidName(b), BackgroundPainter.MidWidth, BackgroundPainter.MidHeight, c => BackgroundPainter.PaintMid(c, b)));
            jobs.Add((BackgroundPainter.NearName(b), BackgroundPainter.NearWidth, BackgroundPainter.NearHeight, c => BackgroundPainter.PaintNear(c, b)));
        }
        var textures = new Texture2D[jobs.Count];
        for (int i = 0; i < jobs.Count; i++)
        {
            textures[i] = new Texture2D(jobs[i].W, jobs[i].H) { name = jobs[i].Name };
        }
        var grounds = new Texture2D[GroundPainter.Count];
        for (int g = 0; g < grounds.Length; g++)
        {
            // Grounds are numbered from 1 while the array starts at 0; the Paint call below adds
            // the same 1, so both must change together.
            grounds[g] = GroundPainter.Create(g + 1);
        }
        // Each picture is painted in horizontal bands at once: every band runs the whole drawing,
        // clipped to itself, so no single large picture holds up the rest.
        const int bands = 4;
        // Indexes cover the strips' bands first, then the grounds'. With 15 strips, index 62 is
        // past 60, so it becomes ground 62 / 4 - 15 = 0, band 62 % 4 = 2.
        int total = (jobs.Count + grounds.Length) * bands;
        void Run(int i)
        {
            if (i < jobs.Count * bands)
            {
                int job = i / bands;
                int band = i % bands;
                Texture2D t = textures[job];
                // Multiplying before dividing makes each band end where the next begins, with no
                // row lost to rounding: a height of 90 splits at 0, 22, 45, 67 and 90.
                int y0 = t.height * band / bands;
                int y1 = t.height * (band + 1) / bands;
                jobs[job].Paint(new Canvas(t).Clipped(0, y0, t.width, y1));
            }
            else
            {
                int g = i / bands - jobs.Count;
                Texture2D t = grounds[g];
                int band = i % bands;
                GroundPainter.Paint(new Canvas(t).Clipped(0, t.height * band / bands, t.width, t.height * (band + 1) / bands), g + 1);
            }
        }
        if (parallel)
        {
            // The code below relies on every index having run by the time this returns.
            DrawingScratch.For(total, Run);
        }
        else
        {
            for (int i = 0; i < total; i++)
            {
                Run(i);
            }
        }
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Texture2D t in textures)
        {
            t.Apply();
            // Strips hang from their bottom edge: the ground line. The far picture is half resolution.
            bool far = t.width == BackgroundPainter.FarWidth && t.height == BackgroundPainter.FarHeight;
            // The far strip is told apart by its size alone, so the other layers need a different
            // size to keep 100 pixels per unit.
            Sprite s = Sprite.Create(t, new Rect(0, 0, t.width, t.height), new Vector2(0.5f, 0f), far ? BackgroundPainter.FarPixelsPerUnit : 100f);
            s.name = t.name;
            // Add throws on a repeated key, so names must differ across biomes and layers.
            sprites.Add(t.name, s);
        }
        var groundMap = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        foreach (Texture2D g in grounds)
        {
            g.Apply();
            groundMap.Add(g.name, g);
        }
        return new BackgroundSet(sprites, groundMap);
    }
}
