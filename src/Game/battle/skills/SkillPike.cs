using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>Spikes out of the ground where the monster aimed; two more beside them for a three-spike skill.</summary>
public sealed class SkillPike : Behaviour
{
    public const float TestAfter = 0.2f;
    public const float HideAfterTest = 1f;
    public const float HitReach = 15f;
    public const float RiseY = 15f;
    public const float SideRanges = 2f;
    public const int ThreeSpikes = 3;

    public GameObject? pike;
    public GameObject? pike2;
    public GameObject? pike3;

    public bool canUse() => !gameObject.activeSelf;

    public void release(Monster mo, int dir, Hero targetHero)
    {
        pike ??= transform.Find("pike")?.gameObject;
        pike2 ??= transform.Find("pike2")?.gameObject;
        pike3 ??= transform.Find("pike3")?.gameObject;
        SkillData? sk = mo.CurMoSkillData;
        float px = sk?.posX ?? targetHero.transform.localPosition.x;
        bool three = sk is not null && sk.CondVal == ThreeSpikes;
        transform.localPosition = new Vector3(px, mo.transform.localPosition.y + RiseY, 0f);
        gameObject.SetActive(true);
        pike?.SetActive(true);
        pike2?.SetActive(three);
        pike3?.SetActive(three);
        Tweens.DelayedCall(TestAfter, () =>
        {
            float side = SideRanges * targetHero.atkRange;
            float hx = targetHero.transform.localPosition.x;
            foreach (float x in three ? new[] { px - side, px, px + side } : new[] { px })
            {
                if (MathF.Abs(hx - x) <= HitReach)
                {
                    targetHero.onAtk(mo, false);
                }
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
