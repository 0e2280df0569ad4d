/*
 * Drives the loading shutter through a booted shell: it closes over the screen, spins an image,
 * and goes away on the loading-done event or on a timeout. Each test opens the form by id with
 * Open, advances host time, and reads panel positions, tweens and the log. The checks depend on
 * elapsed time, so changing a duration in the form can move them.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class AwaitLoadingTests
{
    /// <summary>
    /// Three frames let the queued opening finish, since the form is looked up right after. They
    /// also use up a little of the shutter's own time.
    /// </summary>
    private static AwaitLoadingScripts Open(ShellFixture f)
    {
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        f.Host.RunFrames(3);
        return Assert.IsType<AwaitLoadingScripts>(GameEntry.GetUIForm(UIFormId.AwaitLoading));
    }

    [Fact]
    public void ClosesOverTheScreenSpinsAndOpensAgainOnLoadingDone()
    {
        using ShellFixture f = PeripheryForms.Boot();
        AwaitLoadingScripts s = Open(f);
        f.Host.RunFor(0.8f);
        Assert.Equal(AwaitLoadingScripts.Closed, s.LoadDown!.anchoredPosition);
        Assert.Equal(AwaitLoadingScripts.Closed, s.LoadUp!.anchoredPosition);
        // About two seconds have passed since opening, and the image has turned only 20 to 30
        // degrees, so it must still be tweening.
        f.Host.RunFor(1.25f);
        Assert.InRange(s.RotaImage!.localEulerAngles.z, 20f, 30f);
        Assert.True(Tweens.IsTweening(s.RotaImage));

        EventCenter.send(EventTypes.AwaitLoading);
        // Half a second after the event the form is still there, and 0.6 seconds later it is gone:
        // the panels slide open before the form closes.
        f.Host.RunFor(0.5f);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.AwaitLoading));
        f.Host.RunFor(0.6f);
        Assert.Null(GameEntry.GetUIForm(UIFormId.AwaitLoading));
        Assert.Equal(AwaitLoadingScripts.UpOpen, s.LoadUp.anchoredPosition);
        Assert.False(Tweens.IsTweening(s.RotaImage));

        // The handler went with the form: the event now reaches nobody.
        EventCenter.send(EventTypes.AwaitLoading);
        f.Host.RunFrames(2);
        Assert.False(f.Host.Runtime.Log.Contains("shutter", LogType.Error));
    }

    [Fact]
    public void ReopeningStartsFromTheOpenPositionsWhateverTheLastUseLeft()
    {
        using ShellFixture f = PeripheryForms.Boot();
        AwaitLoadingScripts s = Open(f);
        f.Host.RunFor(1f);
        GameEntry.CloseUIForm(UIFormId.AwaitLoading);
        // Closing early leaves the panels shut, which is the stale state the next opening has to
        // reset.
        Assert.Equal(AwaitLoadingScripts.Closed, s.LoadUp!.anchoredPosition);

        // The same instance comes back, so whatever the last use left on it would show.
        Assert.Same(s, Open(f));
        Assert.True(s.LoadUp.anchoredPosition.y > 900f, "the upper panel starts above the screen");
        Assert.True(s.LoadDown!.anchoredPosition.y < -650f, "the lower panel starts below the screen");
        Assert.Equal(0f, s.RotaImage!.localEulerAngles.z);
    }

    [Fact]
    public void WithoutLoadingDoneItGivesUpWithAnErrorAndUncoversTheScreen()
    {
        using ShellFixture f = PeripheryForms.Boot();
        Open(f);
        // Stops one second short of the timeout; the 2.5 seconds below then end about 1.5 seconds
        // past it, leaving time for the closing.
        f.Host.RunFor(AwaitLoadingScripts.LoadingTimeout - 1f);
        Assert.NotNull(GameEntry.GetUIForm(UIFormId.AwaitLoading));

        f.Host.RunFor(2.5f);
        Assert.Null(GameEntry.GetUIForm(UIFormId.AwaitLoading));
        Assert.True(f.Host.Runtime.Log.Contains("loading shutter had no loading-done event", LogType.Error));
    }
}
