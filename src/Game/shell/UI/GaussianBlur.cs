using System.Collections;
using System.Diagnostics;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Debug = Bladeline.Platform.Engine.Debug;

namespace Bladeline.Game.Shell.UI;

/// <summary>
/// The blurred backdrop of a dialog: shows a two-pass blur of the frame captured just before the dialog
/// opened. The blur runs on the GPU after the frame; the result stays a render target shown as the
/// image's texture, so nothing is read back. Headless the targets have no pixels and nothing breaks.
/// </summary>
public sealed class GaussianBlur : Behaviour
{
    private static RenderTexture? s_Capture
    {
        get => RuntimeSlot<GaussianBlur, RenderTexture>.Value;
        set => RuntimeSlot<GaussianBlur, RenderTexture>.Value = value;
    }

    public int m_Iterations = 1;
    public float m_BlurSpread = 0.2f;
    public int m_DownSample = 1;
    public string? m_GaussianShader = Graphics.BlurShader;

    [NotCopied]
    private Material? m_GaussianMaterial;

    [NotCopied]
    private RawImage? m_BulrImage;

    [NotCopied]
    private Image? m_BulrSpriteImage;

    // The blurred target on show; given back to the pool when replaced or when the backdrop goes away.
    [NotCopied]
    private RenderTexture? m_Shown;

    /// <summary>The latest screen capture, shared by every backdrop; none before the first dialog.</summary>
    public static Texture? m_InitTexture => s_Capture;

    public Material? GaussianMaterial => m_GaussianMaterial = CheckShaderAndCreateMaterial(m_GaussianShader, m_GaussianMaterial);

    /// <summary>Captures the frame being finished; call it at the end of a frame.</summary>
    public static void CacheScreen()
    {
        Stopwatch w = Stopwatch.StartNew();
        // One screen-sized target is reused: a blur queued earlier this frame still reads the old frame,
        // since the backend runs captures and blits in request order.
        if (s_Capture is null || !s_Capture || s_Capture.width != Screen.width || s_Capture.height != Screen.height)
        {
            s_Capture = new RenderTexture(Screen.width, Screen.height) { name = "BlurCapture" };
        }
        ScreenCapture.CaptureFrame(s_Capture);
        Debug.Log("CacheScreen time:" + w.ElapsedMilliseconds);
    }

    /// <summary>A material for the shader, reusing <paramref name="material"/> when it already uses it; none when unsupported.</summary>
    public static Material? CheckShaderAndCreateMaterial(string? shader, Material? material)
    {
        if (string.IsNullOrEmpty(shader) || shader != Graphics.BlurShader)
        {
            return null;
        }
        if (material is not null && material && material.shaderName == shader)
        {
            return material;
        }
        return new Material(shader) { name = "GaussianBlur" };
    }

    protected override void Awake()
    {
        m_BulrImage = GetComponent<RawImage>();
        m_BulrSpriteImage = m_BulrImage ? null : GetComponent<Image>();
    }

    protected override void OnEnable() => SetBlur();

    protected override void OnDisable() => ReleaseShown();

    protected override void OnDestroy() => ReleaseShown();

    /// <summary>Blurs the current capture and shows it; without a capture the image keeps its own picture.</summary>
    public void SetBlur()
    {
        if (s_Capture is null || !s_Capture)
        {
            return;
        }
        RenderTexture? blurred = StartGaussianBlur(s_Capture);
        if (blurred is not null)
        {
            RenderImage(blurred);
        }
    }

    /// <summary>Blurs and shows the capture after the frame is drawn, then shows the backdrop's canvas group.</summary>
    public IEnumerator CoroutineSetBlur()
    {
        yield return new WaitForEndOfFrame();
        if (s_Capture is null || !s_Capture)
        {
            yield break;
        }
        Stopwatch w = Stopwatch.StartNew();
        RenderTexture? blurred = StartGaussianBlur(s_Capture);
        Debug.Log("1SetBlur time:" + w.ElapsedMilliseconds);
        w.Restart();
        if (blurred is not null)
        {
            RenderImage(blurred);
        }
        Debug.Log("2SetBlur time:" + w.ElapsedMilliseconds);
        if (GetComponent<CanvasGroup>() is { } group)
        {
            group.alpha = 1f;
        }
    }

    /// <summary>A full-size target that will hold the blurred picture once the backend has run the passes.</summary>
    public RenderTexture? StartGaussianBlur(Texture src)
    {
        Material? material = GaussianMaterial;
        if (material is null)
        {
            return null;
        }
        int d = Math.Max(1, m_DownSample);
        int w = Math.Max(1, src.width / d);
        int h = Math.Max(1, src.height / d);
        RenderTexture result = RenderTexture.GetTemporary(src.width, src.height);
        RenderTexture buffer0 = RenderTexture.GetTemporary(w, h);
        Graphics.Blit(src, buffer0);
        for (int i = 0; i < m_Iterations; i++)
        {
            material.SetFloat(Graphics.BlurSizeProperty, 1f + i * m_BlurSpread);
            RenderTexture buffer1 = RenderTexture.GetTemporary(w, h);
            Graphics.Blit(buffer0, buffer1, material, 0);
            RenderTexture.ReleaseTemporary(buffer0);
            buffer0 = RenderTexture.GetTemporary(w, h);
            Graphics.Blit(buffer1, buffer0, material, 1);
            RenderTexture.ReleaseTemporary(buffer1);
        }
        Graphics.Blit(buffer0, result);
        RenderTexture.ReleaseTemporary(buffer0);
        return result;
    }

    /// <summary>Shows a blurred target in the backdrop image.</summary>
    public void RenderImage(RenderTexture renderTexture)
    {
        ReleaseShown();
        m_Shown = renderTexture;
        if (m_BulrImage)
        {
            m_BulrImage!.texture = renderTexture;
        }
        else if (m_BulrSpriteImage)
        {
            m_BulrSpriteImage!.overrideSprite = Sprite.Create(renderTexture, new Rect(0, 0, renderTexture.width, renderTexture.height), Vector2.zero);
        }
    }

    private void ReleaseShown()
    {
        if (m_Shown is null)
        {
            return;
        }
        if (m_BulrImage && ReferenceEquals(m_BulrImage!.texture, m_Shown))
        {
            m_BulrImage.texture = null;
        }
        else if (m_BulrSpriteImage && m_BulrSpriteImage!.overrideSprite is { } s && ReferenceEquals(s.texture, m_Shown))
        {
            m_BulrSpriteImage.overrideSprite = null;
        }
        RenderTexture.ReleaseTemporary(m_Shown);
        m_Shown = null;
    }
}
