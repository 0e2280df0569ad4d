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

    /// <summary>Turns float samples (about -1..1) into 16-bit, with a gentle limiter instead of hard clipping.</summary>
    public static PcmClip FromFloats(string name, ReadOnlySpan<float> data, int sampleRate, bool loop) =>
        new(name, Limit(data), sampleRate, loop);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static short[] Limit(ReadOnlySpan<float> data)
    {
        var s = new short[data.Length];
        for (int i = 0; i < data.Length; i++)
        {
            float x = data[i];
            float y = x / (1f + MathF.Abs(x) * 0.25f) * 1.25f;
            s[i] = (short)Math.Clamp(MathF.Round(y * 32767f * 0.92f), -32767f, 32767f);
        }
        return s;
    }
}
