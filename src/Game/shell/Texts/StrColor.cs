/*
 * Holds colour templates and the one method that fills them, by replacing "$" with the value.
 */
namespace Bladeline.Game.Shell.Texts;

/// <summary>Rich-text colour wrappers; "$" marks where the value goes.</summary>
public static class StrColor
{
    public const string green = "<color=#4BF318>$</color>";
    public const string red = "<color=#F8400F>$</color>";
    public const string blue = "<color=#1870F3>$</color>";
    public const string orange = "<color=#F8A110>$</color>";
    public const string white = "<color=#FFFFFF>$</color>";
    public const string black = "<color=#000000>$</color>";
    public const string broun = "<color=#a45520>$</color>";

    /// <summary>
    /// Wrap(orange, "12") puts 12 between the orange tags. A "$" inside the value stays, but a
    /// wrapper without "$" would lose the value.
    /// </summary>
    public static string Wrap(string wrapper, string value) => wrapper.Replace("$", value, StringComparison.Ordinal);
}
