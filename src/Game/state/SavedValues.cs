using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>
/// Arithmetic and load checks for counts kept in saves: a grant stops at the largest count instead of
/// wrapping to a negative one, and a value read from disk outside its range is brought into it, logged.
/// </summary>
public static class SavedValues
{
    /// <summary><paramref name="value"/> + <paramref name="amount"/>, held to the int range.</summary>
    public static int Add(int value, long amount) => (int)Math.Clamp(value + amount, int.MinValue, int.MaxValue);

    /// <summary><paramref name="value"/>, or <paramref name="min"/> when below it; a change is logged and flagged.</summary>
    public static int AtLeast(string document, string member, int value, int min, ref bool changed) =>
        Within(document, member, value, min, int.MaxValue, ref changed);

    /// <summary><paramref name="value"/> brought into [min, max]; a change is logged and flagged.</summary>
    public static int Within(string document, string member, int value, int min, int max, ref bool changed)
    {
        int kept = Math.Clamp(value, min, Math.Max(min, max));
        if (kept != value)
        {
            changed = true;
            Debug.LogWarning($"The save '{document}' had {member} {value}, outside {min} to {Math.Max(min, max)}: read as {kept}");
        }
        return kept;
    }
}
