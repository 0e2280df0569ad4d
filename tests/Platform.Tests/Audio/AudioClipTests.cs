using Bladeline.Platform.Audio;
using Xunit;

namespace Bladeline.Platform.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void ASixteenBitClipPlaysTheSameBytesAndLengthAsItsFloatTwin()
    {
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
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.CreatePcm16("c", pcm, 3, 8000));
    }

    [Fact]
    public void AClipThatLetGoOfItsSamplesKeepsItsLengthAndRefusesToHandThemOut()
    {
        AudioClip made = AudioClip.CreatePcm16("a", new short[16000], 2, 8000);
        made.ReleaseSamples();

        Assert.True(made.SamplesReleased);
        Assert.Equal((8000, 1f, 2), (made.samples, made.length, made.channels));
        Assert.Contains("'a'", Assert.Throws<InvalidOperationException>(() => made.Samples).Message);
        Assert.Throws<InvalidOperationException>(() => made.ToPcm16());
        Assert.Throws<InvalidOperationException>(() => made.Pcm16Samples);
    }
}
