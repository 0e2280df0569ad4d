/*
 * Darkens the battle view with a far and a near layer, either under the anger burst (playAngry) or
 * for a set time (showDark). Both start with darken, which puts the layers at full strength, and
 * both end from a tween sequence. playAngry's timer switches the whole object off, while showDark
 * fades the layers and lets afterFade decide whether the object may go too.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>The anger darkening with its burst, and the timed darkening of the battle view.</summary>
public sealed class DarkEfcts : Behaviour
{
    public const float AngerTime = 7f;
    public const float FadeBack = 0.7f;
    public const float FarAlpha = 0.7f;

    public GameObject? efct;
    public GameObject? blackBgFar;
    public GameObject? blackBgNear;
    public SpriteRenderer? nearRender, farRender;

    protected override void Awake()
    {
        efct ??= transform.Find("efct")?.gameObject;
        blackBgFar ??= transform.Find("blackBgFar")?.gameObject;
        blackBgNear ??= transform.Find("blackBgNear")?.gameObject;
        farRender ??= blackBgFar?.GetComponent<SpriteRenderer>();
        nearRender ??= blackBgNear?.GetComponent<SpriteRenderer>();
    }

    /// <summary>Darkens and shows the burst; 7 s later hides itself and runs <paramref name="callback"/>. The timer is never cancelled.</summary>
    public void playAngry(Action? callback)
    {
        gameObject.SetActive(true);
        efct?.SetActive(true);
        darken();
        Tweens.Sequence().AppendInterval(AngerTime).AppendCallback(() =>
        {
            // The object may be destroyed during the wait; the callback runs either way, so
            // whoever waits for it is not left hanging.
            if (this)
            {
                gameObject.SetActive(false);
            }
            callback?.Invoke();
        });
    }

    public void endEfct() => efct?.SetActive(false);

    /// <summary>Dark for <paramref name="seconds"/>, then both layers fade out; an earlier request's fade may end a later darkness.</summary>
    public void showDark(float seconds)
    {
        efct?.SetActive(false);
        gameObject.SetActive(true);
        darken();
        Tweens.Sequence().AppendInterval(seconds).AppendCallback(() =>
        {
            if (!this)
            {
                return;
            }
            farRender?.DOFade(0f, FadeBack).SetTarget(farRender);
            // The near layer's fade is what triggers the clean-up; without that renderer nothing
            // would complete, so afterFade runs at once.
            if (nearRender is null)
            {
                afterFade();
                return;
            }
            nearRender.DOFade(0f, FadeBack).SetTarget(nearRender).OnComplete(afterFade);
        });
    }

    public void endDark() => gameObject.SetActive(false);

    private void afterFade()
    {
        blackBgFar?.SetActive(false);
        blackBgNear?.SetActive(false);
        // An active burst means playAngry is using this object, so only the layers are hidden here
        // and its own timer switches the object off.
        if (efct is null || !efct.activeSelf)
        {
            gameObject.SetActive(false);
        }
    }

    private void darken()
    {
        blackBgFar?.SetActive(true);
        blackBgNear?.SetActive(true);
        SetAlpha(farRender, FarAlpha);
        SetAlpha(nearRender, 1f);
    }

    internal static void SetAlpha(SpriteRenderer? r, float a)
    {
        if (r is not null)
        {
            // Stops a fade still running on this renderer, which would otherwise go on pulling the
            // new alpha down.
            r.DOKill();
            Color c = r.color;
            r.color = new Color(c.r, c.g, c.b, a);
        }
    }
}
