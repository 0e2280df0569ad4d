/*
 * Checks when coroutines on a Behaviour advance, and what stops them. Runner supplies two
 * routines: Clock counts its passes for ever at a fixed wait, and Steps logs the frame number at
 * each stage, including a nested routine. The first stretch runs inside StartCoroutine, before any
 * frame, and the rest only as the host steps. That is why a routine stopped straight after its
 * start still shows one pass.
 */
using System.Collections;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public readonly List<string> log = new();
        public int passes;

        public IEnumerator Clock(float step)
        {
            var wait = new WaitForSeconds(step);
            while (true)
            {
                // Counting comes before the wait, so passes is one more than the number of
                // resumes.
                passes++;
                yield return wait;
            }
        }

        public IEnumerator Steps()
        {
            log.Add("first@" + Time.frameCount);
            yield return null;
            log.Add("second@" + Time.frameCount);
            yield return Inner();
            log.Add("after-inner@" + Time.frameCount);
            yield return new WaitForEndOfFrame();
            log.Add("eof@" + Time.frameCount);
        }

        private IEnumerator Inner()
        {
            log.Add("inner@" + Time.frameCount);
            yield return new WaitForSeconds(0.05f);
        }
    }

    [Fact]
    public void FirstStepRunsInsideStartAndLaterStepsOnLaterFrames()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Steps());
        Assert.Equal(new[] { "first@0" }, r.log);
        host.Step();
        Assert.Equal(new[] { "first@0", "second@1", "inner@1" }, r.log);
        // Inner begins in frame 1 and waits 0.05 s, which is three frames at 60 fps, so the outer
        // routine goes on in frame 4. The end-of-frame wait then finishes within that same frame.
        host.RunFrames(4);
        Assert.Equal(new[] { "first@0", "second@1", "inner@1", "after-inner@4", "eof@4" }, r.log);
    }

    /// <summary>
    /// At half speed a frame adds 1/120 s of game time, so a 0.02 s wait needs 2.4 frames, rounded
    /// up to 3, giving 20 resumes in a real second. At speed 0 no wait ever ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 20)]
    public void GameSecondWaitsFollowGameSpeedResumingAtMostOncePerFrame(float speed, int expectedPasses)
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        Time.timeScale = speed;
        r.StartCoroutine(r.Clock(0.02f));
        // The pass made inside StartCoroutine is left out, so that only resumes are counted.
        int before = r.passes;
        host.RunFor(1f);
        // At 60 fps a 0.02 s wait is over every second frame: 30 resumes per second of game time.
        Assert.InRange(r.passes - before, expectedPasses - 1, expectedPasses + 1);
    }

    [Fact]
    public void SwitchingOffStopsRoutinesAndDestroyedOwnerNeverResumes()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Clock(0.1f));
        host.RunFor(0.5f);
        r.gameObject.SetActive(false);
        int passes = r.passes;
        // Switching the object on again must not revive the routine; it would have to be started
        // anew.
        r.gameObject.SetActive(true);
        host.RunFor(1f);
        Assert.Equal(passes, r.passes);

        var r2 = new GameObject("r2").AddComponent<Runner>();
        r2.StartCoroutine(r2.Clock(0.1f));
        EngineObject.Destroy(r2.gameObject);
        host.RunFor(1f);
        Assert.Equal(1, r2.passes);
    }

    [Fact]
    public void StopOneRoutineLeavesTheOthers()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        Coroutine a = r.StartCoroutine(r.Clock(0.1f));
        var other = new GameObject("o").AddComponent<Runner>();
        other.StartCoroutine(other.Clock(0.1f));
        r.StopCoroutine(a);
        host.RunFor(1f);
        // The single pass is the one made before StopCoroutine. The other runner would make about
        // ten in this second.
        Assert.Equal(1, r.passes);
        Assert.True(other.passes > 5);
        Assert.True(a.IsFinished);
    }

    [Fact]
    public void StartingOnInactiveObjectIsRefusedWithWarning()
    {
        using var host = new GameHost();
        var go = new GameObject("off");
        var r = go.AddComponent<Runner>();
        go.SetActive(false);
        Coroutine c = r.StartCoroutine(r.Steps());
        // A refused start still returns a Coroutine, already finished, so callers need no null
        // check, and the body has not run even to its first yield.
        Assert.True(c.IsFinished);
        Assert.Empty(r.log);
        Assert.True(host.Runtime.Log.Contains("inactive", LogType.Warning));
    }
}
