using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// A transform's local moves that one owner starts again and again (a scroll, a step): the same tweens as
/// <see cref="TransformTweens.DOLocalMoveX"/>, <see cref="TransformTweens.DOLocalMoveY"/> and <see cref="TransformTweens.DOLocalMove"/>, with their accessors
/// made once and each tween object run again once its last run has ended, so a restart makes no garbage.
/// A move started while the last still runs gets a new tween, as a plain call would.
/// </summary>
public sealed class KeptLocalMove
{
    // Made on first use: most owners move along one axis only.
    private Func<float>? getX;
    private Action<float>? setX;
    private Func<float>? getY;
    private Action<float>? setY;
    private Func<Vector3>? get;
    private Action<Vector3>? set;
    private FloatTweener? x;
    private FloatTweener? y;
    private Vector3Tweener? xyz;

    public KeptLocalMove(Transform transform)
    {
        Transform = transform;
    }

    public Transform Transform { get; }

    /// <summary>Whether the last move started is still running.</summary>
    public bool Moving => x.IsActive() || y.IsActive() || xyz.IsActive();

    public FloatTweener X(float endValue, float duration) =>
        Tweens.To(ref x, getX ??= () => Transform.localPosition.x, setX ??= SetX, endValue, duration).SetTarget(Transform);

    public FloatTweener Y(float endValue, float duration) =>
        Tweens.To(ref y, getY ??= () => Transform.localPosition.y, setY ??= SetY, endValue, duration).SetTarget(Transform);

    public Vector3Tweener To(Vector3 endValue, float duration) =>
        Tweens.To(ref xyz, get ??= () => Transform.localPosition, set ??= v => Transform.localPosition = v, endValue, duration).SetTarget(Transform);

    private void SetX(float a)
    {
        Vector3 v = Transform.localPosition;
        v.x = a;
        Transform.localPosition = v;
    }

    private void SetY(float a)
    {
        Vector3 v = Transform.localPosition;
        v.y = a;
        Transform.localPosition = v;
    }
}
