using System.Runtime.CompilerServices;
using Bladeline.Platform.Audio;

namespace Bladeline.Content.Art.Audio;

/// <summary>A rendered sound: 16-bit mono samples at a sample rate, and whether it is meant to loop.</summary>
public sealed class PcmClip
{
    public PcmClip(string name, short[] samples, int sampleRate, bool loop)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Loop = loop;
    }

    public string Name { get; }

    public short[] Samples { get; }

    public int SampleRate { get; }

    public int Channels => 1;

    public bool Loop { get; }

    public float LengthSeconds => (float)Samples.Length / SampleRate;

    /// <summary>The clip as the platform plays it, sharing these samples.</summary>
    public AudioClip ToAudioClip() => AudioClip.CreatePcm16(Name, Samples, Channels, SampleRate);

    /// <summary>Turns float samples (about -1..1) into 16-bit through <see cref="Limit"/>.</summary>
    public static PcmClip FromFloats(string name, ReadOnlySpan<float> data, int sampleRate, bool loop) =>
        new(name, Limit(data), sampleRate, loop);

    // Below the knee a sample passes as it is; above it a curve with the same slope at the knee bends it toward
    // the ceiling, which it never reaches, so even a sound pushed far too loud rounds off instead of squaring.
    private const float Knee = 0.75f;
    private const float Ceiling = 0.891f;

    /// <summary>The limiter's gain curve for one sample: the identity up to the knee, under -1 dBFS always.</summary>
    public static float SoftLimit(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee)
        {
            return x;
        }
        // u / (1 + u) rather than tanh: it nears the ceiling slowly enough that even ten times too loud stays apart.
        const float room = Ceiling - Knee;
        float u = (a - Knee) / room;
        float y = Knee + (room * u / (1f + u));
        return x < 0f ? -y : y;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static short[] Limit(ReadOnlySpan<float> data)
    {
        var s = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            s[i] = (short)MathF.Round(SoftLimit(data[i]) * 32767f);
        }
        return s;
    }
}
