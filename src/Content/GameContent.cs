using Bladeline.Content.Battle;
using Bladeline.Content.Builtin;
using Bladeline.Content.Hub;
using Bladeline.Content.Shell;
using Bladeline.Content.Upgrade;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Content;

/// <summary>Everything the game loads by path: built-in texts and tables, generated art and sound, form templates.</summary>
public static class GameContent
{
    public static void Register(ResourceComponent resource) => Register(resource, ContentLibrary.Build());

    /// <summary>Registers with art built beforehand (the app builds it while the window opens).</summary>
    public static void Register(ResourceComponent resource, ContentLibrary library)
    {
        BuiltinTexts.Register(resource);
        ContentLibrary lib = ContentCatalog.RegisterAll(resource.Catalogue, library);
        HubTemplates.Register(resource.Catalogue, lib);
        AchievementTaskTemplate.Register(resource.Catalogue, lib);
        NewRecruitCourseTemplate.Register(resource.Catalogue, lib);
        BattleContent.Register(resource.Catalogue, lib);
        UpgradeTemplates.Register(resource.Catalogue, lib);
        AwaitLoadingForm.Register(resource.Catalogue);
        DialogFormTemplate.Register(resource.Catalogue);
        ShopMapTemplates.Register(resource.Catalogue, lib);
        PetTemplates.Register(resource.Catalogue, lib);
    }
}
