using System.Globalization;

namespace Bladeline.Game.Tables;

/// <summary>Reads of columns that hold amounts, caps, counts and rates, each with the range a row class names once.</summary>
public static class RowFieldRanges
{
    /// <summary>An integer from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static int Int(this IRowFields fields, int min, int max = int.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(fields);
        int v = fields.Int();
        if (v < min || v > max)
        {
            fields.OutOfRange(Outside(v, min, max));
        }
        return v;
    }

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>; not a number is outside every range.</summary>
    public static float Float(this IRowFields fields, float min, float max = float.MaxValue)
    {
        ArgumentNullException.ThrowIfNull(fields);
        float v = fields.Float();
        if (!(v >= min && v <= max))
        {
            fields.OutOfRange(Outside(v, min, max));
        }
        return v;
    }

    // The build's messages read the same on every machine, whatever its language.
    private static string Outside<T>(T v, T min, T max)
        where T : IFormattable =>
        string.Create(CultureInfo.InvariantCulture, $"{v} is outside its column's range {min} to {max}");
}
