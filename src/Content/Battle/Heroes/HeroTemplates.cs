using Bladeline.Game;
using Bladeline.Platform.Framework;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>Registers the hero and the pet with their path types (roles 1, pets 5).</summary>
public static class HeroTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        catalogue.RegisterFactory(Path(GameAssetsMgr.ROLE_PATH, HeroTemplate.Name), () => HeroTemplate.Build(lib));
    }

    public static string Path(string folder, string name) => $"{folder}/{name}{AssetUtility.TemplateExtension}";
}
