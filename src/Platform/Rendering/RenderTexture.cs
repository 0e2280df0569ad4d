using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// A texture the backend draws into (a draw list's target, a frame capture, a blit). Headless it has a
/// size but no pixels. Temporary ones come from a pool and go back with <see cref="ReleaseTemporary"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height, int depth = 0)
        : base(width, height)
    {
        this.depth = depth;
        Version = 1;
    }

    /// <summary>Depth buffer bits (0: none); 2D drawing never needs one.</summary>
    public int depth { get; }

    /// <summary>Incremented by the backend each time it writes into the texture.</summary>
    public int WriteCount { get; internal set; }

    public static RenderTexture GetTemporary(int width, int height, int depth = 0) =>
        EngineRuntime.Current is { } rt ? RenderTexturePool.For(rt).Get(width, height, depth) : new RenderTexture(width, height, depth);

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is not null && EngineRuntime.Current is { } rt)
        {
            RenderTexturePool.For(rt).Release(texture);
        }
    }

    /// <summary>Called by the backend after it has drawn into this texture.</summary>
    public void MarkWritten() => WriteCount++;
}
