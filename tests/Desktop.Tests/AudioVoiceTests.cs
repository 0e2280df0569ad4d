/*
 * Exercises MonoGameAudioBackend through the voices it hands out: reuse after Dispose, release of
 * a clip's samples, rendering ahead on a worker, and allocation once warm. The static constructor
 * picks the null driver before a test can open a device. Most tests then start from Device, which
 * returns a backend together with the first voice of a clip.
 */
using System.Runtime.InteropServices;
using Bladeline.Platform.Audio;
using Bladeline.Platform.Desktop.Audio;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>The device backend hands ended voices to later sounds of their own clip (tests run with OpenAL's null device).</summary>
public class AudioVoiceTests
{
    private const int Rate = 22050;

    // OpenAL reads its drivers from the process environment when it first opens a device; one already chosen stays.
    static AudioVoiceTests()
    {
        if (OperatingSystem.IsLinux())
        {
            // On Unix, Environment.SetEnvironmentVariable changes only .NET's own copy, which
            // native OpenAL does not read, hence libc's setenv. The final 0 keeps a value that is
            // already set.
            _ = SetEnv("ALSOFT_DRIVERS", "null", 0);
        }
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "The native side reads UTF-8; each string says so with LPUTF8Str.")]
    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnv([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value, int overwrite);

    /// <summary>
    /// Rate / 5 is 4410 zero samples in one channel, 0.2 seconds of silence.
    /// </summary>
    private static AudioClip Tone(string name) => AudioClip.Create(name, new float[Rate / 5], 1, Rate);

    private static MonoGameAudioBackend Device(out IAudioVoice first, AudioClip clip)
    {
        var backend = new MonoGameAudioBackend();
        first = backend.CreateVoice(clip);
        Assert.False(backend.IsSilent, "no audio device: run with ALSOFT_DRIVERS=null");
        return backend;
    }

    [Fact]
    public void AnEndedVoicePlaysOnlyItsOwnClipAgainAndOneInUseIsNeverHandedOut()
    {
        AudioClip a = Tone("a");
        AudioClip b = Tone("b");
        MonoGameAudioBackend backend = Device(out IAudioVoice first, a);
        // Each setting is moved off the value expected after reuse (false, 1, 0, 1), so one
        // carried over would show.
        first.Loop = true;
        first.Volume = 0.3f;
        first.Pan = -1f;
        first.Pitch = 2f;
        first.Play();
        // The first voice is still in use, so its own clip has to get another one.
        Assert.NotSame(first, backend.CreateVoice(a));
        first.Stop();
        // Handed back twice, kept once.
        first.Dispose();
        first.Dispose();
        // The voice of clip a is free by now, yet clip b must not receive it.
        Assert.NotSame(first, backend.CreateVoice(b));
        IAudioVoice again = backend.CreateVoice(a);
        Assert.Same(first, again);
        Assert.Equal((false, 1f, 0f, 1f), (again.Loop, again.Volume, again.Pan, again.Pitch));
        // Had the second Dispose put the voice on offer twice, this call would return the one just
        // handed out.
        Assert.NotSame(again, backend.CreateVoice(a));
    }

    [Fact]
    public void TheDeviceTakesAClipsSamplesAndPlaysItAgainFromItsOwnCopy()
    {
        AudioClip clip = AudioClip.CreatePcm16("taken", new short[Rate / 5], 1, Rate);
        MonoGameAudioBackend backend = Device(out IAudioVoice first, clip);
        Assert.True(clip.SamplesReleased);
        // The length, 22050 / 5 = 4410, must outlive the samples.
        Assert.Equal(Rate / 5, clip.samples);
        first.Play();
        // A second sound of the clip while the first plays needs a new device voice, made without the samples.
        IAudioVoice second = backend.CreateVoice(clip);
        Assert.IsNotType<SilentAudioBackend.SilentVoice>(second);
        second.Play();
        first.Dispose();
        second.Dispose();
        Assert.IsNotType<SilentAudioBackend.SilentVoice>(backend.CreateVoice(clip));
        Assert.False(backend.IsSilent);
    }

    [Fact]
    public async Task AClipAskedForAheadIsRenderedOnAWorkerAndItsFirstPlayTakesThatCopy()
    {
        // Read before the await, because the test may continue on another thread after it.
        int game = Environment.CurrentManagedThreadId;
        // Without this option the rest of the test could run inside SetResult, before the render
        // function has returned its samples.
        var renderedOn = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        AudioClip clip = AudioClip.CreatePcm16("ahead", Rate / 5, 1, Rate, () =>
        {
            // SetResult throws when called again, so the clip can be rendered only once.
            renderedOn.SetResult(Environment.CurrentManagedThreadId);
            return new short[Rate / 5];
        });
        var backend = new MonoGameAudioBackend();
        backend.Prepare(clip);
        Assert.False(backend.IsSilent, "no audio device: run with ALSOFT_DRIVERS=null");
        // The time limit turns a render that never starts into a failure instead of a hang.
        Assert.NotEqual(game, await renderedOn.Task.WaitAsync(TimeSpan.FromSeconds(60)));

        IAudioVoice voice = backend.CreateVoice(clip);
        Assert.IsNotType<SilentAudioBackend.SilentVoice>(voice);
        Assert.True(clip.SamplesReleased);
        // Asked for again once the device holds it: nothing left to render.
        backend.Prepare(clip);
        Assert.IsNotType<SilentAudioBackend.SilentVoice>(backend.CreateVoice(clip));
    }

    [Fact]
    public void AWarmSoundMakesNoGarbage()
    {
        AudioClip clip = Tone("warm");
        MonoGameAudioBackend backend = Device(out IAudioVoice voice, clip);
        // Hands the voice back so that the first round already finds one to reuse.
        voice.Dispose();
        long bytes = 0;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            IAudioVoice v = backend.CreateVoice(clip);
            v.Loop = false;
            v.Pitch = 1.2f;
            v.Pan = 0.5f;
            v.Volume = 0.8f;
            v.Play();
            v.Stop();
            v.Dispose();
            // Overwritten each round, so only the third counts; the earlier ones absorb one-time
            // costs such as JIT compilation.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
    }
}
