/*
 * Renders small scenes through RenderScene and reads the resulting quads back to see who was drawn
 * and in what order. An id is hidden in the red channel of a sprite's or fake canvas's colour, and
 * IdOf recovers it from the draw command, so an expected order is a plain list of numbers. Sprites
 * get into the frame as renderers, while fake canvases are added by hand to the DrawSources of the
 * scene's runtime. A change to a renderer, group or camera shows up in the quads after the next
 * Frame call.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class DrawOrderTests
{
    private static Color Id(int i) => new(i / 100f, 0f, 0f, 1f);

    /// <summary>
    /// Rounding is needed because i / 100f is seldom exact, and a bare cast could turn 6.9999 into
    /// 6. The id survives only while nothing tints the quad's red channel.
    /// </summary>
    private static int IdOf(DrawCommand c) => (int)MathF.Round(c.Color.r * 100f);

    [Fact]
    public void WorldThenOverlayByLayerOrderDepthAndRegistration()
    {
        using var s = new RenderScene();
        int far = SortingLayer.Define("Far");
        int near = SortingLayer.Define("Near");
        s.Sprite("a", new Vector3(0, 0, 0), 0, Id(1));
        s.Sprite("b farther", new Vector3(0, 0, 5), 0, Id(2));
        s.Sprite("c lower order", new Vector3(0, 0, -5), -1, Id(3));
        // Order -100 would put this sprite first within its layer; the layer assigned next
        // outranks it.
        SpriteRenderer d = s.Sprite("d upper layer", new Vector3(0, 0, 0), -100, Id(4));
        d.sortingLayerID = near;
        s.Sprite("e tie with a, later", new Vector3(0, 0, 0), 0, Id(5));
        DrawSources sources = DrawSources.For(s.Host.Runtime);
        sources.Add(new FakeCanvas { IsOverlay = true, SortingOrder = -5, Tag = Id(6) });
        sources.Add(new FakeCanvas { IsOverlay = true, SortingOrder = -10, Tag = Id(7) });
        sources.Add(new FakeCanvas { SortingOrder = 2, Depth = 3, Tag = Id(8) });
        sources.Add(new FakeCanvas { SortingLayer = far, SortingOrder = 0, Depth = 100, Tag = Id(9) });
        sources.Add(new FakeCanvas { IsOverlay = true, SortingOrder = 50, IsVisible = false, Tag = Id(10) });

        s.Frame();

        // Sprite 3 leads with order -1, then order 0 runs 2, 1, 5, and canvas 8 follows with order
        // 2. Layer Far brings 9 and layer Near brings 4. The overlays close the frame by their own
        // order, 7 at -10 before 6 at -5, although both numbers are lower than those of the world.
        // Id 10 is absent because its canvas is invisible.
        int[] drawn = s.Quads().Select(IdOf).ToArray();
        // Depth: b (z 5) is farther than a and e (z 0); layers Far and Near sit above Default.
        Assert.Equal(new[] { 3, 2, 1, 5, 8, 9, 4, 7, 6 }, drawn);
    }

    public static TheoryData<string> WaysToLeave => new() { "disable", "deactivate parent", "destroy" };

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void RendererLeavesTheFrameAndComesBack(string how)
    {
        using var s = new RenderScene();
        var parent = new GameObject("parent");
        SpriteRenderer r = s.Sprite("r", Vector3.zero, parent: parent.transform);
        s.Frame();
        Assert.Single(s.Quads());

        switch (how)
        {
            case "disable": r.enabled = false; break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": EngineObject.Destroy(r.gameObject); break;
        }
        s.Frame();
        Assert.Empty(s.Quads());
        // Leaving means being dropped from the registered sources, not merely being skipped while
        // drawing.
        Assert.DoesNotContain(r, DrawSources.For(s.Host.Runtime).All);

        // A destroyed renderer can't be switched back on. For the other two cases both switches
        // are set, and the one that was not touched keeps its value.
        if (how != "destroy")
        {
            r.enabled = true;
            parent.SetActive(true);
            s.Frame();
            Assert.Single(s.Quads());
        }
    }

    [Fact]
    public void NoCameraMeansNoWorldButOverlaysStillDraw()
    {
        using var s = new RenderScene();
        s.Sprite("r", Vector3.zero);
        DrawSources.For(s.Host.Runtime).Add(new FakeCanvas { IsOverlay = true, Tag = Id(1) });
        // World sprites need an enabled camera, so id 0 of the sprite vanishes and the overlay is
        // left alone in the frame.
        s.Camera.enabled = false;
        s.Frame();
        Assert.Equal(new[] { 1 }, s.Quads().Select(IdOf));
    }

    [Fact]
    public void GroupedRigsDrawWholeInTheirGroupsOrderWhileTheirPartsOverlap()
    {
        using var s = new RenderScene();
        var front = new GameObject("front rig");
        var back = new GameObject("back rig");
        // Both rigs use orders 0..2 for their parts; without groups they would interleave.
        s.Sprite("front body", Vector3.zero, 1, Id(1), front.transform);
        s.Sprite("front arm", Vector3.zero, 2, Id(2), front.transform);
        s.Sprite("front leg", Vector3.zero, 0, Id(3), front.transform);
        s.Sprite("back body", Vector3.zero, 1, Id(4), back.transform);
        s.Sprite("back arm", Vector3.zero, 2, Id(5), back.transform);
        s.Sprite("loose effect", Vector3.zero, 4, Id(6));
        // A group's order places the whole rig among its neighbours, while the parts' own orders
        // count only inside it: the front rig draws leg 0, body 1, arm 2, hence 3, 1, 2.
        SortingGroup fg = front.AddComponent<SortingGroup>();
        fg.sortingOrder = 4;
        SortingGroup bg = back.AddComponent<SortingGroup>();
        bg.sortingOrder = 3;

        s.Frame();
        // The back rig, then the loose effect at order 4 (ungrouped sorts first on a tie), then the front rig.
        Assert.Equal(new[] { 4, 5, 6, 3, 1, 2 }, s.Quads().Select(IdOf));

        // Same order: the farther rig first, whole; a switched-off group lets its parts sort alone.
        bg.sortingOrder = 4;
        // All three now tie at order 4. Depth decides first, so the back rig at z 2 leads; the
        // loose effect and the front rig share z 0, where the ungrouped one goes first.
        back.transform.position = new Vector3(0, 0, 2);
        s.Frame();
        Assert.Equal(new[] { 4, 5, 6, 3, 1, 2 }, s.Quads().Select(IdOf));
        // Without its group the front rig falls back to part orders 0, 1 and 2, all below 4, so it
        // moves ahead of the back rig and the effect.
        fg.enabled = false;
        s.Frame();
        Assert.Equal(new[] { 3, 1, 2, 4, 5, 6 }, s.Quads().Select(IdOf));
    }
}
