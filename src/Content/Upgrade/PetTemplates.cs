using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using static Bladeline.Content.Upgrade.UpgradeKit;

namespace Bladeline.Content.Upgrade;

/// <summary>The pet screens' form templates, by the paths the form table gives them.</summary>
public static class PetTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        // The page and the new-pet dialog copy one showcase template.
        Lazy<GameObject> showcase = new(() => PetUnlockDialogTemplate.Showcase(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInterfaceTemplate.Name), () => PetInterfaceTemplate.Build(lib, showcase.Value));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInteSoulUITemplate.Name), () => PetInteSoulUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetRewardUITemplate.Name), () => PetRewardUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetUnlockDialogTemplate.Name), () => PetUnlockDialogTemplate.Build(Sprites(lib), showcase.Value));
    }
}
