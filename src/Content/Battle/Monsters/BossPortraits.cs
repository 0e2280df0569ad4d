using Bladeline.Content.Art.Drawing;
using Bladeline.Content.Battle.Monsters.Designs;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Monsters;

/// <summary>
/// The boss's own face for its entrance banner: the head picture of its model, painted at its own
/// size and enlarged onto the banner (smoothly), so the banner shows the creature that walks in.
/// </summary>
public static class BossPortraits
{
    /// <summary>The model of the tutorial battle's boss, who also speaks in its talk box (the design data's tutorial stage).</summary>
    public const int TutorialBoss = 5;

    /// <summary>Draws model <paramref name="model"/>'s head centred in <paramref name="c"/>, filling most of it.</summary>
    public static void Draw(Canvas c, int model)
    {
        (int w, int h, Action<Canvas> head) = model switch
        {
            4 => (TwinAxeRavager.HeadSize.w, TwinAxeRavager.HeadSize.h, (Action<Canvas>)TwinAxeRavager.Head),
            5 => (GriffinKhan.HeadSize.w, GriffinKhan.HeadSize.h, GriffinKhan.Head),
            11 => (KrakenQueen.HeadSize.w, KrakenQueen.HeadSize.h, KrakenQueen.Head),
            _ => throw new ArgumentOutOfRangeException(nameof(model), model, "Only the bosses have banner faces."),
        };
        var pixels = new Color32[w * h];
        head(new Canvas(pixels, w, 0, 0, w, h));
        float k = MathF.Min(c.Width * 0.84f / w, c.Height * 0.84f / h);
        float x0 = (c.Width - w * k) / 2;
        float y0 = (c.Height - h * k) / 2;
        for (int y = (int)y0; y < (int)(y0 + h * k) && y < c.Height; y++)
        {
            for (int x = (int)x0; x < (int)(x0 + w * k) && x < c.Width; x++)
            {
                Over(ref c.Pixel(x, y), Sample(pixels, w, h, (x + 0.5f - x0) / k - 0.5f, (y + 0.5f - y0) / k - 0.5f));
            }
        }
    }

    private static (float r, float g, float b, float a) Sample(Color32[] p, int w, int h, float u, float v)
    {
        int x = (int)MathF.Floor(u);
        int y = (int)MathF.Floor(v);
        float fx = u - x;
        float fy = v - y;
        (float r, float g, float b, float a) acc = default;
        foreach ((int dx, int dy, float wt) in new[] { (0, 0, (1 - fx) * (1 - fy)), (1, 0, fx * (1 - fy)), (0, 1, (1 - fx) * fy), (1, 1, fx * fy) })
        {
            int sx = Math.Clamp(x + dx, 0, w - 1);
            int sy = Math.Clamp(y + dy, 0, h - 1);
            Color32 s = p[sy * w + sx];
            float a = s.a / 255f * wt;
            // Weighted by alpha so transparent neighbours do not darken the edges.
            acc = (acc.r + s.r * a, acc.g + s.g * a, acc.b + s.b * a, acc.a + a);
        }
        return acc.a > 0f ? (acc.r / acc.a, acc.g / acc.a, acc.b / acc.a, acc.a) : default;
    }

    private static void Over(ref Color32 d, (float r, float g, float b, float a) s)
    {
        if (s.a <= 0f)
        {
            return;
        }
        float da = d.a / 255f * (1f - s.a);
        float oa = s.a + da;
        d = new Color32(
            (byte)Math.Clamp((s.r * s.a + d.r * da) / oa, 0f, 255f),
            (byte)Math.Clamp((s.g * s.a + d.g * da) / oa, 0f, 255f),
            (byte)Math.Clamp((s.b * s.a + d.b * da) / oa, 0f, 255f),
            (byte)Math.Clamp(oa * 255f, 0f, 255f));
    }
}
