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
    private readonly Func<float> getX;
    private readonly Action<float> setX;
    private readonly Func<float> getY;
    private readonly Action<float> setY;
    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private FloatTweener? x;
    private FloatTweener? y;
    private Vector3Tweener? xyz;

    public KeptLocalMove(Transform transform)
    {
        Transform = transform;
        getX = () => transform.localPosition.x;
        setX = a =>
        {
            Vector3 v = transform.localPosition;
            v.x = a;
            transform.localPosition = v;
        };
        getY = () => transform.localPosition.y;
        setY = a =>
        {
            Vector3 v = transform.localPosition;
            v.y = a;
            transform.localPosition = v;
        };
        get = () => transform.localPosition;
        set = v => transform.localPosition = v;
    }

    public Transform Transform { get; }

    /// <summary>Whether the last move started is still running.</summary>
    public bool Moving => x.IsActive() || y.IsActive() || xyz.IsActive();

    public FloatTweener X(float endValue, float duration) => Tweens.To(ref x, getX, setX, endValue, duration).SetTarget(Transform);

    public FloatTweener Y(float endValue, float duration) => Tweens.To(ref y, getY, setY, endValue, duration).SetTarget(Transform);

    public Vector3Tweener To(Vector3 endValue, float duration) => Tweens.To(ref xyz, get, set, endValue, duration).SetTarget(Transform);
}
