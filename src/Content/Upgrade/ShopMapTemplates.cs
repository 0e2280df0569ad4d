using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Upgrade;

/// <summary>The star map, shop and adventure chest form templates, by the paths the form table gives them.</summary>
public static class ShopMapTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(ShopPageTemplate.Name), () => ShopPageTemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(StarMapUITemplate.Name), () => StarMapUITemplate.Build(lib));
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(BoxadvdialogTemplate.Name), () => BoxadvdialogTemplate.Build(lib));
    }
}
