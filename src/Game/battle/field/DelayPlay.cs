/*
 * Holds an effect back and then starts all its parts together. Awake and Start switch off the
 * object's own players and its children, and Start arms a timer of delayTime seconds through
 * InvokePlay. When it fires, DelayPlayAllOnce switches everything on again and PlayAll rewinds and
 * starts each particle system, clip and animator without looping. The object itself must stay
 * active, as only its components and children are turned off.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Game.Battle.Field;

/// <summary>Keeps an effect dark when it is made, then shows and plays all of it once after a delay.</summary>
public sealed class DelayPlay : Behaviour
{
    public float delayTime = 1f;

    protected override void Awake()
    {
        EnableSelfAll(false);
        EnableChildrenAll(false);
    }

    protected override void Start()
    {
        // Repeats Awake's switching off, so a part turned on between the two is dark again before
        // the delay begins.
        EnableSelfAll(false);
        EnableChildrenAll(false);
        InvokePlay(false, true);
    }

    public void EnableSelfAll(bool e)
    {
        if (GetComponent<ParticleSystem>() is { } ps)
        {
            if (e)
            {
                ps.Play();
            }
            else
            {
                ps.Stop();
            }
        }
        if (GetComponent<ClipPlayer>() is { } clip)
        {
            clip.enabled = e;
        }
        if (GetComponent<Animator>() is { } animator)
        {
            animator.enabled = e;
        }
    }

    public void EnableChildrenAll(bool e)
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.SetActive(e);
        }
    }

    public void InvokePlay(bool loop, bool once)
    {
        EnableChildrenAll(false);
        // The timer finds its target by method name, so DelayPlayAllOnce must keep taking no
        // parameters.
        Invoke(nameof(DelayPlayAllOnce), delayTime);
    }

    public void DelayPlayAllOnce()
    {
        // Parts are enabled and children activated before PlayAll, so that it starts players that
        // are already live.
        EnableSelfAll(true);
        EnableChildrenAll(true);
        PlayAll(false);
    }

    /// <summary>Every particle system, clip and animator here and below (hidden ones too) plays from its start.</summary>
    public void PlayAll(bool loop)
    {
        foreach (ParticleSystem ps in gameObject.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.main.loop = loop;
            // Drops particles already emitted, for instance by the Play in EnableSelfAll, so the
            // burst begins empty.
            ps.Clear(true);
            ps.Play(true);
        }
        WrapMode wrap = loop ? WrapMode.Loop : WrapMode.Once;
        foreach (ClipPlayer clip in gameObject.GetComponentsInChildren<ClipPlayer>(true))
        {
            clip.wrapMode = wrap;
            clip.Play();
        }
        foreach (Animator animator in gameObject.GetComponentsInChildren<Animator>(true))
        {
            if (FirstClipState(animator) is { } state)
            {
                // The motion cannot be null here, as FirstClipState returns only states that have
                // one.
                state.motion!.wrapMode = wrap;
                animator.Play(state.name, -1, 0f);
            }
        }
    }

    /// <summary>
    /// Takes the first state with a motion on layer 0; null, for no controller, no layers or no
    /// such state, makes PlayAll skip the animator.
    /// </summary>
    private static AnimatorState? FirstClipState(Animator animator)
    {
        if (animator.runtimeAnimatorController is not { layers.Count: > 0 } c)
        {
            return null;
        }
        foreach (AnimatorState s in c.layers[0].States)
        {
            if (s.motion is not null)
            {
                return s;
            }
        }
        return null;
    }
}
