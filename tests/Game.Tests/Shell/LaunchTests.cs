/*
 * Boots the game shell through ShellFixture and checks what the launch leaves behind: language,
 * resource variant, stored settings, the current procedure and its load flags. Further tests use
 * the running shell to try bad table names, volume limits and dictionary parsing. The fixture
 * takes the stored language and an extra callback that registers assets. Tests then read results
 * through the static GameEntry components, so each one builds and disposes its own fixture.
 */
using System.Xml.Linq;
using Bladeline.Content.Builtin;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Shell.Texts;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Setting;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class LaunchTests
{
    /// <summary>
    /// Four languages keep their own variant. No stored value, an unknown name such as "Klingon"
    /// and a real but unsupported language such as "Japanese" all end as English with en-us.
    /// </summary>
    [Theory]
    [InlineData(null, "English", "en-us")]
    [InlineData("ChineseTraditional", "ChineseTraditional", "zh-tw")]
    [InlineData("ChineseSimplified", "ChineseSimplified", "zh-cn")]
    [InlineData("Korean", "Korean", "ko-kr")]
    [InlineData("Klingon", "English", "en-us")]
    [InlineData("Japanese", "English", "en-us")]
    public void StoredLanguageWinsAndAnythingElseFallsBackToEnglish(string? stored, string expected, string variant)
    {
        using var f = new ShellFixture(stored);
        Assert.Equal(expected, GameEntry.Localization.Language.ToString());
        Assert.Equal(variant, GameEntry.Resource.CurrentVariant);
        Assert.True(f.Host.Runtime.Log.Contains($"Init language settings complete, current language is '{expected}'."));
    }

    [Fact]
    public void LaunchWritesTheSixSoundKeysAndReachesPreload()
    {
        using var f = new ShellFixture("Japanese");
        Assert.IsType<ProcedurePreload>(GameEntry.Procedure.CurrentProcedure);
        // The fallback is written back: the launch began with "Japanese" stored, and the setting
        // now reads "English".
        Assert.Equal("English", GameEntry.Setting.GetString(Constant.Setting.Language));
        // The default passed here is true, so a missing key would fail the assertion; only a
        // stored false passes.
        Assert.False(GameEntry.Setting.GetBool("Setting.MusicMuted", true));
        Assert.Equal(0.3f, GameEntry.Setting.GetFloat("Setting.MusicVolume"));
        Assert.Equal(1f, GameEntry.Setting.GetFloat("Setting.SoundVolume"));
        Assert.Equal(1f, GameEntry.Setting.GetFloat("Setting.UISoundVolume"));
        Assert.True(GameEntry.Setting.HasSetting("Setting.UISoundMuted"));
        // Written to the file as well, not only held in memory.
        string stored = File.ReadAllText(Path.Combine(f.Host.Runtime.PersistentDataPath, SettingComponent.FileName));
        Assert.Contains("\"Setting.UISoundVolume\"", stored);
        Assert.Contains("\"Setting.MusicMuted\"", stored);
        var preload = (ProcedurePreload)GameEntry.Procedure.CurrentProcedure!;
        // One flag exists for each table requested by the preload, whether or not it loaded.
        // TableUIForm is available and turns true; TableStage is not, so its flag stays false, the
        // failure is logged, and the preload remains the current procedure.
        Assert.Equal(34, preload.LoadedFlags.Keys.Count(k => k.StartsWith("DataTable.", StringComparison.Ordinal)));
        Assert.True(preload.LoadedFlags["DataTable.TableUIForm"]);
        Assert.False(preload.LoadedFlags["DataTable.TableStage"]);
        Assert.True(f.Host.Runtime.Log.Contains("Can not load data table 'TableStage'"));
    }

    /// <summary>
    /// An empty name and one with two underscores are refused for their form. A well-formed name
    /// gets further and fails only when no row type of that name is found.
    /// </summary>
    [Theory]
    [InlineData("", "Data table name is invalid.")]
    [InlineData("TableStage_a_b", "Data table name is invalid.")]
    [InlineData("NoSuchTable", "Can not get data row type with class name 'NoSuchTable'.")]
    public void BadTableNamesAreRefused(string name, string warning)
    {
        using var f = new ShellFixture();
        GameEntry.DataTable.LoadDataTable(name, LoadType.Bytes, null);
        Assert.True(f.Host.Runtime.Log.Contains(warning));
    }
}

public class VolumeAndDictionaryTests
{
    /// <summary>
    /// NaN needs its own row because ordinary comparisons with it are false; it must end as 1,
    /// while both negative inputs end as 0. The applied and the stored value are checked
    /// separately, since the raw number could leak into either.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(0.4f, 0.4f)]
    public void VolumeIsClampedBeforeItIsAppliedOrStored(float asked, float kept)
    {
        using var f = new ShellFixture();
        GameEntry.Sound.SetVolume("Sound", asked);
        Assert.Equal(kept, GameEntry.Sound.GetVolume("Sound"));
        Assert.Equal(kept, GameEntry.Setting.GetFloat("Setting.SoundVolume"));
    }

    /// <summary>
    /// Broken, empty and null input must give false rather than throw. The last case is well-formed
    /// XML, but its key A appears twice, which fails the parse as a whole.
    /// </summary>
    [Theory]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"A\" Value=\"1\"/></Dictionary></Dictionaries>", true)]
    [InlineData("<Dictionaries><Dictionary", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("<Dictionaries><Dictionary Language=\"English\"><String Key=\"A\" Value=\"1\"/><String Key=\"A\" Value=\"2\"/></Dictionary></Dictionaries>", false)]
    public void DictionaryParseAnswersFalseOnAnyFailure(string? xml, bool ok)
    {
        using var f = new ShellFixture("English");
        Assert.Equal(ok, new XmlLocalizationHelper().ParseDictionary(GameEntry.Localization, xml!, null));
    }

    // The launch reads the shipped dictionary with the game's own reader; the system's XML reader is the reference.
    [Theory]
    [InlineData("English")]
    [InlineData("ChineseSimplified")]
    [InlineData("ChineseTraditional")]
    public void TheShippedDictionaryReadsAsTheSystemXmlReaderReadsIt(string language)
    {
        // The dictionary has to be registered through the callback, because the launch itself
        // loads it; nothing in the test parses it afterwards.
        using var f = new ShellFixture(language, extra: resource =>
            resource.Catalogue.Register(GameLaunch.DefaultDictionaryAsset, new TextAsset("DefaultDictionary", BuiltinTexts.DefaultDictionaryXml)));
        // Single throws if the language has no section or more than one, and ToDictionary throws
        // on a repeated key, so a faulty reference cannot pass unnoticed.
        var expected = XDocument.Parse(BuiltinTexts.DefaultDictionaryXml).Root!.Elements("Dictionary")
            .Single(d => (string?)d.Attribute("Language") == language).Elements("String")
            .ToDictionary(s => (string)s.Attribute("Key")!, s => (string)s.Attribute("Value")!);

        // Guards the last assertion, which would pass on an empty reference. Comparing the counts
        // then catches extra entries, which the walk over the expected keys would miss.
        Assert.Equal(8, expected.Count);
        Assert.Equal(expected.Count, GameEntry.Localization.DictionaryCount);
        Assert.All(expected, kv => Assert.Equal(kv.Value, GameEntry.Localization.GetRawString(kv.Key)));
    }
}
