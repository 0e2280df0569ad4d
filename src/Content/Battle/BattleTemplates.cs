using Bladeline.Platform.Framework;

namespace Bladeline.Content.Battle;

/// <summary>Registers every battle template under the path the game loads it from.</summary>
public static class BattleTemplates
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        Heroes.HeroTemplates.Register(catalogue, lib);
    }
}
