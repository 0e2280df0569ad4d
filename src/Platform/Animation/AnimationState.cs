using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Animation;

/// <summary>
/// Tracks of animations on a skeleton: each track plays its current entry and takes the next queued
/// one when that one's delay has passed. Start, event, complete and end handlers fire during the
/// update that crosses them, entry handlers before the state-wide ones.
/// </summary>
public sealed class AnimationState
{
    private readonly SkeletonData data;
    private readonly List<TrackEntry?> tracks = new();

    internal AnimationState(SkeletonData data)
    {
        this.data = data;
    }

    public float TimeScale { get; set; } = 1f;

    public event Action<TrackEntry>? Start;

    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    internal AnimationClip? LastApplied { get; set; }

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    public IReadOnlyList<TrackEntry?> Tracks => tracks;

    private AnimationClip? Find(string animationName)
    {
        AnimationClip? a = data.FindAnimation(animationName);
        if (a is null)
        {
            Debug.LogWarning($"Skeleton '{data.name}' has no animation '{animationName}'.");
        }
        return a;
    }

    /// <summary>Plays the animation on the track now, dropping what was playing and queued there.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        AnimationClip? a = Find(animationName);
        return a is null ? null : SetAnimation(trackIndex, a, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, AnimationClip animation, bool loop)
    {
        EnsureTrack(trackIndex);
        EndTrack(trackIndex);
        var entry = new TrackEntry(trackIndex, animation, loop, 0f);
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>
    /// Queues the animation after the track's last entry. A delay above 0 counts from the start of that
    /// entry; 0 or less counts from its end (its next loop end when looping), plus the delay. On an empty
    /// track the entry starts at once, its time held for a positive delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        AnimationClip? a = Find(animationName);
        return a is null ? null : AddAnimation(trackIndex, a, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        EnsureTrack(trackIndex);
        TrackEntry? last = tracks[trackIndex];
        if (last is null)
        {
            var first = new TrackEntry(trackIndex, animation, loop, Math.Max(0f, delay));
            tracks[trackIndex] = first;
            return first;
        }
        while (last.Next is not null)
        {
            last = last.Next;
        }
        if (delay <= 0f)
        {
            float d = last.Animation.Duration;
            if (last.Loop && d > 0f)
            {
                // The loop end after the previous entry's current time (entries not yet started: the first).
                float played = last.started ? last.TrackTime : 0f;
                d *= MathF.Floor(played / d) + 1f;
            }
            delay = Math.Max(0f, d + delay);
        }
        var entry = new TrackEntry(trackIndex, animation, loop, delay);
        last.Next = entry;
        return entry;
    }

    /// <summary>Empties every track; the current entries get their end handlers.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            EndTrack(i);
            tracks[i] = null;
        }
    }

    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count)
        {
            EndTrack(trackIndex);
            tracks[trackIndex] = null;
        }
    }

    private void EnsureTrack(int trackIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
        }
    }

    private void EndTrack(int i)
    {
        TrackEntry? e = tracks[i];
        if (e is not null && e.started && !e.ended)
        {
            e.ended = true;
            Guarded(e.RaiseEnd);
            Guarded(() => End?.Invoke(e));
        }
    }

    private static void Guarded(Action a)
    {
        try
        {
            a();
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "skeleton animation handler");
        }
    }

    private void Fire(TrackEntry e, int kind, AnimationEvent? ev = null)
    {
        try
        {
            switch (kind)
            {
                case 0:
                    e.RaiseStart();
                    Start?.Invoke(e);
                    break;
                case 1:
                    e.RaiseComplete();
                    Complete?.Invoke(e);
                    break;
                default:
                    e.RaiseEvent(ev!);
                    Event?.Invoke(e, ev!);
                    break;
            }
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, "skeleton animation handler");
        }
    }

    private static readonly Func<(AnimationState s, TrackEntry e), AnimationEvent, bool> SendEvent = static (p, ev) =>
    {
        p.s.Fire(p.e, 2, ev);
        return p.s.GetCurrent(p.e.TrackIndex) == p.e;
    };

    /// <summary>Advances every track by <paramref name="delta"/> seconds.</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < tracks.Count; i++)
        {
            UpdateTrack(i, delta);
        }
    }

    private void UpdateTrack(int i, float delta)
    {
        TrackEntry? e = tracks[i];
        if (e is null)
        {
            return;
        }
        double step = delta * e.TimeScale;
        for (int guard = 0; guard < 8; guard++)
        {
            if (!e.started)
            {
                e.started = true;
                Fire(e, 0);
                if (tracks[i] != e || !PlayFrom(e, 0, 0, inclusive: true))
                {
                    return;
                }
            }
            if (e.Delay > 0f)
            {
                // A first entry queued with a delay holds its time until the delay is over.
                double used = Math.Min(e.Delay, step);
                e.Delay -= (float)used;
                step -= used;
            }
            double from = e.TrackTime;
            double to = from + step;
            TrackEntry? next = e.Next;
            if (next is null || to < next.Delay)
            {
                if (PlayFrom(e, from, to, inclusive: false))
                {
                    e.TrackTime = (float)to;
                }
                return;
            }
            // Play up to the hand-over; the next entry takes the rest of the step.
            double at = Math.Max(from, next.Delay);
            if (!PlayFrom(e, from, at, inclusive: false))
            {
                return;
            }
            e.TrackTime = (float)at;
            double realRest = e.TimeScale > 0f ? (to - at) / e.TimeScale : 0;
            EndTrack(i);
            if (tracks[i] != e)
            {
                return;
            }
            tracks[i] = next;
            next.Delay = 0f;
            e = next;
            step = realRest * e.TimeScale;
        }
    }

    /// <summary>Fires the events and completions the entry crosses in (from, to]; false when the track changed.</summary>
    private bool PlayFrom(TrackEntry e, double from, double to, bool inclusive)
    {
        AnimationClip a = e.Animation;
        if (!ClipPass.Fire(a, e.Loop, from, to, inclusive, (this, e), SendEvent))
        {
            return false;
        }
        double len = a.Duration;
        if (len <= 0)
        {
            if (!e.completedOnce && (to > from || inclusive))
            {
                e.completedOnce = true;
                Fire(e, 1);
            }
            return GetCurrent(e.TrackIndex) == e;
        }
        if (e.Loop)
        {
            long before = (long)Math.Floor(from / len + ClipPass.Epsilon);
            long after = (long)Math.Floor(to / len + ClipPass.Epsilon);
            for (long k = before; k < after && k < before + 4; k++)
            {
                e.completedOnce = true;
                Fire(e, 1);
                if (GetCurrent(e.TrackIndex) != e)
                {
                    return false;
                }
            }
        }
        else if (!e.completedOnce && to >= len - ClipPass.Epsilon)
        {
            e.completedOnce = true;
            Fire(e, 1);
        }
        return GetCurrent(e.TrackIndex) == e;
    }
}
