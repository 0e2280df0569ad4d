using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.Localization;

/// <summary>
/// The current language (the machine's language until set) and a dictionary of raw strings that the
/// game's dictionary parser fills.
/// </summary>
public sealed class LocalizationComponent : FrameworkComponent
{
    private readonly Dictionary<string, string> rawStrings = new(StringComparer.Ordinal);
    private LocalizationHelperBase? helper;
    private Language language = Language.Unspecified;
    private bool languageSet;

    /// <summary>The current language; the system language until something sets it.</summary>
    public Language Language
    {
        get => languageSet ? language : SystemLanguage;
        set
        {
            language = value;
            languageSet = true;
        }
    }

    public Language SystemLanguage => LanguageNames.FromSystem(Application.systemLanguage);

    public int DictionaryCount => rawStrings.Count;

    public void SetLocalizationHelper(LocalizationHelperBase localizationHelper) => helper = localizationHelper;

    /// <summary>Adds a raw string; false for an empty key or one already present.</summary>
    public bool AddRawString(string key, string value)
    {
        if (string.IsNullOrEmpty(key) || rawStrings.ContainsKey(key))
        {
            return false;
        }
        rawStrings[key] = value ?? "";
        return true;
    }

    public bool HasRawString(string key) => rawStrings.ContainsKey(key);

    public string? GetRawString(string key) => rawStrings.TryGetValue(key, out string? v) ? v : null;

    public bool RemoveRawString(string key) => rawStrings.Remove(key);

    public void RemoveAllRawStrings() => rawStrings.Clear();

    /// <summary>The string of a key, formatted with <paramref name="args"/>; "&lt;NoKey&gt;key" when missing.</summary>
    public string GetString(string key, params object?[] args)
    {
        if (!rawStrings.TryGetValue(key, out string? value))
        {
            return "<NoKey>" + key;
        }
        if (args.Length == 0)
        {
            return value;
        }
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, value, args);
        }
        catch (FormatException e)
        {
            return $"<Error>{key},{value},{e.Message}";
        }
    }

    /// <summary>Hands dictionary text to the game's parser; false when there is none or it refuses.</summary>
    public bool ParseDictionary(string dictionaryString, object? userData = null)
    {
        if (helper is null)
        {
            Debug.LogWarning("The localization component has no dictionary parser.");
            return false;
        }
        try
        {
            return helper.ParseDictionary(this, dictionaryString, userData);
        }
        catch (Exception e)
        {
            Debug.LogException(e, "dictionary parser");
            return false;
        }
    }

    /// <summary>Loads and parses a dictionary asset; a success or failure event follows on a later frame.</summary>
    public void LoadDictionary(string dictionaryName, string dictionaryAssetName, int priority = 0, object? userData = null)
    {
        EventComponent? events = Root?.Get<EventComponent>();
        TextAssetLoad.Load(
            this,
            dictionaryAssetName,
            priority,
            text =>
            {
                if (ParseDictionary(text, userData))
                {
                    events?.Fire(this, new LoadDictionarySuccessEventArgs(dictionaryName, dictionaryAssetName, userData));
                }
                else
                {
                    events?.Fire(this, new LoadDictionaryFailureEventArgs(dictionaryName, dictionaryAssetName, "Dictionary parser could not parse the dictionary.", userData));
                }
            },
            error => events?.Fire(this, new LoadDictionaryFailureEventArgs(dictionaryName, dictionaryAssetName, error, userData)));
    }
}
