using System.Runtime.CompilerServices;

namespace Bladeline.Content.Art.Audio;

/// <summary>
/// A float sample buffer notes are added into. A wrapping track is a loop: what sounds past its end
/// continues at its start, so the loop has no seam. Notes are kept until the samples are first read,
/// so a sound's length is known without rendering it.
/// </summary>
public sealed class Track
{
    // Past the last note: the output filter's own tail dies away in it, so the clip still ends at 0.
    private const float EndPadSeconds = 0.015f;

    private float[]? data;
    private List<(int Start, float Hold, Voice Voice)>? notes;
    private readonly int fixedLength;

    public Track(int sampleRate, int length, bool wrap)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        SampleRate = sampleRate;
        fixedLength = length;
        Wrap = wrap;
    }

    /// <summary>A one-shot track exactly as long as the notes played into it sound (before its samples are read).</summary>
    public Track(int sampleRate)
    {
        SampleRate = sampleRate;
        fixedLength = -1;
    }

    public Track(int sampleRate, float seconds, bool wrap = false)
        : this(sampleRate, (int)MathF.Ceiling(seconds * sampleRate), wrap)
    {
    }

    public int SampleRate { get; }

    /// <summary>The samples; the notes played so far are rendered, in the order played, on first read.</summary>
    public float[] Data => data ?? RenderNotes();

    public bool Wrap { get; }

    /// <summary>Samples in the track; a track sized by its notes counts them until its samples are read.</summary>
    public int Length => data?.Length ?? (fixedLength >= 0 ? fixedLength : NotesEnd());

    /// <summary>When set, the rendered sound is finished to this level (see <see cref="Mastering"/>).</summary>
    public Mastering? Master { get; set; }

    private int NotesEnd()
    {
        int end = 0;
        foreach ((int start, float hold, Voice v) in notes ?? [])
        {
            end = Math.Max(end, start + SampleCount(hold, v, SampleRate));
        }
        return end == 0 ? 0 : end + (int)(EndPadSeconds * SampleRate);
    }

    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>Plays a note held for <paramref name="hold"/> seconds starting at <paramref name="at"/>; the release follows.</summary>
    public void Play(float at, float hold, in Voice v) => PlayAt((int)MathF.Round(at * SampleRate), hold, v);

    public void PlayAt(int start, float hold, in Voice v)
    {
        if (data is null)
        {
            (notes ??= new()).Add((start, hold, v));
            return;
        }
        Render(data, Length, Wrap, start, start, SampleRate, hold, v);
    }

    private float[] RenderNotes()
    {
        int length = Length;
        var made = new float[length];
        foreach ((int start, float hold, Voice v) in notes ?? [])
        {
            Render(made, length, Wrap, start, start, SampleRate, hold, v);
        }
        Master?.Apply(made, SampleRate, Wrap);
        notes = null;
        data = made;
        return made;
    }

    /// <summary>How many samples a note lasts, its release included.</summary>
    public static int SampleCount(float hold, in Voice v, int rate) => (int)(v.Env.Length(hold) * rate);

    /// <summary>Adds a note into data[0..len) from index start (wrapping or cut at the end); seed varies its noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Render(float[] data, int len, bool wrap, int start, int seed, int rate, float hold, in Voice v)
    {
        int n = SampleCount(hold, v, rate);
        float total = v.Env.Length(hold);
        float f0 = v.Freq;
        float glide = v.FreqEnd > 0f && f0 > 0f ? MathF.Log(v.FreqEnd / f0) / MathF.Max(hold, 1e-3f) : 0f;
        Biquad filter = v.Filter == FilterKind.None ? default : Biquad.Make(v.Filter, v.Cutoff, v.Q, rate);
        bool sweep = v.Filter != FilterKind.None && v.CutoffEnd > 0f;
        uint noise = (uint)(seed * 2654435761L) | 1u;
        float phase = 0f;
        float inv = 1f / rate;
        int idx = wrap ? ((start % len) + len) % len : start;
        for (int i = 0; i < n; i++, idx++)
        {
            if (wrap)
            {
                if (idx == len)
                {
                    idx = 0;
                }
            }
            else if ((uint)idx >= (uint)len)
            {
                if (idx >= len)
                {
                    break;
                }
                continue;
            }
            float t = i * inv;
            float freq = glide != 0f ? f0 * MathF.Exp(glide * MathF.Min(t, hold)) : f0;
            if (v.Vibrato > 0f)
            {
                freq *= 1f + v.Vibrato * SineTable.At(5.5f * t - MathF.Floor(5.5f * t));
            }
            phase += freq * inv;
            phase -= MathF.Floor(phase);
            float s;
            switch (v.Wave)
            {
                case Wave.Sine:
                    s = SineTable.At(phase);
                    break;
                case Wave.Square:
                    // The two levels balance over a cycle whatever the duty, so a narrow pulse carries no offset.
                    s = phase < v.Duty ? 1.4f * (1f - v.Duty) : -1.4f * v.Duty;
                    break;
                case Wave.Saw:
                    s = (2f * phase - 1f) * 0.7f;
                    break;
                case Wave.Triangle:
                    s = 4f * MathF.Abs(phase - 0.5f) - 1f;
                    break;
                default:
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    s = (noise & 0xFFFF) / 32767.5f - 1f;
                    break;
            }
            if (v.Filter != FilterKind.None)
            {
                if (sweep && (i & 31) == 0)
                {
                    filter.Tune(v.Cutoff + (v.CutoffEnd - v.Cutoff) * (t / total), v.Q, rate);
                }
                s = filter.Process(s);
            }
            data[idx] += s * v.Env.At(t, hold) * v.Gain;
        }
    }

    public PcmClip ToClip(string name) => PcmClip.FromFloats(name, Data, SampleRate, Wrap);

    /// <summary>The samples in 16-bit, as <see cref="PcmClip.FromFloats"/> makes them.</summary>
    public short[] ToPcm16() => PcmClip.Limit(Data);
}
