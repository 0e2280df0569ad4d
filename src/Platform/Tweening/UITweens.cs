/*
 * Builds tweens for UI properties by passing Tweens.To a getter and setter that capture the
 * element, so the start is read from the element when the tween starts. Setting the element as
 * target lets Tweens.Kill and the other by-target calls find every tween made here for it.
 * Single-channel tweens read the whole value back before each write.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Platform.Tweening;

/// <summary>Tweens of UI elements; each targets the element it changes.</summary>
public static class UITweens
{
    /// <summary>Colour of any graphic (image, text, raw image).</summary>
    public static ColorTweener DOColor(this Graphic g, Color endValue, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>
    /// Only alpha is replaced on each write, so a colour change made meanwhile keeps its red, green
    /// and blue. DOColor writes alpha too, so of the two the later created wins it.
    /// </summary>
    public static FloatTweener DOFade(this Graphic g, float endValue, float duration) =>
        Tweens.ToAlpha(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>
    /// The end is clamped before the tween is built: 1.5 becomes 1, and the curve spreads over the
    /// full duration up to 1.
    /// </summary>
    public static FloatTweener DOFillAmount(this Image image, float endValue, float duration) =>
        Tweens.To(() => image.fillAmount, v => image.fillAmount = v, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(image);

    public static FloatTweener DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tweens.To(() => group.alpha, v => group.alpha = v, endValue, duration).SetTarget(group);

    public static Vector2Tweener DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweens.To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, endValue, duration).SetTarget(rt);

    public static FloatTweener DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        AnchorAxis(rt, 0, endValue, duration);

    public static FloatTweener DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        AnchorAxis(rt, 1, endValue, duration);

    public static Vector2Tweener DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        Tweens.To(() => rt.sizeDelta, v => rt.sizeDelta = v, endValue, duration).SetTarget(rt);

    public static FloatTweener DOValue(this Slider slider, float endValue, float duration) =>
        Tweens.To(() => slider.value, v => slider.value = v, endValue, duration).SetTarget(slider);

    public static FloatTweener DOValue(this Scrollbar scrollbar, float endValue, float duration) =>
        Tweens.To(() => scrollbar.value, v => scrollbar.value = v, endValue, duration).SetTarget(scrollbar);

    public static Vector2Tweener DONormalizedPos(this ScrollRect scroll, Vector2 endValue, float duration) =>
        Tweens.To(() => scroll.normalizedPosition, v => scroll.normalizedPosition = v, endValue, duration).SetTarget(scroll);

    /// <summary>
    /// Axis 0 is x and any other value is y; both delegates capture it, so getter and setter stay
    /// on the same axis.
    /// </summary>
    private static FloatTweener AnchorAxis(RectTransform rt, int axis, float endValue, float duration) =>
        Tweens.To(() => axis == 0 ? rt.anchoredPosition.x : rt.anchoredPosition.y, a =>
        {
            // Read afresh on each write so that an X and a Y tween can run together, each keeping
            // the other's latest coordinate.
            Vector2 p = rt.anchoredPosition;
            if (axis == 0)
            {
                p.x = a;
            }
            else
            {
                p.y = a;
            }
            rt.anchoredPosition = p;
        }, endValue, duration).SetTarget(rt);
}
