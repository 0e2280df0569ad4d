/*
 * Filters sound one sample at a time. Biquad.Make sets the kind and calls Tune for the
 * coefficients; Process then turns each input into one output, using the last two inputs and
 * outputs. Samples must therefore arrive in order, and a copied struct carries on with a history
 * of its own.
 */
namespace Bladeline.Content.Art.Audio;

public enum FilterKind : byte
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>A second-order filter (the usual cookbook coefficients), its state kept in the struct.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public FilterKind Kind { get; private set; }

    public static Biquad Make(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        var f = new Biquad { Kind = kind };
        f.Tune(cutoff, q, sampleRate);
        return f;
    }

    /// <summary>
    /// Replaces the coefficients only, so a cutoff can move mid-sound while the history runs on.
    /// </summary>
    public void Tune(float cutoff, float q, int sampleRate)
    {
        // Keeps the cutoff below half the sample rate: at 32000 Hz, 20000 becomes 14400.
        float w = MathF.Tau * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        float cs = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        switch (Kind)
        {
            case FilterKind.LowPass:
                b0 = (1f - cs) / 2f / a0;
                b1 = (1f - cs) / a0;
                b2 = b0;
                break;
            case FilterKind.HighPass:
                b0 = (1f + cs) / 2f / a0;
                b1 = -(1f + cs) / a0;
                b2 = b0;
                break;
            case FilterKind.BandPass:
                b0 = alpha / a0;
                b1 = 0f;
                b2 = -alpha / a0;
                break;
            default:
                b0 = 1f;
                b1 = b2 = 0f;
                break;
        }
        a1 = -2f * cs / a0;
        a2 = (1f - alpha) / a0;
        // Without feedback and with b0 at 1, the output equals the input.
        if (Kind == FilterKind.None)
        {
            a1 = a2 = 0f;
        }
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}

/// <summary>One-pole smoothing: a gentle low-pass for taking the edge off noise and squares.</summary>
public struct OnePole
{
    private float k;
    private float y;

    public static OnePole Make(float cutoff, int sampleRate) => new() { k = 1f - MathF.Exp(-MathF.Tau * cutoff / sampleRate) };

    /// <summary>
    /// Closes the fraction k of the gap to the input each sample.
    /// </summary>
    public float Process(float x) => y += (x - y) * k;
}
