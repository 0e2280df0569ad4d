/*
 * Provides a ShellFixture extended with the loading form and a dialog whose blurred backdrop fills
 * it. Boot registers a form table with one more row, the loading form and a factory for the dialog
 * before the launch runs, so forms can be opened by table entry.
 */
using Bladeline.Content.Shell;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tests.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Tests.Shell;

/// <summary>A dialog with a blurred backdrop behind its panel.</summary>
public sealed class BackdropDialog : UGuiForm
{
}

/// <summary>The launch scene with the loading shutter and a dialog that has a blurred backdrop.</summary>
internal static class PeripheryForms
{
    /// <summary>
    /// The blank line opening the raw string supplies the line break that separates the new row
    /// from the existing table. Columns are parted by tabs, which must survive editing.
    /// </summary>
    public const string Table = ShellFixture.FormTable + """

        reward	124	rewards	GetAtRewardUI	Dialog	False	False
        """;

    public static ShellFixture Boot() => new(extra: r =>
    {
        r.Catalogue.Register(AssetUtility.GetDataTableAsset("TableUIForm", AssetUtility.LoadTypeBytes),
            new TextAsset("TableUIForm", TableFiles.Bake<TableUIForm>(Table)));
        AwaitLoadingForm.Register(r.Catalogue);
        // The asset name must match the one in the added table row, or the dialog cannot be found
        // through it.
        r.Catalogue.RegisterFactory(AssetUtility.GetUIFormAsset("GetAtRewardUI"), DialogTemplate);
    });

    public static GameObject DialogTemplate()
    {
        GameObject t = GameObject.CreateTemplate("GetAtRewardUI");
        t.AddComponent<RectTransform>();
        t.AddComponent<Canvas>();
        t.AddComponent<BackdropDialog>();
        var back = new GameObject("Backdrop", t.transform);
        RectTransform r = back.AddComponent<RectTransform>();
        // Anchors at opposite corners with a zero size difference stretch the backdrop over its
        // whole parent.
        r.anchorMin = Vector2.zero;
        r.anchorMax = Vector2.one;
        r.sizeDelta = Vector2.zero;
        back.AddComponent<RawImage>();
        GaussianBlur blur = back.AddComponent<GaussianBlur>();
        blur.m_DownSample = 4;
        blur.m_Iterations = 2;
        return t;
    }
}
