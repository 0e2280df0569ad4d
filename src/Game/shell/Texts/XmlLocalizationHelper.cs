/*
 * Parses the whole text into an element tree first, then adds the current language's strings to
 * the localization component. Malformed text therefore fails before any string is added, while a
 * refused string stops the walk partway.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;

namespace Bladeline.Game.Shell.Texts;

/// <summary>
/// Reads the dictionary XML: a Dictionaries root of Dictionary elements (attribute Language) holding
/// String elements (Key, Value); only the current language's dictionary is read.
/// </summary>
public sealed class XmlLocalizationHelper : LocalizationHelperBase
{
    public override bool ParseDictionary(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        XmlElementReader.Element root;
        // Only parsing is guarded, and only for these two exception types; any other exception, or
        // one thrown while adding strings, reaches the caller.
        try
        {
            root = XmlElementReader.Parse(dictionaryString);
        }
        catch (Exception e) when (e is FormatException or ArgumentNullException)
        {
            Debug.LogWarning($"Can not parse dictionary '{dictionaryString}' with exception '{e}'.");
            return false;
        }
        // A different root counts as success with nothing added.
        if (root.Name != "Dictionaries")
        {
            return true;
        }
        string current = localization.Language.ToString();
        foreach (XmlElementReader.Element dictionary in root.Children)
        {
            if (dictionary.Name != "Dictionary" || dictionary.Attribute("Language") != current)
            {
                continue;
            }
            foreach (XmlElementReader.Element s in dictionary.Children)
            {
                if (s.Name != "String")
                {
                    continue;
                }
                // A missing attribute becomes an empty string, so AddRawString decides whether an
                // empty key is accepted.
                string key = s.Attribute("Key") ?? "";
                string value = s.Attribute("Value") ?? "";
                // Strings added before a refused one remain, so false can leave the dictionary
                // partly filled.
                if (!localization.AddRawString(key, value))
                {
                    Debug.LogWarning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                    return false;
                }
            }
        }
        return true;
    }
}
