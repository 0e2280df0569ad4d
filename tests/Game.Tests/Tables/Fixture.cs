/*
 * Builds tab-separated table lines by reflection and parses them into typed rows. Row and Stage
 * only produce text; nothing reaches TableRows.Store until that text goes through Load, so tests
 * load their tables before running code that reads the store.
 */
using System.Globalization;
using System.Reflection;
using Bladeline.Game.Tables;
using Xunit;

namespace Bladeline.Game.Tests.Tables;

/// <summary>Small fixture tables: text rows written by column name, loaded into the row store the managers read.</summary>
internal static class Fixture
{
    /// <summary>A text row of <typeparamref name="T"/>: the named columns as given, every other one 0 or empty.</summary>
    public static string Row<T>(int id, object? columns = null)
        where T : TableRow
    {
        var given = new Dictionary<string, string>();
        if (columns is not null)
        {
            // Property names of the anonymous object act as column names; invariant formatting
            // keeps decimals independent of the machine's culture, and null becomes an empty cell.
            foreach (PropertyInfo p in columns.GetType().GetProperties())
            {
                given[p.Name] = Convert.ToString(p.GetValue(columns), CultureInfo.InvariantCulture) ?? "";
            }
        }
        PropertyInfo[] props = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        string kinds = RowSchema.Of(TableCatalog.Find(typeof(T).Name)!).Kinds;
        var cells = new List<string> { "", id.ToString(CultureInfo.InvariantCulture) };
        int column = 0;
        foreach (char kind in kinds)
        {
            // A '-' column takes up a cell but has no property, so column must not advance here:
            // with kinds "i-t", props[0] fills the first cell and props[1] the third.
            if (kind == '-')
            {
                cells.Add("description");
                continue;
            }
            PropertyInfo p = props[column++];
            cells.Add(given.Remove(p.Name, out string? value) ? value : kind == 't' ? "" : kind == 'b' ? "False" : "0");
        }
        // Remove took out each name that matched a property, so anything left is a misspelled or
        // undeclared column and fails the test.
        Assert.Empty(given.Keys);
        return string.Join('\t', cells);
    }

    /// <summary>Loads rows into the store in the given order.</summary>
    public static List<T> Load<T>(params string[] lines)
        where T : TableRow, new()
    {
        List<T> rows = TableFiles.FromText<T>(string.Join('\n', lines));
        TableRows.Store.Set(rows);
        return rows;
    }

    public static List<T> LoadIds<T>(params int[] ids)
        where T : TableRow, new() => Load<T>(ids.Select(id => Row<T>(id)).ToArray());

    public static string Stage(int id, object? columns = null)
    {
        // Caller values overwrite these by name: Gold = "5#5" replaces "10#20" and leaves the
        // other defaults in place.
        var defaults = new Dictionary<string, object?>
        {
            ["Link"] = "1", ["Drop"] = "1#1#10", ["WaveIdx"] = "1#1", ["Gold"] = "10#20", ["Treasure"] = "0#0#0#1*1",
            ["SourceFirst"] = "1#2#30", ["StarCondition"] = "50#10#3",
        };
        if (columns is not null)
        {
            foreach (PropertyInfo p in columns.GetType().GetProperties())
            {
                defaults[p.Name] = p.GetValue(columns);
            }
        }
        return RowFromDictionary<TableStage>(id, defaults);
    }

    private static string RowFromDictionary<T>(int id, Dictionary<string, object?> columns)
        where T : TableRow
    {
        string line = Row<T>(id);
        string[] cells = line.Split('\t');
        PropertyInfo[] props = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
        foreach ((string name, object? value) in columns)
        {
            // The + 2 skips the leading blank cell and the id, so property 0 lands in cells[2];
            // this relies on no '-' column preceding the property.
            cells[Array.FindIndex(props, p => p.Name == name) + 2] = Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
        }
        return string.Join('\t', cells);
    }
}
