/*
 * Parses the text cells of design tables. Values of a fixed size go through Pieces, which checks
 * the number of parts, and the float ones also through Floats; the two list parsers take any
 * length. Text that is not a number throws instead of becoming 0, so the caller learns of a broken
 * cell.
 */
using System.Globalization;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Game.Shell.Core;

/// <summary>Comma-separated cell values read into engine values; numbers are read culture-free.</summary>
public static partial class DataTableExtension
{
    private static readonly char[] ValueSeparator = { ',' };

    public static Color32 ParseColor32(string value)
    {
        string[] p = Pieces(value, 4);
        // Each channel must be a whole number from 0 to 255: "255,128,0,255" is read, while a 256
        // throws OverflowException and "0.5" FormatException.
        return new Color32(byte.Parse(p[0], CultureInfo.InvariantCulture), byte.Parse(p[1], CultureInfo.InvariantCulture),
            byte.Parse(p[2], CultureInfo.InvariantCulture), byte.Parse(p[3], CultureInfo.InvariantCulture));
    }

    public static Color ParseColor(string value)
    {
        float[] f = Floats(value, 4);
        return new Color(f[0], f[1], f[2], f[3]);
    }

    /// <summary>Four components in x, y, z, w order.</summary>
    public static Quaternion ParseQuaternion(string value)
    {
        float[] f = Floats(value, 4);
        return new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public static Rect ParseRect(string value)
    {
        float[] f = Floats(value, 4);
        return new Rect(f[0], f[1], f[2], f[3]);
    }

    public static Vector2 ParseVector2(string value)
    {
        float[] f = Floats(value, 2);
        return new Vector2(f[0], f[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        float[] f = Floats(value, 3);
        return new Vector3(f[0], f[1], f[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        float[] f = Floats(value, 4);
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    /// <summary>An empty cell is an empty list.</summary>
    public static List<int> ParseIntList(string value) =>
        string.IsNullOrEmpty(value) ? new List<int>() : value.Split(ValueSeparator).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();

    /// <summary>
    /// Pieces are not trimmed and empty ones are kept: "a, b" gives "a" and " b", and "a," gives
    /// "a" and an empty string.
    /// </summary>
    public static List<string> ParseStringList(string value) =>
        string.IsNullOrEmpty(value) ? new List<string>() : value.Split(ValueSeparator).ToList();

    /// <summary>
    /// The point is the decimal mark on every machine, and spaces around a number are allowed: "1,
    /// 2.5" with a count of 2 gives 1 and 2.5.
    /// </summary>
    private static float[] Floats(string value, int count) =>
        Array.ConvertAll(Pieces(value, count), s => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture));

    // A cell with the wrong number of parts is a broken row, not a value with defaults.
    private static string[] Pieces(string value, int count)
    {
        // Empty pieces count too: "1,,3" has three parts and passes the length check, then fails
        // when its middle part is parsed.
        string[] p = value.Split(ValueSeparator);
        if (p.Length != count)
        {
            throw new FormatException($"'{value}' holds {p.Length} values where {count} are expected.");
        }
        return p;
    }
}
