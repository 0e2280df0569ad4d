using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Native;

namespace Bladeline.Game.Shell.Native;

/// <summary>The analytics service facade: started once with an app key and a channel, fed custom event keys.</summary>
public sealed class UMSDK
{
    public const string AndroidAppKeySetting = "Setting.AnalyticsAndroidAppKey";
    public const string IosAppKeySetting = "Setting.AnalyticsIosAppKey";

    public void Init(int platformKind)
    {
        if (platformKind == 1)
        {
            Analytics.Init(GameEntry.Setting?.GetString(AndroidAppKeySetting, "") ?? "", "Android");
        }
        else if (platformKind == 2)
        {
            Analytics.Init(GameEntry.Setting?.GetString(IosAppKeySetting, "") ?? "", "App Store");
        }
        else
        {
            return;
        }
        Analytics.SetLogEnabled(false);
    }

    public void UMKeyIDSet(string str) => Analytics.OnEvent(str);
}
