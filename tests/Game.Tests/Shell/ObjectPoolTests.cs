/*
 * Checks the keyed pool of game object copies and the generic element and list pools. AddObjectPo
 * hands out a parked copy or makes a new one under the given parent; DesObect switches a copy off,
 * moves it under the holder and queues it under its key. An optional time makes the copy return by
 * itself. The tests mainly guard the queue order and that one copy never has two users.
 */
using Bladeline.Game.Shell.Pools;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Initializers run in the order written, so the host exists before the objects below it are
    /// created.
    /// </summary>
    private readonly GameHost host = new();
    private readonly GameObject template = GameObject.CreateTemplate("Toast");
    private readonly GameObject holder = new("PreaGa");
    private readonly Transform screen = new GameObject("Screen").transform;

    public ObjectPoolTests() => HubObjects.ParkedHolder = () => holder;

    public void Dispose()
    {
        // The holder lookup is static and would outlive this test, still pointing at its objects,
        // so it is cleared before the host goes.
        HubObjects.ParkedHolder = null;
        host.Dispose();
    }

    private static ObjectTool Tool => ObjectTool._instance;

    [Fact]
    public void CopiesComeBackInTheOrderTheyWereGivenBack()
    {
        GameObject a = Tool.AddObjectPo("1", template, screen);
        GameObject b = Tool.AddObjectPo("1", template, screen);
        Assert.NotSame(a, b);
        Assert.Same(screen, a.transform.parent);
        Assert.True(a.activeSelf);

        // Returned in the reverse of the order they were taken, so that first in, first out can be
        // told apart from a fixed order: b must come out first.
        Tool.DesObect("1", b);
        Tool.DesObect("1", a);
        Assert.False(b.activeSelf);
        Assert.Same(holder.transform, b.transform.parent);

        Assert.Same(b, Tool.AddObjectPo("1", template, screen));
        Assert.Same(a, Tool.AddObjectPo("1", template, screen));
        Assert.Same(screen, a.transform.parent);
        Assert.True(a.activeSelf);
    }

    [Fact]
    public void DestroyedOrSwitchedOnCopiesAreSkippedAndTheNextParkedOneIsHandedOut()
    {
        GameObject a = Tool.AddObjectPo("k", template, screen);
        GameObject b = Tool.AddObjectPo("k", template, screen);
        GameObject c = Tool.AddObjectPo("k", template, screen);
        Tool.DesObect("k", a);
        Tool.DesObect("k", b);
        Tool.DesObect("k", c);
        EngineObject.DestroyImmediate(a);
        b.SetActive(true);

        Assert.Same(c, Tool.AddObjectPo("k", template, screen));
        // Skipped entries leave the queue for good: asking once consumed a, b and c.
        Assert.Empty(Tool.ObjecPo["k"].pools);
        // A copy that was skipped because it was in use can be given back later and is handed out
        // normally.
        Tool.DesObect("k", b);
        Assert.Same(b, Tool.AddObjectPo("k", template, screen));
    }

    [Fact]
    public void ALargePoolHandsCopiesBackInTheOrderTheyWereGivenBack()
    {
        var copies = new List<GameObject>();
        for (int i = 0; i < 60; i++)
        {
            copies.Add(Tool.AddObjectPo("1", template, screen));
        }
        // Given back shuffled (7 and 60 share no factor, so every copy comes once).
        var order = Enumerable.Range(0, 60).Select(i => copies[i * 7 % 60]).ToList();
        foreach (GameObject c in order)
        {
            Tool.DesObect("1", c);
        }
        Assert.Equal(order, Tool.ObjecPo["1"].pools);
        foreach (GameObject c in order)
        {
            Assert.Same(c, Tool.AddObjectPo("1", template, screen));
        }
        // With all 60 in use again the queue is empty, so the next request must make a new copy.
        Assert.DoesNotContain(Tool.AddObjectPo("1", template, screen), copies);
    }

    [Fact]
    public void TimedGiveBackRunsOnGameTimeAndStandsStillAtSpeedZero()
    {
        GameObject toast = Tool.AddObjectPo("StarMapIn", template, screen, 2f);
        // A time of 0 means no timer, just like leaving it out; it does not mean an immediate
        // return.
        GameObject kept = Tool.AddObjectPo("StarMapIn", template, screen, 0f);
        GameObject untimed = Tool.AddObjectPo("StarMapIn", template, screen);
        host.RunFor(1f);
        // Five seconds pass at speed zero and must not count: 1 second before and 1.1 after make
        // 2.1 of game time, just past the limit of 2.
        Time.timeScale = 0f;
        host.RunFor(5f);
        Assert.True(toast.activeSelf);

        Time.timeScale = 1f;
        host.RunFor(1.1f);
        Assert.False(toast.activeSelf);
        Assert.Same(holder.transform, toast.transform.parent);
        host.RunFor(10f);
        Assert.True(kept.activeSelf);
        Assert.True(untimed.activeSelf);
        Assert.Equal(new[] { toast }, Tool.ObjecPo["StarMapIn"].pools);
    }

    /// <summary>
    /// The timer belongs to one hand-out, not to the object. The copy comes back early and is taken
    /// again untimed, so the old timer, due at 2 seconds, must do nothing.
    /// </summary>
    [Fact]
    public void APendingTimedGiveBackDoesNotParkTheCopyOnceSomeoneElseTookIt()
    {
        GameObject toast = Tool.AddObjectPo("StarMapIn", template, screen, 2f);
        Tool.DesObect("StarMapIn", toast);
        Assert.Same(toast, Tool.AddObjectPo("StarMapIn", template, screen));
        host.RunFor(3f);
        Assert.True(toast.activeSelf);
        Assert.Same(screen, toast.transform.parent);
    }

    [Fact]
    public void AnEarlierTimerDoesNotParkACopyTakenAgainWithALaterOne()
    {
        GameObject toast = Tool.AddObjectPo("StarMapIn", template, screen, 2f);
        host.RunFor(0.5f);
        Tool.DesObect("StarMapIn", toast);
        host.RunFor(0.5f);
        // Taken again at 1.0 with 3 seconds, so it is due at 4.0, while the first timer would fire
        // at 2.0. The checks at 2.5 and 4.1 lie on either side of the new time.
        Assert.Same(toast, Tool.AddObjectPo("StarMapIn", template, screen, 3f));
        host.RunFor(1.5f);
        Assert.True(toast.activeSelf);
        host.RunFor(1.6f);
        Assert.False(toast.activeSelf);
        Assert.Equal(new[] { toast }, Tool.ObjecPo["StarMapIn"].pools);
    }

    [Fact]
    public void GivingBackUnderAnUnknownKeyOrTwiceIsLoggedAndChangesNothing()
    {
        GameObject a = Tool.AddObjectPo("1", template, screen);
        Tool.DesObect("nope", a);
        Assert.True(a.activeSelf);
        Assert.True(host.Runtime.Log.Contains("No object pool under the key 'nope'", LogType.Error));

        Tool.DesObect("1", a);
        // If the second return were queued, the two requests below would both receive a and two
        // users would share it.
        Tool.DesObect("1", a);
        Assert.Single(Tool.ObjecPo["1"].pools);
        Assert.Same(a, Tool.AddObjectPo("1", template, screen));
        Assert.NotSame(a, Tool.AddObjectPo("1", template, screen));
    }

    [Fact]
    public void ElementPoolCountsAndRefusesADoubleRelease()
    {
        var pool = new UGUIObjectPool<List<int>>(null, l => l.Clear());
        List<int> a = pool.Get();
        // The triple is all, active, inactive. The total counts elements made, so a release only
        // moves one from active to inactive.
        Assert.Equal((1, 1, 0), (pool.countAll, pool.countActive, pool.countInactive));
        a.Add(5);
        pool.Release(a);
        Assert.Equal((1, 0, 1), (pool.countAll, pool.countActive, pool.countInactive));
        pool.Release(a);
        Assert.Equal(1, pool.countInactive);
        Assert.True(host.Runtime.Log.Contains("already released to pool", LogType.Error));

        List<int> again = UGUIListPool<int>.Get();
        again.AddRange(new[] { 1, 2, 3 });
        // Releasing a list must empty it, so whoever gets one next does not see the values 1, 2,
        // 3.
        UGUIListPool<int>.Release(again);
        Assert.Empty(UGUIListPool<int>.Get());
    }
}
