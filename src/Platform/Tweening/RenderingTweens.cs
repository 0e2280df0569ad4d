using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.Tweening;

/// <summary>Tweens of sprite renderers, materials and cameras; each targets the object it changes.</summary>
public static class RenderingTweens
{
    public static ColorTweener DOColor(this SpriteRenderer r, Color endValue, float duration) =>
        Tweens.To(() => r.color, c => r.color = c, endValue, duration).SetTarget(r);

    public static FloatTweener DOFade(this SpriteRenderer r, float endValue, float duration) =>
        Tweens.ToAlpha(() => r.color, c => r.color = c, endValue, duration).SetTarget(r);

    /// <summary>Tweens the material's main colour ("_Color").</summary>
    public static ColorTweener DOColor(this Material m, Color endValue, float duration) =>
        Tweens.To(() => m.color, c => m.color = c, endValue, duration).SetTarget(m);

    /// <summary>Tweens a named colour property of the material.</summary>
    public static ColorTweener DOColor(this Material m, Color endValue, string property, float duration) =>
        Tweens.To(() => m.GetColor(property), c => m.SetColor(property, c), endValue, duration).SetTarget(m);

    public static FloatTweener DOFade(this Material m, float endValue, float duration) =>
        Tweens.ToAlpha(() => m.color, c => m.color = c, endValue, duration).SetTarget(m);

    public static FloatTweener DOFloat(this Material m, float endValue, string property, float duration) =>
        Tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), endValue, duration).SetTarget(m);

    public static FloatTweener DOOrthoSize(this Camera cam, float endValue, float duration) =>
        Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, endValue, duration).SetTarget(cam);

    /// <summary>Shakes the camera's local position around where it is and brings it back.</summary>
    public static ShakeTweener DOShakePosition(this Camera cam, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        ShakeTweener t = cam.transform.DOShakePosition(duration, strength, vibrato, randomness, fadeOut);
        return t.SetTarget(cam);
    }
}
