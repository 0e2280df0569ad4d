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
    // GPU objects and the engine textures they belong to; freed once the texture is destroyed or gone.
    private readonly List<(WeakReference<EngineTexture> Owner, GraphicsResource Gpu)> owned = new();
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
        Free(r.BackendHandle as GraphicsResource);
        var made = new RenderTarget2D(device, r.width, r.height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        r.BackendHandle = made;
        owned.Add((new WeakReference<EngineTexture>(r), made));
        return made;
    }

    private XnaTexture2D Upload(EngineTexture2D t)
    {
        if (t.BackendHandle is Uploaded u && u.Version == t.Version && u.Texture is { IsDisposed: false } current && current.Width == t.width && current.Height == t.height)
        {
            return current;
        }
        if (t.BackendHandle is not Uploaded entry)
        {
            entry = new Uploaded();
            t.BackendHandle = entry;
        }
        if (entry.Texture is null || entry.Texture.IsDisposed || entry.Texture.Width != t.width || entry.Texture.Height != t.height)
        {
            Free(entry.Texture);
            entry.Texture = new XnaTexture2D(device, t.width, t.height, false, SurfaceFormat.Color);
            owned.Add((new WeakReference<EngineTexture>(t), entry.Texture));
        }
        XnaTexture2D tex = entry.Texture;
        int w = t.width;
        int h = t.height;
        if (flipBuffer.Length < w * h)
        {
            flipBuffer = new Color32[w * h];
        }
        // Engine rows run bottom-up, GPU rows top-down. Colours are premultiplied by alpha, so filtering
        // never blends in the colour of fully transparent pixels (no dark fringes).
        Color32[] src = t.Pixels;
        for (int y = 0; y < h; y++)
        {
            int from = y * w;
            int to = (h - 1 - y) * w;
            for (int x = 0; x < w; x++)
            {
                Color32 c = src[from + x];
                if (c.a != 255)
                {
                    c.r = (byte)((c.r * c.a + 127) / 255);
                    c.g = (byte)((c.g * c.a + 127) / 255);
                    c.b = (byte)((c.b * c.a + 127) / 255);
                }
                flipBuffer[to + x] = c;
            }
        }
        tex.SetData(flipBuffer, 0, w * h);
        entry.Version = t.Version;
        return tex;
    }

    /// <summary>Frees the GPU objects of textures that were destroyed or collected.</summary>
    public void Sweep()
    {
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            (WeakReference<EngineTexture> owner, GraphicsResource gpu) = owned[i];
            if (gpu.IsDisposed || !owner.TryGetTarget(out EngineTexture? t) || t.destroyed)
            {
                gpu.Dispose();
                owned.RemoveAt(i);
            }
        }
    }

    private void Free(GraphicsResource? gpu)
    {
        if (gpu is null)
        {
            return;
        }
        for (int i = owned.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(owned[i].Gpu, gpu))
            {
                owned.RemoveAt(i);
            }
        }
        gpu.Dispose();
    }

    public void Dispose()
    {
        foreach ((_, GraphicsResource gpu) in owned)
        {
            gpu.Dispose();
        }
        owned.Clear();
        White.Dispose();
    }

    private sealed class Uploaded
    {
        public XnaTexture2D? Texture;
        public int Version = int.MinValue;
    }
}
