namespace Bladeline.Content.Art.Audio;

/// <summary>The short effects: interface cues and battle sounds, each a few synthesized notes.</summary>
public static class Cues
{
    public const int SampleRate = 32000;

    /// <summary>Interface sound ids 1..30 and the cue each one plays.</summary>
    public static readonly string[] UiCueNames =
    [
        "swing1", "swing2", "swing3", "swing4", "anger_charge", "tap", "victory", "revive", "pet_skill", "wind",
        "upgrade", "equip", "chest_open", "star", "hurt", "open", "card", "awaken", "dodge", "reward",
        "anger_release", "boss", "keg_blast", "bomb_blast", "sword_screen", "unlock", "monster_death", "pet_attack", "miss", "perfect",
    ];

    /// <summary>Battle sounds (not bound to an interface id).</summary>
    public static readonly string[] BattleCueNames = ["hit", "swing", "hurt", "death", "explosion", "skill", "coin", "close", "error", "level_up"];

    public static Track Render(string cue) => cue switch
    {
        "tap" => Tap(),
        "open" => Sweep(0.16f, 380, 900, Wave.Triangle, 0.35f),
        "close" => Sweep(0.14f, 800, 360, Wave.Triangle, 0.35f),
        "card" => Card(),
        "star" => Star(),
        "coin" => Coin(),
        "reward" => Reward(),
        "chest_open" => ChestOpen(),
        "victory" => Arpeggio([60, 64, 67, 72, 76, 79], 0.09f, 0.5f, Wave.Square, 0.16f),
        "level_up" or "upgrade" => Upgrade(),
        "unlock" => Arpeggio([67, 71, 74, 79, 83], 0.06f, 0.45f, Wave.Sine, 0.3f, shimmer: true),
        "awaken" => Arpeggio([64, 68, 71, 76, 80, 83, 88], 0.05f, 0.7f, Wave.Triangle, 0.26f, shimmer: true),
        "revive" => Arpeggio([57, 64, 69, 72], 0.12f, 0.6f, Wave.Sine, 0.32f, shimmer: true),
        "pet_skill" or "skill" => Magic(),
        "equip" => Clink(),
        "error" or "miss" => Buzz(),
        "perfect" => Arpeggio([76, 84], 0.09f, 0.4f, Wave.Sine, 0.35f, shimmer: true),
        "swing" or "swing1" => Whoosh(0.16f, 900, 3200, 0.6f),
        "swing2" => Whoosh(0.17f, 800, 3600, 0.65f),
        "swing3" => Whoosh(0.18f, 700, 4000, 0.7f),
        "swing4" => Whoosh(0.24f, 500, 4400, 0.8f, thump: true),
        "dodge" => Whoosh(0.12f, 2200, 700, 0.45f),
        "wind" => Whoosh(0.7f, 300, 2600, 0.55f),
        "hit" => Hit(),
        "hurt" => Hurt(),
        "death" or "monster_death" => Death(),
        "explosion" or "keg_blast" => Explosion(0.7f, 1f),
        "bomb_blast" => Explosion(0.9f, 1.2f),
        "anger_charge" => Charge(),
        "anger_release" => AngerRelease(),
        "sword_screen" => Shing(),
        "boss" => Boss(),
        "pet_attack" => PetAttack(),
        _ => throw new ArgumentException($"No cue named '{cue}'.", nameof(cue)),
    };

    private static Track New(float seconds) => new(SampleRate, seconds);

    private static Track Tap()
    {
        Track t = New(0.09f);
        t.Play(0, 0.01f, new Voice(Wave.Sine, 1400, Adsr.Pluck(0.05f), 0.5f, FreqEnd: 900));
        t.Play(0, 0.004f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.012f), 0.25f).WithFilter(FilterKind.HighPass, 3000));
        return t;
    }

    private static Track Sweep(float len, float f0, float f1, Wave w, float gain)
    {
        Track t = New(len + 0.05f);
        t.Play(0, len, new Voice(w, f0, new Adsr(0.01f, len, 0.2f, 0.04f), gain, FreqEnd: f1));
        t.Play(0, len * 0.6f, new Voice(Wave.Noise, 0, new Adsr(0.01f, len * 0.6f, 0f, 0.03f), 0.12f).WithFilter(FilterKind.BandPass, f0 * 2, f1 * 2, 1.2f));
        return t;
    }

    private static Track Card()
    {
        Track t = New(0.12f);
        t.Play(0, 0.05f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.06f), 0.35f).WithFilter(FilterKind.BandPass, 2500, 5000, 1.5f));
        t.Play(0.01f, 0.03f, new Voice(Wave.Triangle, 880, Adsr.Pluck(0.07f), 0.25f));
        return t;
    }

    private static Track Star()
    {
        Track t = New(0.7f);
        int[] notes = [84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            t.Play(i * 0.05f, 0.05f, new Voice(Wave.Sine, Track.Note(notes[i]), Adsr.Pluck(0.5f), 0.28f));
            t.Play(i * 0.05f, 0.05f, new Voice(Wave.Sine, Track.Note(notes[i] + 12), Adsr.Pluck(0.3f), 0.08f));
        }
        return t;
    }

    private static Track Coin()
    {
        Track t = New(0.35f);
        t.Play(0, 0.06f, new Voice(Wave.Square, Track.Note(83), Adsr.Pluck(0.08f), 0.16f, Duty: 0.25f));
        t.Play(0.06f, 0.1f, new Voice(Wave.Square, Track.Note(88), Adsr.Pluck(0.25f), 0.16f, Duty: 0.25f));
        return t;
    }

    private static Track Reward()
    {
        Track t = New(0.4f);
        t.Play(0, 0.02f, new Voice(Wave.Sine, 500, Adsr.Pluck(0.08f), 0.4f, FreqEnd: 1100));
        t.Play(0.05f, 0.05f, new Voice(Wave.Triangle, Track.Note(84), Adsr.Pluck(0.3f), 0.28f));
        return t;
    }

    private static Track ChestOpen()
    {
        Track t = New(0.9f);
        t.Play(0, 0.05f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.12f), 0.4f).WithFilter(FilterKind.LowPass, 900));
        t.Play(0, 0.05f, new Voice(Wave.Sine, 140, Adsr.Pluck(0.15f), 0.5f, FreqEnd: 70));
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            t.Play(0.12f + i * 0.06f, 0.05f, new Voice(Wave.Sine, Track.Note(notes[i]), Adsr.Pluck(0.45f), 0.24f));
        }
        return t;
    }

    private static Track Arpeggio(int[] notes, float step, float tail, Wave w, float gain, bool shimmer = false)
    {
        Track t = New(step * notes.Length + tail + 0.1f);
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step;
            bool last = i == notes.Length - 1;
            var v = new Voice(w, Track.Note(notes[i]), new Adsr(0.004f, last ? tail : step * 2.5f, 0f, 0.05f), gain);
            t.Play(at, step, w is Wave.Square or Wave.Saw ? v.WithFilter(FilterKind.LowPass, 4000) : v);
            if (shimmer)
            {
                t.Play(at, step, new Voice(Wave.Sine, Track.Note(notes[i] + 12) * 1.003f, Adsr.Pluck(last ? tail : step * 2f), gain * 0.3f));
            }
        }
        return t;
    }

    private static Track Upgrade()
    {
        Track t = New(1.0f);
        t.Play(0, 0.03f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.15f), 0.35f).WithFilter(FilterKind.BandPass, 3500, 0, 3f));
        t.Play(0, 0.03f, new Voice(Wave.Square, 1760, Adsr.Pluck(0.2f), 0.08f).WithFilter(FilterKind.LowPass, 5000));
        int[] notes = [67, 72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            t.Play(0.14f + i * 0.07f, 0.07f, new Voice(Wave.Square, Track.Note(notes[i]), Adsr.Pluck(i == 4 ? 0.5f : 0.15f), 0.14f, Duty: 0.3f).WithFilter(FilterKind.LowPass, 5000));
        }
        return t;
    }

    private static Track Magic()
    {
        Track t = New(0.8f);
        t.Play(0, 0.6f, new Voice(Wave.Noise, 0, new Adsr(0.1f, 0.4f, 0.2f, 0.15f), 0.2f).WithFilter(FilterKind.BandPass, 1500, 6000, 4f));
        for (int i = 0; i < 6; i++)
        {
            t.Play(i * 0.08f, 0.04f, new Voice(Wave.Sine, Track.Note(79 + i * 2), Adsr.Pluck(0.25f), 0.18f, Vibrato: 0.01f));
        }
        return t;
    }

    private static Track Clink()
    {
        Track t = New(0.5f);
        foreach (float f in new[] { 1320f, 2110f, 3170f })
        {
            t.Play(0, 0.01f, new Voice(Wave.Sine, f, Adsr.Pluck(0.35f), 0.16f));
        }
        t.Play(0, 0.01f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.03f), 0.25f).WithFilter(FilterKind.HighPass, 2000));
        return t;
    }

    private static Track Buzz()
    {
        Track t = New(0.35f);
        t.Play(0, 0.1f, new Voice(Wave.Square, 180, new Adsr(0.005f, 0.05f, 0.6f, 0.03f), 0.22f).WithFilter(FilterKind.LowPass, 1500));
        t.Play(0.14f, 0.12f, new Voice(Wave.Square, 150, new Adsr(0.005f, 0.05f, 0.6f, 0.05f), 0.22f).WithFilter(FilterKind.LowPass, 1500));
        return t;
    }

    private static Track Whoosh(float len, float c0, float c1, float gain, bool thump = false)
    {
        Track t = New(len + 0.15f);
        t.Play(0, len, new Voice(Wave.Noise, 0, new Adsr(len * 0.35f, len * 0.65f, 0f, 0.05f), gain).WithFilter(FilterKind.BandPass, c0, c1, 1.4f));
        if (thump)
        {
            t.Play(len * 0.5f, 0.04f, new Voice(Wave.Sine, 160, Adsr.Pluck(0.12f), 0.5f, FreqEnd: 60));
        }
        return t;
    }

    private static Track Hit()
    {
        Track t = New(0.25f);
        t.Play(0, 0.02f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.08f), 0.6f).WithFilter(FilterKind.LowPass, 3500, 800));
        t.Play(0, 0.03f, new Voice(Wave.Sine, 220, Adsr.Pluck(0.12f), 0.6f, FreqEnd: 80));
        return t;
    }

    private static Track Hurt()
    {
        Track t = New(0.35f);
        t.Play(0, 0.15f, new Voice(Wave.Saw, 320, new Adsr(0.005f, 0.2f, 0f, 0.05f), 0.35f, FreqEnd: 160).WithFilter(FilterKind.LowPass, 2200));
        t.Play(0, 0.03f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.06f), 0.4f).WithFilter(FilterKind.LowPass, 2500));
        return t;
    }

    private static Track Death()
    {
        Track t = New(0.7f);
        t.Play(0, 0.4f, new Voice(Wave.Square, 300, new Adsr(0.005f, 0.5f, 0f, 0.1f), 0.22f, FreqEnd: 60).WithFilter(FilterKind.LowPass, 1800, 300));
        t.Play(0, 0.3f, new Voice(Wave.Noise, 0, new Adsr(0.005f, 0.4f, 0f, 0.1f), 0.3f).WithFilter(FilterKind.LowPass, 2000, 200));
        return t;
    }

    private static Track Explosion(float len, float gain)
    {
        Track t = New(len + 0.2f);
        t.Play(0, len, new Voice(Wave.Noise, 0, new Adsr(0.003f, len, 0f, 0.1f), 0.8f * gain).WithFilter(FilterKind.LowPass, 4000, 150, 0.9f));
        t.Play(0, 0.1f, new Voice(Wave.Sine, 120, Adsr.Pluck(len * 0.7f), 0.8f * gain, FreqEnd: 35));
        return t;
    }

    private static Track Charge()
    {
        Track t = New(0.8f);
        t.Play(0, 0.65f, new Voice(Wave.Noise, 0, new Adsr(0.5f, 0.15f, 0.3f, 0.1f), 0.35f).WithFilter(FilterKind.BandPass, 300, 3500, 3f));
        t.Play(0, 0.65f, new Voice(Wave.Saw, 110, new Adsr(0.5f, 0.15f, 0.4f, 0.1f), 0.18f, FreqEnd: 330).WithFilter(FilterKind.LowPass, 600, 3000));
        return t;
    }

    private static Track AngerRelease()
    {
        Track t = Explosion(0.6f, 0.9f);
        t.Play(0, 0.3f, new Voice(Wave.Saw, 440, new Adsr(0.005f, 0.3f, 0f, 0.1f), 0.2f, FreqEnd: 110).WithFilter(FilterKind.LowPass, 3000));
        return t;
    }

    private static Track Shing()
    {
        Track t = New(0.9f);
        t.Play(0, 0.2f, new Voice(Wave.Noise, 0, new Adsr(0.02f, 0.3f, 0f, 0.1f), 0.35f).WithFilter(FilterKind.HighPass, 2500, 6000));
        foreach (float f in new[] { 2637f, 3520f, 4186f })
        {
            t.Play(0.02f, 0.02f, new Voice(Wave.Sine, f, Adsr.Pluck(0.7f), 0.1f, Vibrato: 0.004f));
        }
        return t;
    }

    private static Track Boss()
    {
        Track t = New(1.3f);
        t.Play(0, 0.05f, new Voice(Wave.Sine, 90, Adsr.Pluck(0.6f), 0.8f, FreqEnd: 40));
        t.Play(0.05f, 0.8f, new Voice(Wave.Saw, Track.Note(38), new Adsr(0.08f, 0.4f, 0.5f, 0.3f), 0.22f).WithFilter(FilterKind.LowPass, 500, 1200));
        t.Play(0.05f, 0.8f, new Voice(Wave.Saw, Track.Note(45) * 1.004f, new Adsr(0.08f, 0.4f, 0.5f, 0.3f), 0.16f).WithFilter(FilterKind.LowPass, 500, 1200));
        return t;
    }

    private static Track PetAttack()
    {
        Track t = New(0.2f);
        t.Play(0, 0.04f, new Voice(Wave.Square, 600, Adsr.Pluck(0.07f), 0.2f, FreqEnd: 1200, Duty: 0.3f).WithFilter(FilterKind.LowPass, 4000));
        t.Play(0.02f, 0.02f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.05f), 0.3f).WithFilter(FilterKind.BandPass, 1800, 0, 1.5f));
        return t;
    }
}
