namespace Bladeline.Content.Art.Backgrounds;

/// <summary>
/// Smooth value noise that repeats every <c>period</c> units, so strips and ground tiles built on it
/// join seamlessly when laid side by side.
/// </summary>
public static class PeriodicNoise
{
    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }
    }

    private static int Wrap(int v, int p) => ((v % p) + p) % p;

    /// <summary>1-D noise in 0..1; x in cells, repeating every <paramref name="cells"/> cells.</summary>
    public static float Noise1(float x, int cells, int seed)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float u = f * f * (3 - 2 * f);
        return Hash(Wrap(i, cells), 0, seed) * (1 - u) + Hash(Wrap(i + 1, cells), 0, seed) * u;
    }

    /// <summary>2-D noise in 0..1 repeating every cellsX × cellsY cells.</summary>
    public static float Noise2(float x, float y, int cellsX, int cellsY, int seed)
    {
        int ix = (int)MathF.Floor(x);
        int iy = (int)MathF.Floor(y);
        float fx = x - ix;
        float fy = y - iy;
        float ux = fx * fx * (3 - 2 * fx);
        float uy = fy * fy * (3 - 2 * fy);
        int x0 = Wrap(ix, cellsX);
        int x1 = Wrap(ix + 1, cellsX);
        int y0 = Wrap(iy, cellsY);
        int y1 = Wrap(iy + 1, cellsY);
        float a = Hash(x0, y0, seed) + (Hash(x1, y0, seed) - Hash(x0, y0, seed)) * ux;
        float b = Hash(x0, y1, seed) + (Hash(x1, y1, seed) - Hash(x0, y1, seed)) * ux;
        return a + (b - a) * uy;
    }

    /// <summary>Sum of octaves over a unit square (u, v in 0..1) that tiles in both directions.</summary>
    public static float Fbm2(float u, float v, int baseCells, int octaves, int seed)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise2(u * cells, v * cells, cells, cells, seed + o * 31) * amp;
            norm += amp;
            amp *= 0.5f;
            cells *= 2;
        }
        return sum / norm;
    }

    /// <summary>A ridge line over a unit width (u in 0..1) that repeats at u = 1.</summary>
    public static float Ridge(float u, int baseCells, int octaves, int seed)
    {
        float sum = 0f;
        float amp = 0.5f;
        float norm = 0f;
        int cells = baseCells;
        for (int o = 0; o < octaves; o++)
        {
            sum += Noise1(u * cells, cells, seed + o * 17) * amp;
            norm += amp;
            amp *= 0.45f;
            cells *= 2;
        }
        return sum / norm;
    }
}
