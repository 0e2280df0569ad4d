/*
 * Moves one value from a start to an end and writes it through a delegate. Setup stores the
 * delegates, end and duration; Startup, or MakeFrom for a reversed tween, then fixes startValue
 * and changeValue. ApplyCycle needs both, and computes each written value from them rather than
 * from the previous write. The sealed subclasses supply the arithmetic for their type.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>A tween of one value read through a getter and written through a setter.</summary>
public abstract class Tweener : Tween
{
    internal bool isFrom;
}

/// <summary>
/// Tweens a value of type T. The start value is read when the tween first runs (after its delay),
/// so a chained tween starts from wherever the previous one left the property.
/// </summary>
public abstract class Tweener<T> : Tweener
    where T : struct
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal T endValue;
    internal T startValue;
    internal T changeValue;
    internal bool hasFromValue;
    internal T fromValue;

    internal void Setup(Func<T> get, Action<T> set, T end, float seconds)
    {
        getter = get;
        setter = set;
        endValue = end;
        duration = seconds < 0f ? 0f : seconds;
    }

    /// <summary>
    /// After SetRelative this stays the offset, as Startup does not store the absolute end; after
    /// MakeFrom it is the value the property returns to.
    /// </summary>
    public T EndValue => endValue;

    public T StartValue => startValue;

    protected abstract T Add(T a, T b);

    protected abstract T Subtract(T a, T b);

    protected abstract T Scale(T a, float k);

    /// <summary>Adjusts the change once the start is known (rotations take the short way round).</summary>
    protected virtual T AdjustChange(T change) => change;

    internal override void Startup()
    {
        // MakeFrom has already fixed start and change; reading now would take the value it wrote
        // as the start.
        if (isFrom)
        {
            return;
        }
        startValue = hasFromValue ? fromValue : Read();
        T end = isRelative ? Add(startValue, endValue) : endValue;
        // With shortRotation, going from 350 to 10 gives -340, adjusted to 20, so the tween
        // finishes at 370.
        changeValue = AdjustChange(Subtract(end, startValue));
        if (hasFromValue)
        {
            Write(startValue);
        }
    }

    /// <summary>Swaps start and end now: the property jumps to the given end and tweens back to where it was.</summary>
    internal void MakeFrom(bool relative)
    {
        // Must be read before Write moves the property. With a current value of 3 and endValue 10,
        // it jumps to 10 and changes by -7; relative, it jumps to 13 and changes by -10.
        T current = Read();
        T from = relative ? Add(current, endValue) : endValue;
        startValue = from;
        changeValue = AdjustChange(Subtract(current, from));
        endValue = current;
        isFrom = true;
        started = true;
        Write(from);
    }

    internal void SetFromValue(T from)
    {
        fromValue = from;
        hasFromValue = true;
    }

    internal override void ApplyCycle(int cycle, double from, double to, bool rewound, bool silent)
    {
        // TweenManager.Update checks the targets of top-level tweens only, so a tween nested in a
        // sequence is checked here.
        if (engineTarget is not null && engineTarget.destroyed)
        {
            return;
        }
        bool backwards = loopType == LoopType.Yoyo && (cycle & 1) == 1;
        // Odd Yoyo cycles run the curve in reverse: with duration 2 and to 0.5, cycle 1 gives
        // local 1.5 and t 0.75.
        double local = backwards ? duration - to : to;
        float t = duration <= 0f ? 1f : (float)(local / duration);
        Ease e = ease == Ease.Unset ? (manager?.DefaultEase ?? Ease.OutQuad) : ease;
        float k = EaseCurve.Evaluate(e, t, overshoot, period);
        T start = startValue;
        if (loopType == LoopType.Incremental && cycle > 0)
        {
            // Shifts the start by the whole cycles done: start 0, change 10 and cycle 2 give 20,
            // so k 0.5 writes 25.
            start = Add(start, Scale(changeValue, cycle));
        }
        Write(Add(start, Scale(changeValue, k)));
    }

    private T Read()
    {
        try
        {
            return getter is null ? default : getter();
        }
        catch (Exception e)
        {
            Debug.LogException(e, "reading a tweened value");
            KillInternal(invokeOnKill: false);
            return default;
        }
    }

    private void Write(T value)
    {
        try
        {
            setter?.Invoke(value);
        }
        catch (Exception e)
        {
            // A setter that fails once will fail every frame: stop instead of flooding the log.
            Debug.LogException(e, "writing a tweened value");
            KillInternal(invokeOnKill: false);
        }
    }

    /// <summary>
    /// A leftover isFrom or hasFromValue would make the next Startup skip reading the property.
    /// </summary>
    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        getter = null;
        setter = null;
        endValue = startValue = changeValue = fromValue = default;
        hasFromValue = false;
        isFrom = false;
    }
}

public sealed class FloatTweener : Tweener<float>
{
    protected override float Add(float a, float b) => a + b;

    protected override float Subtract(float a, float b) => a - b;

    protected override float Scale(float a, float k) => a * k;
}

public sealed class Vector2Tweener : Tweener<Vector2>
{
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    protected override Vector2 Scale(Vector2 a, float k) => a * k;
}

public sealed class Vector3Tweener : Tweener<Vector3>
{
    internal bool shortRotation;

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;

    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    protected override Vector3 Scale(Vector3 a, float k) => a * k;

    protected override Vector3 AdjustChange(Vector3 change) =>
        shortRotation ? new Vector3(ShortAngle(change.x), ShortAngle(change.y), ShortAngle(change.z)) : change;

    /// <summary>
    /// Wraps into -180 to 180: 350 becomes -10, -270 becomes 90. The remainder keeps the sign of
    /// its input, hence the two branches; 180 and -180 stay as they are.
    /// </summary>
    private static float ShortAngle(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        shortRotation = false;
    }
}

public sealed class ColorTweener : Tweener<Color>
{
    protected override Color Add(Color a, Color b) => a + b;

    protected override Color Subtract(Color a, Color b) => a - b;

    protected override Color Scale(Color a, float k) => a * k;
}
