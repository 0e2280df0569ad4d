/*
 * Checks AudioClip built from 16-bit samples, either handed over at once or rendered by a callback
 * on first use. The tests compare it with a float clip, ask for the peak that is still to come,
 * and release samples to see what survives. Render callbacks count their calls, which shows when a
 * clip renders and that concurrent callers share one render.
 */
using Bladeline.Platform.Audio;
using Xunit;

namespace Bladeline.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ASixteenBitClipPlaysTheSameBytesAndLengthAsItsFloatTwin()
    {
        // Includes both ends of the range: short.MinValue / 32767 lies just below -1, and the two
        // clips must agree there too.
        short[] pcm = [0, 1, -1, 1234, -1234, short.MaxValue, short.MinValue, -short.MaxValue, 20000, -20000];
        var floats = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++)
        {
            floats[i] = pcm[i] / 32767f;
        }
        AudioClip made = AudioClip.CreatePcm16("a", pcm, 2, 8000);
        AudioClip twin = AudioClip.Create("b", floats, 2, 8000);

        Assert.Equal(twin.ToPcm16(), made.ToPcm16());
        Assert.Equal(twin.samples, made.samples);
        Assert.Equal(twin.length, made.length);
        Assert.Equal(floats, made.Samples);
        // Ten values cannot be split evenly over three channels.
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.CreatePcm16("c", pcm, 3, 8000));
    }

    [Fact]
    public void AClipTellsTheLoudestItCanStillPlayWithoutBeingRenderedForIt()
    {
        var pcm = new short[3000];
        // At 1000 samples a second these peaks sit at 0.5 s (full scale) and 2.5 s (about half).
        pcm[500] = -32767;
        pcm[2500] = 16384;
        AudioClip made = AudioClip.CreatePcm16("a", pcm, 1, 1000);
        Assert.Equal(1f, made.PeakFrom(0f), 3);
        // From 0.6 s the loud peak is past and only the half-scale one remains; 3 s is the very
        // end, where nothing is left to play.
        Assert.Equal(0.5f, made.PeakFrom(0.6f), 3);
        Assert.Equal(0f, made.PeakFrom(3f));
        made.ReleaseSamples();
        // The peaks must outlive the samples, and a peak exactly at the asked time still counts.
        Assert.Equal(0.5f, made.PeakFrom(2.5f), 3);

        int renders = 0;
        AudioClip later = AudioClip.CreatePcm16("b", 3000, 1, 1000, () =>
        {
            renders++;
            return pcm;
        });
        // Before rendering the clip answers full scale, the loudest it could be, rather than
        // running the callback. Once prepared, it gives the true 0.5.
        Assert.Equal(1f, later.PeakFrom(2f));
        Assert.Equal(0, renders);
        later.Prepare();
        Assert.Equal(0.5f, later.PeakFrom(2f), 3);
    }

    [Fact]
    public void AClipThatLetGoOfItsSamplesKeepsItsLengthAndRefusesToHandThemOut()
    {
        AudioClip made = AudioClip.CreatePcm16("a", new short[16000], 2, 8000);
        made.ReleaseSamples();

        Assert.True(made.SamplesReleased);
        // 16000 values over 2 channels make 8000 samples per channel, which is 1 s at 8000 a
        // second.
        Assert.Equal((8000, 1f, 2), (made.samples, made.length, made.channels));
        Assert.Contains("'a'", Assert.Throws<InvalidOperationException>(() => made.Samples).Message);
        Assert.Throws<InvalidOperationException>(() => made.ToPcm16());
        Assert.Throws<InvalidOperationException>(() => made.Pcm16Samples);
    }

    [Fact]
    public async Task AClipRenderedOnFirstUseKnowsItsLengthAheadAndRendersOnceWhoeverAsksFirst()
    {
        int renders = 0;
        // Keeps the render unfinished until the test opens it, so the second caller surely arrives
        // in the middle.
        using var hold = new ManualResetEventSlim();
        short[] made = new short[16000];
        AudioClip clip = AudioClip.CreatePcm16("later", 16000, 2, 8000, () =>
        {
            // The callback runs on a worker while the test thread reads the count, hence the
            // interlocked add and the volatile read.
            Interlocked.Increment(ref renders);
            hold.Wait();
            return made;
        });
        Assert.Equal((8000, 1f, false, 0), (clip.samples, clip.length, clip.IsRendered, renders));

        clip.PrepareInBackground();
        // Wait until the worker is inside the callback; otherwise the player below might be the
        // one that starts the render.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref renders) == 1, 60000));
        // A play that comes while the worker renders waits for it instead of rendering again.
        Task<short[]?> player = Task.Run(() => clip.Pcm16Samples);
        // The delay must win: the player is still blocked after 50 ms because the render is held.
        Assert.NotSame(player, await Task.WhenAny(player, Task.Delay(50)));
        hold.Set();
        Assert.Same(made, await player);
        Assert.Same(made, clip.Pcm16Samples);
        Assert.Equal((true, 1), (clip.IsRendered, renders));
    }

    [Fact]
    public void AClipLetGoBeforeItWasRenderedNeverRendersAndAWrongRenderIsNamed()
    {
        int renders = 0;
        AudioClip unplayed = AudioClip.CreatePcm16("unplayed", 100, 1, 100, () =>
        {
            renders++;
            return new short[100];
        });
        // Release comes before any render, so both prepare calls must leave the callback alone,
        // while the length declared at creation stays known.
        unplayed.ReleaseSamples();
        unplayed.Prepare();
        unplayed.PrepareInBackground();
        Assert.Throws<InvalidOperationException>(() => unplayed.ToPcm16());
        Assert.Equal((0, 1f), (renders, unplayed.length));

        // One value short of the 100 declared: the error names the clip, and the clip does not
        // count as rendered.
        AudioClip wrong = AudioClip.CreatePcm16("wrong", 100, 1, 100, () => new short[99]);
        Assert.Contains("'wrong'", Assert.Throws<InvalidOperationException>(() => wrong.Pcm16Samples).Message);
        Assert.False(wrong.IsRendered);
    }
}
