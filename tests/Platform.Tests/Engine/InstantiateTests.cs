/*
 * Defines what EngineObject.Instantiate copies and what it shares. Holder and Shapes carry fields
 * of many kinds; the tests fill them on a template or live object, copy it and compare the fields
 * one by one. References to objects inside the copied tree must lead to their counterparts in the
 * copy, while references to objects outside it stay as they are. Containers and plain data objects
 * are made anew, so that changing a copy leaves the source alone. Awake counts show that a
 * template stays asleep while its copies wake.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class InstantiateTests
{
    /// <summary>
    /// A plain data class, not an engine object: the copy gets its own instance, whose anchor is
    /// redirected like a direct field.
    /// </summary>
    [Serializable]
    public class Slot
    {
        public string title = "";
        public Transform? anchor;
    }

    public class Holder : Behaviour
    {
        public Transform? ownChild;
        public Holder? sibling;
        public GameObject? outside;
        public List<Transform> list = new();
        public Transform[] array = Array.Empty<Transform>();
        public Dictionary<string, GameObject> byName = new();
        public Slot slot = new();
        public int number;
        /// <summary>
        /// Delegates are not carried over, since a copied handler would still act on the source;
        /// the copy starts with null.
        /// </summary>
        public Action? handler;
        /// <summary>
        /// Marks a field the copier skips, so the copy keeps the default of 0 although the source
        /// holds 5.
        /// </summary>
        [NotCopied]
        public int runtimeOnly;
        public int awakeCount;

        protected override void Awake() => awakeCount++;
    }

    [Fact]
    public void CopyPointsInsideReferencesAtTheCopyAndKeepsOutsideOnes()
    {
        using var host = new GameHost();
        var outside = new GameObject("outside");
        GameObject template = GameObject.CreateTemplate("tpl");
        var childA = new GameObject("a", template.transform);
        var childB = new GameObject("b", childA.transform);
        var h = template.AddComponent<Holder>();
        var hb = childB.AddComponent<Holder>();
        h.ownChild = childB.transform;
        h.sibling = hb;
        h.outside = outside;
        h.list.Add(childA.transform);
        h.list.Add(outside.transform);
        h.array = new[] { childB.transform };
        h.byName["b"] = childB;
        h.slot = new Slot { title = "x", anchor = childA.transform };
        h.number = 7;
        h.handler = () => { };
        h.runtimeOnly = 5;
        // Adding a component under a template does not wake it.
        Assert.Equal(0, h.awakeCount);

        var parent = new GameObject("parent");
        // Passing a component copies its whole object with all children and returns the matching
        // component of the copy, already awake and placed under the given parent.
        Holder copy = EngineObject.Instantiate(h, parent.transform);

        Transform copyB = copy.transform.Find("a/b")!;
        Assert.NotSame(h, copy);
        Assert.Same(copyB, copy.ownChild);
        Assert.Same(copyB.GetComponent<Holder>(), copy.sibling);
        Assert.Same(outside, copy.outside);
        // One list holds both cases: its first item lies inside the template and is redirected,
        // its second lies outside and is kept.
        Assert.Same(copy.transform.Find("a"), copy.list[0]);
        Assert.Same(outside.transform, copy.list[1]);
        Assert.NotSame(h.list, copy.list);
        Assert.Same(copyB, copy.array[0]);
        Assert.Same(copyB.gameObject, copy.byName["b"]);
        Assert.NotSame(h.slot, copy.slot);
        Assert.Equal("x", copy.slot.title);
        Assert.Same(copy.transform.Find("a"), copy.slot.anchor);
        Assert.Equal(7, copy.number);
        Assert.Null(copy.handler);
        Assert.Equal(0, copy.runtimeOnly);
        // The source's count of 0 is copied along with the other fields, so 1 means that Awake ran
        // exactly once on the copy.
        Assert.Equal(1, copy.awakeCount);
        Assert.Same(parent.transform, copy.transform.parent);
        Assert.Equal(0, h.awakeCount);
    }

    [Fact]
    public void CopyKeepsActiveFlagsAndLocalPose()
    {
        using var host = new GameHost();
        GameObject template = GameObject.CreateTemplate("tpl");
        template.transform.localPosition = new Vector3(1, 2, 3);
        var hidden = new GameObject("hidden", template.transform);
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        GameObject copy = EngineObject.Instantiate(template, parent.transform);
        Assert.True(new Vector3(1, 2, 3) == copy.transform.localPosition);
        // The local position is kept and not the world one, so a parent at x = 10 puts the copy at
        // 10 + 1 = 11.
        Assert.True(new Vector3(11, 2, 3) == copy.transform.position);
        GameObject copyHidden = copy.transform.Find("hidden")!.gameObject;
        Assert.False(copyHidden.activeSelf);
        // The copy of a switched-off child stays off, and its Awake waits for the first
        // activation.
        Assert.Equal(0, copyHidden.GetComponent<Holder>()!.awakeCount);
        copyHidden.SetActive(true);
        Assert.Equal(1, copyHidden.GetComponent<Holder>()!.awakeCount);
    }

    [Fact]
    public void CopyOfLiveObjectIsIndependent()
    {
        using var host = new GameHost();
        var live = new GameObject("live");
        live.AddComponent<Holder>().number = 3;
        GameObject copy = EngineObject.Instantiate(live);
        copy.GetComponent<Holder>()!.number = 9;
        Assert.Equal(3, live.GetComponent<Holder>()!.number);
        Assert.Equal("live", copy.name);
    }

    /// <summary>
    /// Can point back to itself through next, which a copier that follows references without
    /// remembering them would chase for ever.
    /// </summary>
    [Serializable]
    public class Node
    {
        public Node? next;
        public GameObject? target;
        public readonly int fixedId = 4;
    }

    public struct Pose
    {
        public Vector3 at;
        public Transform? anchor;
    }

    /// <summary>
    /// Holds the harder shapes: two fields with one list, a dictionary with its own comparer, a
    /// cycle, a struct with a reference in it, a boxed value and a two-dimensional array.
    /// </summary>
    public class Shapes : Behaviour
    {
        public List<GameObject> shared = new();
        public List<GameObject>? sameList;
        public Dictionary<string, int> byName = new(StringComparer.OrdinalIgnoreCase);
        public Node? ring;
        public Pose pose;
        public object? boxed;
        public GameObject[,] grid = new GameObject[1, 2];
    }

    [Fact]
    public void CopiesKeepSharingCyclesComparersAndStructsAndForgetEarlierCopies()
    {
        using var host = new GameHost();
        GameObject first = GameObject.CreateTemplate("first");
        var inner = new GameObject("inner", first.transform);
        Shapes s = first.AddComponent<Shapes>();
        s.shared.Add(inner);
        // Both fields name one list, so the copy must also have one list in both and not two equal
        // ones.
        s.sameList = s.shared;
        s.byName["Key"] = 3;
        var a = new Node { target = inner };
        // Makes a ring of two nodes, so next.next leads back to the start; the copy must close its
        // ring on its own nodes.
        a.next = new Node { next = a };
        s.ring = a;
        s.pose = new Pose { at = new Vector3(1, 2, 3), anchor = first.transform };
        s.boxed = 12;
        s.grid[0, 1] = inner;

        Shapes c = EngineObject.Instantiate(s);
        GameObject copyInner = c.transform.Find("inner")!.gameObject;
        Assert.Same(c.shared, c.sameList);
        Assert.Same(copyInner, c.shared[0]);
        // The key was stored as "Key", so this lookup succeeds only if the case-insensitive
        // comparer was copied as well.
        Assert.Equal(3, c.byName["KEY"]);
        Assert.NotSame(a, c.ring);
        Assert.Same(c.ring, c.ring!.next!.next);
        Assert.Same(copyInner, c.ring.target);
        Assert.Equal(4, c.ring.fixedId);
        Assert.True(new Vector3(1, 2, 3) == c.pose.at);
        Assert.Equal(12, c.boxed);
        Assert.Same(copyInner, c.grid[0, 1]);

        // A second template pointing into the first: its copy keeps pointing at the first template's
        // child, not at the copy made a moment ago.
        GameObject second = GameObject.CreateTemplate("second");
        Holder h = second.AddComponent<Holder>();
        h.outside = inner;
        Holder hc = EngineObject.Instantiate(h);
        Assert.Same(inner, hc.outside);
    }
}
