/*
 * Registers its particle system with the fight once on Awake, then shows itself for a given time
 * on each playEf call.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Field;

/// <summary>A particle hit whose bits bounce on the ground tiles; shown for a while.</summary>
public sealed class PtcHitEf : Behaviour
{
    public GameObject? hitBox;
    public ParticleSystem? part;

    protected override void Awake()
    {
        hitBox ??= transform.Find("hitBox")?.gameObject;
        // The true argument includes inactive children, so a particle system that is switched off
        // in the template is still found.
        part ??= hitBox?.GetComponentInChildren<ParticleSystem>(true);
        if (part is not null)
        {
            GFight.Instance?.addHitPlane(part);
        }
    }

    public void playEf(Monster mo, float t)
    {
        gameObject.SetActive(true);
        Tweens.DelayedCall(t, () =>
        {
            // The object may be destroyed before the delay ends.
            if (this)
            {
                gameObject.SetActive(false);
            }
        });
    }
}
