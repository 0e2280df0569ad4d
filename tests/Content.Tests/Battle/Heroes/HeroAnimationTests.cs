/*
 * Drives the hero's animator through its flags and checks which events reach the driver, at which
 * frame, and which state is left at the end. Each test makes a HeroRigFixture, sets flags, runs
 * the host and reads Driver.got, which keeps the events in the order they fired. The driver also
 * shapes the outcome, since it clears flags on the end events so that a move can fall back to
 * idle. A test that wants a flag held past those events turns clearFlags off first.
 */
using Bladeline.Content.Battle.Heroes;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Content.Tests.Battle.Heroes;

public class HeroAnimationTests
{
    /// <summary>
    /// Seconds in a frame, used to turn event times into frame counts; the ranges below hold only
    /// while the host steps at this same rate.
    /// </summary>
    private const float Step = 1f / 60f;

    /// <summary>Flag set, then every event the move fires with its time from the set.</summary>
    public static TheoryData<string, (int Value, float Time)[]> Moves => new()
    {
        { HeroAnimator.Step(1), [(101, 0.12f), (0, 0.4f)] },
        { HeroAnimator.Step(2), [(102, 0.12f), (0, 0.4f)] },
        { HeroAnimator.Step(3), [(103, 0.13f), (0, 0.45f)] },
        { HeroAnimator.Step(4), [(104, 0.15f), (0, 0.5f)] },
        { HeroAnimator.Hit, [(0, 0.35f)] },
        { HeroAnimator.Back, [(0, 0.4f)] },
        { HeroAnimator.Rush1, [(21, 0.38f), (0, 0.4f)] },
        { HeroAnimator.Rush2, [(100, 0.14f), (22, 0.43f), (0, 0.45f)] },
        { HeroAnimator.Angry, [(2, 0.45f), (1, 5.8f), (10, 6.4f)] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void EachMoveFiresItsEventsOnceAtTheirTimesAndReturnsToIdle(string flag, (int Value, float Time)[] expected)
    {
        using var f = new HeroRigFixture();
        // Lets the idle pose run first, so the move starts from a settled state and its frames are
        // counted from the moment the flag is set.
        f.Host.RunFor(0.3f);
        int start = f.Host.FrameCount;
        f.Animator.SetBool(flag, true);
        // Runs a full second past the last expected event, so a repeated or stray event would show
        // up in the list compared below.
        f.Host.RunFor(expected[^1].Time + 1f);

        Assert.Equal(expected.Select(e => e.Value), f.Driver.got.Select(g => g.Value));
        for (int i = 0; i < expected.Length; i++)
        {
            // Accepts one frame early to one and a half late. An event at 0.12 s is due at frame
            // 7.2, so 6.2 to 8.7 passes, which means frame 7 or 8.
            Assert.InRange(f.Driver.got[i].Frame - start, expected[i].Time / Step - 1, expected[i].Time / Step + 1.5f);
        }
        Assert.Equal(HeroAnimator.IdleState, f.Animator.GetCurrentState());
    }

    [Fact]
    public void AHeldAngerFiresItsThreeEventsOncePerPass()
    {
        using var f = new HeroRigFixture();
        f.Driver.clearFlags = false;
        f.Animator.SetBool(HeroAnimator.Angry, true);
        // The last anger event falls at 6.4 s, so 13 s takes in two passes. The list below also
        // requires that a third pass has not fired anything yet.
        f.Host.RunFor(13f);
        Assert.Equal(new[] { 2, 1, 10, 2, 1, 10 }, f.Driver.got.Select(g => g.Value));
        Assert.Equal(HeroAnimator.AngryState, f.Animator.GetCurrentState());
    }

    [Fact]
    public void TheChainSwitchesStepMidSwingAndALeftOverIdleFlagCutsNoMoveShort()
    {
        using var f = new HeroRigFixture();
        // Idle stays on for the whole test, as neither the test nor the driver's move-end case
        // clears it. A return to idle that looked at this flag alone would cut the swings short.
        f.Animator.SetBool(HeroAnimator.Idle, true);
        f.Animator.SetBool(HeroAnimator.Atk, true);
        f.Animator.SetBool(HeroAnimator.Step(1), true);
        f.Host.RunFor(0.2f);
        Assert.Equal(HeroAnimator.StepState(1), f.Animator.GetCurrentState());
        // The next tap comes before the first swing ends: only its step flag is on now.
        f.Animator.SetBool(HeroAnimator.Step(1), false);
        f.Animator.SetBool(HeroAnimator.Step(2), true);
        f.Host.RunFor(0.3f);
        Assert.Equal(HeroAnimator.StepState(2), f.Animator.GetCurrentState());
        f.Host.RunFor(0.3f);
        // Step 1 hits at 0.12 s and is replaced at 0.2 s, before its end at 0.4 s, so it never
        // sends its 0. The single 0 belongs to step 2, about 0.4 s after the switch.
        Assert.Equal(new[] { 101, 102, 0 }, f.Driver.got.Select(g => g.Value));
        Assert.Equal(HeroAnimator.IdleState, f.Animator.GetCurrentState());
    }

    [Fact]
    public void TappingAsFastAsTheBattleAllowsStillLandsEveryHitOfTheChain()
    {
        using var f = new HeroRigFixture();
        int[] steps = [1, 2, 3, 4, 2, 3, 4];
        foreach (int step in steps)
        {
            // A tap: the driver turns the other step flags off and this one on; taps come 0.2 s apart at most.
            for (int s = 1; s <= 4; s++)
            {
                f.Animator.SetBool(HeroAnimator.Step(s), s == step);
            }
            // The hits come 0.12 to 0.15 s into each step, so 0.2 s is enough for one to land but
            // too short for the move to reach its end at 0.4 s or later.
            f.Host.RunFor(0.2f);
        }
        // Keeping only values above RushHit leaves the chain's hits and drops low codes such as
        // the 0 at the end of the last move.
        Assert.Equal(steps.Select(HeroAnimator.ChainHit), f.Driver.got.Select(g => g.Value).Where(v => v > HeroAnimator.RushHit));
    }

    [Fact]
    public void DeathHoldsUntilItsFlagGoesOffThenTheRisingEndsWithTwenty()
    {
        using var f = new HeroRigFixture();
        f.Animator.SetBool(HeroAnimator.Death, true);
        f.Host.RunFor(3f);
        Assert.Equal(HeroAnimator.DeathState, f.Animator.GetCurrentState());
        Assert.Empty(f.Driver.got);
        // The hip is down on the ground.
        Assert.True(f.Body.transform.Find($"{HeroRig.Frame}/{HeroRig.Pelvis}")!.localPosition.y < 0.2f);

        f.Animator.SetBool(HeroAnimator.Death, false);
        int start = f.Host.FrameCount;
        f.Host.RunFor(1.2f);
        Assert.Equal(new[] { HeroAnimator.RiseEnd }, f.Driver.got.Select(g => g.Value));
        // 0.9 s is 54 frames, so the rise must end 53 to 55.5 frames after the flag went off.
        Assert.InRange(f.Driver.got[0].Frame - start, 0.9f / Step - 1, 0.9f / Step + 1.5f);
        Assert.Equal(HeroAnimator.IdleState, f.Animator.GetCurrentState());
    }

    [Theory]
    [InlineData(HeroAnimator.Walk, HeroAnimator.WalkState)]
    [InlineData(HeroAnimator.Win, HeroAnimator.WinState)]
    [InlineData(HeroAnimator.Pet, HeroAnimator.PetState)]
    public void HeldPosesLastWhileTheirFlagIsOn(string flag, string state)
    {
        using var f = new HeroRigFixture();
        f.Animator.SetBool(flag, true);
        f.Host.RunFor(2.5f);
        Assert.Equal(state, f.Animator.GetCurrentState());
        f.Animator.SetBool(flag, false);
        // A single step has to be enough: a held pose leaves on the first frame after its flag
        // goes off.
        f.Host.Step();
        Assert.Equal(HeroAnimator.IdleState, f.Animator.GetCurrentState());
        Assert.Empty(f.Driver.got);
    }

    [Fact]
    public void TheDodgeAndTheRushAttackReplayFromTheStartWhenPlayedAgain()
    {
        using var f = new HeroRigFixture();
        f.Animator.SetBool(HeroAnimator.Rush2, true);
        f.Animator.Play(HeroAnimator.Rush2State, 0, 0f);
        f.Host.RunFor(0.3f);
        // This move fires 100 at 0.14 s and 22 at 0.43 s. Restarting it at 0.3 s brings a second
        // 100, and neither run lasts long enough to reach 22.
        f.Animator.Play(HeroAnimator.Rush2State, 0, 0f);
        f.Host.RunFor(0.3f);
        Assert.Equal(new[] { 100, 100 }, f.Driver.got.Select(g => g.Value));
    }

    [Fact]
    public void TheWeaponFollowsTheFrontHandThroughASwing()
    {
        using var f = new HeroRigFixture();
        Transform frame = f.Body.transform.Find(HeroRig.Frame)!;
        Transform hand = frame.Find($"{HeroRig.Pelvis}/{HeroRig.Spine}/{HeroRig.FrontUpperArm}/{HeroRig.FrontForearm}")!;
        Transform mount = f.Hero.transform.Find(HeroTemplate.WeaponMountPath)!;
        f.Animator.SetBool(HeroAnimator.Step(4), true);
        // Thirty frames are half a second, the time step 4 takes to reach its end event, so the
        // weapon is checked over the whole swing.
        for (int i = 0; i < 30; i++)
        {
            f.Host.Step();
            // The fist is the forearm's far end.
            Vector3 fist = hand.TransformPoint(new Vector3(0f, -HeroParts.ForearmLength / 100f, 0f));
            Assert.True(Vector3.Distance(fist, mount.position) < 0.6f, $"frame {i}: fist {frame.InverseTransformPoint(fist)} prop {mount.parent!.localPosition} {mount.parent!.localEulerAngles} {f.Animator.GetCurrentState()} pelvis {frame.Find(HeroRig.Pelvis)!.localPosition} {frame.Find(HeroRig.Pelvis)!.localEulerAngles}");
        }
    }
}
