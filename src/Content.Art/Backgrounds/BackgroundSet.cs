using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Backgrounds;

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

    /// <summary>Names and sizes now; each picture is painted the first time it is drawn or read.</summary>
    public static BackgroundSet Build(bool parallel = true)
    {
        var sprites = new Dictionary<string, Sprite>(StringComparer.Ordinal);
        foreach (Biome b in Biome.All)
        {
            // Strips hang from their bottom edge: the ground line. The far picture is half resolution.
            Add(sprites, BackgroundPainter.FarName(b), BackgroundPainter.FarWidth, BackgroundPainter.FarHeight, c => BackgroundPainter.PaintFar(c, b), BackgroundPainter.FarPixelsPerUnit, parallel);
            // The strips keep only the rows up to their skyline; they hang from the bottom, so they stand where they did.
            Add(sprites, BackgroundPainter.MidName(b), BackgroundPainter.MidWidth, BackgroundPainter.MidHeight, c => BackgroundPainter.PaintMid(c, b), 100f, parallel, BackgroundPainter.MidRows(b));
            Add(sprites, BackgroundPainter.NearName(b), BackgroundPainter.NearWidth, BackgroundPainter.NearHeight, c => BackgroundPainter.PaintNear(c, b), 100f, parallel, BackgroundPainter.NearRows(b));
        }
        var groundMap = new Dictionary<string, Texture2D>(StringComparer.Ordinal);
        for (int g = 1; g <= GroundPainter.Count; g++)
        {
            int id = g;
            Texture2D t = GroundPainter.Create(id, c => GroundPainter.Paint(c, id), parallel);
            groundMap.Add(t.name, t);
        }
        return new BackgroundSet(sprites, groundMap);
    }

    private static void Add(Dictionary<string, Sprite> sprites, string name, int width, int height, Action<Canvas> paint, float pixelsPerUnit, bool parallel, int? rows = null)
    {
        int kept = rows ?? height;
        var t = new Texture2D(width, kept, () => PaintInBands(width, height, paint, parallel, kept)) { name = name };
        Sprite s = Sprite.Create(t, new Rect(0, 0, width, kept), new Vector2(0.5f, 0f), pixelsPerUnit);
        s.name = name;
        sprites.Add(name, s);
    }

    /// <summary>
    /// Paints one picture in horizontal bands at once: every band runs the whole drawing, clipped to
    /// itself, so a large picture takes a fraction of its time on a single core. Only the lowest
    /// <paramref name="rows"/> (all by default) are kept.
    /// </summary>
    internal static Color32[] PaintInBands(int width, int height, Action<Canvas> paint, bool parallel, int? rows = null)
    {
        int kept = rows ?? height;
        var pixels = new Color32[width * kept];
        const int bands = 4;
        void Band(int band) => paint(new Canvas(pixels, width, height, kept).Clipped(0, kept * band / bands, width, kept * (band + 1) / bands));
        DrawingScratch.Run(bands, Band, parallel);
        return pixels;
    }
}
