/*
 * Checks that a nested canvas reports the right parent and root after each change above it:
 * moving, disabling, adding and destroying canvases, with the queries made on one leaf throughout.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class CanvasTreeTests
{
    private static Canvas Make(string name, Transform? parent = null)
    {
        GameObject go = parent is null ? new GameObject(name) : new GameObject(name, parent);
        return go.AddComponent<Canvas>();
    }

    [Fact]
    public void ANestedCanvasFindsItsRootAgainAfterEveryChangeAboveIt()
    {
        using var host = new GameHost();
        Canvas a = Make("a");
        Canvas b = Make("b");
        var middle = new GameObject("middle", a.transform);
        Canvas leaf = Make("leaf", middle.transform);
        Assert.Same(a, leaf.rootCanvas);
        Assert.False(leaf.isRootCanvas);

        middle.transform.SetParent(b.transform, false);
        Assert.Same(b, leaf.rootCanvas);

        // Switched off while its object is inactive: no enable callback comes, the tree still changed.
        b.gameObject.SetActive(false);
        b.enabled = false;
        // With b disabled no enabled canvas is left above, so the leaf is its own root.
        Assert.Same(leaf, leaf.rootCanvas);
        b.enabled = true;
        // An enabled canvas counts as root even while its object is inactive.
        Assert.Same(b, leaf.rootCanvas);

        Canvas between = middle.AddComponent<Canvas>();
        // The middle object lies nearer than b, so its new canvas becomes the parent at once,
        // without a step.
        Assert.Same(between, leaf.ParentCanvas());
        EngineObject.Destroy(between);
        host.Step();
        Assert.Same(b, leaf.ParentCanvas());
        EngineObject.Destroy(b);
        host.Step();
        Assert.True(leaf.isRootCanvas);
    }
}
