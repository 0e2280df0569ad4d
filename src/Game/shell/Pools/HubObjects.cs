using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Pools;

/// <summary>
/// Objects of the scene hub that shell widgets use without depending on the hub: the hub points these
/// at its own objects when it starts. Until then pools park under their owner and touches play nothing.
/// </summary>
public static class HubObjects
{
    /// <summary>The holder that parked pool copies hang under.</summary>
    public static Func<GameObject?> ParkedHolder { get; set; } = static () => null;

    /// <summary>The click effect replayed where the screen is touched.</summary>
    public static Func<GameObject?> ClickEffect { get; set; } = static () => null;
}
