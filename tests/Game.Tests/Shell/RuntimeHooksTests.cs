/*
 * Sets static hooks under one GameHost and reads them under the next, where the object hooks must
 * yield null and the clock must no longer be the fixed one.
 */
using Bladeline.Game.Shell.Pools;
using Bladeline.Game.Shell.Utils;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class RuntimeHooksTests
{
    [Fact]
    public void HooksSetWhileOneEngineRunsAreGoneInTheNext()
    {
        var fixedNow = new DateTime(2000, 1, 1, 12, 0, 0, DateTimeKind.Local);
        using (new GameHost())
        {
            var hub = new GameObject("hub");
            HubObjects.ParkedHolder = () => hub;
            HubObjects.ClickEffect = () => hub;
            TimeUtility.LocalNow = () => fixedNow;
            Assert.Same(hub, HubObjects.ParkedHolder());
            Assert.Equal(fixedNow, TimeUtility.LocalNow());
        }
        // Created only after the first host is disposed, so nothing is reset by hand in between.
        using var next = new GameHost();
        Assert.Null(HubObjects.ParkedHolder());
        Assert.Null(HubObjects.ClickEffect());
        Assert.NotEqual(fixedNow, TimeUtility.LocalNow());
    }
}
