/*
 * Tests the config text format and the path by which a config asset reaches the store. The theory
 * parses strings directly with a GameConfigHelper on a bare ConfigComponent, while the last test
 * loads a registered asset through the booted shell and reads typed values back.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Config;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.Resource;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class ConfigReaderTests
{
    /// <summary>
    /// A lone carriage return also ends a line, and blank lines are skipped. Only a "#" in the
    /// first column starts a comment: " #b=2" is stored under the name "#b". A second "=", a
    /// missing one, a repeated name or an empty name makes the parse fail.
    /// </summary>
    [Theory]
    [InlineData("a=1\nb = two words \r\n# c=3\r\rd=4\n", true, "a:1|b:two words|d:4")]
    [InlineData(" a = 1 ", true, "a:1")]
    [InlineData("a=1\n #b=2\n", true, "a:1|#b:2")]
    [InlineData("a=1\nb=2=3\nc=4", false, "a:1")]
    [InlineData("a=1\nno separator\nc=4", false, "a:1")]
    [InlineData("a=1\na=2", false, "a:1")]
    [InlineData(" =1", false, "")]
    public void ParsesLinesUntilTheFirstBadOneAndKeepsWhatCameBefore(string text, bool ok, string expected)
    {
        using var host = new GameHost();
        var store = new GameObject("Config").AddComponent<ConfigComponent>();
        store.SetConfigHelper(new GameConfigHelper());

        Assert.Equal(ok, store.ParseConfig(text));

        string[] names = { "a", "b", "d", "#b" };
        string got = string.Join("|", names.Where(store.HasConfig).Select(n => n + ":" + store.GetString(n)));
        Assert.Equal(expected, got);
        // A warning must appear exactly when parsing fails, so a good text has to stay quiet.
        Assert.Equal(ok, !host.Runtime.Log.Contains("Can not", LogType.Warning));
    }

    [Fact]
    public void LoadsAConfigAssetThroughTheLaunchSceneHelper()
    {
        string path = AssetUtility.GetConfigAsset("Tuning", AssetUtility.LoadTypeText);
        using var f = new ShellFixture(extra: r => r.Catalogue.Register(path, new TextAsset("Tuning", "# tuning\nSpeed = 1.5\nLives=3\n")));
        GameEntry.Config.LoadConfig("Tuning", AssetUtility.LoadTypeText);
        // An empty name only logs a warning; the load requested before it still completes.
        GameEntry.Config.LoadConfig("", AssetUtility.LoadTypeText);
        f.Host.RunFrames(3);

        Assert.Equal(1.5f, GameEntry.Config.GetFloat("Speed"));
        Assert.Equal(3, GameEntry.Config.GetInt("Lives"));
        Assert.True(f.Host.Runtime.Log.Contains("Config name is invalid.", LogType.Warning));
    }
}
