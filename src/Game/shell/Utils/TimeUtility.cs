using Bladeline.Game.Singletons;

namespace Bladeline.Game.Shell.Utils;

/// <summary>Milliseconds since 1970-01-01 on the local wall clock (not UTC), refreshed every frame.</summary>
public sealed class TimeUtility : Singleton<TimeUtility>
{
    public DateTime dtFrom;
    public long currentMillis;

    private static readonly Func<DateTime> WallClock = static () => DateTime.Now;

    /// <summary>The wall clock the running engine reads; tests put a fixed time here, null restores the wall clock.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public static Func<DateTime> LocalNow
    {
        get => RuntimeSlot<TimeUtility, Func<DateTime>>.Value ?? WallClock;
        set => RuntimeSlot<TimeUtility, Func<DateTime>>.Value = value;
    }

    protected override void Awake()
    {
        base.Awake();
        dtFrom = new DateTime(1970, 1, 1, 0, 0, 0, 0, DateTimeKind.Unspecified);
        Refresh();
    }

    protected override void Update() => Refresh();

    public long CurrentMillis() => currentMillis;

    private void Refresh() => currentMillis = (LocalNow().Ticks - dtFrom.Ticks) / 10000;
}
