namespace Bladeline.Content.Art.Audio;

/// <summary>Attack, decay, sustain level and release (seconds); the release starts when the note ends.</summary>
public readonly record struct Adsr(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A percussive shape: quick attack, then a fall to silence over <paramref name="decay"/>.</summary>
    public static Adsr Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.02f);

    public float At(float t, float noteLength)
    {
        if (t >= noteLength)
        {
            float held = Hold(noteLength);
            float rt = t - noteLength;
            return Release <= 0f || rt >= Release ? 0f : held * (1f - rt / Release);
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
