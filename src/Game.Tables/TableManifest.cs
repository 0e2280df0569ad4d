using System.Buffers;
using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Bladeline.Platform.Framework.DataTable;

namespace Bladeline.Game.Tables;

/// <summary>
/// What the baker wrote for each table: its row count and the SHA-256 of its baked file. The row format
/// cannot show a file cut at a row boundary or a changed number, so the start-up compares against this.
/// One line per table: name, rows, lowercase hex hash, tab-separated; '#' lines are comments.
/// </summary>
public sealed class TableManifest
{
    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789abcdefABCDEF");

    public const string FileName = "tables.manifest";

    private readonly Dictionary<string, Entry> entries;

    private TableManifest(Dictionary<string, Entry> entries) => this.entries = entries;

    public readonly record struct Entry(int Rows, string Hash);

    public IReadOnlyDictionary<string, Entry> Entries => entries;

    /// <summary>The entry of a baked table file, or null when its row records are broken.</summary>
    public static Entry? Describe(ReadOnlySpan<byte> baked)
    {
        int rows = 0;
        int offset = 0;
        while (offset < baked.Length)
        {
            if (baked.Length - offset < 4)
            {
                return null;
            }
            int length = BinaryPrimitives.ReadInt32LittleEndian(baked.Slice(offset, 4));
            offset += 4;
            if (length < 0 || length > baked.Length - offset)
            {
                return null;
            }
            offset += length;
            rows++;
        }
        return new Entry(rows, HashOf(baked));
    }

    /// <summary>Lowercase hex SHA-256, the form a loaded table reports as its source digest.</summary>
    public static string HashOf(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(Sha256.HashData(bytes));

    public static string Format(IEnumerable<KeyValuePair<string, Entry>> tables)
    {
        var text = new StringBuilder("# table\trows\tsha256 of the baked file\n");
        foreach ((string name, Entry e) in tables.OrderBy(t => t.Key, StringComparer.Ordinal))
        {
            text.Append(CultureInfo.InvariantCulture, $"{name}\t{e.Rows}\t{e.Hash}\n");
        }
        return text.ToString();
    }

    /// <summary>The manifest, or null with the first broken line.</summary>
    public static TableManifest? Parse(string text, out string? error)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }
            string[] cells = line.Split('\t');
            if (cells.Length != 3 || cells[0].Length == 0
                || !int.TryParse(cells[1], NumberStyles.None, CultureInfo.InvariantCulture, out int rows)
                || cells[2].Length != 64 || cells[2].AsSpan().ContainsAnyExcept(HexDigits)
                || !entries.TryAdd(cells[0], new Entry(rows, cells[2].ToLowerInvariant())))
            {
                error = $"line {i + 1} of the table manifest is broken";
                return null;
            }
        }
        error = null;
        return new TableManifest(entries);
    }

    /// <summary>Null when the loaded table matches its entry, else what is wrong.</summary>
    public string? Check(string table, int rows, string? digest)
    {
        if (!entries.TryGetValue(table, out Entry e))
        {
            return $"{table} is not in the table manifest";
        }
        if (rows != e.Rows)
        {
            return $"{table} has {rows} rows, but {e.Rows} were baked";
        }
        return digest == e.Hash ? null : $"{table} differs from the baked file";
    }
}
