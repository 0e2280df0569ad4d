using System.Globalization;
using Bladeline.Game.State;

namespace Bladeline.Game.Screens.Upgrade;

/// <summary>The roll range after a secondary attribute's name, as the bag and the new-piece pop-up show it.</summary>
public static class AttributeRange
{
    /// <summary>A muted grey that still reads on the dark detail panels (a darker grey melted into them).</summary>
    public const string Colour = "9AA3B8";

    /// <summary>"[min-max]" with the unit after each bound, in <see cref="Colour"/>; empty without both bounds.</summary>
    public static string Text(List<int> bounds, string unit)
    {
        ArgumentNullException.ThrowIfNull(bounds);
        if (bounds.Count < 2)
        {
            return "";
        }
        return $"<color=#{Colour}>[" + Num(bounds[0]) + unit + "-" + Num(bounds[1]) + unit + "]</color>";
    }

    private static string Num(int n) => GameManagerStada.Instance?.TextUInode(n) ?? n.ToString(CultureInfo.InvariantCulture);
}
