/*
 * Builds the hub and battle loops in code, as lists of notes placed on a grid of sixteenth steps
 * counted in samples. Hub and Battle each describe their music as parts, delegates that do nothing
 * until the shared private Render runs them one after another to fill a Score. The score then
 * mixes its notes into one wrapped Track, so a note still sounding at the end carries on at the
 * start. Render finishes by filtering the offset out and scaling the samples in place under a peak
 * ceiling. No state outlives a call, and both lengths are constants that must agree with the grid
 * the parts write on.
 */
namespace Bladeline.Content.Art.Audio;

/// <summary>
/// The two music loops, written on a sixteenth-note grid whose step is a whole number of samples, so
/// the loop length is exact; all notes go into one score that renders as a seamless loop.
/// </summary>
public static class Music
{
    /// <summary>
    /// The step sizes below are counts of samples at this rate, so changing it alone alters tempo
    /// and duration: at 44100 both loops would play twice as fast.
    /// </summary>
    public const int SampleRate = 22050;

    /// <summary>
    /// 4134 / 22050 is about 0.1875 s a step, so a beat of four steps lasts 0.75 s, which is 80 a
    /// minute.
    /// </summary>
    private const int HubStep = 4134;
    private const int HubBars = 8;
    /// <summary>
    /// 2363 / 22050 is about 0.1072 s a step, or 0.4287 s a beat; rounding to whole samples gives
    /// 139.97 beats a minute rather than 140.
    /// </summary>
    private const int BattleStep = 2363;
    private const int BattleBars = 16;

    /// <summary>Samples in the hub loop (known without rendering it).</summary>
    public const int HubLength = HubStep * 16 * HubBars;

    /// <summary>Samples in the battle loop.</summary>
    public const int BattleLength = BattleStep * 16 * BattleBars;

    /// <summary>Calm hub loop: 80 beats a minute, 8 bars (24 s).</summary>
    public static Track Hub(bool parallel = true)
    {
        const int step = HubStep;
        const int bars = HubBars;
        // One row per bar, indexed by bar without wrapping, so more bars need more rows. The
        // arpeggio reads index 3, so each row needs four notes.
        int[][] chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67], [60, 64, 67, 71], [52, 55, 59, 64], [53, 57, 60, 64], [55, 59, 62, 65]];
        // (start step, length in steps, note) of the tune.
        int[] tune =
        [
            0, 6, 76, 6, 2, 74, 8, 8, 72, 16, 6, 69, 22, 2, 72, 24, 8, 76,
            32, 6, 77, 38, 2, 76, 40, 8, 72, 48, 12, 74, 60, 4, 71,
            64, 6, 76, 70, 2, 79, 72, 8, 76, 80, 6, 71, 86, 2, 74, 88, 8, 76,
            96, 6, 77, 102, 2, 76, 104, 8, 74, 112, 16, 72,
        ];
        var parts = new List<Action<Score>>();
        for (int bar = 0; bar < bars; bar++)
        {
            // The lambda runs only later, in Render, when the shared loop variable has already
            // reached 8; without this copy each pad part would read past the last chord.
            int b = bar;
            // One part per bar of pad chords: the longest notes, so they spread over the cores.
            parts.Add(t =>
            {
                foreach (int n in chords[b])
                {
                    // Starts are in samples but holds are in seconds. The float cast keeps the
                    // fraction: 16 * 4134 / 22050 is 3.0 s, where integer division would give 2.
                    t.Add(b * 16 * step, 16 * step / (float)SampleRate, new Voice(Wave.Triangle, Track.Note(n), new Adsr(0.5f, 1.5f, 0.6f, 0.9f), 0.075f).WithFilter(FilterKind.LowPass, 1600));
                }
            });
        }
        parts.AddRange(new Action<Score>[]
        {
            t =>
            {
                for (int b = 0; b < bars; b++)
                {
                    int root = chords[b][0] - 24;
                    // Held through the bar at an even level: a struck, decaying root made every downbeat, the loop's
                    // first among them, jump several dB above the bar's end.
                    t.Add(b * 16 * step, 10 * step / (float)SampleRate, new Voice(Wave.Sine, Track.Note(root), new Adsr(0.08f, 0.5f, 0.85f, 0.4f), 0.18f));
                    // From step 10 the bass moves seven semitones above the root and is held for
                    // 0.8 of the remaining six steps, about 0.9 s.
                    t.Add((b * 16 + 10) * step, 6 * step / (float)SampleRate * 0.8f, new Voice(Wave.Sine, Track.Note(root + 7), new Adsr(0.08f, 0.4f, 0.85f, 0.3f), 0.17f));
                }
            },
            t =>
            {
                int[] order = [0, 1, 2, 3, 2, 1, 0, 2];
                for (int s = 0; s < bars * 16; s += 2)
                {
                    int[] ch = chords[s / 16];
                    // Eight entries at two steps each make one pass per bar. Bar 0 plays 72, 76,
                    // 79, 83, 79, 76, 72, 79, an octave above the pad.
                    int n = ch[order[(s / 2) % order.Length]] + 12;
                    t.Add(s * step, 0.05f, new Voice(Wave.Triangle, Track.Note(n), Adsr.Pluck(0.4f), 0.07f));
                }
            },
            t =>
            {
                for (int i = 0; i < tune.Length; i += 3)
                {
                    // Holding 0.9 of the written length leaves a gap for the release: six steps
                    // hold for about 1.01 s of 1.12 s.
                    float hold = tune[i + 1] * step / (float)SampleRate * 0.9f;
                    t.Add(tune[i] * step, hold, new Voice(Wave.Sine, Track.Note(tune[i + 2]), new Adsr(0.03f, 0.3f, 0.7f, 0.35f), 0.15f, Vibrato: 0.004f));
                    t.Add(tune[i] * step, hold, new Voice(Wave.Triangle, Track.Note(tune[i + 2] + 12), new Adsr(0.03f, 0.3f, 0.4f, 0.3f), 0.03f));
                }
            },
            t =>
            {
                for (int s = 2; s < bars * 16; s += 4)
                {
                    t.Add(s * step, 0.02f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.06f), 0.05f).WithFilter(FilterKind.HighPass, 6000));
                }
            },
        });
        // The calm loop sits a little under the battle's.
        return Render(parts.ToArray(), HubLength, parallel, gainDb: -2.5f);
    }

    /// <summary>Driving battle loop: about 140 beats a minute, 16 bars (27.4 s).</summary>
    public static Track Battle(bool parallel = true)
    {
        const int step = BattleStep;
        const int bars = BattleBars;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62], [57, 60, 64], [53, 57, 60], [55, 59, 62], [52, 56, 59]];
        // Triples as in the hub tune, but starts count from the beginning of a four-bar phrase of
        // 64 steps, not from the loop's.
        int[] lead =
        [
            0, 3, 76, 3, 3, 74, 6, 2, 72, 8, 4, 74, 12, 4, 76,
            16, 3, 77, 19, 3, 76, 22, 2, 74, 24, 8, 72,
            32, 3, 79, 35, 3, 77, 38, 2, 76, 40, 4, 74, 44, 4, 72,
            48, 3, 74, 51, 3, 76, 54, 2, 74, 56, 8, 68,
        ];
        // Each chord lasts two bars, so step 40 gives row 1, and the eight rows fill the 16 bars
        // exactly once.
        int[] Chord(int s) => chords[s / 32 % chords.Length];
        var parts = new Action<Score>[]
        {
            t =>
            {
                for (int s = 0; s < bars * 16; s += 4)
                {
                    t.Add(s * step, 0.03f, new Voice(Wave.Sine, 150, Adsr.Pluck(0.18f), 0.5f, FreqEnd: 45));
                }
                // Every second bar gets an extra kick at step 10, which falls between the regular
                // ones on multiples of four.
                for (int b = 1; b < bars; b += 2)
                {
                    t.Add((b * 16 + 10) * step, 0.03f, new Voice(Wave.Sine, 150, Adsr.Pluck(0.15f), 0.45f, FreqEnd: 45));
                }
            },
            t =>
            {
                for (int s = 4; s < bars * 16; s += 8)
                {
                    t.Add(s * step, 0.03f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.16f), 0.42f).WithFilter(FilterKind.BandPass, 1900, 0, 0.8f));
                    t.Add(s * step, 0.02f, new Voice(Wave.Sine, 190, Adsr.Pluck(0.09f), 0.3f, FreqEnd: 150));
                }
            },
            t =>
            {
                for (int s = 0; s < bars * 16; s++)
                {
                    bool eighth = s % 2 == 0;
                    // The first 128 steps keep only the eighths; from the half, where the tune
                    // enters, all sixteenths sound.
                    if (!eighth && s < bars * 8)
                    {
                        continue;
                    }
                    float g = s % 4 == 2 ? 0.16f : 0.09f;
                    t.Add(s * step, 0.01f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.045f), g).WithFilter(FilterKind.HighPass, 7000));
                }
            },
            t =>
            {
                int[] octave = [0, 0, 12, 0, 0, 12, 0, 7];
                for (int s = 0; s < bars * 16; s += 2)
                {
                    // The bass sits two octaves under the chord's lowest note: 57 becomes 33, and
                    // its bar runs 33, 33, 45, 33, 33, 45, 33, 40.
                    int root = Chord(s)[0] - 24;
                    t.Add(s * step, 0.08f, new Voice(Wave.Saw, Track.Note(root + octave[(s / 2) % 8]), new Adsr(0.003f, 0.15f, 0.3f, 0.04f), 0.28f).WithFilter(FilterKind.LowPass, 1100, 400, 1.2f));
                }
            },
            t =>
            {
                for (int s = 2; s < bars * 16; s += 4)
                {
                    foreach (int n in Chord(s))
                    {
                        t.Add(s * step, 0.05f, new Voice(Wave.Square, Track.Note(n), Adsr.Pluck(0.14f), 0.045f, Duty: 0.4f).WithFilter(FilterKind.LowPass, 2600));
                    }
                }
            },
            t =>
            {
                // The tune enters in the second half, over the same chords.
                for (int rep = 0; rep < 2; rep++)
                {
                    for (int i = 0; i < lead.Length; i += 3)
                    {
                        // The two passes begin at steps 128 and 192, and the second ends at 256,
                        // just where the loop does.
                        int at = 128 + rep * 64 + lead[i];
                        float hold = lead[i + 1] * step / (float)SampleRate * 0.85f;
                        t.Add(at * step, hold, new Voice(Wave.Square, Track.Note(lead[i + 2]), new Adsr(0.005f, 0.1f, 0.6f, 0.06f), 0.09f, Duty: 0.25f, Vibrato: 0.003f).WithFilter(FilterKind.LowPass, 3500));
                    }
                }
            },
        };
        return Render(parts, BattleLength, parallel, gainDb: 0f);
    }

    // Under full scale alone, as every sound; the mix of groups is the device's.
    private const float CeilingDb = Mastering.DefaultCeilingDb;

    private static Track Render(Action<Score>[] parts, int length, bool parallel, float gainDb)
    {
        var score = new Score(SampleRate, length);
        foreach (Action<Score> part in parts)
        {
            // Parts run in sequence because they append to one plain list; the order of parts is
            // also the order in which notes are summed. Only the score's own rendering uses
            // several cores.
            part(score);
        }
        Track loop = score.Render(parallel);
        float[] data = loop.Data;
        // Filtering comes before the peak is measured, since it changes the sample values the
        // ceiling has to hold for.
        Mastering.BlockDc(data, SampleRate, loop: true);
        float gain = Mastering.Gain(gainDb);
        // The smaller gain wins. For the hub, -2.5 dB is 0.75 and the ceiling 0.841: a peak of 0.8
        // keeps 0.75, while a peak of 1.5 lowers it to 0.56. The floor of 1e-6 avoids dividing by
        // zero on a silent mix.
        gain = MathF.Min(gain, Mastering.Gain(CeilingDb) / MathF.Max(Mastering.Peak(data), 1e-6f));
        for (int i = 0; i < data.Length; i++)
        {
            data[i] *= gain;
        }
        return loop;
    }
}
