/*
 * Splits a string at its square brackets and lays the pieces out from left to right as text runs
 * and sprite icons. SetText parks the old pieces, works through a queue of new ones with a running
 * x, wraps what does not fit, and leaves the heights and y positions to PlaceLines at the end.
 * Text is measured character by character with templateText's font. Copies move between the screen
 * and two lists: ClearUIRes fills the lists, and GetImage and GetText take from them before they
 * clone a template. Without a rectangle, SetText only empties the lists.
 */
using System.Globalization;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

/// <summary>
/// Lays out a line of text with inline icons, whose sprite names stand between square brackets, and
/// wraps it to the rectangle's width. Runs and icons are copies of two templates, reused across layouts.
/// </summary>
public sealed class MixedText : Behaviour
{
    public Text? templateText;
    public Image? templateImage;
    public RectTransform? rect;
    public float textLineHeight = 30f;
    public float imageWidthAdd = 10f;
    public float imageHeightAdd = 10f;
    public bool fixedRectHeight = true;
    public bool isCenter;
    public string testText = "";

    /// <summary>
    /// Both lists hold parked copies that the present layout has not taken; a shown run or icon is
    /// in neither.
    /// </summary>
    public readonly List<MixedTextItem> imageList = new();
    public readonly List<MixedTextItem> textList = new();

    private static readonly char[] Brackets = { '[', ']' };

    public static string FixedImageIconStr(string str) => string.Format(CultureInfo.InvariantCulture, "[{0}]", str);

    public void Test() => SetText(testText);

    public void SetText(string text)
    {
        ClearUIRes();
        if (rect is null)
        {
            return;
        }
        float maxWidth = rect.rect.width;
        var lines = new List<List<MixedTextItem>> { new() };
        var heights = new List<float> { textLineHeight };
        float s = 0f;
        // Both brackets split alike, so "Win [gold] now" gives "Win ", "gold" and " now". The
        // brackets are gone by then, and only the sprite lookup below tells an icon from text; a
        // name without a sprite is shown as plain text.
        var pending = new Queue<string>(text.Split(Brackets));
        // The rest of a piece that was cut; it is handled before the queue so that the text keeps
        // its order.
        string? carried = null;
        while (carried is not null || pending.Count > 0)
        {
            string piece = carried ?? pending.Dequeue();
            carried = null;
            if (piece.Length > 0 && HasSprite(piece))
            {
                MixedTextItem icon = GetImage(piece);
                icon.Width = icon.rect!.sizeDelta.x + imageWidthAdd;
                icon.Height = icon.rect.sizeDelta.y + 10f;
                // An icon wider than the line would otherwise leave an empty line before it.
                if (s + icon.Width > maxWidth && s > 0f)
                {
                    NewLine(lines, heights, ref s);
                }
                icon.SetX(s + imageWidthAdd * 0.5f);
                int last = lines.Count - 1;
                heights[last] = Math.Max(heights[last], icon.Height);
                lines[last].Add(icon);
                s += icon.Width;
                continue;
            }
            string place = piece;
            if (s + GetTextWidth(piece) > maxWidth)
            {
                // With a width of 100, s at 70 and characters 20 wide, "abc" would reach 130. Only
                // "a" fits in the 30 left and "bc" is carried; in the next round nothing fits in
                // 10, so a new line starts and "bc" goes at 0.
                place = GetSuitText(piece, maxWidth - s);
                // A character wider than the whole line would wrap for ever: it stands alone on its line.
                if (place.Length == 0 && s == 0f && piece.Length > 0)
                {
                    place = piece[..FirstElementLength(piece)];
                }
                if (place.Length < piece.Length)
                {
                    carried = piece[place.Length..];
                }
            }
            if (place.Length == 0)
            {
                // Nothing was placed, because not even one character fits or because the piece is
                // empty. With s back at 0, a carried piece tries again on a full line.
                NewLine(lines, heights, ref s);
                continue;
            }
            MixedTextItem run = GetText(place);
            run.SetX(s);
            run.Width = GetTextWidth(place);
            run.Height = textLineHeight;
            lines[^1].Add(run);
            s += run.Width;
        }
        PlaceLines(lines, heights, maxWidth);
    }

    /// <summary>Summed advances of the characters at the template's font size.</summary>
    public float GetTextWidth(string text)
    {
        Font? font = templateText?.font;
        if (font is null || !font)
        {
            return 0f;
        }
        int size = templateText!.fontSize;
        float width = 0f;
        foreach (char c in text)
        {
            font.GetCharacterInfo(c, out CharacterInfo info, size);
            width += info.advance;
        }
        return width;
    }

    /// <summary>The longest beginning that fits <paramref name="maxWidth"/>; empty when the whole text fits.</summary>
    public string GetSuitText(string text, float maxWidth)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            width += GetTextWidth(text.Substring(i, 1));
            if (width > maxWidth)
            {
                return text[..i];
            }
        }
        return "";
    }

    public MixedTextItem GetImage(string path)
    {
        MixedTextItem item = TakeParked(imageList) ?? MakeItem(templateImage!.gameObject, MixedItemType.Image);
        Sprite? sprite = DynamicLoadAssetUtility.LoadDynamicSprite(path);
        if (item.GetComponent<Image>() is { } image)
        {
            image.sprite = sprite;
        }
        // Without a sprite the icon keeps the size it had, from the template or from its last use.
        if (sprite is not null)
        {
            item.rect!.sizeDelta = new Vector2(sprite.rect.width, sprite.rect.height);
        }
        item.gameObject.SetActive(true);
        return item;
    }

    public MixedTextItem GetText(string str)
    {
        MixedTextItem item = TakeParked(textList) ?? MakeItem(templateText!.gameObject, MixedItemType.Text);
        if (item.GetComponent<Text>() is { } label)
        {
            label.text = str;
        }
        item.gameObject.SetActive(true);
        return item;
    }

    /// <summary>Parks every shown run and icon under the rectangle for reuse.</summary>
    public void ClearUIRes()
    {
        imageList.Clear();
        textList.Clear();
        if (rect is null)
        {
            return;
        }
        // Parked copies are collected too: dropped from the lists, they would never be taken again.
        foreach (MixedTextItem item in rect.GetComponentsInChildren<MixedTextItem>(true))
        {
            // A template may sit under the rectangle and carry the component itself; once parked,
            // it would be handed out and overwritten like an ordinary copy.
            if (IsTemplate(item))
            {
                continue;
            }
            (item.Type == MixedItemType.Image ? imageList : textList).Add(item);
            item.gameObject.SetActive(false);
        }
    }

    private void PlaceLines(List<List<MixedTextItem>> lines, List<float> heights, float maxWidth)
    {
        float y;
        if (fixedRectHeight)
        {
            float total = 0f;
            foreach (float h in heights)
            {
                total += h + imageHeightAdd;
            }
            rect!.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, total);
            y = total;
        }
        else
        {
            y = rect!.rect.height;
        }
        for (int i = 0; i < lines.Count; i++)
        {
            // y is the middle of a line: half its own height down, plus half of the line above.
            // Heights of 30 and 50 with an imageHeightAdd of 10 give a total of 100 and middles at
            // 80 and 30.
            y -= (heights[i] + imageHeightAdd) / 2f;
            if (i > 0)
            {
                y -= (heights[i - 1] + imageHeightAdd) / 2f;
            }
            foreach (MixedTextItem item in lines[i])
            {
                item.SetY(y);
            }
        }
        // Centring is for a single line only; each x is assigned again from the stored widths, so
        // 60 of content in 100 starts from 20.
        if (lines.Count == 1 && isCenter)
        {
            float sum = 0f;
            foreach (MixedTextItem item in lines[0])
            {
                sum += item.Width;
            }
            float x = (maxWidth - sum) / 2f;
            foreach (MixedTextItem item in lines[0])
            {
                item.SetX(x);
                x += item.Width;
            }
        }
    }

    private void NewLine(List<List<MixedTextItem>> lines, List<float> heights, ref float s)
    {
        lines.Add(new List<MixedTextItem>());
        heights.Add(textLineHeight);
        s = 0f;
    }

    private static bool HasSprite(string name) => DynamicLoadAsset.Instance.ContainsAssetSprite(name);

    /// <summary>
    /// A surrogate pair counts as 2 so that it is not cut in half; s must not be empty.
    /// </summary>
    private static int FirstElementLength(string s) => char.IsHighSurrogate(s[0]) && s.Length > 1 ? 2 : 1;

    private static MixedTextItem? TakeParked(List<MixedTextItem> parked)
    {
        while (parked.Count > 0)
        {
            MixedTextItem item = parked[0];
            // Taken out at once so that one copy cannot serve two pieces; destroyed copies are
            // dropped on the way.
            parked.RemoveAt(0);
            if (item)
            {
                return item;
            }
        }
        return null;
    }

    private MixedTextItem MakeItem(GameObject template, MixedItemType type)
    {
        // Made under rect because ClearUIRes finds copies for reuse only by searching there.
        GameObject copy = Instantiate(template, rect, false);
        MixedTextItem item = copy.GetComponent<MixedTextItem>() ?? copy.AddComponent<MixedTextItem>();
        item.parent = this;
        item.Type = type;
        item.rect = copy.GetComponent<RectTransform>();
        return item;
    }

    private bool IsTemplate(MixedTextItem item) =>
        (templateText is not null && item.gameObject == templateText.gameObject) ||
        (templateImage is not null && item.gameObject == templateImage.gameObject);
}
