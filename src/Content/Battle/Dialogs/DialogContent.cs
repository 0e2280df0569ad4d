/*
 * Pairs each battle form's name with a function that builds it, and registers that function under
 * the path derived from the name. Registering builds nothing: sprites are looked up only when a
 * builder runs.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;

namespace Bladeline.Content.Battle.Dialogs;

/// <summary>Registers the battle's dialogs and the rewards pop-up by their form asset paths.</summary>
public static class DialogContent
{
    public static IEnumerable<(string Name, Func<GameObject> Build)> Builders(ContentLibrary lib)
    {
        // An unknown name gives null instead of an error, so templates have to cope with a missing
        // sprite, as DialogKit.Button does with its fallback tint.
        Func<string, Sprite?> s = name => lib.TryGetSprite(name, out Sprite sprite) ? sprite : null;
        yield return ("SoulPage", () => SoulDialogTemplates.SoulPageTemplate(s));
        yield return ("GetSoulDialog", () => SoulDialogTemplates.GetSoulDialogTemplate(s));
        yield return ("PausePage", () => SoulDialogTemplates.PausePageTemplate(s));
        yield return ("RelifeDialog", () => SoulDialogTemplates.RelifeDialogTemplate(s));
        yield return ("GuideDialog", () => GuideDialogTemplate.Build(s));
        yield return ("SettlePage", () => SettleTemplates.SettlePageTemplate(s));
    }

    public static void Register(AssetCatalogue catalogue, ContentLibrary lib)
    {
        foreach ((string name, Func<GameObject> build) in Builders(lib))
        {
            catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(name), build);
        }
    }
}
