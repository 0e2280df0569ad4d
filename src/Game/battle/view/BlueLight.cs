using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>A light that flies from a dead monster to the wave bar.</summary>
public sealed class BlueLight : Behaviour
{
    public const float FlyTime = 0.6f;

    public void lightToWaveBar(Hero hero, Monster mo)
    {
        transform.localPosition = mo.transform.localPosition;
        gameObject.SetActive(true);
        Tweens.DelayedCall(FlyTime, () =>
        {
            gameObject.SetActive(false);
            GFight.Instance?.reuseLight(this);
        }).SetTarget(this);
    }
}
