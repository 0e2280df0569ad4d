/*
 * Turns a position in 0..1 into a colour by reading two independent tracks of keys, one for colour
 * and one for alpha. SetKeys replaces both tracks, and Evaluate samples each and joins the
 * results. Until SetKeys is called, the gradient is white with alpha 1 throughout.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering.Particles;

[Serializable]
public struct GradientColorKey
{
    public Color color;
    public float time;

    public GradientColorKey(Color color, float time)
    {
        this.color = color;
        this.time = time;
    }
}

[Serializable]
public struct GradientAlphaKey
{
    public float alpha;
    public float time;

    public GradientAlphaKey(float alpha, float time)
    {
        this.alpha = alpha;
        this.time = time;
    }
}

/// <summary>Colour and alpha keys over 0..1, blended linearly between keys and held beyond the ends.</summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] colorKeys = { new(Color.white, 0f), new(Color.white, 1f) };
    private GradientAlphaKey[] alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientColorKey[] ColorKeys => colorKeys;

    public GradientAlphaKey[] AlphaKeys => alphaKeys;

    /// <summary>Keys must be in increasing time order.</summary>
    public void SetKeys(GradientColorKey[] colors, GradientAlphaKey[] alphas)
    {
        // The array is kept, not copied, so later edits to it change this gradient. An empty one
        // becomes a single key because the evaluators read k[0] unconditionally.
        colorKeys = colors.Length > 0 ? colors : new[] { new GradientColorKey(Color.white, 0f) };
        alphaKeys = alphas.Length > 0 ? alphas : new[] { new GradientAlphaKey(1f, 0f) };
    }

    public Color Evaluate(float t)
    {
        Color c = EvaluateColor(t);
        // Overwrites the alpha carried by the colour keys, which therefore has no effect.
        c.a = EvaluateAlpha(t);
        return c;
    }

    private Color EvaluateColor(float t)
    {
        GradientColorKey[] k = colorKeys;
        if (t <= k[0].time)
        {
            return k[0].color;
        }
        for (int i = 1; i < k.Length; i++)
        {
            // Two keys sharing time 0.5 make a hard step: t = 0.5 yields the first one's colour,
            // and anything just above blends from the second.
            if (t <= k[i].time)
            {
                float span = k[i].time - k[i - 1].time;
                return Color.LerpUnclamped(k[i - 1].color, k[i].color, span <= 0f ? 1f : (t - k[i - 1].time) / span);
            }
        }
        return k[^1].color;
    }

    private float EvaluateAlpha(float t)
    {
        GradientAlphaKey[] k = alphaKeys;
        if (t <= k[0].time)
        {
            return k[0].alpha;
        }
        for (int i = 1; i < k.Length; i++)
        {
            if (t <= k[i].time)
            {
                // With alpha 1 at 0.5 and 0 at 1, t = 0.75 gives span 0.5, fraction 0.25 / 0.5 =
                // 0.5 and alpha 0.5.
                float span = k[i].time - k[i - 1].time;
                return Mathf.LerpUnclamped(k[i - 1].alpha, k[i].alpha, span <= 0f ? 1f : (t - k[i - 1].time) / span);
            }
        }
        return k[^1].alpha;
    }
}
