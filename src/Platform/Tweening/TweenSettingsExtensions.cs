using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>Chained settings of a tween; each returns the tween.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease)
        where T : Tween
    {
        t.ease = ease;
        return t;
    }

    /// <summary>Overshoot of Back, amplitude of Elastic, leg count of Flash; period of Elastic.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude, float period = 0f)
        where T : Tween
    {
        t.ease = ease;
        t.overshoot = overshootOrAmplitude;
        t.period = period;
        return t;
    }

    /// <summary>Number of cycles (1 plays once, 2 with Yoyo goes there and back); -1 loops without end.</summary>
    public static T SetLoops<T>(this T t, int loops)
        where T : Tween
    {
        if (!t.stepped)
        {
            t.loops = loops < 0 ? -1 : Math.Max(1, loops);
        }
        return t;
    }

    public static T SetLoops<T>(this T t, int loops, LoopType loopType)
        where T : Tween
    {
        if (!t.stepped)
        {
            t.loops = loops < 0 ? -1 : Math.Max(1, loops);
            t.loopType = loopType;
        }
        return t;
    }

    public static T SetDelay<T>(this T t, float delay)
        where T : Tween
    {
        if (!t.stepped && t.sequenceParent is null)
        {
            t.delay = Math.Max(0f, delay);
        }
        return t;
    }

    /// <summary>The end value is added to the start value instead of being absolute.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true)
        where T : Tween
    {
        if (!t.stepped)
        {
            t.isRelative = isRelative;
        }
        return t;
    }

    /// <summary>True: runs on real time, ignoring the game speed. The default is game time.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate)
        where T : Tween
    {
        t.realTime = isIndependentUpdate;
        return t;
    }

    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true)
        where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>Ties the tween to an object: kill-by-target finds it, and a destroyed engine object stops it.</summary>
    public static T SetTarget<T>(this T t, object? target)
        where T : Tween
    {
        t.SetTargetInternal(target);
        return t;
    }

    public static T SetId<T>(this T t, object? id)
        where T : Tween
    {
        t.id = id;
        return t;
    }

    public static T OnStart<T>(this T t, Action? action)
        where T : Tween
    {
        t.onStart = action;
        return t;
    }

    public static T OnPlay<T>(this T t, Action? action)
        where T : Tween
    {
        t.onPlay = action;
        return t;
    }

    public static T OnPause<T>(this T t, Action? action)
        where T : Tween
    {
        t.onPause = action;
        return t;
    }

    public static T OnUpdate<T>(this T t, Action? action)
        where T : Tween
    {
        t.onUpdate = action;
        return t;
    }

    public static T OnStepComplete<T>(this T t, Action? action)
        where T : Tween
    {
        t.onStepComplete = action;
        return t;
    }

    public static T OnComplete<T>(this T t, Action? action)
        where T : Tween
    {
        t.onComplete = action;
        return t;
    }

    public static T OnKill<T>(this T t, Action? action)
        where T : Tween
    {
        t.onKill = action;
        return t;
    }

    /// <summary>Plays from the given end value back to the current value; the property jumps there now.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> t, bool isRelative = false)
        where TValue : struct
    {
        if (t.started)
        {
            Debug.LogWarning("From() on a tween that has already started is ignored.");
            return t;
        }
        t.MakeFrom(isRelative);
        return t;
    }

    /// <summary>Starts from <paramref name="fromValue"/> (applied when the tween starts) instead of the current value.</summary>
    public static Tweener<TValue> From<TValue>(this Tweener<TValue> t, TValue fromValue, bool setImmediately = true)
        where TValue : struct
    {
        if (t.started)
        {
            return t;
        }
        t.SetFromValue(fromValue);
        if (setImmediately)
        {
            t.setter?.Invoke(fromValue);
        }
        return t;
    }
}
