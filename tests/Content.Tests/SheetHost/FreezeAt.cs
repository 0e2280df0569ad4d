/*
 * Counts game time and, on the first update that reaches the set seconds, pauses the particle
 * systems and stops the animators once.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.SheetHost;

/// <summary>Holds an effect still at its most telling moment, so a sheet shows every effect mid-play.</summary>
public sealed class FreezeAt : Behaviour
{
    public float seconds = 0.15f;

    private float elapsed;
    private bool frozen;

    protected override void Update()
    {
        if (frozen)
        {
            return;
        }
        elapsed += Time.deltaTime;
        if (elapsed < seconds)
        {
            return;
        }
        frozen = true;
        // Inactive children are included, and Pause need not pass the call on because the loop
        // visits each system itself.
        foreach (ParticleSystem p in GetComponentsInChildren<ParticleSystem>(true))
        {
            p.Pause(false);
        }
        foreach (Animator a in GetComponentsInChildren<Animator>(true))
        {
            a.speed = 0f;
        }
    }
}
