using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>Advance and box of one character at one size, for code that lays text out itself.</summary>
public struct CharacterInfo
{
    public int index;
    public int size;
    public int advance;
    public int minX;
    public int maxX;
    public int minY;
    public int maxY;
    public int glyphWidth => maxX - minX;
    public int glyphHeight => maxY - minY;
}

/// <summary>
/// A TrueType font, found by name among the fonts shipped next to the binaries ("fonts/NAME.ttf") or
/// made from a file. Its glyphs are rasterised on demand into the shared glyph atlas.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>The shipped font that covers simplified and traditional Chinese and Latin.</summary>
    public const string DefaultName = "wqy-microhei";

    private static readonly object Sync = new();
    private static readonly Dictionary<string, Font?> ByName = new(StringComparer.OrdinalIgnoreCase);
    private static readonly HashSet<string> Warned = new(StringComparer.OrdinalIgnoreCase);
    private static int nextId;

    private readonly Dictionary<int, Sprite>? pictures;
    private readonly float pictureSize;
    private readonly float pictureSpacing;

    private Font(string name, FontFace face)
    {
        this.name = name;
        Face = face;
        Id = Interlocked.Increment(ref nextId);
    }

    private Font(string name, Dictionary<int, Sprite> pictures, float size, float spacing)
    {
        this.name = name;
        this.pictures = pictures;
        pictureSize = size;
        pictureSpacing = spacing;
        Id = Interlocked.Increment(ref nextId);
    }

    internal FontFace? Face { get; }

    /// <summary>True for a font whose characters are pictures.</summary>
    public bool isPictureFont => pictures is not null;

    internal int Id { get; }

    /// <summary>Folder searched by <see cref="Find"/>.</summary>
    public static string FontFolder => Path.Combine(AppContext.BaseDirectory, "fonts");

    /// <summary>The shipped default font (null, with one warning, when it is missing).</summary>
    public static Font? Default => Find(DefaultName);

    /// <summary>A font by name; a missing one logs one warning per name and gives null.</summary>
    public static Font? Find(string fontName)
    {
        lock (Sync)
        {
            if (ByName.TryGetValue(fontName, out Font? known))
            {
                return known;
            }
            string path = Path.Combine(FontFolder, fontName + ".ttf");
            Font? f = File.Exists(path) ? Load(fontName, path) : null;
            if (f is null)
            {
                WarnOnce(fontName, $"Font '{fontName}' was not found (looked for {path}); its texts draw nothing.");
            }
            ByName[fontName] = f;
            return f;
        }
    }

    /// <summary>A font from a .ttf file; null, with one warning, when the file cannot be read.</summary>
    public static Font? CreateFromFile(string path)
    {
        string fontName = Path.GetFileNameWithoutExtension(path);
        Font? f = File.Exists(path) ? Load(fontName, path) : null;
        if (f is null)
        {
            WarnOnce(path, $"Font file '{path}' could not be read.");
        }
        return f;
    }

    /// <summary>
    /// A font whose characters are pictures (damage numbers, score digits). Each picture stands on the
    /// baseline and advances by its width plus <paramref name="spacing"/>; at a font size of
    /// <paramref name="nativeSize"/> (default: the tallest picture's height) pictures show at their pixel size.
    /// </summary>
    public static Font CreateFromSprites(string fontName, IReadOnlyDictionary<char, Sprite> glyphs, float nativeSize = 0f, float spacing = 0f)
    {
        var map = new Dictionary<int, Sprite>();
        float tallest = 1f;
        foreach (KeyValuePair<char, Sprite> kv in glyphs)
        {
            map[kv.Key] = kv.Value;
            tallest = MathF.Max(tallest, kv.Value.rect.height);
        }
        return new Font(fontName, map, nativeSize > 0f ? nativeSize : tallest, spacing);
    }

    /// <summary>Makes a font findable under another name.</summary>
    public static void Register(string fontName, Font font)
    {
        lock (Sync)
        {
            ByName[fontName] = font;
        }
    }

    private static Font? Load(string fontName, string path)
    {
        try
        {
            FontFace? face = FontFace.FromFile(path);
            return face is null ? null : new Font(fontName, face);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void WarnOnce(string key, string message)
    {
        lock (Sync)
        {
            if (!Warned.Add(key))
            {
                return;
            }
        }
        Debug.LogWarning(message);
    }

    public bool HasCharacter(char c) => HasCharacter((int)c);

    public bool HasCharacter(int codepoint) => pictures is not null ? pictures.ContainsKey(codepoint) : Face!.GlyphIndex(codepoint) != 0;

    /// <summary>Distance between baselines at a size, before line spacing.</summary>
    public float LineHeight(int size) =>
        pictures is not null ? size : (Face!.Ascent - Face.Descent + Face.LineGap) * Face.ScaleFor(size);

    public float Ascent(int size) => pictures is not null ? size : Face!.Ascent * Face.ScaleFor(size);

    /// <summary>How a character draws at a size: its picture and where it sits against the pen on the baseline.</summary>
    internal void GetGlyph(int size, int codepoint, out GlyphQuad q)
    {
        q = default;
        if (pictures is not null)
        {
            if (!pictures.TryGetValue(codepoint, out Sprite? s) || !s)
            {
                return;
            }
            float k = size / pictureSize;
            Rect r = s.rect;
            q.present = true;
            q.texture = s.texture;
            q.uv = r;
            q.quad = new Rect(0f, 0f, r.width * k, r.height * k);
            q.advance = (r.width + pictureSpacing) * k;
            return;
        }
        Glyph g = GlyphAtlas.Get(this, size, codepoint);
        q.present = g.present;
        q.advance = g.advance;
        if (g.page >= 0)
        {
            q.texture = GlyphAtlas.Page(g.page);
            q.uv = new Rect(g.x, g.y, g.width, g.height);
            q.quad = new Rect(g.left, g.top - g.height, g.width, g.height);
        }
    }

    /// <summary>Rasterises the characters of <paramref name="characters"/> at a size ahead of use.</summary>
    public void RequestCharactersInTexture(string characters, int size = 14)
    {
        if (pictures is not null)
        {
            return;
        }
        foreach (char c in characters)
        {
            GlyphAtlas.Get(this, Math.Max(1, size), c);
        }
    }

    /// <summary>Metrics of a character at a size; false when the font lacks it.</summary>
    public bool GetCharacterInfo(char c, out CharacterInfo info, int size = 14)
    {
        GetGlyph(Math.Max(1, size), c, out GlyphQuad g);
        info = new CharacterInfo
        {
            index = c,
            size = size,
            advance = (int)MathF.Round(g.advance),
            minX = (int)MathF.Floor(g.quad.xMin),
            maxX = (int)MathF.Ceiling(g.quad.xMax),
            minY = (int)MathF.Floor(g.quad.yMin),
            maxY = (int)MathF.Ceiling(g.quad.yMax),
        };
        return g.present;
    }
}
