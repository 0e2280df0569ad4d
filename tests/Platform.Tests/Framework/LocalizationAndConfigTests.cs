/*
 * Checks exact language names, dictionary parsing through a pluggable helper, and typed reads of
 * config values stored as strings. LineParser stands in for a game's own helper: the component
 * passes it the text, and it writes entries back through AddRawString.
 */
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.Localization;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class LocalizationAndConfigTests
{
    /// <summary>
    /// Reads one key=value pair per line and stops at the first key the component refuses, so pairs
    /// before it stay added. A line without an equals sign would throw on kv[1].
    /// </summary>
    private sealed class LineParser : LocalizationHelperBase
    {
        public override bool ParseDictionary(LocalizationComponent localization, string dictionaryString, object? userData)
        {
            foreach (string line in dictionaryString.Split('\n'))
            {
                string[] kv = line.Split('=');
                if (!localization.AddRawString(kv[0], kv[1]))
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>
    /// Names must match in full and in case. "3" is listed because a plain enum parse would accept
    /// a number as a member; here it has to fail and leave Unspecified.
    /// </summary>
    [Theory]
    [InlineData("ChineseSimplified", true, Language.ChineseSimplified)]
    [InlineData("Korean", true, Language.Korean)]
    [InlineData("english", false, Language.Unspecified)]
    [InlineData("3", false, Language.Unspecified)]
    [InlineData("German", false, Language.Unspecified)]
    [InlineData("", false, Language.Unspecified)]
    public void LanguageNamesParseExactly(string text, bool parses, Language expected)
    {
        Assert.Equal(parses, LanguageNames.TryParse(text, out Language l));
        Assert.Equal(expected, l);
    }

    [Fact]
    public void TheDictionaryParserFillsRawStringsAndRefusesDuplicates()
    {
        using var fx = new FrameworkFixture();
        LocalizationComponent loc = fx.Get<LocalizationComponent>();
        Assert.Equal(loc.SystemLanguage, loc.Language);
        loc.Language = Language.English;
        // No helper is set yet, so there is nothing to parse with and the answer is false.
        Assert.False(loc.ParseDictionary("a=b"));
        loc.SetLocalizationHelper(new LineParser());
        Assert.True(loc.ParseDictionary("Dialog.ConfirmButton=OK\nGreet=Hi {0}"));
        // Greet already exists, so AddRawString refuses it, and the old text "Hi {0}" must still
        // be there for the next check.
        Assert.False(loc.ParseDictionary("Greet=again"));
        Assert.Equal("Hi Ann", loc.GetString("Greet", "Ann"));
        // A missing key comes back as visible text with a prefix, not as null or an exception.
        Assert.Equal("<NoKey>Missing", loc.GetString("Missing"));
        Assert.Equal(Language.English, loc.Language);
    }

    [Fact]
    public void ConfigValuesReadAsEveryTypeAndNamesAreUnique()
    {
        using var fx = new FrameworkFixture();
        ConfigComponent config = fx.Get<ConfigComponent>();
        Assert.True(config.AddConfig("Speed", "1.5"));
        Assert.True(config.AddConfig("Count", "3"));
        // A refused duplicate leaves the first value in place, which is why Count still reads 3
        // below.
        Assert.False(config.AddConfig("Count", "4"));
        Assert.False(config.AddConfig("", "x"));
        Assert.Equal(1.5f, config.GetFloat("Speed"));
        Assert.Equal(3, config.GetInt("Count"));
        // A bool read accepts a number: the stored "3" counts as true.
        Assert.True(config.GetBool("Count"));
        // "1.5" is not a whole number, so the given default 7 is returned instead of a rounded 1.
        Assert.Equal(7, config.GetInt("Speed", 7));
        Assert.Equal("3", config.GetString("Count"));
    }
}
