/*
 * Poses the loading form for a still picture. Build sets up a green camera and an overlay canvas,
 * instantiates the form's template under it with sprites from the content library, then stretches
 * and closes it by hand, since no game code runs here to open or animate it.
 */
using Bladeline.Content;
using Bladeline.Content.Shell;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.SceneHost;

/// <summary>The loading shutter's template drawn closed, with the skin's sprites, over a plain screen.</summary>
internal static class ShutterScene
{
    public static void Build()
    {
        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().backgroundColor = new Color(0.3f, 0.6f, 0.3f);

        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<RectTransform>();
        canvasObject.AddComponent<Canvas>().renderMode = RenderMode.ScreenSpaceOverlay;
        canvasObject.AddComponent<CanvasScaler>().matchWidthOrHeight = 1f;

        ContentLibrary lib = ContentLibrary.Build();
        // A name the library doesn't know yields null, so the template is still built.
        GameObject shutter = EngineObject.Instantiate(AwaitLoadingForm.Build(name => lib.TryGetSprite(name, out Sprite s) ? s : null), canvasObject.transform);
        RectTransform root = shutter.GetComponent<RectTransform>()!;
        // Corner anchors with no extra size make the form exactly as large as the canvas.
        root.anchorMin = Vector2.zero;
        root.anchorMax = Vector2.one;
        root.sizeDelta = Vector2.zero;
        AwaitLoadingScripts form = shutter.GetComponent<AwaitLoadingScripts>()!;
        form.LoadDown!.anchoredPosition = AwaitLoadingScripts.Closed;
        form.LoadUp!.anchoredPosition = AwaitLoadingScripts.Closed;
        form.RotaImage!.localEulerAngles = new Vector3(0f, 0f, 20f);
    }
}
