/*
 * Looks up the framework's components once and keeps them in static properties, so the rest of the
 * game reaches them without an instance. Start fills the built-in ones first, then BuiltinData,
 * and last points TableRows.Source at the loaded data tables. The static load, event and table
 * methods forward to those properties, so they work only after Start has set the component they
 * use. LoadAssetOf is the shared path behind both LoadAsset overloads and turns the loader's two
 * results into one callback.
 */
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;

namespace Bladeline.Game.Shell;

/// <summary>
/// The game's registry of framework components. It sits on the framework root; when it starts it fills
/// the class-wide properties once, and every other class reaches the framework through them.
/// </summary>
public sealed partial class GameEntry : Behaviour
{
    /// <summary>
    /// The null! only quiets the compiler: until Start runs, these properties really hold null.
    /// Code that may run without them guards the read, as SdkInfo and UMSDK do with
    /// Setting?.GetString.
    /// </summary>
    public static BaseComponent Base { get; set; } = null!;
    public static ConfigComponent Config { get; set; } = null!;
    public static DataNodeComponent DataNode { get; set; } = null!;
    public static DataTableComponent DataTable { get; set; } = null!;
    public static DebuggerComponent Debugger { get; set; } = null!;
    public static DownloadComponent Download { get; set; } = null!;
    public static EntityComponent Entity { get; set; } = null!;
    public static EventComponent Event { get; set; } = null!;
    public static FsmComponent Fsm { get; set; } = null!;
    public static LocalizationComponent Localization { get; set; } = null!;
    public static NetworkComponent Network { get; set; } = null!;
    public static ObjectPoolComponent ObjectPool { get; set; } = null!;
    public static ProcedureComponent Procedure { get; set; } = null!;
    public static ResourceComponent Resource { get; set; } = null!;
    public static SceneComponent Scene { get; set; } = null!;
    public static SettingComponent Setting { get; set; } = null!;
    public static SoundComponent Sound { get; set; } = null!;
    public static UIComponent UI { get; set; } = null!;
    public static WebRequestComponent WebRequest { get; set; } = null!;
    public static BuiltinDataComponent BuiltinData { get; set; } = null!;

    protected override void Start()
    {
        // The order matters: InitCustomComponents hands DataTable to the row source, so that
        // property must be filled first.
        InitBuiltinComponents();
        InitCustomComponents();
    }

    private static void InitBuiltinComponents()
    {
        // Each lookup throws when its component is missing, so the first gap stops the rest of
        // Start. Without a ConfigComponent, for example, Base is set, DataNode and those after it
        // are not, and TableRows.Source is left as it was.
        Base = Require<BaseComponent>();
        Config = Require<ConfigComponent>();
        DataNode = Require<DataNodeComponent>();
        DataTable = Require<DataTableComponent>();
        Debugger = Require<DebuggerComponent>();
        Download = Require<DownloadComponent>();
        Entity = Require<EntityComponent>();
        Event = Require<EventComponent>();
        Fsm = Require<FsmComponent>();
        Localization = Require<LocalizationComponent>();
        Network = Require<NetworkComponent>();
        ObjectPool = Require<ObjectPoolComponent>();
        Procedure = Require<ProcedureComponent>();
        Resource = Require<ResourceComponent>();
        Scene = Require<SceneComponent>();
        Setting = Require<SettingComponent>();
        Sound = Require<SoundComponent>();
        UI = Require<UIComponent>();
        WebRequest = Require<WebRequestComponent>();
    }

    private static void InitCustomComponents()
    {
        BuiltinData = Require<BuiltinDataComponent>();
        // The table managers read their rows from the framework's loaded tables from now on.
        TableRows.Source = new DataTableRowSource(DataTable);
    }

    /// <summary>
    /// Throwing on null names the missing type at start-up, instead of leaving a null property to
    /// fail at some later use.
    /// </summary>
    private static T Require<T>()
        where T : FrameworkComponent =>
        FrameworkEntry.GetComponent<T>() ?? throw new InvalidOperationException($"The framework has no {typeof(T).Name}.");

    /// <summary>Loads an object template; the callback gets an error text or the template (none for another kind of asset).</summary>
    public static void LoadAsset(string assetPath, Action<string?, GameObject?> callback) =>
        LoadAssetOf(assetPath, callback);

    /// <summary>Loads a picture; the callback gets an error text or the picture (none for another kind of asset).</summary>
    public static void LoadAsset(string assetPath, Action<string?, Platform.Rendering.Texture2D?> callback) =>
        LoadAssetOf(assetPath, callback);

    private static void LoadAssetOf<T>(string assetPath, Action<string?, T?> callback)
        where T : class
    {
        // The cast uses "as", so an asset of another type becomes null rather than an exception.
        // Callers see three outcomes: (null, asset) for success, (null, null) for the wrong type
        // and (error, null) for a failed load.
        Resource.LoadAsset(assetPath, new LoadAssetCallbacks(
            (_, asset, _) => callback(null, asset as T),
            (name, message, _) =>
            {
                string error = $"Can not load '{name}' with error message '{message}'.";
                Debug.LogError(error);
                callback(error, null);
            }));
    }

    public static void Subscribe(int eventId, EventHandler<GameEventArgs> handler) => Event.Subscribe(eventId, handler);

    public static void Unsubscribe(int eventId, EventHandler<GameEventArgs> handler) => Event.Unsubscribe(eventId, handler);

    public static void Fire(object sender, GameEventArgs e) => Event.Fire(sender, e);

    public static void FireNow(object sender, GameEventArgs e) => Event.FireNow(sender, e);

    /// <summary>
    /// The result can be null, so check it before asking for a row.
    /// </summary>
    public static IDataTable<T>? GetDataTable<T>()
        where T : DataRowBase, new() => DataTable.GetDataTable<T>();
}
