using Bladeline.Platform.Engine;

namespace Bladeline.Game.State;

/// <summary>The device's local wall clock; every rule of the player state reads the time here.</summary>
public static class GameClock
{
    private sealed class Replacement
    {
        public Func<DateTime>? Clock;
    }

    /// <summary>Test seam: replaces the device clock for the running engine while set.</summary>
    internal static Func<DateTime>? Override
    {
        get => EngineRuntime.Current?.FindService<Replacement>()?.Clock;
        set => EngineRuntime.Require().GetService(static _ => new Replacement()).Clock = value;
    }

    public static DateTime Now => Override?.Invoke() ?? DateTime.Now;
}
