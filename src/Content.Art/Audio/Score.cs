namespace Bladeline.Content.Art.Audio;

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
        // Notes render side by side, a batch at a time, each into a buffer the batch after reuses; they
        // are summed into the loop in note order, so the mix is the same on any number of cores. The
        // buffers are the track's own: a shared pool would keep a note's worth of them for good.
        float[] data = mix.Data;
        int batch = Math.Max(2, Environment.ProcessorCount);
        var buffers = new float[batch][];
        for (int first = 0; first < notes.Count; first += batch)
        {
            int count = Math.Min(batch, notes.Count - first);
            Parallel.For(0, count, j =>
            {
                (int start, float hold, Voice v) = notes[first + j];
                int n = Track.SampleCount(hold, v, SampleRate);
                float[]? buf = buffers[j];
                if (buf is null || buf.Length < n)
                {
                    buffers[j] = buf = new float[Math.Max(1, n)];
                }
                else
                {
                    Array.Clear(buf, 0, n);
                }
                Track.Render(buf, n, false, 0, start, SampleRate, hold, v);
            });
            for (int j = 0; j < count; j++)
            {
                (int start, float hold, Voice v) = notes[first + j];
                AddWrapped(data, buffers[j], Math.Min(Track.SampleCount(hold, v, SampleRate), Length), start);
            }
        }
        return mix;
    }

    private void AddWrapped(float[] data, float[] note, int n, int start)
    {
        int at = ((start % Length) + Length) % Length;
        int first = Math.Min(n, Length - at);
        for (int k = 0; k < first; k++)
        {
            data[at + k] += note[k];
        }
        for (int k = first; k < n; k++)
        {
            data[k - first] += note[k];
        }
    }
}
