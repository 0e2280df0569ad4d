using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each targets the transform.</summary>
public static class TransformTweens
{
    public static Vector3Tweener DOMove(this Transform tr, Vector3 endValue, float duration) =>
        Tweens.To(() => tr.position, v => tr.position = v, endValue, duration).SetTarget(tr);

    public static FloatTweener DOMoveX(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.position, static (t, v) => t.position = v, 0, endValue, duration);

    public static FloatTweener DOMoveY(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.position, static (t, v) => t.position = v, 1, endValue, duration);

    public static FloatTweener DOMoveZ(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.position, static (t, v) => t.position = v, 2, endValue, duration);

    public static Vector3Tweener DOLocalMove(this Transform tr, Vector3 endValue, float duration) =>
        Tweens.To(() => tr.localPosition, v => tr.localPosition = v, endValue, duration).SetTarget(tr);

    public static FloatTweener DOLocalMoveX(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localPosition, static (t, v) => t.localPosition = v, 0, endValue, duration);

    public static FloatTweener DOLocalMoveY(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localPosition, static (t, v) => t.localPosition = v, 1, endValue, duration);

    public static FloatTweener DOLocalMoveZ(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localPosition, static (t, v) => t.localPosition = v, 2, endValue, duration);

    /// <summary>Turns to the given euler angles (degrees) in world space.</summary>
    public static Vector3Tweener DORotate(this Transform tr, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        Vector3Tweener t = Tweens.To(() => tr.eulerAngles, v => tr.eulerAngles = v, endValue, duration);
        t.shortRotation = mode == RotateMode.Fast;
        return t.SetTarget(tr);
    }

    /// <summary>
    /// Turns to the given local euler angles. The angles are tweened as numbers, so an incremental
    /// loop keeps turning (10° per cycle stays 10° per cycle).
    /// </summary>
    public static Vector3Tweener DOLocalRotate(this Transform tr, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        Vector3Tweener t = Tweens.To(() => tr.localEulerAngles, v => tr.localEulerAngles = v, endValue, duration);
        t.shortRotation = mode == RotateMode.Fast;
        return t.SetTarget(tr);
    }

    public static Vector3Tweener DOScale(this Transform tr, Vector3 endValue, float duration) =>
        Tweens.To(() => tr.localScale, v => tr.localScale = v, endValue, duration).SetTarget(tr);

    public static Vector3Tweener DOScale(this Transform tr, float endValue, float duration) =>
        tr.DOScale(new Vector3(endValue, endValue, endValue), duration);

    public static FloatTweener DOScaleX(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localScale, static (t, v) => t.localScale = v, 0, endValue, duration);

    public static FloatTweener DOScaleY(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localScale, static (t, v) => t.localScale = v, 1, endValue, duration);

    public static FloatTweener DOScaleZ(this Transform tr, float endValue, float duration) =>
        Axis(tr, static t => t.localScale, static (t, v) => t.localScale = v, 2, endValue, duration);

    /// <summary>Shakes the local position around where it is and comes back to it.</summary>
    public static ShakeTweener DOShakePosition(this Transform tr, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ShakeTweener t = ShakeTweener.Make(duration, strength, vibrato, randomness, fadeOut);
        t.Setup(() => tr.localPosition, v => tr.localPosition = v, default, duration);
        return t.SetTarget(tr);
    }

    public static ShakeTweener DOShakePosition(this Transform tr, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        tr.DOShakePosition(duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local euler angles around where they are and comes back to them.</summary>
    public static ShakeTweener DOShakeRotation(this Transform tr, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ShakeTweener t = ShakeTweener.Make(duration, strength, vibrato, randomness, fadeOut);
        t.Setup(() => tr.localEulerAngles, v => tr.localEulerAngles = v, default, duration);
        return t.SetTarget(tr);
    }

    /// <summary>A local jump: moves to the end while rising <paramref name="jumpPower"/> and falling back, once per jump.</summary>
    public static Sequence DOLocalJump(this Transform tr, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        numJumps = Math.Max(1, numJumps);
        Sequence s = Tweens.Sequence().SetTarget(tr);
        s.Append(tr.DOLocalMoveX(endValue.x, duration).SetEase(Ease.Linear));
        s.Join(tr.DOLocalMoveZ(endValue.z, duration).SetEase(Ease.Linear));
        float baseY = tr.localPosition.y;
        float legY = (endValue.y - baseY) / numJumps;
        float leg = duration / numJumps;
        for (int i = 0; i < numJumps; i++)
        {
            float landY = baseY + legY * (i + 1);
            s.Insert(leg * i, tr.DOLocalMoveY(jumpPower, leg / 2f).SetRelative().SetEase(Ease.OutQuad));
            s.Insert(leg * i + leg / 2f, tr.DOLocalMoveY(landY, leg / 2f).SetEase(Ease.InQuad));
        }
        return s;
    }

    /// <summary>One axis (0 x, 1 y, 2 z) of a vector property, the other axes left as they are.</summary>
    private static FloatTweener Axis(Transform tr, Func<Transform, Vector3> get, Action<Transform, Vector3> set, int axis, float endValue, float duration) =>
        Tweens.To(() => get(tr)[axis], a =>
        {
            Vector3 v = get(tr);
            v[axis] = a;
            set(tr, v);
        }, endValue, duration).SetTarget(tr);
}

/// <summary>Kill-by-target and friends on engine objects (transforms, materials, cameras, ...).</summary>
public static class TargetTweens
{
    /// <summary>Kills every tween whose target is this object; completions run only when asked.</summary>
    public static int DOKill(this EngineObject target, bool complete = false) => Tweens.Kill(target, complete);

    public static int DOComplete(this EngineObject target) => Tweens.Complete(target);

    public static int DOPause(this EngineObject target) => Tweens.Pause(target);

    public static int DOPlay(this EngineObject target) => Tweens.Play(target);

    public static int DORestart(this EngineObject target) => Tweens.Restart(target);

}
