/*
 * Checks when and in what order asset requests are answered, and where the catalogue finds assets.
 * Requests go through LoadAsset with callbacks, and the tests step frames until the answers
 * arrive. They cover registered objects, mapped folders, factories and unknown paths.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework;
using Bladeline.Platform.Framework.Resource;
using Xunit;

namespace Bladeline.Platform.Tests.Framework;

public class ResourceTests
{
    /// <summary>
    /// Lets a test run code inside a component's Update, at a known place within the frame.
    /// </summary>
    private sealed class Early : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void AnswersComeOnALaterFrameByPriorityThenRequestOrder()
    {
        using var fx = new FrameworkFixture();
        ResourceComponent res = fx.Get<ResourceComponent>();
        res.Catalogue.Register("Assets/a", "A");
        res.Catalogue.Register("Assets/b", "B");
        var answers = new List<string>();
        // Each answer is noted as user data and frame number, which shows both the order and the
        // delay.
        var cb = new LoadAssetCallbacks((name, asset, user) => answers.Add($"{user}@{Time.frameCount}"));

        // Priorities 0, 100, 50 and 100 are asked for in that order. The higher number goes first
        // and equal ones keep request order, giving table1, table2, form, login, all in frame 1.
        res.LoadAsset("Assets/a", 0, cb, "login");
        res.LoadAsset("Assets/a", 100, cb, "table1");
        res.LoadAsset("Assets/b", 50, cb, "form");
        res.LoadAsset("Assets/b", 100, cb, "table2");
        Assert.Empty(answers);

        fx.Step();
        Assert.Equal(new[] { "table1@1", "table2@1", "form@1", "login@1" }, answers);
    }

    [Fact]
    public void ARequestMadeEarlierInTheSameFrameWaitsForTheNextOne()
    {
        using var host = new GameHost();
        // Made before the root, so its Update runs before the framework's step in every frame.
        var early = new GameObject("early").AddComponent<Early>();
        // The root is built by hand, because a FrameworkFixture would create it before the early
        // object and reverse the update order this test needs.
        ResourceComponent res = FrameworkRoot.Create().Get<ResourceComponent>()!;
        res.Catalogue.Register("Assets/a", "A");
        int requestedAt = -1;
        int answeredAt = -1;
        early.OnUpdate = () =>
        {
            requestedAt = Time.frameCount;
            res.LoadAsset("Assets/a", new LoadAssetCallbacks((_, _, _) => answeredAt = Time.frameCount));
            // Cleared after one run; a request in each frame would overwrite requestedAt and spoil
            // the comparison.
            early.OnUpdate = null;
        };
        host.RunFrames(3);
        // The framework's step comes later in the same frame and could have answered at once; the
        // request must still wait one frame.
        Assert.Equal(requestedAt + 1, answeredAt);
    }

    [Fact]
    public void AnUnknownPathFailsWithAMessageOnALaterFrame()
    {
        using var fx = new FrameworkFixture();
        ResourceComponent res = fx.Get<ResourceComponent>();
        string? error = null;
        object? user = null;
        res.LoadAsset("Assets/Game/Res/nothing.tpl", new LoadAssetCallbacks((_, _, _) => { }, (name, message, u) => (error, user) = (message, u)), "me");
        // Even a path known to be missing is not reported from inside LoadAsset, so callers can
        // rely on the callback coming later.
        Assert.Null(error);
        fx.Step();
        Assert.Contains("Assets/Game/Res/nothing.tpl", error);
        Assert.Equal("me", user);
    }

    [Fact]
    public void FoldersServeFilesAndFactoriesRunOnce()
    {
        string dir = Path.Combine(Path.GetTempPath(), "res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "sub"));
        File.WriteAllBytes(Path.Combine(dir, "sub", "T.bytes"), new byte[] { 1, 2, 3 });
        using var fx = new FrameworkFixture();
        ResourceComponent res = fx.Get<ResourceComponent>();
        res.Catalogue.MapFolder("Assets/Game/Res/DataTables", dir);
        int made = 0;
        // Counts its runs: two loads of this path must share one object, so the count stays at 1.
        res.Catalogue.RegisterFactory("Assets/tpl", () => { made++; return GameObject.CreateTemplate("T"); });
        var got = new List<object>();
        // Failures go into the same list as assets, so with equal priorities got[0] to got[3] line
        // up with the four requests.
        var cb = new LoadAssetCallbacks((_, asset, _) => got.Add(asset), (_, e, _) => got.Add(e));
        res.LoadAsset("Assets/Game/Res/DataTables/sub/T.bytes", cb);
        // The path climbs out of the mapped folder, so a failure message is expected in place of
        // an asset.
        res.LoadAsset("Assets/Game/Res/DataTables/../../secret", cb);
        res.LoadAsset("Assets/tpl", cb);
        res.LoadAsset("Assets/tpl", cb);
        bool initialised = false;
        res.InitResources(() => initialised = true);
        fx.Step();

        // The "sub" part after the mapped prefix is looked up below the real folder, and the
        // file's bytes come back as a TextAsset.
        Assert.Equal(new byte[] { 1, 2, 3 }, Assert.IsType<TextAsset>(got[0]).bytes);
        Assert.IsType<string>(got[1]);
        Assert.Same(got[2], got[3]);
        Assert.Equal(1, made);
        Assert.True(initialised);
        Directory.Delete(dir, true);
    }
}
