using System.Globalization;

namespace Bladeline.Game.Battle;

/// <summary>
/// Decimal texts of whole numbers, each made once, so counters and damage numbers make no garbage per hit.
/// </summary>
public static class Numbers
{
    public const int Cached = 100000;

    private static readonly Texts Plain = new();
    private static readonly Texts Negative = new();
    private static readonly Texts TypedTexts = new();
    private static readonly Texts HealTexts = new();

    public static string Of(int n)
    {
        if (n >= 0 && n < Cached)
        {
            return Plain[n] ??= n.ToString(CultureInfo.InvariantCulture);
        }
        if (n < 0 && n > -Cached)
        {
            return Negative[-n] ??= n.ToString(CultureInfo.InvariantCulture);
        }
        return n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A typed damage: "-", the size, and "a" (the picture fonts draw it as the type's mark). Never shortened.</summary>
    public static string Typed(int n)
    {
        int size = Math.Abs(n);
        if (size < Cached)
        {
            return TypedTexts[size] ??= "-" + size.ToString(CultureInfo.InvariantCulture) + "a";
        }
        return "-" + size.ToString(CultureInfo.InvariantCulture) + "a";
    }

    /// <summary>A heal: "+" and its size, shortened from 1000 up.</summary>
    public static string Heal(int n)
    {
        if (n >= 0 && n < Cached)
        {
            return HealTexts[n] ??= "+" + Short(n);
        }
        return "+" + Short(n);
    }

    /// <summary>From 1000 up the value in thousands with at most two decimals and "k", else the whole number.</summary>
    public static string Short(int n)
    {
        if (Math.Abs(n) < 1000)
        {
            return Of(n);
        }
        double k = Math.Truncate(n / 10.0) / 100.0;
        return k.ToString("0.##", CultureInfo.InvariantCulture) + "k";
    }

    /// <summary>Texts by number in blocks made on first use: a battle's numbers fill a few, not all 100,000 places.</summary>
    private sealed class Texts
    {
        private const int Block = 1024;
        private readonly string?[]?[] blocks = new string?[]?[(Cached + Block - 1) / Block];

        public ref string? this[int n] => ref (blocks[n / Block] ??= new string?[Block])[n % Block];
    }
}
