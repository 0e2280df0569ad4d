using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Everything text layout depends on besides the string.</summary>
internal struct TextSettings
{
    public Font font;
    public int fontSize;
    public float lineSpacing;
    public TextAnchor alignment;
    public HorizontalWrapMode horizontalOverflow;
    public VerticalWrapMode verticalOverflow;
    public bool richText;
    public Color color;
}
