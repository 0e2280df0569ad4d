namespace Bladeline.Content.Audio;

/// <summary>
/// Notes collected for a loop, then rendered as a seamless loop: slices of time render side by side
/// and are summed, so a long piece takes a fraction of its serial time.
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
        int lanes = parallel ? Math.Clamp(Environment.ProcessorCount, 1, 16) : 1;
        // Each lane takes the notes that start in its slice of time and renders them into a buffer
        // as long as the slice plus the longest note; the slices are then added back, wrapping.
        int slice = (Length + lanes - 1) / lanes;
        int longest = 0;
        foreach ((int _, float hold, Voice v) in notes)
        {
            longest = Math.Max(longest, (int)((hold + v.Env.Release) * SampleRate) + 1);
        }
        var tracks = new Track[lanes];
        void Lane(int lane)
        {
            int from = lane * slice;
            var t = new Track(SampleRate, Math.Min(slice, Math.Max(0, Length - from)) + longest, wrap: false);
            foreach ((int start, float hold, Voice v) in notes)
            {
                int s = ((start % Length) + Length) % Length;
                if (s >= from && s < from + slice)
                {
                    t.PlayAt(s - from, hold, v);
                }
            }
            tracks[lane] = t;
        }
        if (lanes > 1)
        {
            Parallel.For(0, lanes, Lane);
        }
        else
        {
            Lane(0);
        }
        var mix = new Track(SampleRate, Length, wrap: true);
        for (int i = 0; i < lanes; i++)
        {
            mix.Mix(tracks[i], 1f, i * slice);
        }
        return mix;
    }
}
