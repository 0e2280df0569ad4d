using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Audio;

/// <summary>
/// A sound as PCM samples: interleaved floats in [-1, 1]. The backend keeps its native copy in <see cref="BackendHandle"/>;
/// once it holds one it may let go of the clip's own samples (<see cref="ReleaseSamples"/>). A clip may also be
/// rendered on first use, so a sound nobody plays never takes memory.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private float[]? floats;
    // Clips made from 16-bit sound keep only that: the backend takes 16-bit, and floats would double it.
    private short[]? pcm16;
    private readonly int sampleCount;
    private volatile Func<short[]>? render;
    private readonly object gate = new();
    private volatile bool released;
    // The loudest sample from each block to the end (see PeakFrom); made once the samples are there.
    private volatile float[]? peaksFrom;

    /// <summary>Seconds per block of <see cref="PeakFrom"/>.</summary>
    public const float PeakBlockSeconds = 0.01f;

    private AudioClip(string name, float[]? samples, short[]? pcm16, int sampleCount, int channels, int frequency)
    {
        this.name = name;
        floats = samples;
        this.pcm16 = pcm16;
        this.sampleCount = sampleCount;
        this.channels = channels;
        this.frequency = frequency;
    }

    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        return new AudioClip(name, samples, null, samples.Length, channels, frequency);
    }

    /// <summary>A clip of 16-bit samples (the array is kept, not copied); <see cref="Samples"/> are made from them when asked for.</summary>
    public static AudioClip CreatePcm16(string name, short[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, frequency);
        return new AudioClip(name, null, samples, samples.Length, channels, frequency);
    }

    /// <summary>
    /// A clip of 16-bit samples rendered on first use: <paramref name="render"/> runs once, on whichever thread
    /// first needs the samples (the backend, a reader, or <see cref="Prepare"/>), and returns
    /// <paramref name="sampleCount"/> interleaved samples. Its length is known before.
    /// </summary>
    public static AudioClip CreatePcm16(string name, int sampleCount, int channels, int frequency, Func<short[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        CheckFormat(channels, frequency);
        return new AudioClip(name, null, null, sampleCount, channels, frequency) { render = render };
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
    public float[] Samples => floats ??= FromPcm16(Pcm16Samples ?? throw Released());

    /// <summary>The 16-bit samples the clip was made from (shared, not copied); null for a clip made from floats.</summary>
    public short[]? Pcm16Samples => released ? throw Released() : pcm16 ?? Render();

    /// <summary>True once the backend has taken the sound and the clip no longer holds its samples.</summary>
    public bool SamplesReleased => released;

    /// <summary>False while a clip rendered on first use has not been rendered yet.</summary>
    public bool IsRendered => render is null;

    public int channels { get; }

    public int frequency { get; }

    /// <summary>Sample frames (samples per channel).</summary>
    public int samples => sampleCount / channels;

    public float length => (float)samples / frequency;

    /// <summary>The backend's native sound for this clip.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Lets go of the samples: the backend holds the sound itself (or will never play it), and a clip's
    /// samples would otherwise stay in memory for the whole session. Length and format stay.
    /// </summary>
    public void ReleaseSamples()
    {
        // Under the gate: samples still being rendered on a worker must not be kept after this.
        lock (gate)
        {
            if (peaksFrom is null && render is null && !released)
            {
                peaksFrom = MakePeaks();
            }
            released = true;
            render = null;
            floats = null;
            pcm16 = null;
        }
    }

    /// <summary>Renders a clip made on first use now, so its first play does not have to.</summary>
    public void Prepare() => Render();

    /// <summary>Starts rendering on a worker; a play or read that comes first waits for it.</summary>
    public void PrepareInBackground()
    {
        if (render is not null)
        {
            AheadOfUse.Start(this, static c => c.Render());
        }
    }

    private short[]? Render()
    {
        if (render is null)
        {
            return pcm16;
        }
        lock (gate)
        {
            if (render is { } make)
            {
                short[] made = make();
                if (made.Length != sampleCount)
                {
                    throw new InvalidOperationException($"Sound '{name}' was rendered with {made.Length} samples, not {sampleCount}.");
                }
                pcm16 = made;
                peaksFrom ??= MakePeaks();
                render = null;
            }
            return released ? throw Released() : pcm16;
        }
    }

    /// <summary>
    /// The loudest sample (0..1, any channel) from <paramref name="seconds"/> into the clip to its end, so a mixer
    /// knows what a sound can still add. 1 while the clip has not been rendered: nothing is rendered to answer.
    /// </summary>
    public float PeakFrom(float seconds)
    {
        float[]? peaks = peaksFrom;
        if (peaks is null)
        {
            if (released || render is not null)
            {
                return 1f;
            }
            peaksFrom = peaks = MakePeaks();
        }
        if (peaks.Length == 0)
        {
            return 0f;
        }
        int block = seconds <= 0f ? 0 : (int)(seconds / PeakBlockSeconds);
        return block < peaks.Length ? peaks[block] : 0f;
    }

    private float[] MakePeaks()
    {
        int perBlock = Math.Max(1, (int)(PeakBlockSeconds * frequency) * channels);
        int count = sampleCount;
        var peaks = new float[(count + perBlock - 1) / perBlock];
        for (int b = 0; b < peaks.Length; b++)
        {
            int end = Math.Min(count, (b + 1) * perBlock);
            float most = 0f;
            for (int i = b * perBlock; i < end; i++)
            {
                float v = pcm16 is { } p ? Math.Abs(p[i] / 32767f) : Math.Abs(floats![i]);
                most = Math.Max(most, v);
            }
            peaks[b] = most;
        }
        for (int b = peaks.Length - 2; b >= 0; b--)
        {
            peaks[b] = Math.Max(peaks[b], peaks[b + 1]);
        }
        return peaks;
    }

    /// <summary>The samples as 16-bit little-endian PCM.</summary>
    public byte[] ToPcm16()
    {
        if (Pcm16Samples is { } kept)
        {
            var raw = new byte[kept.Length * 2];
            for (int i = 0; i < kept.Length; i++)
            {
                // As the float path: -1 is the lowest value, so -32768 comes out as -32767.
                short v = Math.Max(kept[i], (short)-short.MaxValue);
                raw[2 * i] = (byte)v;
                raw[(2 * i) + 1] = (byte)(v >> 8);
            }
            return raw;
        }
        float[] f = Samples;
        var bytes = new byte[f.Length * 2];
        for (int i = 0; i < f.Length; i++)
        {
            float s = Math.Clamp(f[i], -1f, 1f);
            short v = (short)MathF.Round(s * short.MaxValue);
            bytes[2 * i] = (byte)v;
            bytes[(2 * i) + 1] = (byte)(v >> 8);
        }
        return bytes;
    }

    private InvalidOperationException Released() =>
        new($"The samples of sound '{name}' were let go once the audio device took it.");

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
