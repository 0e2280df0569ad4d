/*
 * Drives the alpha of one CanvasGroup from pointer events and raises the hover and click events.
 * Entering and leaving start a timed fade, while pressing and releasing set the alpha at once.
 * Events from buttons other than the left are ignored.
 */
using System.Collections;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.UI;

/// <summary>A button look for any UI element: fades on hover, dims while pressed; only the left button acts.</summary>
public sealed class CommonButton : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private const float FadeTime = 0.3f;
    private const float OnHoverAlpha = 0.7f;
    private const float OnClickAlpha = 0.6f;

    public UIEvent m_OnHover = new();
    public UIEvent m_OnClick = new();

    [NotCopied]
    private CanvasGroup? m_CanvasGroup;

    /// <summary>
    /// Uses the element's own CanvasGroup if it has one, and adds one otherwise; the pointer
    /// handlers rely on it being set.
    /// </summary>
    protected override void Awake() => m_CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();

    /// <summary>
    /// Restores full alpha, so an element disabled while hovered or pressed does not come back
    /// dimmed.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_CanvasGroup is not null)
        {
            m_CanvasGroup.alpha = 1f;
        }
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        // Ends the earlier fade first, or two would write the same alpha in turn.
        StopAllCoroutines();
        StartCoroutine(Fade(OnHoverAlpha));
        m_OnHover.Invoke();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        StopAllCoroutines();
        StartCoroutine(Fade(1f));
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        m_CanvasGroup!.alpha = OnClickAlpha;
        // Raised on the press, without waiting for the release.
        m_OnClick.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left)
        {
            return;
        }
        // Release goes back to the hover level, 0.6 to 0.7; full alpha returns on pointer exit or
        // disable.
        m_CanvasGroup!.alpha = OnHoverAlpha;
    }

    private IEnumerator Fade(float alpha) => UIExtension.FadeToAlpha(m_CanvasGroup!, alpha, FadeTime);
}
