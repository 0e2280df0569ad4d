using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>The burst played where a monster dies; back to the controller's idle list when done.</summary>
public sealed class DeathEfct : Behaviour
{
    public const float PlayTime = 1f;

    public void playDeathEf(Monster mo, float scale)
    {
        Vector2 off = GFight.Instance?.getDeathOffset(mo.moData?.MoId ?? 1) ?? Vector2.zero;
        Vector3 at = mo.transform.localPosition;
        transform.localPosition = new Vector3(at.x + off.x * mo.direction, at.y + off.y, transform.localPosition.z);
        gameObject.SetActive(true);
        Tweens.DelayedCall(PlayTime, () =>
        {
            gameObject.SetActive(false);
            GFight.Instance?.reuseDeathEf(this);
        }).SetTarget(this);
    }

    /// <summary>Its particles bounce on collision plane <paramref name="index"/>.</summary>
    public void addHitPlane(Transform plane, int index)
    {
        foreach (ParticleSystem ps in GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.collision.SetPlane(index, plane);
        }
    }
}
