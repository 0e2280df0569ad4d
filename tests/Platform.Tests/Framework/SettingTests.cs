/*
 * Checks that settings written by one fixture are read back by a second one on the same folder,
 * and that a damaged file does not stop the start. Each test makes its own temporary folder and
 * deletes it at the end. Typed reads are tested with stored values, missing names and text that
 * does not fit the type.
 */
using System.Text.Json;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Setting;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class SettingTests
{
    /// <summary>
    /// Points the fixture's data at the given folder, so two fixtures built from it share one
    /// settings file.
    /// </summary>
    private static EngineOptions In(string dir) => new() { PersistentDataPath = dir, LogFileName = null, EchoLogToConsole = false };

    [Fact]
    public void SavedSettingsSurviveARestartAndTypedReadsFallBackToDefaults()
    {
        string dir = Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));
        // The block disposes the first fixture before the second is built, which plays the part of
        // a restart.
        using (var fx = new FrameworkFixture(In(dir)))
        {
            SettingComponent s = fx.Get<SettingComponent>();
            s.SetBool("Setting.MusicMuted", true);
            s.SetFloat("Setting.MusicVolume", 0.3f);
            s.SetInt("Setting.QualityLevel", 2);
            s.SetString("Setting.Language", "ChineseTraditional");
            // Stored and then removed before saving, so it must appear neither in the file nor
            // after the restart.
            s.SetString("Gone", "x");
            Assert.True(s.RemoveSetting("Gone"));
            Assert.True(s.Save());
        }
        // The file reads as the runtime's serializer wrote it, so older files and new ones agree.
        var written = new Dictionary<string, string>
        {
            ["Setting.MusicMuted"] = "true", ["Setting.MusicVolume"] = "0.3", ["Setting.QualityLevel"] = "2", ["Setting.Language"] = "ChineseTraditional",
        };
        // Compares the whole text, so indentation, escaping and the order of entries count as well
        // as the values; the expected dictionary lists them in the order they were set.
        Assert.Equal(
            JsonSerializer.Serialize(written, new JsonSerializerOptions { WriteIndented = true }),
            File.ReadAllText(Path.Combine(dir, SettingComponent.FileName)));
        using (var fx = new FrameworkFixture(In(dir)))
        {
            SettingComponent s = fx.Get<SettingComponent>();
            Assert.True(s.GetBool("Setting.MusicMuted"));
            // The default 1 differs from the stored 0.3, so a read that silently fell back would
            // be noticed.
            Assert.Equal(0.3f, s.GetFloat("Setting.MusicVolume", 1f));
            Assert.Equal(2, s.GetInt("Setting.QualityLevel", 5));
            Assert.Equal("ChineseTraditional", s.GetString("Setting.Language"));
            Assert.False(s.HasSetting("Gone"));
            // The setting exists but its text is not a number, so the default 5 comes back, just
            // as for a missing name.
            Assert.Equal(5, s.GetInt("Setting.Language", 5));
            Assert.Equal(1f, s.GetFloat("Setting.SoundVolume", 1f));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void AnUnreadableFileIsMovedAsideAndTheStoreStartsEmpty()
    {
        string dir = Path.Combine(Path.GetTempPath(), "settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Must exist before the fixture is built, since the settings component meets it on its
        // first load.
        File.WriteAllText(Path.Combine(dir, SettingComponent.FileName), "{ not json");
        using (var fx = new FrameworkFixture(In(dir)))
        {
            Assert.Equal(0, fx.Get<SettingComponent>().Count);
            // The damaged file is kept under a new name with a varying ending, hence the wildcard,
            // so its content is not lost.
            Assert.Single(Directory.GetFiles(dir, SettingComponent.FileName + ".corrupt-*"));
        }
        Directory.Delete(dir, true);
    }
}
