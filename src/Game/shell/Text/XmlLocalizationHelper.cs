/*
 * Loads the text into an XmlDocument, then walks root, dictionaries and strings, adding each pair
 * of the current language to the localization component. The result is false when parsing throws
 * or a string is refused, and true otherwise, even if no dictionary matched.
 */
using System.Xml;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;

namespace Bladeline.Game.Shell;

/// <summary>
/// Reads the dictionary XML: a Dictionaries root of Dictionary elements (attribute Language) holding
/// String elements (Key, Value); only the current language's dictionary is read.
/// </summary>
public sealed class XmlLocalizationHelper : LocalizationHelperBase
{
    public override bool ParseDictionary(LocalizationComponent localization, string dictionaryString, object? userData)
    {
        try
        {
            var doc = new XmlDocument { XmlResolver = null };
            // A document type declaration makes the load throw, and the null resolver keeps
            // external resources from being fetched. The catch below turns the exception into
            // false.
            using (var reader = XmlReader.Create(new StringReader(dictionaryString), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            {
                doc.Load(reader);
            }
            string current = localization.Language.ToString();
            XmlNode? root = doc.SelectSingleNode("Dictionaries");
            if (root is null)
            {
                return true;
            }
            foreach (XmlNode dictionary in root.ChildNodes)
            {
                // The comparison is exact, including case. Comments and text nodes are child nodes
                // too, and have no attributes, hence the name test and the null checks.
                if (dictionary.Name != "Dictionary" || dictionary.Attributes?["Language"]?.Value != current)
                {
                    continue;
                }
                foreach (XmlNode s in dictionary.ChildNodes)
                {
                    if (s.Name != "String")
                    {
                        continue;
                    }
                    string key = s.Attributes?["Key"]?.Value ?? "";
                    string value = s.Attributes?["Value"]?.Value ?? "";
                    // The first refused string ends the read; those added before it are not taken
                    // back.
                    if (!localization.AddRawString(key, value))
                    {
                        Debug.LogWarning($"Can not add raw string with key '{key}' which may be invalid or duplicate.");
                        return false;
                    }
                }
            }
            return true;
        }
        catch (Exception e)
        {
            Debug.LogWarning($"Can not parse dictionary '{dictionaryString}' with exception '{e}'.");
            return false;
        }
    }
}
