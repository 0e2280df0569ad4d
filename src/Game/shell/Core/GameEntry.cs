/*
 * Gives static access to the framework's components and wraps a few of their calls for loading
 * assets, handling events and reading tables. Start looks up every component and stores it in a
 * Components object owned by the running engine; the static properties read from that object.
 * Until Start has run they return null, so code that uses them must come later. Start also
 * connects the table managers to the loaded tables.
 */
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Base;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.Framework.Sound;
using Bladeline.Platform.Framework.UI;

namespace Bladeline.Game.Shell.Core;

/// <summary>
/// The game's registry of framework components. It sits on the framework root; when it starts it fills
/// the class-wide properties once, and every other class reaches the framework through them.
/// </summary>
public sealed partial class GameEntry : Behaviour
{
    /// <summary>The components of the running engine's framework, filled when the registry starts (null until then).</summary>
    private sealed class Components
    {
        /// <summary>
        /// Nullable here because the object is created empty on first access, before Start has put
        /// anything in it.
        /// </summary>
        public BaseComponent? Base;
        public ConfigComponent? Config;
        public DataNodeComponent? DataNode;
        public DataTableComponent? DataTable;
        public DebuggerComponent? Debugger;
        public DownloadComponent? Download;
        public EntityComponent? Entity;
        public EventComponent? Event;
        public FsmComponent? Fsm;
        public LocalizationComponent? Localization;
        public NetworkComponent? Network;
        public ObjectPoolComponent? ObjectPool;
        public ProcedureComponent? Procedure;
        public ResourceComponent? Resource;
        public SceneComponent? Scene;
        public SettingComponent? Setting;
        public SoundComponent? Sound;
        public UIComponent? UI;
        public WebRequestComponent? WebRequest;
        /// <summary>
        /// Comes from the game's own code, unlike the components above, and is filled in the second
        /// start-up step.
        /// </summary>
        public BuiltinDataComponent? BuiltinData;
    }

    /// <summary>
    /// The first access creates the empty set and later ones get the same set from the engine.
    /// Holding it there and not in static fields gives a new engine runtime its own components.
    /// </summary>
    private static Components Now => EngineRuntime.Require().GetService(static _ => new Components());

    public static BaseComponent Base
    {
        // The "!" only quiets the compiler: before Start has filled the field this returns null
        // despite the non-null type. The same holds for all the component properties below.
        get => Now.Base!;
        set => Now.Base = value;
    }

    public static ConfigComponent Config
    {
        get => Now.Config!;
        set => Now.Config = value;
    }

    public static DataNodeComponent DataNode
    {
        get => Now.DataNode!;
        set => Now.DataNode = value;
    }

    /// <summary>
    /// InitCustomComponents reads this property to build the row source, so it must be set before
    /// that step.
    /// </summary>
    public static DataTableComponent DataTable
    {
        get => Now.DataTable!;
        set => Now.DataTable = value;
    }

    public static DebuggerComponent Debugger
    {
        get => Now.Debugger!;
        set => Now.Debugger = value;
    }

    public static DownloadComponent Download
    {
        get => Now.Download!;
        set => Now.Download = value;
    }

    public static EntityComponent Entity
    {
        get => Now.Entity!;
        set => Now.Entity = value;
    }

    public static EventComponent Event
    {
        get => Now.Event!;
        set => Now.Event = value;
    }

    public static FsmComponent Fsm
    {
        get => Now.Fsm!;
        set => Now.Fsm = value;
    }

    public static LocalizationComponent Localization
    {
        get => Now.Localization!;
        set => Now.Localization = value;
    }

    public static NetworkComponent Network
    {
        get => Now.Network!;
        set => Now.Network = value;
    }

    public static ObjectPoolComponent ObjectPool
    {
        get => Now.ObjectPool!;
        set => Now.ObjectPool = value;
    }

    public static ProcedureComponent Procedure
    {
        get => Now.Procedure!;
        set => Now.Procedure = value;
    }

    public static ResourceComponent Resource
    {
        get => Now.Resource!;
        set => Now.Resource = value;
    }

    public static SceneComponent Scene
    {
        get => Now.Scene!;
        set => Now.Scene = value;
    }

    public static SettingComponent Setting
    {
        get => Now.Setting!;
        set => Now.Setting = value;
    }

    public static SoundComponent Sound
    {
        get => Now.Sound!;
        set => Now.Sound = value;
    }

    public static UIComponent UI
    {
        get => Now.UI!;
        set => Now.UI = value;
    }

    public static WebRequestComponent WebRequest
    {
        get => Now.WebRequest!;
        set => Now.WebRequest = value;
    }

    public static BuiltinDataComponent BuiltinData
    {
        get => Now.BuiltinData!;
        set => Now.BuiltinData = value;
    }

    /// <summary>
    /// The order matters: the custom step uses the DataTable property that the built-in step sets.
    /// </summary>
    protected override void Start()
    {
        InitBuiltinComponents();
        InitCustomComponents();
    }

    /// <summary>
    /// Every component listed is compulsory. The first one missing throws, leaving the properties
    /// above it set and those below it null, and the custom step does not run.
    /// </summary>
    private static void InitBuiltinComponents()
    {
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

    /// <summary>
    /// The row source is given the table component as it is now, so replacing the DataTable
    /// property afterwards does not change where the table managers read.
    /// </summary>
    private static void InitCustomComponents()
    {
        BuiltinData = Require<BuiltinDataComponent>();
        // The table managers read their rows from the framework's loaded tables from now on.
        TableRows.Source = new DataTableRowSource(DataTable);
    }

    /// <summary>
    /// Turns a missing component into an error that names its type at start-up, instead of a null
    /// reference at some later use.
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

    /// <summary>
    /// Shared by both LoadAsset overloads, which differ only in the asset type their callback
    /// takes. T must be a class for the "as" cast and the null result to work.
    /// </summary>
    private static void LoadAssetOf<T>(string assetPath, Action<string?, T?> callback)
        where T : class
    {
        // An asset of another type becomes null through the "as" cast while the error stays null
        // too. Callers must therefore check the asset as well as the error: no error text does not
        // prove that there is something to use.
        Resource.LoadAsset(assetPath, new LoadAssetCallbacks(
            (_, asset, _) => callback(null, asset as T),
            (name, message, _) =>
            {
                string error = $"Can not load '{name}' with error message '{message}'.";
                // Logged here, so a caller need not log the failure again; the callback then gets
                // the same text and no asset.
                Debug.LogError(error);
                callback(error, null);
            }));
    }

    /// <summary>
    /// Goes to the framework's event component, which is separate from EventCenter: ids are plain
    /// integers and handlers take a sender and GameEventArgs. A handler added here is not reached
    /// by EventCenter.send.
    /// </summary>
    public static void Subscribe(int eventId, EventHandler<GameEventArgs> handler) => Event.Subscribe(eventId, handler);

    /// <summary>
    /// Pass the same id and handler as to Subscribe; a lambda must be kept in a variable for this,
    /// since writing it out again gives a different delegate.
    /// </summary>
    public static void Unsubscribe(int eventId, EventHandler<GameEventArgs> handler) => Event.Unsubscribe(eventId, handler);

    public static void Fire(object sender, GameEventArgs e) => Event.Fire(sender, e);

    public static void FireNow(object sender, GameEventArgs e) => Event.FireNow(sender, e);

    /// <summary>
    /// The result can be null, so callers must check it before reading rows.
    /// </summary>
    public static IDataTable<T>? GetDataTable<T>()
        where T : DataRowBase, new() => DataTable.GetDataTable<T>();
}
