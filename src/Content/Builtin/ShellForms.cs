/*
 * Registers the shell's GamePage form as a factory: each run of it builds a new form through
 * Ui.Form and hands over only the root object.
 */
using Bladeline.Content.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Builtin;

/// <summary>Templates of the shell's own empty forms.</summary>
public static class ShellForms
{
    public static void Register(ResourceComponent resource) =>
        resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GamePage"), () => Ui.Form<GamePage>("GamePage").root);
}
