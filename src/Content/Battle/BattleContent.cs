using Bladeline.Content.Battle.Field;
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content.Battle;

/// <summary>Everything of the battle that is loaded by path: the battlefield, the roles, the pets.</summary>
public static class BattleContent
{
    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        FieldContent.Register(catalogue, lib);
        Heroes.HeroTemplates.Register(catalogue, lib);
        MonsterTemplate.Register(catalogue, lib);
        Dialogs.DialogContent.Register(catalogue, lib);
        Hud.HudTemplate.Register(catalogue, lib);
    }
}
