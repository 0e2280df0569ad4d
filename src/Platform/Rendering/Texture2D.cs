namespace Bladeline.Platform.Rendering;

/// <summary>
/// A texture made from pixels at run time. Pixel rows run bottom-up: index = y * width + x with y = 0
/// the bottom row, matching sprite rectangles whose origin is the lower-left corner.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] pixels;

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

    /// <summary>The pixels themselves (bottom row first); call <see cref="Apply"/> after changing them.</summary>
    public Color32[] Pixels => pixels;

    public Color32 GetPixel(int x, int y) => pixels[y * width + x];

    public void SetPixel(int x, int y, Color32 c) => pixels[y * width + x] = c;

    public void SetPixels32(Color32[] colors)
    {
        if (colors.Length != pixels.Length)
        {
            throw new ArgumentException($"Expected {pixels.Length} pixels, got {colors.Length}.", nameof(colors));
        }
        pixels = colors;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    /// <summary>Marks the pixels as changed so the backend uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>Resizes the texture, clearing its pixels.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
        pixels = new Color32[newWidth * newHeight];
        Version++;
    }
}
