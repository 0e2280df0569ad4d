using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>A ground mark warning of a monster's strike; free while hidden.</summary>
public sealed class WarnMark : Behaviour
{
    public bool canUse() => !gameObject.activeSelf;

    public void showWarn(float x, float seconds)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, p.z);
        gameObject.SetActive(true);
        Tweens.DelayedCall(seconds, () => gameObject.SetActive(false)).SetTarget(this);
    }
}
