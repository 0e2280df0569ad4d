
namespace Bladeline.Game.Battle.Roles;

/// <summary>The one shape both fighters' hits share: attack squared over attack plus defence, scaled.</summary>
public static class DamageFormula
{
    /// <summary>A critical hit never multiplies by less than this.</summary>
    public const float MinCrit = 1.2f;

    /// <summary>The damage-rate factor never falls below this, so heavy reduction never gives 0.</summary>
    public const float MinRate = 0.05f;

    /// <summary>round(K × (C × (S × A² / (A + D)))), at least 1. A + D of 0 or less deals the floor.</summary>
    public static int Hit(float a, float s, float d, float c, float k)
    {
        float sum = a + d;
        if (sum <= 0f)
        {
            // Neither attack nor defence: nothing to divide by; the hit still counts as the least damage.
            return 1;
        }
        int r = (int)MathF.Round(k * (c * (s * a * a / sum)));
        return r <= 1 ? 1 : r;
    }

    /// <summary>Elemental damage: the excess of attack over defence, rounded, never negative.</summary>
    public static int Element(float x) => x > 0f ? (int)MathF.Round(x) : 0;
}
