/*
 * Paints the tiling ground textures in two passes: a noise blend between two colours, with joints
 * added for the paved one, then scattered flecks or glowing cracks. Paint may run once per band of
 * the same picture, so its result depends only on the id and the canvas size. Create with a
 * painter defers that work to first use through BackgroundSet.PaintInBands, while Build does it at
 * once.
 */
using System.Runtime.CompilerServices;
using Bladeline.Content.Art.Drawing;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Backgrounds;

/// <summary>The ground textures "ditai_1".."ditai_5": seamless in both directions, one per terrain.</summary>
public static class GroundPainter
{
    /// <summary>
    /// The width; textures are half as high, 512 by 256.
    /// </summary>
    public const int Size = 512;
    public const int Count = 5;

    public static string Name(int id) => $"ditai_{id}";

    /// <summary>Terrain 1 forest, 2 desert, 3 snow, 4 volcano, 5 paved ruins.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Paint(Canvas c, int id)
    {
        (Rgba dark, Rgba light, Rgba fleck) = id switch
        {
            1 => (Rgba.Hex("#5A7A32"), Rgba.Hex("#8DB84A"), Rgba.Hex("#B9D66A")),
            2 => (Rgba.Hex("#C98E55"), Rgba.Hex("#EBC084"), Rgba.Hex("#F6DCA8")),
            3 => (Rgba.Hex("#AFC4E2"), Rgba.Hex("#F2F7FF"), Rgba.Hex("#FFFFFF")),
            4 => (Rgba.Hex("#2A1A20"), Rgba.Hex("#5A3438"), Rgba.Hex("#FF7A2A")),
            _ => (Rgba.Hex("#6E6A72"), Rgba.Hex("#A6A0A4"), Rgba.Hex("#C8C2C0")),
        };
        int w = c.Width;
        int h = c.Height;
        // The noise is smooth over several pixels: sample every fourth pixel of a row and blend between.
        const int step = 4;
        // The extra sample sits at u = 1, where the periodic noise equals its value at u = 0, so
        // the last pixels blend into the first ones of the next tile. A width of 512 takes 129
        // samples.
        Span<float> samples = stackalloc float[w / step + 1];
        // Only the rows of the clip are computed, so bands share out the noise work instead of
        // repeating it.
        for (int y = c.ClipBottom; y < c.ClipTop; y++)
        {
            float v = (y + 0.5f) / h;
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = PeriodicNoise.Fbm2((float)(i * step) / w, v, 6, 3, id * 13);
            }
            for (int x = 0; x < w; x++)
            {
                float u = (x + 0.5f) / w;
                int i0 = x / step;
                // The half pixel measures from the pixel's centre: x = 5 lies between samples 1
                // and 2 with weight 1.5 / 4 = 0.375.
                float n = samples[i0] + (samples[Math.Min(i0 + 1, samples.Length - 1)] - samples[i0]) * ((x % step) + 0.5f) / step;
                // Stretches the contrast around the middle: 0.5 stays 0.5, while noise below about
                // 0.14 is fully dark and above about 0.86 fully light.
                Rgba col = Rgba.Lerp(dark, light, Math.Clamp(n * 1.4f - 0.2f, 0f, 1f));
                if (id == 5)
                {
                    // Paving stones: darker joints on a staggered grid.
                    float gy = v * 4f;
                    // Odd rows shift by half a stone. The row count of 4 is even, so the stagger
                    // still alternates across the top and bottom seam.
                    float gx = u * 4f + ((int)gy % 2) * 0.5f;
                    float jx = MathF.Abs(gx - MathF.Round(gx));
                    float jy = MathF.Abs(gy - MathF.Round(gy));
                    float joint = MathF.Min(jx, jy);
                    if (joint < 0.03f)
                    {
                        // Darkest in the middle of the joint and fading to nothing at its edge: a
                        // distance of 0.015 darkens by 0.225.
                        col = col.Darker(0.45f * (1f - joint / 0.03f));
                    }
                }
                c.Pixel(x, y) = col.ToColor32();
            }
        }
        var rng = new Rng(id * 97);
        int flecks = id == 4 ? 14 : 60;
        for (int i = 0; i < flecks; i++)
        {
            float x = rng.Range(0, w);
            float y = rng.Range(0, h);
            float r = id == 4 ? rng.Range(3, 6) : rng.Range(2, 6);
            Scenery.Wrapped(w, x, r + 2, xx =>
            {
                // Wrapped handles the side edges; these copies one height below and above do the
                // same for top and bottom. With h = 256, a fleck at y = 2 is also drawn at 258,
                // which fills in its part cut off below.
                for (int dy = -1; dy <= 1; dy++)
                {
                    float yy = y + dy * h;
                    if (id == 4)
                    {
                        c.Stroke(new PathBuilder().MoveTo(xx - 18, yy).LineTo(xx, yy + 6).LineTo(xx + 16, yy - 4).Open(), r, fleck, 0.9f);
                    }
                    else
                    {
                        c.Fill(new Ellipse(xx, yy, r * 1.4f, r), fleck, 0.55f);
                    }
                }
            });
        }
    }

    public static Texture2D Create(int id) => new(Size, Size / 2) { name = Name(id), wrapMode = TextureWrapMode.Repeat };

    /// <summary>Ground <paramref name="id"/>, painted (by <paramref name="paint"/>) on its first use.</summary>
    internal static Texture2D Create(int id, Action<Canvas> paint, bool parallel) =>
        new(Size, Size / 2, () => BackgroundSet.PaintInBands(Size, Size / 2, paint, parallel)) { name = Name(id), wrapMode = TextureWrapMode.Repeat };

    public static Texture2D Build(int id)
    {
        Texture2D t = Create(id);
        Paint(new Canvas(t), id);
        t.Apply();
        return t;
    }
}
