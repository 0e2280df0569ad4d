/*
 * Darkens the battle view for a set time and clears itself, without touching its own object's
 * active state. showAutoDark switches both layers on, waits, then fades them, and endDark hides
 * them when the near layer's fade completes. The far layer's active flag doubles as the busy flag
 * that canUse reads, so it stays set through the wait and the fade.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>A lighter self-ending darkening of the battle view; free while its far layer is hidden.</summary>
public sealed class DarkScreenEf : Behaviour
{
    public const float FarAlpha = 0.6f;
    public const float NearAlpha = 0.9f;
    public const float FadeTime = 0.5f;

    public GameObject? blackBgFar;
    public GameObject? blackBgNear;
    public SpriteRenderer? nearRender, farRender;

    protected override void Awake()
    {
        blackBgFar ??= transform.Find("blackBgFar")?.gameObject;
        blackBgNear ??= transform.Find("blackBgNear")?.gameObject;
        farRender ??= blackBgFar?.GetComponent<SpriteRenderer>();
        nearRender ??= blackBgNear?.GetComponent<SpriteRenderer>();
    }

    /// <summary>
    /// An instance that has no far layer has nothing to mark it busy and reports itself free.
    /// </summary>
    public bool canUse() => blackBgFar is null || !blackBgFar.activeSelf;

    /// <summary>Dark for <paramref name="seconds"/>, then both layers fade and hide.</summary>
    public void showAutoDark(float seconds)
    {
        blackBgFar?.SetActive(true);
        blackBgNear?.SetActive(true);
        DarkEfcts.SetAlpha(farRender, FarAlpha);
        DarkEfcts.SetAlpha(nearRender, NearAlpha);
        Tweens.Sequence().AppendInterval(seconds).AppendCallback(() =>
        {
            if (!this)
            {
                return;
            }
            farRender?.DOFade(0f, FadeTime).SetTarget(farRender);
            // With no near renderer there is no fade to complete, so the layers are hidden at once
            // and canUse turns true again.
            if (nearRender is null)
            {
                endDark();
                return;
            }
            nearRender.DOFade(0f, FadeTime).SetTarget(nearRender).OnComplete(endDark);
        });
    }

    public void endDark()
    {
        blackBgFar?.SetActive(false);
        blackBgNear?.SetActive(false);
    }
}
