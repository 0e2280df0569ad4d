/*
 * Checks when darkening overlays show, hide and report back, and where a shaken background comes
 * to rest. Each test builds the small object tree its component needs under the fight, triggers it
 * by a call or an event, and runs the fixture's clock to points just before and after the expected
 * change. Alpha and position are compared with rounding because they come from animated values.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>The anger darkening, the timed darkenings over it and the background shake.</summary>
public sealed class DarkeningTests
{
    /// <summary>
    /// The named children are made before DarkEfcts is added, so they exist when the component
    /// wakes.
    /// </summary>
    private static DarkEfcts Dark(BattleFixture f)
    {
        var go = new GameObject("dark", f.Fight.transform);
        new GameObject("efct", go.transform);
        new GameObject("blackBgFar", go.transform).AddComponent<SpriteRenderer>();
        new GameObject("blackBgNear", go.transform).AddComponent<SpriteRenderer>();
        return go.AddComponent<DarkEfcts>();
    }

    [Fact]
    public void ATimedDarkeningDuringTheAngerKeepsTheAngerCallback()
    {
        using BattleFixture f = new BattleFixture().Start();
        DarkEfcts dark = Dark(f);
        int called = 0;
        dark.playAngry(() => called++);
        Assert.Equal(0.7f, dark.farRender!.color.a, 3);
        f.Run(1f);
        // Starts 1 s into the anger and hides its effect child. By 2.5 s the overlay is gone but
        // the anger callback is still pending; by 7.5 s it has come exactly once.
        dark.showDark(0.5f);
        Assert.False(dark.efct!.activeSelf);
        f.Run(1.5f);
        Assert.False(dark.gameObject.activeSelf);
        Assert.Equal(0, called);
        f.Run(5f);
        Assert.Equal(1, called);
    }

    [Fact]
    public void AScreenDarkeningEndsItselfAndIsFreeAgain()
    {
        using BattleFixture f = new BattleFixture().Start();
        var go = new GameObject("screenDark", f.Fight.transform);
        new GameObject("blackBgFar", go.transform).AddComponent<SpriteRenderer>();
        new GameObject("blackBgNear", go.transform).AddComponent<SpriteRenderer>();
        DarkScreenEf dark = go.AddComponent<DarkScreenEf>();
        dark.showAutoDark(2.2f);
        Assert.False(dark.canUse());
        Assert.Equal(0.9f, dark.nearRender!.color.a, 3);
        // Still in use 0.3 s after the requested 2.2 s and free by 2.9 s, so a caller must ask
        // canUse rather than count the time itself.
        f.Run(2.5f);
        Assert.False(dark.canUse());
        f.Run(0.4f);
        Assert.True(dark.canUse());
    }

    [Fact]
    public void AHitKicksTheBackgroundAndADeathPutsItBack()
    {
        using BattleFixture f = new BattleFixture().Start();
        var go = new GameObject("bg", f.Fight.transform);
        go.AddComponent<Platform.UI.RectTransform>();
        go.transform.localPosition = new Vector3(3f, 4f, 0f);
        ShakeBg shake = go.AddComponent<ShakeBg>();
        // An argument of 1 kicks the background left by shakeX; 0 sends it back to its start.
        EventCenter.send(EventTypes.shakeBg, 1);
        f.Run(0.2f);
        Assert.Equal(3f - shake.shakeX, go.transform.localPosition.x, 2);
        // A second kick must not add to the first: x stays one shakeX from 3.
        EventCenter.send(EventTypes.shakeBg, 1);
        f.Run(0.5f);
        Assert.Equal(3f - shake.shakeX, go.transform.localPosition.x, 2);
        EventCenter.send(EventTypes.shakeBg, 0);
        f.Run(0.5f);
        Assert.Equal(3f, go.transform.localPosition.x, 2);
        Assert.Equal(4f, go.transform.localPosition.y, 2);
    }
}
