/*
 * Finds content/tables above the test binaries and turns a tab-separated table into one
 * label-to-cell dictionary per data row, lazily, so a missing file or label line throws only once
 * the result is enumerated.
 */
namespace Bladeline.Content.Tests.Battle.Monsters;

/// <summary>Reads a shipped design table's text form by its column labels (enough for these tests).</summary>
internal static class TableText
{
    public static IEnumerable<Dictionary<string, string>> Read(string table)
    {
        string[] lines = File.ReadAllLines(Path.Combine(Dir(), table + ".txt"));
        string[] labels = lines.First(l => l.StartsWith("#label", StringComparison.Ordinal)).Split('\t');
        foreach (string line in lines.Where(l => l.Length > 0 && !l.StartsWith('#')))
        {
            string[] cells = line.Split('\t');
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            // Column 0 holds the #label marker, so both sides start at 1: labels "#label, Id,
            // Name" with cells ", 7, Wolf" give Id=7 and Name=Wolf. A short row lacks its trailing
            // keys, and a repeated label keeps the last cell.
            for (int i = 1; i < labels.Length && i < cells.Length; i++)
            {
                row[labels[i]] = cells[i];
            }
            yield return row;
        }
    }

    private static string Dir()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content", "tables");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("content/tables not found above " + AppContext.BaseDirectory);
    }
}
