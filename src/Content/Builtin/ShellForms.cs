using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Builtin;

/// <summary>Templates of the shell's own empty forms.</summary>
public static class ShellForms
{
    public static void Register(ResourceComponent resource) =>
        resource.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GamePage"), () => EmptyForm<GamePage>("GamePage"));

    private static GameObject EmptyForm<T>(string name)
        where T : UGuiForm
    {
        GameObject t = GameObject.CreateTemplate(name);
        t.AddComponent<RectTransform>();
        t.AddComponent<Canvas>();
        t.AddComponent<T>();
        return t;
    }
}
