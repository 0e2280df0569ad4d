/*
 * Moves itself to a monster's x and shows one of two child effects there for ShowTime; the two
 * public calls differ only in the effect and the height.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>The whirl a teleporting boss leaves in and comes back out of.</summary>
public sealed class SjBossAppearEF : Behaviour
{
    public const float ShowTime = 1f;

    public GameObject? appearEf, disAppearEf;

    protected override void Awake()
    {
        appearEf ??= transform.Find("appearEf")?.gameObject;
        disAppearEf ??= transform.Find("disAppearEf")?.gameObject;
    }

    public void playAppear(Monster mo) => play(appearEf, mo, 50f);

    public void playDisAppear(Monster mo) => play(disAppearEf, mo, 25f);

    private void play(GameObject? ef, Monster mo, float y)
    {
        gameObject.SetActive(true);
        ef?.SetActive(true);
        Vector3 p = transform.localPosition;
        // Only x follows the monster, y is the caller's fixed height and z is kept.
        transform.localPosition = new Vector3(mo.transform.localPosition.x, y, p.z);
        // Hides the child alone; this object stays active.
        Tweens.DelayedCall(ShowTime, () => ef?.SetActive(false)).SetTarget(this);
    }
}
