/*
 * Runs the game window until the chapter map rests, then measures what that unchanging screen
 * costs. Update drives a one-way sequence: login page up, login page gone, map shown, settled,
 * measured. Start times held at -1 mark stages that have not begun, and since none is reset, a
 * page that comes back is not measured again. Drawing only raises a counter, which Update compares
 * with the value saved at the start of a span. The results are printed together just before the
 * window exits.
 */
using System.Diagnostics;
using Bladeline.Platform.Desktop;
using Bladeline.Platform.Engine;
using Microsoft.Xna.Framework;

namespace Bladeline.FrameProbe;

/// <summary>
/// What a screen that does not change costs: a returning player's start, the frames drawn and the CPU
/// used while the loading page is up, then, from two seconds after the chapter map shows, the frames
/// run and drawn a second and the process's and the window thread's CPU over <c>seconds</c> of real time.
/// </summary>
internal sealed class StillWindow : DesktopWindow
{
    private const float SettleSeconds = 2f;
    private const int GiveUpFrames = 20000;

    private readonly double seconds;
    private readonly Stopwatch clock = new();
    /// <summary>
    /// Counts updates from the first one and is not reset, so loading, settling and the measured
    /// span all have to fit below GiveUpFrames.
    /// </summary>
    private int frame;
    private int loadingFrames;
    private double loadingStart = -1;
    private TimeSpan loadingCpuStart;
    /// <summary>
    /// Zero doubles as the sign that the loading span is still open.
    /// </summary>
    private double loadingSeconds;
    private TimeSpan loadingCpu;
    private double mapShownAt = -1;
    private int stillFrames;
    private int drawn;
    private int stillDrawnStart;
    private int loadingDrawnStart;
    private int loadingDrawn;
    private TimeSpan stillCpuStart;
    private double stillThreadStart;
    private double stillStart = -1;

    public StillWindow(EngineRuntime runtime, double seconds)
        : base(runtime, new DesktopOptions())
    {
        this.seconds = seconds;
        clock.Start();
    }

    private static bool LoginPageUp() => Bladeline.Game.Shell.Core.GameEntry.GetUiForm("LoginPage") is { Handle.activeInHierarchy: true };

    /// <summary>
    /// An active map form is not enough: settling must not start while the login page or the
    /// loading form is still there.
    /// </summary>
    private static bool MapUp() =>
        Bladeline.Game.Shell.Core.GameEntry.GetUIForm(Bladeline.Game.Shell.UI.UIFormId.SectionUI) is { gameObject.activeInHierarchy: true }
        && !LoginPageUp()
        && Bladeline.Game.Shell.Core.GameEntry.GetUIForm(Bladeline.Game.Shell.UI.UIFormId.AwaitLoading) is null;

    protected override void DrawFrame(Microsoft.Xna.Framework.Graphics.GraphicsDevice device)
    {
        base.DrawFrame(device);
        drawn++;
    }

    protected override void Update(GameTime gameTime)
    {
        base.Update(gameTime);
        // Read after the base update, so the checks below see this frame's screens and share one
        // timestamp.
        double now = clock.Elapsed.TotalSeconds;
        if (++frame == GiveUpFrames)
        {
            Console.Error.WriteLine($"The chapter map did not settle in {GiveUpFrames} frames.");
            Environment.Exit(1);
        }
        if (loadingStart < 0 && LoginPageUp())
        {
            loadingStart = now;
            loadingCpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            loadingDrawnStart = drawn;
        }
        if (loadingStart >= 0 && loadingSeconds == 0)
        {
            if (LoginPageUp())
            {
                loadingFrames++;
            }
            else
            {
                loadingSeconds = now - loadingStart;
                loadingDrawn = drawn - loadingDrawnStart;
                loadingCpu = Process.GetCurrentProcess().TotalProcessorTime - loadingCpuStart;
            }
        }
        if (mapShownAt < 0 && MapUp())
        {
            mapShownAt = now;
        }
        // The update that opens the still span only takes baselines; counting starts with the next
        // one, so frames and wall time cover the same intervals.
        if (stillStart < 0 && mapShownAt >= 0 && now - mapShownAt >= SettleSeconds)
        {
            stillStart = now;
            stillCpuStart = Process.GetCurrentProcess().TotalProcessorTime;
            stillThreadStart = ThreadCpu.Milliseconds();
            stillDrawnStart = drawn;
        }
        else if (stillStart >= 0)
        {
            stillFrames++;
            if (now - stillStart >= seconds)
            {
                double wall = now - stillStart;
                Program.Print("loading_page_frames", loadingFrames, "frames");
                Program.Print("loading_page_frames_drawn", loadingDrawn, "frames");
                Program.Print("loading_page_seconds", loadingSeconds, "s");
                // The floor keeps the division finite when no login page was seen: 0 frames over
                // 1e-6 s prints 0.
                Program.Print("loading_page_frames_per_second", loadingFrames / Math.Max(loadingSeconds, 1e-6), "fps");
                Program.Print("loading_page_process_cpu", loadingCpu.TotalSeconds, "s");
                Program.Print("still_map_frames_per_second", stillFrames / wall, "fps");
                Program.Print("still_map_frames_drawn_per_second", (drawn - stillDrawnStart) / wall, "fps");
                // A share of one core: 1.5 s of CPU over 10 s of wall time prints 15, and several
                // busy threads can take it past 100.
                Program.Print("still_map_process_cpu", (Process.GetCurrentProcess().TotalProcessorTime - stillCpuStart).TotalSeconds / wall * 100.0, "%");
                Program.Print("still_map_window_thread_cpu", (ThreadCpu.Milliseconds() - stillThreadStart) / 1000.0 / wall * 100.0, "%");
                Exit();
            }
        }
    }
}
