/*
 * Covers the pool of temporary render textures and the queue of graphics commands that a capture
 * and its blits leave for a backend. The pool test lends, returns and borrows again; the queue
 * test records work from an end-of-frame handler, steps one frame to inspect it and a second to
 * see it gone.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class RenderTextureAndCaptureTests
{
    [Fact]
    public void TemporaryTexturesAreReusedBySize()
    {
        using var s = new RenderScene();
        RenderTexture a = RenderTexture.GetTemporary(360, 640);
        RenderTexture b = RenderTexture.GetTemporary(360, 640);
        Assert.NotSame(a, b);
        RenderTexture.ReleaseTemporary(a);
        // Only a returned texture of the same size may be lent again; b is still out, so it must
        // not come back.
        Assert.Same(a, RenderTexture.GetTemporary(360, 640));
        Assert.NotSame(b, RenderTexture.GetTemporary(180, 320));

        RenderTexture.ReleaseTemporary(new RenderTexture(4, 4));
        Assert.True(s.Host.Runtime.Log.Contains("not a lent temporary", LogType.Warning));
    }

    [Fact]
    public void CaptureAndBlursAreQueuedInOrderForTheBackendAndDroppedNextFrameHeadless()
    {
        using var s = new RenderScene();
        GraphicsQueue queue = GraphicsQueue.For(s.Host.Runtime);
        RenderTexture shot = null!;
        var blur = new Material(Graphics.BlurShader);
        blur.SetFloat(Graphics.BlurSizeProperty, 1.2f);
        s.Host.Runtime.AddPhaseHandler(FramePhase.EndOfFrame, () =>
        {
            // The handler runs in both frames but queues work only in the first, so the zero count
            // later proves that old commands were dropped.
            if (shot is null)
            {
                shot = ScreenCapture.CaptureFrame();
                RenderTexture small = RenderTexture.GetTemporary(shot.width / 4, shot.height / 4);
                Graphics.Blit(shot, small);
                Graphics.Blit(small, shot, blur, 1);
            }
        });
        s.Frame();

        Assert.Equal((720, 1280), (shot.width, shot.height));
        GraphicsCommandKind[] kinds = queue.Commands.ToArray().Select(c => c.Kind).ToArray();
        Assert.Equal(new[] { GraphicsCommandKind.CaptureFrame, GraphicsCommandKind.Blit, GraphicsCommandKind.Blur }, kinds);
        // The blur command takes its spread from the material's blur size and its pass from the
        // last Blit argument.
        Assert.Equal(1.2f, queue.Commands[2].Spread);
        Assert.Equal(1, queue.Commands[2].Pass);

        s.Frame();
        Assert.Equal(0, queue.Count);
    }
}
