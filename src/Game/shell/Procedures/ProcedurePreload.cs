/*
 * Starts loading the design tables and the form templates and records for each load whether it has
 * arrived. OnEnter subscribes the handlers, clears the flags and then queues the loads; each key
 * starts as false, a success turns it true, and a failure only logs. Tables, configs and
 * dictionaries report through events matched by user data, forms and fonts through callbacks
 * handed over with the request.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Procedures;

/// <summary>
/// Queues the 34 data tables, loads the game page's template and opens the loading page; then stays
/// the current procedure for the rest of the run.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
    /// <summary>
    /// Tables are requested in this order. Each name also builds its flag key, so it must equal the
    /// DataTableName the success event reports; otherwise the false entry stays and a second key
    /// appears.
    /// </summary>
    public static readonly string[] DataTableNames =
    {
        "TableScene", "TableUIForm", "TableUISound", "TableSound", "TableMusic", "TableChapter", "TableStage",
        "TableWave", "TableMonsterSkill", "TableMonster", "TableHero", "TableHeroSkill", "TableSoul", "TableBuff",
        "TableItem", "TableLanguage", "TableEquip", "TableConfig", "TableMoney", "TableLevel", "TableSuit",
        "TableStreng", "TablePet", "TablePetSkill", "TablePetSoulSkill", "TablePetAdventure", "TableStar",
        "TableDaily", "TableAchieve", "TableAchieveLevel", "TableGuide", "TableUmKeyID", "TableShop", "TableAFID",
    };

    public static readonly string[] UIForms = { "GamePage" };

    private readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);

    public override bool UseNativeDialog => true;

    /// <summary>Load keys and whether each has loaded ("DataTable.TableStage" and so on).</summary>
    public IReadOnlyDictionary<string, bool> LoadedFlags => m_LoadedFlag;

    // The six load handlers: success and failure of config, data-table and dictionary loads.
    private readonly (int EventId, EventHandler<GameEventArgs> Handler)[] loadHandlers;

    /// <summary>
    /// Pairs each event id with a handler built once per instance. OnEnter and OnLeave walk this
    /// same array, so Unsubscribe receives the very delegates that Subscribe got; handlers built
    /// anew on leaving would not equal them. The lambdas reduce the differing event types to one
    /// tuple shape.
    /// </summary>
    public ProcedurePreload() => loadHandlers =
    [
        OnLoaded<LoadConfigSuccessEventArgs>("Config.", "config", e => (e.ConfigName, e.UserData)),
        OnFailed<LoadConfigFailureEventArgs>("config", e => (e.ConfigName, e.ConfigAssetName, e.ErrorMessage, e.UserData)),
        OnLoaded<LoadDataTableSuccessEventArgs>("DataTable.", "data table", e => (e.DataTableName, e.UserData)),
        OnFailed<LoadDataTableFailureEventArgs>("data table", e => (e.DataTableName, e.DataTableAssetName, e.ErrorMessage, e.UserData)),
        OnLoaded<LoadDictionarySuccessEventArgs>("Dictionary.", "dictionary", e => (e.DictionaryName, e.UserData)),
        OnFailed<LoadDictionaryFailureEventArgs>("dictionary", e => (e.DictionaryName, e.DictionaryAssetName, e.ErrorMessage, e.UserData)),
    ];

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        // Subscribing comes before PreloadResources, so a load that finishes at once is still
        // recorded.
        foreach ((int id, EventHandler<GameEventArgs> handler) in loadHandlers)
        {
            GameEntry.Event.Subscribe(id, handler);
        }
        // Must precede the queueing, since clearing later would drop the new entries. Keys from an
        // earlier entry disappear here.
        m_LoadedFlag.Clear();
        Debug.Log("ProcedurePreload enter: preloading resources.");
        PreloadResources();
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        foreach ((int id, EventHandler<GameEventArgs> handler) in loadHandlers)
        {
            GameEntry.Event.Unsubscribe(id, handler);
        }
        base.OnLeave(procedureOwner, isShutdown);
    }

    private void PreloadResources()
    {
        DesignTableCheck.GetInstance().LoadManifest();
        foreach (string name in DataTableNames)
        {
            LoadDataTable(name);
        }
        foreach (string name in UIForms)
        {
            LoadUIForm(name);
        }
        // The page is opened as soon as the loads are queued, without waiting for them; their
        // flags may still be false at this point.
        GameEntry.OpenTip("LoginPage", "");
        Debug.Log("ProcedurePreload: every load is queued.");
    }

    private void LoadDataTable(string dataTableName)
    {
        // Set before the request, so a success reported during the call is not overwritten. For
        // "TableStage" the key "DataTable.TableStage" becomes false here, and Loaded later turns
        // the same key true.
        m_LoadedFlag["DataTable." + dataTableName] = false;
        GameEntry.DataTable.LoadDataTable(dataTableName, LoadType.Bytes, this);
    }

    private void LoadUIForm(string uiFormName)
    {
        Debug.Log("uiformName===" + uiFormName);
        string key = "UIForms." + uiFormName;
        m_LoadedFlag[key] = false;
        string assetName = AssetUtility.GetUIFormAsset(uiFormName);
        // This load reports to its own callbacks, which capture the key and form name, so no
        // user-data check is needed. The success callback ignores the loaded asset and only
        // records its arrival.
        GameEntry.Resource.LoadAsset(assetName, Constant.AssetPriority.UIFormAsset, new LoadAssetCallbacks(
            (_, _, _) => Loaded(key, "uiform", uiFormName),
            (name, message, _) => Failed("uiform", uiFormName, name, message)));
    }

    /// <summary>Loads a config; nothing in the start-up calls it.</summary>
    public void LoadConfig(string configName)
    {
        m_LoadedFlag["Config." + configName] = false;
        GameEntry.Config.LoadConfig(configName, AssetUtility.GetConfigAsset(configName, AssetUtility.LoadTypeText), Constant.AssetPriority.ConfigAsset, this);
    }

    /// <summary>Loads a dictionary; nothing in the start-up calls it.</summary>
    public void LoadDictionary(string dictionaryName)
    {
        // An empty name would otherwise leave a bare "Dictionary." key in the flags.
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Debug.LogWarning("Dictionary name is invalid.");
            return;
        }
        m_LoadedFlag["Dictionary." + dictionaryName] = false;
        // The asset is picked by the language at the time of the call, while the flag key holds
        // only the name. Loading the same dictionary under another language therefore resets and
        // reuses that key.
        GameEntry.Localization.LoadDictionary(dictionaryName,
            AssetUtility.GetDictionaryAsset(GameEntry.Localization.Language.ToString(), dictionaryName, AssetUtility.LoadTypeText),
            Constant.AssetPriority.DictionaryAsset, this);
    }

    /// <summary>Loads a font and makes it the forms' main font; nothing in the start-up calls it.</summary>
    public void LoadFont(string fontName)
    {
        string key = "Font." + fontName;
        m_LoadedFlag[key] = false;
        GameEntry.Resource.LoadAsset(AssetUtility.GetFontAsset(fontName), Constant.AssetPriority.FontAsset, new LoadAssetCallbacks(
            (assetName, asset, _) =>
            {
                // Set before Loaded, so the font has been handed over by the time its flag reads
                // true.
                UGuiForm.SetMainFont(asset as Font);
                Loaded(key, "font", fontName);
            },
            (assetName, message, _) => Failed("font", fontName, assetName, message)));
    }

    /// <summary>A handler that marks the load done when this procedure asked for it.</summary>
    private (int, EventHandler<GameEventArgs>) OnLoaded<T>(string keyPrefix, string what, Func<T, (string Name, object? UserData)> read)
        where T : GameEventArgs<T>
    {
        void Handle(object? sender, GameEventArgs e)
        {
            // The tuple pattern only names the parts and matches whatever read returns; the event
            // type and the user data do the filtering. Loads asked for by others thus leave the
            // flags alone.
            if (e is T ne && read(ne) is var (name, userData) && userData == this)
            {
                Loaded(keyPrefix + name, what, name);
            }
        }
        // The id comes from the same T that Handle tests for, so a handler cannot be paired with
        // another event's id.
        return (GameEventArgs<T>.EventId, Handle);
    }

    /// <summary>A handler that logs a failed load this procedure asked for; its key stays false.</summary>
    private (int, EventHandler<GameEventArgs>) OnFailed<T>(string what, Func<T, (string Name, string AssetName, string Error, object? UserData)> read)
        where T : GameEventArgs<T>
    {
        void Handle(object? sender, GameEventArgs e)
        {
            // Filters as OnLoaded does, so a failed load requested elsewhere is not logged as this
            // procedure's own.
            if (e is T ne && read(ne) is var (name, assetName, error, userData) && userData == this)
            {
                Failed(what, name, assetName, error);
            }
        }
        return (GameEventArgs<T>.EventId, Handle);
    }

    private void Loaded(string key, string what, string name)
    {
        // The indexer adds a missing key instead of throwing, so a success whose key was never
        // queued shows up as a new true entry.
        m_LoadedFlag[key] = true;
        Debug.Log($"Load {what} '{name}' OK.");
    }

    /// <summary>
    /// Serves both the event handlers and the load callbacks. It touches no flag, so in LoadedFlags
    /// a failed load looks the same as one still pending; only the log tells them apart.
    /// </summary>
    private static void Failed(string what, string name, string assetName, string message) =>
        Debug.LogError($"Can not load {what} '{name}' from '{assetName}' with error message '{message}'.");
}
