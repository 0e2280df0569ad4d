namespace Bladeline.Platform.Native;

/// <summary>
/// The main activity as the desktop plays it. Methods: "admobshowRewardedVideoAd" (a rewarded video:
/// the panel, or an immediate answer), "afEvent" (an attribution event, to the analytics log) and
/// "getSystemService" ("vibrator" only).
/// </summary>
public sealed class DesktopActivity : NativeObject
{
    private readonly NativeSide side;

    internal DesktopActivity(NativeSide side)
    {
        this.side = side;
        Vibrator = new DesktopVibrator();
    }

    public DesktopVibrator Vibrator { get; }

    protected override object? Invoke(string methodName, object?[] args)
    {
        switch (methodName)
        {
            case "admobshowRewardedVideoAd" when args.Length == 0:
                ShowRewardedVideo();
                return null;
            case "afEvent" when args.Length == 1 && args[0] is string name:
                side.Analytics.Append("attribution", name);
                return null;
            case "getSystemService" when args.Length == 1 && args[0] is "vibrator":
                return Vibrator;
            default:
                throw NoSuchMethod("activity", methodName, args);
        }
    }

    private void ShowRewardedVideo()
    {
        switch (side.CurrentAdsAnswer)
        {
            case AdsAnswer.Reward:
                side.Send("OnShowScr");
                side.Send("RewardVideSuccend");
                side.Send("RewardVideClose");
                break;
            case AdsAnswer.Fail:
                side.Send("CloseError");
                break;
            default:
                side.VideoPanel.Open();
                break;
        }
    }
}
