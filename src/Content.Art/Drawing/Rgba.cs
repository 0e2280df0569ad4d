/*
 * Holds a colour as floats while it is mixed, reads it from hex text and rounds it to bytes at the
 * end. Mixing works on each channel separately and does not clamp, so values may leave 0..1 until
 * ToColor32 limits them.
 */
using System.Globalization;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Art.Drawing;

/// <summary>A straight-alpha colour with float channels in 0..1, used while drawing.</summary>
public readonly struct Rgba
{
    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    public Rgba(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" (the hash is optional).</summary>
    public static Rgba Hex(string hex)
    {
        ReadOnlySpan<char> s = hex.AsSpan().TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
        {
            throw new FormatException($"Colour '{hex}' is not #RRGGBB or #RRGGBBAA.");
        }
        uint v = uint.Parse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (s.Length == 6)
        {
            // Appends full alpha so both lengths unpack alike: C98A5A becomes C98A5AFF.
            v = (v << 8) | 0xFF;
        }
        return new Rgba(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public Rgba WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Towards white by t (0..1).</summary>
    public Rgba Lighter(float t) => Lerp(this, new Rgba(1f, 1f, 1f, A), t);

    /// <summary>Towards black by t (0..1).</summary>
    public Rgba Darker(float t) => Lerp(this, new Rgba(0f, 0f, 0f, A), t);

    /// <summary>
    /// A t outside 0..1 runs past the end colours. Lighter and Darker pass a target with the same
    /// alpha, so transparency stays put.
    /// </summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public Color32 ToColor32() => new(ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Adding 0.5 rounds to nearest, as the cast cuts off the fraction: 0.5 becomes 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public override string ToString() => $"({R:F2}, {G:F2}, {B:F2}, {A:F2})";
}
