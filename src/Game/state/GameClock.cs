namespace Bladeline.Game.State;

/// <summary>The device's local wall clock; every rule of the player state reads the time here.</summary>
public static class GameClock
{
    /// <summary>Test seam: replaces the device clock while set.</summary>
    internal static Func<DateTime>? Override;

    public static DateTime Now => Override?.Invoke() ?? DateTime.Now;
}
