using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>Controls and queries of a tween. Calls on a killed tween do nothing.</summary>
public static class TweenExtensions
{
    /// <summary>Stops the tween for good. Its completion runs only when <paramref name="complete"/> is true.</summary>
    public static void Kill(this Tween t, bool complete = false)
    {
        if (!t.active)
        {
            return;
        }
        if (t.sequenceParent is not null)
        {
            Debug.LogWarning("A tween inside a sequence is killed with its sequence.");
            return;
        }
        if (complete)
        {
            t.CompleteNow();
        }
        t.KillInternal(invokeOnKill: true);
    }

    /// <summary>
    /// Jumps to the end and runs the completion (an endless tween ends its current cycle). A sequence
    /// runs the callbacks it jumps over only when <paramref name="withCallbacks"/>.
    /// </summary>
    public static void Complete(this Tween t, bool withCallbacks = false)
    {
        if (t.sequenceParent is null)
        {
            t.CompleteNow(withCallbacks);
        }
    }

    public static T Pause<T>(this T t)
        where T : Tween
    {
        if (t.sequenceParent is null)
        {
            t.PauseNow();
        }
        return t;
    }

    public static T Play<T>(this T t)
        where T : Tween
    {
        if (t.sequenceParent is null)
        {
            t.PlayNow();
        }
        return t;
    }

    public static void TogglePause(this Tween t)
    {
        if (t.playing)
        {
            t.Pause();
        }
        else
        {
            t.Play();
        }
    }

    public static void Restart(this Tween t, bool includeDelay = true)
    {
        if (t.sequenceParent is null)
        {
            t.RestartNow(includeDelay);
        }
    }

    /// <summary>Moves the playhead to <paramref name="to"/> seconds (after the delay).</summary>
    public static void Goto(this Tween t, float to, bool andPlay = false)
    {
        if (!t.active || t.sequenceParent is not null)
        {
            return;
        }
        t.delayElapsed = t.delay;
        if (to < t.position)
        {
            t.Rewind();
        }
        t.GotoPosition((double)to, false);
        if (andPlay && t.active && !t.complete)
        {
            t.PlayNow();
        }
    }

    public static bool IsActive(this Tween? t) => t is not null && t.active;

    public static bool IsPlaying(this Tween t) => t.active && t.playing;

    public static bool IsComplete(this Tween t) => t.complete;

    /// <summary>Length of one cycle, or of all cycles (infinity when endless); the delay is not counted.</summary>
    public static float Duration(this Tween t, bool includeLoops = true) =>
        includeLoops ? (t.loops < 0 ? float.PositiveInfinity : t.duration * t.loops) : t.duration;

    public static float Elapsed(this Tween t, bool includeLoops = true)
    {
        if (includeLoops || t.duration <= 0f)
        {
            return (float)t.position;
        }
        return (float)(t.position - t.CycleOf(t.position) * (double)t.duration);
    }

    public static int CompletedLoops(this Tween t) =>
        t.complete ? Math.Max(1, t.loops) : (t.duration <= 0f ? 0 : (int)Math.Floor(t.position / t.duration + Tween.Epsilon));

    public static float Delay(this Tween t) => t.delay;

    public static int Loops(this Tween t) => t.loops;

    /// <summary>A wait for timed routines that ends when the tween completes or is killed.</summary>
    public static CustomYieldInstruction WaitForCompletion(this Tween t) => new TweenWait(t);

    private sealed class TweenWait : CustomYieldInstruction
    {
        private readonly Tween tween;

        public TweenWait(Tween tween)
        {
            this.tween = tween;
        }

        public override bool keepWaiting => tween.active && !tween.complete;
    }
}
