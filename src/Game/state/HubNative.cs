namespace Bladeline.Game;

/// <summary>
/// Where the hub reaches the native bridge. Unset means a platform without a native side: no video is
/// shown (its callback is never called) and analytics go nowhere.
/// </summary>
public static class HubNative
{
    /// <summary>Stores the callback as the bridge's waiting one and asks for a rewarded video.</summary>
    public static Action<Action<string>>? ShowRewardVideo { get; set; }

    /// <summary>An analytics key.</summary>
    public static Action<string>? AnalyticsKey { get; set; }

    /// <summary>An attribution event by key.</summary>
    public static Action<string>? AttributionEvent { get; set; }

    /// <summary>The attribution event of a <c>TableAFID</c> row.</summary>
    public static Action<int>? AttributionRow { get; set; }

    /// <summary>Vibrates for the given milliseconds.</summary>
    public static Action<long>? Vibrate { get; set; }
}
