namespace Bladeline.Platform.Animation;

/// <summary>One animation set or queued on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, AnimationClip animation, bool loop, float delay)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = delay;
    }

    public int TrackIndex { get; }

    public AnimationClip Animation { get; }

    public bool Loop { get; set; }

    /// <summary>
    /// While queued: seconds after the previous entry started at which this one takes over. While
    /// current: seconds still to wait before its time starts running.
    /// </summary>
    public float Delay { get; set; }

    /// <summary>Seconds played, across loops.</summary>
    public float TrackTime { get; set; }

    public float TimeScale { get; set; } = 1f;

    public bool IsComplete => !Loop && TrackTime >= Animation.Duration;

    /// <summary>The entry queued after this one, if any.</summary>
    public TrackEntry? Next { get; internal set; }

    internal bool started;
    internal bool ended;
    internal bool completedOnce;

    public event Action<TrackEntry>? Start;

    /// <summary>Each time the animation plays to its end (every loop when looping).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The entry stopped being current (replaced or cleared).</summary>
    public event Action<TrackEntry>? End;

    public event Action<TrackEntry, AnimationEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);

    internal void RaiseEvent(AnimationEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.name;
}
