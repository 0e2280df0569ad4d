using Bladeline.Game.Shell;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class SingletonTests
{
    public sealed class Counted
    {
        public static int made;

        public Counted() => made++;
    }

    public sealed class Lookup : Singleton<Lookup>
    {
    }

    [Fact]
    public void PlainSingletonIsMadeOnce()
    {
        Counted.made = 0;
        Assert.Same(SingletonBase<Counted>.GetInstance(), SingletonBase<Counted>.GetInstance());
        Assert.Equal(1, Counted.made);
    }

    [Fact]
    public void SceneSingletonIsMadeOnDemandSurvivesLoadsAndLaterCopiesDestroyThemselves()
    {
        using var host = new GameHost();
        SceneManager.RegisterSceneBuilder("Other", s => new GameObject("copy").AddComponent<Lookup>());
        Lookup first = Lookup.Instance;
        Assert.True(first.gameObject.Scene!.IsPersistent);
        SceneManager.LoadScene("Other");
        host.Step();
        Assert.True(first != null);
        Assert.Same(first, Lookup.Instance);
        Assert.Null(GameObject.Find("copy"));
    }
}
