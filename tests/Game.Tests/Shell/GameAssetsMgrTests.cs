/*
 * Tests the template loader behind GameAssetsMgr: the preload chain with its progress, the
 * callbacks waiting for a template, and the reuse of effect instances. WithTemplates boots a shell
 * whose catalogue holds only the named templates, so leaving one out produces a failed load. Loads
 * complete as the host runs frames, while cached templates and free instances are handed over at
 * once.
 */
using Bladeline.Game.Shell.Assets;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

public class GameAssetsMgrTests
{
    /// <summary>
    /// Registers each template under the folder getPath gives for its type: type 1 with "Hero" ends
    /// in "Roles/Hero.tpl".
    /// </summary>
    private static ShellFixture WithTemplates(params (int type, string name)[] templates) => new(extra: resource =>
    {
        foreach ((int type, string name) in templates)
        {
            resource.Catalogue.RegisterFactory($"{GameAssetsMgr.GetInstance().getPath(type)}/{name}{AssetUtility.TemplateExtension}", () => GameObject.CreateTemplate(name));
        }
    });

    [Fact]
    public void PreloadLoadsOneAfterAnotherAndReportsProgress()
    {
        using ShellFixture f = WithTemplates(GameAssetsMgr.PreloadEntries);
        GameAssetsMgr mgr = GameAssetsMgr.GetInstance();
        mgr.preloadPrefabs();
        Assert.Equal(0f, mgr.getLoadPecent());
        f.Host.Step();
        // One step finishes one of the 23 entries, so progress moves in steps of about 0.0435.
        Assert.Equal(1f / 23f, mgr.getLoadPecent(), 4);
        Assert.True(f.Host.RunUntil(() => mgr.getLoadPecent() >= 1f, 200));
    }

    [Fact]
    public void WaitersAreServedInQueueOrderAndCachedTemplatesAnswerAtOnce()
    {
        using ShellFixture f = WithTemplates((1, "Hero"));
        GameAssetsMgr mgr = GameAssetsMgr.GetInstance();
        var order = new List<string>();
        mgr.creatPrefb("Hero", 1, t => order.Add("first:" + t?.name));
        // Only type 1 is registered, yet this request with type 2 is answered with the same
        // template, after the first one.
        mgr.creatPrefb("Hero", 2, t => order.Add("second:" + t?.name));
        Assert.Empty(order);
        f.Host.RunFrames(3);
        Assert.Equal(new[] { "first:Hero", "second:Hero" }, order);
        // No frame runs before the check: a cached template calls back before creatPrefb returns.
        mgr.creatPrefb("Hero", 1, t => order.Add("cached"));
        Assert.Equal("cached", order[^1]);
    }

    [Fact]
    public void FailedLoadTellsWaitersAndThePreloadGoesOn()
    {
        (int, string)[] allButHero = GameAssetsMgr.PreloadEntries.Where(e => e.name != "Hero").ToArray();
        using ShellFixture f = WithTemplates(allButHero);
        GameAssetsMgr mgr = GameAssetsMgr.GetInstance();
        bool told = false;
        // Becomes true only if the callback really runs with null, so a waiter that is simply
        // forgotten fails the test.
        mgr.creatPrefb("Hero", 1, t => told = t is null);
        mgr.preloadPrefabs();
        // The missing entry still counts towards progress; otherwise the chain would stop short of
        // 1.
        Assert.True(f.Host.RunUntil(() => mgr.getLoadPecent() >= 1f, 200));
        Assert.True(told);
        Assert.True(f.Host.Runtime.Log.Contains("Can not load 'Assets/Game/Res/Prefabs/Game/Roles/Hero.tpl'", LogType.Error));
    }

    [Fact]
    public void PreloadMeetingATemplateAlreadyLoadingWaitsForItAndGoesOn()
    {
        using ShellFixture f = WithTemplates(GameAssetsMgr.PreloadEntries);
        GameAssetsMgr mgr = GameAssetsMgr.GetInstance();
        // "Monster" is the third entry: asked for while the chain loads "Hero", it is still on its way when the chain reaches it.
        GameObject? asked = null;
        mgr.preloadPrefabs();
        f.Host.Step();
        mgr.creatPrefb("Monster", 1, t => asked = t);
        Assert.True(f.Host.RunUntil(() => mgr.getLoadPecent() >= 1f, 200), $"stuck at {mgr.resIdx} of 23");
        // The separate caller must get its template too, not just the chain that joined the same
        // load.
        Assert.Equal("Monster", asked?.name);
    }

    [Fact]
    public void AnimationEffectsReuseSwitchedOffInstances()
    {
        using ShellFixture f = WithTemplates((7, "hitEf"));
        GameAssetsMgr mgr = GameAssetsMgr.GetInstance();
        var parent = new GameObject("parent");
        var made = new List<GameObject>();
        mgr.loadAnimEf("hitEf", parent.transform, made.Add);
        f.Host.RunFrames(3);
        // The first instance is still active, so this call has to make a second one.
        mgr.loadAnimEf("hitEf", parent.transform, made.Add);
        f.Host.RunFrames(3);
        Assert.Equal(2, made.Count);
        Assert.Equal(1.7f, made[0].transform.localScale.x);
        // Switching an instance off is all it takes to make it available again.
        made[1].SetActive(false);
        GameObject? handed = null;
        mgr.loadAnimEf("hitEf", parent.transform, g => handed = g);
        // Checked without running a frame, so a free instance is handed over within the call.
        Assert.Same(made[1], handed);
        Assert.Equal("Pchuxu", mgr.getRoleDict(10));
        // An id without an entry gives null instead of throwing.
        Assert.Null(mgr.getRoleDict(12));
    }
}
