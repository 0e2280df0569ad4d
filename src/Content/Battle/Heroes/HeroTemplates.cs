using Bladeline.Content.Battle.Field;
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>Registers the hero and the pet by the paths the battle loads them from (roles, pets).</summary>
public static class HeroTemplates
{
    /// <summary>(asset path folder, template name, builder) of every template of this family.</summary>
    public static IEnumerable<(string Folder, string Name, Func<GameObject> Build)> Builders(ContentLibrary lib)
    {
        yield return (GameAssetsMgr.ROLE_PATH, HeroTemplate.Name, () => Fight.HeroWiring.Hero(HeroTemplate.Build(lib)));
        yield return (GameAssetsMgr.PET_PATH, PetTemplate.Name, () => Fight.PetWiring.Pet(PetTemplate.Build(lib)));
    }

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        foreach ((string folder, string name, Func<GameObject> build) in Builders(lib))
        {
            catalogue.RegisterFactory(FieldContent.PathOf(folder, name), build);
        }
    }
}
