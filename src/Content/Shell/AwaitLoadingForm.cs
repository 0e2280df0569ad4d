using Bladeline.Content.Hub;
using Bladeline.Game.Shell.Assets;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Content.Shell;

/// <summary>
/// The loading shutter's template: a lower panel hanging from its top edge and an upper panel standing
/// on its bottom edge, both anchored at the centre so that one anchored position closes them together,
/// and the spinner on the upper panel's lower edge, where the two meet.
/// </summary>
public static class AwaitLoadingForm
{
    public const string AssetName = "AwaitLoading";

    private const float PanelHeight = 720f;
    private const float SeamOverlap = 16f;

    private static readonly Color PanelColour = new(0.16f, 0.2f, 0.27f, 1f);
    private static readonly Color SpinnerColour = new(0.96f, 0.76f, 0.26f, 1f);

    /// <summary>
    /// Registers the template, built on its first load with the skin sprites found in the catalogue by
    /// then (plain colours where there are none), unless <paramref name="sprites"/> says otherwise.
    /// </summary>
    public static void Register(AssetCatalogue catalogue, Func<string, Sprite?>? sprites = null) =>
        catalogue.RegisterFactory(AssetUtility.GetUIFormAsset(AssetName), () => Build(sprites ?? (name => FromCatalogue(catalogue, name))));

    public static GameObject Build(Func<string, Sprite?>? sprites = null)
    {
        (GameObject root, AwaitLoadingScripts form) = Ui.Form<AwaitLoadingScripts>(AssetName);

        // While the panels slide, the screen below still shows: a clear cover keeps a second tap from
        // reaching the brief or the map under a battle that is already on its way.
        var coverObject = new GameObject("TapCover", root.transform);
        RectTransform cover = coverObject.AddComponent<RectTransform>();
        cover.anchorMin = Vector2.zero;
        cover.anchorMax = Vector2.one;
        cover.sizeDelta = Vector2.zero;
        Image coverImage = coverObject.AddComponent<Image>();
        coverImage.color = new Color(0f, 0f, 0f, 0f);

        // The lower panel reaches a little above its edge, so the rounded rims of the panels leave no gap.
        RectTransform down = Panel("LoadDown", root.transform, new Vector2(0.5f, 1f - SeamOverlap / PanelHeight), sprites);
        down.anchoredPosition = AwaitLoadingScripts.DownOpen;
        RectTransform up = Panel("LoadUp", root.transform, new Vector2(0.5f, 0f), sprites);
        up.anchoredPosition = AwaitLoadingScripts.UpOpen;

        var spinnerObject = new GameObject("RotaImage", up);
        RectTransform spinner = spinnerObject.AddComponent<RectTransform>();
        spinner.anchorMin = spinner.anchorMax = new Vector2(0.5f, 0f);
        spinner.sizeDelta = new Vector2(84f, 84f);
        spinner.anchoredPosition = Vector2.zero;
        Image spin = spinnerObject.AddComponent<Image>();
        spin.sprite = sprites?.Invoke("ui_star_on");
        spin.color = spin.sprite is null ? SpinnerColour : Color.white;
        spin.raycastTarget = false;

        form.LoadDown = down;
        form.LoadUp = up;
        form.RotaImage = spinner;
        form.TapCover = coverImage;
        return root;
    }

    /// <summary>A skin sprite registered in the catalogue, or none.</summary>
    internal static Sprite? FromCatalogue(AssetCatalogue catalogue, string name) =>
        catalogue.Contains(ContentCatalog.SpritePath(name)) && catalogue.TryLoad(ContentCatalog.SpritePath(name), out object? asset, out _) ? asset as Sprite : null;

    private static RectTransform Panel(string name, Transform parent, Vector2 pivot, Func<string, Sprite?>? sprites)
    {
        var go = new GameObject(name, parent);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = pivot;
        // Wider and taller than half the screen, so the closed panels leave no gap at the edges.
        rect.sizeDelta = new Vector2(760f, PanelHeight);
        Image image = go.AddComponent<Image>();
        image.sprite = sprites?.Invoke("ui_panel_slate");
        if (image.sprite is null)
        {
            image.color = PanelColour;
        }
        else
        {
            image.type = Image.Type.Sliced;
        }
        return rect;
    }
}
