using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// A transform's scale tween that one owner starts again and again (a pop on every hit): the same tween as
/// <see cref="TransformTweens.DOScale(Transform, float, float)"/>, with its accessors made once and its tween
/// object run again once its last run has ended, so a restart makes no garbage. One started while the
/// last still runs gets a new tween, as a plain call would.
/// </summary>
public sealed class KeptScale
{
    private readonly Func<Vector3> get;
    private readonly Action<Vector3> set;
    private Vector3Tweener? tween;

    public KeptScale(Transform transform)
    {
        Transform = transform;
        get = () => transform.localScale;
        set = v => transform.localScale = v;
    }

    public Transform Transform { get; }

    public Vector3Tweener To(float endValue, float duration) =>
        Tweens.To(ref tween, get, set, new Vector3(endValue, endValue, endValue), duration).SetTarget(Transform);
}
