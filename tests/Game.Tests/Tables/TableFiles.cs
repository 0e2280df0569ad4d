/*
 * Turns table text or baked bytes into rows and renders rows as text for comparison. The generic
 * reader serves tests that know the row type, and the TableInfo overloads serve tests that walk
 * the catalog. Rows come back in input order, and a row that refuses its data fails the test at
 * once.
 */
using System.Reflection;
using Bladeline.Game.Tables;
using Bladeline.Tools.TableBaker;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

/// <summary>Loads fixture tables the way the data-table component does: text lines, or length-prefixed binary rows.</summary>
internal static class TableFiles
{
    public static List<T> FromText<T>(string text)
        where T : TableRow, new()
    {
        var rows = new List<T>();
        foreach (TextTableLine line in TextTableLines.Rows(text))
        {
            var row = new T();
            Assert.True(row.ParseDataRow(text, line.Start, line.Length, null));
            rows.Add(row);
        }
        return rows;
    }

    public static List<TableRow> FromBytes(TableInfo table, byte[] bytes)
    {
        var rows = new List<TableRow>();
        int pos = 0;
        while (pos < bytes.Length)
        {
            // Each row is a four-byte length followed by that many bytes, so a length of 10 at
            // position 0 puts the next row at 14. A wrong length would shift all later rows.
            int length = BitConverter.ToInt32(bytes, pos);
            TableRow row = table.CreateRow();
            Assert.True(row.ParseDataRow(bytes, pos + 4, length, null));
            rows.Add(row);
            pos += 4 + length;
        }
        return rows;
    }

    public static List<TableRow> FromText(TableInfo table, string text)
    {
        var rows = new List<TableRow>();
        foreach (TextTableLine line in TextTableLines.Rows(text))
        {
            TableRow row = table.CreateRow();
            Assert.True(row.ParseDataRow(text, line.Start, line.Length, null));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// The type's name doubles as the table name, so T must be named like its table.
    /// </summary>
    public static byte[] Bake<T>(string text)
        where T : TableRow => TableBake.Bake(typeof(T).Name, text, typeof(T).Name + ".txt");

    /// <summary>The row's columns as name = value, floats by their bits so a drifting encoding shows.</summary>
    public static string Describe(TableRow row) =>
        string.Join(
            "; ",
            row.GetType()
                .GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Select(p => $"{p.Name}={Show(p.GetValue(row))}"));

    /// <summary>
    /// Comparing bits tells apart floats that print alike, and also 0 from -0.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        float f => BitConverter.SingleToInt32Bits(f).ToString("X8", System.Globalization.CultureInfo.InvariantCulture),
        _ => value?.ToString() ?? "null",
    };
}
