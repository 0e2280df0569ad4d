using Bladeline.Platform.Rendering;

namespace Bladeline.Game;

/// <summary>Keeps the last captured frame for the blurred backdrop of dialogs.</summary>
public static partial class GaussianBlurCapture
{
    /// <summary>The frame captured when the latest dialog was requested, or none yet.</summary>
    public static Texture? m_InitTexture { get; private set; }

    /// <summary>Captures the composed frame; called at the end of a frame, after it has been drawn.</summary>
    public static void CacheScreen() => m_InitTexture = ScreenCapture.CaptureFrame();
}
