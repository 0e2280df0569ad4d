using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Audio;

/// <summary>A sound as PCM samples: interleaved floats in [-1, 1]. The backend keeps its native copy in <see cref="BackendHandle"/>.</summary>
public sealed class AudioClip : EngineObject
{
    private float[]? floats;
    // Clips made from 16-bit sound keep only that: the backend takes 16-bit, and floats would double it.
    private readonly short[]? pcm16;

    private AudioClip(string name, float[]? samples, short[]? pcm16, int channels, int frequency)
    {
        this.name = name;
        floats = samples;
        this.pcm16 = pcm16;
        this.channels = channels;
        this.frequency = frequency;
    }

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        return new AudioClip(name, samples, null, channels, frequency);
    }

    /// <summary>A clip of 16-bit samples (the array is kept, not copied); <see cref="Samples"/> are made from them when asked for.</summary>
    public static AudioClip CreatePcm16(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        return new AudioClip(name, null, samples, channels, frequency);
    }

    private static void CheckFormat(int channels, int frequency)
    {
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        }
    }

    /// <summary>Interleaved samples, channel by channel within each frame.</summary>
    public float[] Samples => floats ??= FromPcm16(pcm16!);

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => (pcm16?.Length ?? floats!.Length) / channels;

    public float length => (float)samples / frequency;

    /// <summary>The backend's native sound for this clip.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The samples as 16-bit little-endian PCM.</summary>
    public byte[] ToPcm16()
    {
        if (pcm16 is not null)
        {
            var raw = new byte[pcm16.Length * 2];
            for (int i = 0; i < pcm16.Length; i++)
            {
                // As the float path: -1 is the lowest value, so -32768 comes out as -32767.
                short v = Math.Max(pcm16[i], (short)-short.MaxValue);
                raw[2 * i] = (byte)v;
                raw[(2 * i) + 1] = (byte)(v >> 8);
            }
            return raw;
        }
        var bytes = new byte[Samples.Length * 2];
        for (int i = 0; i < Samples.Length; i++)
        {
            float s = Math.Clamp(Samples[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[(2 * i) + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    private static float[] FromPcm16(short[] pcm)
    {
        var f = new float[pcm.Length];
        for (int i = 0; i < f.Length; i++)
        {
            f[i] = pcm[i] / 32767f;
        }
        return f;
    }
}
