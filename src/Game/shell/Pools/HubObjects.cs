using System.Diagnostics.CodeAnalysis;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Pools;

/// <summary>
/// Objects of the scene hub that shell widgets use without depending on the hub: the hub points these
/// at its own objects when it starts, for the running engine only. Until then (or after null is set)
/// pools park under their owner and touches play nothing.
/// </summary>
public static class HubObjects
{
    private static readonly Func<GameObject?> Nothing = static () => null;

    /// <summary>The holder that parked pool copies hang under.</summary>
    [AllowNull]
    public static Func<GameObject?> ParkedHolder
    {
        get => RuntimeSlot<ParkedKey, Func<GameObject?>>.Value ?? Nothing;
        set => RuntimeSlot<ParkedKey, Func<GameObject?>>.Value = value;
    }

    /// <summary>The click effect replayed where the screen is touched.</summary>
    [AllowNull]
    public static Func<GameObject?> ClickEffect
    {
        get => RuntimeSlot<ClickKey, Func<GameObject?>>.Value ?? Nothing;
        set => RuntimeSlot<ClickKey, Func<GameObject?>>.Value = value;
    }

    private sealed class ParkedKey;

    private sealed class ClickKey;
}
