using System.Collections;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;

namespace Bladeline.SceneHost;

/// <summary>
/// At the end of every frame: capture the frame, shrink it to a quarter, blur it across and down, and
/// show the result in the top-right quarter-size corner (so it shows the previous frame).
/// </summary>
internal sealed class CaptureThumbnail : Behaviour
{
    private RenderTexture? frame;
    private RenderTexture? small;
    private RenderTexture? work;
    private Material? blur;

    /// <summary>Frames captured so far.</summary>
    public int Captures { get; private set; }

    protected override void Start()
    {
        frame = new RenderTexture(Screen.width, Screen.height);
        small = new RenderTexture(Screen.width / 4, Screen.height / 4);
        work = new RenderTexture(Screen.width / 4, Screen.height / 4);
        blur = new Material(Graphics.BlurShader);
        blur.SetFloat(Graphics.BlurSizeProperty, 1.5f);

        Camera cam = Camera.main!;
        var go = new GameObject("Thumbnail");
        SpriteRenderer r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(small, new Rect(0, 0, small.width, small.height), new Vector2(1f, 1f), cam.PixelsPerUnit);
        r.sortingOrder = 100;
        go.transform.position = cam.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 10f));
        StartCoroutine(Loop());
    }

    private IEnumerator Loop()
    {
        var end = new WaitForEndOfFrame();
        while (true)
        {
            yield return end;
            ScreenCapture.CaptureFrame(frame!);
            Graphics.Blit(frame!, small!);
            Graphics.Blit(small!, work!, blur, 0);
            Graphics.Blit(work!, small!, blur, 1);
            Captures++;
        }
    }
}
