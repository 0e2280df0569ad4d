namespace Bladeline.Platform.Native;

/// <summary>
/// The analytics service client. On a desktop it sends nothing: the start and every custom event are
/// written to the analytics log. The app key is never written.
/// </summary>
public static class Analytics
{
    public static bool LogEnabled { get; private set; } = true;

    public static void Init(string appKey, string channel)
    {
        _ = appKey;
        NativeSide.ForCurrent()?.Analytics.Append("analytics-init", channel);
    }

    public static void SetLogEnabled(bool enabled) => LogEnabled = enabled;

    public static void OnEvent(string eventId) => NativeSide.ForCurrent()?.Analytics.Append("analytics", eventId);
}
