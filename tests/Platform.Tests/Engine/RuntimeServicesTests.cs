/*
 * Exercises engine services through a live GameHost: scene loading, saved preferences, random
 * ranges, frame phases, atomic file writes and layout registration. Much of this state is reached
 * through static classes, so each test creates its own host and disposes it to end that run. Tests
 * about persistence open two hosts in turn or inspect the files left in a temporary folder, which
 * they delete at the end.
 */
using System.Text.Json;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class RuntimeServicesTests
{
    private sealed class Starter : Behaviour
    {
        public static int startCount;

        protected override void Start() => startCount++;
    }

    [Fact]
    public void AsyncSceneLoadCompletesAfterTheSceneObjectsStarted()
    {
        using var host = new GameHost();
        // The counter is static and outlives a host, so it is cleared before the scene is built.
        Starter.startCount = 0;
        SceneManager.RegisterSceneBuilder("Battle", s => new GameObject("root").AddComponent<Starter>());
        // Set to -1 so that a callback that never ran differs from one that ran before any Start.
        int startedAtCompletion = -1;
        AsyncOperation op = SceneManager.LoadSceneAsync("Battle", LoadSceneMode.Additive);
        op.completed += _ => startedAtCompletion = Starter.startCount;
        // Loading only finishes during a frame. By the time completed is raised, the new object's
        // Start must already have run, hence the 1 captured below.
        Assert.False(op.isDone);
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, startedAtCompletion);
        // An additive load keeps the scene the host began with and adds the new one.
        Assert.Equal(2, SceneManager.sceneCount);
        Assert.NotNull(SceneManager.GetSceneByName("Battle"));
    }

    [Fact]
    public void UnknownSceneIsLogged()
    {
        using var host = new GameHost();
        // An unknown name gives null and an error in the log instead of an exception.
        Assert.Null(SceneManager.LoadScene("Nowhere", LoadSceneMode.Additive));
        Assert.True(host.Runtime.Log.Contains("Nowhere", LogType.Error));
    }

    [Fact]
    public void PrefsPersistAcrossRuns()
    {
        string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        using (var host = new GameHost(new EngineOptions { PersistentDataPath = dir, LogFileName = null, EchoLogToConsole = false }))
        {
            Prefs.SetInt("i", 5);
            Prefs.SetFloat("f", 0.25f);
            Prefs.SetString("s", "简体");
            Prefs.Save();
        }
        // The file reads as the runtime's serializer wrote it, so older files and new ones agree.
        Assert.Equal(
            JsonSerializer.Serialize(new Dictionary<string, object> { ["i"] = 5, ["f"] = 0.25f, ["s"] = "简体" }, new JsonSerializerOptions { WriteIndented = true }),
            File.ReadAllText(Path.Combine(dir, "prefs.json")));
        // A second host on the same folder has to load the values from disk.
        using (var host = new GameHost(new EngineOptions { PersistentDataPath = dir, LogFileName = null, EchoLogToConsole = false }))
        {
            Assert.Equal(5, Prefs.GetInt("i"));
            Assert.Equal(0.25f, Prefs.GetFloat("f"));
            Assert.Equal("简体", Prefs.GetString("s"));
            Assert.Equal(9, Prefs.GetInt("missing", 9));
            // The key exists but holds a string, so the integer read falls back to the given
            // default.
            Assert.Equal(3, Prefs.GetInt("s", 3));
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void CorruptPrefsFileIsSetAsideNotFatal()
    {
        string dir = Path.Combine(Path.GetTempPath(), "prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "prefs.json"), "{ not json");
        using (var host = new GameHost(new EngineOptions { PersistentDataPath = dir, LogFileName = null, EchoLogToConsole = false }))
        {
            // With the file unreadable the preferences start empty, so the default comes back and
            // the host keeps running.
            Assert.Equal(1, Prefs.GetInt("x", 1));
            Assert.True(host.Runtime.Log.Contains("could not be read", LogType.Error));
        }
        // The bad file is renamed rather than deleted, so its contents can still be looked at.
        Assert.Single(Directory.GetFiles(dir, "prefs.json.corrupt-*"));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void RandomRangesFollowTheConventions()
    {
        using var host = new GameHost(new EngineOptions { Seed = 42, LogFileName = null, EchoLogToConsole = false });
        var ints = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = Random.Range(0, 4);
            // The integer range leaves out its upper bound, so 4 never appears; the float range
            // may reach its own.
            Assert.InRange(v, 0, 3);
            ints.Add(v);
            float f = Random.Range(35f, 84f);
            Assert.InRange(f, 35f, 84f);
        }
        // All of 0 to 3 must turn up in the 2000 draws, which the fixed seed makes repeatable.
        Assert.Equal(4, ints.Count);
        // An empty integer range returns its lower bound.
        Assert.Equal(7, Random.Range(7, 7));
        // Seeding again with the same number must replay the same first draw.
        Random.InitState(1);
        int a = Random.Range(0, 1000);
        Random.InitState(1);
        Assert.Equal(a, Random.Range(0, 1000));
    }

    [Fact]
    public void FrameDeltaIsCappedAndPhasesRunInOrder()
    {
        // A 2 s step is well over the frame limit, so the delta checked below is cut to a third of
        // a second.
        using var host = new GameHost(fixedStep: 2f);
        var order = new List<string>();
        // Registered in the reverse of the expected order, so the result can only come from the
        // phases themselves.
        host.Runtime.AddPhaseHandler(FramePhase.Render, () => order.Add("render"));
        host.Runtime.AddPhaseHandler(FramePhase.Tweens, () => order.Add("tweens"));
        host.Runtime.AddPhaseHandler(FramePhase.Input, () => order.Add("input"));
        host.Step();
        Assert.Equal(new[] { "input", "tweens", "render" }, order);
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
    }

    [Fact]
    public void AtomicWriteKilledBeforeRenameLeavesOldFile()
    {
        string dir = Path.Combine(Path.GetTempPath(), "atomic-" + Guid.NewGuid().ToString("N"));
        string path = Path.Combine(dir, "doc.json");
        // The test has not created the folder, so this write must do that too.
        AtomicFile.WriteAllText(path, "old");
        // The hook throws after the new text is prepared but before it takes the old file's place.
        using (new GameHost(new EngineOptions { PersistentDataPath = dir, LogFileName = null, BeforeAtomicRename = _ => throw new IOException("simulated crash") }))
        {
            // The failure must reach the caller, and the old text must still be whole afterwards.
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        }
        Assert.Equal("old", File.ReadAllText(path));
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ANewEngineStartsWithoutTheLayoutControllersOfTheOneBefore()
    {
        using (var first = new GameHost())
        {
            var canvas = new GameObject("Canvas", typeof(RectTransform));
            canvas.AddComponent<VerticalLayoutGroup>();
            canvas.AddComponent<ContentSizeFitter>();
            // The count is read after one frame, with the layout group and the size fitter both
            // registered.
            first.RunFrames(1);
            Assert.Equal(2, first.Runtime.LayoutControllers);
        }
        // Created only after the first host is disposed; a count above zero would mean
        // registrations leaked from one engine to the next.
        using var second = new GameHost();
        Assert.Equal(0, second.Runtime.LayoutControllers);
    }
}
