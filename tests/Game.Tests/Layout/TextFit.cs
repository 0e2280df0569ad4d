using System.Text.RegularExpressions;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Texts;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Layout;

/// <summary>
/// Finds the texts of the open forms that do not fit their rectangles (lines cut off or spilling out, a word
/// wider than its wrapped box), that show a missing text id ("#" and digits) or dictionary key, or Chinese in the English game.
/// </summary>
internal static partial class TextFit
{
    /// <summary>Half a pixel each side: glyph edges land on whole pixels.</summary>
    private const float Slack = 1f;

    /// <summary>The toast panel's rounded rim, which lines must stay inside of.</summary>
    private const float ToastRim = 8f;

    [GeneratedRegex("</?color(=#[0-9A-Fa-f]{6,8})?>")]
    private static partial Regex ColorTag();

    [GeneratedRegex("#[0-9]+")]
    private static partial Regex MissingId();

    [GeneratedRegex("<NoKey>\\S*")]
    private static partial Regex MissingKey();

    [GeneratedRegex("[\\u3000-\\u303F\\u3400-\\u9FFF\\uFF00-\\uFFEF]+")]
    private static partial Regex Chinese();

    /// <summary>A text a box can show at other times: a text id, with the value spliced into it where the screen splices one.</summary>
    public readonly record struct Other(int Id, string? Content = null)
    {
        public static implicit operator Other(int id) => new(id);

        public string Text => Content is null ? LanguageManager.Instance.LangTextType0(Id) : LanguageManager.Instance.LangTextType1(Id, null, Content);
    }

    /// <summary>The faults of the open forms; a text whose path ends with a key of <paramref name="alternates"/> is also tried with each of those texts.</summary>
    public static IEnumerable<string> Faults(string where, IReadOnlyDictionary<string, Other[]>? alternates = null)
    {
        bool english = LanguageManager.Instance is { LinguisticType: 2 };
        // The loading page's name under the logo is title art, shown in Chinese before any table is read.
        const string title = "LoginPage/Subtitle";
        IEnumerable<Text> shown = GameEntry.UI.GetAllLoadedUIForms().Where(f => f.Handle.activeInHierarchy)
            .SelectMany(f => f.Handle.GetComponentsInChildren<Text>());
        // Toasts float over every form, outside all of them; their lines must also clear the panel's rim.
        Transform? toasts = GameManagerStada.Instance?.trUIprea;
        if (toasts is not null)
        {
            shown = shown.Concat(toasts.GetComponentsInChildren<Text>()).Distinct();
        }
        foreach (Text t in shown)
        {
            if (!t.enabled)
            {
                continue;
            }
            string path = PathOf(t.transform);
            if (Fault(t, english && !path.EndsWith(title, StringComparison.Ordinal)) is { } fault)
            {
                yield return $"{where}: {path} {fault}";
            }
            else if (toasts is not null && t.transform.IsChildOf(toasts) && t.preferredHeight > t.rectTransform.rect.height - 2f * ToastRim)
            {
                yield return $"{where}: {path} \"{Flat(t.text)}\" is {t.preferredHeight:0} high on a toast {t.rectTransform.rect.height:0} high: its lines touch the rim";
            }
            foreach (Other alternate in alternates?.FirstOrDefault(a => path.EndsWith(a.Key, StringComparison.Ordinal)).Value ?? [])
            {
                string before = t.text;
                t.text = alternate.Text;
                string? other = Fault(t, english);
                t.text = before;
                if (other is not null)
                {
                    yield return $"{where}: {path} with text {alternate.Id} {other}";
                }
            }
        }
    }

    /// <summary>What is wrong with one text as it stands, or null.</summary>
    public static string? Fault(Text t, bool english = false)
    {
        string shown = ColorTag().Replace(t.text, "");
        if (shown.Trim().Length == 0 || t.font is null)
        {
            return null;
        }
        if (MissingId().Match(shown) is { Success: true } id)
        {
            return $"shows the missing text {id.Value} in \"{Flat(t.text)}\"";
        }
        if (MissingKey().Match(shown) is { Success: true } key)
        {
            return $"shows the missing dictionary key {key.Value}";
        }
        if (english && Chinese().Match(shown) is { Success: true } words)
        {
            return $"shows the Chinese \"{words.Value}\" in \"{Flat(t.text)}\" in the English game";
        }
        Rect r = t.rectTransform.rect;
        float height = t.preferredHeight;
        if (t.horizontalOverflow == HorizontalWrapMode.Overflow)
        {
            if (t.preferredWidth > r.width + Slack)
            {
                return $"\"{Flat(t.text)}\" is {t.preferredWidth:0} wide in a box {r.width:0} wide";
            }
        }
        else if (WidestWord(t, shown) is var (word, w) && w > r.width + Slack)
        {
            return $"\"{Flat(t.text)}\": the word \"{word}\" is {w:0} wide in a box {r.width:0} wide";
        }
        if (height > r.height + Slack)
        {
            return $"\"{Flat(t.text)}\" is {height:0} high in a box {r.height:0} high ({r.width:0} wide)";
        }
        return OffScreen(t, shown, height);
    }

    /// <summary>
    /// Where the screen's edge (the root canvas) cuts through the lines; lists that clip their cells are left alone,
    /// their texts scroll in and out on purpose.
    /// </summary>
    private static string? OffScreen(Text t, string shown, float height)
    {
        if (t.canvas?.rootCanvas is not { } root || t.GetComponentInParent<RectMask2D>() is not null || t.GetComponentInParent<Mask>() is not null)
        {
            return null;
        }
        Rect r = t.rectTransform.rect;
        float w = MathF.Min(t.preferredWidth, r.width);
        float h = MathF.Min(height, r.height);
        int row = (int)t.alignment / 3;
        int col = (int)t.alignment % 3;
        float x0 = col switch { 0 => r.xMin, 1 => r.center.x - w / 2f, _ => r.xMax - w };
        float y0 = row switch { 0 => r.yMax - h, 1 => r.center.y - h / 2f, _ => r.yMin };
        Transform screen = root.transform;
        Vector3 a = screen.InverseTransformPoint(t.transform.TransformPoint(new Vector3(x0, y0, 0f)));
        Vector3 b = screen.InverseTransformPoint(t.transform.TransformPoint(new Vector3(x0 + w, y0 + h, 0f)));
        Rect s = ((RectTransform)screen).rect;
        float left = MathF.Min(a.x, b.x), right = MathF.Max(a.x, b.x), bottom = MathF.Min(a.y, b.y), top = MathF.Max(a.y, b.y);
        bool outside = right < s.xMin || left > s.xMax || top < s.yMin || bottom > s.yMax;
        // Wholly outside is a banner waiting off screen; only lines the edge cuts through are faults.
        if (!outside && (left < s.xMin - Slack || right > s.xMax + Slack || bottom < s.yMin - Slack || top > s.yMax + Slack))
        {
            return $"\"{Flat(shown)}\" stands out of the screen ({left:0}..{right:0} x {bottom:0}..{top:0} on {s.xMin:0}..{s.xMax:0} x {s.yMin:0}..{s.yMax:0})";
        }
        return null;
    }

    /// <summary>The widest run that wrapping cannot break (no space, no CJK character inside).</summary>
    private static (string Word, float Width)? WidestWord(Text t, string shown)
    {
        string[] words = shown.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries)
            .Where(w => !w.Any(IsCjk)).ToArray();
        if (words.Length == 0)
        {
            return null;
        }
        var probe = new GameObject("WordProbe");
        try
        {
            probe.AddComponent<RectTransform>();
            Text m = probe.AddComponent<Text>();
            m.font = t.font;
            m.fontSize = t.fontSize;
            m.supportRichText = false;
            m.horizontalOverflow = HorizontalWrapMode.Overflow;
            (string, float) widest = ("", 0f);
            foreach (string w in words)
            {
                m.text = w;
                if (m.preferredWidth > widest.Item2)
                {
                    widest = (w, m.preferredWidth);
                }
            }
            return widest;
        }
        finally
        {
            EngineObject.DestroyImmediate(probe);
        }
    }

    private static bool IsCjk(char c) => c >= 0x2E80 && c <= 0x9FFF || c >= 0xF900 && c <= 0xFAFF || c >= 0xFF00 && c <= 0xFFEF;

    private static string Flat(string s) => s.Replace("\n", "\\n", StringComparison.Ordinal);

    public static string PathOf(Transform t) => t.parent is null ? t.name : PathOf(t.parent) + "/" + t.name;
}
