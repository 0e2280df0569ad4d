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
                    Rect over = Clipped(image);
                    float w = MathF.Min(lines.xMax, over.xMax) - MathF.Max(lines.xMin, over.xMin);
                    float h = MathF.Min(lines.yMax, over.yMax) - MathF.Max(lines.yMin, over.yMin);
                    if (w > 0f && h > 0f && w * h > Most * area && Opaque(image, new Vector2(MathF.Max(lines.xMin, over.xMin) + w / 2f, MathF.Max(lines.yMin, over.yMin) + h / 2f)))
                    {
                        yield return $"{where}: {TextFit.PathOf(t.transform)} \"{t.text}\" is {w * h / area:P0} under {TextFit.PathOf(image.transform)}";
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

    /// <summary>Whether the picture is solid at a screen point (a frame's hollow middle is not).</summary>
    private static bool Opaque(Image image, Vector2 at)
    {
        Vector3 local = image.transform.InverseTransformPoint(new Vector3(at.x, at.y, 0f));
        Rect r = image.rectTransform.rect;
        return (image.color * TextContrast.Sample(image, local.x - r.xMin, local.y - r.yMin)).a >= 0.5f;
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
