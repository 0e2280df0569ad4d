using System.Reflection;
using BenchmarkDotNet.Attributes;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Bench;

/// <summary>
/// Loading the 34 baked tables through the data-table component and initialising every table manager,
/// against only reading the same files (budget: within 3× of the read).
/// </summary>
[MemoryDiagnoser]
public class DataTableBenchmarks
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "DataTables");

    /// <summary>The table managers of the loading page's order: all before the first state manager, and the guide's.</summary>
    public static readonly (string name, Action init)[] ManagerSteps = LoginPage.StartUpOrder
        .Where(s => s.name.StartsWith("Table", StringComparison.Ordinal))
        .ToArray();

    private readonly string[] files = ProcedurePreload.DataTableNames.Select(FileOf).ToArray();
    private FreshGame game = null!;
    private ResourceComponent resource = null!;
    private DataTableComponent dataTables = null!;
    private Func<string?, bool>[] destroys = null!;

    public static string FileOf(string table) => Path.Combine(Folder, table + ".bytes");

    [GlobalSetup]
    public void Setup()
    {
        game = new FreshGame();
        FrameworkRoot root = FrameworkRoot.Create();
        resource = root.Get<ResourceComponent>()!;
        dataTables = root.Get<DataTableComponent>()!;
        resource.Catalogue.MapFolder(AssetUtility.ResPath + "/DataTables", Folder);
        MethodInfo destroy = typeof(DataTableComponent).GetMethod(nameof(DataTableComponent.DestroyDataTable))!;
        destroys = TableCatalog.All
            .Select(t => destroy.MakeGenericMethod(t.RowType).CreateDelegate<Func<string?, bool>>(dataTables))
            .ToArray();
        game.Host.Step();
        if (LoadAndInitialise() != ProcedurePreload.DataTableNames.Length)
        {
            throw new InvalidOperationException("Not every table loaded.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => game.Dispose();

    [Benchmark(Baseline = true)]
    public long ReadFiles()
    {
        long n = 0;
        foreach (string f in files)
        {
            n += File.ReadAllBytes(f).Length;
        }
        return n;
    }

    [Benchmark]
    public int LoadAndInitialise()
    {
        LoadOnly();
        TableRows.Source = new DataTableRowSource(dataTables);
        foreach ((_, Action init) in ManagerSteps)
        {
            init();
        }
        return dataTables.Count;
    }

    public void EmptyFrame() => game.Host.Step();

    /// <summary>Drops the loaded tables and loads them again, without the managers.</summary>
    public void LoadOnly()
    {
        foreach (Func<string?, bool> d in destroys)
        {
            d(null);
        }
        // The catalogue keeps what it read; forget it so the files are read again.
        resource.UnloadUnusedAssets();
        foreach (string name in ProcedurePreload.DataTableNames)
        {
            dataTables.LoadDataTable(name, LoadType.Bytes, this);
        }
        for (int frame = 0; dataTables.Count < ProcedurePreload.DataTableNames.Length && frame < 5; frame++)
        {
            game.Host.Step();
        }
    }
}
