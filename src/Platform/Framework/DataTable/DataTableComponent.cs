/*
 * Turns table assets into typed row tables and publishes a table only once all its rows have
 * parsed. LoadDataTable checks the request, marks its key as loading and hands a LoadState to the
 * resource component, which returns it to OnAssetLoaded or OnAssetFailed. Both clear the mark; the
 * first then runs Parse and stores the result. Failures of all kinds end in Fail, which logs and
 * queues an event. The init step must run before the first load, because it creates the callbacks.
 */
using System.Text;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.DataTable;

/// <summary>
/// Loads tables through the resource component and keeps them by row class and name. A file is cut
/// into row segments, one row object is made per segment and parses itself on the main thread inside
/// the load's answer. Any row that throws or answers false, and any id seen twice, fails the whole
/// table: it is then absent, the reason is logged and a failure event carries the user data.
/// </summary>
public sealed class DataTableComponent : FrameworkComponent
{
    /// <summary>
    /// Keyed by row class and name in type, with "" for the unnamed table; the lookups turn null
    /// into "" to match.
    /// </summary>
    private readonly Dictionary<(Type, string), DataTableBase> tables = new();
    /// <summary>
    /// Keys requested but not yet answered, so a second request for the same table is refused while
    /// the first is still running.
    /// </summary>
    private readonly HashSet<(Type, string)> loading = new();
    /// <summary>
    /// Scratch list reused by successive parses to spare allocations; its content means nothing
    /// outside Parse.
    /// </summary>
    private readonly List<(int start, int length)> segments = new();
    /// <summary>
    /// One pair of callbacks serves all loads; what differs between loads travels in the LoadState.
    /// </summary>
    private LoadAssetCallbacks? callbacks;

    /// <summary>Number of loaded tables.</summary>
    public int Count => tables.Count;

    protected internal override void OnFrameworkInit() => callbacks = new LoadAssetCallbacks(OnAssetLoaded, OnAssetFailed);

    public void LoadDataTable<T>(string dataTableName, string dataTableAssetName, LoadType loadType, int priority = 0, object? userData = null)
        where T : DataRowBase => LoadDataTable(typeof(T), dataTableName, null, dataTableAssetName, loadType, priority, userData);

    /// <summary>Queues a table load; success or failure arrives as a framework event on a later frame.</summary>
    public void LoadDataTable(Type dataRowType, string dataTableName, string? dataTableNameInType, string dataTableAssetName, LoadType loadType, int priority, object? userData)
    {
        // A null row type throws at once, whereas the other refusals below are reported through
        // the failure event.
        ArgumentNullException.ThrowIfNull(dataRowType);
        var state = new LoadState(dataRowType, dataTableName ?? "", dataTableNameInType ?? "", dataTableAssetName ?? "", loadType, userData);
        string? refusal = null;
        // Parse creates rows from this type at run time, so an unusable class is turned away
        // before an asset is requested. GetConstructor finds public constructors only.
        if (!typeof(DataRowBase).IsAssignableFrom(dataRowType) || dataRowType.IsAbstract || dataRowType.GetConstructor(Type.EmptyTypes) is null)
        {
            refusal = $"Data row type '{dataRowType.FullName}' is not a row class with a parameterless constructor.";
        }
        else if (tables.ContainsKey(state.Key) || loading.Contains(state.Key))
        {
            refusal = $"Data table '{state.FullName}' is already loaded or being loaded.";
        }
        if (refusal is not null)
        {
            // Answer on a later frame all the same, like every load.
            Root?.Get<ResourceComponent>()?.InitResources(() => Fail(state, refusal));
            return;
        }
        // Marked only after the refusal check, so a refused duplicate never touches the mark of
        // the load already running.
        loading.Add(state.Key);
        ResourceComponent resource = Root?.Get<ResourceComponent>() ?? throw new InvalidOperationException("The data-table component needs the resource component.");
        resource.LoadAsset(state.AssetName, priority, callbacks!, state);
    }

    public bool HasDataTable<T>()
        where T : DataRowBase => tables.ContainsKey((typeof(T), ""));

    public bool HasDataTable<T>(string nameInType)
        where T : DataRowBase => tables.ContainsKey((typeof(T), nameInType ?? ""));

    public bool HasDataTable(Type dataRowType, string? nameInType = null) => tables.ContainsKey((dataRowType, nameInType ?? ""));

    public bool IsLoadingDataTable(Type dataRowType, string? nameInType = null) => loading.Contains((dataRowType, nameInType ?? ""));

    /// <summary>The loaded table of that row class, or null.</summary>
    public IDataTable<T>? GetDataTable<T>()
        where T : DataRowBase => GetDataTable<T>("");

    /// <summary>
    /// Null while the table is still loading as well as when it is absent. The cast relies on Parse
    /// having built the table for the same row class that is in the key.
    /// </summary>
    public IDataTable<T>? GetDataTable<T>(string nameInType)
        where T : DataRowBase => tables.TryGetValue((typeof(T), nameInType ?? ""), out DataTableBase? t) ? (IDataTable<T>)t : null;

    public DataTableBase? GetDataTable(Type dataRowType, string? nameInType = null) =>
        tables.TryGetValue((dataRowType, nameInType ?? ""), out DataTableBase? t) ? t : null;

    public DataTableBase[] GetAllDataTables()
    {
        var all = new DataTableBase[tables.Count];
        tables.Values.CopyTo(all, 0);
        return all;
    }

    /// <summary>
    /// Drops a loaded table so that its key can be loaded again; a load still in progress is not
    /// cancelled and will store its table when done.
    /// </summary>
    public bool DestroyDataTable<T>(string? nameInType = null)
        where T : DataRowBase => tables.Remove((typeof(T), nameInType ?? ""));

    private void OnAssetLoaded(string assetName, object asset, object? userData)
    {
        var state = (LoadState)userData!;
        // Cleared before parsing, so a table that fails to parse can be requested again.
        loading.Remove(state.Key);
        string? error;
        DataTableBase? table;
        // Rows report bad data by throwing; the catch turns that into the same failure path as a
        // false answer.
        try
        {
            table = Parse(state, asset, out error);
        }
        catch (Exception e)
        {
            table = null;
            error = $"{e.GetType().Name}: {e.Message}";
            Debug.LogException(e, $"parsing data table '{state.FullName}'");
        }
        if (table is null)
        {
            Fail(state, error ?? "unknown error");
            return;
        }
        tables[state.Key] = table;
        Fire(new LoadDataTableSuccessEventArgs(state.RowType, state.Name, state.AssetName, state.UserData));
    }

    private void OnAssetFailed(string assetName, string errorMessage, object? userData)
    {
        var state = (LoadState)userData!;
        loading.Remove(state.Key);
        Fail(state, $"Can not load data table asset '{assetName}': {errorMessage}");
    }

    private void Fail(LoadState state, string message)
    {
        Debug.LogWarning($"Load data table '{state.FullName}' from '{state.AssetName}' failed: {message}");
        Fire(new LoadDataTableFailureEventArgs(state.RowType, state.Name, state.AssetName, message, state.UserData));
    }

    /// <summary>
    /// The event component queues the event, so handlers run on a later framework step and not
    /// inside the load callback.
    /// </summary>
    private void Fire(GameEventArgs e)
    {
        EventComponent? events = Root?.Get<EventComponent>();
        events?.Fire(this, e);
    }

    /// <summary>
    /// Returns null with the reason in error. A partly filled table is simply dropped, since the
    /// caller stores only a finished one.
    /// </summary>
    private DataTableBase? Parse(LoadState state, object asset, out string? error)
    {
        error = null;
        byte[]? bytes = asset switch
        {
            TextAsset t => t.bytes,
            byte[] b => b,
            _ => null,
        };
        // A binary table is never decoded as text: that would be work thrown away.
        string? text = asset as string;
        if (bytes is null && text is null)
        {
            error = $"Data table asset '{state.AssetName}' is a {asset.GetType().Name}, not a text or binary asset.";
            return null;
        }
        // The row class is known only at run time, so the generic table type has to be closed over
        // it by reflection.
        Type tableType = typeof(RowTable<>).MakeGenericType(state.RowType);
        var table = (DataTableBase)Activator.CreateInstance(tableType, state.Name, state.NameInType)!;
        // Hashes the raw bytes when there are any, before decoding, so the digest describes the
        // file and not the parsed rows.
        table.SourceDigest = Convert.ToHexStringLower(Sha256.HashData(bytes ?? Encoding.UTF8.GetBytes(text!)));
        segments.Clear();
        switch (state.LoadType)
        {
            case LoadType.Text:
                // A string asset is used as it is, a TextAsset gives its own text, and a bare byte
                // array is wrapped in a TextAsset to be decoded.
                text ??= (asset as TextAsset)?.text ?? new TextAsset(state.AssetName, bytes!).text;
                DataTableRows.CutText(text, segments);
                table.Reserve(segments.Count);
                for (int i = 0; i < segments.Count; i++)
                {
                    DataRowBase row = table.NewRow();
                    // The row gets the whole text plus a range, so no substring is cut per line.
                    // The base method returns false, so a row class without this overload fails at
                    // its first row.
                    if (!row.ParseDataRow(text, segments[i].start, segments[i].length, state.UserData))
                    {
                        error = $"row {i + 1} did not parse";
                        return null;
                    }
                    // Must follow ParseDataRow, because the id that is checked for duplicates
                    // comes from the parsed data.
                    if (!table.AddDataRow(row))
                    {
                        error = $"row {i + 1} has id {row.Id}, which an earlier row already has";
                        return null;
                    }
                }
                break;
            // Takes all load types other than Text; the choice between byte array and stream is
            // made per row below.
            default:
                bytes ??= new TextAsset(state.AssetName, text!).bytes;
                // All length prefixes are checked before any row is made. A file holding length 3
                // and three payload bytes yields one segment, start 4 and length 3.
                error = DataTableRows.CutBinary(bytes, segments);
                if (error is not null)
                {
                    return null;
                }
                table.Reserve(segments.Count);
                // One read-only stream is shared by all rows and is not repositioned here, so a
                // row class reading from it has to seek to the start it is given.
                using (var stream = new MemoryStream(bytes, writable: false))
                {
                    for (int i = 0; i < segments.Count; i++)
                    {
                        DataRowBase row = table.NewRow();
                        (int start, int length) = segments[i];
                        bool parsed = state.LoadType == LoadType.Bytes
                            ? row.ParseDataRow(bytes, start, length, state.UserData)
                            : row.ParseDataRow(stream, start, length, state.UserData);
                        if (!parsed)
                        {
                            error = $"row {i + 1} did not parse";
                            return null;
                        }
                        if (!table.AddDataRow(row))
                        {
                            error = $"row {i + 1} has id {row.Id}, which an earlier row already has";
                            return null;
                        }
                    }
                }
                break;
        }
        return table;
    }

    /// <summary>
    /// Carries one request through the resource component and back, so that the callbacks know
    /// which table the asset belongs to.
    /// </summary>
    private sealed class LoadState
    {
        public LoadState(Type rowType, string name, string nameInType, string assetName, LoadType loadType, object? userData)
        {
            RowType = rowType;
            Name = name;
            NameInType = nameInType;
            AssetName = assetName;
            LoadType = loadType;
            UserData = userData;
        }

        public Type RowType { get; }

        public string Name { get; }

        public string NameInType { get; }

        public string AssetName { get; }

        public LoadType LoadType { get; }

        public object? UserData { get; }

        /// <summary>
        /// Name is not part of the key: two requests with different table names but the same row
        /// class and name in type count as the same table.
        /// </summary>
        public (Type, string) Key => (RowType, NameInType);

        /// <summary>
        /// Used in messages only: row class Item with name in type "Shop" gives "Item.Shop", and
        /// without one just "Item".
        /// </summary>
        public string FullName => NameInType.Length == 0 ? RowType.Name : $"{RowType.Name}.{NameInType}";
    }
}
