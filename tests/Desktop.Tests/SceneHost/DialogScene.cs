/*
 * Build lays a patterned screen and an inactive dialog on one overlay canvas, placed in units of a
 * 720 × 1280 screen. DialogOpener, on the canvas object, then waits, caches the drawn screen and
 * switches the dialog on. The dialog stays inactive until that capture, so its backdrop shows the
 * screen without the dialog itself. SceneReady watches the same active flag to tell when the scene
 * can be looked at.
 */
using System.Collections;
using Bladeline.Game.Shell.Effects;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.SceneHost;

/// <summary>
/// A sharp screen (red and white squares in a grid, a black bar, a large title) under a dialog that opens
/// the way dialogs do: a short wait, the end of a frame, a capture, then the dialog with its blurred
/// backdrop (quarter size, three iterations, darkened) and a plain panel in the middle whose title
/// has a gradient and an outline and whose caption is spaced out over a shadow.
/// </summary>
internal static class DialogScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().backgroundColor = new Color(0.1f, 0.1f, 0.15f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;
        Transform root = canvasObject.transform;

        for (int row = 0; row < 16; row++)
        {
            for (int col = 0; col < 9; col++)
            {
                // Rows count from the bottom, so the bottom-left square (0 + 0, even) is red, and
                // row 3 of column 0 (odd) is white.
                bool red = (row + col) % 2 == 0;
                // Centres start half a square in: column 8 lies at 40 + 640 = 680 and ends at 720,
                // row 15 at 40 + 1200 = 1240 and ends at 1280.
                Box(root, $"Square{row}_{col}", new Vector2(40f + col * 80f, 40f + row * 80f), new Vector2(80f, 80f),
                    red ? new Color(0.85f, 0.15f, 0.15f) : Color.white);
            }
        }
        Box(root, "Bar", new Vector2(360f, 1000f), new Vector2(720f, 24f), Color.black);
        Label(root, "Title", new Vector2(360f, 1150f), "BLADELINE", 96, Color.black);

        GameObject dialog = Dialog(root);
        dialog.SetActive(false);
        // The opener sits on the canvas because the dialog is inactive and could not run its own
        // opening. Setting the field after AddComponent is early enough, as Open reads it only
        // after its waits.
        canvasObject.AddComponent<DialogOpener>().dialog = dialog;
        // The flag turns true only in the last step of Open, so the scene cannot count as ready
        // before the capture.
        SceneReady.When("the dialog open over its blurred capture", () => dialog.activeSelf);
    }

    /// <summary>
    /// Builds the dialog from back to front: the backdrop first, then the panel, its texts and the
    /// button.
    /// </summary>
    private static GameObject Dialog(Transform root)
    {
        var dialog = new GameObject("Dialog", root);
        Stretch(dialog.AddComponent<RectTransform>());

        var backdrop = new GameObject("Backdrop", dialog.transform);
        Stretch(backdrop.AddComponent<RectTransform>());
        // The tint does the darkening: white at 255 comes out near 255 × 0.7 = 178.
        backdrop.AddComponent<RawImage>().color = new Color(0.7f, 0.7f, 0.7f, 1f);
        GaussianBlur blur = backdrop.AddComponent<GaussianBlur>();
        blur.m_DownSample = 4;
        blur.m_Iterations = 3;
        blur.m_BlurSpread = 0.6f;

        Box(dialog.transform, "Panel", new Vector2(360f, 640f), new Vector2(520f, 320f), new Color(0.2f, 0.45f, 0.85f));
        // 40 units smaller each way on the same centre, which leaves a blue rim 20 units wide.
        Box(dialog.transform, "PanelInner", new Vector2(360f, 640f), new Vector2(480f, 280f), new Color(0.93f, 0.95f, 1f));
        Text title = Label(dialog.transform, "Message", new Vector2(360f, 670f), "Rewards", 56, Color.white);
        UGUIGradient gradient = title.gameObject.AddComponent<UGUIGradient>();
        gradient.topColor = new Color32(255, 230, 120, 255);
        gradient.bottomColor = new Color32(230, 90, 20, 255);
        UGUIOutline outline = title.gameObject.AddComponent<UGUIOutline>();
        outline.EffectColor = new Color(0.1f, 0.15f, 0.3f, 1f);
        outline.EffectDistance = new Vector2(2f, 2f);
        Text caption = Label(dialog.transform, "Caption", new Vector2(360f, 610f), "x3 GOLD", 30, new Color(0.1f, 0.15f, 0.3f));
        caption.gameObject.AddComponent<TextSpacing>()._textSpacing = 6f;
        caption.gameObject.AddComponent<UGUIShadow>().EffectColor = new Color(0f, 0f, 0f, 0.4f);
        Box(dialog.transform, "Button", new Vector2(360f, 545f), new Vector2(200f, 56f), new Color(0.2f, 0.7f, 0.3f));
        return dialog;
    }

    private static void Box(Transform parent, string name, Vector2 centre, Vector2 size, Color colour)
    {
        var go = new GameObject(name, parent);
        RectTransform r = go.AddComponent<RectTransform>();
        // With both anchors on the parent's bottom-left corner, the position is measured from
        // there and sizeDelta is the plain size.
        r.anchorMin = r.anchorMax = Vector2.zero;
        r.anchoredPosition = centre;
        r.sizeDelta = size;
        go.AddComponent<Image>().color = colour;
    }

    private static Text Label(Transform parent, string name, Vector2 centre, string text, int size, Color colour)
    {
        var go = new GameObject(name, parent);
        RectTransform r = go.AddComponent<RectTransform>();
        r.anchorMin = r.anchorMax = Vector2.zero;
        r.anchoredPosition = centre;
        // The height follows the font size, so 96 gives 134.4 units.
        r.sizeDelta = new Vector2(700f, size * 1.4f);
        Text t = go.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = colour;
        t.alignment = TextAnchor.MiddleCenter;
        return t;
    }

    private static void Stretch(RectTransform r)
    {
        // Anchors on opposite corners make sizeDelta the difference from the parent's size, so
        // zero fills the parent.
        r.anchorMin = Vector2.zero;
        r.anchorMax = Vector2.one;
        r.sizeDelta = Vector2.zero;
    }

    private sealed class DialogOpener : Behaviour
    {
        public GameObject? dialog;

        protected override void Start() => StartCoroutine(Open());

        private IEnumerator Open()
        {
            yield return new WaitForSeconds(0.1f);
            yield return new WaitForSeconds(0.02f);
            // The capture needs a finished frame, so the coroutine resumes only once this one is
            // drawn.
            yield return new WaitForEndOfFrame();
            // Must come before SetActive, so that the backdrop has a captured screen to blur when
            // it first shows.
            GaussianBlur.CacheScreen();
            dialog!.SetActive(true);
        }
    }
}
