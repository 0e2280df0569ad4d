/*
 * Checks how SoundComponent loads, plays, fades, limits and stops sounds, frame by frame and
 * without an audio device. Setup gives a fixture with two groups and four zero-filled clips, while
 * Group gives one group whose clips follow a chosen loudness curve. PlaySound only starts a load,
 * so a test calls fx.Step or RunFor before it looks for the agent that took the sound. Tests that
 * look at volumes put a RecordingBackend in AudioOutput before the first PlaySound and then read
 * its voices by index.
 */
using Bladeline.Platform.Audio;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Sound;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class SoundComponentTests
{
    /// <summary>Records what the agents asked of their voices.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        /// <summary>
        /// Voices are added as they are created and stay after they end, so Voices[0] is still the
        /// first sound's voice when that sound is over.
        /// </summary>
        public readonly List<Voice> Voices = new();

        public readonly List<string> Prepared = new();

        public bool IsSilent => false;

        public void Prepare(AudioClip clip) => Prepared.Add(clip.name);

        public IAudioVoice CreateVoice(AudioClip clip)
        {
            var v = new Voice(clip.name);
            Voices.Add(v);
            return v;
        }

        public sealed class Voice : IAudioVoice
        {
            public Voice(string clip) => Clip = clip;

            public string Clip { get; }

            /// <summary>
            /// Set by Play and Resume and cleared by Pause, Stop and Dispose, so it tells whether a
            /// voice is running but not which call halted it. Volume plays no part: a voice at 0
            /// can still be playing.
            /// </summary>
            public bool Playing;

            public bool Loop { get; set; }

            public float Volume { get; set; }

            public float Pan { get; set; }

            public float Pitch { get; set; }

            public void Play() => Playing = true;

            public void Pause() => Playing = false;

            public void Resume() => Playing = true;

            public void Stop() => Playing = false;

            public void Dispose() => Playing = false;
        }
    }

    /// <summary>
    /// Clips have one channel at 100 samples a second, so the default 0.5 s gives 50 samples. Pass
    /// a longer time where a sound must not end by itself during the test. The caller disposes the
    /// returned fixture.
    /// </summary>
    private static FrameworkFixture Setup(out SoundComponent sound, float clipSeconds = 0.5f)
    {
        var fx = new FrameworkFixture();
        sound = fx.Get<SoundComponent>();
        sound.AddSoundGroup("Music", 2);
        // One agent, and a flag that protects its sound from a newcomer of equal priority, so two
        // sounds are enough to reach the refusal case.
        sound.AddSoundGroup("UISound", 1, avoidBeingReplacedBySamePriority: true);
        AssetCatalogue cat = fx.Get<ResourceComponent>().Catalogue;
        foreach (string n in new[] { "m1", "m2", "click", "boom" })
        {
            cat.Register(n, AudioClip.Create(n, new float[(int)(clipSeconds * 100)], 1, 100));
        }
        return fx;
    }

    [Fact]
    public void WithoutADeviceSoundsPlayTheirLengthSilently()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound);
        Assert.True(sound.Backend.IsSilent);
        PlaySoundSuccessEventArgs? ok = null;
        fx.Get<EventComponent>().Subscribe(PlaySoundSuccessEventArgs.EventId, (_, e) => ok = (PlaySoundSuccessEventArgs)e);

        // The serial id comes back at once, while the asset is still loading. The agent is found
        // after the next step, and the success event has arrived by the step after that.
        int id = sound.PlaySound("click", "UISound", 30, null, "u");
        Assert.True(sound.IsLoadingSound(id));
        fx.Step();
        Assert.True(sound.FindAgent(id)!.IsPlaying);
        fx.Step();
        Assert.Equal("u", ok!.UserData);
        // Two steps have already passed, so another 0.5 s carries the 0.5 s clip past its end. The
        // agent must come free by the clip's length alone, as no device reports the end.
        fx.Host.RunFor(0.5f);
        Assert.Null(sound.FindAgent(id));
        Assert.False(fx.Log.Contains("click", LogType.Warning));
    }

    [Fact]
    public void WithoutADeviceASoundAskedForAheadOrPlayedIsNeverRendered()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound);
        int renders = 0;
        // The length follows from the numbers given here, 50 samples at 100 a second being 0.5 s,
        // so an agent can report it without running the callback that counts renders.
        fx.Get<ResourceComponent>().Catalogue.Register("later", AudioClip.CreatePcm16("later", 50, 1, 100, () =>
        {
            renders++;
            return new short[50];
        }));

        sound.PrepareSound("later");
        int id = sound.PlaySound("later", "UISound");
        fx.Step(2);
        Assert.Equal(0.5f, sound.FindAgent(id)!.Length);
        fx.Host.RunFor(0.6f);
        Assert.Null(sound.FindAgent(id));
        Assert.Equal(0, renders);
    }

    [Fact]
    public void ASoundAskedForAheadGoesToTheBackendAndAnUnknownOneIsNamed()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound);
        var backend = new RecordingBackend();
        AudioOutput.For(fx.Host.Runtime).Backend = backend;

        sound.PrepareSound("m1");
        // An unknown name throws nothing and never reaches the backend; it only leaves a warning
        // that names it.
        sound.PrepareSound("no_such_sound");
        Assert.Equal(["m1"], backend.Prepared);
        Assert.True(fx.Log.Contains("no_such_sound", LogType.Warning));
    }

    [Fact]
    public void MusicCrossFadesOverTheFadeTimes()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound, clipSeconds: 10f);
        var backend = new RecordingBackend();
        AudioOutput.For(fx.Host.Runtime).Backend = backend;
        SoundGroup music = sound.GetSoundGroup("Music")!;
        music.Volume = 0.5f;
        var loop = new PlaySoundParams { Loop = true, Priority = 64, FadeInSeconds = 1f };

        int first = sound.PlaySound("m1", "Music", 20, loop, null);
        // The 1 s fade-in is over by 1.2 s, so the voice has settled at the group's volume of 0.5.
        // The clips last 10 s here, so neither ends during the fades.
        fx.Host.RunFor(1.2f);
        Assert.Equal(0.5f, backend.Voices[0].Volume, 3);

        // Both fades last 1 s and overlap. Halfway, each voice should be near 0.5 × 0.5 = 0.25,
        // and the range allows for the second sound starting only once it has loaded. After 1.1 s
        // the first is stopped and the second is at the full 0.5.
        sound.StopSound(first, 1f);
        int second = sound.PlaySound("m2", "Music", 20, loop, null);
        fx.Host.RunFor(0.5f);
        Assert.InRange(backend.Voices[0].Volume, 0.15f, 0.35f);
        Assert.InRange(backend.Voices[1].Volume, 0.15f, 0.35f);
        fx.Host.RunFor(0.6f);
        Assert.False(backend.Voices[0].Playing);
        Assert.Equal(0.5f, backend.Voices[1].Volume, 3);
        Assert.True(backend.Voices[1].Loop);

        // Muting reaches the voice at once, with no step in between, and holds it at 0 instead of
        // stopping it.
        music.Mute = true;
        Assert.Equal(0f, backend.Voices[1].Volume);
        Assert.True(sound.FindAgent(second)!.IsPlaying);
    }

    /// <summary>
    /// The only agent is held by a sound of priority 3. A newcomer of 5 takes it, while 3 and 1 are
    /// refused with a failure event, the 3 because the group guards against equal priority. Clips
    /// of 5 s keep the agent from coming free by itself.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void AFullGroupGivesUpOnlyALowerPriority(int newPriority, bool replaces)
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound, clipSeconds: 5f);
        PlaySoundFailureEventArgs? refused = null;
        fx.Get<EventComponent>().Subscribe(PlaySoundFailureEventArgs.EventId, (_, e) => refused = (PlaySoundFailureEventArgs)e);
        int old = sound.PlaySound("click", "UISound", 0, new PlaySoundParams { Priority = 3 }, null);
        fx.Step();
        int next = sound.PlaySound("boom", "UISound", 0, new PlaySoundParams { Priority = newPriority }, null);
        fx.Step(2);
        Assert.Equal(replaces, sound.FindAgent(next) is not null);
        Assert.Equal(!replaces, sound.FindAgent(old) is not null);
        // After a replacement no failure has arrived, so refused is null, the lifted comparison
        // with next gives false, and that equals !replaces.
        Assert.Equal(!replaces, refused?.SerialId == next);
    }

    /// <summary>
    /// Each Level function takes the time in seconds and returns the sample there: at 1000 samples
    /// a second, sample 500 holds level(0.5). The group is added without the equal-priority guard,
    /// so a newcomer may take the place of a sound of its own priority.
    /// </summary>
    private static FrameworkFixture Group(out SoundComponent sound, out RecordingBackend backend, int agents, params (string Name, float Seconds, Func<float, float> Level)[] clips)
    {
        var fx = new FrameworkFixture();
        sound = fx.Get<SoundComponent>();
        sound.AddSoundGroup("Fx", agents);
        backend = new RecordingBackend();
        AudioOutput.For(fx.Host.Runtime).Backend = backend;
        foreach ((string name, float seconds, Func<float, float> level) in clips)
        {
            var samples = new float[(int)(seconds * 1000)];
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] = level(i / 1000f);
            }
            fx.Get<ResourceComponent>().Catalogue.Register(name, AudioClip.Create(name, samples, 1, 1000));
        }
        return fx;
    }

    private static int Play(SoundComponent sound, string clip, int priority) =>
        sound.PlaySound(clip, "Fx", 0, new PlaySoundParams { Priority = priority }, null);

    /// <summary>
    /// Priority is compared before age. The blast is the oldest sound but has priority 5, so each
    /// newcomer of priority 1 pushes out the oldest of the other 1s: first, then second, then
    /// third.
    /// </summary>
    [Fact]
    public void AFullGroupGivesUpItsLowestPriorityThenItsOldestSoundAndFadesItOut()
    {
        using FrameworkFixture fx = Group(out SoundComponent sound, out RecordingBackend backend, 3, ("s", 5f, _ => 0.1f));
        int blast = Play(sound, "s", 5);
        fx.Step();
        int first = Play(sound, "s", 1);
        fx.Step();
        int second = Play(sound, "s", 1);
        fx.Step();

        int third = Play(sound, "s", 1);
        fx.Step();
        Assert.Null(sound.FindAgent(first));
        Assert.All(new[] { blast, second, third }, id => Assert.NotNull(sound.FindAgent(id)));
        // The sound given up is silenced, and stopped only once its fade has passed.
        RecordingBackend.Voice given = backend.Voices[1];
        // Voices[1] is the voice of first, created after the blast's. FindAgent no longer knows
        // the sound, yet its voice runs on for one more step at volume 0.
        Assert.Equal((0f, true), (given.Volume, given.Playing));
        fx.Step();
        Assert.False(given.Playing);

        int fourth = Play(sound, "s", 1);
        fx.Step();
        Assert.Null(sound.FindAgent(second));
        Play(sound, "s", 1);
        fx.Step();
        Assert.Null(sound.FindAgent(third));
        Assert.NotNull(sound.FindAgent(fourth));
        Assert.NotNull(sound.FindAgent(blast));
    }

    [Fact]
    public void TenDeathsInOneFrameAfterABlastKeepTheBlastAndGiveUpOnlyTheOldestDeaths()
    {
        using FrameworkFixture fx = Group(out SoundComponent sound, out RecordingBackend backend, 8, ("s", 5f, _ => 0.1f));
        int blast = Play(sound, "s", 5);
        fx.Step();
        int[] deaths = [.. Enumerable.Range(0, 10).Select(_ => Play(sound, "s", 1))];
        fx.Step();

        // The blast keeps one of eight agents, which leaves seven for ten deaths, so deaths 0 to 2
        // give way. Sorting puts the blast first because serial ids rise with each call.
        int[] playing = [.. sound.GetSoundGroup("Fx")!.Agents.Select(a => a.SerialId).Order()];
        Assert.Equal([blast, .. deaths[3..]], playing);
        // One blast and ten deaths make 11 voices: even the three deaths pushed out within the
        // same frame got one, and they are silent but running until the next step.
        Assert.Equal(11, backend.Voices.Count);
        Assert.Equal(3, backend.Voices.Count(v => v.Playing && v.Volume == 0f));
        fx.Step();
        Assert.Equal(3, backend.Voices.Count(v => !v.Playing));
    }

    [Fact]
    public void SoundsTogetherShareTheHeadroomAndGetItBackAsTheyEnd()
    {
        using FrameworkFixture fx = Group(out SoundComponent sound, out RecordingBackend backend, 4,
            ("short", 1f, _ => 0.6f), ("long", 3f, _ => 0.6f), ("fading", 2f, t => 0.8f * (1f - (t / 2f))));
        SoundGroup group = sound.GetSoundGroup("Fx")!;
        Play(sound, "short", 0);
        Play(sound, "short", 0);
        Play(sound, "long", 0);
        fx.Step();
        // At full volume the three would add up to 3 × 0.6 = 1.8, above the ceiling. They are
        // turned down by the same factor, and the lower bound checks that they are not turned down
        // more than needed.
        float sum = backend.Voices.Sum(v => v.Volume * 0.6f);
        Assert.InRange(sum, 0.85f, SoundGroup.Ceiling + 1e-4f);
        Assert.All(backend.Voices, v => Assert.Equal(backend.Voices[0].Volume, v.Volume, 4));

        // Both 1 s clips are over. The long one's 0.6 fits under the ceiling alone, so its volume
        // is back at 1, and from there the group's volume scales it directly.
        fx.Host.RunFor(1.1f);
        Assert.Equal(1f, backend.Voices[2].Volume, 4);
        group.Volume = 0.5f;
        Assert.Equal(0.5f, backend.Voices[2].Volume, 4);

        // A sound on its way out leaves room as it falls: the loudest it can still play is what counts.
        group.Volume = 1f;
        // Each fading clip starts at 0.8 and is down to 0.8 × (1 - 1/2) = 0.4 after a second. With
        // the long clip's 0.6 the demand falls from 2.2 to 1.4, so the volumes can rise; the last
        // check adds up what the three can still reach at that moment.
        Play(sound, "fading", 0);
        Play(sound, "fading", 0);
        fx.Step();
        RecordingBackend.Voice fading = backend.Voices[3];
        float early = fading.Volume;
        fx.Host.RunFor(1f);
        Assert.True(fading.Volume > early + 0.2f, $"{early} then {fading.Volume}");
        Assert.True((fading.Volume * 0.8f * 0.5f * 2f) + (backend.Voices[2].Volume * 0.6f) <= SoundGroup.Ceiling + 0.05f);
    }

    [Fact]
    public void StoppingWhileLoadingMeansItNeverPlays()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound);
        int id = sound.PlaySound("m1", "Music");
        // Stopping a sound that is still loading counts as a success, while an id that was never
        // given out returns false.
        Assert.True(sound.StopSound(id));
        fx.Step();
        Assert.Null(sound.FindAgent(id));
        Assert.False(sound.StopSound(999));
    }

    [Fact]
    public void AWarmSoundMakesNoGarbageAndAReusedRequestPlaysOnlyItsOwnSound()
    {
        using FrameworkFixture fx = Setup(out SoundComponent sound);
        // Created before the measured part and passed to each call, so that the parameters
        // themselves do not count as garbage.
        var p = new PlaySoundParams { Priority = 3 };
        // A stopped load and a played sound: both requests go back for reuse.
        Assert.True(sound.StopSound(sound.PlaySound("boom", "UISound", 0, p, null)));
        sound.PlaySound("click", "UISound", 0, p, null);
        fx.Step(2);
        fx.Host.RunFor(0.6f);

        // The counter covers this thread alone. It is read again before the asserts, which may
        // allocate. A result of exactly 0 needs the warm-up above, as first use can allocate for
        // reusable objects and for compiling.
        long before = GC.GetAllocatedBytesForCurrentThread();
        int id = sound.PlaySound("click", "UISound", 0, p, "again");
        fx.Step(2);
        long made = GC.GetAllocatedBytesForCurrentThread() - before;

        SoundAgent agent = sound.FindAgent(id)!;
        Assert.True(agent.IsPlaying);
        // An earlier request carried boom and was stopped. If a reused request kept anything of
        // it, the wrong name would show here.
        Assert.Equal("click", agent.SoundAssetName);
        Assert.Equal(0, made);
    }
}
