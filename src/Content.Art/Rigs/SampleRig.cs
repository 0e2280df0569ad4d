using Bladeline.Content.Art.Atlas;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Art.Rigs;

/// <summary>
/// A knight built with <see cref="ShapeRig"/>: an idle loop and an attack whose hit lands as the
/// animation event "send" with <see cref="HitEvent"/>, on a controller with the bool "atk".
/// </summary>
public sealed class SampleRig
{
    public const string Prefix = "knight";
    public const int HitEvent = 101;

    public SampleRig(SpriteAtlas parts)
    {
        Rig = ShapeRig.Build("SampleKnight", parts, Prefix);
        Idle = Rig.Clip("idle").Loop().Ease(Ease.InOutSine)
            .MoveY(ShapeRig.Torso, (0f, 0f), (0.5f, -0.03f), (1f, 0f))
            .Rotate(ShapeRig.Head, (0f, 0f), (0.5f, 4f), (1f, 0f))
            .Rotate(ShapeRig.ArmFrontUpper, (0f, 8f), (0.5f, 14f), (1f, 8f))
            .Rotate(ShapeRig.ArmFrontLower, (0f, 30f), (0.5f, 38f), (1f, 30f))
            .Rotate(ShapeRig.ArmBackUpper, (0f, -10f), (0.5f, -4f), (1f, -10f))
            .Rotate(ShapeRig.ArmBackLower, (0f, 20f), (0.5f, 26f), (1f, 20f))
            .Rotate(ShapeRig.LegFrontUpper, (0f, 6f), (1f, 6f))
            .Rotate(ShapeRig.LegBackUpper, (0f, -8f), (1f, -8f))
            .Build();
        Attack = Rig.Clip("atk").Ease(Ease.OutCubic)
            // Wind up behind the head, then cut down and forward; the hit lands mid-swing.
            .Rotate(ShapeRig.ArmFrontUpper, (0f, 8f), (0.15f, 160f), (0.3f, -40f), (0.5f, 8f))
            .Rotate(ShapeRig.ArmFrontLower, (0f, 30f), (0.15f, 20f), (0.3f, 0f), (0.5f, 30f))
            .Rotate(ShapeRig.Torso, (0f, 0f), (0.15f, 8f), (0.3f, -12f), (0.5f, 0f))
            .MoveX(ShapeRig.Hips, (0f, 0f), (0.3f, 0.12f), (0.5f, 0f))
            .Rotate(ShapeRig.LegFrontUpper, (0f, 6f), (0.3f, 30f), (0.5f, 6f))
            .Rotate(ShapeRig.LegBackUpper, (0f, -8f), (0.3f, -25f), (0.5f, -8f))
            .Event(0.25f, "send", HitEvent)
            .Build();
        Controller = new AnimatorController("SampleKnight").AddBools("atk");
        AnimatorState idle = Controller.AddState("idle", Idle);
        AnimatorState atk = Controller.AddState("atk", Attack);
        Controller.AddAnyStateTransition(atk).When("atk");
        atk.AddExitTransition(idle);
    }

    public RigBuilder Rig { get; }

    public AnimationClip Idle { get; }

    public AnimationClip Attack { get; }

    public AnimatorController Controller { get; }

    /// <summary>The rig as a template with its animator, ready to instantiate.</summary>
    public GameObject Template()
    {
        if (Rig.Root.GetComponent<Animator>() is null)
        {
            Rig.Root.AddComponent<Animator>().runtimeAnimatorController = Controller;
        }
        return Rig.Root;
    }
}
