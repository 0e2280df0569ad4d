using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Finds the texts of the open forms that a picture drawn after them hides in good part (an icon grown over its
/// label): a text is drawn to be read, so what lies over it must leave its lines free.
/// </summary>
internal static class TextCover
{
    /// <summary>Share of a text's lines a later picture may cover: an edge may touch, half a word may not.</summary>
    private const float Most = 0.2f;

    public static IEnumerable<string> Faults(string where)
    {
        foreach (Platform.Framework.UI.UIForm form in GameEntry.UI.GetAllLoadedUIForms())
        {
            // The course's pointer is placed over its target on purpose; its own check keeps it off the labels.
            if (!form.Handle.activeInHierarchy || form.Handle.name.StartsWith("NewRecruitCourse", StringComparison.Ordinal))
            {
                continue;
            }
            Graphic[] drawn = form.Handle.GetComponentsInChildren<Graphic>();
            for (int i = 0; i < drawn.Length; i++)
            {
                if (drawn[i] is not Text { enabled: true } t || t.text.Trim().Length == 0 || t.color.a < 0.5f || Faded(t.transform)
                    || t.GetComponentInParent<RectMask2D>() is not null)
                {
                    continue;
                }
                Rect lines = ButtonOverlap.LinesOf(t);
                float area = lines.width * lines.height;
                if (area <= 0f)
                {
                    continue;
                }
                for (int j = i + 1; j < drawn.Length; j++)
                {
                    if (drawn[j] is not Image { enabled: true } image || image.color.a < 0.5f || image.sprite is null || Faded(image.transform)
                        || t.transform.IsChildOf(image.transform))
                    {
                        continue;
                    }
                    float covered = Covered(image, lines);
                    if (covered > Most * area)
                    {
                        yield return $"{where}: {TextFit.PathOf(t.transform)} \"{t.text}\" is {covered / area:P0} under {TextFit.PathOf(image.transform)}";
                    }
                }
            }
        }
    }

    /// <summary>The picture's area on the screen, cut to the masks it is drawn inside.</summary>
    private static Rect Clipped(Image image)
    {
        Rect r = ButtonOverlap.BoundsOf(image.rectTransform);
        for (Transform? p = image.transform.parent; p is not null; p = p.parent)
        {
            if (p.GetComponent<RectMask2D>() is not null || p.GetComponent<Mask>() is not null)
            {
                Rect m = ButtonOverlap.BoundsOf((RectTransform)p);
                r = Rect.MinMaxRect(MathF.Max(r.xMin, m.xMin), MathF.Max(r.yMin, m.yMin), MathF.Min(r.xMax, m.xMax), MathF.Min(r.yMax, m.yMax));
            }
        }
        return r;
    }

    /// <summary>How much of the lines the picture covers: a rim without its middle covers only where its border runs.</summary>
    private static float Covered(Image image, Rect lines)
    {
        Rect over = Clipped(image);
        if (image is { type: Image.Type.Sliced, fillCenter: false, sprite: { } s })
        {
            Rect whole = ButtonOverlap.BoundsOf(image.rectTransform);
            Rect r = image.rectTransform.rect;
            float k = 1f / MathF.Max(image.pixelsPerUnitMultiplier, 0.01f);
            float sx = whole.width / MathF.Max(r.width, 0.01f) * k, sy = whole.height / MathF.Max(r.height, 0.01f) * k;
            Vector4 b = s.border;
            Rect[] rims =
            [
                Rect.MinMaxRect(whole.xMin, whole.yMin, whole.xMin + b.x * sx, whole.yMax),
                Rect.MinMaxRect(whole.xMax - b.z * sx, whole.yMin, whole.xMax, whole.yMax),
                Rect.MinMaxRect(whole.xMin, whole.yMin, whole.xMax, whole.yMin + b.y * sy),
                Rect.MinMaxRect(whole.xMin, whole.yMax - b.w * sy, whole.xMax, whole.yMax),
            ];
            return rims.Max(rim => Area(Cut(rim, over), lines));
        }
        float a = Area(over, lines);
        if (a <= 0f)
        {
            return 0f;
        }
        // Solid where the two meet (a picture's transparent parts hide nothing).
        float x = (MathF.Max(lines.xMin, over.xMin) + MathF.Min(lines.xMax, over.xMax)) / 2f;
        float y = (MathF.Max(lines.yMin, over.yMin) + MathF.Min(lines.yMax, over.yMax)) / 2f;
        Vector3 local = image.transform.InverseTransformPoint(new Vector3(x, y, 0f));
        Rect box = image.rectTransform.rect;
        return (image.color * TextContrast.Sample(image, local.x - box.xMin, local.y - box.yMin)).a >= 0.5f ? a : 0f;
    }

    private static Rect Cut(Rect a, Rect b) =>
        Rect.MinMaxRect(MathF.Max(a.xMin, b.xMin), MathF.Max(a.yMin, b.yMin), MathF.Min(a.xMax, b.xMax), MathF.Min(a.yMax, b.yMax));

    private static float Area(Rect a, Rect b)
    {
        float w = MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin);
        float h = MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin);
        return w > 0f && h > 0f ? w * h : 0f;
    }

    private static bool Faded(Transform t)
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
}
