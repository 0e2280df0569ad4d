using Microsoft.Xna.Framework.Graphics;
using Color32 = Bladeline.Platform.Rendering.Color32;
using EngineTexture = Bladeline.Platform.Rendering.Texture;
using EngineTexture2D = Bladeline.Platform.Rendering.Texture2D;
using RenderTexture = Bladeline.Platform.Rendering.RenderTexture;
using TextureFormat = Bladeline.Platform.Rendering.TextureFormat;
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
    // One band of rows on its way to the GPU; widths above it go a row at a time. The colour band stays
    // for the session, so it is kept small: a big picture takes a few more sub-image calls, each cheap.
    // Glyph coverage goes in bands four times as tall, so a page's new copy stays one call.
    private const int BandPixels = 64 * 1024;
    private const int CoverageBandPixels = 4 * BandPixels;
    // Rows a glyph page's GPU copies start with: a screen's texts fill 150 or so.
    private const int FirstRows = 256;
    private Color32[] bandBuffer = new Color32[BandPixels];
    private byte[] alphaBand = [];
    private long uploadTicks;
    // Null when the GL calls cannot be reached; the framework's upload is used then.
    private readonly DirectTextureUpload? direct;
    // Whether one-channel engine textures get one-channel GPU copies; else they are widened to four.
    private readonly bool oneChannel;

    public GpuTextures(GraphicsDevice device)
    {
        this.device = device;
        direct = DirectTextureUpload.TryCreate();
        // Neither side a power of two, like most pictures: the software rasteriser compiles a draw
        // program per kind of texture size, and any size of white reads the same.
        White = new XnaTexture2D(device, 3, 3);
        var white = new Microsoft.Xna.Framework.Color[9];
        Array.Fill(white, Microsoft.Xna.Framework.Color.White);
        White.SetData(white);
        if (direct is { CanMakeOneChannel: true })
        {
            using var probe = new XnaTexture2D(device, 1, 1, false, SurfaceFormat.Alpha8);
            oneChannel = direct.MakeOneChannel(probe, 1, 1) && direct.SubImage(probe, 0, 0, 1, 1, new byte[4]);
        }
    }

    public XnaTexture2D White { get; }

    /// <summary>Time spent making GPU textures and uploading pixels since the counter was last reset (for measuring).</summary>
    public TimeSpan UploadTime => TimeSpan.FromTicks(uploadTicks * TimeSpan.TicksPerSecond / System.Diagnostics.Stopwatch.Frequency);

    public void ResetUploadTime() => uploadTicks = 0;

    /// <summary>Bytes of engine pixels let go after their upload, since the renderer last took the count.</summary>
    public long ReleasedBytes { get; set; }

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
        if (t.BackendHandle is Uploaded u && u.Version == t.Version && u.Texture is { IsDisposed: false } current && current.Width == t.width && current.Height <= t.height)
        {
            return current;
        }
        if (t.BackendHandle is not Uploaded entry)
        {
            entry = new Uploaded();
            t.BackendHandle = entry;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        bool changed = t.TakeChanges(out int x, out int y, out int w, out int h);
        entry.Version = t.Version;
        if (changed)
        {
            // One blank row above the top glyph, which filtering reads.
            entry.Used = Math.Max(entry.Used, Math.Min(t.height, y + h + 1));
        }
        int rows = RowsToHold(t, entry);
        // Rows a new copy is sent: for a page filled from the bottom, those up to its top glyph; nothing
        // samples the rows above, so they are left as the driver made them (a clear on the GPU would
        // make the next write wait for it).
        int filled = t.ClearButForMarkedRegions ? Math.Min(entry.Used, rows) : rows;
        if (entry.Texture is null || entry.Texture.IsDisposed || entry.Texture.Width != t.width || entry.Texture.Height != rows)
        {
            Free(entry.Texture);
            Free(entry.Back);
            entry.Back = null;
            entry.Texture = Make(t, rows);
            // A changing texture's second copy follows with its next change.
            if (t.isReadable && filled > 0)
            {
                UploadRegion(t, entry.Texture, 0, 0, t.width, filled);
                ReleasedBytes += t.Uploaded();
            }
        }
        else if (changed && t.isReadable)
        {
            if (direct is null)
            {
                UploadRegion(t, entry.Texture, x, y, w, h);
            }
            else
            {
                // Writing a texture the last frame's queued draws still sample waits for them to
                // finish, so a changing texture keeps a second copy: the change goes into the copy
                // the last frame did not draw, with what that copy missed, and the copies swap.
                if (entry.Back is null)
                {
                    entry.Back = Make(t, rows);
                    entry.BackLacks.Set(0, 0, t.width, filled, true);
                }
                entry.BackLacks.Add(x, y, w, h);
                Area lacks = entry.BackLacks;
                UploadRegion(t, entry.Back, lacks.X0, lacks.Y0, lacks.X1 - lacks.X0, lacks.Y1 - lacks.Y0);
                (entry.Texture, entry.Back) = (entry.Back, entry.Texture);
                entry.BackLacks.Set(x, y, w, h, true);
            }
            ReleasedBytes += t.Uploaded();
        }
        uploadTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
        return entry.Texture;
    }

    private bool IsOneChannel(EngineTexture2D t) => oneChannel && t.format == TextureFormat.Alpha8;

    /// <summary>
    /// How many of the texture's rows, from the bottom, its GPU copies hold. A texture filled by marked
    /// rectangles from the bottom up (a glyph page) holds only the rows marked so far, in steps that
    /// double; the rest would be blank memory, twice.
    /// </summary>
    private int RowsToHold(EngineTexture2D t, Uploaded entry)
    {
        if (!t.ClearButForMarkedRegions || direct is null)
        {
            return t.height;
        }
        int rows = entry.Texture is { IsDisposed: false } held && held.Width == t.width ? held.Height : 0;
        if (rows > 0 && rows >= entry.Used)
        {
            return rows;
        }
        rows = Math.Max(rows * 2, FirstRows);
        while (rows < entry.Used)
        {
            rows *= 2;
        }
        return Math.Min(rows, t.height);
    }

    private XnaTexture2D Make(EngineTexture2D t, int rows)
    {
        XnaTexture2D made;
        if (IsOneChannel(t))
        {
            made = new XnaTexture2D(device, t.width, rows, false, SurfaceFormat.Alpha8);
            if (!direct!.MakeOneChannel(made, t.width, rows))
            {
                made.Dispose();
                throw new InvalidOperationException($"The driver refused a one-channel texture for '{t.name}' after accepting one at start.");
            }
        }
        else
        {
            made = new XnaTexture2D(device, t.width, rows, false, SurfaceFormat.Color);
        }
        owned.Add((new WeakReference<EngineTexture>(t), made));
        Made?.Invoke(t.name, t.width, rows);
        return made;
    }

    /// <summary>A GPU copy of a texture was made: its name, width and rows (for measuring).</summary>
    public Action<string, int, int>? Made { get; set; }

    private void UploadRegion(EngineTexture2D t, XnaTexture2D tex, int x, int y, int w, int h)
    {
        if (t.format == TextureFormat.RGBA32)
        {
            using Stream? packed = x == 0 && y == 0 && w == t.width && h == t.height ? t.OpenPacked() : null;
            if (packed is not null)
            {
                UploadPacked(packed, t.width, t.height, tex);
            }
            else
            {
                UploadRegion(t.Pixels, t.width, tex.Height, tex, x, y, w, h);
            }
        }
        else if (IsOneChannel(t))
        {
            UploadCoverage(t.AlphaPixels, t.width, tex.Height, tex, x, y, w, h);
        }
        else
        {
            UploadRegion(t.AlphaPixels, t.width, tex.Height, tex, x, y, w, h);
        }
    }

    /// <summary>
    /// A whole texture from its packed pixels, unpacked band by band into the upload buffer: the
    /// texture's pixels are never whole in memory again.
    /// </summary>
    private void UploadPacked(Stream packed, int width, int height, XnaTexture2D tex)
    {
        if (bandBuffer.Length < width)
        {
            bandBuffer = new Color32[width];
        }
        int bandRows = Math.Clamp(bandBuffer.Length / width, 1, height);
        for (int band = 0; band < height; band += bandRows)
        {
            int rows = Math.Min(bandRows, height - band);
            // The stream runs bottom-up; the band goes top row first.
            for (int r = rows - 1; r >= 0; r--)
            {
                Span<Color32> row = bandBuffer.AsSpan(r * width, width);
                packed.ReadExactly(System.Runtime.InteropServices.MemoryMarshal.AsBytes(row));
                PremultiplyRow(row, row);
            }
            Send(tex, 0, height - band - rows, width, rows);
        }
    }

    /// <summary>Coverage rows into a one-channel GPU copy, in bands through one small buffer.</summary>
    private void UploadCoverage(byte[] src, int width, int height, XnaTexture2D tex, int x, int y, int w, int h)
    {
        if (alphaBand.Length < Math.Max(w, CoverageBandPixels))
        {
            alphaBand = new byte[Math.Max(w, CoverageBandPixels)];
        }
        int bandRows = Math.Clamp(alphaBand.Length / w, 1, h);
        for (int band = 0; band < h; band += bandRows)
        {
            int rows = Math.Min(bandRows, h - band);
            int top = y + band + rows - 1;
            for (int r = 0; r < rows; r++)
            {
                src.AsSpan((top - r) * width + x, w).CopyTo(alphaBand.AsSpan(r * w, w));
            }
            direct!.SubImage(tex, x, height - 1 - top, w, rows, alphaBand);
        }
    }

    /// <summary>Coverage widened to premultiplied white (v, v, v, v), where one-channel copies cannot be made.</summary>
    private void UploadRegion(byte[] src, int width, int height, XnaTexture2D tex, int x, int y, int w, int h)
    {
        if (bandBuffer.Length < w)
        {
            bandBuffer = new Color32[w];
        }
        int bandRows = Math.Clamp(bandBuffer.Length / w, 1, h);
        for (int band = 0; band < h; band += bandRows)
        {
            int rows = Math.Min(bandRows, h - band);
            int top = y + band + rows - 1;
            for (int r = 0; r < rows; r++)
            {
                ReadOnlySpan<byte> from = src.AsSpan((top - r) * width + x, w);
                Span<Color32> to = bandBuffer.AsSpan(r * w, w);
                for (int i = 0; i < w; i++)
                {
                    byte v = from[i];
                    to[i] = new Color32(v, v, v, v);
                }
            }
            Send(tex, x, height - 1 - top, w, rows);
        }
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
                PremultiplyRow(src.AsSpan((top - r) * width + x, w), bandBuffer.AsSpan(r * w, w));
            }
            Send(tex, x, height - 1 - top, w, rows);
        }
    }

    // The band buffer's first rows into a rectangle of the GPU copy (y from the top).
    private void Send(XnaTexture2D tex, int x, int gpuY, int w, int rows)
    {
        if (direct is null || !direct.SubImage(tex, x, gpuY, w, rows, bandBuffer))
        {
            tex.SetData(0, new Microsoft.Xna.Framework.Rectangle(x, gpuY, w, rows), bandBuffer, 0, w * rows);
        }
    }

    // Colours are premultiplied by alpha, so filtering never blends in the colour of fully transparent
    // pixels (no dark fringes). Each channel becomes round(v * a / 255); red and blue share one
    // multiply, and the division is a shift. Optimised from its first call: the first glyph burst
    // should not run the slow first-tier code.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void PremultiplyRow(ReadOnlySpan<Color32> from, Span<Color32> to)
    {
        ReadOnlySpan<uint> src = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(from);
        Span<uint> dst = System.Runtime.InteropServices.MemoryMarshal.Cast<Color32, uint>(to);
        for (int i = 0; i < src.Length; i++)
        {
            // Little-endian: red is the low byte, alpha the high one.
            uint p = src[i];
            uint a = p >> 24;
            if (a == 255)
            {
                dst[i] = p;
            }
            else if (a == 0)
            {
                dst[i] = 0;
            }
            else
            {
                uint rb = (p & 0x00FF00FFu) * a + 0x00800080u;
                rb = ((rb + ((rb >> 8) & 0x00FF00FFu)) >> 8) & 0x00FF00FFu;
                uint g = ((p >> 8) & 0xFFu) * a + 0x80u;
                g = ((g + (g >> 8)) >> 8) & 0xFFu;
                dst[i] = rb | (g << 8) | (a << 24);
            }
        }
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
        // The copy not drawn last, for textures that change after their first upload, and what it lacks.
        public XnaTexture2D? Back;
        public Area BackLacks;
        public int Version = int.MinValue;
        // Rows from the bottom that marked rectangles have reached.
        public int Used;
    }

    /// <summary>A rectangle of engine pixels (x1 &lt;= x0 for none) that grows to hold each one added.</summary>
    private struct Area
    {
        public int X0;
        public int Y0;
        public int X1;
        public int Y1;

        public void Set(int x, int y, int w, int h, bool any) =>
            (X0, Y0, X1, Y1) = any && w > 0 && h > 0 ? (x, y, x + w, y + h) : (0, 0, 0, 0);

        public void Add(int x, int y, int w, int h)
        {
            if (w <= 0 || h <= 0)
            {
                return;
            }
            if (X1 <= X0)
            {
                Set(x, y, w, h, true);
                return;
            }
            (X0, Y0, X1, Y1) = (Math.Min(X0, x), Math.Min(Y0, y), Math.Max(X1, x + w), Math.Max(Y1, y + h));
        }
    }
}
