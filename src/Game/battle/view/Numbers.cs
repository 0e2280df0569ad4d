using System.Globalization;

namespace Bladeline.Game.Battle.View;

/// <summary>Decimal texts of small whole numbers, made once, so counters and damage numbers make no garbage per hit.</summary>
public static class Numbers
{
    public const int Cached = 100000;

    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int n)
    {
        if (n < 0 || n >= Cached)
        {
            return n.ToString(CultureInfo.InvariantCulture);
        }
        return Texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
