using Bladeline.Game.Singletons;

namespace Bladeline.Game.Shell.Native;

/// <summary>
/// Where the native bridge reaches the layers above it: the hub sets the toast, the manager-host form the
/// player-state hooks. An unset hook does nothing.
/// </summary>
public static class NativeBridgeHooks
{
    /// <summary>Counts a rewarded video watched to the end toward the daily task.</summary>
    public static Action? RewardWatched
    {
        get => RuntimeSlot<RewardKey, Action>.Value;
        set => RuntimeSlot<RewardKey, Action>.Value = value;
    }

    /// <summary>The chapter and stage the player is on, named by the stage events.</summary>
    public static Func<(int chapter, int level)>? StagePosition
    {
        get => RuntimeSlot<StageKey, Func<(int chapter, int level)>>.Value;
        set => RuntimeSlot<StageKey, Func<(int chapter, int level)>>.Value = value;
    }

    /// <summary>Shows a floating toast with the given text.</summary>
    public static Action<string>? Toast
    {
        get => RuntimeSlot<ToastKey, Action<string>>.Value;
        set => RuntimeSlot<ToastKey, Action<string>>.Value = value;
    }

    private sealed class ToastKey;

    private sealed class RewardKey;

    private sealed class StageKey;
}
