using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Native;

/// <summary>Plain-colour shapes for the video panel: bars, seven-segment digits and a cross.</summary>
internal static class PanelShapes
{
    // Segments a, b, c, d, e, f, g (top, top right, bottom right, bottom, bottom left, top left, middle).
    private static readonly byte[] Digits = { 0x3F, 0x06, 0x5B, 0x4F, 0x66, 0x6D, 0x7D, 0x07, 0x7F, 0x6F };

    public static void Box(DrawList list, Rect r, Color c) => list.AddQuad(null, r, default, c);

    /// <summary>A digit in a box of <paramref name="w"/> by <paramref name="h"/> with its lower-left corner at (x, y).</summary>
    public static void Digit(DrawList list, int digit, float x, float y, float w, float h, float t, Color c)
    {
        byte s = Digits[Math.Clamp(digit, 0, 9)];
        float mid = y + (h - t) / 2f;
        if ((s & 0x01) != 0)
        {
            Box(list, new Rect(x, y + h - t, w, t), c);
        }
        if ((s & 0x02) != 0)
        {
            Box(list, new Rect(x + w - t, mid, t, y + h - mid), c);
        }
        if ((s & 0x04) != 0)
        {
            Box(list, new Rect(x + w - t, y, t, mid + t - y), c);
        }
        if ((s & 0x08) != 0)
        {
            Box(list, new Rect(x, y, w, t), c);
        }
        if ((s & 0x10) != 0)
        {
            Box(list, new Rect(x, y, t, mid + t - y), c);
        }
        if ((s & 0x20) != 0)
        {
            Box(list, new Rect(x, mid, t, y + h - mid), c);
        }
        if ((s & 0x40) != 0)
        {
            Box(list, new Rect(x, mid, w, t), c);
        }
    }

    /// <summary>A bar of half length <paramref name="half"/> and half thickness <paramref name="t"/> through <paramref name="centre"/> at an angle.</summary>
    public static void Bar(DrawList list, Vector2 centre, float half, float t, float degrees, Color c)
    {
        float rad = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(rad) * half, MathF.Sin(rad) * half);
        var n = new Vector2(-MathF.Sin(rad) * t, MathF.Cos(rad) * t);
        ref DrawCommand q = ref list.Add();
        q.Kind = DrawCommandKind.Quad;
        q.P0 = centre - d - n;
        q.P1 = centre + d - n;
        q.P2 = centre + d + n;
        q.P3 = centre - d + n;
        q.Color = c;
    }
}
