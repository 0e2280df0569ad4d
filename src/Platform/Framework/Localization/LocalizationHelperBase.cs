namespace Bladeline.Platform.Framework.Localization;

/// <summary>Reads a dictionary file into raw strings; the game supplies the format.</summary>
public abstract class LocalizationHelperBase
{
    /// <summary>Parses dictionary text, adding raw strings to <paramref name="localization"/>; false when the text is bad.</summary>
    public abstract bool ParseDictionary(LocalizationComponent localization, string dictionaryString, object? userData);
}
