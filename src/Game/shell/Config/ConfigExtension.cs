using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Config;

namespace Bladeline.Game.Shell.Config;

public static class ConfigExtension
{
    /// <summary>Loads a config file from the resource package; success or failure arrives as a framework event.</summary>
    public static void LoadConfig(this ConfigComponent configComponent, string configName, int loadType, object? userData = null)
    {
        if (string.IsNullOrEmpty(configName))
        {
            Debug.LogWarning("Config name is invalid.");
            return;
        }
        configComponent.LoadConfig(configName, AssetUtility.GetConfigAsset(configName, loadType), Constant.AssetPriority.ConfigAsset, userData);
    }
}
