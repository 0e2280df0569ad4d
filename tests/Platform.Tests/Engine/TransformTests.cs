/*
 * Pins down the arithmetic of transforms and the rules of the object hierarchy. Objects are
 * created inside a live GameHost, local values are set on parent and child, and world values are
 * read back, or the other way round. World position follows from scaling the local position,
 * rotating it and then adding the parent's position, and the expected numbers below can be worked
 * out by hand in that order. The last tests cover lookup by name and path, sibling order and the
 * refusal of cycles.
 */
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Platform.Tests.Engine;

public class TransformTests
{
    /// <summary>
    /// Compares through Vector3's own == operator, so the check is as strict as that operator; the
    /// message shows both vectors when it fails.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(expected == actual, $"expected {expected}, got {actual}");

    /// <summary>
    /// Angles come back wrapped into one turn: -10 reads as 350, 370 as 10 and -720 as 0. Results
    /// are compared to two decimals because rounding may enter on the way through the rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -10f, 0f, 0f, 350f)]
    [InlineData(0f, 0f, 370f, 0f, 0f, 10f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    [InlineData(0f, 57f, 0f, 0f, 57f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(0f, 0f, -720f, 0f, 0f, 0f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new GameHost();
        var go = new GameObject("r");
        go.transform.localEulerAngles = new Vector3(x, y, z);
        Vector3 e = go.transform.localEulerAngles;
        Assert.Equal(ex, e.x, 2);
        Assert.Equal(ey, e.y, 2);
        Assert.Equal(ez, e.z, 2);
    }

    [Fact]
    public void AQuaternionFromItsComponentsIsTheSameRotation()
    {
        // The square root of 0.5 is both the sine and the cosine of 45 degrees, half of the 90
        // degree turn, so (0, h, 0, h) is a quarter turn about y and carries +z onto +x.
        float h = MathF.Sqrt(0.5f);
        var quarterY = new Quaternion(0f, h, 0f, h);
        Assert.True(quarterY == Quaternion.Euler(0f, 90f, 0f));
        AssertClose(new Vector3(1f, 0f, 0f), quarterY * new Vector3(0f, 0f, 1f));
        // An exact comparison: the components must read back as they were given, without being
        // rescaled.
        Assert.Equal((0f, h, 0f, h), (quarterY.x, quarterY.y, quarterY.z, quarterY.w));
    }

    [Fact]
    public void ContinuousNegativeRotationStaysInRange()
    {
        using var host = new GameHost();
        var go = new GameObject("pointer");
        for (int i = 0; i < 100; i++)
        {
            go.transform.Rotate(0f, 0f, -7f);
            float z = go.transform.eulerAngles.z;
            // The upper bound sits just below 360, so a full turn must read as 0 and not as 360.
            Assert.InRange(z, 0f, 359.999f);
        }
        // One hundred steps of -7 make -700, which wraps to 20; one decimal leaves room for the
        // rounding that builds up over the steps.
        Assert.Equal(Mathf.Repeat360(-700f), go.transform.eulerAngles.z, 1);
    }

    [Fact]
    public void WorldPoseComposesPositionRotationAndScale()
    {
        using var host = new GameHost();
        var parent = new GameObject("parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1, 1, 0);
        // Scale applies before the offset: 10 + 2*1 = 12 and 0 + 2*1 = 2.
        AssertClose(new Vector3(12, 2, 0), child.transform.position);

        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        // The scaled offset (2, 2) turned by 90 degrees about z becomes (-2, 2), and adding (10,
        // 0) gives (8, 2).
        AssertClose(new Vector3(8, 2, 0), child.transform.position);

        child.transform.position = new Vector3(10, 4, 0);
        // Setting the world position runs the steps backwards: (10, 4) - (10, 0) = (0, 4), turned
        // by -90 degrees is (4, 0), divided by the scale 2 is (2, 0).
        AssertClose(new Vector3(2, 0, 0), child.transform.localPosition);
    }

    [Fact]
    public void NegativeScaleAndHalfTurnMirrorChildren()
    {
        using var host = new GameHost();
        var body = new GameObject("body");
        var hand = new GameObject("hand", body.transform);
        hand.transform.localPosition = new Vector3(3, 1, 0);
        body.transform.localScale = new Vector3(-1, 1, 1);
        AssertClose(new Vector3(-3, 1, 0), hand.transform.position);
        body.transform.localScale = Vector3.one;
        body.transform.localEulerAngles = new Vector3(0, 180, 0);
        // A half turn about y negates x and leaves y alone, so on these two axes it looks the same
        // as the scale of -1.
        Assert.Equal(-3f, hand.transform.position.x, 4);
        Assert.Equal(1f, hand.transform.position.y, 4);
    }

    [Fact]
    public void SetParentKeepsOrResetsTheWorldPose()
    {
        using var host = new GameHost();
        var a = new GameObject("a");
        a.transform.position = new Vector3(5, 0, 0);
        var b = new GameObject("b");
        b.transform.position = new Vector3(1, 2, 0);

        b.transform.SetParent(a.transform, worldPositionStays: true);
        AssertClose(new Vector3(1, 2, 0), b.transform.position);
        // Keeping the world pose rewrites the local one: (1, 2) - (5, 0) = (-4, 2).
        AssertClose(new Vector3(-4, 2, 0), b.transform.localPosition);

        b.transform.SetParent(null);
        // Set again after detaching, so the next step starts from a known local position; kept as
        // it is under the new parent, it gives 5 + 1 = 6.
        b.transform.localPosition = new Vector3(1, 2, 0);
        b.transform.SetParent(a.transform, worldPositionStays: false);
        AssertClose(new Vector3(6, 2, 0), b.transform.position);
    }

    [Fact]
    public void HierarchyQueriesFindByNamePathAndSiblingIndex()
    {
        using var host = new GameHost();
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", root.transform);
        var deep = new GameObject("deep", a.transform);
        // Left inactive on purpose: path lookup, FindDeep and Descendants must still reach it,
        // while GameObject.Find must not.
        deep.SetActive(false);

        Assert.Same(deep.transform, root.transform.Find("a/deep"));
        // Empty parts are skipped; a path naming no child below is the transform itself.
        Assert.Same(deep.transform, root.transform.Find("/a//deep/"));
        Assert.Same(root.transform, root.transform.Find(""));
        Assert.Null(root.transform.Find("a/missing"));
        // A part has to match a whole name; "dee" is just a prefix of "deep".
        Assert.Null(root.transform.Find("a/dee"));
        // The same lookup has already run above, so one-time costs of a first call stay out of the
        // measurement. Keep other work out from between the two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        root.transform.Find("a/deep");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(deep.transform, root.transform.FindDeep("deep"));
        Assert.Equal(1, b.transform.GetSiblingIndex());
        b.transform.SetAsFirstSibling();
        Assert.Same(b.transform, root.transform.GetChild(0));
        Assert.Contains(deep, root.Descendants());
        Assert.Null(GameObject.Find("deep"));
        Assert.NotNull(GameObject.Find("a"));
    }

    [Fact]
    public void ParentingUnderOwnDescendantIsRefused()
    {
        using var host = new GameHost();
        var a = new GameObject("a");
        var b = new GameObject("b", a.transform);
        // Accepting this would make a cycle of a and b. The call leaves the parent as it was and
        // logs an error instead of throwing.
        a.transform.SetParent(b.transform);
        Assert.Null(a.transform.parent);
        Assert.True(host.Runtime.Log.Contains("descendant", LogType.Error));
    }
}
