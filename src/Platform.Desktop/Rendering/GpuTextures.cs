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
    // One band of rows on its way to the GPU; widths above it go a row at a time.
    private const int BandPixels = 256 * 1024;
    private Color32[] bandBuffer = new Color32[BandPixels];
    private long uploadTicks;

    public GpuTextures(GraphicsDevice device)
    {
        this.device = device;
        White = new XnaTexture2D(device, 1, 1);
        White.SetData(new[] { Microsoft.Xna.Framework.Color.White });
    }

    public XnaTexture2D White { get; }

    /// <summary>Time spent uploading pixels since the counter was last reset (for measuring).</summary>
    public TimeSpan UploadTime => TimeSpan.FromTicks(uploadTicks * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency);

    public void ResetUploadTime() => uploadTicks = 0;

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
        bool fresh = false;
        if (entry.Texture is null || entry.Texture.IsDisposed || entry.Texture.Width != t.width || entry.Texture.Height != t.height)
        {
            Free(entry.Texture);
            entry.Texture = new XnaTexture2D(device, t.width, t.height, false, SurfaceFormat.Color);
            owned.Add((new WeakReference<EngineTexture>(t), entry.Texture));
            fresh = true;
        }
        XnaTexture2D tex = entry.Texture;
        bool changed = t.TakeChanges(out int x, out int y, out int w, out int h);
        if (fresh)
        {
            (x, y, w, h) = (0, 0, t.width, t.height);
            changed = true;
        }
        entry.Version = t.Version;
        if (changed && t.isReadable)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            UploadRegion(t.Pixels, t.width, t.height, tex, x, y, w, h);
            uploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
            t.Uploaded();
        }
        return tex;
    }

    /// <summary>
    /// Copies a rectangle of engine pixels to the GPU in bands of rows through one small buffer, so a
    /// new glyph costs its own rectangle and a big page never needs a second page-sized copy.
    /// </summary>
    private void UploadRegion(Color32[] src, int width, int height, XnaTexture2D tex, int x, int y, int w, int h)
    {
        if (bandBuffer.Length < w)
        {
            bandBuffer = new Color32[w];
        }
        int bandRows = Math.Clamp(bandBuffer.Length / w, 1, h);
        for (int band = 0; band < h; band += bandRows)
        {
            int rows = Math.Min(bandRows, h - band);
            // Engine rows run bottom-up, GPU rows top-down: the band's top engine row comes first.
            int top = y + band + rows - 1;
            for (int r = 0; r < rows; r++)
            {
                int from = (top - r) * width + x;
                int to = r * w;
                for (int col = 0; col < w; col++)
                {
                    bandBuffer[to + col] = Premultiplied(src[from + col]);
                }
            }
            var rect = new Microsoft.Xna.Framework.Rectangle(x, height - 1 - top, w, rows);
            tex.SetData(0, rect, bandBuffer, 0, w * rows);
        }
    }

    // Colours are premultiplied by alpha, so filtering never blends in the colour of fully transparent
    // pixels (no dark fringes).
    private static Color32 Premultiplied(Color32 c)
    {
        if (c.a != 255)
        {
            c.r = (byte)((c.r * c.a + 127) / 255);
            c.g = (byte)((c.g * c.a + 127) / 255);
            c.b = (byte)((c.b * c.a + 127) / 255);
        }
        return c;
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
