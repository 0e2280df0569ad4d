/*
 * Keeps the shared colours as read-only fields, set once when the class is first used, and picks
 * an item colour from a quality number. Many hues come in light and dark versions because the
 * drawing code passes them in pairs as the top and bottom of a vertical gradient. Quality builds
 * its colour on each call, and a number outside 1 to 4 gets the fifth colour, so 0 and 9 both give
 * orange-gold.
 */
using Bladeline.Content.Art.Drawing;

namespace Bladeline.Content.Art.Skin;

/// <summary>The game's one palette: every sprite, icon and background takes its colours from here.</summary>
public static class Palette
{
    /// <summary>
    /// Kit.Solid, Kit.Pill and Kit.InkedLine outline with this colour, so a change here reaches the
    /// edges of nearly all the art.
    /// </summary>
    public static readonly Rgba Ink = Rgba.Hex("#161A2E");
    /// <summary>
    /// The fourth value is the alpha: half-transparent black-blue, which some callers thin further
    /// with WithAlpha.
    /// </summary>
    public static readonly Rgba Shadow = new(0.03f, 0.04f, 0.10f, 0.5f);
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");
    public static readonly Rgba Cream = Rgba.Hex("#FFF4DA");

    public static readonly Rgba NavyTop = Rgba.Hex("#2D3F6E");
    public static readonly Rgba NavyBottom = Rgba.Hex("#1A2444");
    public static readonly Rgba SlateTop = Rgba.Hex("#4E6188");
    public static readonly Rgba SlateBottom = Rgba.Hex("#35446A");
    public static readonly Rgba SlateDeep = Rgba.Hex("#222D4C");

    public static readonly Rgba GoldLight = Rgba.Hex("#FFE58A");
    public static readonly Rgba Gold = Rgba.Hex("#F4B93A");
    public static readonly Rgba GoldDark = Rgba.Hex("#B4731A");
    /// <summary>The body of gold buttons and the open tab: deep enough for white letters to read on it.</summary>
    public static readonly Rgba GoldDeep = Rgba.Hex("#C47A12");

    public static readonly Rgba GreenLight = Rgba.Hex("#8FE86A");
    public static readonly Rgba Green = Rgba.Hex("#3FB54C");
    public static readonly Rgba GreenDark = Rgba.Hex("#1F7A37");
    /// <summary>The body of green buttons, deep enough for white letters.</summary>
    public static readonly Rgba GreenDeep = Rgba.Hex("#248A36");

    /// <summary>
    /// For a raised Kit.Pill the body runs from the light tone to the middle one, and the dark tone
    /// shows only as the lip beneath.
    /// </summary>
    public static readonly Rgba GreyLight = Rgba.Hex("#C4CAD6");
    public static readonly Rgba Grey = Rgba.Hex("#8A93A6");
    public static readonly Rgba GreyDark = Rgba.Hex("#5B6377");

    public static readonly Rgba Red = Rgba.Hex("#EE4235");
    public static readonly Rgba RedLight = Rgba.Hex("#FF8A70");
    public static readonly Rgba RedDark = Rgba.Hex("#A61E22");

    public static readonly Rgba Cyan = Rgba.Hex("#42DDF2");
    public static readonly Rgba CyanLight = Rgba.Hex("#C4F8FF");
    public static readonly Rgba CyanDark = Rgba.Hex("#137FB2");

    public static readonly Rgba Yellow = Rgba.Hex("#FFD53D");
    public static readonly Rgba Orange = Rgba.Hex("#FF9A2E");
    public static readonly Rgba Purple = Rgba.Hex("#A45CF0");
    public static readonly Rgba PurpleLight = Rgba.Hex("#D9B8FF");
    public static readonly Rgba Blue = Rgba.Hex("#3E8EF2");
    public static readonly Rgba BlueLight = Rgba.Hex("#9CD0FF");
    public static readonly Rgba Brown = Rgba.Hex("#9A6B45");
    public static readonly Rgba BrownLight = Rgba.Hex("#C99A6A");
    public static readonly Rgba BrownDark = Rgba.Hex("#5E3D27");
    public static readonly Rgba Steel = Rgba.Hex("#C9D4E6");
    public static readonly Rgba SteelDark = Rgba.Hex("#7C8AA6");

    /// <summary>Quality colours 1..5: grey, green, blue, purple, orange-gold.</summary>
    public static Rgba Quality(int q) => q switch
    {
        1 => Rgba.Hex("#9BA3B2"),
        2 => Rgba.Hex("#4FC257"),
        3 => Rgba.Hex("#3D8DF0"),
        4 => Rgba.Hex("#A65CEB"),
        _ => Rgba.Hex("#F5A025"),
    };
}
