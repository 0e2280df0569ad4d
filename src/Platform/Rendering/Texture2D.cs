using System.IO.Compression;
using System.Runtime.InteropServices;
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// A texture made from pixels at run time. Pixel rows run bottom-up: index = y * width + x with y = 0
/// the bottom row, matching sprite rectangles whose origin is the lower-left corner.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly Lock gate = new();
    private Color32[]? pixels;
    // The one-channel form's coverage, made on first use (a texture waiting blank costs nothing).
    private byte[]? alpha;
    // An Alpha8 texture whose bytes are not made yet (as opposed to let go after their upload).
    private bool alphaPending;
    // Paints the pixels the first time anything needs them (art that may never be shown).
    private Func<Color32[]>? painter;
    // Painted pixels waiting to be drawn, deflated (generated art packs to a tenth or less).
    private byte[]? packed;

    // What changed since the backend last uploaded: everything, or one rectangle (x1 <= x0 when none).
    private bool changedAll = true;
    private int changedX0;
    private int changedY0;
    private int changedX1;
    private int changedY1;

    public Texture2D(int width, int height)
        : base(width, height)
    {
        pixels = new Color32[width * height];
    }

    public Texture2D(int width, int height, Color32[] pixels)
        : base(width, height)
    {
        if (pixels.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} pixels, got {pixels.Length}.", nameof(pixels));
        }
        this.pixels = pixels;
        Version = 1;
    }

    /// <summary>
    /// A texture painted on first use: <paramref name="paint"/> runs once, on whichever thread first
    /// needs the pixels (the backend's upload, a reader, or <see cref="Prepare"/>), and returns them.
    /// </summary>
    public Texture2D(int width, int height, Func<Color32[]> paint)
        : base(width, height)
    {
        ArgumentNullException.ThrowIfNull(paint);
        painter = paint;
        Version = 1;
    }

    /// <summary>
    /// A blank texture of the given format. An <see cref="TextureFormat.Alpha8"/> texture keeps one byte
    /// a pixel (see <see cref="AlphaPixels"/>), made when first written or read.
    /// </summary>
    public Texture2D(int width, int height, TextureFormat format)
        : base(width, height)
    {
        this.format = format;
        if (format == TextureFormat.RGBA32)
        {
            pixels = new Color32[width * height];
        }
        else
        {
            alphaPending = true;
        }
    }

    public TextureFormat format { get; }

    /// <summary>False once the pixels were let go after their upload (see <see cref="Apply(bool, bool)"/>).</summary>
    public bool isReadable => pixels is not null || painter is not null || packed is not null || alpha is not null || alphaPending;

    /// <summary>False while a texture made on first use has not been painted yet.</summary>
    public bool IsPainted => painter is null;

    /// <summary>
    /// All pixels are still clear apart from rectangles marked with <see cref="ApplyRegion"/>, so the
    /// backend may clear a new GPU texture and send only those rectangles.
    /// </summary>
    internal bool ClearButForMarkedRegions { get; private set; }

    /// <summary>Whether the backend drops the pixels once it has uploaded them.</summary>
    internal bool ReleaseAfterUpload { get; private set; }

    /// <summary>The pixels themselves (bottom row first); call <see cref="Apply()"/> after changing them.</summary>
    public Color32[] Pixels => format == TextureFormat.Alpha8
        ? throw new InvalidOperationException($"Texture '{name}' keeps only alpha: use {nameof(AlphaPixels)}.")
        : pixels ?? Paint() ?? Unpack() ?? throw NotReadable();

    /// <summary>The coverage of an <see cref="TextureFormat.Alpha8"/> texture, one byte a pixel, bottom row first.</summary>
    public byte[] AlphaPixels
    {
        get
        {
            if (format != TextureFormat.Alpha8)
            {
                throw new InvalidOperationException($"Texture '{name}' has four channels: use {nameof(Pixels)}.");
            }
            if (alpha is { } made)
            {
                return made;
            }
            lock (gate)
            {
                if (alpha is null && alphaPending)
                {
                    alpha = new byte[width * height];
                    alphaPending = false;
                }
                return alpha ?? throw NotReadable();
            }
        }
    }

    /// <summary>Paints a texture made on first use now, so its first draw does not have to.</summary>
    public void Prepare() => Paint();

    /// <summary>Whether the pixels are kept packed until something reads or uploads them (see <see cref="PrepareAndPack"/>).</summary>
    public bool IsPacked => packed is not null;

    /// <summary>
    /// Paints the texture now and keeps its pixels packed until first read or uploaded: art painted
    /// ahead that may wait long to be drawn. The backend unpacks it straight into its upload.
    /// </summary>
    public void PrepareAndPack()
    {
        if (format != TextureFormat.RGBA32 || Paint() is not { } painted)
        {
            return;
        }
        var bytes = new MemoryStream(painted.Length / 8);
        using (var z = new ZLibStream(bytes, CompressionLevel.Optimal, leaveOpen: true))
        {
            z.Write(MemoryMarshal.AsBytes(painted.AsSpan()));
        }
        lock (gate)
        {
            // Left as they are when they were read, replaced or uploaded meanwhile.
            if (ReferenceEquals(pixels, painted) && packed is null)
            {
                packed = bytes.ToArray();
                pixels = null;
            }
        }
    }

    /// <summary>
    /// For the backend: the packed pixels as a stream of bytes (bottom row first, four a pixel), or
    /// null when they are not packed.
    /// </summary>
    internal Stream? OpenPacked() => packed is { } p ? new ZLibStream(new MemoryStream(p, writable: false), CompressionMode.Decompress) : null;

    private Color32[]? Unpack()
    {
        lock (gate)
        {
            if (packed is { } p)
            {
                var unpacked = new Color32[width * height];
                using (var z = new ZLibStream(new MemoryStream(p, writable: false), CompressionMode.Decompress))
                {
                    z.ReadExactly(MemoryMarshal.AsBytes(unpacked.AsSpan()));
                }
                pixels = unpacked;
                packed = null;
            }
            return pixels;
        }
    }

    /// <summary>Starts painting on a worker; a draw or read that comes first waits for it.</summary>
    public void PrepareInBackground()
    {
        if (painter is not null)
        {
            AheadOfUse.Start(this, static t => t.Paint());
        }
    }

    private Color32[]? Paint()
    {
        if (painter is null)
        {
            return pixels;
        }
        lock (gate)
        {
            if (painter is { } paint)
            {
                Color32[] made = paint();
                if (made.Length != width * height)
                {
                    throw new InvalidOperationException($"Texture '{name}' was painted with {made.Length} pixels, not {width * height}.");
                }
                pixels = made;
                painter = null;
            }
            return pixels;
        }
    }

    public Color32 GetPixel(int x, int y) => format == TextureFormat.Alpha8
        ? new Color32(255, 255, 255, AlphaPixels[y * width + x])
        : Pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c)
    {
        if (format == TextureFormat.Alpha8)
        {
            AlphaPixels[y * width + x] = c.a;
        }
        else
        {
            Pixels[y * width + x] = c;
        }
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != width * height)
        {
            throw new ArgumentException($"Expected {width * height} pixels, got {colors.Length}.", nameof(colors));
        }
        if (format == TextureFormat.Alpha8)
        {
            byte[] a = AlphaPixels;
            for (int i = 0; i < a.Length; i++)
            {
                a[i] = colors[i].a;
            }
            ClearButForMarkedRegions = false;
            return;
        }
        lock (gate)
        {
            pixels = colors;
            painter = null;
            packed = null;
        }
        ClearButForMarkedRegions = false;
    }

    public Color32[] GetPixels32()
    {
        if (format == TextureFormat.RGBA32)
        {
            return (Color32[])Pixels.Clone();
        }
        byte[] a = AlphaPixels;
        var colors = new Color32[a.Length];
        for (int i = 0; i < a.Length; i++)
        {
            colors[i] = new Color32(255, 255, 255, a[i]);
        }
        return colors;
    }

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply()
    {
        changedAll = true;
        ClearButForMarkedRegions = false;
        Version++;
    }

    /// <summary>
    /// Marks the pixels as changed; with <paramref name="makeNoLongerReadable"/> the backend lets go of
    /// them once they are on the GPU (art that never changes again), so reading them afterwards fails.
    /// </summary>
    public void Apply(bool updateMipmaps, bool makeNoLongerReadable)
    {
        ReleaseAfterUpload |= makeNoLongerReadable;
        Apply();
    }

    /// <summary>
    /// For a texture just made: its pixels are clear and every change to them will be marked with
    /// <see cref="ApplyRegion"/> (nothing is sent until then).
    /// </summary>
    internal void StartClear()
    {
        changedAll = false;
        ClearButForMarkedRegions = true;
    }

    /// <summary>Marks only a rectangle of pixels as changed, so the backend uploads just that part.</summary>
    public void ApplyRegion(int x, int y, int regionWidth, int regionHeight)
    {
        int x0 = Math.Clamp(x, 0, width);
        int y0 = Math.Clamp(y, 0, height);
        int x1 = Math.Clamp(x + regionWidth, x0, width);
        int y1 = Math.Clamp(y + regionHeight, y0, height);
        Version++;
        if (changedAll || x1 == x0 || y1 == y0)
        {
            return;
        }
        if (changedX1 <= changedX0)
        {
            (changedX0, changedY0, changedX1, changedY1) = (x0, y0, x1, y1);
            return;
        }
        changedX0 = Math.Min(changedX0, x0);
        changedY0 = Math.Min(changedY0, y0);
        changedX1 = Math.Max(changedX1, x1);
        changedY1 = Math.Max(changedY1, y1);
    }

    /// <summary>
    /// For the backend, when it uploads: the rectangle that changed since the last upload (the whole
    /// texture after <see cref="Apply()"/>), forgotten once taken; false when nothing changed.
    /// </summary>
    internal bool TakeChanges(out int x, out int y, out int w, out int h)
    {
        if (changedAll)
        {
            (x, y, w, h) = (0, 0, width, height);
        }
        else
        {
            (x, y, w, h) = (changedX0, changedY0, changedX1 - changedX0, changedY1 - changedY0);
        }
        changedAll = false;
        changedX0 = changedY0 = changedX1 = changedY1 = 0;
        return w > 0 && h > 0;
    }

    /// <summary>
    /// For the backend: the pixels are on the GPU; they are let go when the texture asked for it.
    /// Returns how many bytes of pixels were let go.
    /// </summary>
    internal long Uploaded()
    {
        if (!ReleaseAfterUpload)
        {
            return 0;
        }
        lock (gate)
        {
            long bytes = (pixels?.Length ?? 0) * 4L + (alpha?.Length ?? 0) + (packed?.Length ?? 0);
            pixels = null;
            packed = null;
            alpha = null;
            alphaPending = false;
            return bytes;
        }
    }

    /// <summary>Resizes the texture, clearing its pixels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        lock (gate)
        {
            width = newWidth;
            height = newHeight;
            if (format == TextureFormat.RGBA32)
            {
                pixels = new Color32[newWidth * newHeight];
            }
            else
            {
                alpha = null;
                alphaPending = true;
            }
            painter = null;
            packed = null;
        }
        ReleaseAfterUpload = false;
        Apply();
    }

    private InvalidOperationException NotReadable() =>
        new($"The pixels of texture '{name}' were released after their upload; they can no longer be read or written.");
}
