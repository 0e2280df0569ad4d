/*
 * Exercises the native side that the game calls by class and method name: rewarded video,
 * analytics events and vibration. Setup installs it on a fresh host, adds a Receiver to the object
 * that gets the callbacks, and fetches the activity. Tests then call the activity, step the frames
 * and compare the order of callbacks in Receiver.Calls. The last test uses AnalyticsLog directly,
 * without a host, to check its file format and its allocations.
 */
using System.Text.Json;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Base;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.Input;
using Bladeline.Platform.Native;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class NativeSideTests
{
    /// <summary>
    /// Records each callback by name. Nothing in this class calls these private methods; they are
    /// reached by name from outside, so renaming one, odd spelling included, breaks the tests.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();

        private void OnShowScr() => Calls.Add("OnShowScr");

        private void RewardVideSuccend() => Calls.Add("RewardVideSuccend");

        private void RewardVideClose() => Calls.Add("RewardVideClose");

        private void CloseError() => Calls.Add("CloseError");
    }

    /// <summary>
    /// Install comes before GetInstance, which relies on the native side being there. The
    /// receiver's object must carry the default callback name, or the answers have no target. A new
    /// data folder for each call keeps saved settings and analytics lines from leaking between
    /// tests.
    /// </summary>
    private static FrameworkFixture Setup(out NativeObject activity, out Receiver receiver, params string[] args)
    {
        var fx = new FrameworkFixture(new EngineOptions
        {
            Arguments = args,
            LogFileName = null,
            EchoLogToConsole = false,
            PersistentDataPath = Path.Combine(Path.GetTempPath(), "native-" + Guid.NewGuid().ToString("N")),
        });
        NativeSide.Install(fx.Host.Runtime);
        receiver = new GameObject(EngineOptions.DefaultNativeCallbackObject).AddComponent<Receiver>();
        activity = new NativeClass("").CallStatic<NativeObject>("GetInstance")!;
        return fx;
    }

    /// <summary>
    /// Presses at the centre of the button and releases one step later, so the panel sees press and
    /// release in different frames. The release position is left at default.
    /// </summary>
    private static void TapButton(FrameworkFixture fx)
    {
        Rect b = RewardedVideoPanel.ButtonRect;
        InputFeed feed = InputFeed.For(fx.Host.Runtime);
        feed.PointerDown(new Vector2(b.x + (b.width / 2f), b.y + (b.height / 2f)));
        fx.Step();
        feed.PointerUp(default);
        fx.Step();
    }

    /// <summary>
    /// Closing after 3.2 seconds earns the reward callback and closing after 1 second does not;
    /// both end with the close callback. Game time stands still while the panel is open, so the
    /// watch time has to be counted without the time scale.
    /// </summary>
    [Theory]
    [InlineData(3.2f, new[] { "OnShowScr", "RewardVideSuccend", "RewardVideClose" })]
    [InlineData(1.0f, new[] { "OnShowScr", "RewardVideClose" })]
    public void ThePanelAnswersByWhenItIsClosed(float watchSeconds, string[] expected)
    {
        using FrameworkFixture fx = Setup(out NativeObject activity, out Receiver receiver);
        activity.Call("admobshowRewardedVideoAd");
        fx.Step();
        Assert.True(NativeSide.Current!.VideoPanel.IsOpen);
        // Only the show callback may have come by now; the others depend on when the panel is
        // closed.
        Assert.Equal(new[] { "OnShowScr" }, receiver.Calls);
        fx.Host.RunFor(watchSeconds);
        TapButton(fx);
        Assert.False(NativeSide.Current.VideoPanel.IsOpen);
        Assert.Equal(expected, receiver.Calls);
    }

    [Fact]
    public void AFailingAnswerFromTheSettingReachesTheGame()
    {
        using FrameworkFixture fx = Setup(out NativeObject activity, out Receiver receiver);
        // The answer is chosen by a stored setting, so it has to be set before the ad is
        // requested.
        fx.Get<SettingComponent>().SetString(NativeSide.AdsAnswerSetting, "fail");
        activity.Call("admobshowRewardedVideoAd");
        // The call itself must not run the callback; it arrives on the next step.
        Assert.Empty(receiver.Calls);
        fx.Step();
        Assert.Equal(new[] { "CloseError" }, receiver.Calls);
        Assert.False(NativeSide.Current!.VideoPanel.IsOpen);
    }

    [Fact]
    public void TheAdsFlagAnswersAtOnceWithTheReward()
    {
        using FrameworkFixture fx = Setup(out NativeObject activity, out Receiver receiver, "--ads", "reward");
        // With the flag given, the whole sequence arrives within one step and no button is tapped.
        activity.Call("admobshowRewardedVideoAd");
        fx.Step();
        Assert.Equal(new[] { "OnShowScr", "RewardVideSuccend", "RewardVideClose" }, receiver.Calls);
    }

    [Fact]
    public void WhileThePanelShowsTheGameHasNoPointerAndNoGameTime()
    {
        using FrameworkFixture fx = Setup(out NativeObject activity, out _);
        // A speed other than 1 shows that closing restores the earlier speed and does not just
        // reset to normal.
        fx.Get<BaseComponent>().GameSpeed = 0.3f;
        activity.Call("admobshowRewardedVideoAd");
        fx.Step();
        Assert.Equal(0f, Time.timeScale);
        // The press is fed to the host as usual, but the game's own Input must not report it while
        // the panel is open.
        InputFeed.For(fx.Host.Runtime).PointerDown(new Vector2(10f, 10f));
        fx.Step();
        Assert.False(Input.Input.GetMouseButtonDown(0));
        Assert.Contains(NativeSide.Current!.VideoPanel, DrawSources.For(fx.Host.Runtime).All);
        NativeSide.Current.VideoPanel.Close();
        // Read with no step in between, so Close has to restore the time scale before it returns.
        Assert.Equal(0.3f, Time.timeScale);
    }

    [Fact]
    public void EventsGoToTheAnalyticsLogAndVibrationDoesNothing()
    {
        using FrameworkFixture fx = Setup(out NativeObject activity, out _);
        // The trailing space is part of the name and must reach the log untrimmed, as the check on
        // the first line shows.
        activity.Call("afEvent", "act_shop_free_chest_click ");
        Analytics.Init("", "Android");
        Analytics.OnEvent("game_load_res");
        NativeObject vibrator = activity.Call<NativeObject>("getSystemService", "vibrator")!;
        vibrator.Call("vibrate", 20L);

        string[] lines = NativeSide.Current!.Analytics.ReadLines();
        // One line each for afEvent, Init and OnEvent; the vibrate call adds none.
        Assert.Equal(3, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("attribution", first.RootElement.GetProperty("kind").GetString());
        Assert.Equal("act_shop_free_chest_click ", first.RootElement.GetProperty("name").GetString());
        Assert.Contains("game_load_res", lines[2]);
        // Unknown methods and classes must throw, so a misspelt name does not pass unnoticed.
        Assert.Throws<NativeException>(() => activity.Call("noSuchMethod"));
        Assert.Throws<NativeException>(() => new NativeClass("com.example.Missing"));
    }

    [Fact]
    public void AnalyticsLinesStayWholeJsonAndAWarmLineMakesNoGarbage()
    {
        string folder = Path.Combine(Path.GetTempPath(), "bladeline-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var log = new Native.AnalyticsLog(folder);
            // The folder is made by the first line, and again if it goes away.
            log.Append("event", "a \"quoted\" name", "détail\nline");
            // Removes the first line together with its folder, so the three lines counted later
            // are the "warm" ones alone.
            Directory.Delete(folder, true);
            // Two calls run before measuring, so one-time costs such as recreating the folder are
            // not counted against the third.
            log.Append("event", "warm");
            log.Append("event", "warm");
            // The counter covers the current thread only, so other tests running in parallel do
            // not disturb the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            log.Append("event", "warm");
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

            string[] lines = log.ReadLines();
            Assert.Equal(3, lines.Length);
            using JsonDocument first = JsonDocument.Parse(lines[0]);
            Assert.Equal("warm", first.RootElement.GetProperty("name").GetString());
            Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), System.Globalization.CultureInfo.InvariantCulture, out _));
            // Only the handle of the line's own open is left (it was 1.3 KB of writers, streams and strings).
            Assert.True(bytes <= 64, $"a warm line made {bytes} B");
        }
        finally
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, true);
            }
        }
    }
}
