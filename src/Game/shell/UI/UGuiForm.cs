/*
 * Gives each form its canvas, canvas group and full-size rectangle in OnInit, then drives its
 * fades and sorting through the framework's callbacks. OnOpen and OnResume restart a fade from
 * transparent, and Close either fades out first or closes directly; both ends of a form's life go
 * through UIExtension. Starting one fade stops the form's other coroutines, so two fades never
 * write the same alpha. Derived forms that override these callbacks must call the base versions,
 * since the canvas group and original depth are set up there.
 */
using System.Collections;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Sound;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.UI;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>
/// Base of every screen and pop-up: its own canvas sorted by the form's depth, a canvas group that fades
/// in on open and resume and out on close, and a rectangle stretched over the group.
/// </summary>
public abstract class UGuiForm : UIFormLogic
{
    public const int DepthFactor = 100;
    /// <summary>
    /// In seconds. At 60 frames a second one step adds about 0.017, more than the whole fade, so
    /// the first step already reaches the target alpha.
    /// </summary>
    private const float FadeTime = 0.01f;

    private static Font? s_MainFont
    {
        get => RuntimeSlot<UGuiForm, Font>.Value;
        set => RuntimeSlot<UGuiForm, Font>.Value = value;
    }

    private Canvas? m_CachedCanvas;
    private CanvasGroup? m_CanvasGroup;
    private readonly List<Canvas> m_CachedCanvasContainer = new();

    public int OriginalDepth { get; private set; }

    public int Depth => m_CachedCanvas ? m_CachedCanvas!.sortingOrder : 0;

    protected CanvasGroup? FormCanvasGroup => m_CanvasGroup;

    public void Close() => Close(false);

    public void Close(bool ignoreFade)
    {
        // Stops a fade-in that is still running, which would otherwise pull the alpha back up
        // during the fade-out. It also stops coroutines a derived form has started on itself.
        StopAllCoroutines();
        // An inactive object cannot run coroutines, so the fade is skipped there and the form
        // closes directly.
        if (ignoreFade || m_CanvasGroup is null || !gameObject.activeInHierarchy)
        {
            UIExtension.CloseUIForm(this);
        }
        else
        {
            StartCoroutine(CloseCo(FadeTime));
        }
    }

    public void PlayUISound(int uiSoundId) => SoundExtension.PlayUISound(GameEntry.Sound, uiSoundId, null);

    public static void SetMainFont(Font? mainFont)
    {
        if (mainFont is null)
        {
            Debug.LogError("Main font is invalid.");
            return;
        }
        s_MainFont = mainFont;
        var probe = new GameObject("Font");
        probe.AddComponent<Text>().font = mainFont;
        Destroy(probe);
    }

    public static Font? MainFont => s_MainFont;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GetComponent<Canvas>() ?? gameObject.AddComponent<Canvas>();
        m_CachedCanvas.overrideSorting = true;
        // The form's own offset within its slot; OnDepthChanged adds it to the depth the framework
        // gives.
        OriginalDepth = m_CachedCanvas.sortingOrder;
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        RectTransform rect = GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.one;
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = Vector2.zero;
        transform.localRotation = Quaternion.identity;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        SetAlpha(0f);
        StopAllCoroutines();
        StartCoroutine(UIExtension.FadeToAlpha(m_CanvasGroup!, 1f, FadeTime));
    }

    protected override void OnResume()
    {
        base.OnResume();
        SetAlpha(0f);
        StopAllCoroutines();
        if (gameObject.activeInHierarchy)
        {
            StartCoroutine(UIExtension.FadeToAlpha(m_CanvasGroup!, 1f, FadeTime));
        }
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // Moves the form's canvas to 100 * group + 100 * index + OriginalDepth and shifts child
        // canvases by the same amount, keeping their distances. With original depth 5, group 2 and
        // index 3, the delta from 5 is 500: the form lands on 505 and a child at 7 on 507. Moving
        // to index 1 then gives 200 + 100 - 505 + 5 = -200, so they go to 305 and 307.
        int deltaDepth = DepthFactor * uiGroupDepth + DepthFactor * depthInUIGroup - oldDepth + OriginalDepth;
        m_CachedCanvasContainer.Clear();
        // The search includes the form's own canvas and, through true, inactive children, which
        // would otherwise be out of step when switched on.
        gameObject.GetComponentsInChildren(true, m_CachedCanvasContainer);
        foreach (Canvas c in m_CachedCanvasContainer)
        {
            c.sortingOrder += deltaDepth;
        }
        m_CachedCanvasContainer.Clear();
    }

    private void SetAlpha(float alpha)
    {
        if (m_CanvasGroup is not null)
        {
            m_CanvasGroup.alpha = alpha;
        }
    }

    private IEnumerator CloseCo(float duration)
    {
        // The framework form is closed only after the nested fade has run to its end.
        yield return UIExtension.FadeToAlpha(m_CanvasGroup!, 0f, duration);
        UIExtension.CloseUIForm(this);
    }
}
