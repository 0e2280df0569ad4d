/*
 * Checks the verdicts of TextFit.Fault on single texts, without opening a form. Each row starts a
 * GameHost, has Label build one text in a box of known size, and hands the verdict to Expect,
 * which looks for a telling piece of the message.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Layout;

/// <summary>What the layout check calls a text that does not fit, on single texts in boxes of known size.</summary>
public class TextFitRulesTests
{
    /// <summary>
    /// Fault strips colour tags before it looks for "#" and digits, so "#1F2F3F" inside a tag is no
    /// missing id while "#5402" is. Blank text returns before anything is measured, even in a 1 x 1
    /// box. With wrapping on, an overlong word is reported before the height.
    /// </summary>
    [Theory]
    [InlineData("Tap anywhere to close", 400, 40, HorizontalWrapMode.Wrap, null)]
    [InlineData("Tap anywhere to close", 100, 40, HorizontalWrapMode.Wrap, "high")]
    [InlineData("Tap anywhere to close", 100, 40, HorizontalWrapMode.Overflow, "wide")]
    [InlineData("Recommended power", 60, 400, HorizontalWrapMode.Wrap, "the word \"Recommended\"")]
    [InlineData("点击任意处关闭点击任意处关闭", 100, 40, HorizontalWrapMode.Wrap, "high")]
    [InlineData("点击任意处关闭点击任意处关闭", 100, 200, HorizontalWrapMode.Wrap, null)]
    [InlineData("Level #5402 cleared", 400, 40, HorizontalWrapMode.Wrap, "missing text #5402")]
    [InlineData("<color=#1F2F3F>Gold</color> x20", 400, 40, HorizontalWrapMode.Wrap, null)]
    [InlineData("   ", 1, 1, HorizontalWrapMode.Overflow, null)]
    public void ATextFitsWhenItsLinesAndWordsStayInsideItsBox(string text, float width, float height, HorizontalWrapMode wrap, string? fault)
    {
        using var host = new GameHost(TestEngine.Options());
        Expect(fault, TextFit.Fault(Label(text, width, height, wrap)));
    }

    /// <summary>
    /// The english flag switches only the Chinese check; a missing key is a fault either way. The
    /// full-width colon counts as Chinese, the middle dot does not.
    /// </summary>
    [Theory]
    [InlineData("<NoKey>ForceUpdate.Title", false, "missing dictionary key <NoKey>ForceUpdate.Title")]
    [InlineData("Gold 金币 x20", true, "Chinese \"金币\"")]
    [InlineData("Stage 1：Entrance", true, "Chinese \"：\"")]
    [InlineData("金币 x20", false, null)]
    [InlineData("Gold x20 · Lv.3", true, null)]
    public void AWrongLanguageOrAMissingKeyIsAFault(string text, bool english, string? fault)
    {
        using var host = new GameHost(TestEngine.Options());
        Expect(fault, TextFit.Fault(Label(text, 400, 40, HorizontalWrapMode.Wrap), english));
    }

    /// <summary>
    /// The label has no parent, so sizeDelta is its box size. Fault returns null for a text without
    /// a font, so rows that expect a fault also need a new Text to have one.
    /// </summary>
    private static Text Label(string text, float width, float height, HorizontalWrapMode wrap)
    {
        var go = new GameObject("Label");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(width, height);
        Text t = go.AddComponent<Text>();
        t.fontSize = 20;
        t.horizontalOverflow = wrap;
        t.text = text;
        return t;
    }

    private static void Expect(string? fault, string? found)
    {
        // A null expectation means the text must fit.
        if (fault is null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(fault, found ?? "(fits)", StringComparison.Ordinal);
        }
    }
}
