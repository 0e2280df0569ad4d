using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.DataTable;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell;

/// <summary>
/// Queues the 34 data tables, loads the game page's template and opens the loading page; then stays
/// the current procedure for the rest of the run.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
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

    protected override void OnEnter(ProcedureOwner procedureOwner)
    {
        base.OnEnter(procedureOwner);
        GameEntry.Event.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        m_LoadedFlag.Clear();
        Debug.Log("ProcedurePreload enter: preloading resources.");
        PreloadResources();
    }

    protected override void OnLeave(ProcedureOwner procedureOwner, bool isShutdown)
    {
        GameEntry.Event.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        GameEntry.Event.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        GameEntry.Event.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        GameEntry.Event.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        GameEntry.Event.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        GameEntry.Event.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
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
        GameEntry.OpenTip("LoginPage", "");
        Debug.Log("ProcedurePreload: every load is queued.");
    }

    private void LoadDataTable(string dataTableName)
    {
        m_LoadedFlag["DataTable." + dataTableName] = false;
        GameEntry.DataTable.LoadDataTable(dataTableName, LoadType.Bytes, this);
    }

    private void LoadUIForm(string uiFormName)
    {
        Debug.Log("uiformName===" + uiFormName);
        string key = "UIForms." + uiFormName;
        m_LoadedFlag[key] = false;
        string assetName = AssetUtility.GetUIFormAsset(uiFormName);
        GameEntry.Resource.LoadAsset(assetName, Constant.AssetPriority.UIFormAsset, new LoadAssetCallbacks(
            (_, _, _) =>
            {
                m_LoadedFlag[key] = true;
                Debug.Log($"Load uiform '{uiFormName}' OK.");
            },
            (name, message, _) => Debug.LogError($"Can not load uiform '{uiFormName}' from '{name}' with error message '{message}'.")));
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
        if (string.IsNullOrEmpty(dictionaryName))
        {
            Debug.LogWarning("Dictionary name is invalid.");
            return;
        }
        m_LoadedFlag["Dictionary." + dictionaryName] = false;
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
                m_LoadedFlag[key] = true;
                UGuiForm.SetMainFont(asset as Font);
                Debug.Log($"Load font '{fontName}' OK.");
            },
            (assetName, message, _) => Debug.LogError($"Can not load font '{fontName}' from '{assetName}' with error message '{message}'.")));
    }

    private void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadConfigSuccessEventArgs ne && ne.UserData == this)
        {
            m_LoadedFlag["Config." + ne.ConfigName] = true;
            Debug.Log($"Load config '{ne.ConfigName}' OK.");
        }
    }

    private void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadConfigFailureEventArgs ne && ne.UserData == this)
        {
            Debug.LogError($"Can not load config '{ne.ConfigName}' from '{ne.ConfigAssetName}' with error message '{ne.ErrorMessage}'.");
        }
    }

    private void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableSuccessEventArgs ne && ne.UserData == this)
        {
            m_LoadedFlag["DataTable." + ne.DataTableName] = true;
            Debug.Log($"Load data table '{ne.DataTableName}' OK.");
        }
    }

    private void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadDataTableFailureEventArgs ne && ne.UserData == this)
        {
            Debug.LogError($"Can not load data table '{ne.DataTableName}' from '{ne.DataTableAssetName}' with error message '{ne.ErrorMessage}'.");
        }
    }

    private void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        if (e is LoadDictionarySuccessEventArgs ne && ne.UserData == this)
        {
            m_LoadedFlag["Dictionary." + ne.DictionaryName] = true;
            Debug.Log($"Load dictionary '{ne.DictionaryName}' OK.");
        }
    }

    private void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        if (e is LoadDictionaryFailureEventArgs ne && ne.UserData == this)
        {
            Debug.LogError($"Can not load dictionary '{ne.DictionaryName}' from '{ne.DictionaryAssetName}' with error message '{ne.ErrorMessage}'.");
        }
    }
}
