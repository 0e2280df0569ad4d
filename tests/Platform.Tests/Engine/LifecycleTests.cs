/*
 * Fixes the order in which objects wake, start, update, switch off and die. Probe components write
 * each callback to a static Journal as label and callback name, and the tests compare that list
 * with the expected order. Awake and OnEnable run at once when a component is added to an active
 * object, while Start and Update wait for a frame. An ordinary Destroy lets the frame finish
 * first, and afterwards a destroyed object compares equal to null although the variable still
 * refers to it.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// The journal is static and xUnit builds this class anew for every test, so clearing it here
    /// keeps out entries from an earlier test.
    /// </summary>
    public LifecycleTests() => Probe.Journal.Clear();

    [Fact]
    public void StartRunsBeforeFirstUpdateAfterEveryCreationStepOfTheFrame()
    {
        using var host = new GameHost();
        var a = new GameObject("a").AddComponent<Probe>();
        a.label = "a";
        var b = new GameObject("b").AddComponent<Probe>();
        b.label = "b";
        // These entries carry the default label "p", because both callbacks run inside
        // AddComponent, before the label is assigned.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Awake", "p.OnEnable" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        // All pending starts come before the first update, so one component's Update can rely on
        // the other's Start having run.
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update" }, Probe.Journal);
    }

    [Fact]
    public void ObjectMadeDuringUpdateIsCreatedAtOnceAndStartsNextFrame()
    {
        using var host = new GameHost();
        var maker = new GameObject("maker").AddComponent<Probe>();
        maker.label = "m";
        Probe? made = null;
        maker.onUpdate = p =>
        {
            // Update runs in both frames, and the check keeps the second one from making another
            // object.
            if (made is null)
            {
                made = new GameObject("made").AddComponent<Probe>();
                Probe.Journal.Add("made-returned");
            }
        };
        host.Step();
        // The new probe's Awake and OnEnable stand before "made-returned", so the caller gets a
        // component that is already awake. Its Start is absent, as it waits for the next frame.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "m.Start", "m.Update", "p.Awake", "p.OnEnable", "made-returned" }, Probe.Journal);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "p.Start", "m.Update", "p.Update" }, Probe.Journal);
    }

    [Fact]
    public void InactiveObjectWakesOnFirstActivationAndDisableStopsUpdates()
    {
        using var host = new GameHost();
        var go = new GameObject("go");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        host.Step();
        // On an inactive object not even Awake runs when a component is added.
        Assert.Empty(Probe.Journal);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, Probe.Journal);
        Probe.Journal.Clear();
        go.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(new[] { "p.OnDisable" }, Probe.Journal);
        Assert.False(p.isActiveAndEnabled);
    }

    [Fact]
    public void ChildFollowsParentActivation()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        child.AddComponent<Probe>();
        parent.SetActive(false);
        // The child's own flag is untouched; only its state in the hierarchy follows the parent.
        Assert.True(child.activeSelf);
        Assert.False(child.activeInHierarchy);
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.OnDisable" }, Probe.Journal);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void DestroyTakesEffectAtEndOfFrameAndReadsAsNull()
    {
        using var host = new GameHost();
        var go = new GameObject("victim");
        var child = new GameObject("child", go.transform);
        var p = child.AddComponent<Probe>();
        var killer = new GameObject("killer").AddComponent<Probe>();
        killer.label = "k";
        bool stillThereInFrame = false;
        killer.onUpdate = k =>
        {
            // The second update is chosen so that the victim has lived through a full frame and
            // been started before it is destroyed.
            if (k.updates == 2)
            {
                EngineObject.Destroy(go);
                // Within the frame that calls Destroy, both the null comparison and the conversion
                // to bool still report the objects as alive.
                stillThereInFrame = go != null && p;
            }
        };
        host.RunFrames(2);
        Assert.True(stillThereInFrame);
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(p);
        Assert.Contains("p.OnDisable", Probe.Journal);
        // The killer logs under "k", so the prefix filter picks out the victim's child, whose last
        // entry must be OnDestroy.
        Assert.Equal("p.OnDestroy", Probe.Journal.Last(e => e.StartsWith("p.", StringComparison.Ordinal)));
        Assert.Null(GameObject.Find("victim"));
    }

    [Fact]
    public void DestroyingOthersInsideUpdateIsSafe()
    {
        using var host = new GameHost();
        var probes = Enumerable.Range(0, 5).Select(i => new GameObject("o" + i).AddComponent<Probe>()).ToList();
        // The first probe destroys all five, itself included, while the update pass is under way.
        // The other four still get their update in that frame, so each count ends at 1.
        probes[0].onUpdate = _ =>
        {
            foreach (Probe p in probes)
            {
                EngineObject.Destroy(p.gameObject);
            }
        };
        host.RunFrames(3);
        Assert.All(probes, p => Assert.True(p == null));
        Assert.All(probes, p => Assert.Equal(1, p.updates));
    }

    [Fact]
    public void DestroyWithDelayCountsGameTime()
    {
        using var host = new GameHost();
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 1f);
        // With game speed at 0 the one-second delay does not run down, however long the host runs.
        Time.timeScale = 0f;
        host.RunFor(3f);
        Assert.True(go != null);
        Time.timeScale = 1f;
        host.RunFor(1.1f);
        Assert.True(go == null);
    }

    [Fact]
    public void DestroyImmediateRemovesAtOnce()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        EngineObject.DestroyImmediate(child);
        // No frame has been stepped, so the child must leave its parent within the call itself.
        Assert.Equal(0, parent.transform.childCount);
        Assert.True(child == null);
    }

    [Fact]
    public void KeptObjectsSurviveASingleSceneLoad()
    {
        using var host = new GameHost();
        SceneManager.RegisterSceneBuilder("Next", s => new GameObject("inNext"));
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var dropped = new GameObject("dropped");
        // The load is complete when this call returns: the checks below run without a step, and
        // the dropped object is already destroyed.
        SceneManager.LoadScene("Next");
        Assert.True(kept != null);
        Assert.True(dropped == null);
        Assert.NotNull(GameObject.Find("inNext"));
        // A kept object belongs to a persistent scene, which a single load does not unload.
        Assert.True(kept.Scene!.IsPersistent);
    }
}
