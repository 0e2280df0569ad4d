namespace Bladeline.Content.Art.Audio;

/// <summary>
/// How a rendered sound is finished: its offset filtered out, then brought to a loudness (the loudest 50 ms,
/// weighted as small speakers and ears hear them), never past a peak ceiling.
/// </summary>
public readonly record struct Mastering(float LoudnessDb, float CeilingDb = Mastering.DefaultCeilingDb)
{
    /// <summary>Sounds peak at most here, so one sound alone never reaches full scale.</summary>
    public const float DefaultCeilingDb = -1.5f;

    private const float DcCutoffHz = 18f;
    private const float WeightCutoffHz = 150f;
    private const float WindowSeconds = 0.05f;

    public static float Gain(float db) => MathF.Pow(10f, db / 20f);

    public static float Db(float gain) => 20f * MathF.Log10(MathF.Max(gain, 1e-9f));

    public void Apply(float[] data, int rate, bool loop)
    {
        BlockDc(data, rate, loop);
        float loud = Loudness(data, rate, loop);
        float peak = Peak(data);
        if (loud <= 0f || peak <= 0f)
        {
            return;
        }
        float gain = MathF.Min(Gain(LoudnessDb) / loud, Gain(CeilingDb) / peak);
        for (int i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
    }

    /// <summary>A first-order high-pass far below hearing. A loop is filtered twice round, so its state at the seam is the loop's own.</summary>
    public static void BlockDc(float[] data, int rate, bool loop)
    {
        float r = MathF.Exp(-MathF.Tau * DcCutoffHz / rate);
        float x1 = 0f;
        float y1 = 0f;
        if (loop)
        {
            foreach (float x in data)
            {
                y1 = x - x1 + (r * y1);
                x1 = x;
            }
        }
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            y1 = x - x1 + (r * y1);
            x1 = x;
            data[i] = y1;
        }
        if (!loop)
        {
            FadeEnd(data, rate);
        }
    }

    // The filter's tail after the last note is tiny but not zero: a few milliseconds bring the end to exactly 0.
    private static void FadeEnd(float[] data, int rate)
    {
        int n = Math.Min(data.Length, rate / 200);
        for (int i = 0; i < n; i++)
        {
            data[data.Length - 1 - i] *= (float)i / n;
        }
    }

    public static float Peak(ReadOnlySpan<float> data)
    {
        float peak = 0f;
        foreach (float x in data)
        {
            peak = MathF.Max(peak, MathF.Abs(x));
        }
        return peak;
    }

    /// <summary>The RMS of the loudest 50 ms (a quarter window apart) after a gentle cut of the low end.</summary>
    public static float Loudness(ReadOnlySpan<float> data, int rate, bool loop)
    {
        var weighted = new float[data.Length];
        var hp = Biquad.Make(FilterKind.HighPass, WeightCutoffHz, 0.707f, rate);
        int passes = loop ? 2 : 1;
        for (int p = 0; p < passes; p++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                weighted[i] = hp.Process(data[i]);
            }
        }
        int w = Math.Max(1, (int)(WindowSeconds * rate));
        double best = 0;
        for (int start = 0; start < weighted.Length; start += Math.Max(1, w / 4))
        {
            double sum = 0;
            int end = Math.Min(weighted.Length, start + w);
            for (int i = start; i < end; i++)
            {
                sum += (double)weighted[i] * weighted[i];
            }
            best = Math.Max(best, sum / w);
        }
        return (float)Math.Sqrt(best);
    }
}
