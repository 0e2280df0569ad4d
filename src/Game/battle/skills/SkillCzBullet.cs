/*
 * Slides a bullet at constant speed over the monster's attack range. arm shows it and enables the
 * inherited Update check for the hero; land disarms and hides it at the end of the flight.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>A bullet a monster shoots along its side; it hits wherever it meets the hero, once.</summary>
public sealed class SkillCzBullet : SkillFlight
{
    public const float StartOffset = 15f;
    public const float FlyY = 30f;
    public const float UnitsPerSecond = 200f;

    public GameObject? bullet;

    protected override GameObject? visiblePart => bullet;

    protected override bool RangeCondition => false;

    protected override void OnHit() => hide();

    public void release(Monster mo, int dir)
    {
        float start = mo.X - dir * StartOffset;
        arm(mo, start, FlyY, 0f);
        // For a monster at 500 with range 100 and dir 1, it flies from 485 to 385 in 0.5 seconds.
        flight.X(start - mo.atkRange * dir, mo.atkRange / UnitsPerSecond).SetEase(Ease.Linear).OnComplete(_land ??= land).SetTarget(this);
    }
}
