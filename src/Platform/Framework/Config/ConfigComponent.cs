/*
 * Keeps config entries as raw strings and converts them only when a getter asks, so a bad value
 * shows up as the caller's default and not as a load error. LoadConfig fetches the asset text,
 * ParseConfig passes it to the helper, and the helper adds entries through its Config reference
 * back to this store. The helper must therefore be set before any text is parsed. Load results go
 * out as events through the event component.
 */
using System.Globalization;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.Config;

/// <summary>Named config values kept as text, read as bool, int, float or text on demand.</summary>
public sealed class ConfigComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> configs = new(StringComparer.Ordinal);
    private ConfigHelperBase? helper;

    public int Count => configs.Count;

    public void SetConfigHelper(ConfigHelperBase configHelper)
    {
        helper = configHelper;
        configHelper.Config = this;
    }

    /// <summary>Adds an entry; false for an empty name or one already present.</summary>
    public bool AddConfig(string configName, string configValue)
    {
        // The first value for a name wins: adding "speed" again returns false and keeps the old
        // text, so changing an entry means removing it first.
        if (string.IsNullOrEmpty(configName) || configs.ContainsKey(configName))
        {
            return false;
        }
        configs[configName] = configValue ?? "";
        return true;
    }

    public bool HasConfig(string configName) => configs.ContainsKey(configName);

    public bool RemoveConfig(string configName) => configs.Remove(configName);

    public void RemoveAllConfigs() => configs.Clear();

    /// <summary>
    /// Accepts true or false in any letter case, then falls back to an integer where nonzero means
    /// true: "2" gives true, "0" gives false, and "yes" gives the default.
    /// </summary>
    public bool GetBool(string configName, bool defaultValue = false)
    {
        if (!configs.TryGetValue(configName, out string? v))
        {
            return defaultValue;
        }
        if (bool.TryParse(v, out bool b))
        {
            return b;
        }
        return int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i != 0 : defaultValue;
    }

    /// <summary>
    /// The whole text must be an integer within int range; "12.5" or an overflowing number gives
    /// the default, just like a missing name.
    /// </summary>
    public int GetInt(string configName, int defaultValue = 0) =>
        configs.TryGetValue(configName, out string? v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i) ? i : defaultValue;

    /// <summary>
    /// The invariant culture keeps the decimal point fixed whatever the machine's locale: "1.5"
    /// reads as 1.5 everywhere, while "1,5" gives the default.
    /// </summary>
    public float GetFloat(string configName, float defaultValue = 0f) =>
        configs.TryGetValue(configName, out string? v) && float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) ? f : defaultValue;

    public string GetString(string configName, string defaultValue = "") =>
        configs.TryGetValue(configName, out string? v) ? v : defaultValue;

    /// <summary>Parses config text with the helper; false when there is none or the text is bad.</summary>
    public bool ParseConfig(string configString, object? userData = null)
    {
        if (helper is null)
        {
            Debug.LogWarning("The config component has no config helper.");
            return false;
        }
        // A helper may throw on bad text; catching it here turns that into false, which LoadConfig
        // reports as a failure event. Entries added before the throw are not rolled back.
        try
        {
            return helper.ParseConfig(configString, userData);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "config helper");
            return false;
        }
    }

    /// <summary>Loads and parses a config asset; a success or failure event follows on a later frame.</summary>
    public void LoadConfig(string configName, string configAssetName, int priority = 0, object? userData = null)
    {
        // Without an event component the load and the parsing still run, but nobody is told the
        // outcome.
        EventComponent? events = Root?.Get<EventComponent>();
        TextAssetLoad.Load(
            this,
            configAssetName,
            priority,
            text =>
            {
                if (ParseConfig(text, userData))
                {
                    events?.Fire(this, new LoadConfigSuccessEventArgs(configName, configAssetName, userData));
                }
                else
                {
                    events?.Fire(this, new LoadConfigFailureEventArgs(configName, configAssetName, "Config helper could not parse the config.", userData));
                }
            },
            error => events?.Fire(this, new LoadConfigFailureEventArgs(configName, configAssetName, error, userData)));
    }
}
