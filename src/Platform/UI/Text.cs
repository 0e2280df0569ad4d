/*
 * Holds a string with its settings, measures it for layout and fills the mesh with glyph quads.
 * Setters that affect the layout call Changed when the value differs, which drops the cached sizes
 * and marks the vertices dirty. preferredWidth, preferredHeight and OnPopulateMesh pack the
 * settings through TryGetSettings and leave the work to TextGenerator. Without a usable font the
 * sizes are 0 and no quads are added. TextGenerator's buffers are static, so measuring and drawing
 * belong on one thread.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.Platform.UI;

/// <summary>
/// A text in its rectangle: font, size, colour, alignment, wrapping, line spacing and colour markup.
/// Without a font it draws nothing (the missing font was already reported once by name).
/// </summary>
public sealed class Text : MaskableGraphic, ILayoutElement
{
    private string textField = "";
    private Font? fontField;
    /// <summary>
    /// Tells a font that was never set from one set to null: the former becomes Font.Default on
    /// first read, the latter stays null.
    /// </summary>
    private bool fontAssigned;
    private int fontSizeField = 14;
    private FontStyle fontStyleField;
    private float lineSpacingField = 1f;
    private bool richTextField = true;
    private TextAnchor alignmentField;
    private HorizontalWrapMode horizontalOverflowField;
    private VerticalWrapMode verticalOverflowField;

    /// <summary>Kept for callers that set it; sizes never change to fit.</summary>
    public bool resizeTextForBestFit;

    public bool alignByGeometry;

    /// <summary>
    /// Negative means not measured yet.
    /// </summary>
    [NotCopied]
    private float cachedPreferredWidth = -1f;

    [NotCopied]
    private float cachedPreferredHeight = -1f;

    /// <summary>
    /// The rectangle width that cachedPreferredHeight was measured for. NaN is unequal to every
    /// number, so it matches no width before the first measurement.
    /// </summary>
    [NotCopied]
    private float cachedHeightForWidth = float.NaN;

    public string text
    {
        get => textField;
        set
        {
            // Null is stored as an empty string, so the Length test and TextGenerator need no null
            // check.
            value ??= "";
            if (!string.Equals(textField, value, StringComparison.Ordinal))
            {
                textField = value;
                Changed();
            }
        }
    }

    /// <summary>The font; the shipped default until another is set (null draws nothing).</summary>
    public Font? font
    {
        get
        {
            if (!fontAssigned)
            {
                fontAssigned = true;
                fontField = Font.Default;
            }
            return fontField;
        }
        set
        {
            fontAssigned = true;
            if (!ReferenceEquals(fontField, value))
            {
                fontField = value;
                Changed();
            }
        }
    }

    public int fontSize
    {
        get => fontSizeField;
        set
        {
            // Clamped before the comparison: asking for 500 while at 300 changes nothing and
            // triggers no rebuild.
            value = Math.Clamp(value, 1, 300);
            if (fontSizeField != value)
            {
                fontSizeField = value;
                Changed();
            }
        }
    }

    public FontStyle fontStyle
    {
        get => fontStyleField;
        set => fontStyleField = value;
    }

    public float lineSpacing
    {
        get => lineSpacingField;
        set
        {
            if (lineSpacingField != value)
            {
                lineSpacingField = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// When off, colour tags are laid out as ordinary characters and add to the measured width.
    /// </summary>
    public bool supportRichText
    {
        get => richTextField;
        set
        {
            if (richTextField != value)
            {
                richTextField = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// The enum's order matters: TextGenerator.Populate takes the row as value / 3 and the column
    /// as value % 3, so LowerCenter, 7, gives row 2 and column 1.
    /// </summary>
    public TextAnchor alignment
    {
        get => alignmentField;
        set
        {
            if (alignmentField != value)
            {
                alignmentField = value;
                Changed();
            }
        }
    }

    public HorizontalWrapMode horizontalOverflow
    {
        get => horizontalOverflowField;
        set
        {
            if (horizontalOverflowField != value)
            {
                horizontalOverflowField = value;
                Changed();
            }
        }
    }

    /// <summary>
    /// Truncate drops lines when drawing: a height of 40 with lines of 16 shows 2. preferredHeight
    /// still counts all lines.
    /// </summary>
    public VerticalWrapMode verticalOverflow
    {
        get => verticalOverflowField;
        set
        {
            if (verticalOverflowField != value)
            {
                verticalOverflowField = value;
                Changed();
            }
        }
    }

    public override Color color
    {
        get => base.color;
        set => base.color = value;
    }

    public override Texture? mainTexture => GlyphAtlas.Pages.Count > 0 ? GlyphAtlas.Page(0) : null;

    // ---- layout ----

    public float minWidth => 0f;

    public float minHeight => 0f;

    public float flexibleWidth => -1f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;

    /// <summary>Width of the widest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            if (cachedPreferredWidth < 0f)
            {
                cachedPreferredWidth = TryGetSettings(out TextSettings s) ? TextGenerator.PreferredWidth(textField, s) : 0f;
            }
            return cachedPreferredWidth;
        }
    }

    /// <summary>Height of all lines when wrapped at the current width.</summary>
    public float preferredHeight
    {
        get
        {
            float width = rectTransform.rect.width;
            // Wrapping depends on the width, so a resized rectangle needs a new measurement even
            // when no setting changed. Three lines of 16 at spacing 1.5 give 72.
            if (cachedPreferredHeight < 0f || cachedHeightForWidth != width)
            {
                cachedPreferredHeight = TryGetSettings(out TextSettings s) ? TextGenerator.PreferredHeight(textField, s, width) : 0f;
                cachedHeightForWidth = width;
            }
            return cachedPreferredHeight;
        }
    }

    /// <summary>
    /// Nothing to prepare, since the preferred sizes are measured when they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal()
    {
    }

    public void CalculateLayoutInputVertical()
    {
    }

    protected override void OnPopulateMesh(UIMesh m)
    {
        if (textField.Length == 0 || !TryGetSettings(out TextSettings s))
        {
            return;
        }
        TextGenerator.Populate(m, textField, s, rectTransform.rect);
    }

    private bool TryGetSettings(out TextSettings s)
    {
        // Read through the property, not the field, so that a text never given a font picks up the
        // default.
        Font? f = font;
        if (f is null || !f)
        {
            s = default;
            return false;
        }
        // The colour applies to text outside colour tags; a tag replaces it whole, alpha included.
        s = new TextSettings
        {
            font = f,
            fontSize = fontSizeField,
            lineSpacing = lineSpacingField,
            alignment = alignmentField,
            horizontalOverflow = horizontalOverflowField,
            verticalOverflow = verticalOverflowField,
            richText = richTextField,
            color = color,
        };
        return true;
    }

    private void Changed()
    {
        // cachedHeightForWidth can stay as it is, because a negative height already forces a new
        // measurement.
        cachedPreferredWidth = -1f;
        cachedPreferredHeight = -1f;
        SetVerticesDirty();
    }
}
