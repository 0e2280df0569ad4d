using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.UI;

namespace Bladeline.Game.Shell.Core;

/// <summary>Form operations of the registry: by asset name in a fixed group, and by form id.</summary>
public sealed partial class GameEntry
{
    public static int OpenTip(string assetName, object? userData) =>
        UI.OpenUIForm(AssetUtility.GetUIFormAsset(assetName), "Tip", 0, false, userData);

    public static int OpenPage(string assetName) => OpenPage(assetName, null);

    public static int OpenPage(string assetName, object? userData) =>
        UI.OpenUIForm(AssetUtility.GetUIFormAsset(assetName), "Page", 0, false, userData);

    public static int OpenForm(string assetName, object? userData) =>
        UI.OpenUIForm(AssetUtility.GetUIFormAsset(assetName), "Form", 0, false, userData);

    public static UIForm? GetUiForm(string assetName) => UI.GetUIForm(AssetUtility.GetUIFormAsset(assetName));

    public static void CloseAllByUIGroup(string uiGroup)
    {
        UIGroup? group = UI.GetUIGroup(uiGroup);
        if (group is null)
        {
            return;
        }
        foreach (UIForm form in group.GetAllUIForms())
        {
            UI.CloseUIForm(form.SerialId);
        }
    }

    public static void OpenUIForm(UIFormId id, object? userData) => UI.OpenUIForm(id, userData);

    public static UGuiForm? GetUIForm(UIFormId id) => UI.GetUIForm(id);

    /// <summary>Closes the open form of that id at once, without a fade; nothing when none is open.</summary>
    public static void CloseUIForm(UIFormId id)
    {
        UGuiForm? form = UI.GetUIForm(id);
        if (form is not null)
        {
            UIExtension.CloseUIForm(form);
        }
    }
}
