using System.Runtime.CompilerServices;

namespace Bladeline.Game.Tables;

/// <summary>The fourteen combat attributes by number; the order binds (star-map numbering, text ids).</summary>
public enum CombatAttribute
{
    Atk = 1,
    Def,
    Hp,
    Crit,
    CritVal,
    CritDec,
    FireHit,
    FireDef,
    ThundHit,
    ThundDef,
    PoisonHit,
    PoisonDef,
    DamReduce,
    DamIncrease,
}

/// <summary>
/// A value of each of the fourteen combat attributes, indexed by attribute number 1 to 14. Rows and
/// records keep their named fields; this is how code reads, adds and copies them as one block.
/// </summary>
public struct CombatAttributes : IEquatable<CombatAttributes>
{
    public const int Count = 14;

    /// <summary>The attribute keys at number - 1, as saves and tables spell them.</summary>
    public static readonly string[] Names = Enum.GetNames<CombatAttribute>();

    private Block values;

    public int this[int number]
    {
        readonly get => values[Index(number)];
        set => values[Index(number)] = value;
    }

    public int this[CombatAttribute attribute]
    {
        readonly get => this[(int)attribute];
        set => this[(int)attribute] = value;
    }

    /// <summary>A block from values in attribute order, starting at attribute 1; the rest are 0.</summary>
    public static CombatAttributes Of(params ReadOnlySpan<int> values)
    {
        if (values.Length > Count)
        {
            throw new ArgumentOutOfRangeException(nameof(values), values.Length, "there are fourteen combat attributes");
        }
        var a = default(CombatAttributes);
        values.CopyTo(a.values);
        return a;
    }

    /// <summary>True for the attribute numbers 1 to 14.</summary>
    public static bool IsNumber(int number) => number is >= 1 and <= Count;

    /// <summary>The number of an attribute key, or 0 for a name outside the fourteen.</summary>
    public static int NumberOf(string? name) => name is null ? 0 : Array.IndexOf(Names, name) + 1;

    public static CombatAttributes operator +(CombatAttributes a, CombatAttributes b)
    {
        for (int n = 1; n <= Count; n++)
        {
            a[n] += b[n];
        }
        return a;
    }

    public static bool operator ==(CombatAttributes a, CombatAttributes b) => a.Equals(b);

    public static bool operator !=(CombatAttributes a, CombatAttributes b) => !a.Equals(b);

    public readonly bool Equals(CombatAttributes other) =>
        ((ReadOnlySpan<int>)values).SequenceEqual(other.values);

    public override readonly bool Equals(object? obj) => obj is CombatAttributes other && Equals(other);

    public override readonly int GetHashCode()
    {
        var h = new HashCode();
        h.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes((ReadOnlySpan<int>)values));
        return h.ToHashCode();
    }

    public override readonly string ToString()
    {
        var parts = new string[Count];
        for (int n = 1; n <= Count; n++)
        {
            parts[n - 1] = Names[n - 1] + " " + this[n];
        }
        return string.Join(", ", parts);
    }

    private static int Index(int number) =>
        IsNumber(number) ? number - 1 : throw new ArgumentOutOfRangeException(nameof(number), number, "combat attributes are numbered 1 to 14");

    [InlineArray(Count)]
    private struct Block
    {
        private int first;
    }
}
