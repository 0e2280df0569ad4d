using System.Globalization;

namespace Bladeline.Game.Tables;

/// <summary>Cuts list cells at one separator. Pieces are never trimmed.</summary>
public static class CellList
{
    /// <summary>The non-empty pieces between separators, in order; none for an empty or missing text.</summary>
    public static List<string> Strs(string? s, char separator) =>
        s is null ? [] : new List<string>(s.Split(separator, StringSplitOptions.RemoveEmptyEntries));

    /// <summary>The non-empty pieces, each a decimal integer (blanks around the digits and a sign allowed).</summary>
    public static List<int> Ints(string? s, char separator)
    {
        List<string> pieces = Strs(s, separator);
        var values = new List<int>(pieces.Count);
        foreach (string piece in pieces)
        {
            values.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return values;
    }

    /// <summary>One decimal integer (blanks around the digits and a sign allowed).</summary>
    public static int Int(string s) => int.Parse(s, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>Every piece, empty ones included, each a decimal integer: an empty piece is a format error.</summary>
    public static List<int> PlainInts(string s, char separator)
    {
        ArgumentNullException.ThrowIfNull(s);
        string[] pieces = s.Split(separator);
        var values = new List<int>(pieces.Length);
        foreach (string piece in pieces)
        {
            values.Add(int.Parse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
        return values;
    }
}
