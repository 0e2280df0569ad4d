using System.Globalization;
using System.Text;
using Bladeline.Game.Tables;

namespace Bladeline.Game.Tests.Tables;

/// <summary>The kinds of fields a row class reads, found by letting it read from a probe, and sample lines that fit them.</summary>
internal sealed class RowSchema : IRowFields
{
    private readonly StringBuilder _kinds = new();
    private readonly HashSet<int> _ranged = new();

    public static RowSchema Of(TableInfo table)
    {
        var schema = new RowSchema();
        table.CreateRow().Read(schema);
        return schema;
    }

    /// <summary>One letter per field after the id: i int, f number, b bool, t text, - description cell.</summary>
    public string Kinds => _kinds.ToString(1, _kinds.Length - 1);

    /// <summary>A text row with a value of each column's type that differs from column to column and from row to row.</summary>
    public string SampleLine(int id)
    {
        var cells = new List<string> { "", id.ToString(CultureInfo.InvariantCulture) };
        for (int k = 0; k < Kinds.Length; k++)
        {
            int n = id * 100 + k;
            cells.Add(Kinds[k] switch
            {
                'i' => (k % 2 == 0 || _ranged.Contains(k) ? n : -n).ToString(CultureInfo.InvariantCulture),
                'f' => (n + 0.1f).ToString("R", CultureInfo.InvariantCulture),
                'b' => (n % 2 == 0).ToString(),
                't' => k % 3 == 0 ? "" : $"\"t{n} 文字 a\"b #,;|*/\"",
                _ => $"description {n}",
            });
        }
        return string.Join('\t', cells) + "\r\n";
    }

    // The lowest value, so that a column with a range reports itself and its sample stays inside it.
    public int Int()
    {
        _kinds.Append('i');
        return int.MinValue;
    }

    public float Float()
    {
        _kinds.Append('f');
        return float.MinValue;
    }

    public void OutOfRange(string message) => _ranged.Add(_kinds.Length - 2);

    public bool Bool()
    {
        _kinds.Append('b');
        return false;
    }

    public string Text()
    {
        _kinds.Append('t');
        return "";
    }

    public void SkipDescription() => _kinds.Append('-');
}
