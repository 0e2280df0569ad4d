using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Bladeline.Platform.Rendering.Texture;
using EngineTexture2D = Bladeline.Platform.Rendering.Texture2D;
using RenderTexture = Bladeline.Platform.Rendering.RenderTexture;
using Color32 = Bladeline.Platform.Rendering.Color32;
using XnaTexture2D = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// The GPU side of engine textures, kept in each texture's backend handle. Pixel textures are uploaded
/// again when their version changes; render textures become render targets that keep their contents.
/// </summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly List<IDisposable> owned = new();
    private Color32[] flipBuffer = new Color32[256 * 256];

    public GpuTextures(GraphicsDevice device)
    {
        this.device = device;
        White = new XnaTexture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    public XnaTexture2D White { get; }

    /// <summary>The GPU texture to sample for an engine texture (white for none).</summary>
    public XnaTexture2D Resolve(EngineTexture? texture)
    {
        if (texture is null || texture.destroyed)
        {
            return White;
        }
        return texture switch
        {
            EngineTexture2D t => Upload(t),
            RenderTexture r => Target(r),
            _ => White,
        };
    }

    public RenderTarget2D Target(RenderTexture r)
    {
        if (r.BackendHandle is RenderTarget2D rt && !rt.IsDisposed && rt.Width == r.width && rt.Height == r.height)
        {
            return rt;
        }
        (r.BackendHandle as IDisposable)?.Dispose();
        var made = new RenderTarget2D(device, r.width, r.height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        r.BackendHandle = made;
        owned.Add(made);
        return made;
    }

    private XnaTexture2D Upload(EngineTexture2D t)
    {
        if (t.BackendHandle is Uploaded u && u.Version == t.Version && !u.Texture.IsDisposed && u.Texture.Width == t.width && u.Texture.Height == t.height)
        {
            return u.Texture;
        }
        XnaTexture2D tex;
        if (t.BackendHandle is Uploaded old && !old.Texture.IsDisposed && old.Texture.Width == t.width && old.Texture.Height == t.height)
        {
            tex = old.Texture;
        }
        else
        {
            (t.BackendHandle as Uploaded)?.Texture.Dispose();
            tex = new XnaTexture2D(device, t.width, t.height, false, SurfaceFormat.Color);
            owned.Add(tex);
        }
        int w = t.width;
        int h = t.height;
        if (flipBuffer.Length < w * h)
        {
            flipBuffer = new Color32[w * h];
        }
        // Engine rows run bottom-up, GPU rows top-down.
        Color32[] src = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            Array.Copy(src, y * w, flipBuffer, (h - 1 - y) * w, w);
        }
        tex.SetData(flipBuffer, 0, w * h);
        t.BackendHandle = new Uploaded(tex, t.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (IDisposable d in owned)
        {
            d.Dispose();
        }
        owned.Clear();
        White.Dispose();
    }

    private sealed record Uploaded(XnaTexture2D Texture, int Version);
}
