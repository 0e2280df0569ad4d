using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// Something that runs over time on the tween manager: a value tween or a sequence. Time is game
/// time unless the tween asks for real time. Position is the time into the tween after its delay,
/// across all its loops. Settings and controls are extension methods (SetEase, Kill, ...).
/// </summary>
public abstract class Tween
{
    internal const double Epsilon = 1e-6;

    internal TweenManager? manager;
    internal Sequence? sequenceParent;
    internal EngineObject? engineTarget;
    internal object? targetField;
    internal int createdFrame;

    /// <summary>Its slot in the manager's list, or -1 once dropped from it.</summary>
    internal int listIndex = -1;

    /// <summary>Above 0 while it steps or runs a callback: code further up still works on it, so it is not reused.</summary>
    internal int busy;

    /// <summary>Ended and not on the stack: a kept slot holding it may start it again.</summary>
    internal bool idle => !active && busy == 0;

    internal float delay;
    internal float duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot = EaseCurve.DefaultOvershoot;
    internal float period;
    internal bool isRelative;
    internal bool realTime;
    internal bool autoKill = true;

    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool stepped;
    internal bool startFired;
    internal bool complete;
    internal double delayElapsed;
    internal double position;

    internal Action? onStart;
    internal Action? onPlay;
    internal Action? onPause;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    /// <summary>What the tween works on; killing by target and the destroyed-target check use it.</summary>
    public object? target => targetField;

    /// <summary>A free tag for finding tweens again.</summary>
    public object? id { get; set; }

    internal bool IsEndless => loops < 0;

    internal double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    internal void SetTargetInternal(object? t)
    {
        targetField = t;
        engineTarget = t as EngineObject;
    }

    /// <summary>Captures start values (the first time the tween's position is set).</summary>
    internal abstract void Startup();

    /// <summary>
    /// Moves within one cycle from <paramref name="from"/> to <paramref name="to"/> (cycle-local seconds).
    /// <paramref name="rewound"/> is true when the cycle starts again from its beginning.
    /// </summary>
    internal abstract void ApplyCycle(int cycle, double from, double to, bool rewound, bool silent);

    /// <summary>Advances a top-level tween by one frame's time.</summary>
    internal void Step(double dt)
    {
        if (!playing)
        {
            return;
        }
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon)
            {
                return;
            }
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        GotoPosition(position + dt, false);
    }

    internal int CycleOf(double p)
    {
        if (duration <= 0f)
        {
            return loops < 0 ? 0 : loops - 1;
        }
        if (loops > 0 && p >= FullDuration)
        {
            return loops - 1;
        }
        return (int)Math.Floor(p / duration);
    }

    /// <summary>Puts the tween at <paramref name="to"/>, firing what it crosses unless silent.</summary>
    internal void GotoPosition(double to, bool silent)
    {
        stepped = true;
        if (!started)
        {
            started = true;
            Startup();
            if (!active)
            {
                return;
            }
        }
        if (!startFired && !silent)
        {
            startFired = true;
            Fire(onStart);
            if (!active)
            {
                return;
            }
        }
        double full = FullDuration;
        if (duration <= 0f)
        {
            to = 0;
        }
        else if (to >= full - Epsilon)
        {
            to = full;
        }
        if (to < 0)
        {
            to = 0;
        }
        double from = position;
        int fromCycle = CycleOf(from);
        int toCycle = CycleOf(to);
        bool first = !complete && from == 0 && to >= 0;
        if (duration <= 0f)
        {
            ApplyCycle(toCycle, 0, 0, first, silent);
        }
        else if (toCycle == fromCycle)
        {
            ApplyCycle(toCycle, from - (double)fromCycle * duration, to - (double)toCycle * duration, false, silent);
        }
        else if (toCycle > fromCycle)
        {
            ApplyCycle(fromCycle, from - (double)fromCycle * duration, duration, false, silent);
            if (!active)
            {
                return;
            }
            // Very long frames over many short cycles only play the last ones fully.
            int firstFull = Math.Max(fromCycle + 1, toCycle - 2);
            for (int c = fromCycle + 1; c <= toCycle; c++)
            {
                if (!silent)
                {
                    Fire(onStepComplete);
                    if (!active)
                    {
                        return;
                    }
                }
                if (c < firstFull)
                {
                    continue;
                }
                double end = c == toCycle ? to - (double)c * duration : duration;
                ApplyCycle(c, 0, end, loopType != LoopType.Yoyo, silent);
                if (!active)
                {
                    return;
                }
            }
        }
        else
        {
            double local = to - (double)toCycle * duration;
            ApplyCycle(toCycle, local, local, true, silent);
        }
        if (!active)
        {
            return;
        }
        position = to;
        if (!silent)
        {
            Fire(onUpdate);
            if (!active)
            {
                return;
            }
        }
        if (loops > 0 && to >= full)
        {
            if (!complete)
            {
                MarkComplete(silent);
            }
        }
        else
        {
            complete = false;
        }
    }

    internal void MarkComplete(bool silent)
    {
        complete = true;
        if (!silent)
        {
            Fire(onStepComplete);
            if (!active)
            {
                return;
            }
            Fire(onComplete);
        }
        if (sequenceParent is null && active)
        {
            playing = false;
            if (autoKill)
            {
                KillInternal(invokeOnKill: true);
            }
        }
    }

    /// <summary>
    /// Jumps to the end and completes; an endless tween ends its current cycle. A sequence skips the
    /// callbacks of what it jumps over unless <paramref name="withCallbacks"/>; its own completion runs.
    /// </summary>
    internal void CompleteNow(bool withCallbacks = false)
    {
        if (!active || complete)
        {
            return;
        }
        if (this is Sequence s)
        {
            s.quietItems = !withCallbacks;
            try
            {
                CompleteToEnd();
            }
            finally
            {
                s.quietItems = false;
            }
            return;
        }
        CompleteToEnd();
    }

    private void CompleteToEnd()
    {
        delayElapsed = delay;
        if (IsEndless)
        {
            double end = duration <= 0f ? 0 : (Math.Floor(position / duration + Epsilon) + 1) * duration;
            GotoPosition(end, false);
            if (active && !complete)
            {
                MarkComplete(false);
            }
            return;
        }
        GotoPosition(FullDuration, false);
    }

    internal void PauseNow()
    {
        if (!active || !playing)
        {
            return;
        }
        playing = false;
        Fire(onPause);
    }

    internal void PlayNow()
    {
        if (!active || playing || complete)
        {
            return;
        }
        playing = true;
        Fire(onPlay);
    }

    /// <summary>Back to the start values and playing again; the delay runs again when asked.</summary>
    internal void RestartNow(bool includeDelay)
    {
        if (!active)
        {
            return;
        }
        Rewind();
        if (includeDelay)
        {
            delayElapsed = 0;
        }
        bool wasPlaying = playing;
        playing = true;
        if (!wasPlaying)
        {
            Fire(onPlay);
        }
    }

    internal void KillInternal(bool invokeOnKill)
    {
        if (!active)
        {
            return;
        }
        active = false;
        playing = false;
        OnKilled();
        if (invokeOnKill)
        {
            Fire(onKill);
        }
    }

    internal virtual void OnKilled()
    {
    }

    internal virtual void Rewind()
    {
        if (started)
        {
            GotoPosition(0, true);
        }
        position = 0;
        complete = false;
    }

    internal void Fire(Action? callback)
    {
        if (callback is null)
        {
            return;
        }
        busy++;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"tween callback (target {targetField})");
        }
        finally
        {
            busy--;
        }
    }

    internal virtual void ResetForReuse()
    {
        manager = null;
        sequenceParent = null;
        engineTarget = null;
        targetField = null;
        id = null;
        delay = 0f;
        duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Unset;
        overshoot = EaseCurve.DefaultOvershoot;
        period = 0f;
        isRelative = false;
        realTime = false;
        autoKill = true;
        active = true;
        playing = true;
        started = false;
        stepped = false;
        startFired = false;
        complete = false;
        delayElapsed = 0;
        position = 0;
        onStart = onPlay = onPause = onUpdate = onStepComplete = onComplete = onKill = null;
    }
}
