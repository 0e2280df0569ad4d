using System.Runtime.CompilerServices;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Drawing;

/// <summary>
/// Draws into a window of a pixel array (bottom row first, straight alpha). Coordinates are pixels with
/// y up and (0, 0) at the window's lower-left corner; nothing is drawn outside the window, so many
/// canvases can paint disjoint regions of one texture at once.
/// </summary>
public readonly struct Canvas
{
    private readonly Color32[] pixels;
    private readonly int stride;
    private readonly int originX;
    private readonly int originY;
    private readonly int clipX0;
    private readonly int clipY0;
    private readonly int clipX1;
    private readonly int clipY1;
    // Rows from the bottom that have pixels; a canvas may be laid out taller than what it keeps.
    private readonly int rows;

    public Canvas(Color32[] pixels, int stride, int originX, int originY, int width, int height)
        : this(pixels, stride, originX, originY, width, height, height)
    {
    }

    /// <summary>
    /// A canvas laid out <paramref name="height"/> rows tall whose pixels hold only its lowest
    /// <paramref name="rows"/>: a picture that is clear above some line keeps only what lies below it,
    /// and its painter still lays out on the whole height. Nothing is drawn above the kept rows.
    /// </summary>
    public Canvas(Color32[] pixels, int width, int height, int rows)
        : this(pixels, width, 0, 0, width, height, rows)
    {
    }

    private Canvas(Color32[] pixels, int stride, int originX, int originY, int width, int height, int rows)
    {
        if (originX < 0 || originY < 0 || width < 0 || height < 0 || rows < 0 || rows > height || originX + width > stride
            || (originY + rows) * stride > pixels.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Window {originX},{originY} {width}×{height} ({rows} rows kept) lies outside the pixels.");
        }
        this.pixels = pixels;
        this.stride = stride;
        this.originX = originX;
        this.originY = originY;
        Width = width;
        Height = height;
        this.rows = rows;
        clipX0 = 0;
        clipY0 = 0;
        clipX1 = width;
        clipY1 = rows;
    }

    private Canvas(Canvas c, int x0, int y0, int x1, int y1)
        : this(c.pixels, c.stride, c.originX, c.originY, c.Width, c.Height, c.rows)
    {
        clipX0 = Math.Clamp(x0, 0, Width);
        clipY0 = Math.Clamp(y0, 0, rows);
        clipX1 = Math.Clamp(x1, clipX0, Width);
        clipY1 = Math.Clamp(y1, clipY0, rows);
    }

    public Canvas(Texture2D texture)
        : this(texture.Pixels, texture.width, 0, 0, texture.width, texture.height)
    {
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The rows this canvas draws in: [ClipBottom, ClipTop).</summary>
    public int ClipBottom => clipY0;

    public int ClipTop => clipY1;

    /// <summary>A window inside this one, with its own origin.</summary>
    public Canvas Sub(int x, int y, int width, int height) => new(pixels, stride, originX + x, originY + y, width, height);

    /// <summary>
    /// The same canvas (same size and coordinates) drawing only inside [x0, x1) × [y0, y1): bands of one
    /// picture can be painted side by side, each running the whole drawing.
    /// </summary>
    public Canvas Clipped(int x0, int y0, int x1, int y1) => new(this, x0, y0, x1, y1);

    /// <summary>One pixel, for painters that write pixels themselves (the clip does not apply).</summary>
    public ref Color32 Pixel(int x, int y) => ref pixels[(originY + y) * stride + originX + x];

    public void Clear(Rgba color)
    {
        Color32 c = color.ToColor32();
        for (int y = clipY0; y < clipY1; y++)
        {
            pixels.AsSpan((originY + y) * stride + originX + clipX0, clipX1 - clipX0).Fill(c);
        }
    }

    /// <summary>Paints every pixel of the window (no shape, no anti-aliasing needed).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void FillAll(Paint paint, float opacity = 1f)
    {
        for (int y = clipY0; y < clipY1; y++)
        {
            int row = (originY + y) * stride + originX;
            float py = y + 0.5f;
            if (paint.IsRowConstant)
            {
                Rgba c = paint.At(0f, py);
                if (c.A >= 0.999f && opacity >= 0.999f)
                {
                    pixels.AsSpan(row + clipX0, clipX1 - clipX0).Fill(c.ToColor32());
                    continue;
                }
                for (int x = clipX0; x < clipX1; x++)
                {
                    Blend(ref pixels[row + x], c, opacity);
                }
                continue;
            }
            for (int x = clipX0; x < clipX1; x++)
            {
                Blend(ref pixels[row + x], paint.At(x + 0.5f, py), opacity);
            }
        }
    }

    public void Fill(Shape shape, Paint paint, float opacity = 1f, Shape? clip = null) => Grow(shape, 0f, paint, opacity, clip);

    /// <summary>Fills the shape grown outwards by <paramref name="grow"/> pixels (the dark outline behind a fill).</summary>
    public void Grow(Shape shape, float grow, Paint paint, float opacity = 1f, Shape? clip = null)
    {
        CoverageMask mask = CoverageMask.Primary;
        if (!Window(shape.Bounds.Grow(grow + 1f), mask))
        {
            return;
        }
        shape.Cover(mask, grow);
        ApplyClip(mask, clip);
        Composite(mask, paint, opacity);
    }

    /// <summary>A line of the given width centred on the outline.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f, Shape? clip = null)
    {
        CoverageMask mask = CoverageMask.Primary;
        if (!Window(shape.Bounds.Grow(width * 0.5f + 1f), mask))
        {
            return;
        }
        shape.CoverOutline(mask, width * 0.5f);
        ApplyClip(mask, clip);
        Composite(mask, paint, opacity);
    }

    /// <summary>A soft, blurred copy of the shape, offset (dx, dy), drawn under whatever comes next.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Rgba color, float grow = 0f)
    {
        CoverageMask mask = CoverageMask.Primary;
        // The blur needs the shape beyond the clip, so its mask spans the whole canvas.
        if (!Window(shape.Bounds.Grow(grow + blur * 1.5f + 1f).Offset(dx, dy), mask, ignoreClip: true))
        {
            return;
        }
        shape.Translate(dx, dy).Cover(mask, grow);
        mask.Blur(blur);
        Composite(mask, Paint.Solid(color), 1f);
    }

    /// <summary>Keeps what is drawn only inside the shape: alpha outside it fades to nothing (cut-outs, shards).</summary>
    public void KeepInside(Shape shape)
    {
        CoverageMask mask = CoverageMask.Primary;
        mask.Reset(clipX0, clipY0, clipX1 - clipX0, clipY1 - clipY0);
        shape.Cover(mask, 0f);
        for (int j = 0; j < mask.Height; j++)
        {
            ReadOnlySpan<float> row = mask.Row(j);
            int line = (originY + mask.Y0 + j) * stride + originX + mask.X0;
            for (int i = 0; i < row.Length; i++)
            {
                ref Color32 d = ref pixels[line + i];
                d.a = (byte)(d.a * row[i] + 0.5f);
            }
        }
    }

    /// <summary>The house look: soft shadow, dark outline, gradient body.</summary>
    public void Styled(Shape shape, Paint body, Rgba outline, float outlineWidth = 2.5f, float shadow = 0f)
    {
        if (shadow > 0f)
        {
            Shadow(shape, 0f, -shadow * 0.6f, shadow, new Rgba(0.02f, 0.03f, 0.08f, 0.45f), outlineWidth);
        }
        if (outlineWidth > 0f)
        {
            Grow(shape, outlineWidth, outline);
        }
        Fill(shape, body);
    }

    private void ApplyClip(CoverageMask mask, Shape? clip)
    {
        if (clip is null)
        {
            return;
        }
        CoverageMask other = CoverageMask.Secondary;
        other.Reset(mask.X0, mask.Y0, mask.Width, mask.Height);
        clip.Cover(other, 0f);
        mask.Multiply(other);
    }

    private bool Window(Bounds b, CoverageMask mask, bool ignoreClip = false)
    {
        int x0 = Math.Max(ignoreClip ? 0 : clipX0, (int)MathF.Floor(b.MinX));
        int y0 = Math.Max(ignoreClip ? 0 : clipY0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(ignoreClip ? Width : clipX1, (int)MathF.Ceiling(b.MaxX));
        int y1 = Math.Min(ignoreClip ? Height : clipY1, (int)MathF.Ceiling(b.MaxY));
        if (x1 <= x0 || y1 <= y0)
        {
            return false;
        }
        mask.Reset(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Composite(CoverageMask mask, Paint paint, float opacity)
    {
        bool rowConstant = paint.IsRowConstant;
        int iStart = Math.Max(0, clipX0 - mask.X0);
        int iEnd = Math.Min(mask.Width, clipX1 - mask.X0);
        for (int j = Math.Max(0, clipY0 - mask.Y0); j < Math.Min(mask.Height, clipY1 - mask.Y0); j++)
        {
            ReadOnlySpan<float> row = mask.Row(j);
            int y = mask.Y0 + j;
            int line = (originY + y) * stride + originX + mask.X0;
            float py = y + 0.5f;
            Rgba c = paint.At(0f, py);
            // Fully covered opaque pixels are a plain store, which is most of a large fill.
            bool opaque = rowConstant && c.A >= 0.999f && opacity >= 0.999f;
            Color32 packed = c.ToColor32();
            for (int i = iStart; i < iEnd; i++)
            {
                float cov = row[i];
                if (cov <= 0.002f)
                {
                    continue;
                }
                if (opaque && cov >= 0.999f)
                {
                    pixels[line + i] = packed;
                    continue;
                }
                if (!rowConstant)
                {
                    c = paint.At(mask.X0 + i + 0.5f, py);
                }
                Blend(ref pixels[line + i], c, cov * opacity);
            }
        }
    }

    /// <summary>Source over destination, both straight alpha.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Blend(ref Color32 d, Rgba s, float coverage)
    {
        float sa = s.A * coverage;
        if (sa <= 0f)
        {
            return;
        }
        const float inv255 = 1f / 255f;
        float da = d.a * inv255;
        float oa = sa + da * (1f - sa);
        float k = sa / oa;
        d.r = (byte)((d.r * inv255 + (s.R - d.r * inv255) * k) * 255f + 0.5f);
        d.g = (byte)((d.g * inv255 + (s.G - d.g * inv255) * k) * 255f + 0.5f);
        d.b = (byte)((d.b * inv255 + (s.B - d.b * inv255) * k) * 255f + 0.5f);
        d.a = (byte)(oa * 255f + 0.5f);
    }
}
