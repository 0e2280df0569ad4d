using System.Globalization;
using System.Text.RegularExpressions;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Finds the texts of the open forms drawn in nearly the colour of what lies under their middle (the
/// topmost opaque picture drawn before them there): gold letters on a gold bar do not read.
/// </summary>
internal static partial class TextContrast
{
    /// <summary>
    /// Luminance ratio below which letters do not read at the window's size: white on the old light gold was 1.4,
    /// the grey roll ranges on the dark panels 1.45; large labels want at least 2.
    /// </summary>
    public const float Least = 2f;

    /// <summary>
    /// Smaller letters want more, their strokes a pixel or two wide once the canvas is drawn smaller: white on a
    /// full gold bar (2.04, 18 units) and on the yellow awaken label (2.36, 26 units) did not read.
    /// </summary>
    public static float LeastFor(int fontSize) => fontSize < 24 ? 3f : fontSize < 28 ? 2.5f : Least;

    /// <summary>Outline width, in canvas units, that still shows as a rim when the canvas is drawn smaller.</summary>
    private const float RimWidth = 1.5f;

    /// <summary>The loading page's logo and its name under it are title art over the sky.</summary>
    private static readonly string[] Logo = ["LoginPage/Title", "LoginPage/Subtitle"];

    public static IEnumerable<string> Faults(string where)
    {
        foreach (Platform.Framework.UI.UIForm form in GameEntry.UI.GetAllLoadedUIForms())
        {
            if (!form.Handle.activeInHierarchy)
            {
                continue;
            }
            Graphic[] drawn = form.Handle.GetComponentsInChildren<Graphic>();
            for (int i = 0; i < drawn.Length; i++)
            {
                if (drawn[i] is not Text { enabled: true } t || t.text.Trim().Length == 0 || t.color.a < 0.5f || Hidden(t.transform)
                    || Logo.Any(l => TextFit.PathOf(t.transform).EndsWith(l, StringComparison.Ordinal)))
                {
                    continue;
                }
                Vector3 mid = t.transform.TransformPoint(t.rectTransform.rect.center);
                if (Ground(drawn, i, mid) is not ({ } under, var colour))
                {
                    continue;
                }
                Color? rim = Rim(t, colour);
                foreach ((string part, Color ink) in Inks(t))
                {
                    float ratio = MathF.Max(Ratio(ink, colour), rim is { } r ? Ratio(r, colour) : 0f);
                    if (ratio < LeastFor(t.fontSize))
                    {
                        yield return $"{where}: {TextFit.PathOf(t.transform)} \"{part}\" on {TextFit.PathOf(under.transform)}: contrast {ratio:0.00}";
                    }
                }
            }
        }
    }

    /// <summary>
    /// A rim that carries letters over a ground of their own colour: an outline thick enough to survive the window's
    /// scaling (a hairline vanishes), its colour laid over the ground by its alpha.
    /// </summary>
    private static Color? Rim(Text t, Color ground)
    {
        if (t.GetComponent<Outline>() is not { enabled: true } o || MathF.Min(MathF.Abs(o.effectDistance.x), MathF.Abs(o.effectDistance.y)) < RimWidth)
        {
            return null;
        }
        float a = o.effectColor.a;
        return new Color(ground.r + (o.effectColor.r - ground.r) * a, ground.g + (o.effectColor.g - ground.g) * a, ground.b + (o.effectColor.b - ground.b) * a);
    }

    /// <summary>The runs of a text by the colour they are drawn in: its own, and each colour tag's.</summary>
    private static IEnumerable<(string Part, Color Ink)> Inks(Text t)
    {
        string plain = ColorTag().Replace(t.text, "");
        if (!t.supportRichText || plain.Length == t.text.Length)
        {
            yield return (t.text, t.color);
            yield break;
        }
        foreach (Match m in Tagged().Matches(t.text))
        {
            if (m.Groups[2].Value.Trim().Length > 0)
            {
                uint v = uint.Parse(m.Groups[1].Value, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                Color ink = m.Groups[1].Value.Length == 8
                    ? new Color((v >> 24) / 255f, (v >> 16 & 0xFF) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f)
                    : new Color((v >> 16) / 255f, (v >> 8 & 0xFF) / 255f, (v & 0xFF) / 255f);
                yield return (m.Groups[2].Value, ink);
            }
        }
        string untagged = Tagged().Replace(t.text, "");
        if (untagged.Trim().Length > 0)
        {
            yield return (untagged, t.color);
        }
    }

    [GeneratedRegex("</?color(=#[0-9A-Fa-f]{6,8})?>")]
    private static partial Regex ColorTag();

    [GeneratedRegex("<color=#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})>(.*?)</color>")]
    private static partial Regex Tagged();

    /// <summary>The picture under the point, drawn last before the text, with its colour there; none when that is the blurred screen.</summary>
    private static (Image, Color)? Ground(Graphic[] drawn, int before, Vector3 at)
    {
        for (int j = before - 1; j >= 0; j--)
        {
            if (drawn[j] is not Image { enabled: true } image || Hidden(image.transform))
            {
                continue;
            }
            Rect r = image.rectTransform.rect;
            Vector3 local = image.transform.InverseTransformPoint(at);
            if (!r.Contains(new Vector2(local.x, local.y)))
            {
                continue;
            }
            if (image.GetComponent<GaussianBlur>() is not null)
            {
                return null;
            }
            Color c = image.color * Sample(image, local.x - r.xMin, local.y - r.yMin);
            if (c.a >= 0.8f)
            {
                return (image, c);
            }
        }
        return null;
    }

    /// <summary>The sprite's colour at (x, y) units from the image's lower left corner, nine-slice borders kept at their size.</summary>
    public static Color Sample(Image image, float x, float y)
    {
        if (image.sprite is not { texture: Texture2D tex } s || tex.format == TextureFormat.Alpha8)
        {
            return Color.white;
        }
        Rect r = image.rectTransform.rect;
        Vector4 b = image.type == Image.Type.Sliced ? s.border : default;
        float perPixel = b.x + b.z > 0f ? image.preferredWidth / (b.x + b.z) : b.y + b.w > 0f ? image.preferredHeight / (b.y + b.w) : 1f;
        float px = b == default ? x / r.width * s.rect.width : Slice(x, r.width, b.x, b.z, s.rect.width, perPixel);
        float py = b == default ? y / r.height * s.rect.height : Slice(y, r.height, b.y, b.w, s.rect.height, perPixel);
        Color32 p = tex.GetPixel((int)(s.rect.xMin + Math.Clamp(px, 0f, s.rect.width - 1f)), (int)(s.rect.yMin + Math.Clamp(py, 0f, s.rect.height - 1f)));
        return new Color(p.r / 255f, p.g / 255f, p.b / 255f, p.a / 255f);
    }

    /// <summary>Sprite pixel along one axis: in a border at its own scale, else the stretched middle's centre.</summary>
    private static float Slice(float at, float size, float low, float high, float pixels, float perPixel)
    {
        if (at < low * perPixel)
        {
            return at / perPixel;
        }
        if (size - at < high * perPixel)
        {
            return pixels - (size - at) / perPixel;
        }
        return low + (pixels - low - high) / 2f;
    }

    private static bool Hidden(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p.GetComponent<CanvasGroup>() is { alpha: < 0.5f })
            {
                return true;
            }
        }
        return false;
    }

    private static float Ratio(Color a, Color b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.r) + 0.7152f * Linear(c.g) + 0.0722f * Linear(c.b);

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
}
