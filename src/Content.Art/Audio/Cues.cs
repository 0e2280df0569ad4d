/*
 * Synthesizes the game's short sound effects by name. Render passes the name to Make, whose switch
 * runs one recipe and pairs its track with a loudness, which Render then sets as the track's
 * mastering. A recipe starts from a fresh Track, or from the one another recipe returns, and
 * layers voices on it with Play, giving each a start and a hold in seconds. Where a voice's
 * envelope has sustain 0, as Adsr.Pluck makes it, attack plus decay sets its length and the hold
 * does not; with a sustain above 0 the voice lasts the hold plus the release.
 */
namespace Bladeline.Content.Art.Audio;

/// <summary>The short effects: interface cues and battle sounds, each a few synthesized notes.</summary>
public static class Cues
{
    /// <summary>
    /// Biquad caps a cutoff at 0.45 of the sample rate, which is 14400 here. The highest cutoff the
    /// recipes ask for is 9000, so a rate under 20000 would start to clamp it.
    /// </summary>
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

    // Loudness by role (dB, see Mastering): taps a little under the rest, blasts above.
    private const float TapLevel = -17f;
    private const float InterfaceLevel = -16f;
    private const float StrikeLevel = -14.5f;
    private const float ImpactLevel = -13f;
    /// <summary>
    /// The loudest level: 7 dB over a tap, about 2.2 times the amplitude.
    /// </summary>
    private const float BlastLevel = -10f;

    /// <summary>
    /// Builds a new track on each call, and throws ArgumentException for a name that Make does not
    /// know.
    /// </summary>
    public static Track Render(string cue)
    {
        (Track t, float level) = Make(cue);
        // The level belongs to the cue and not to the recipe: Whoosh serves "dodge" at StrikeLevel
        // and "wind" at ImpactLevel.
        t.Master = new Mastering(level);
        return t;
    }

    /// <summary>
    /// Each name in the two lists above has an arm here; a name added to a list needs one too, or
    /// Render throws for it. Names joined by "or" share one sound.
    /// </summary>
    private static (Track, float) Make(string cue) => cue switch
    {
        "tap" => (Tap(), TapLevel),
        "open" => (Sweep(0.16f, 380, 900, Wave.Triangle, 0.35f), InterfaceLevel),
        "close" => (Sweep(0.14f, 800, 360, Wave.Triangle, 0.35f), InterfaceLevel),
        "card" => (Card(), InterfaceLevel),
        "star" => (Star(), InterfaceLevel),
        "coin" => (Coin(), InterfaceLevel),
        "reward" => (Reward(), InterfaceLevel),
        "chest_open" => (ChestOpen(), InterfaceLevel),
        "victory" => (Victory(), InterfaceLevel),
        "level_up" or "upgrade" => (Upgrade(), InterfaceLevel),
        "unlock" => (Arpeggio([67, 71, 74, 79, 83], 0.06f, 0.45f, Wave.Sine, 0.3f, shimmer: true), InterfaceLevel),
        "awaken" => (Arpeggio([64, 68, 71, 76, 80, 83, 88], 0.05f, 0.7f, Wave.Triangle, 0.26f, shimmer: true), InterfaceLevel),
        "revive" => (Arpeggio([57, 64, 69, 72], 0.12f, 0.6f, Wave.Sine, 0.32f, shimmer: true), InterfaceLevel),
        "pet_skill" or "skill" => (Magic(), ImpactLevel),
        "equip" => (Clink(), InterfaceLevel),
        "error" or "miss" => (Buzz(), InterfaceLevel),
        "perfect" => (Arpeggio([76, 84], 0.09f, 0.4f, Wave.Sine, 0.35f, shimmer: true), InterfaceLevel),
        "swing" or "swing1" => (Slash(0.16f, 900, 3200, 0f), StrikeLevel),
        "swing2" => (Slash(0.17f, 800, 3600, 0.15f), StrikeLevel),
        "swing3" => (Slash(0.18f, 700, 4000, 0.3f), StrikeLevel),
        "swing4" => (Slash(0.24f, 500, 4400, 0.45f, thump: true), ImpactLevel),
        "dodge" => (Whoosh(0.12f, 2200, 700, 0.45f), StrikeLevel),
        "wind" => (Whoosh(0.7f, 300, 2600, 0.55f), ImpactLevel),
        "hit" => (Hit(), ImpactLevel),
        "hurt" => (Hurt(), StrikeLevel),
        "death" or "monster_death" => (Death(), ImpactLevel),
        "explosion" or "keg_blast" => (Explosion(0.7f, 1f), BlastLevel),
        "bomb_blast" => (Explosion(0.9f, 1.2f), BlastLevel),
        "anger_charge" => (Charge(), ImpactLevel),
        "anger_release" => (AngerRelease(), BlastLevel),
        "sword_screen" => (Shing(), ImpactLevel),
        "boss" => (Boss(), BlastLevel),
        "pet_attack" => (PetAttack(), StrikeLevel),
        _ => throw new ArgumentException($"No cue named '{cue}'.", nameof(cue)),
    };

    private static Track New() => new(SampleRate);

    /// <summary>A struck metal bar: the fundamental and its two inharmonic partials, the higher ones dying sooner.</summary>
    private static void Bell(Track t, float at, float freq, float decay, float gain)
    {
        // A hold of 0 is enough, because a plucked envelope rings for its attack plus decay. With
        // a decay of 0.6 the three partials last 0.601, 0.271 and 0.121 s.
        t.Play(at, 0f, new Voice(Wave.Sine, freq, Adsr.Pluck(decay, 0.001f), gain));
        t.Play(at, 0f, new Voice(Wave.Sine, freq * 2.756f, Adsr.Pluck(decay * 0.45f, 0.001f), gain * 0.35f));
        t.Play(at, 0f, new Voice(Wave.Sine, freq * 5.404f, Adsr.Pluck(decay * 0.2f, 0.001f), gain * 0.12f));
    }

    /// <summary>A bright breath of noise high up: the glitter over a chime.</summary>
    private static void Sparkle(Track t, float at, float decay, float gain) =>
        t.Play(at, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(decay, 0.01f), gain).WithFilter(FilterKind.HighPass, 7000, 9000));

    /// <summary>
    /// The falling sine rings for 52 ms and the noise tick for 14 ms, both longer than the holds
    /// given, since their envelopes are struck.
    /// </summary>
    private static Track Tap()
    {
        Track t = New();
        t.Play(0, 0.01f, new Voice(Wave.Sine, 1400, Adsr.Pluck(0.05f), 0.5f, FreqEnd: 900));
        t.Play(0, 0.004f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.012f), 0.25f).WithFilter(FilterKind.HighPass, 3000));
        return t;
    }

    /// <summary>
    /// The order of f0 and f1 gives the direction: "open" rises from 380 to 900 Hz, "close" falls
    /// from 800 to 360.
    /// </summary>
    private static Track Sweep(float len, float f0, float f1, Wave w, float gain)
    {
        Track t = New();
        // The sustain of 0.2 makes the hold count. The decay is as long as the hold but starts
        // 0.01 s in, so the release takes over just before it ends; "open" lasts 0.16 + 0.04 = 0.2
        // s.
        t.Play(0, len, new Voice(w, f0, new Adsr(0.01f, len, 0.2f, 0.04f), gain, FreqEnd: f1));
        // The noise band moves an octave above the tone, 760 to 1800 Hz for "open", and is held
        // for only 0.6 of the length, so the tone is left to finish alone.
        t.Play(0, len * 0.6f, new Voice(Wave.Noise, 0, new Adsr(0.01f, len * 0.6f, 0.1f, 0.03f), 0.12f).WithFilter(FilterKind.BandPass, f0 * 2, f1 * 2, 1.2f));
        return t;
    }

    private static Track Card()
    {
        Track t = New();
        t.Play(0, 0.05f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.06f), 0.35f).WithFilter(FilterKind.BandPass, 2500, 5000, 1.5f));
        // Enters 10 ms after the noise and outlasts it, ending at 0.082 s against 0.062.
        t.Play(0.01f, 0.03f, new Voice(Wave.Triangle, 880, Adsr.Pluck(0.07f), 0.25f));
        return t;
    }

    private static Track Star()
    {
        Track t = New();
        // The notes start at 0, 0.08 and 0.16 s. The last bell decays for 0.7 s instead of 0.4, so
        // it rings until about 0.86 s.
        int[] notes = [84, 88, 91];
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * 0.08f;
            bool last = i == notes.Length - 1;
            Bell(t, at, Track.Note(notes[i]), last ? 0.7f : 0.4f, 0.26f);
            // A softer octave below gives the chime a body; the last note's glitter trails off with it.
            t.Play(at, 0f, new Voice(Wave.Triangle, Track.Note(notes[i] - 12), Adsr.Pluck(last ? 0.5f : 0.25f, 0.004f), 0.12f));
            Sparkle(t, at, last ? 0.45f : 0.12f, last ? 0.08f : 0.05f);
        }
        return t;
    }

    private static Track Coin()
    {
        Track t = New();
        // Rings for 0.092 s, past the start of the second note at 0.06, so no gap opens between
        // the two.
        t.Play(0, 0.06f, new Voice(Wave.Square, Track.Note(83), Adsr.Pluck(0.09f), 0.14f, Duty: 0.25f).WithFilter(FilterKind.LowPass, 6000));
        t.Play(0.06f, 0.1f, new Voice(Wave.Square, Track.Note(88), Adsr.Pluck(0.35f), 0.14f, Duty: 0.25f).WithFilter(FilterKind.LowPass, 6000, 2500));
        // The metal of the coin under the two notes: a bell partial set and a short tick.
        Bell(t, 0.06f, Track.Note(88) * 2f, 0.3f, 0.1f);
        t.Play(0, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.015f, 0.001f), 0.2f).WithFilter(FilterKind.BandPass, 5000, 0, 2f));
        return t;
    }

    private static Track Reward()
    {
        Track t = New();
        // The pop: a short rising thump and a puff of air.
        t.Play(0, 0.03f, new Voice(Wave.Sine, 260, Adsr.Pluck(0.07f), 0.45f, FreqEnd: 620));
        t.Play(0, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.04f, 0.001f), 0.3f).WithFilter(FilterKind.BandPass, 1800, 900, 1.2f));
        // Then a two-note chime, a major third apart, with glitter over it.
        Bell(t, 0.05f, Track.Note(84), 0.35f, 0.22f);
        Bell(t, 0.11f, Track.Note(88), 0.55f, 0.24f);
        // Note 76 is an octave below the bell struck at the same moment and gives it body.
        t.Play(0.11f, 0f, new Voice(Wave.Triangle, Track.Note(76), Adsr.Pluck(0.4f, 0.004f), 0.14f));
        Sparkle(t, 0.11f, 0.35f, 0.07f);
        return t;
    }

    private static Track ChestOpen()
    {
        Track t = New();
        // This noise and the falling sine below make the thud of the lid. They end at 0.122 and
        // 0.152 s, just as the first bell enters at 0.12.
        t.Play(0, 0.05f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.12f), 0.4f).WithFilter(FilterKind.LowPass, 900));
        t.Play(0, 0.05f, new Voice(Wave.Sine, 140, Adsr.Pluck(0.15f), 0.5f, FreqEnd: 70));
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            Bell(t, 0.12f + i * 0.06f, Track.Note(notes[i]), i == notes.Length - 1 ? 0.6f : 0.35f, 0.2f);
        }
        // 0.3 is the start of the fourth and last bell, 0.12 + 3 × 0.06; it has to follow if the
        // note list or the step changes.
        Sparkle(t, 0.3f, 0.4f, 0.06f);
        return t;
    }

    private static Track Victory()
    {
        // The chord below starts at 5 × 0.09 = 0.45 s, where a sixth note would fall. That 5 and
        // 0.09 repeat the note count and step given here, so they must change together.
        Track t = Arpeggio([60, 64, 67, 72, 76], 0.09f, 0.3f, Wave.Square, 0.14f);
        // The fanfare lands on a held chord that swells and rings out, instead of stopping on its last note.
        float at = 5 * 0.09f;
        foreach (int n in new[] { 60, 67, 72, 76, 79 })
        {
            // The chord's sustain is above 0, so here the hold counts: this layer lasts 0.45 +
            // 0.45 = 0.9 s, and the triangle under it 0.95.
            t.Play(at, 0.45f, new Voice(Wave.Square, Track.Note(n), new Adsr(0.01f, 0.2f, 0.55f, 0.45f), 0.07f, Vibrato: 0.003f).WithFilter(FilterKind.LowPass, 3500, 1500));
            // Tuned 0.4% sharp so that it beats slowly against the square: a 500 Hz tone paired
            // with one at 502 swells twice a second.
            t.Play(at, 0.45f, new Voice(Wave.Triangle, Track.Note(n) * 1.004f, new Adsr(0.03f, 0.3f, 0.6f, 0.5f), 0.07f));
        }
        t.Play(at, 0.4f, new Voice(Wave.Sine, Track.Note(48), new Adsr(0.01f, 0.4f, 0.5f, 0.45f), 0.12f));
        t.Play(at, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.85f, 0.005f), 0.05f).WithFilter(FilterKind.HighPass, 5000, 8000));
        return t;
    }

    private static Track Arpeggio(int[] notes, float step, float tail, Wave w, float gain, bool shimmer = false)
    {
        Track t = New();
        for (int i = 0; i < notes.Length; i++)
        {
            float at = i * step;
            bool last = i == notes.Length - 1;
            // Sustain 0 lets a note ring past its step: with a step of 0.06 it decays over 0.15 s,
            // overlapping the next two. The last note takes the tail instead.
            var v = new Voice(w, Track.Note(notes[i]), new Adsr(0.004f, last ? tail : step * 2.5f, 0f, 0.05f), gain);
            // Square and saw waves carry strong high harmonics, which the low-pass softens; sine
            // and triangle have few or weak ones and go in unfiltered.
            t.Play(at, step, w is Wave.Square or Wave.Saw ? v.WithFilter(FilterKind.LowPass, 4000) : v);
            if (shimmer)
            {
                // A quiet sine an octave up and slightly sharp. It decays over 2 steps against the
                // note's 2.5, so it fades first, except on the last note, where both take the
                // tail.
                t.Play(at, step, new Voice(Wave.Sine, Track.Note(notes[i] + 12) * 1.003f, Adsr.Pluck(last ? tail : step * 2f), gain * 0.3f));
            }
        }
        return t;
    }

    private static Track Upgrade()
    {
        Track t = New();
        t.Play(0, 0.03f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.15f), 0.35f).WithFilter(FilterKind.BandPass, 3500, 0, 3f));
        t.Play(0, 0.03f, new Voice(Wave.Square, 1760, Adsr.Pluck(0.2f), 0.08f).WithFilter(FilterKind.LowPass, 5000));
        int[] notes = [67, 72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            // Index 4 is the last of the five notes and rings longest; it must move if the list
            // changes length. The run starts at 0.14 s, as the noise of the strike dies at 0.152.
            t.Play(0.14f + i * 0.07f, 0.07f, new Voice(Wave.Square, Track.Note(notes[i]), Adsr.Pluck(i == 4 ? 0.5f : 0.15f), 0.14f, Duty: 0.3f).WithFilter(FilterKind.LowPass, 5000));
        }
        return t;
    }

    private static Track Magic()
    {
        Track t = New();
        // Lasts 0.6 + 0.15 = 0.75 s, so it still sounds under the last note below, which ends at
        // about 0.65.
        t.Play(0, 0.6f, new Voice(Wave.Noise, 0, new Adsr(0.1f, 0.4f, 0.2f, 0.15f), 0.2f).WithFilter(FilterKind.BandPass, 1500, 6000, 4f));
        for (int i = 0; i < 6; i++)
        {
            // Climbs in whole tones from note 79 to 89. Each note rings for about 0.25 s but the
            // next comes after 0.08, so several sound at once.
            t.Play(i * 0.08f, 0.04f, new Voice(Wave.Sine, Track.Note(79 + i * 2), Adsr.Pluck(0.25f), 0.18f, Vibrato: 0.01f));
        }
        return t;
    }

    private static Track Clink()
    {
        Track t = New();
        // Two metal pieces meeting: a ring of inharmonic partials that die at their own rates, over a bright
        // strike and the dull knock of the piece settling.
        (float Ratio, float Decay, float Gain)[] partials = [(1f, 0.4f, 0.16f), (1.51f, 0.3f, 0.11f), (2.27f, 0.22f, 0.09f), (2.92f, 0.16f, 0.07f), (3.73f, 0.1f, 0.05f)];
        foreach ((float ratio, float decay, float gain) in partials)
        {
            // The ratios are not whole numbers, so the partials do not fuse into one musical
            // pitch; the highest lies near 4924 Hz and dies first.
            t.Play(0.004f, 0f, new Voice(Wave.Sine, 1320f * ratio, Adsr.Pluck(decay, 0.001f), gain, Vibrato: 0.002f));
        }
        // About 1399 Hz, 26 ms after the first ring: close enough to the 1320 Hz partial to sound
        // rough against it.
        t.Play(0.03f, 0f, new Voice(Wave.Sine, 1320f * 1.06f, Adsr.Pluck(0.25f, 0.001f), 0.06f));
        t.Play(0, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.03f, 0.001f), 0.3f).WithFilter(FilterKind.BandPass, 6000, 3000, 1.5f));
        t.Play(0, 0.02f, new Voice(Wave.Sine, 220, Adsr.Pluck(0.07f), 0.25f, FreqEnd: 150));
        return t;
    }

    private static Track Buzz()
    {
        Track t = New();
        // The hold and release end this note at 0.13 s, 10 ms after the lower one starts, so the
        // two join without a gap.
        t.Play(0, 0.1f, new Voice(Wave.Square, 180, new Adsr(0.005f, 0.05f, 0.6f, 0.03f), 0.22f).WithFilter(FilterKind.LowPass, 1500));
        t.Play(0.12f, 0.12f, new Voice(Wave.Square, 150, new Adsr(0.005f, 0.05f, 0.6f, 0.08f), 0.22f).WithFilter(FilterKind.LowPass, 1500));
        return t;
    }

    private static Track Whoosh(float len, float c0, float c1, float gain)
    {
        Track t = New();
        // Attack and decay share out the whole length, 35% and 65%, so the peak comes at 0.35 of
        // it. Slash works out the same point for its own layers, so the two figures must change
        // together.
        t.Play(0, len, new Voice(Wave.Noise, 0, new Adsr(len * 0.35f, len * 0.65f, 0f, 0.05f), gain).WithFilter(FilterKind.BandPass, c0, c1, 1.4f));
        return t;
    }

    /// <summary>
    /// A blade through the air: the whoosh, a bright edge riding its peak, a low body under it and a short ring of
    /// steel; <paramref name="weight"/> (0..1) makes the later strikes of a chain fuller.
    /// </summary>
    private static Track Slash(float len, float c0, float c1, float weight, bool thump = false)
    {
        Track t = Whoosh(len, c0, c1, 0.6f + 0.2f * weight);
        // The moment Whoosh is loudest: 0.056 s for a length of 0.16.
        float peak = len * 0.35f;
        // Starts at 0.6 of the way to the peak and rises for the other 0.4, so it tops out with
        // the whoosh: 0.0336 + 0.0224 = 0.056 s.
        t.Play(peak * 0.6f, 0f, new Voice(Wave.Noise, 0, new Adsr(peak * 0.4f, len * 0.4f, 0f, 0.02f), 0.35f).WithFilter(FilterKind.BandPass, 6000, 9000, 1.1f));
        // The attack equals the peak time, so the low body crests there too; weight raises its
        // gain from 0.35 to 0.4625 at 0.45.
        t.Play(0, len, new Voice(Wave.Noise, 0, new Adsr(peak, len * 0.5f, 0f, 0.03f), 0.35f + 0.25f * weight).WithFilter(FilterKind.LowPass, 500, 250));
        // More weight lowers the ring: 3600 Hz at 0, 3330 Hz at 0.45. The next voice keeps the
        // same 1.48 ratio above it.
        t.Play(peak, 0f, new Voice(Wave.Sine, 3600f - 600f * weight, Adsr.Pluck(0.09f, 0.002f), 0.05f, Vibrato: 0.004f));
        t.Play(peak, 0f, new Voice(Wave.Sine, (3600f - 600f * weight) * 1.48f, Adsr.Pluck(0.06f, 0.002f), 0.03f));
        if (thump)
        {
            // Lands after the peak: in a swing of 0.24 s it starts at 0.12, the peak being at
            // 0.084.
            t.Play(len * 0.5f, 0.04f, new Voice(Wave.Sine, 160, Adsr.Pluck(0.14f), 0.5f, FreqEnd: 60));
        }
        return t;
    }

    private static Track Hit()
    {
        Track t = New();
        t.Play(0, 0.02f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.08f), 0.6f).WithFilter(FilterKind.LowPass, 3500, 800));
        // The body of the blow, which at 0.122 s outlasts the noise above it (0.082 s) and the
        // crack below (0.026 s).
        t.Play(0, 0.03f, new Voice(Wave.Sine, 220, Adsr.Pluck(0.12f), 0.6f, FreqEnd: 80));
        // The crack on top, so a hit cuts through the music on small speakers too.
        t.Play(0, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.025f, 0.001f), 0.35f).WithFilter(FilterKind.BandPass, 2800, 0, 1.5f));
        return t;
    }

    private static Track Hurt()
    {
        Track t = New();
        // Falls to silence over 0.205 s, not the 0.15 s hold, as its sustain is 0.
        t.Play(0, 0.15f, new Voice(Wave.Saw, 320, new Adsr(0.005f, 0.2f, 0f, 0.05f), 0.35f, FreqEnd: 160).WithFilter(FilterKind.LowPass, 2200));
        t.Play(0, 0.03f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.06f), 0.4f).WithFilter(FilterKind.LowPass, 2500));
        return t;
    }

    private static Track Death()
    {
        Track t = New();
        // Pitch and cutoff drop together, so the tone darkens as it sinks; it rings for 0.505 s.
        t.Play(0, 0.4f, new Voice(Wave.Square, 300, new Adsr(0.005f, 0.5f, 0f, 0.1f), 0.22f, FreqEnd: 60).WithFilter(FilterKind.LowPass, 1800, 300));
        t.Play(0, 0.3f, new Voice(Wave.Noise, 0, new Adsr(0.005f, 0.4f, 0f, 0.1f), 0.3f).WithFilter(FilterKind.LowPass, 2000, 200));
        return t;
    }

    private static Track Explosion(float len, float gain)
    {
        Track t = New();
        // The gain scales this noise and the sine alike, so their balance holds; it shifts the
        // blast only against layers a caller adds, as AngerRelease does.
        t.Play(0, len, new Voice(Wave.Noise, 0, new Adsr(0.003f, len, 0f, 0.1f), 0.8f * gain).WithFilter(FilterKind.LowPass, 4000, 150, 0.9f));
        t.Play(0, 0.1f, new Voice(Wave.Sine, 120, Adsr.Pluck(len * 0.7f), 0.8f * gain, FreqEnd: 35));
        return t;
    }

    private static Track Charge()
    {
        Track t = New();
        // The attack and decay fill the 0.65 s hold exactly, so the swell peaks at 0.5 s, eases,
        // then releases over 0.1 s.
        t.Play(0, 0.65f, new Voice(Wave.Noise, 0, new Adsr(0.5f, 0.15f, 0.3f, 0.1f), 0.35f).WithFilter(FilterKind.BandPass, 300, 3500, 3f));
        t.Play(0, 0.65f, new Voice(Wave.Saw, 110, new Adsr(0.5f, 0.15f, 0.4f, 0.1f), 0.18f, FreqEnd: 330).WithFilter(FilterKind.LowPass, 600, 3000));
        return t;
    }

    private static Track AngerRelease()
    {
        Track t = Explosion(0.6f, 0.9f);
        // The saw drops two octaves and is gone after 0.305 s, about halfway through the 0.6 s
        // blast it rides on.
        t.Play(0, 0.3f, new Voice(Wave.Saw, 440, new Adsr(0.005f, 0.3f, 0f, 0.1f), 0.2f, FreqEnd: 110).WithFilter(FilterKind.LowPass, 3000));
        return t;
    }

    private static Track Shing()
    {
        Track t = New();
        t.Play(0, 0.2f, new Voice(Wave.Noise, 0, new Adsr(0.02f, 0.3f, 0f, 0.1f), 0.35f).WithFilter(FilterKind.HighPass, 2500, 6000));
        foreach (float f in new[] { 2637f, 3520f, 4186f })
        {
            // The ring begins at 0.02 s, just when the noise above completes its attack, and
            // outlasts it by about 0.4 s.
            t.Play(0.02f, 0.02f, new Voice(Wave.Sine, f, Adsr.Pluck(0.7f), 0.1f, Vibrato: 0.004f));
        }
        return t;
    }

    private static Track Boss()
    {
        Track t = New();
        t.Play(0, 0.05f, new Voice(Wave.Sine, 90, Adsr.Pluck(0.5f), 0.32f, FreqEnd: 40));
        t.Play(0.05f, 0.8f, new Voice(Wave.Saw, Track.Note(38), new Adsr(0.08f, 0.4f, 0.5f, 0.3f), 0.11f).WithFilter(FilterKind.LowPass, 700, 2400));
        // A fifth above the voice before it and 0.4% sharp, which keeps the held pair moving.
        t.Play(0.05f, 0.8f, new Voice(Wave.Saw, Track.Note(45) * 1.004f, new Adsr(0.08f, 0.4f, 0.5f, 0.3f), 0.08f).WithFilter(FilterKind.LowPass, 700, 2400));
        // What a small speaker plays: a brass-like stab an octave and a fifth up with its octave over it, a gong
        // struck with the boom, and a crash of noise falling from bright to dark.
        foreach (int n in new[] { 50, 57, 62, 69, 74 })
        {
            // Picks out notes 50 and 57, the lowest two, for nearly twice the gain of the three
            // above.
            float gain = n < 60 ? 0.15f : 0.08f;
            // The odd notes, 57 and 69, are the fifths and go 0.3% flat; 50, 62 and 74 are octaves
            // of one note and stay in tune. Moving the list by a semitone would swap the two
            // groups.
            t.Play(0.05f, 0.6f, new Voice(Wave.Saw, Track.Note(n) * (n % 2 == 1 ? 0.997f : 1f), new Adsr(0.03f, 0.25f, 0.45f, 0.4f), gain, Vibrato: 0.003f).WithFilter(FilterKind.LowPass, 3200, 1000, 1.1f));
        }
        (float Ratio, float Gain)[] gong = [(1f, 0.2f), (1.47f, 0.15f), (2.09f, 0.12f), (2.56f, 0.09f), (3.14f, 0.06f), (4.2f, 0.04f)];
        foreach ((float ratio, float gain) in gong)
        {
            // Higher partials die sooner, but none decays in less than 0.3 s: ratio 1 takes 1.4 s,
            // ratio 4.2 about 0.56.
            t.Play(0, 0f, new Voice(Wave.Sine, 294f * ratio, Adsr.Pluck(1.1f / ratio + 0.3f, 0.004f), gain, Vibrato: 0.002f));
        }
        t.Play(0, 0f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.8f, 0.004f), 0.3f).WithFilter(FilterKind.BandPass, 3000, 700, 0.9f));
        return t;
    }

    private static Track PetAttack()
    {
        Track t = New();
        // A chirp rising one octave. The noise below starts 0.02 s later with a decay 0.02 s
        // shorter, so both end at 0.072 s.
        t.Play(0, 0.04f, new Voice(Wave.Square, 600, Adsr.Pluck(0.07f), 0.2f, FreqEnd: 1200, Duty: 0.3f).WithFilter(FilterKind.LowPass, 4000));
        t.Play(0.02f, 0.02f, new Voice(Wave.Noise, 0, Adsr.Pluck(0.05f), 0.3f).WithFilter(FilterKind.BandPass, 1800, 0, 1.5f));
        return t;
    }
}
