using System.Globalization;
using Bladeline.Game.Tables;
using Bladeline.Tools.TableBaker;

namespace Bladeline.Game.Tests.Tables;

/// <summary>
/// The shipped tables as the game sees them: every content/tables file baked and read back from its binary
/// form, rows kept in file order.
/// </summary>
public sealed class DesignData
{
    private readonly Dictionary<Type, List<TableRow>> _rows = [];

    public DesignData()
    {
        Folder = FindTablesFolder();
        foreach (TableInfo table in TableCatalog.All)
        {
            string path = Path.Combine(Folder, table.Name + ".txt");
            byte[] baked = TableBake.Bake(table.Name, File.ReadAllText(path), path);
            _rows[table.RowType] = TableFiles.FromBytes(table, baked);
        }
    }

    public string Folder { get; }

    /// <summary>Puts every shipped table into <paramref name="store"/>, where the managers read them.</summary>
    public void FillStore(TableRowStore store)
    {
        System.Reflection.MethodInfo set = typeof(TableRowStore).GetMethod(nameof(TableRowStore.Set))!;
        System.Reflection.MethodInfo cast = typeof(Enumerable).GetMethod(nameof(Enumerable.Cast))!;
        foreach ((Type type, List<TableRow> rows) in _rows)
        {
            set.MakeGenericMethod(type).Invoke(store, [cast.MakeGenericMethod(type).Invoke(null, [rows])]);
        }
    }

    public IReadOnlyList<T> All<T>()
        where T : TableRow => _rows[typeof(T)].Cast<T>().ToList();

    public T? Row<T>(int id)
        where T : TableRow => _rows[typeof(T)].Cast<T>().FirstOrDefault(r => r.Id == id);

    public bool Has<T>(int id)
        where T : TableRow => Row<T>(id) is not null;

    /// <summary>Config row <paramref name="id"/>'s content.</summary>
    public string Config(int id) => Row<TableConfig>(id)?.Content ?? throw new InvalidOperationException($"config row {id} is missing");

    public static List<int> Ints(string cell, char separator) =>
        cell.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToList();

    /// <summary>'kind#id#amount' pieces of a cell cut at <paramref name="separator"/>.</summary>
    public static List<Reward> Rewards(string cell, char separator) =>
        cell.Split(separator, StringSplitOptions.RemoveEmptyEntries).Select(Reward.Parse).ToList();

    /// <summary>The entries of a pool cell: groups at '/', 'entries*count', entries at ';'.</summary>
    public static List<Reward> PoolEntries(string cell)
    {
        var entries = new List<Reward>();
        foreach (string group in cell.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] halves = group.Split('*');
            if (halves.Length != 2 || !int.TryParse(halves[1], out int draws) || draws < 1)
            {
                throw new FormatException($"pool group '{group}' has no draw count");
            }
            entries.AddRange(Rewards(halves[0], ';'));
        }
        return entries;
    }

    private static string FindTablesFolder()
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

/// <summary>One reward or pool entry: kind, id, amount and the optional fourth number.</summary>
public readonly record struct Reward(int Kind, int Id, int Amount, int Extra)
{
    public static Reward Parse(string text)
    {
        List<int> n = DesignData.Ints(text, '#');
        if (n.Count < 3)
        {
            throw new FormatException($"reward '{text}' needs kind#id#amount");
        }
        return new Reward(n[0], n[1], n[2], n.Count > 3 ? n[3] : 0);
    }

    public override string ToString() => $"{Kind}#{Id}#{Amount}";
}
