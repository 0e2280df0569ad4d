using System.Buffers;

namespace Bladeline.Content.Audio;

/// <summary>
/// Notes collected for a loop, then rendered as a seamless loop (what sounds past the end carries on
/// at the start).
/// </summary>
public sealed class Score
{
    private readonly List<(int Start, float Hold, Voice Voice)> notes = new();

    public Score(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Length = length;
    }

    public int SampleRate { get; }

    public int Length { get; }

    public int Count => notes.Count;

    public void Add(int startSample, float hold, in Voice voice) => notes.Add((startSample, hold, voice));

    public Track Render(bool parallel)
    {
        var mix = new Track(SampleRate, Length, wrap: true);
        if (!parallel)
        {
            foreach ((int start, float hold, Voice v) in notes)
            {
                mix.PlayAt(start, hold, v);
            }
            return mix;
        }
        // Every note renders on its own into a pooled buffer, side by side; summing them into the loop
        // afterwards is cheap next to synthesis, and no long note holds up the rest.
        var rendered = new float[notes.Count][];
        Parallel.For(0, notes.Count, i =>
        {
            (int start, float hold, Voice v) = notes[i];
            int n = Track.SampleCount(hold, v, SampleRate);
            float[] buf = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
            Array.Clear(buf, 0, n);
            Track.Render(buf, n, false, 0, start, SampleRate, hold, v);
            rendered[i] = buf;
        });
        float[] data = mix.Data;
        for (int i = 0; i < notes.Count; i++)
        {
            (int start, float hold, Voice v) = notes[i];
            int n = Math.Min(Track.SampleCount(hold, v, SampleRate), Length);
            float[] buf = rendered[i];
            int at = ((start % Length) + Length) % Length;
            int first = Math.Min(n, Length - at);
            for (int k = 0; k < first; k++)
            {
                data[at + k] += buf[k];
            }
            for (int k = first; k < n; k++)
            {
                data[k - first] += buf[k];
            }
            ArrayPool<float>.Shared.Return(buf);
        }
        return mix;
    }
}
