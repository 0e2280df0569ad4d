using Bladeline.Game.Singletons;

namespace Bladeline.Game.Shell.Utils;

/// <summary>Milliseconds since 1970-01-01 on the local wall clock (not UTC), refreshed every frame.</summary>
public sealed class TimeUtility : Singleton<TimeUtility>
{
    public DateTime dtFrom;
    public long currentMillis;

    /// <summary>The wall clock read; tests put a fixed time here.</summary>
    public static Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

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
