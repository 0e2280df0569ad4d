using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Finds the buttons of the open forms that cut into a part laid out beside them (a picture or the lines of
/// a text under the same parent): neither behind the whole button, nor wholly on it, nor a badge on it.
/// Parts of other groups (a list scrolling under a header, a pop-up over a map) are layered on purpose.
/// </summary>
internal static class ButtonOverlap
{
    /// <summary>Edges that touch or overlap by a pixel or two are rounding, not a cover.</summary>
    private const float Slack = 2f;

    /// <summary>Soft lights that travel over a bar and may pass under a button at its end.</summary>
    private static readonly string[] Lights = ["/wave/prgLigtEf"];

    public static IEnumerable<string> Faults(string where)
    {
        foreach (Platform.Framework.UI.UIForm form in GameEntry.UI.GetAllLoadedUIForms())
        {
            if (!form.Handle.activeInHierarchy)
            {
                continue;
            }
            List<(Transform Part, Rect Area)> parts = Shown(form.Handle).ToList();
            // Texts are left out as subjects: counts on an icon's corner and names on a frame's edge are the look.
            IEnumerable<(Transform, Rect)> buttons = form.Handle.GetComponentsInChildren<Button>()
                .Where(b => b.enabled && !Faded(b.transform))
                .Select(b => (b.transform, Bounds((RectTransform)b.transform)));
            foreach ((Transform subject, Rect r) in buttons.ToList())
            {
                if (subject.parent is not { } group)
                {
                    continue;
                }
                foreach ((Transform part, Rect area) in parts)
                {
                    if (part == subject || part == group || !part.IsChildOf(group) || part.IsChildOf(subject) || subject.IsChildOf(part)
                        || !Cuts(r, area) || Badge(r, area))
                    {
                        continue;
                    }
                    yield return $"{where}: {TextFit.PathOf(subject)} ({Show(r)}) cuts into {TextFit.PathOf(part)} ({Show(area)})";
                }
            }
        }
    }

    /// <summary>They overlap, and neither holds the other whole.</summary>
    private static bool Cuts(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > Slack && h > Slack && !Holds(a, b) && !Holds(b, a);
    }

    /// <summary>A red dot or mark on the button's corner: small, and centred on the button.</summary>
    private static bool Badge(Rect button, Rect part) =>
        button.Contains(part.center) && part.width <= button.width / 2f && part.height <= button.height / 2f;

    private static bool Holds(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - Slack && inner.xMax <= outer.xMax + Slack && inner.yMin >= outer.yMin - Slack && inner.yMax <= outer.yMax + Slack;

    /// <summary>The pictures and text lines a player sees, each with its area on the screen.</summary>
    private static IEnumerable<(Transform, Rect)> Shown(GameObject form)
    {
        foreach (Image i in form.GetComponentsInChildren<Image>())
        {
            if (i.enabled && i.color.a > 0.05f && !Faded(i.transform) && !Lights.Any(l => TextFit.PathOf(i.transform).EndsWith(l, StringComparison.Ordinal)))
            {
                yield return (i.transform, Bounds(i.rectTransform));
            }
        }
        foreach (Text t in form.GetComponentsInChildren<Text>())
        {
            if (t.enabled && t.text.Trim().Length > 0 && t.color.a > 0.05f && !Faded(t.transform))
            {
                yield return (t.transform, Lines(t));
            }
        }
    }

    /// <summary>Under a group faded out (a view waiting to come in), nothing shows.</summary>
    private static bool Faded(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (p.GetComponent<CanvasGroup>() is { alpha: < 0.05f })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Where the text's lines stand in its box, by its alignment.</summary>
    public static Rect LinesOf(Text t) => Lines(t);

    public static Rect BoundsOf(RectTransform t) => Bounds(t);

    private static Rect Lines(Text t)
    {
        Rect r = t.rectTransform.rect;
        float w = MathF.Min(t.preferredWidth, r.width);
        float h = MathF.Min(t.preferredHeight, r.height);
        int row = (int)t.alignment / 3;
        int col = (int)t.alignment % 3;
        float x0 = col switch { 0 => r.xMin, 1 => r.center.x - w / 2f, _ => r.xMax - w };
        float y0 = row switch { 0 => r.yMax - h, 1 => r.center.y - h / 2f, _ => r.yMin };
        Vector3 a = t.transform.TransformPoint(new Vector3(x0, y0, 0f));
        Vector3 b = t.transform.TransformPoint(new Vector3(x0 + w, y0 + h, 0f));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    private static Rect Bounds(RectTransform t)
    {
        var c = new Vector3[4];
        t.GetWorldCorners(c);
        return Rect.MinMaxRect(c[0].x, c[0].y, c[2].x, c[2].y);
    }

    private static string Show(Rect r) => $"{r.xMin:0}..{r.xMax:0} x {r.yMin:0}..{r.yMax:0}";
}
