using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// A copy of the composed frame. The texture is returned at once; the backend fills it right after it
/// draws this frame, so blits requested after the capture in the same frame see the frame.
/// </summary>
public static class ScreenCapture
{
    /// <summary>A new screen-sized texture that receives this frame.</summary>
    public static RenderTexture CaptureFrame()
    {
        var target = new RenderTexture(Screen.width, Screen.height) { name = "ScreenCapture" };
        CaptureFrame(target);
        return target;
    }

    public static void CaptureFrame(RenderTexture target)
    {
        if (EngineRuntime.Current is { } rt)
        {
            GraphicsQueue.For(rt).Add(new GraphicsCommand
            {
                Kind = GraphicsCommandKind.CaptureFrame,
                Target = target,
                Tint = Color.white,
                Frame = rt.FrameCount,
            });
        }
    }
}
