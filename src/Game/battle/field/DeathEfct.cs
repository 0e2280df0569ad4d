using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>The burst played where a monster dies, at its model's offset and size; back to the pool when done.</summary>
public sealed class DeathEfct : Behaviour
{
    public GameObject? hitBox;
    public ParticleSystem? part;

    private GameObject? HitBox => hitBox ??= transform.Find("hitBox")?.gameObject;

    /// <param name="t">Seconds it plays.</param>
    public void playDeathEf(Monster mo, float t)
    {
        Vector2 off = GFight.Instance?.getDeathOffset(mo.MoId) ?? Vector2.zero;
        transform.localPosition = new Vector3(mo.transform.localPosition.x + off.x * mo.direction, off.y, 0f);
        float s = mo.getModScale();
        transform.localScale = new Vector3(s, s, s);
        gameObject.SetActive(true);
        Tweens.DelayedCall(t, () =>
        {
            gameObject.SetActive(false);
            GFight.Instance?.reuseDeathEf(this);
        }).SetTarget(this);
    }

    /// <summary>Its particles bounce on collision plane <paramref name="index"/>.</summary>
    public void addHitPlane(Transform plane, int index)
    {
        part ??= HitBox?.GetComponentInChildren<ParticleSystem>(true);
        part?.collision.SetPlane(index, plane);
    }
}
