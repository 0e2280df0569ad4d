using Bladeline.Platform.Rendering;

namespace Bladeline.SceneHost;

/// <summary>Small pictures drawn by code for the test scenes.</summary>
internal static class Pictures
{
    public static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        Array.Fill(t.Pixels, c);
        t.Apply();
        return t;
    }

    /// <summary>A framed panel: a border of <paramref name="border"/> pixels around a lighter middle.</summary>
    public static Texture2D Frame(int size, int border, Color32 edge, Color32 middle)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                bool onEdge = x < border || y < border || x >= size - border || y >= size - border;
                t.SetPixel(x, y, onEdge ? edge : middle);
            }
        }
        t.Apply();
        return t;
    }

    /// <summary>A soft round dot, white with alpha falling off to the rim (for particles).</summary>
    public static Texture2D Dot(int size)
    {
        var t = new Texture2D(size, size);
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r;
                float dy = (y + 0.5f - r) / r;
                float a = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255)));
            }
        }
        t.Apply();
        return t;
    }
}
