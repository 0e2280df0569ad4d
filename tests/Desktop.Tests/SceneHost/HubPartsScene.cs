/*
 * Builds two UI parts directly on a canvas, with no game start and no per-frame code: a camera and
 * an overlay canvas first, then the dialog, then a page holding the resource bar. Both templates
 * get their pictures through the same name lookup in the content library. The page joins the
 * canvas after the dialog, as a later sibling, which is what puts the bar on top. All texts are
 * fixed, so the picture does not depend on save data.
 */
using Bladeline.Content;
using Bladeline.Content.Hub;
using Bladeline.Content.Shell;
using Bladeline.Game.Screens.Hub;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.SceneHost;

/// <summary>A hub page's resource bar over the generic dialog in its two-button mode, with the skin's sprites.</summary>
internal static class HubPartsScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().backgroundColor = new Color(0.25f, 0.45f, 0.6f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;

        ContentLibrary lib = ContentLibrary.Build();
        // An unknown name gives null instead of an exception, so a missing picture does not stop
        // the scene from building.
        Sprite? Sprites(string name) => lib.TryGetSprite(name, out Sprite s) ? s : null;

        GameObject dialog = EngineObject.Instantiate(DialogFormTemplate.Build(Sprites), canvasObject.transform);
        Stretch(dialog.GetComponent<RectTransform>()!);
        DialogForm form = dialog.GetComponent<DialogForm>()!;
        form.m_TitleText!.text = "New version";
        form.m_MessageText!.text = "Please update to the latest version to keep playing.";
        // The mode is picked by object name: the one called "Mode2" stays on and the others go
        // off. Renaming it in the template would leave none showing.
        foreach (GameObject mode in form.m_ModeObjects)
        {
            mode.SetActive(mode.name == "Mode2");
        }
        foreach (Text t in form.m_ConfirmTexts)
        {
            t.text = "Update";
        }
        foreach (Text t in form.m_CancelTexts)
        {
            t.text = "Quit";
        }

        var page = new GameObject("Page", canvasObject.transform);
        Stretch(page.AddComponent<RectTransform>());
        NodeUIDataScripts bar = HubTemplates.ResourceBar(page.transform, Sprites, 0);
        // Made in place, the bar woke before its fields were set: show the stamina group as a page would.
        bar.PetSoultTx!.transform.parent!.gameObject.SetActive(false);
        bar.MasonryTx!.text = "1.2K";
        bar.GoldTx!.text = "35.6K";
        bar.PhysicalTX!.text = "28";
        bar.PlayLevelNum!.text = "7";
        bar.PlayLevel!.text = "Lv.7";
    }

    /// <summary>
    /// With the anchors on the parent's corners, sizeDelta is the difference from the parent's
    /// size, so zero makes the rect exactly as large as its parent.
    /// </summary>
    private static void Stretch(RectTransform r)
    {
        r.anchorMin = Vector2.zero;
        r.anchorMax = Vector2.one;
        r.sizeDelta = Vector2.zero;
    }
}
