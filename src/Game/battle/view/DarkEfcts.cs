/*
 * Switches two dark layers and an optional burst on, and off again by a timer. Both modes share
 * the same objects and tween target, so starting either one, or calling endDark, cancels the
 * other's timer; a cancelled playAngry never runs its callback.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>The anger darkening with its burst, and the timed darkening of the battle view.</summary>
public sealed class DarkEfcts : Behaviour
{
    public const float AngerTime = 7f;
    public const float FadeBack = 0.7f;

    public GameObject? efct;
    public GameObject? blackBgFar;
    public GameObject? blackBgNear;

    protected override void Awake()
    {
        efct ??= transform.Find("efct")?.gameObject;
        blackBgFar ??= transform.Find("blackBgFar")?.gameObject;
        blackBgNear ??= transform.Find("blackBgNear")?.gameObject;
    }

    /// <summary>Darkens and shows the burst; 7 s later hides itself and runs <paramref name="callback"/>.</summary>
    public void playAngry(Action? callback)
    {
        Tweens.Kill(this);
        gameObject.SetActive(true);
        efct?.SetActive(true);
        layers(true);
        Tweens.DelayedCall(AngerTime, () =>
        {
            layers(false);
            // The root goes off before the callback, so a darkening started from the callback is
            // not hidden again here.
            gameObject.SetActive(false);
            callback?.Invoke();
        }).SetTarget(this);
    }

    public void endEfct() => efct?.SetActive(false);

    public void showDark(float seconds)
    {
        Tweens.Kill(this);
        gameObject.SetActive(true);
        // The timer in playAngry leaves the burst itself switched on under a hidden root, so it
        // would reappear here.
        efct?.SetActive(false);
        layers(true);
        // The layers stay for the requested time plus FadeBack: 2 s gives 2.7 s.
        Tweens.DelayedCall(seconds + FadeBack, endDark).SetTarget(this);
    }

    public void endDark()
    {
        Tweens.Kill(this);
        layers(false);
        gameObject.SetActive(false);
    }

    private void layers(bool on)
    {
        blackBgFar?.SetActive(on);
        blackBgNear?.SetActive(on);
    }
}
