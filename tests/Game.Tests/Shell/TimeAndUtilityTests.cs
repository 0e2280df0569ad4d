/*
 * Covers small helpers: colour to hex conversion and back, the empty-text test, and the
 * millisecond clock. The clock is driven by a replaced local time source, so its values are exact.
 */
using Bladeline.Game.Shell.Utils;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class TimeAndUtilityTests
{
    /// <summary>
    /// Digits run red, green, blue, alpha. A half becomes 80, which is 128/255 or about 0.502, so
    /// the round trip is compared as hex again.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0.5f, 1f, 0f, "0080FF00")]
    public void ColoursRoundTripThroughEightHexDigits(float r, float g, float b, float a, string hex)
    {
        Assert.Equal(hex, Utilities.ColorToHex(new Color(r, g, b, a)));
        Color back = Utilities.HexToColor(hex);
        Assert.Equal(hex, Utilities.ColorToHex(back));
        Assert.Equal(r, back.r, 2);
        Assert.Equal(a, back.a, 2);
    }

    /// <summary>
    /// The first text is too short and the second holds a letter that is no hex digit; the
    /// exception's type is left open.
    /// </summary>
    [Theory]
    [InlineData("FF00")]
    [InlineData("GG0000FF")]
    public void MalformedHexFails(string hex) => Assert.ThrowsAny<Exception>(() => Utilities.HexToColor(hex));

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void EmptyTextIsOnlyMissingOrZeroLength(string? s, bool expected) => Assert.Equal(expected, Utilities.isNullOrEmpty(s));

    [Fact]
    public void TimeUtilityCountsLocalWallClockMillisecondsEveryFrame()
    {
        using var host = new GameHost();
        // 08:00 on 2 January is 24 + 8 = 32 hours after local midnight on 1 January 1970, with no
        // time zone shift.
        var now = new DateTime(1970, 1, 2, 8, 0, 0, DateTimeKind.Local);
        TimeUtility.LocalNow = () => now;
        try
        {
            TimeUtility t = new GameObject("Time").AddComponent<TimeUtility>();
            Assert.Equal(32L * 3600 * 1000, t.CurrentMillis());
            // The hook captures this variable, so changing it moves the clock; a frame then runs
            // before the value is read again.
            now = now.AddMilliseconds(1500);
            host.RunFrames(1);
            Assert.Equal(32L * 3600 * 1000 + 1500, t.CurrentMillis());
        }
        finally
        {
            TimeUtility.LocalNow = null;
        }
    }
}
