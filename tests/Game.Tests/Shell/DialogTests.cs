/*
 * Opens a dialog while the start-up procedure is still current and checks that the game's own
 * DialogForm appears. A simulated tap on one button then has to run the matching callback and
 * close the form.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Procedures;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class DialogTests
{
    [Theory]
    [InlineData(1, "Mode1/Confirm", "confirm")]
    [InlineData(2, "Mode2/Cancel", "cancel")]
    [InlineData(3, "Mode3/Other", "other")]
    public void DialogDuringStartUpOpensTheGamesOwnFormAndItsButtonsAnswer(int mode, string button, string expected)
    {
        using var f = new ShellFixture();
        // Guards the precondition: this procedure asks for a native dialog, and the game's form
        // must open all the same.
        Assert.True(((ProcedureBase)GameEntry.Procedure.CurrentProcedure!).UseNativeDialog);
        string? answered = null;
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = mode,
            Title = "Title",
            Message = "Message",
            UserData = "u",
            OnClickConfirm = d => answered = "confirm:" + d,
            OnClickCancel = d => answered = "cancel:" + d,
            OnClickOther = d => answered = "other:" + d,
        });
        f.Host.RunFrames(10);

        var form = Assert.IsType<DialogForm>(GameEntry.GetUIForm(UIFormId.DialogForm));
        Assert.Equal("Title", form.m_TitleText!.text);
        Assert.Equal(mode, form.DialogMode);
        // Exactly one mode object is active: mode 2 expects false, true, false.
        Assert.Equal(Enumerable.Range(1, 3).Select(m => m == mode), form.m_ModeObjects.Select(o => o.activeSelf));
        UITestInput.Tap(f.Host, ShellFixture.PathOf(form.transform) + "/Panel/" + button);
        f.Host.RunFrames(5);

        // The callback receives the UserData given in the parameters, so mode 1 yields
        // "confirm:u".
        Assert.Equal(expected + ":u", answered);
        Assert.Null(GameEntry.GetUIForm(UIFormId.DialogForm));
    }
}
