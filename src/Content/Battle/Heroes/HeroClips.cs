/*
 * Builds the clips for the hero's state machine from timed key poses, most of them written as
 * changes to the guard pose. The constructor makes them all on one rig, and
 * HeroAnimator.Controller then puts each into its state. Moves that play once start and end on the
 * guard, where idle starts too, so returning to idle shows no jump. Numbered events tell the game
 * when a blow lands or a move is over, so their times must follow the keys when a pose is retimed.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Tweening;

namespace Bladeline.Content.Battle.Heroes;

/// <summary>
/// The hero's clips. Hits land mid-swing (chain steps fire 101-104, the rush attack 100), inside the
/// shortest time between two taps, so the fastest tapping still lands every hit; every move
/// ends with 0; the anger skill strikes the lane (2) and then the screen (1) and ends with 10; the
/// rising after a revive ends with 20; the rush clips clear their own flags with 21 and 22.
/// </summary>
public sealed class HeroClips
{
    /// <summary>The anger's swings and their length: 6.4 s, past the 6 s of darkening left when the clip starts.</summary>
    public const int AngerSwings = 4;
    /// <summary>
    /// Must stay above the last key time within a pass, 1.3 s, or the keys of one pass would run
    /// into the next.
    /// </summary>
    public const float SwingTime = 1.6f;

    /// <summary>
    /// The guard pose is the base of nearly every key, so this relies on Arm, Move and Legs
    /// returning changed poses and leaving the one they are called on as it was.
    /// </summary>
    public HeroClips(RigBuilder rig)
    {
        HeroPose g = HeroPose.Guard;
        // The last key repeats the first, so the loop wraps without a jump; the other looping
        // clips close the same way.
        Idle = new HeroMotion(HeroAnimator.IdleState).Loop()
            .Key(0f, g)
            .Key(0.6f, g with { Y = -4.5f, Spine = -8, Head = 2, FrontUpper = 33, FrontLower = 44, BackUpper = -16, Scarf = 10 })
            .Key(1.2f, g)
            .Build(rig);

        HeroPose stride = g with { Spine = -10, FrontUpper = 25, FrontLower = 45 };
        // The second half of the cycle is the first with the two legs' angles exchanged: 30, -10,
        // -25, -30 at 0 s becomes -25, -30, 30, -10 at 0.3 s. Linear easing keeps the pace even,
        // where a curve would slow the legs at each key. The body is lowest on the wide strides
        // and highest as the legs pass.
        Walk = new HeroMotion(HeroAnimator.WalkState).Loop().Ease(Ease.Linear)
            .Key(0f, stride.Legs(30, -10, -25, -30) with { Y = -2, BackUpper = 10, Scarf = 15 })
            .Key(0.15f, stride.Legs(5, -40, 0, -10) with { Y = 0, BackUpper = -10, Scarf = 8 })
            .Key(0.3f, stride.Legs(-25, -30, 30, -10) with { Y = -2, BackUpper = -30, Scarf = 15 })
            .Key(0.45f, stride.Legs(0, -10, 5, -40) with { Y = 0, BackUpper = -10, Scarf = 8 })
            .Key(0.6f, stride.Legs(30, -10, -25, -30) with { Y = -2, BackUpper = 10, Scarf = 15 })
            .Build(rig);

        // Step n sits at index n - 1, which is how HeroAnimator.Controller reads it. In each step
        // the hit event shares its time with the key where the swing lands (0.12 s in step 1), the
        // next key holds nearly the same pose so the blow can be read, and MoveEnd falls on the
        // closing guard key.
        Steps = new AnimationClip[4];
        // 1: a cut down and forward.
        Steps[0] = new HeroMotion(HeroAnimator.StepState(1)).Ease(Ease.OutCubic)
            .Key(0f, g)
            .Key(0.05f, g.Arm(150, 30).Move(-2, 0) with { Spine = 6, Head = 8, BackUpper = -40, Scarf = 5 })
            .Key(0.12f, g.Arm(10, 5).Move(6, 0).Legs(35, -20, -28, -15) with { Spine = -16, Head = 0, BackUpper = 20, Scarf = 20 })
            .Key(0.24f, g.Arm(-15, 15).Move(6, 0).Legs(35, -20, -28, -15) with { Spine = -14, BackUpper = 10, Scarf = 15 })
            .Key(0.4f, g)
            .Event(0.12f, HeroAnimator.ChainHit(1)).Event(0.4f, HeroAnimator.MoveEnd)
            .Build(rig);
        // 2: a rising cut from a crouch.
        Steps[1] = new HeroMotion(HeroAnimator.StepState(2)).Ease(Ease.OutCubic)
            .Key(0f, g)
            .Key(0.05f, g.Arm(-25, 5).Move(2, -6).Legs(40, -50, -20, -40) with { Spine = -14, Scarf = 10 })
            .Key(0.12f, g.Arm(165, 10).Move(6, 0) with { Spine = 8, Head = 10, BackUpper = -50, Scarf = 25 })
            .Key(0.24f, g.Arm(175, 15).Move(6, 0) with { Spine = 6, Head = 8, BackUpper = -40, Scarf = 20 })
            .Key(0.4f, g)
            .Event(0.12f, HeroAnimator.ChainHit(2)).Event(0.4f, HeroAnimator.MoveEnd)
            .Build(rig);
        // 3: a lunging thrust.
        Steps[2] = new HeroMotion(HeroAnimator.StepState(3)).Ease(Ease.OutCubic)
            .Key(0f, g)
            .Key(0.06f, g.Arm(50, 110).Move(-5, 0) with { Spine = 8, BackUpper = -10 })
            .Key(0.13f, g.Arm(88, 2).Move(14, -5).Legs(45, -15, -35, -20) with { Spine = -20, Head = -4, BackUpper = -50, Scarf = 25 })
            .Key(0.28f, g.Arm(86, 4).Move(13, -5).Legs(45, -15, -35, -20) with { Spine = -18, Head = -4, BackUpper = -45, Scarf = 20 })
            .Key(0.45f, g)
            .Event(0.13f, HeroAnimator.ChainHit(3)).Event(0.45f, HeroAnimator.MoveEnd)
            .Build(rig);
        // 4: the finisher, a hop and an overhead chop.
        Steps[3] = new HeroMotion(HeroAnimator.StepState(4)).Ease(Ease.OutCubic)
            .Key(0f, g)
            .Key(0.07f, g.Arm(175, 40).Move(-2, 6).Legs(50, -60, -10, -40) with { Spine = 14, Head = 12, BackUpper = -60, Scarf = 20 })
            .Key(0.15f, g.Arm(-10, 0).Move(12, -8).Legs(40, -10, -40, -30) with { Spine = -28, Head = -8, BackUpper = 30, Scarf = 30 })
            .Key(0.32f, g.Arm(-8, 2).Move(12, -8).Legs(40, -10, -40, -30) with { Spine = -26, Head = -6, BackUpper = 25, Scarf = 20 })
            .Key(0.5f, g)
            .Event(0.15f, HeroAnimator.ChainHit(4)).Event(0.5f, HeroAnimator.MoveEnd)
            .Build(rig);

        // Has no hit event, since the hero is the one struck; only MoveEnd is sent, on the last
        // key.
        Hit = new HeroMotion(HeroAnimator.HitState).Ease(Ease.OutQuad)
            .Key(0f, g)
            .Key(0.05f, g.Arm(10, 70).Move(-6, 0) with { Spine = 20, Head = 18, BackUpper = -45, Scarf = -15 })
            .Key(0.2f, g.Arm(15, 65).Move(-7, 0) with { Spine = 14, Head = 12, BackUpper = -35, Scarf = -10 })
            .Key(0.35f, g)
            .Event(0.35f, HeroAnimator.MoveEnd)
            .Build(rig);

        Dodge = new HeroMotion(HeroAnimator.DodgeState).Ease(Ease.OutQuad)
            .Key(0f, g)
            .Key(0.1f, g.Arm(10, 60).Move(-12, 8).Legs(50, -70, 25, -60) with { Spine = 14, Scarf = 25 })
            .Key(0.25f, g.Move(-16, 0) with { Spine = 8, Scarf = 15 })
            .Key(0.4f, g)
            .Event(0.4f, HeroAnimator.MoveEnd)
            .Build(rig);

        // Used for two keys in a row, which holds the pose from 0.1 s to 0.3 s while the rush
        // runs.
        HeroPose dash = g.Arm(0, 20).Move(10, 0).Legs(50, -20, -45, -30) with { Spine = -30, Scarf = 30 };
        // Rush1End comes 0.02 s before the clip ends. The flag has to be off by then: the
        // controller enters this state from any state while the flag is on, so a flag left on
        // could start the rush again from idle.
        Rush1 = new HeroMotion(HeroAnimator.Rush1State).Ease(Ease.OutQuad)
            .Key(0f, g)
            .Key(0.1f, dash)
            .Key(0.3f, dash)
            .Key(0.4f, g)
            .Event(0.38f, HeroAnimator.Rush1End).Event(0.4f, HeroAnimator.MoveEnd)
            .Build(rig);

        // Three events in order: the blow at 0.14 s on the key where the swing lands, Rush2End at
        // 0.43 s to drop the flag, then MoveEnd at 0.45 s. The early flag matters for the same
        // reason as in the first rush.
        Rush2 = new HeroMotion(HeroAnimator.Rush2State).Ease(Ease.OutCubic)
            .Key(0f, g)
            .Key(0.06f, g.Arm(140, 20).Move(4, 0).Legs(45, -25, -30, -30) with { Spine = -25, Scarf = 30 })
            .Key(0.14f, g.Arm(-25, 8).Move(20, 0).Legs(55, -10, -50, -25) with { Spine = -30, Scarf = 35 })
            .Key(0.32f, g.Arm(-20, 10).Move(20, 0).Legs(55, -10, -50, -25) with { Spine = -26, Scarf = 25 })
            .Key(0.45f, g)
            .Event(0.14f, HeroAnimator.RushHit).Event(0.43f, HeroAnimator.Rush2End).Event(0.45f, HeroAnimator.MoveEnd)
            .Build(rig);

        // The skill strikes twice, the lane as the first swing lands and the screen with the last, and ends
        // once the darkening (which starts 1 s before the clip) is gone; the swings between strike nothing.
        // Looping, so a skill whose darkening was stretched still ends at a later pass.
        HeroPose[] swing =
        {
            g,
            g.Arm(160, 30).Move(0, -8).Legs(45, -60, -20, -50) with { Spine = 10, BackUpper = -50, Scarf = 30 },
            g.Arm(-10, 5).Move(14, -4).Legs(40, -20, -30, -20) with { Spine = -26, BackUpper = 30, Scarf = 35 },
            g.Arm(178, 10).Move(6, 14).Legs(60, -80, 10, -70) with { Spine = 6, Head = 10, BackUpper = -70, Scarf = 20 },
            g.Arm(-30, 0).Move(10, -10).Legs(50, -20, -45, -20) with { Spine = -32, Head = -8, BackUpper = 40, Scarf = 40 },
            g.Arm(-28, 2).Move(10, -10).Legs(50, -20, -45, -20) with { Spine = -30, Head = -6, BackUpper = 35, Scarf = 25 },
        };
        // Key times within one pass, matched to the swing poses by index, so the two arrays need
        // the same length. They must rise; the gap from 1.3 s to 1.6 s brings the arm back to the
        // guard that opens the next pass.
        float[] at = { 0f, 0.2f, 0.45f, 0.7f, 1f, 1.3f };
        var angry = new HeroMotion(HeroAnimator.AngryState).Loop().Ease(Ease.OutCubic);
        for (int pass = 0; pass < AngerSwings; pass++)
        {
            for (int k = 0; k < swing.Length; k++)
            {
                // Each pass is shifted by its start: the third pass (index 2) begins at 3.2 s, and
                // its first downswing, key 2, falls at 3.65 s.
                angry.Key(pass * SwingTime + at[k], swing[k]);
            }
        }
        float last = (AngerSwings - 1) * SwingTime;
        // The closing guard key at 4 * 1.6 = 6.4 s completes the last pass and matches the first
        // key. The lane is struck at 0.45 s, the first downswing; the screen at 4.8 + 1 = 5.8 s,
        // the second downswing of the last pass.
        Angry = angry.Key(AngerSwings * SwingTime, g)
            .Event(at[2], HeroAnimator.AngerLane).Event(last + at[4], HeroAnimator.AngerScreen).Event(AngerSwings * SwingTime, HeroAnimator.AngerEnd)
            .Build(rig);

        // Shared by the end of the death clip and the start of the rising, so the body does not
        // jump between them. It is written out in full, so changes to the guard do not reach it.
        HeroPose lying = new(-16, -58, 88, 8, 0, 150, 0, 100, 0, 70, -5, 40, -5, -20);
        // Sends no event and does not loop: the hero stays on the last pose until the death flag
        // goes off, and while that flag is on no other flag can take over.
        Death = new HeroMotion(HeroAnimator.DeathState).Ease(Ease.InOutQuad)
            .Key(0f, g)
            .Key(0.15f, g.Arm(60, 20).Move(-4, 0) with { Spine = 22, Head = 25, Scarf = -20 })
            .Key(0.45f, new HeroPose(-14, -48, 75, 15, 10, 120, 10, 90, 10, 60, -10, 30, -20, -25))
            .Key(0.8f, lying)
            .Build(rig);

        // Ends with RiseEnd in place of MoveEnd, so a finished revive can be told from a finished
        // move.
        Relife = new HeroMotion(HeroAnimator.RelifeState).Ease(Ease.InOutQuad)
            .Key(0f, lying)
            .Key(0.45f, g.Arm(40, 30).Move(-8, -30).Legs(85, -95, -40, -100) with { Spine = -10, Scarf = 10 })
            .Key(0.9f, g)
            .Event(0.9f, HeroAnimator.RiseEnd)
            .Build(rig);

        HeroPose raised = g.Arm(175, 10).Move(0, 3).Legs(10, -10, -10, -10) with { Spine = 4, Head = 10, BackUpper = -30, BackLower = 80 };
        // A held pose without events: it loops until the win flag goes off, and the pet pose below
        // works likewise.
        Win = new HeroMotion(HeroAnimator.WinState).Loop()
            .Key(0f, raised)
            .Key(0.6f, raised.Arm(170, 14).Move(0, 2) with { Scarf = 20 })
            .Key(1.2f, raised)
            .Build(rig);

        HeroPose power = g.Arm(60, 70).Move(0, -6).Legs(30, -35, -25, -20) with { Spine = -4, BackUpper = 40, BackLower = 60 };
        Pet = new HeroMotion(HeroAnimator.PetState).Loop()
            .Key(0f, power)
            .Key(0.5f, power.Move(0, -2) with { Scarf = 15 })
            .Key(1f, power)
            .Build(rig);
    }

    public AnimationClip Idle { get; }

    public AnimationClip Walk { get; }

    /// <summary>The four attack-chain steps, step 1 first.</summary>
    public AnimationClip[] Steps { get; }

    public AnimationClip Hit { get; }

    /// <summary>
    /// Goes into the state named "back1", which the Back flag enters.
    /// </summary>
    public AnimationClip Dodge { get; }

    public AnimationClip Rush1 { get; }

    public AnimationClip Rush2 { get; }

    public AnimationClip Angry { get; }

    public AnimationClip Death { get; }

    /// <summary>
    /// Has no flag of its own; its state is reached only from death, once the death flag is off.
    /// </summary>
    public AnimationClip Relife { get; }

    public AnimationClip Win { get; }

    /// <summary>
    /// The hero's own pose while the Pet flag is on, built on the hero's rig like the rest.
    /// </summary>
    public AnimationClip Pet { get; }
}
