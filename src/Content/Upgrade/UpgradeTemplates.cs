/*
 * Hands the asset catalogue a factory for each of four equipment forms, keyed by the form's asset
 * path, so that registering builds no form: each lambda holds on to the content library and passes
 * it to its template's Build only when called.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Upgrade;

/// <summary>The equipment screens' form templates, by the paths the form table gives them.</summary>
public static class UpgradeTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipPropertyTemplate.Name), () => EquipPropertyTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipBagTemplate.Name), () => EquipBagTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipAcquisitionTemplate.Name), () => EquipAcquisitionTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(EquipIntensifyTemplate.Name), () => EquipIntensifyTemplate.Build(lib));
    }
}
