using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Finds the texts of the open forms that start on a picture and run past its drawn edge: a count in a reward
/// cell's corner hangs out over the frame's rounded corner although its box fits the cell's rectangle.
/// </summary>
internal static class TextEdge
{
    /// <summary>Units in from the ends of the lines: glyphs leave a little bearing there.</summary>
    private const float Bearing = 1f;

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
                // Wrapped lines are narrower than the box the measure gives them; one-line texts only.
                if (drawn[i] is not Text { enabled: true } t || t.text.Trim().Length == 0 || t.color.a < 0.5f
                    || t.preferredWidth > t.rectTransform.rect.width)
                {
                    continue;
                }
                Rect lines = ButtonOverlap.LinesOf(t);
                if (lines.width <= 2f * Bearing || Under(drawn, i, lines) is not { } picture)
                {
                    continue;
                }
                // The ends of the lines at the height of the letters' bodies, half a line either side of the middle.
                float dy = lines.height / 4f;
                foreach (Vector2 end in new[] { new Vector2(lines.xMin + Bearing, lines.center.y - dy), new Vector2(lines.xMax - Bearing, lines.center.y - dy),
                    new Vector2(lines.xMin + Bearing, lines.center.y + dy), new Vector2(lines.xMax - Bearing, lines.center.y + dy) })
                {
                    if (Opacity(picture, end) < 0.5f)
                    {
                        yield return $"{where}: {TextFit.PathOf(t.transform)} \"{t.text}\" runs past the drawn edge of {TextFit.PathOf(picture.transform)}";
                        break;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The picture the text is laid on: drawn last before it, its opaque part holding the text's middle and its
    /// rectangle the whole lines (an icon the count overlaps in part is not what the count stands on).
    /// </summary>
    private static Image? Under(Graphic[] drawn, int before, Rect lines)
    {
        for (int j = before - 1; j >= 0; j--)
        {
            if (drawn[j] is Image { enabled: true, sprite: not null } image && Opacity(image, lines.center) >= 0.8f
                && ButtonOverlap.BoundsOf(image.rectTransform) is var box && box.Contains(lines.min) && box.Contains(lines.max))
            {
                return image;
            }
        }
        return null;
    }

    private static float Opacity(Image image, Vector2 at)
    {
        Rect r = image.rectTransform.rect;
        Vector3 local = image.transform.InverseTransformPoint(new Vector3(at.x, at.y, 0f));
        if (!r.Contains(new Vector2(local.x, local.y)))
        {
            return 0f;
        }
        return (image.color * TextContrast.Sample(image, local.x - r.xMin, local.y - r.yMin)).a;
    }
}
