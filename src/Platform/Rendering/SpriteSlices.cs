using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Splits one axis of a sprite into pieces for simple, sliced and tiled drawing: each piece has a
/// local span and the texture span it shows. Buffers are reused, so drawing allocates nothing.
/// </summary>
internal sealed class SpriteSlices
{
    /// <summary>Tiles beyond this many per axis are not drawn (a guard against a huge size).</summary>
    public const int MaxTiles = 512;

    public readonly float[] P0 = new float[MaxTiles + 2];
    public readonly float[] P1 = new float[MaxTiles + 2];
    public readonly float[] U0 = new float[MaxTiles + 2];
    public readonly float[] U1 = new float[MaxTiles + 2];

    public int Count { get; private set; }

    /// <param name="start">Local coordinate where the sprite begins.</param>
    /// <param name="size">Local length to fill.</param>
    /// <param name="texStart">Texture pixel where the sprite's rectangle begins on this axis.</param>
    /// <param name="texLength">Length of the sprite's rectangle in texture pixels.</param>
    /// <param name="borderLow">Border at the low end in texture pixels.</param>
    /// <param name="borderHigh">Border at the high end in texture pixels.</param>
    /// <param name="ppu">Texture pixels per local unit.</param>
    public void Build(SpriteDrawMode mode, float start, float size, float texStart, float texLength, float borderLow, float borderHigh, float ppu)
    {
        Count = 0;
        if (mode == SpriteDrawMode.Simple || size <= 0f)
        {
            Add(start, start + size, texStart, texStart + texLength);
            return;
        }
        float low = borderLow / ppu;
        float high = borderHigh / ppu;
        if (low + high > size)
        {
            // Borders larger than the whole shrink together, as a nine-slice does.
            float k = size / (low + high);
            low *= k;
            high *= k;
        }
        Add(start, start + low, texStart, texStart + borderLow);
        float midStart = start + low;
        float midEnd = start + size - high;
        float midTexStart = texStart + borderLow;
        float midTexEnd = texStart + texLength - borderHigh;
        float tile = (midTexEnd - midTexStart) / ppu;
        if (mode == SpriteDrawMode.Sliced || tile <= 1e-6f)
        {
            Add(midStart, midEnd, midTexStart, midTexEnd);
        }
        else
        {
            float p = midStart;
            while (p < midEnd - 1e-6f && Count < MaxTiles + 1)
            {
                float end = MathF.Min(p + tile, midEnd);
                float frac = (end - p) / tile;
                Add(p, end, midTexStart, midTexStart + (midTexEnd - midTexStart) * frac);
                p = end;
            }
        }
        Add(midEnd, start + size, texStart + texLength - borderHigh, texStart + texLength);
    }

    private void Add(float p0, float p1, float u0, float u1)
    {
        if (p1 - p0 <= 1e-7f || Count >= P0.Length)
        {
            return;
        }
        P0[Count] = p0;
        P1[Count] = p1;
        U0[Count] = u0;
        U1[Count] = u1;
        Count++;
    }
}
