using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The caller boss's strike at the warned place; idle while its object is switched off.</summary>
public sealed class SkillZyuBoss : Behaviour
{
    public const float TestAfter = 0.4f;
    public const float HideAfterTest = 1f;
    public const float HitReach = 15f;
    public const float RiseY = 15f;

    public GameObject? zyuEf;

    public bool canUse() => !gameObject.activeSelf;

    public void release(Monster mo, Hero hero)
    {
        float px = mo.CurMoSkillData?.posX ?? hero.transform.localPosition.x;
        transform.localPosition = new Vector3(px, mo.transform.localPosition.y + RiseY, 0f);
        gameObject.SetActive(true);
        Tweens.DelayedCall(TestAfter, () =>
        {
            if (MathF.Abs(hero.transform.localPosition.x - px) <= HitReach)
            {
                hero.onAtk(mo, false);
            }
            Tweens.DelayedCall(HideAfterTest, () =>
            {
                gameObject.SetActive(false);
                Vector3 p = transform.localPosition;
                transform.localPosition = new Vector3(0f, p.y, p.z);
            }).SetTarget(this);
        }).SetTarget(this);
    }
}
