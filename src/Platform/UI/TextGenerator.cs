using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// Lays text out in a rectangle and emits one quad per visible glyph. Rich text understands
/// &lt;color=#RRGGBB&gt; / &lt;color=#RRGGBBAA&gt; … &lt;/color&gt; (nested); any other markup is shown as written.
/// Lines break at '\n', and when wrapping, after spaces or next to CJK characters; a character wider
/// than the line stands alone on its line. Buffers are shared and reused, so layout allocates nothing
/// once warmed up (single-threaded, like the rest of the frame).
/// </summary>
internal static class TextGenerator
{
    private static int[] codepoints = new int[256];
    private static Color[] colors = new Color[256];
    private static float[] advances = new float[256];
    private static int[] lineStart = new int[16];
    private static int[] lineEnd = new int[16];
    private static float[] lineWidth = new float[16];
    private static Color[] colorStack = new Color[8];
    private static int length;
    private static int lineCount;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public static float PreferredWidth(string text, in TextSettings s)
    {
        Prepare(text, s);
        BreakLines(float.PositiveInfinity);
        float w = 0f;
        for (int i = 0; i < lineCount; i++)
        {
            w = MathF.Max(w, lineWidth[i]);
        }
        return w;
    }

    /// <summary>Height of all lines when wrapped at <paramref name="width"/>.</summary>
    public static float PreferredHeight(string text, in TextSettings s, float width)
    {
        Prepare(text, s);
        BreakLines(s.horizontalOverflow == HorizontalWrapMode.Wrap ? width : float.PositiveInfinity);
        return lineCount * s.font.LineHeight(s.fontSize) * s.lineSpacing;
    }

    public static void Populate(UIMesh mesh, string text, in TextSettings s, Rect r)
    {
        Prepare(text, s);
        BreakLines(s.horizontalOverflow == HorizontalWrapMode.Wrap ? r.width : float.PositiveInfinity);
        if (lineCount == 0)
        {
            return;
        }
        float lineHeight = s.font.LineHeight(s.fontSize) * s.lineSpacing;
        int shown = lineCount;
        if (s.verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
        {
            shown = Math.Min(lineCount, (int)MathF.Floor(r.height / lineHeight + 1e-3f));
        }
        if (shown <= 0)
        {
            return;
        }
        int row = (int)s.alignment / 3;
        int col = (int)s.alignment % 3;
        float total = shown * lineHeight;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.yMax - (r.height - total) * 0.5f,
            _ => r.yMin + total,
        };
        float ascent = s.font.Ascent(s.fontSize);
        // Centre the glyph box in the line box so spacing spreads evenly above and below.
        float baseline0 = top - (lineHeight - s.font.LineHeight(s.fontSize)) * 0.5f - ascent;
        // One quad per character, in order, so effects can find a letter by its index: characters that
        // show nothing (spaces, line feeds, ones the font lacks) get an empty quad where the pen is.
        int emitEnd = shown < lineCount ? lineStart[shown] : length;
        int next = 0;
        float pen = r.xMin;
        float baseline = MathF.Round(baseline0);
        for (int li = 0; li < shown; li++)
        {
            float lineX = col switch
            {
                0 => r.xMin,
                1 => r.xMin + (r.width - lineWidth[li]) * 0.5f,
                _ => r.xMax - lineWidth[li],
            };
            for (; next < lineStart[li]; next++)
            {
                Empty(mesh, pen, baseline, next);
            }
            pen = MathF.Round(lineX);
            baseline = MathF.Round(baseline0 - li * lineHeight);
            for (int i = lineStart[li]; i < lineEnd[li]; i++)
            {
                s.font.GetGlyph(s.fontSize, codepoints[i], out GlyphQuad g);
                if (g.texture is not null)
                {
                    float gx = MathF.Round(pen) + g.quad.x;
                    float gy = baseline + g.quad.y;
                    mesh.AddRect(g.texture, new Rect(gx, gy, g.quad.width, g.quad.height), g.uv, colors[i]);
                }
                else
                {
                    Empty(mesh, pen, baseline, i);
                }
                pen += advances[i];
            }
            next = lineEnd[li];
        }
        for (; next < emitEnd; next++)
        {
            Empty(mesh, pen, baseline, next);
        }
    }

    private static void Empty(UIMesh mesh, float x, float y, int index) =>
        mesh.AddRect(null, new Rect(x, y, 0f, 0f), default, colors[index]);

    /// <summary>Decodes the string (and its colour markup) into code points with colours and advances.</summary>
    private static void Prepare(string text, in TextSettings s)
    {
        length = 0;
        int depth = 0;
        Color current = s.color;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (s.richText && ch == '<' && TryTag(text, i, s.color, ref current, ref depth, out int tagEnd))
            {
                i = tagEnd;
                continue;
            }
            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                i++;
            }
            if (cp == '\r')
            {
                continue;
            }
            Reserve(length + 1);
            codepoints[length] = cp;
            colors[length] = current;
            float advance = 0f;
            if (cp != '\n')
            {
                s.font.GetGlyph(s.fontSize, cp, out GlyphQuad g);
                advance = g.advance;
            }
            advances[length] = advance;
            length++;
        }
    }

    private static bool TryTag(string text, int at, Color baseColor, ref Color current, ref int depth, out int end)
    {
        end = text.IndexOf('>', at);
        if (end < 0)
        {
            return false;
        }
        ReadOnlySpan<char> tag = text.AsSpan(at + 1, end - at - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0)
            {
                return false;
            }
            depth--;
            current = depth == 0 ? baseColor : colorStack[depth - 1];
            return true;
        }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        ReadOnlySpan<char> value = tag[6..].Trim('"');
        if (!TryParseHex(value, out Color c))
        {
            return false;
        }
        if (depth == colorStack.Length)
        {
            Array.Resize(ref colorStack, depth * 2);
        }
        colorStack[depth++] = c;
        current = c;
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> s, out Color c)
    {
        c = Color.white;
        if (s.Length > 0 && s[0] == '#')
        {
            s = s[1..];
        }
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v))
        {
            return false;
        }
        if (s.Length == 6)
        {
            v = (v << 8) | 0xFF;
        }
        c = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static void BreakLines(float maxWidth)
    {
        lineCount = 0;
        int start = 0;
        float width = 0f;
        int i = 0;
        while (i < length)
        {
            int cp = codepoints[i];
            if (cp == '\n')
            {
                AddLine(start, i);
                start = i + 1;
                width = 0f;
                i++;
                continue;
            }
            float adv = advances[i];
            if (width + adv > maxWidth + 1e-3f && i > start)
            {
                int brk = FindBreak(start, i);
                int next = brk > start ? brk : i;
                AddLine(start, next);
                // A wrapped line does not begin with the spaces it broke at.
                while (next < length && codepoints[next] == ' ')
                {
                    next++;
                }
                start = next;
                width = 0f;
                for (int k = start; k < i; k++)
                {
                    width += advances[k];
                }
                if (start > i)
                {
                    i = start;
                }
                continue;
            }
            width += adv;
            i++;
        }
        // The last line, also when it is the empty one after a final line feed.
        if (length > 0 && (start < length || codepoints[length - 1] == '\n'))
        {
            AddLine(start, length);
        }
    }

    /// <summary>The last place in [start, end) where a line may end, or start when there is none.</summary>
    private static int FindBreak(int start, int end)
    {
        for (int j = end; j > start; j--)
        {
            int before = codepoints[j - 1];
            int after = j < length ? codepoints[j] : ' ';
            if (before == ' ' || IsCjk(before) || IsCjk(after))
            {
                return j;
            }
        }
        return start;
    }

    private static bool IsCjk(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x2FA1F);

    private static void AddLine(int start, int end)
    {
        if (lineCount == lineStart.Length)
        {
            int n = lineCount * 2;
            Array.Resize(ref lineStart, n);
            Array.Resize(ref lineEnd, n);
            Array.Resize(ref lineWidth, n);
        }
        // Trailing spaces take no room in the line's width.
        float w = 0f;
        int last = end;
        while (last > start && codepoints[last - 1] == ' ')
        {
            last--;
        }
        for (int k = start; k < last; k++)
        {
            w += advances[k];
        }
        lineStart[lineCount] = start;
        lineEnd[lineCount] = end;
        lineWidth[lineCount] = w;
        lineCount++;
    }

    private static void Reserve(int n)
    {
        if (n > codepoints.Length)
        {
            int size = Math.Max(n, codepoints.Length * 2);
            Array.Resize(ref codepoints, size);
            Array.Resize(ref colors, size);
            Array.Resize(ref advances, size);
        }
    }
}
