/*
 * Checks that a tween kept in its owner's field and started again behaves as a newly made one.
 * Most tests run a kept tween beside a plain twin on the same host and compare their values frame
 * by frame, without tolerance. Others look at object identity to see when the kept tween is reused
 * and when a new one must be made. Reuse needs the old run to be over and nothing else to hold the
 * tween, so the order of Kill, completion and restart matters throughout.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;
using Xunit;

namespace Bladeline.Platform.Tests.Tweening;

/// <summary>A tween its owner keeps and starts again must run exactly as a new one would.</summary>
public class KeptTweenTests
{
    /// <summary>
    /// Holds one value and the slot for its tween. The getter and setter are made once, so every
    /// restart passes the same delegates.
    /// </summary>
    private sealed class Owner
    {
        public float value;
        public FloatTweener? kept;
        public readonly Func<float> get;
        public readonly Action<float> set;

        public Owner()
        {
            get = () => value;
            set = v => value = v;
        }

        /// <summary>
        /// Passing the field by ref lets the call reuse the tween in it or put a new one there. The
        /// target is set to the owner so that Tweens.Kill(owner) finds the tween.
        /// </summary>
        public FloatTweener To(float end, float seconds) => Tweens.To(ref kept, get, set, end, seconds).SetEase(Ease.Linear).SetTarget(this);
    }

    [Fact]
    public void KilledAndStartedAgainInOneFrameItRunsFrameForFrameLikeANewTween()
    {
        using var host = new GameHost();
        var kept = new Owner();
        var fresh = new Owner();
        FloatTweener first = kept.To(10f, 1f);
        fresh.To(10f, 1f);
        host.RunFor(0.5f);
        Tweens.Kill(kept);
        Tweens.Kill(fresh);
        // Restarted in the same frame as the kill, before the engine has run again; this is the
        // case where leftovers of the killed run could show.
        FloatTweener again = kept.To(0f, 1f);
        Tweens.To(fresh.get, fresh.set, 0f, 1f).SetEase(Ease.Linear).SetTarget(fresh);

        Assert.Same(first, again);
        // The tween taken over counts once, so the kept and the fresh one make two.
        Assert.Equal(2, Tweens.TotalActiveTweens());
        // 70 frames outlast the 1 s tween, so the comparison covers its end too; the checks after
        // the loop rely on that.
        for (int frame = 0; frame < 70; frame++)
        {
            host.RunFrames(1);
            Assert.Equal(fresh.value, kept.value);
        }
        Assert.Equal(0f, kept.value);
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void ItRunsAfterTweensMadeBeforeItAsANewOneWould()
    {
        using var host = new GameHost();
        var o = new Owner();
        o.To(10f, 1f);
        host.RunFrames(2);
        Tweens.Kill(o);
        // Another writer of the same value made before the restart: the later tween wins the frame.
        Tweens.To(o.get, o.set, -100f, 1f).SetEase(Ease.Linear);
        // If the restarted tween kept its old place in the running order, the other one would
        // write last and the value would end at -100.
        o.To(100f, 1f);
        host.RunFrames(1);
        host.RunFor(1f);
        Assert.Equal(100f, o.value);
    }

    [Fact]
    public void StartedAgainFromItsOwnCompletionTheNextRunIsNotCutShort()
    {
        using var host = new GameHost();
        var o = new Owner();
        int runs = 0;
        // Trace: the first leg ends at 5 and sets runs to 1, which starts a leg to 10; that sets
        // runs to 2 and starts one to 20; the third completion starts nothing. Each restart
        // happens while the same tween's completion is still on the stack.
        void Again()
        {
            // The player's way: drop what runs on the owner, then start the next leg.
            Tweens.Kill(o);
            if (++runs < 3)
            {
                o.To(runs * 10f, 0.25f).OnComplete(Again);
            }
        }
        o.To(5f, 0.25f).OnComplete(Again);

        host.RunFor(1.5f);

        Assert.Equal(3, runs);
        // Three legs take about 0.75 s of the 1.5 s run. Ending at 20 shows the last leg was not
        // ended by the completion that started it.
        Assert.Equal(20f, o.value);
    }

    [Theory]
    [InlineData("running")]
    [InlineData("nested")]
    [InlineData("other engine")]
    public void ATweenStillInUseIsNotTakenOver(string use)
    {
        using var host = new GameHost();
        var o = new Owner();
        FloatTweener first = o.To(10f, 1f);
        // "running" has no case here, as the first tween is simply left alive.
        switch (use)
        {
            case "nested":
                // Killed, but the sequence still holds it, so reusing it would change a leg inside
                // that sequence.
                Tweens.Sequence().Append(first);
                first.Kill();
                break;
            case "other engine":
                first.Kill();
                using (new GameHost())
                {
                    Assert.NotSame(first, o.To(5f, 1f));
                }
                // Makes the outer host's engine current again before that host is disposed on
                // return; the check for this case was already made inside the inner host.
                EngineRuntime.Current = host.Runtime;
                return;
        }

        FloatTweener again = o.To(0f, 1f);

        Assert.NotSame(first, again);
        // The slot follows the new tween, so the next restart considers that one.
        Assert.Same(again, o.kept);
    }

    [Theory]
    [InlineData('x')]
    [InlineData('y')]
    [InlineData('v')]
    public void AKeptLocalMoveGoesWhereThePlainMoveGoes(char axis)
    {
        using var host = new GameHost();
        Transform kept = new GameObject("kept").transform;
        Transform plain = new GameObject("plain").transform;
        // Three different non-zero coordinates, so a move that disturbs an axis it should leave
        // alone shows up in the comparison.
        kept.localPosition = plain.localPosition = new Vector3(1f, 2f, 3f);
        var mover = new KeptLocalMove(kept);
        for (int run = 0; run < 2; run++)
        {
            // The ends are 10 and then 20, so the second run has to take a new end and a new start
            // value, not replay the first.
            float x = 10f * (run + 1);
            if (axis == 'v')
            {
                mover.To(new Vector3(x, -x, 0f), 0.5f).SetEase(Ease.InQuad);
                plain.DOLocalMove(new Vector3(x, -x, 0f), 0.5f).SetEase(Ease.InQuad);
            }
            else if (axis == 'y')
            {
                // The hop: there and back.
                mover.Y(x, 0.25f).SetLoops(2, LoopType.Yoyo);
                plain.DOLocalMoveY(x, 0.25f).SetLoops(2, LoopType.Yoyo);
            }
            else
            {
                mover.X(x, 0.5f).SetEase(Ease.InQuad);
                plain.DOLocalMoveX(x, 0.5f).SetEase(Ease.InQuad);
            }
            // 40 frames outlast the 0.5 s of each move, two hops of 0.25 s included, so the next
            // run finds an ended tween.
            for (int frame = 0; frame < 40; frame++)
            {
                host.RunFrames(1);
                Assert.Equal(plain.localPosition, kept.localPosition);
            }
        }
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void ATimelineRunAgainFreesItsEndedLegsForTheirOwnersToRunAgain()
    {
        using var host = new GameHost();
        Transform kept = new GameObject("kept").transform;
        Transform plain = new GameObject("plain").transform;
        var mover = new KeptLocalMove(kept);
        Sequence? timeline = null;
        FloatTweener? firstLeg = null;
        for (int run = 0; run < 2; run++)
        {
            float x = 10f * (run + 1);
            // Must come before the leg is asked for: starting the kept timeline again lets go of
            // its ended legs, and only then can the mover reuse its tween.
            Sequence s = Tweens.Sequence(ref timeline);
            FloatTweener leg = mover.X(x, 0.3f).SetEase(Ease.Linear);
            s.Append(leg).AppendInterval(0.1f);
            Tweens.Sequence().Append(plain.DOLocalMoveX(x, 0.3f).SetEase(Ease.Linear)).AppendInterval(0.1f);
            firstLeg ??= leg;
            // The first run stores the leg and the second must get the same object back.
            Assert.Same(firstLeg, leg);
            for (int frame = 0; frame < 30; frame++)
            {
                host.RunFrames(1);
                Assert.Equal(plain.localPosition, kept.localPosition);
            }
        }
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void KeptShakesThatOverlapMoveFrameForFrameAsPlainShakesDo()
    {
        // Shakes start faster than one lasts, and one starts from another's completion (its tween on the stack).
        static List<(Vector3, Vector3)> Run(bool keep, out int shakesMade)
        {
            using var host = new GameHost();
            // The same seed for both runs gives plain and kept shakes the same random numbers,
            // provided both start position and rotation shakes in the same order.
            Platform.Engine.Random.InitState(7);
            Transform tr = new GameObject("shaken").transform;
            tr.localPosition = new Vector3(5f, 1f, 0f);
            KeptShakes pos = KeptShakes.Position(tr);
            KeptShakes rot = KeptShakes.Rotation(tr);
            var made = new HashSet<ShakeTweener>();
            var plainPos = new List<ShakeTweener>();
            var plainRot = new List<ShakeTweener>();
            // What kept shakes do before a new one: the running ones end where they began.
            static ShakeTweener After(List<ShakeTweener> running, Func<ShakeTweener> start)
            {
                // A completion may start another shake, which ends too.
                while (running.FirstOrDefault(t => t.IsActive() && !t.IsComplete()) is { } t)
                {
                    // The list is searched afresh after each Complete, because a completion
                    // callback may add to it; a foreach would throw then.
                    t.Complete();
                }
                running.Add(start());
                return running[^1];
            }
            void Shake(bool chain)
            {
                ShakeTweener p = keep ? pos.Shake(0.6f, new Vector3(3f, 2f, 0f)) : After(plainPos, () => tr.DOShakePosition(0.6f, new Vector3(3f, 2f, 0f)));
                ShakeTweener r = keep ? rot.Shake(0.6f, new Vector3(0f, 0f, 8f)) : After(plainRot, () => tr.DOShakeRotation(0.6f, new Vector3(0f, 0f, 8f)));
                made.Add(p);
                made.Add(r);
                if (chain)
                {
                    // The follow-up shake passes false, so a chain is one step long and cannot go
                    // on for ever.
                    r.OnComplete(() => Shake(false));
                }
            }
            var frames = new List<(Vector3, Vector3)>();
            for (int frame = 0; frame < 240; frame++)
            {
                // Shakes start at frames 0, 15, … 135, ten in all, and those at 0, 45, 90 and 135
                // chain one more. 14 starts × 2 tweens = 28, the plain count expected below.
                if (frame % 15 == 0 && frame < 150)
                {
                    Shake(frame % 45 == 0);
                }
                host.RunFrames(1);
                frames.Add((tr.localPosition, tr.localEulerAngles));
            }
            Assert.Equal(0, Tweens.TotalActiveTweens());
            shakesMade = made.Count;
            return frames;
        }

        List<(Vector3, Vector3)> plain = Run(keep: false, out int plainMade);
        List<(Vector3, Vector3)> kept = Run(keep: true, out int keptMade);

        Assert.Equal(plain, kept);
        Assert.Equal(28, plainMade);
        // One runs at a time (and another while one completes), so a few slots serve every shake.
        Assert.InRange(keptMade, 2, 6);
        // Overlapping shakes must leave no drift: the last frame has the starting position and no
        // rotation.
        Assert.Equal((new Vector3(5f, 1f, 0f), Vector3.zero), kept[^1]);
    }
}
