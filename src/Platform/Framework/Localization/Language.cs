using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Localization;

/// <summary>Languages by their framework names.</summary>
public enum Language
{
    Unspecified = 0,
    ChineseSimplified,
    ChineseTraditional,
    English,
    Korean,
    Japanese,
}

public static class LanguageNames
{
    /// <summary>Parses a language name exactly as written ("English"); numbers and unknown names fail.</summary>
    public static bool TryParse(string? name, out Language language)
    {
        language = Language.Unspecified;
        if (string.IsNullOrEmpty(name))
        {
            return false;
        }
        foreach (Language l in Enum.GetValues<Language>())
        {
            if (string.Equals(l.ToString(), name, StringComparison.Ordinal))
            {
                language = l;
                return true;
            }
        }
        return false;
    }

    /// <summary>The language the machine's culture names; Unspecified when it is none of ours.</summary>
    public static Language FromSystem(SystemLanguage system) => system switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => Language.ChineseSimplified,
        SystemLanguage.ChineseTraditional => Language.ChineseTraditional,
        SystemLanguage.English => Language.English,
        SystemLanguage.Korean => Language.Korean,
        SystemLanguage.Japanese => Language.Japanese,
        _ => Language.Unspecified,
    };
}
