/*
 * Checks that cues played together through the real sound component do not add up past full scale.
 * MixPeak builds a host, registers the cues, swaps in MixingBackend as the audio output and plays
 * them on the host's simulated clock. Each Voice only records when it started, stopped and changed
 * volume; once the run is over, Mix replays those records into one buffer, whose highest absolute
 * sample is the result. The backend must be in place before the first sound is played, and the
 * host must run on before the mix is taken.
 */
using Bladeline.Content.Art.Audio;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Sound;
using Xunit;

namespace Bladeline.Content.Tests.Audio;

/// <summary>The cues played through the sound component into a mixer that sums them as a device does.</summary>
public class MixTests
{
    // The battle and interface cues share one group of eight in the game.
    private const int Agents = 8;

    /// <summary>Sums every voice's samples at the volumes it was given, when it was given them.</summary>
    private sealed class MixingBackend(Func<double> now) : IAudioBackend
    {
        /// <summary>
        /// Voices stay listed after they stop, because Mix reads them when the run is over.
        /// </summary>
        public readonly List<Voice> Voices = new();

        public bool IsSilent => false;

        public void Prepare(AudioClip clip) => clip.Prepare();

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            // Must come before Pcm16Samples is read on the next line, which takes it to be
            // non-null.
            clip.Prepare();
            var v = new Voice(clip.Pcm16Samples!, clip.frequency, now);
            Voices.Add(v);
            return v;
        }

        public float[] Mix(int rate, double seconds)
        {
            // The sum is not clamped, so values beyond 1 survive for the test to find.
            var sum = new float[(int)(seconds * rate)];
            foreach (Voice v in Voices)
            {
                v.AddInto(sum, rate);
            }
            return sum;
        }

        public sealed class Voice(short[] samples, int rate, Func<double> now) : IAudioVoice
        {
            private readonly List<(double At, float Volume)> volumes = new();
            /// <summary>
            /// Negative means never played; the clock starts at zero, so it cannot be mistaken for
            /// a time.
            /// </summary>
            private double started = -1;
            private double stopped = double.MaxValue;
            private float volume = 1f;

            /// <summary>
            /// AddInto reads neither this nor Pan nor Pitch: a voice is summed once through, at its
            /// own rate.
            /// </summary>
            public bool Loop { get; set; }

            public float Volume
            {
                get => volume;
                set
                {
                    volume = value;
                    // Entries are appended as the clock advances, so the list is in time order,
                    // which AddInto relies on.
                    volumes.Add((now(), value));
                }
            }

            public float Pan { get; set; }

            public float Pitch { get; set; } = 1f;

            public void Play()
            {
                started = now();
                // Gives the list an entry at the start, so a voice whose volume was never set
                // still sounds at 1.
                volumes.Add((started, volume));
            }

            public void Pause() => Stop();

            public void Resume()
            {
            }

            /// <summary>
            /// The earliest stop holds: a Dispose after a Stop does not lengthen the sound.
            /// </summary>
            public void Stop() => stopped = Math.Min(stopped, now());

            public void Dispose() => Stop();

            public void AddInto(float[] sum, int outRate)
            {
                // Samples are added one to one without resampling, so both rates must agree.
                Assert.Equal(rate, outRate);
                if (started < 0)
                {
                    return;
                }
                int first = (int)Math.Round(started * rate);
                int k = 0;
                float v = 0f;
                for (int i = 0; i < samples.Length && first + i < sum.Length; i++)
                {
                    double t = started + ((double)i / rate);
                    if (t >= stopped)
                    {
                        break;
                    }
                    // Takes the last change at or before t, so volume moves in steps: 1 at the
                    // start and 0.5 set 0.1 s later halves the samples from that moment on.
                    while (k < volumes.Count && volumes[k].At <= t)
                    {
                        v = volumes[k++].Volume;
                    }
                    sum[first + i] += samples[i] / 32767f * v;
                }
            }
        }
    }

    private static float MixPeak(string[] cues, float apart)
    {
        using var host = new GameHost();
        FrameworkRoot root = FrameworkRoot.Create();
        SoundComponent sound = root.Get<SoundComponent>()!;
        sound.AddSoundGroup("UISound", Agents);
        AssetCatalogue catalogue = root.Get<ResourceComponent>()!.Catalogue;
        ContentLibrary lib = Built.Library;
        // Repeated cues are registered once; their copies share one clip.
        foreach (string cue in cues.Distinct())
        {
            catalogue.Register(cue, lib.GetAudioClip(cue));
        }
        // Time comes from the frame count, not a real clock, so the recorded times do not depend
        // on the machine's speed.
        var backend = new MixingBackend(() => host.FrameCount * (double)host.FixedStep);
        AudioOutput.For(host.Runtime).Backend = backend;

        foreach (string cue in cues)
        {
            sound.PlaySound(cue, "UISound");
            if (apart > 0f)
            {
                host.RunFor(apart);
            }
        }
        host.RunFrames(2);
        // Read after the last cue was asked for; the mix runs two seconds past it, matching the
        // run below.
        double lastStart = host.FrameCount * (double)host.FixedStep;
        host.RunFor(2f);
        float[] mix = backend.Mix(Cues.SampleRate, lastStart + 2.0);
        // Without this a run in which nothing played would pass with a peak of 0.
        Assert.True(backend.Voices.Count >= Math.Min(cues.Length, Agents), "the cues did not all start");
        return mix.Max(MathF.Abs);
    }

    // The loudest cues by peak and weight: the blasts, the boss and the anger's release.
    private static readonly string[] Loudest = ["sfx_bomb_blast", "sfx_keg_blast", "sfx_rage_release", "sfx_boss_arrive", "sfx_hit", "sfx_slash_4", "sfx_monster_death", "sfx_whirlwind"];

    [Theory]
    [InlineData("sfx_bomb_blast")]
    [InlineData("sfx_keg_blast")]
    [InlineData("sfx_monster_death")]
    [InlineData("sfx_hit")]
    public void EightCopiesStartedTogetherStayUnderFullScale(string cue)
    {
        // No frame runs between the calls, so equal waveforms line up: at one common volume v the
        // peak is 8 * v times that of a single cue.
        float peak = MixPeak(Enumerable.Repeat(cue, Agents).ToArray(), apart: 0f);
        Assert.True(peak < 1f, $"eight {cue} peak at {20 * MathF.Log10(peak):F1} dBFS");
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.1f)]
    public void TheLoudestCuesOverlappingStayUnderFullScale(float apart)
    {
        // Twice the group's size, so the later ones take the places of the earlier.
        string[] cues = [.. Loudest, .. Loudest];
        // Sixteen requests, spread over about 0.3 s at the shorter spacing and 1.5 s at the
        // longer.
        float peak = MixPeak(cues, apart);
        Assert.True(peak < 1f, $"the mix peaks at {20 * MathF.Log10(peak):F1} dBFS");
    }
}
