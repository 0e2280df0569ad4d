using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Rasterises, ahead of use, the characters a template's texts will show, so a screen that opens (or
/// a number that pops up in a fight) does not spend its frame putting new glyphs into the atlas. A
/// text showing a number also gets every digit and sign at its size, since the value changes. A blank
/// page is kept ready for characters nobody prepared.
/// </summary>
public static class GlyphWarmup
{
    public const string NumberCharacters = "0123456789+-.,:/%×";

    /// <summary>The texts of <paramref name="root"/> and its children, switched on or off.</summary>
    public static void Prepare(GameObject root)
    {
        Text[] texts = root.GetComponentsInChildren<Text>(includeInactive: true);
        for (int i = 0; i < texts.Length; i++)
        {
            Text t = texts[i];
            if (t.font is not { isPictureFont: false } font)
            {
                continue;
            }
            int size = Math.Max(1, t.fontSize);
            font.RequestCharactersInTexture(t.text, size);
            if (ShowsNumber(t.text))
            {
                font.RequestCharactersInTexture(NumberCharacters, size);
            }
        }
        GlyphAtlas.KeepSparePage();
    }

    private static bool ShowsNumber(string s)
    {
        foreach (char c in s)
        {
            if (char.IsAsciiDigit(c))
            {
                return true;
            }
        }
        return false;
    }
}
