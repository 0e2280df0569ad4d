namespace Bladeline.Platform.Animation;

public enum WrapMode
{
    /// <summary>Plays once and holds the last pose.</summary>
    Once,

    /// <summary>Starts over at the end; every pass fires the clip's events again.</summary>
    Loop,

    /// <summary>Same as <see cref="Once"/>: holds the last pose.</summary>
    ClampForever,
}

/// <summary>
/// Keyframed channels of a rig plus timed events. Shared between all the objects that play it (a clip
/// is an asset: copies of a template keep pointing at the same clip).
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = new();
    private readonly List<AnimationEvent> events = new();
    private float explicitLength = -1f;

    public AnimationClip(string name)
    {
        this.name = name;
    }

    public string name { get; set; }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool isLooping => wrapMode == WrapMode.Loop;

    /// <summary>Seconds; the last key or event unless set explicitly.</summary>
    public float length
    {
        get
        {
            if (explicitLength >= 0f)
            {
                return explicitLength;
            }
            float end = 0f;
            foreach (ClipCurve c in curves)
            {
                end = MathF.Max(end, c.Curve.EndTime);
            }
            foreach (AnimationEvent e in events)
            {
                end = MathF.Max(end, e.time);
            }
            return end;
        }
        set => explicitLength = MathF.Max(0f, value);
    }

    /// <summary>Same as <see cref="length"/>, as skeleton data reports it.</summary>
    public float Duration => length;

    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>Events sorted by time (in the order added for equal times).</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip AddCurve(ClipCurve curve)
    {
        curves.Add(curve);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent e)
    {
        int i = events.Count;
        while (i > 0 && events[i - 1].time > e.time)
        {
            i--;
        }
        events.Insert(i, e);
        return this;
    }

    internal List<AnimationEvent> EventList => events;
}
