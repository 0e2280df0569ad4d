/*
 * Checks the lifetime of two kinds of singleton: a plain object held per runtime, and a scene
 * component created on first access. Both must give the same instance while one host runs and a
 * different one under the next.
 */
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class SingletonTests
{
    public sealed class Counted
    {
        public int value;
    }

    public sealed class Lookup : Singleton<Lookup>
    {
    }

    [Fact]
    public void PlainSingletonIsOnePerRuntimeAndANewRuntimeStartsFresh()
    {
        Counted first;
        using (new GameHost())
        {
            first = SingletonBase<Counted>.GetInstance();
            first.value = 7;
            Assert.Same(first, SingletonBase<Counted>.GetInstance());
        }
        // Between the two hosts no runtime exists, and access throws instead of handing back the
        // old instance.
        Assert.Throws<InvalidOperationException>(() => SingletonBase<Counted>.GetInstance());
        using (new GameHost())
        {
            Assert.NotSame(first, SingletonBase<Counted>.GetInstance());
            Assert.Equal(0, SingletonBase<Counted>.GetInstance().value);
        }
    }

    [Fact]
    public void SceneSingletonIsMadeOnDemandSurvivesLoadsAndLaterCopiesDestroyThemselves()
    {
        using var host = new GameHost();
        // Loading this scene adds a second Lookup, which must remove itself while the persistent
        // first one stays.
        SceneManager.RegisterSceneBuilder("Other", s => new GameObject("copy").AddComponent<Lookup>());
        Lookup first = Lookup.Instance;
        Assert.True(first.gameObject.Scene!.IsPersistent);
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.True(first != null);
        Assert.Same(first, Lookup.Instance);
        Assert.Null(GameObject.Find("copy"));
        // Ends the first runtime before the next begins; the using declaration disposes it again
        // at the end of the method.
        host.Dispose();

        using var next = new GameHost();
        Assert.NotSame(first, Lookup.Instance);
    }
}
