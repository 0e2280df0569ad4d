/*
 * Checks how pausing, resuming and resetting affect the game speed. Each test builds its own
 * FrameworkFixture, changes the speed through BaseComponent and reads it back.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Base;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class BaseComponentTests
{
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void ResumeReturnsToTheSpeedThePauseStopped(float speed, float expected)
    {
        using var fx = new FrameworkFixture();
        BaseComponent b = fx.Get<BaseComponent>();
        b.GameSpeed = speed;
        b.PauseGame();
        Assert.True(b.IsGamePaused);
        Assert.Equal(0f, Time.timeScale);
        // A second pause must not record the stopped speed as the one to return to; if it did,
        // resuming from 0.3 would give 0.
        b.PauseGame();
        b.ResumeGame();
        Assert.Equal(expected, b.GameSpeed);
    }

    [Fact]
    public void ResumeWhenNotPausedChangesNothing()
    {
        using var fx = new FrameworkFixture();
        BaseComponent b = fx.Get<BaseComponent>();
        b.GameSpeed = 0.3f;
        // Without a pause there is no stored speed to restore, so 0.3 must stay.
        b.ResumeGame();
        Assert.Equal(0.3f, b.GameSpeed);
        b.ResetNormalGameSpeed();
        Assert.True(b.IsNormalGameSpeed);
        Assert.False(b.EditorResourceMode);
    }
}
