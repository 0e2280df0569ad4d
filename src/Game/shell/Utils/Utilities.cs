/*
 * Offers emptiness tests that accept null, and converts colours to and from eight hex digits.
 */
using System.Collections;
using System.Globalization;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Utils;

public static class Utilities
{
    public static bool isNullOrEmpty(string? s) => s is null || s.Length == 0;

    public static bool isNullOrEmpty(ICollection? collection) => collection is null || collection.Count == 0;

    /// <summary>Eight upper-case hex digits, red, green, blue, alpha.</summary>
    public static string ColorToHex(Color color) => string.Format(
        CultureInfo.InvariantCulture,
        "{0:X2}{1:X2}{2:X2}{3:X2}",
        To8(color.r), To8(color.g), To8(color.b), To8(color.a));

    /// <summary>Reads "RRGGBBAA"; shorter or non-hex text throws, as no caller passes such text.</summary>
    public static Color HexToColor(string hex)
    {
        // Each pair of digits is one channel, scaled from 0-255 to 0-1: "FF8000FF" gives 255, 128,
        // 0, 255, so green is about 0.502. Characters after the eighth are not read.
        byte r = byte.Parse(hex.AsSpan(0, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte g = byte.Parse(hex.AsSpan(2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte b = byte.Parse(hex.AsSpan(4, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        byte a = byte.Parse(hex.AsSpan(6, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(r / 255f, g / 255f, b / 255f, a / 255f);
    }

    /// <summary>
    /// Rounds to the nearest step, so 0.5 gives 127.5, then 128, written as "80". Nothing is
    /// clamped: components must lie in 0 to 1 to fit two digits.
    /// </summary>
    private static int To8(float f) => (int)MathF.Round(f * 255f);
}
