using Bladeline.Platform.UI;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// An image's fill tween that one owner starts again and again (a bar that moves on every kill): the same
/// tween as <see cref="UITweens.DOFillAmount"/>, with its accessors made once and its tween object run
/// again once its last run has ended, so a restart makes no garbage. One started while the last still
/// runs gets a new tween, as a plain call would.
/// </summary>
public sealed class KeptFill
{
    private readonly Func<float> get;
    private readonly Action<float> set;
    private FloatTweener? tween;

    public KeptFill(Image image)
    {
        Image = image;
        get = () => image.fillAmount;
        set = v => image.fillAmount = v;
    }

    public Image Image { get; }

    public FloatTweener To(float endValue, float duration) =>
        Tweens.To(ref tween, get, set, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(Image);
}
