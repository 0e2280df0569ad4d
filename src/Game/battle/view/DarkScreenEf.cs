using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>A timed darkening of the battle view; free while its layers are hidden.</summary>
public sealed class DarkScreenEf : Behaviour
{
    public GameObject? blackBgFar;
    public GameObject? blackBgNear;
    public bool isShowing;

    protected override void Awake()
    {
        blackBgFar ??= transform.Find("blackBgFar")?.gameObject;
        blackBgNear ??= transform.Find("blackBgNear")?.gameObject;
    }

    public bool canUse() => !isShowing;

    /// <summary>Darkens for <paramref name="seconds"/>, then clears.</summary>
    public void showAutoDark(float seconds)
    {
        layers(true);
        Tweens.DelayedCall(seconds, () => layers(false)).SetTarget(this);
    }

    private void layers(bool on)
    {
        isShowing = on;
        blackBgFar?.SetActive(on);
        blackBgNear?.SetActive(on);
    }
}
