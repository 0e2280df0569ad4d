using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The blast a monster enters by: it hits three times, then the monster stands up beside it.</summary>
public sealed class SkillCzBomb : Behaviour
{
    public static readonly float[] HitTimes = { 0.1f, 0.2f, 0.3f };
    public const float EndAfterLastHit = 0.5f;
    public const float HitReach = 0.5f;
    public const float HiddenY = 999f;

    public GameObject? bomb;

    public bool canUse() => !gameObject.activeSelf;

    public void release(Monster mo, int dir, Hero targetHero)
    {
        Vector3 mp = mo.transform.localPosition;
        mo.transform.localPosition = new Vector3(mp.x, HiddenY, mp.z);
        float px = mo.CurMoSkillData?.posX ?? mp.x;
        transform.localPosition = new Vector3(px, 0f, 0f);
        gameObject.SetActive(true);
        bomb?.SetActive(true);
        foreach (float t in HitTimes)
        {
            Tweens.DelayedCall(t, () =>
            {
                if (MathF.Abs(targetHero.transform.localPosition.x - px) <= HitReach * mo.AtkRangeUnit)
                {
                    targetHero.onAtk(mo, false);
                }
            }).SetTarget(this);
        }
        Tweens.DelayedCall(HitTimes[^1] + EndAfterLastHit, () =>
        {
            bomb?.SetActive(false);
            gameObject.SetActive(false);
            Vector3 p = mo.transform.localPosition;
            mo.transform.localPosition = new Vector3(p.x, Monster.BaseRoleY, p.z);
            float land = px + mo.AtkRangeUnit * mo.direction * 0.5f;
            mo.czEnterWithDir(targetHero.transform.localPosition.x < land ? 1 : -1, land);
        }).SetTarget(this);
    }
}
