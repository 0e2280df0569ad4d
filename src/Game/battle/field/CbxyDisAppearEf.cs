using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>The door a treasure carrier escapes through: it shrinks and rises into it, then vanishes in a puff.</summary>
public sealed class CbxyDisAppearEf : Behaviour
{
    public const float ShrinkTime = 0.9f;
    public const float RiseTime = 0.8f;
    public const float RiseTo = 15f;
    public const float GoneAfter = 1f;
    public const float CloseAfter = 1.5f;

    public GameObject? doorEf, disapEf;

    protected override void Awake()
    {
        doorEf ??= transform.Find("doorEf")?.gameObject;
        disapEf ??= transform.Find("disapEf")?.gameObject;
    }

    public void playDisAppear(Monster mo, Action? callback)
    {
        gameObject.SetActive(true);
        transform.localPosition = new Vector3(mo.transform.localPosition.x - 5f, 25f, 0f);
        mo.transform.DOScale(0f, ShrinkTime).SetTarget(mo.transform);
        mo.transform.DOMoveY(RiseTo, RiseTime).SetTarget(mo.transform);
        doorEf?.SetActive(true);
        // Bound to the door: a battle left while it plays takes its timers with it.
        Tweens.DelayedCall(GoneAfter, () =>
        {
            disapEf?.SetActive(true);
            if (mo)
            {
                mo.unHert = false;
                mo.show(false);
                mo.transform.localScale = Vector3.one;
            }
            doorEf?.SetActive(false);
            Tweens.DelayedCall(CloseAfter, () =>
            {
                disapEf?.SetActive(false);
                doorEf?.SetActive(false);
            }).SetTarget(this);
            callback?.Invoke();
        }).SetTarget(this);
    }
}
