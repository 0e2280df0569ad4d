/*
 * Checks the monsters' animation clips twice over: as data, by reading the events each clip
 * carries, and in motion, by playing them in a headless host. ModelFixture supplies the models and
 * spawns live bodies whose EventLog records each event with its frame and state. With drive on,
 * the log also answers the events by changing flags, which is what brings attacks and hits back to
 * idle. The theories take their cases from ModelFixture.Clips, so a clip added to a model is
 * covered without editing this class.
 */
using Bladeline.Content.Battle.Monsters;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Xunit;
using N = Bladeline.Content.Battle.Monsters.MonsterNames;

namespace Bladeline.Content.Tests.Battle.Monsters;

public class MonsterClipTests
{
    private const float Dt = GameHost.DefaultStep;

    public static TheoryData<int, string> AllClips()
    {
        var data = new TheoryData<int, string>();
        // Only the model number and flag go into the data; the test looks the clip up again by
        // that pair, which must therefore be unique.
        foreach ((int moId, string flag, _) in ModelFixture.Clips())
        {
            data.Add(moId, flag);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AllClips))]
    public void EachClipFiresItsEventsOncePerPassOnTheFrameItsTimeIsReached(int moId, string flag)
    {
        using var host = new GameHost();
        AnimationClip clip = ModelFixture.Clips().Single(c => c.MoId == moId && c.Flag == flag).Clip;
        (_, Animator animator, EventLog log) = ModelFixture.Spawn(moId);
        if (flag != N.Idle)
        {
            // The body starts in idle, whose first event is due at time 0. One step lets it fire
            // and the log is then emptied, so only the tested clip's events count. Idle itself
            // skips this, because that first event is part of what it must show.
            host.Step();
            log.got.Clear();
            animator.SetBool(flag, true);
        }
        int start = Time.frameCount;
        // Loops are played twice to show that their events come again on the second pass.
        int passes = clip.isLooping ? 2 : 1;
        // Whole frames up to the end of the passes: a once-only clip's end event lands on its last frame,
        // a loop's next pass (whose start event is due at that very time) is left out.
        int frames = (int)MathF.Ceiling(clip.length * passes / Dt - 1e-3f) - (clip.isLooping ? 1 : 0);
        host.RunFrames(frames);

        // Idle may also fire before or after the tested clip, so events are kept by the state they
        // were fired in.
        var fired = log.got.Where(g => g.State == flag).ToList();
        var expected = new List<(int Value, int Frame)>();
        for (int pass = 0; pass < passes; pass++)
        {
            foreach (AnimationEvent e in clip.Events)
            {
                float at = pass * clip.length + e.time;
                // An event is due on the first frame at or past its time, and never before the
                // first frame. At 60 frames a second, 0.3 s gives start + 18 and 0 s gives start +
                // 1. The small subtraction stops a rounding error just above a whole number from
                // adding a frame.
                expected.Add((e.intParameter, start + Math.Max(1, (int)MathF.Ceiling(at / Dt - 1e-3f))));
            }
        }
        // Comparing the whole sequence first also proves the counts equal, so the indexing below
        // stays in range.
        Assert.Equal(expected.Select(e => e.Value), fired.Select(f => f.Value));
        for (int i = 0; i < expected.Count; i++)
        {
            // One frame early is accepted, late is not.
            Assert.InRange(fired[i].Frame, expected[i].Frame - 1, expected[i].Frame);
        }
        Assert.All(clip.Events, e => Assert.Equal(N.EventFunction, e.functionName));
    }

    /// <summary>The events the battle needs from each model's clips (what the release step and the driver react to).</summary>
    [Theory]
    [InlineData(1, "atk1", new[] { 1, 11 })]
    [InlineData(1, "atk2", new[] { 1, 2, 3, 11 })]
    [InlineData(2, "atk1", new[] { 901, 1, 11 })]
    [InlineData(3, "atk1", new[] { 901, 1, 11 })]
    [InlineData(3, "atk2", new[] { 1, 2, 11 })]
    [InlineData(4, "atk1", new[] { 1, 11 })]
    [InlineData(4, "atk2", new[] { 1, 2, 11 })]
    [InlineData(4, "atk3", new[] { 3, 11 })]
    [InlineData(5, "atk1", new[] { 1, 11 })]
    [InlineData(5, "atk2", new[] { 2, 11 })]
    [InlineData(5, "atk3", new[] { 1, 11 })]
    [InlineData(7, "atk1", new[] { 1, 11 })]
    [InlineData(7, "atk2", new[] { 2, 11 })]
    [InlineData(8, "atk1", new[] { 101, 1, 11 })]
    [InlineData(8, "atk2", new[] { 2, 11 })]
    [InlineData(9, "atk1", new[] { 101, 1, 11 })]
    [InlineData(9, "atk2", new[] { 102, 2, 11 })]
    [InlineData(9, "atk3", new[] { 41, 3, 11 })]
    [InlineData(10, "atk1", new[] { 101, 1, 11 })]
    [InlineData(10, "atk2", new[] { 102, 2, 3, 11 })]
    [InlineData(11, "atk1", new[] { 1, 11 })]
    [InlineData(11, "atk2", new[] { 102, 2, 11 })]
    [InlineData(11, "entrance", new[] { 6 })]
    public void AttackClipsCarryTheEventsTheirModelReleasesOn(int moId, string flag, int[] events)
    {
        MonsterClips clips = ModelFixture.Model(moId).Clips;
        // The entrance clip is held apart from the attacks, which are looked up by flag.
        AnimationClip clip = flag == N.Entrance ? clips.Entrance! : clips.Attacks[flag];
        // The order and the full list must match, so an extra event fails as well.
        Assert.Equal(events, clip.Events.Select(e => e.intParameter));
    }

    [Fact]
    public void EveryModelStartsIdleWithEventZeroAndEndsDeathWithTwentyOne()
    {
        for (int moId = 1; moId <= N.ModelCount; moId++)
        {
            MonsterClips c = ModelFixture.Model(moId).Clips;
            Assert.True(c.Idle.isLooping, $"model {moId} idle loops");
            // Times are compared exactly: the idle event sits at 0, and the closing events below
            // at precisely their clip's length.
            Assert.Equal((0f, N.EvIdle), (c.Idle.Events[0].time, c.Idle.Events[0].intParameter));
            Assert.Equal((c.Death.length, N.EvDeathEnd), (c.Death.Events[^1].time, c.Death.Events[^1].intParameter));
            Assert.All(c.Attacks.Values, a => Assert.Equal((a.length, N.EvAttackEnd), (a.Events[^1].time, a.Events[^1].intParameter)));
        }
    }

    [Fact]
    public void EverySkillOfTheMonsterTableHasItsAttackAndChargeClips()
    {
        // Maps a skill's id to its name, which doubles as the attack flag.
        var skills = TableText.Read("TableMonsterSkill").ToDictionary(r => r["Id"], r => r["SkName"]);
        var missing = new List<string>();
        foreach (Dictionary<string, string> row in TableText.Read("TableMonster"))
        {
            int moId = int.Parse(row["MoId"], System.Globalization.CultureInfo.InvariantCulture);
            if (moId == 6)
            {
                continue; // the treasure carrier never attacks
            }
            MonsterClips clips = ModelFixture.Model(moId).Clips;
            // A monster's skills are ids joined by '#'.
            foreach (string id in row["SkillList"].Split('#'))
            {
                string atk = skills[id];
                // Models with their own charges pair attack and charge by index, so the attack at
                // index 1 needs Charges[1]. The others use Charges[0] for all attacks.
                string charge = N.OwnChargeModels.Contains(moId) ? N.Charges[Array.IndexOf(N.Attacks, atk)] : N.Charges[0];
                if (!clips.Attacks.ContainsKey(atk) || !clips.Charges.ContainsKey(charge))
                {
                    // Gaps are gathered rather than asserted one at a time, so a failure lists
                    // them all.
                    missing.Add($"{row["Id"]} (model {moId}) {atk}/{charge}");
                }
            }
        }
        Assert.Empty(missing);
    }

    public static TheoryData<int, string> Attacks()
    {
        var data = new TheoryData<int, string>();
        // Keeps attack flags only; idle, hit, death, entrance and charge clips are dropped.
        foreach ((int moId, string flag, _) in ModelFixture.Clips().Where(c => N.Attacks.Contains(c.Flag)))
        {
            data.Add(moId, flag);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Attacks))]
    public void AnAttackWindsUpWhileChargingStrikesOnceAndComesBackToIdle(int moId, string atk)
    {
        using var host = new GameHost();
        (_, Animator animator, EventLog log) = ModelFixture.Spawn(moId, drive: true);
        // Time for idle to start and its event to be answered before the flags are changed by
        // hand.
        host.RunFor(0.2f);
        string charge = log.ownCharges ? N.Charges[Array.IndexOf(N.Attacks, atk)] : N.Charges[0];
        AnimationClip clip = ModelFixture.Model(moId).Clips.Attacks[atk];
        int[] releases = clip.Events.Select(e => e.intParameter).ToArray();
        // The second round proves that the first left the flags fit for another attack.
        for (int round = 0; round < 2; round++)
        {
            // As the driver attacks: every other flag off, the charge and the attack on; the charge ends after the wind-up.
            animator.SetBool(N.Idle, false);
            animator.SetBool(charge, true);
            animator.SetBool(atk, true);
            log.got.Clear();
            host.RunFor(0.3f);
            // Charge and attack flags are both on here, and the charge must win until it is
            // lowered.
            Assert.Equal(charge, animator.GetCurrentState());
            // Nothing may be released during the wind-up; only the idle event is tolerated.
            Assert.DoesNotContain(log.got, g => g.Value != N.EvIdle);
            animator.SetBool(charge, false);
            Assert.True(host.RunUntil(() => log.got.Any(g => g.Value == N.EvAttackEnd), 600), $"round {round}: no attack end");
            // The log raises Idle and lowers the attack when the end event arrives; the state
            // machine then gets two frames to follow.
            host.RunFrames(2);
            Assert.Equal(N.Idle, animator.GetCurrentState());
            // Equality with the clip's own list shows that each release came once, in order.
            Assert.Equal(releases, log.got.Where(g => g.State == atk).Select(g => g.Value));
            Assert.False(animator.GetBool(atk));
        }
    }

    [Fact]
    public void TheLargeBossBecomesHittableBeforeItsEntranceGivesWayToIdle()
    {
        using var host = new GameHost();
        (_, Animator animator, EventLog log) = ModelFixture.Spawn(11, drive: true);
        // Idle's opening event makes the log raise Idle, so it has to pass before the flag is
        // lowered here.
        host.Step();
        animator.SetBool(N.Idle, false);
        animator.SetBool(N.Entrance, true);
        // The boss's entrance turns to idle after 1 s.
        host.RunFor(1f);
        animator.SetBool(N.Entrance, false);
        animator.SetBool(N.Idle, true);
        host.RunFor(0.5f);
        // Exactly one, so both a skipped and a repeated event fail.
        Assert.Single(log.got, g => g.Value == N.EvHittable);
        Assert.Equal(N.Idle, animator.GetCurrentState());
    }

    [Fact]
    public void AHitFlinchesOnceAndIdleClearsIt()
    {
        using var host = new GameHost();
        (_, Animator animator, EventLog log) = ModelFixture.Spawn(3, drive: true);
        host.RunFor(0.2f);
        animator.SetBool(N.Idle, false);
        animator.SetBool(N.Hit, true);
        host.Step();
        Assert.Equal(N.Hit, animator.GetCurrentState());
        host.RunFor(ModelFixture.Model(3).Clips.Hit.length + 0.05f);
        Assert.Equal(N.Idle, animator.GetCurrentState());
        // The log lowers Hit only when it answers the idle event, so this shows that the event
        // arrived.
        Assert.False(animator.GetBool(N.Hit));
    }
}
