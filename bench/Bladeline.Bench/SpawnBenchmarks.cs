/*
 * Measures copying of object templates in two ways. The first class destroys each copy at once and
 * also times a keyed pool, whose batch is taken in full and then returned in full through a shared
 * array. The second keeps its copies under a canvas and removes them only between iterations, so
 * destruction stays out of its figure. Both build the same damage-number template and need a live
 * host before any object is created.
 */
using BenchmarkDotNet.Attributes;
using Bladeline.Game.Shell.Pools;
using Bladeline.Platform.Animation;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Bench;

/// <summary>
/// Copying templates the battle spawns all the time (each copy is destroyed again at once, so the
/// figures are a copy plus its removal), and the keyed pools taking and giving back copies.
/// </summary>
[MemoryDiagnoser]
public class SpawnBenchmarks
{
    private const int PoolBatch = 100;

    private GameHost host = null!;
    private GameObject number = null!;
    private GameObject rig = null!;
    /// <summary>
    /// A second template of the same build as the number, used only for the pool's "bench" key, so
    /// pooling and plain copying don't share a source object.
    /// </summary>
    private GameObject toast = null!;
    private Transform screen = null!;
    /// <summary>
    /// Holds the batch that is currently out of the pool. Each fill must be followed by GiveAllBack
    /// before the next, or the earlier references are overwritten and never returned.
    /// </summary>
    private readonly GameObject[] taken = new GameObject[PoolBatch];

    /// <summary>A behaviour holding references into its own hierarchy, as the game's views do.</summary>
    public sealed class NumberView : Behaviour
    {
        public Text? label;
        public RectTransform? body;
        public List<Graphic> parts = new();
        public float life = 0.8f;
        public int kind;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
        number = DamageNumber();
        rig = Rig();
        toast = DamageNumber();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        screen = canvas.transform;
        ObjectTool tool = ObjectTool._instance;
        // All hundred are out together before any goes back, so the pool has to supply a hundred
        // distinct objects; taking and returning them one by one could be served by a single copy.
        for (int i = 0; i < PoolBatch; i++)
        {
            taken[i] = tool.AddObjectPo("bench", toast, screen);
        }
        GiveAllBack();
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void CopyDamageNumber() => EngineObject.DestroyImmediate(EngineObject.Instantiate(number, screen));

    [Benchmark]
    public void CopyFourteenPartRig() => EngineObject.DestroyImmediate(EngineObject.Instantiate(rig));

    /// <summary>A hundred copies taken from a warm pool, a timed give-back started on each, then all given back by hand.</summary>
    [Benchmark(OperationsPerInvoke = PoolBatch)]
    public void PoolTakeAndGiveBack()
    {
        ObjectTool tool = ObjectTool._instance;
        for (int i = 0; i < PoolBatch; i++)
        {
            // No frame is stepped between this and the give-back below, so the objects go back by
            // hand while their two-second timers are still pending.
            taken[i] = tool.AddObjectPo("bench", toast, screen, 2f);
        }
        GiveAllBack();
    }

    private void GiveAllBack()
    {
        ObjectTool tool = ObjectTool._instance;
        for (int i = 0; i < PoolBatch; i++)
        {
            tool.DesObect("bench", taken[i]);
        }
    }

    /// <summary>
    /// Shared with CopyOnlyBenchmarks, so a change here moves the figures of both classes.
    /// </summary>
    internal static GameObject DamageNumber()
    {
        GameObject root = GameObject.CreateTemplate("Num");
        RectTransform rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(160f, 60f);
        root.AddComponent<CanvasGroup>();
        var label = new GameObject("Text", root.transform);
        label.AddComponent<RectTransform>();
        Text t = label.AddComponent<Text>();
        t.fontSize = 36;
        t.text = "-123";
        label.AddComponent<Outline>();
        // The view's fields point at the label and body of this same hierarchy, so a copy involves
        // object references as well as plain values.
        NumberView v = root.AddComponent<NumberView>();
        v.label = t;
        v.body = rt;
        v.parts.Add(t);
        return root;
    }

    private static GameObject Rig()
    {
        var texture = new Texture2D(64, 64);
        Sprite part = Sprite.Create(texture);
        var b = new RigBuilder("rig");
        string[] names = { "body", "head", "armL", "armR", "handL", "handR", "legL", "legR", "footL", "footR", "weapon", "shield", "cape", "trail" };
        // Matched to names by index, with null for the root. Every parent stands earlier in names
        // than its children, so its bone exists when a child asks for it: handL at index 4 hangs
        // from armL at index 2. Keep that order when adding parts.
        string?[] parents = { null, "body", "body", "body", "armL", "armR", "body", "body", "legL", "legR", "handR", "handL", "body", "weapon" };
        for (int i = 0; i < names.Length; i++)
        {
            b.Bone(names[i], parents[i], new Vector3(0.1f * i, 0.05f * i, 0f));
            b.SpritePart(names[i], part, i);
        }
        // The head turns from 0 to 5 at half a second and back to 0 at one second, so the loop
        // joins without a jump.
        AnimationClip idle = b.Clip("idle").Loop().Rotate("head", (0f, 0f), (0.5f, 5f), (1f, 0f)).Event(0.5f, "send", 1).Build();
        var controller = new AnimatorController("rig").AddBools("idle", "atk");
        controller.AddState("idle", idle);
        b.Root.AddComponent<Animator>().runtimeAnimatorController = controller;
        return b.Root;
    }
}

/// <summary>The damage-number copy alone: copies pile up under the canvas and are removed between iterations.</summary>
[MemoryDiagnoser]
[InvocationCount(2000)]
public class CopyOnlyBenchmarks
{
    /// <summary>
    /// Sized to the 2000 invocations of an iteration, so the list does not grow, and allocate,
    /// while copies are being measured.
    /// </summary>
    private readonly List<GameObject> made = new(2000);
    private GameHost host = null!;
    private GameObject number = null!;
    private Transform screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new EngineOptions { EchoLogToConsole = false, LogFileName = null });
        number = SpawnBenchmarks.DamageNumber();
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        screen = canvas.transform;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [IterationCleanup]
    public void RemoveCopies()
    {
        foreach (GameObject g in made)
        {
            EngineObject.DestroyImmediate(g);
        }
        // Clear keeps the capacity, so the next iteration also fills the list without growing it.
        made.Clear();
    }

    [Benchmark]
    public void CopyDamageNumberUnderACanvas() => made.Add(EngineObject.Instantiate(number, screen));
}
