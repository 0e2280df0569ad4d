/*
 * Spawns the fixture's model under a GameHost, steps simulated time and checks the animator's
 * state, its bones and the events its relay recorded. The expected numbers rest on the fixture's
 * clips: atk sends 101 at 0.2 s and 11 at 0.5 s, back1 sends 21 at 0.1 s and ends at 0.4 s, and
 * idle loops each second. Flags and plays set between steps take effect when the host next steps.
 * The last test builds its own two clips and controller instead.
 */
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// Relay entries read value@frame. Matching up to the "@" keeps a value from counting longer
    /// ones that begin with the same digits: 10 does not match "101@7".
    /// </summary>
    private static int Count(EventRelay r, int value) => r.got.Count(g => g.StartsWith(value + "@", StringComparison.Ordinal));

    [Theory]
    // Replays of "back1" from its start at these frames; its event (0.1 s in) fires once per pass.
    [InlineData(new[] { 30 }, 1)]
    [InlineData(new[] { 30, 30 }, 1)]
    [InlineData(new[] { 30, 33 }, 1)]
    [InlineData(new[] { 30, 40 }, 2)]
    [InlineData(new[] { 30, 40, 40, 50 }, 3)]
    public void EventFiresOncePerPassWhenReplayedFromItsStart(int[] playFrames, int expected)
    {
        using var host = new GameHost();
        var (animator, relay, _) = new AnimatorFixture().Spawn();
        for (int frame = 1; frame <= 100; frame++)
        {
            // A frame listed twice asks for the replay twice before one step, which still makes a
            // single pass. Frames 30 and 33 are 0.05 s apart, so the first pass is cut off before
            // its event at 0.1 s; 30 and 40 are about 0.17 s apart, so both fire.
            foreach (int f in playFrames)
            {
                if (f == frame)
                {
                    animator.Play("back1", 0, 0f);
                }
            }
            host.Step();
        }
        Assert.Equal(expected, Count(relay, 21));
    }

    [Fact]
    public void FlagSetAndClearedInOneFrameChangesNothing()
    {
        using var host = new GameHost();
        var (animator, relay, _) = new AnimatorFixture().Spawn();
        host.RunFrames(5);
        animator.SetBool("atk", true);
        animator.SetBool("atk", false);
        // Only the value standing at the step counts, so the atk condition is never seen as met.
        host.RunFor(1f);
        Assert.Equal(0, Count(relay, 101));
        Assert.Equal("idle", animator.GetCurrentState());
    }

    [Fact]
    public void FlagClearedByTheEventItCausedFiresTheHitOnce()
    {
        using var host = new GameHost();
        var (animator, relay, _) = new AnimatorFixture().Spawn();
        // Game code clears the flag when the hit lands and sets it again at once for a chained attack.
        relay.onSend = v =>
        {
            // Runs while the event is being delivered. The last write leaves the flag false, so
            // the brief true must not restart atk.
            if (v == 101)
            {
                animator.SetBool("atk", false);
                animator.SetBool("atk", true);
                animator.SetBool("atk", false);
            }
        };
        host.RunFrames(3);
        animator.SetBool("atk", true);
        // Long enough for the 0.5 s attack and for a wrongly started second one to show up in the
        // counts.
        host.RunFor(1.5f);
        Assert.Equal(1, Count(relay, 101));
        Assert.Equal(1, Count(relay, 11));
        Assert.Equal("idle", animator.GetCurrentState());
    }

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    [InlineData(7)]
    public void LoopingClipFiresItsEventOncePerPassAtAnyFrameRate(int fps)
    {
        using var host = new GameHost(fixedStep: 1f / fps);
        var (_, relay, _) = new AnimatorFixture().Spawn();
        // Stops half a pass short of the next start at 4 s, so rounding to whole steps, about 0.14
        // s each at 7 fps, cannot change the count.
        host.RunFor(3.5f);
        // Passes start at 0, 1, 2 and 3 s.
        Assert.Equal(4, Count(relay, 0));
    }

    [Fact]
    public void SpeedZeroFreezesThePoseAndFiresNothing()
    {
        using var host = new GameHost();
        var (animator, relay, model) = new AnimatorFixture().Spawn();
        host.RunFrames(2);
        animator.SetBool("atk", true);
        // Stops 0.1 s into atk, before the hit at 0.2 s, so a 101 during the freeze would mean
        // that time had moved on.
        host.RunFor(0.1f);
        animator.speed = 0f;
        Transform arm = model.transform.Find("body/arm")!;
        Vector3 frozen = arm.localEulerAngles;
        animator.Play("back1", 0, 0f);
        host.RunFor(3f);
        Assert.Equal(0, Count(relay, 101));
        Assert.Equal(frozen, arm.localEulerAngles);
        Assert.Equal("atk", animator.GetCurrentState());

        // The flag must be cleared before time resumes, or the any-state transition to atk would
        // have its condition met again while back1 plays.
        animator.SetBool("atk", false);
        animator.speed = 1f;
        host.RunFor(1f);
        Assert.Equal(1, Count(relay, 21)); // the replay asked for during the freeze runs now
    }

    [Fact]
    public void ClipsPoseBonesAndRestoreWhatTheNextStateDoesNotDrive()
    {
        using var host = new GameHost();
        var (animator, _, model) = new AnimatorFixture().Spawn();
        Transform body = model.transform.Find("body")!;
        Transform arm = model.transform.Find("body/arm")!;
        GameObject trail = arm.Find("trail")!.gameObject;
        host.RunFor(0.25f);
        // Halfway between the keys 10 at 0 s and 12 at 0.5 s.
        Assert.Equal(11f, body.localPosition.y, 1);

        animator.SetBool("atk", true);
        host.Step();
        // atk leaves through its exit transition, not through the flag. Clearing it now lets the
        // clip play out and keeps it from starting again afterwards.
        animator.SetBool("atk", false);
        Assert.True(trail.activeSelf);
        host.RunFor(0.25f - 1f / 60f);
        // One step has already run, so atk stands at 0.25 of 0.5 s and the arm at half of -90.
        // Euler angles read back as 315, hence the 360 taken off.
        Assert.Equal(-45f, arm.localEulerAngles.z - 360f, 0);
        host.RunFor(0.2f); // past 0.4 s: trail off again
        Assert.False(trail.activeSelf);
        host.RunFor(0.2f); // back in idle: the arm is back in its set-up pose
        Assert.Equal("idle", animator.GetCurrentState());
        Assert.Equal(0f, arm.localEulerAngles.z, 2);
    }

    [Fact]
    public void TriggerIsConsumedAndParametersReadBack()
    {
        using var host = new GameHost();
        var (animator, relay, _) = new AnimatorFixture().Spawn();
        host.Step();
        animator.SetTrigger("Down");
        // No transition in the fixture uses this flag, so it only tests reading back and does not
        // compete with the trigger.
        animator.SetBool("back", true);
        Assert.True(animator.GetBool("back"));
        Assert.True(animator.GetBool("Down"));
        host.Step();
        Assert.Equal("down", animator.GetCurrentState());
        Assert.False(animator.GetBool("Down"));
        host.RunFor(1f);
        // The down state plays the same clip as back1, so its event is also 21.
        Assert.Equal(1, Count(relay, 21));
        Assert.Equal(0.4f, animator.runtimeAnimatorController!.FindState("back1")!.motion!.length, 5);
        Assert.False(animator.GetBool("nothing")); // unknown: false, warned once
    }

    [Fact]
    public void SwitchingOffResetsStateAndParametersAndCopiesRunApart()
    {
        using var host = new GameHost();
        var fx = new AnimatorFixture();
        var (a1, r1, m1) = fx.Spawn();
        // Both copies share one controller, so the checks below show that state and flags belong
        // to each animator.
        var (a2, r2, _) = fx.Spawn();
        host.Step();
        a1.SetBool("atk", true);
        host.RunFor(0.3f);
        Assert.Equal("atk", a1.GetCurrentState());
        Assert.Equal("idle", a2.GetCurrentState());
        Assert.Equal(1, Count(r1, 101));
        Assert.Equal(0, Count(r2, 101));

        m1.SetActive(false);
        m1.SetActive(true);
        // Checked before any step: the reset comes from the switching itself.
        Assert.False(a1.GetBool("atk"));
        host.Step();
        Assert.Equal("idle", a1.GetCurrentState());
    }

    [Fact]
    public void EventsWithStringArgumentsAndExitTimeCarryOverTheRestOfTheFrame()
    {
        // A 0.3 s step makes the second one straddle the end of a. Were the left-over 0.1 s
        // dropped, b would still stand at 0 and "second" would be missing.
        using var host = new GameHost(fixedStep: 0.3f);
        var clip = new ClipBuilder("a").Event(0.2f, "named", "first").Length(0.5f).Build();
        var next = new ClipBuilder("b").Event(0.05f, "named", "second").Length(1f).Build();
        var c = new AnimatorController("c");
        AnimatorState sa = c.AddState("a", clip);
        sa.AddExitTransition(c.AddState("b", next));
        var go = new GameObject("g");
        go.AddComponent<Animator>().runtimeAnimatorController = c;
        EventRelay relay = go.AddComponent<EventRelay>();
        host.Step(); // 0.3: first
        host.Step(); // 0.6: a ends at 0.5, b runs 0.1 and passes 0.05
        Assert.Equal(new[] { "first", "second" }, relay.got);
    }
}
