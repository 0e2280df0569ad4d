/*
 * Converts a tween's linear progress into eased progress with arithmetic alone, keeping no state
 * between calls. Evaluate settles progress at or beyond either end first, so the formulas in its
 * switch see only the values between. Simple curves are computed in place, while elastic, bounce
 * and flash shapes go through private helpers. Out forms are mirror images of the In forms, and
 * InOut forms join two half-size copies that meet at 0.5.
 */
namespace Bladeline.Platform.Tweening;

/// <summary>Ease functions over normalised time: 0 maps to 0 and 1 to 1 (Flash with an even leg count ends at 0).</summary>
public static class EaseCurve
{
    /// <summary>
    /// InBack dips to about -0.1 with this value. Since it is the default for the shared parameter,
    /// it also becomes the elastic amplitude, and flash eases round it to 2 legs, so they end at 0
    /// unless a count is passed.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// The third parameter is read by ease family: overshoot for Back, amplitude for Elastic, leg
    /// count for Flash. The period matters only to Elastic, as a fraction of the whole duration,
    /// and 0 selects a built-in one.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        // The end checks make both ends exact: InExpo's formula would give 2^-10, about 0.001, at
        // 0. They also keep the square roots of the Circ eases from going negative.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return ease is Ease.Flash or Ease.InFlash or Ease.OutFlash or Ease.InOutFlash ? FlashEnd(overshootOrAmplitude) : 1f;
        }
        switch (ease)
        {
            case Ease.Linear:
                return t;
            case Ease.InSine:
                return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine:
                return MathF.Sin(t * HalfPi);
            case Ease.InOutSine:
                return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad:
                return t * t;
            // An ease left unset that reaches this point behaves as OutQuad.
            case Ease.Unset:
            case Ease.OutQuad:
                return -t * (t - 2f);
            case Ease.InOutQuad:
                return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = t - 1f;
                return u * u * u + 1f;
            }
            case Ease.InOutCubic:
                return t < 0.5f ? 4f * t * t * t : 1f + 4f * (t - 1f) * (t - 1f) * (t - 1f);
            case Ease.InQuart:
                return t * t * t * t;
            case Ease.OutQuart:
            {
                float u = t - 1f;
                // An even power loses the sign of u, so it is subtracted from 1; the odd powers in
                // OutCubic and OutQuint stay negative and are added.
                return 1f - u * u * u * u;
            }
            case Ease.InOutQuart:
            {
                if (t < 0.5f)
                {
                    return 8f * t * t * t * t;
                }
                float u = t - 1f;
                return 1f - 8f * u * u * u * u;
            }
            case Ease.InQuint:
                return t * t * t * t * t;
            case Ease.OutQuint:
            {
                float u = t - 1f;
                return u * u * u * u * u + 1f;
            }
            case Ease.InOutQuint:
            {
                if (t < 0.5f)
                {
                    return 16f * t * t * t * t * t;
                }
                float u = t - 1f;
                return 1f + 16f * u * u * u * u * u;
            }
            case Ease.InExpo:
                return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo:
                return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 10f * (2f * t - 1f)) : 0.5f * (2f - MathF.Pow(2f, -10f * (2f * t - 1f)));
            case Ease.InCirc:
                return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc:
            {
                float u = t - 1f;
                return MathF.Sqrt(1f - u * u);
            }
            case Ease.InOutCirc:
            {
                if (t < 0.5f)
                {
                    return 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t));
                }
                float u = 2f * t - 2f;
                return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
            }
            case Ease.InElastic:
                return InElastic(t, overshootOrAmplitude, period == 0f ? 0.3f : period);
            case Ease.OutElastic:
                return 1f - InElastic(1f - t, overshootOrAmplitude, period == 0f ? 0.3f : period);
            case Ease.InOutElastic:
            {
                float p = period == 0f ? 0.45f : period;
                // Both halves give 0.5 at the middle because InElastic returns 1 at t = 1.
                return t < 0.5f
                    ? 0.5f * InElastic(2f * t, overshootOrAmplitude, p)
                    : 1f - 0.5f * InElastic(2f - 2f * t, overshootOrAmplitude, p);
            }
            case Ease.InBack:
                return t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return u * u * ((overshootOrAmplitude + 1f) * u + overshootOrAmplitude) + 1f;
            }
            case Ease.InOutBack:
            {
                // Each half is drawn at half height, so the overshoot is enlarged to keep the
                // default dip near 0.1 of the full range.
                float s = overshootOrAmplitude * 1.525f;
                if (t < 0.5f)
                {
                    float u = 2f * t;
                    return 0.5f * (u * u * ((s + 1f) * u - s));
                }
                float v = 2f * t - 2f;
                return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
            }
            case Ease.InBounce:
                return 1f - OutBounce(1f - t);
            case Ease.OutBounce:
                return OutBounce(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash:
            case Ease.InFlash:
            case Ease.OutFlash:
            case Ease.InOutFlash:
                return FlashValue(ease, t, overshootOrAmplitude);
            // Values outside the enum ease linearly.
            default:
                return t;
        }
    }

    // Amplitudes below 1 would not reach the end value; the standard form raises them to 1.
    private static float InElastic(float t, float amplitude, float period)
    {
        float a = amplitude < 1f ? 1f : amplitude;
        // This phase shift makes the sine equal 1/a at t = 1, so the curve lands on 1 for any
        // amplitude. Asin needs a to be at least 1.
        float s = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * (2f * MathF.PI) / period));
    }

    /// <summary>
    /// Four parabolas that meet at height 1, since n is d squared. For t = 0.5 the second applies:
    /// t becomes about -0.045, giving 0.0156 + 0.75 = 0.7656.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static int FlashLegs(float overshoot)
    {
        // Halves round to the even number, so 2.5 gives 2 legs and 3.5 gives 4.
        int legs = (int)MathF.Round(overshoot);
        return legs < 1 ? 1 : legs;
    }

    private static float FlashEnd(float overshoot) => FlashLegs(overshoot) % 2 == 1 ? 1f : 0f;

    private static float FlashValue(Ease ease, float t, float overshoot)
    {
        int legs = FlashLegs(overshoot);
        // With 3 legs, t = 0.6 scales to 1.8: leg 1, 0.8 of the way through. That leg is odd and
        // runs backwards, so plain Flash returns 0.2.
        float scaled = t * legs;
        int leg = (int)scaled;
        float u = scaled - leg;
        // The easing applies within each leg, not across the whole flash.
        u = ease switch
        {
            Ease.InFlash => u * u,
            Ease.OutFlash => -u * (u - 2f),
            Ease.InOutFlash => u < 0.5f ? 2f * u * u : -2f * u * u + 4f * u - 1f,
            _ => u,
        };
        return leg % 2 == 0 ? u : 1f - u;
    }
}
