/*
 * Tests the game's synthesised sounds and the parts that make them. Most tests fetch finished
 * clips from the shared Built.Library and measure level, offset, silence, length and loop seam on
 * their 16-bit samples. Others drive the limiter, Track and Voice directly with small cases whose
 * sample positions can be worked out by hand. The tests of lazy rendering and of releasing samples
 * build their own library, because the shared one is changed by whichever test asked for a sound
 * first. Some tests also write WAV files to ArtDump.Dir.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using Bladeline.Content.Art.Audio;
using Bladeline.Platform.Audio;
using Xunit;

namespace Bladeline.Content.Tests.Audio;

public class SoundTests
{
    /// <summary>
    /// Root mean square as a share of full scale, 0 to 1. The sum is a double because three
    /// full-scale squares already overflow an int. An empty array gives NaN.
    /// </summary>
    private static float Rms(short[] s)
    {
        double sum = 0;
        foreach (short x in s)
        {
            sum += (double)x * x;
        }
        return (float)Math.Sqrt(sum / s.Length) / 32768f;
    }

    [Theory]
    [InlineData(SoundNames.HubMusic)]
    [InlineData(SoundNames.BattleMusic)]
    public void MusicLoopsAreLongAudibleAndSeamless(string name)
    {
        PcmClip clip = Built.Library.GetSound(name);
        Assert.True(clip.Loop);
        Assert.InRange(clip.LengthSeconds, 20f, 40f);
        Assert.InRange(Rms(clip.Samples), 0.05f, 0.7f);
        short[] s = clip.Samples;
        // Played as a loop, the last sample runs into the first: that step must be an ordinary one.
        var steps = new int[s.Length - 1];
        for (int i = 0; i + 1 < s.Length; i++)
        {
            steps[i] = Math.Abs(s[i + 1] - s[i]);
        }
        Array.Sort(steps);
        // The step that 99 in 100 neighbouring samples do not exceed. Comparing with it rather
        // than with the largest step keeps one sharp attack from excusing a click at the seam.
        int p99 = steps[(int)(steps.Length * 0.99)];
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= p99, $"seam step {seam} vs 99th percentile {p99}");
        // The level at the end matches the level at the start (nothing fades or cuts at the loop point).
        float head = Rms(s[..(clip.SampleRate / 2)]);
        float tail = Rms(s[^(clip.SampleRate / 2)..]);
        // About 3 dB either way between the first and the last half second.
        Assert.InRange(tail / head, 0.7f, 1.42f);
        File.WriteAllBytes(Path.Combine(ArtDump.Dir, name + ".wav"), WavWriter.ToBytes(clip));
    }

    /// <summary>
    /// About 0.891 of full scale.
    /// </summary>
    private static readonly float OneDbUnderFullScale = MathF.Pow(10f, -1f / 20f);

    public static TheoryData<string> EverySound() => [.. Built.Library.SoundAssetNames];

    [Theory]
    [MemberData(nameof(EverySound))]
    public void EverySoundPeaksUnderFullScaleWithoutOffsetOrDeadAir(string name)
    {
        PcmClip c = Built.Library.GetSound(name);
        short[] s = c.Samples;
        float peak = s.Max(x => Math.Abs(x / 32767f));
        Assert.True(peak <= OneDbUnderFullScale, $"{name} peaks at {20 * MathF.Log10(peak):F2} dBFS");
        // A wave centred on zero averages to nearly nothing; a larger mean is a constant offset,
        // which uses up headroom.
        double mean = s.Average(x => x / 32767.0);
        Assert.True(Math.Abs(mean) < 0.002, $"{name} is offset by {mean:F4}");
        // A loop has no end of its own, so the checks for silence and for quiet ends are for
        // one-shot cues.
        if (c.Loop)
        {
            return;
        }
        // Ends where its sound ends: from its first sound, few 5 ms blocks are silent (under -50 dBFS).
        int block = c.SampleRate / 200;
        // A cue that never gets this loud gives -1 and fails the test.
        int from = Array.FindIndex(s, x => Math.Abs((int)x) > 100);
        int blocks = 0;
        int silent = 0;
        // Whole blocks only: a remainder shorter than 5 ms at the end is not judged.
        for (int b = from; b + block <= s.Length; b += block, blocks++)
        {
            int most = 0;
            for (int i = b; i < b + block; i++)
            {
                most = Math.Max(most, Math.Abs((int)s[i]));
            }
            silent += most < 104 ? 1 : 0;
        }
        // Up to a quarter may be silent, for instance 10 blocks of 40, which leaves room for gaps
        // within a cue.
        Assert.True(silent <= blocks / 4, $"{name} is silent for {silent} of its {blocks} blocks");
        // The sound must begin within 10 ms, or the cue would lag behind what it accompanies.
        Assert.InRange(from, 0, c.SampleRate / 100);
        // The first and last samples share an allowance of 200, so that the cue neither starts nor
        // stops with a click.
        Assert.InRange(Math.Abs((int)s[0]) + Math.Abs((int)s[^1]), 0, 200);
    }

    private static float[] Floats(PcmClip c) => [.. c.Samples.Select(x => x / 32767f)];

    // Where the last sound above -50 dBFS ends.
    private static float SoundingSeconds(PcmClip c)
    {
        // With no sample above the level the index is -1, and the result is 0 seconds.
        int last = Array.FindLastIndex(c.Samples, x => Math.Abs((int)x) > 104);
        return (last + 1f) / c.SampleRate;
    }

    [Theory]
    [InlineData("ui_victory", 1.0f)]
    [InlineData("ui_star", 0.5f)]
    [InlineData("ui_equip", 0.25f)]
    [InlineData("ui_reward_pop", 0.4f)]
    [InlineData("sfx_coin", 0.3f)]
    public void ChimesRingOut(string name, float seconds)
    {
        Assert.InRange(SoundingSeconds(Built.Library.GetSound(name)), seconds, 1.5f);
    }

    [Fact]
    public void TheSlashesSitWithTheOtherCuesAndTheBossReachesSmallSpeakers()
    {
        ContentLibrary lib = Built.Library;
        string[] cues = [.. lib.SoundAssetNames.Where(n => !lib.GetSound(n).Loop)];
        float Loud(string n) => Mastering.Db(Mastering.Loudness(Floats(lib.GetSound(n)), Cues.SampleRate, loop: false));
        // Element Length / 2 of the sorted levels: for an even count, the upper of the two middle
        // ones.
        float median = cues.Select(Loud).Order().ElementAt(cues.Length / 2);
        for (int i = 1; i <= 4; i++)
        {
            Assert.True(Loud(SoundNames.UiSound(i)) >= median - 2f, $"slash {i}: {Loud(SoundNames.UiSound(i)):F1} dB against the median {median:F1}");
        }

        float[] boss = Floats(lib.GetSound("sfx_boss_arrive"));
        // Two filters in series cut more steeply, so less of what lies above 250 Hz counts as low.
        // Each needs its own instance, since a filter carries state from sample to sample.
        var low1 = Biquad.Make(FilterKind.LowPass, 250, 0.707f, Cues.SampleRate);
        var low2 = Biquad.Make(FilterKind.LowPass, 250, 0.707f, Cues.SampleRate);
        double all = 0;
        double low = 0;
        foreach (float x in boss)
        {
            float y = low2.Process(low1.Process(x));
            // Squares add up to energy, so low / all below is the share of the cue's energy that
            // passes the filters.
            all += x * x;
            low += y * y;
        }
        Assert.True(low / all < 0.5, $"{low / all:P0} of the boss's arrival is below 250 Hz");
    }

    [Fact]
    public void TheLimiterRoundsOffInsteadOfSquaring()
    {
        float[] loud = [0.5f, 0.8f, 1f, 1.5f, 3f, 10f];
        float[] limited = [.. loud.Select(PcmClip.SoftLimit)];
        // Exact equality: at half scale the limiter must leave a sample untouched.
        Assert.Equal(0.5f, limited[0]);
        Assert.All(limited, y => Assert.True(y < OneDbUnderFullScale));
        // Louder in stays louder out: a wave pushed too far keeps its shape's order, nothing flattens to one level.
        for (int i = 1; i < limited.Length; i++)
        {
            Assert.True(limited[i] > limited[i - 1], $"{loud[i]} and {loud[i - 1]} limit to the same level");
        }
        // Both halves of a wave are limited alike, so limiting a symmetric wave adds no offset.
        Assert.Equal(-PcmClip.SoftLimit(1.5f), PcmClip.SoftLimit(-1.5f));
    }

    [Fact]
    public void AStruckNoteRingsOutItsDecayHoweverShortItIsHeld()
    {
        var t = new Track(8000);
        // Held for only 0.01 s, yet the track must grow to the 0.3 s of the decay, 2400 samples at
        // this rate.
        t.Play(0, 0.01f, new Voice(Wave.Sine, 440, Adsr.Pluck(0.3f), 0.5f));
        Assert.InRange(t.Length, (int)(0.3f * 8000), (int)(0.35f * 8000));
        // Still ringing at 0.2 s, a tenth of a second after the hold and release would have cut it.
        float late = t.Data[1560..1640].Max(MathF.Abs);
        Assert.InRange(late, 0.01f, 0.1f);
        var held = new Track(8000);
        // A note with a sustain level does end with its hold: 0.1 s held and 0.1 s of release make
        // 0.2 s, or 1600 samples.
        held.Play(0, 0.1f, new Voice(Wave.Sine, 440, new Adsr(0.01f, 0.05f, 0.5f, 0.1f), 0.5f));
        Assert.InRange(held.Length, (int)(0.2f * 8000), (int)(0.22f * 8000));
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    public void ANarrowPulseCarriesNoOffset(float duty)
    {
        // One second holds 200 whole periods of 160 samples, so no partial period disturbs the
        // average; the two-second note wraps round the track.
        var t = new Track(32000, 32000, wrap: true);
        t.Play(0, 2f, new Voice(Wave.Square, 200, new Adsr(0.001f, 0.01f, 1f, 0f), 0.5f, Duty: duty));
        // Unbalanced, a quarter pulse at this gain sat 0.175 off.
        Assert.InRange(t.Data.Average(), -5e-3f, 5e-3f);
    }

    [Fact]
    public void EveryInterfaceSoundIsAShortDistinctCue()
    {
        // From a sound's hash to the id that had it first, so that a failure can name both.
        var seen = new Dictionary<long, int>();
        for (int id = 1; id <= 30; id++)
        {
            PcmClip c = Built.Library.GetSound(SoundNames.UiSound(id));
            Assert.False(c.Loop);
            Assert.InRange(c.LengthSeconds, 0.05f, 1.5f);
            Assert.True(Rms(c.Samples) > 0.02f, $"interface sound {id} is near silent");
            // Ends in silence, so it never clicks when it stops.
            Assert.InRange(Math.Abs((int)c.Samples[^1]), 0, 200);
            // Order counts in this hash: samples 1, 2 give 16370 and 2, 1 give 16400.
            long h = c.Samples.Aggregate(17L, (a, x) => a * 31 + x);
            Assert.False(seen.TryGetValue(h, out int other), $"interface sound {id} is the same as {other}");
            seen[h] = id;
        }
    }

    [Theory]
    [InlineData("hit")]
    [InlineData("swing")]
    [InlineData("hurt")]
    [InlineData("death")]
    [InlineData("explosion")]
    [InlineData("skill")]
    public void BattleSoundsAreThere(string cue)
    {
        PcmClip c = Built.Library.GetSound(SoundNames.BattleSound(cue));
        Assert.True(Rms(c.Samples) > 0.02f);
        File.WriteAllBytes(Path.Combine(ArtDump.Dir, c.Name + ".wav"), WavWriter.ToBytes(c));
    }

    [Fact]
    public void WavFilesDescribeTheirSamples()
    {
        PcmClip c = Built.Library.GetSound(SoundNames.UiSound(6));
        byte[] wav = WavWriter.ToBytes(c);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The RIFF size leaves out the first 8 bytes, the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt "u8.ToArray(), wav[8..16]);
        // The offsets here are those of the plain 44-byte WAV header; format 1 is uncompressed
        // PCM.
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(c.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(c.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample 10 lies 20 bytes into the data, at two bytes a sample.
        Assert.Equal(c.Samples[10], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 20)));
    }

    [Fact]
    public void AWrappingTrackCarriesANoteOverTheEndToTheStart()
    {
        var t = new Track(8000, 8000, wrap: true);
        // Starts at sample 7200 and is held for 2400, so it runs 1600 samples past the end: index
        // 800 is inside the wrapped part, 2000 beyond it.
        t.Play(0.9f, 0.3f, new Voice(Wave.Square, 200, new Adsr(0.001f, 0.01f, 1f, 0.001f), 0.5f));
        Assert.NotEqual(0f, t.Data[800]);
        Assert.NotEqual(0f, t.Data[7999]);
        Assert.Equal(0f, t.Data[2000]);
        var flat = new Track(8000, 8000, wrap: false);
        flat.Play(0.9f, 0.3f, new Voice(Wave.Square, 200, new Adsr(0.001f, 0.01f, 1f, 0.001f), 0.5f));
        // Without wrapping, what runs past the end is dropped.
        Assert.Equal(0f, flat.Data[800]);
    }

    [Fact]
    public void ALibraryRendersASoundOnlyWhenItIsFirstAskedFor()
    {
        // A library of its own: in the shared one other tests may have rendered sounds already.
        ContentLibrary lib = ContentLibrary.Build();
        Assert.All(lib.SoundAssetNames, n => Assert.False(lib.GetAudioClip(n).IsRendered, n));
        AudioClip music = lib.GetAudioClip(SoundNames.BattleMusic);
        // The length is known without rendering, and the last assertion confirms that asking for
        // it rendered nothing.
        Assert.Equal(Music.BattleLength, music.samples);

        string tap = SoundNames.UiSound(6);
        // Arguments are evaluated left to right, so the clip states its length before GetSound
        // renders it, and the promise is compared with the real count.
        Assert.Equal(lib.GetAudioClip(tap).samples, lib.GetSound(tap).Samples.Length);
        Assert.True(lib.GetAudioClip(tap).IsRendered);
        Assert.False(music.IsRendered);
    }

    [Fact]
    public void ASoundsSamplesAreHeldByItsClipAloneSoTheyGoWhenItLetsGo()
    {
        ContentLibrary lib = ContentLibrary.Build();
        WeakReference samples = Held(lib, SoundNames.BattleMusic);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The second collection takes what the first kept only until its finalizer had run.
        GC.Collect();
        Assert.False(samples.IsAlive, "something besides the clip still holds the music's samples");
        Assert.InRange(lib.GetAudioClip(SoundNames.BattleMusic).length, 20f, 40f);
        // Once released, the samples cannot be had through GetSound, though the clip still knows
        // its length.
        Assert.Throws<InvalidOperationException>(() => lib.GetSound(SoundNames.BattleMusic));
        // The library must outlive the collections: if it could die with its clips, a vanished
        // array would prove nothing.
        GC.KeepAlive(lib);
    }

    // Apart, so no local of the test keeps the array.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Held(ContentLibrary lib, string name)
    {
        // The weak reference is taken before the release, while the samples can still be reached.
        var samples = new WeakReference(lib.GetSound(name).Samples);
        lib.GetAudioClip(name).ReleaseSamples();
        return samples;
    }

    [Fact]
    public void UnknownNamesAreRefused()
    {
        Assert.Throws<ArgumentException>(() => Cues.Render("no such cue"));
        // The valid ids end at 30, so this is the first one past them.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundNames.UiSound(31));
        Assert.False(Built.Library.TryGetSound("ui_nothing", out _));
    }
}
