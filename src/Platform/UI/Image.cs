/*
 * Turns a sprite and its display settings into quads, and reports a preferred size to layout
 * groups. Setters mark the mesh dirty only when a value really changes, and the next GetMesh call
 * in Graphic runs OnPopulateMesh to rebuild it. That method works from activeSprite, which puts
 * the override before the normal sprite, and picks the geometry by type. UnitsPerPixel is the
 * shared scale for borders, tiles, native size and preferred size.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>Draws a sprite: whole, nine-sliced, tiled or partly filled. Without a sprite it is a plain colour block.</summary>
public sealed class Image : MaskableGraphic, ILayoutElement
{
    public enum Type
    {
        Simple,
        Sliced,
        Tiled,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial90,
        Radial180,
        Radial360,
    }

    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    public enum Origin90
    {
        BottomLeft,
        TopLeft,
        TopRight,
        BottomRight,
    }

    /// <summary>
    /// Left and Right swap numbers between this enum and Origin360: 1 is Left here and Right there.
    /// A stored fillOrigin therefore changes sides if only the fill method is switched.
    /// </summary>
    public enum Origin180
    {
        Bottom,
        Left,
        Top,
        Right,
    }

    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    private Sprite? spriteField;
    private Sprite? overrideSpriteField;
    private Type typeField;
    private FillMethod fillMethodField = FillMethod.Radial360;
    /// <summary>
    /// A plain int because the enum that names its value depends on the fill method.
    /// </summary>
    private int fillOriginField;
    private float fillAmountField = 1f;
    private bool fillClockwiseField = true;
    private bool fillCenterField = true;
    private bool preserveAspectField;
    private float pixelsPerUnitMultiplierField = 1f;

    public Sprite? sprite
    {
        get => spriteField;
        set
        {
            if (!ReferenceEquals(spriteField, value))
            {
                spriteField = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite
    {
        // Reads back the sprite in effect, so without an override this returns the normal sprite
        // rather than null.
        get => activeSprite;
        set
        {
            if (!ReferenceEquals(overrideSpriteField, value))
            {
                overrideSpriteField = value;
                SetVerticesDirty();
            }
        }
    }

    /// <summary>
    /// A candidate has to be non-null and also test true as a bool; otherwise the next is tried.
    /// Callers then need only a null check.
    /// </summary>
    public Sprite? activeSprite => overrideSpriteField is { } o && o ? o : (spriteField is { } s && s ? s : null);

    public Type type
    {
        get => typeField;
        set => Set(ref typeField, value);
    }

    public FillMethod fillMethod
    {
        get => fillMethodField;
        set => Set(ref fillMethodField, value);
    }

    public int fillOrigin
    {
        get => fillOriginField;
        set => Set(ref fillOriginField, value);
    }

    public float fillAmount
    {
        get => fillAmountField;
        // Clamped before the comparison, so setting 1.5 on a full image causes no rebuild.
        set => Set(ref fillAmountField, Mathf.Clamp01(value));
    }

    public bool fillClockwise
    {
        get => fillClockwiseField;
        set => Set(ref fillClockwiseField, value);
    }

    public bool fillCenter
    {
        get => fillCenterField;
        set => Set(ref fillCenterField, value);
    }

    public bool preserveAspect
    {
        get => preserveAspectField;
        set => Set(ref preserveAspectField, value);
    }

    public float pixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplierField;
        // Held at 0.01 or more because OnPopulateMesh divides by it.
        set => Set(ref pixelsPerUnitMultiplierField, MathF.Max(0.01f, value));
    }

    public override Texture? mainTexture => activeSprite?.texture;

    public bool hasBorder => activeSprite is { } s && s.border != default(Vector4);

    /// <summary>Canvas units per sprite pixel.</summary>
    private float UnitsPerPixel(Sprite s)
    {
        // Falls back to 100 when there is no canvas above. A sprite of 50 pixels per unit then
        // takes 2 units per pixel.
        float refPpu = canvas?.referencePixelsPerUnit ?? 100f;
        return refPpu / s.pixelsPerUnit;
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size (anchors collapse onto the lower-left anchor).</summary>
    public void SetNativeSize()
    {
        Sprite? s = activeSprite;
        if (s is null)
        {
            return;
        }
        float u = UnitsPerPixel(s);
        RectTransform rt = rectTransform;
        // The anchors must meet first, because sizeDelta is measured relative to the distance
        // between them. A 64 by 32 sprite at 2 units per pixel becomes 128 by 64.
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width * u, s.rect.height * u);
    }

    // ---- layout ----

    public float minWidth => 0f;

    public float minHeight => 0f;

    /// <summary>
    /// Sliced and tiled images ask only for their left and right borders, as the middle adapts to
    /// any width. A 64-pixel sprite with borders of 10 asks for 20 when sliced and 64 when simple,
    /// at one unit per pixel.
    /// </summary>
    public float preferredWidth => activeSprite is { } s ? (typeField is Type.Sliced or Type.Tiled ? (s.border.x + s.border.z) : s.rect.width) * UnitsPerPixel(s) : 0f;

    public float preferredHeight => activeSprite is { } s ? (typeField is Type.Sliced or Type.Tiled ? (s.border.y + s.border.w) : s.rect.height) * UnitsPerPixel(s) : 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>
    /// Nothing to prepare: the preferred sizes are worked out from the sprite whenever they are
    /// read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    // ---- geometry ----

    protected override void OnPopulateMesh(UIMesh m)
    {
        Rect r = rectTransform.rect;
        Sprite? s = activeSprite;
        Color c = color;
        if (s is null)
        {
            // Fill settings still apply without a sprite, so a plain colour block can serve as a
            // progress bar.
            if (typeField == Type.Filled)
            {
                ImageGeometry.Filled(m, null, Aspect(r, null), new Rect(0, 0, 1, 1), c, fillMethodField, fillOriginField, fillAmountField, fillClockwiseField);
            }
            else
            {
                m.AddRect(null, r, new Rect(0, 0, 1, 1), c);
            }
            return;
        }
        switch (typeField)
        {
            // Without a border there is nothing to slice, so the image falls through to the
            // default case and is drawn whole, where preserveAspect also applies.
            case Type.Sliced when hasBorder:
                // A larger multiplier makes the borders thinner: 2 units per pixel with a
                // multiplier of 4 gives 0.5.
                ImageGeometry.Sliced(m, s, r, c, UnitsPerPixel(s) / pixelsPerUnitMultiplierField, fillCenterField);
                break;
            case Type.Tiled:
                ImageGeometry.Tiled(m, s, r, c, UnitsPerPixel(s) / pixelsPerUnitMultiplierField);
                break;
            case Type.Filled:
                ImageGeometry.Filled(m, s.texture, Aspect(r, s), s.rect, c, fillMethodField, fillOriginField, fillAmountField, fillClockwiseField);
                break;
            default:
                m.AddRect(s.texture, Aspect(r, s), s.rect, c);
                break;
        }
    }

    /// <summary>
    /// Fits the sprite's proportions inside the rectangle and lets the pivot divide the leftover
    /// space. Zero heights return the rectangle unchanged, since both ratios divide by height.
    /// </summary>
    private Rect Aspect(Rect r, Sprite? s)
    {
        if (!preserveAspectField || s is null || s.rect.height <= 0f || r.height <= 0f)
        {
            return r;
        }
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        Vector2 p = rectTransform.pivot;
        if (spriteRatio > rectRatio)
        {
            // The sprite is relatively wider, so width is kept and height shrinks. A 200 by 100
            // sprite in a 100 by 100 rectangle becomes 50 high, raised by 25 with the pivot at
            // 0.5.
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * p.y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * p.x, r.y, w, r.height);
    }

    private void Set<T>(ref T field, T value)
    {
        // Comparing first lets code assign the same value every frame without forcing a mesh
        // rebuild.
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetVerticesDirty();
        }
    }
}
