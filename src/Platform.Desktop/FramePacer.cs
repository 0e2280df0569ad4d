using System.Diagnostics;

namespace Bladeline.Platform.Desktop;

/// <summary>
/// Keeps the window from drawing more frames than the display shows: after each frame is presented it
/// waits, asleep, until the next one is due at the display's refresh rate (60 a second when the display
/// cannot say, as a virtual one often cannot). Where the driver already waits for the display, a frame
/// is due when it comes and nothing more waits. A frame that came late moves the schedule instead of
/// being followed by a burst to catch up.
/// </summary>
public sealed class FramePacer
{
    public const double FallbackRate = 60.0;

    // A rate a display reports below this is taken as not known.
    private const double LowestRate = 20.0;

    private long period;
    private long due;

    public FramePacer(double refreshRate) => Rate = refreshRate;

    /// <summary>Frames a second the pacer lets through.</summary>
    public double Rate
    {
        get => (double)Stopwatch.Frequency / period;
        set => period = (long)(Stopwatch.Frequency / (double.IsFinite(value) && value >= LowestRate ? value : FallbackRate));
    }

    /// <summary>How long to wait now, with the clock at <paramref name="now"/>, for the next frame to be due.</summary>
    public TimeSpan Delay(long now)
    {
        if (due == 0 || now - due > period)
        {
            // The first frame, or one that came more than a frame late: the schedule starts again from it.
            due = now + period;
            return TimeSpan.Zero;
        }
        long wait = due - now;
        due += period;
        return wait > 0 ? Stopwatch.GetElapsedTime(0, wait) : TimeSpan.Zero;
    }

    /// <summary>Sleeps until the next frame is due.</summary>
    public void Wait()
    {
        TimeSpan wait = Delay(Stopwatch.GetTimestamp());
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }
}
