using Bladeline.Game.Shell;
using Bladeline.Platform.Framework;

namespace Bladeline.Content.Upgrade;

/// <summary>The pet screens' form templates, by the paths the form table gives them.</summary>
public static class PetTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInterfaceTemplate.Name), () => PetInterfaceTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetInteSoulUITemplate.Name), () => PetInteSoulUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetRewardUITemplate.Name), () => PetRewardUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(PetUnlockDialogTemplate.Name), () => PetUnlockDialogTemplate.Build(lib));
    }
}
