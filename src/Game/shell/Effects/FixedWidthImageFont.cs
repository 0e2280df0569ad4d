/*
 * Sets a label's text and computes the rectangle's width from the character count, font size and
 * letter spacing, without measuring glyphs.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Effects;

/// <summary>A label in a picture font of equal-width letters that sizes its rectangle for the text and its spacing.</summary>
public sealed class FixedWidthImageFont : Behaviour
{
    public Text? _text;
    public RectTransform? rect;
    public TextSpacing? _textSpacing;
    public float fontWidthScale = 0.9375f;
    public string testStr = "";

    public string text
    {
        set => SetText(value);
    }

    public void SetText(string str)
    {
        // Looked up on first use and kept; fields assigned beforehand are left alone.
        _text ??= GetComponent<Text>();
        rect ??= GetComponent<RectTransform>();
        _textSpacing ??= GetComponent<TextSpacing>();
        if (_text is not null)
        {
            _text.text = str;
        }
        if (rect is null)
        {
            return;
        }
        int n = str.Length;
        float spacing = _textSpacing is not null ? _textSpacing._textSpacing : 0f;
        float fontSize = _text is not null ? _text.fontSize : 0f;
        // Four letters at size 32, scale 0.9375 and spacing 2 give 0.9375 × 128 + 2 × 3 = 126.
        // Empty text is handled apart, since n - 1 would subtract one spacing.
        float width = n == 0 ? 0f : fontWidthScale * (n * fontSize) + spacing * (n - 1);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }

    public void test() => SetText(testStr);
}
