/*
 * Shows a puff near a monster's position and switches it off again by timer, while the holder
 * itself stays on.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>The puff a vanishing monster leaves.</summary>
public sealed class ChuanzDisappearEf : Behaviour
{
    public GameObject? disapEf;

    protected override void Awake() => disapEf ??= transform.Find("disapEf")?.gameObject;

    public void playDisAppear(Monster mo)
    {
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(mo.transform.localPosition.x - 5f, 5f, 0f);
        disapEf?.SetActive(true);
        // The two waits add up to 2.5 s, and both are tied to this object as their target.
        Tweens.DelayedCall(1f, () => Tweens.DelayedCall(1.5f, () => disapEf?.SetActive(false)).SetTarget(this)).SetTarget(this);
    }
}
