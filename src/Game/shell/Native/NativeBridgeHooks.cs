namespace Bladeline.Game;

/// <summary>
/// Where the native bridge reaches the player state and the hub, which sit above it: the daily video
/// task, the toast, and the chapter and stage the map points at. The state and the hub set these.
/// </summary>
public static class NativeBridgeHooks
{
    /// <summary>A rewarded video's reward was earned (the daily video task counts it).</summary>
    public static Action? RewardEarned { get; set; }

    /// <summary>Shows a floating toast with the given text.</summary>
    public static Action<string>? Toast { get; set; }

    /// <summary>The chapter and stage of the chapter-progress record.</summary>
    public static Func<(int chapter, int stage)>? CurrentStage { get; set; }
}
