using Bladeline.Platform.Tweening;

namespace Bladeline.Platform.Animation;

/// <summary>A key of a curve: a value at a time, and how the curve runs from here to the next key.</summary>
public readonly struct Keyframe
{
    public Keyframe(float time, float value, Ease ease = Ease.Linear, bool stepped = false)
    {
        this.time = time;
        this.value = value;
        this.ease = ease;
        this.stepped = stepped;
    }

    public readonly float time;
    public readonly float value;

    /// <summary>Shape of the segment that starts at this key.</summary>
    public readonly Ease ease;

    /// <summary>Holds this key's value until the next key (for on/off channels).</summary>
    public readonly bool stepped;
}

/// <summary>Keys sorted by time; before the first key the first value holds, after the last the last.</summary>
public sealed class KeyframeCurve
{
    private readonly Keyframe[] keys;

    public KeyframeCurve(params Keyframe[] keys)
    {
        this.keys = (Keyframe[])keys.Clone();
        Array.Sort(this.keys, static (a, b) => a.time.CompareTo(b.time));
    }

    public int Length => keys.Length;

    public Keyframe this[int i] => keys[i];

    public float EndTime => keys.Length == 0 ? 0f : keys[^1].time;

    public float Evaluate(float time)
    {
        int n = keys.Length;
        if (n == 0)
        {
            return 0f;
        }
        if (time <= keys[0].time)
        {
            return keys[0].value;
        }
        if (time >= keys[n - 1].time)
        {
            return keys[n - 1].value;
        }
        int lo = 0;
        int hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].time <= time)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        Keyframe a = keys[lo];
        Keyframe b = keys[hi];
        if (a.stepped)
        {
            return a.value;
        }
        float span = b.time - a.time;
        float t = span <= 0f ? 1f : (time - a.time) / span;
        return a.value + (b.value - a.value) * EaseCurve.Evaluate(a.ease, t);
    }
}
