using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>Making tweens on the running engine, and operations over all of them by target.</summary>
public static class Tweens
{
    private static TweenManager M => TweenManager.Current;

    public static Ease DefaultEase
    {
        get => M.DefaultEase;
        set => M.DefaultEase = value;
    }

    public static FloatTweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        FloatTweener t = M.NewFloat();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static Vector2Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
    {
        Vector2Tweener t = M.NewVector2();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static Vector3Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        Vector3Tweener t = M.NewVector3();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    public static ColorTweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ColorTweener t = M.NewColor();
        t.Setup(getter, setter, endValue, duration);
        return t;
    }

    /// <summary>
    /// <see cref="To(Func{float}, Action{float}, float, float)"/> that runs <paramref name="kept"/> again once it has
    /// ended (killed or complete) instead of making a new tween, and keeps the one it returns there: an owner that
    /// starts the same motion over and over makes no garbage. Hand the tween to nobody else.
    /// </summary>
    public static FloatTweener To(ref FloatTweener? kept, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        FloatTweener t = M.Reuse(kept) ?? M.NewFloat();
        t.Setup(getter, setter, endValue, duration);
        kept = t;
        return t;
    }

    /// <summary>The kept form of <see cref="To(Func{Vector3}, Action{Vector3}, Vector3, float)"/>.</summary>
    public static Vector3Tweener To(ref Vector3Tweener? kept, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        Vector3Tweener t = M.Reuse(kept) ?? M.NewVector3();
        t.Setup(getter, setter, endValue, duration);
        kept = t;
        return t;
    }

    /// <summary>The kept form of <see cref="To(Func{Color}, Action{Color}, Color, float)"/>.</summary>
    public static ColorTweener To(ref ColorTweener? kept, Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ColorTweener t = M.Reuse(kept) ?? M.NewColor();
        t.Setup(getter, setter, endValue, duration);
        kept = t;
        return t;
    }

    /// <summary>Tweens only the alpha of a colour property.</summary>
    public static FloatTweener ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().a, a =>
        {
            Color c = getter();
            c.a = a;
            setter(c);
        }, endAlpha, duration);

    /// <summary>A new empty sequence; with an interval and a completion it is a game-time timer.</summary>
    public static Sequence Sequence() => M.NewSequence();

    /// <summary>The kept form of <see cref="Sequence()"/>: a timeline an owner builds again once its last run has ended.</summary>
    public static Sequence Sequence(ref Sequence? kept)
    {
        Sequence s = M.Reuse(kept) ?? M.NewSequence();
        kept = s;
        return s;
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of game (or real) time.</summary>
    public static Sequence DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)
    {
        Sequence s = M.NewSequence();
        s.AddInterval(delay);
        s.onComplete = callback;
        s.realTime = ignoreTimeScale;
        return s;
    }

    /// <summary>The kept form of <see cref="DelayedCall(float, Action, bool)"/>: a timer an owner sets again and again.</summary>
    public static Sequence DelayedCall(ref Sequence? kept, float delay, Action callback, bool ignoreTimeScale = false)
    {
        Sequence s = M.Reuse(kept) ?? M.NewSequence();
        s.AddInterval(delay);
        s.onComplete = callback;
        s.realTime = ignoreTimeScale;
        kept = s;
        return s;
    }

    public static int Kill(object target, bool complete = false) => M.Kill(target, complete);

    public static int KillAll(bool complete = false) => M.KillAll(complete);

    public static int Complete(object target) => M.Complete(target);

    public static int Pause(object target) => M.Pause(target);

    public static int Play(object target) => M.Play(target);

    public static int Restart(object target) => M.Restart(target);

    public static bool IsTweening(object target) => M.IsTweening(target);

    public static int TotalActiveTweens() => M.ActiveCount;
}
