namespace Bladeline.Content.Art.Audio;

/// <summary>
/// Attack, decay, sustain level and release (seconds). A struck envelope (sustain 0) rings its attack and decay
/// whatever the note's hold; a sustained one holds until the note ends, then releases from the level it had.
/// </summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.02f);

    /// <summary>True for a struck envelope: it falls to silence by itself, so the hold never cuts it.</summary>
    public bool Struck => Sustain <= 0f;

    /// <summary>Seconds the note sounds when held for <paramref name="hold"/>.</summary>
    public float Length(float hold) => Struck ? Attack + Decay : hold + Math.Max(0f, Release);

    public float At(float t, float noteLength)
    {
        if (Struck)
        {
            return t < Attack + Decay ? Hold(t) : 0f;
        }
        if (t >= noteLength)
        {
            float rt = t - noteLength;
            if (Release <= 0f || rt >= Release)
            {
                return 0f;
            }
            // The same curved fall as the decay, so a release rings out instead of ramping off.
            float k = 1f - (rt / Release);
            return Hold(noteLength) * k * k;
        }
        return Hold(t);
    }

    private float Hold(float t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        t -= Attack;
        if (t < Decay)
        {
            float k = t / Decay;
            // Exponential-looking fall: quick at first, like a struck string.
            float e = (1f - k) * (1f - k);
            return Sustain + (1f - Sustain) * e;
        }
        return Sustain;
    }
}
