/*
 * Feeds version answers straight into the version-check procedure and watches what the player
 * gets. A forced update must open the dialog, whose buttons lead to the update page or to
 * quitting. Other answers must show no dialog, and all but an unreadable one let the start-up go
 * on. Each test launches its own shell with the built-in build info and dictionary, then runs
 * frames so that dialogs can open and taps can take effect.
 */
using System.Text;
using Bladeline.Content.Builtin;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Shell.Utils;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class VersionCheckTests
{
    /// <summary>
    /// The dialog texts and the local version 1.0.0 asserted below depend on these two assets and
    /// on the English setting.
    /// </summary>
    private static ShellFixture WithBuiltinTexts() => new("English", extra: resource =>
    {
        resource.Catalogue.Register(GameLaunch.BuildInfoAsset, new TextAsset("BuildInfo", BuiltinTexts.BuildInfoJson));
        resource.Catalogue.Register(GameLaunch.DefaultDictionaryAsset, new TextAsset("DefaultDictionary", BuiltinTexts.DefaultDictionaryXml));
    });

    /// <summary>
    /// Works only while a fixture is alive, because the procedure belongs to the launched
    /// framework.
    /// </summary>
    private static ProcedureCheckVersion Check => GameEntry.Procedure.GetProcedure<ProcedureCheckVersion>()!;

    /// <summary>
    /// Hands over UTF-8 bytes as a finished request would, so no server is needed.
    /// </summary>
    private static void Answer(string json) => Check.OnVersionAnswer(Encoding.UTF8.GetBytes(json));

    /// <summary>
    /// Confirm only logs the address and leaves the game running; Cancel shuts the framework down
    /// and requests the quit.
    /// </summary>
    [Theory]
    [InlineData("Mode2/Confirm", "Open URL requested (not opened on this build): https://example.org/get", false)]
    [InlineData("Mode2/Cancel", "Shutdown game framework (Quit)", true)]
    public void ForcedUpdateAsksToUpdateOrQuit(string button, string logged, bool quits)
    {
        using ShellFixture f = WithBuiltinTexts();
        Answer("{\"ForceGameUpdate\":true,\"LatestGameVersion\":\"2.0.0\",\"GameUpdateUrl\":\"https://example.org/get\"}");
        f.Host.RunFrames(10);

        Assert.True(f.Host.Runtime.Log.Contains("Latest game version is '2.0.0', local game version is '1.0.0'."));
        var dialog = Assert.IsType<DialogForm>(GameEntry.GetUIForm(UIFormId.DialogForm));
        Assert.Equal(2, dialog.DialogMode);
        Assert.Equal("New version", dialog.m_TitleText!.text);
        Assert.All(dialog.m_ConfirmTexts, t => Assert.Equal("Update", t.text));
        Assert.All(dialog.m_CancelTexts, t => Assert.Equal("Quit", t.text));
        // The tap path is built from the dialog's place in the scene, and Mode2 is the button
        // group used for DialogMode 2.
        UITestInput.Tap(f.Host, ShellFixture.PathOf(dialog.transform) + "/Panel/" + button);
        f.Host.RunFrames(3);

        Assert.True(f.Host.Runtime.Log.Contains(logged));
        Assert.Equal(quits, Application.isQuitRequested);
    }

    [Fact]
    public void UpdateAddressThatIsNoWebPageIsNotOpened()
    {
        using ShellFixture f = WithBuiltinTexts();
        // The answer is valid and still opens the dialog; the address is judged only when Confirm
        // is tapped, and a file address ends in an error log.
        Answer("{\"ForceGameUpdate\":true,\"LatestGameVersion\":\"2.0.0\",\"GameUpdateUrl\":\"file:///etc/passwd\"}");
        f.Host.RunFrames(10);
        var dialog = Assert.IsType<DialogForm>(GameEntry.GetUIForm(UIFormId.DialogForm));
        UITestInput.Tap(f.Host, ShellFixture.PathOf(dialog.transform) + "/Panel/Mode2/Confirm");
        f.Host.RunFrames(3);
        Assert.False(f.Host.Runtime.Log.Contains("Open URL requested"));
        Assert.True(f.Host.Runtime.Log.Contains("is no web page", LogType.Error));
    }

    [Theory]
    [InlineData("{\"ForceGameUpdate\":false,\"LatestGameVersion\":\"1.0.0\",\"GameUpdateUrl\":\"\"}", null)]
    [InlineData("not json", "Parse VersionInfo failure.")]
    [InlineData(null, "Check version failure.")]
    public void AnswerWithoutForcedUpdateOrAFailureGoesOnWithTheResources(string? json, string? logged)
    {
        using ShellFixture f = WithBuiltinTexts();
        // Reset by hand, so a true value below must have been set after this point.
        Check.m_InitResourcesComplete = false;
        if (json is null)
        {
            Check.OnVersionFailure();
        }
        else
        {
            Answer(json);
        }
        f.Host.RunFrames(5);

        Assert.Null(GameEntry.GetUIForm(UIFormId.DialogForm));
        // Only the unreadable answer leaves the flag false. An answer without a forced update and
        // a failed request both set it, so a missing connection does not stop the start-up.
        Assert.Equal(logged != "Parse VersionInfo failure.", Check.InitResourcesComplete);
        if (logged is not null)
        {
            Assert.True(f.Host.Runtime.Log.Contains(logged));
        }
    }

    [Fact]
    public void RequestFormHoldsTheTwentyTwoFieldsPercentEncoded()
    {
        using ShellFixture f = WithBuiltinTexts();
        Dictionary<string, string> form = ProcedureCheckVersion.VersionForm();
        Assert.Equal(22, form.Count);
        Assert.Equal("1.0.0", form["GameVersion"]);
        Assert.Equal("English", form["Language"]);
        // A raw space in a value would show that it had skipped the encoding.
        Assert.All(form.Values, v => Assert.DoesNotContain(' ', v));
        // A space becomes %20 rather than a plus sign, and & becomes %26, so a value cannot split
        // the form into extra fields.
        Assert.Equal("a%20b%26c", WebUtility.EscapeString("a b&c"));
        Assert.Equal("a b&c", WebUtility.UnescapeString("a%20b%26c"));
    }
}
