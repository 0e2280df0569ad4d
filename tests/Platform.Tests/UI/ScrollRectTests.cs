/*
 * Drives a ScrollRect with simulated pointer input and checks how far its content moves, how it
 * settles and what it draws. MakeList builds a 400-high viewport over 1200-high content, DragBy
 * drags and releases, and InputFeedDrag reads state before the release. Because the content hangs
 * from its top edge, anchoredPosition.y is the scroll distance: 0 at the top and 1200 - 400 = 800
 * at the bottom. The tests step the host once after building the tree, before they send input or
 * read results.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class ScrollRectTests
{
    // A 400×400 viewport at (100, 100) over a 1200-high list whose top starts at the viewport's top.
    private static ScrollRect MakeList(ScrollRect.MovementType movement, out RectTransform content)
    {
        Canvas canvas = UIKit.Canvas();
        Image view = UIKit.Add<Image>(canvas.transform, "View", 100f, 100f, 400f, 400f);
        ScrollRect scroll = view.gameObject.AddComponent<ScrollRect>();
        content = new GameObject("Content", view.transform).AddComponent<RectTransform>();
        // Anchors and pivot on the top edge make a positive y lift the content and reveal lower
        // rows. The zero width in sizeDelta means "as wide as the viewport", since the anchors
        // stretch across it.
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1200f);
        content.anchoredPosition = Vector2.zero;
        UIKit.Add<Image>(content, "Row", 0f, 0f, 400f, 100f);
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return scroll;
    }

    /// <summary>
    /// The pointer starts in the middle of the viewport and y grows upward, so a positive dy
    /// scrolls towards the end of the list.
    /// </summary>
    private static void DragBy(GameHost host, float dy, int frames = 5) =>
        UITestInput.Drag(host, new Vector2(300f, 300f), new Vector2(300f, 300f + dy), frames);

    [Fact]
    public void ClampedContentStopsAtBothEnds()
    {
        using var host = new GameHost();
        ScrollRect scroll = MakeList(ScrollRect.MovementType.Clamped, out RectTransform content);
        // Without inertia the content stays where the drag leaves it, so exact positions can be
        // checked.
        scroll.inertia = false;
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        DragBy(host, -150f);
        Assert.Equal(0f, content.anchoredPosition.y, 3);

        DragBy(host, 300f);
        Assert.Equal(300f, content.anchoredPosition.y, 1);

        // From y = 300 this asks for 2300, which is cut to the limit of 800.
        DragBy(host, 2000f);
        Assert.Equal(800f, content.anchoredPosition.y, 1);
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        // Normalised position runs from 1 at the top to 0 at the bottom, so 0.5 lands halfway
        // through the 800 range.
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(400f, content.anchoredPosition.y, 1);
    }

    [Fact]
    public void ElasticContentStretchesPastTheEdgeAndSpringsBack()
    {
        using var host = new GameHost();
        ScrollRect scroll = MakeList(ScrollRect.MovementType.Elastic, out RectTransform content);
        Image bar = UIKit.Add<Image>(scroll.transform.parent!, "Bar", 520f, 100f, 20f, 400f);
        Scrollbar scrollbar = bar.gameObject.AddComponent<Scrollbar>();
        scrollbar.direction = Scrollbar.Direction.BottomToTop;
        scroll.verticalScrollbar = scrollbar;
        scroll.inertia = false;
        host.Step();
        float restSize = scrollbar.size;
        Assert.Equal(400f / 1200f, restSize, 3);

        InputFeedDrag(host, -200f, out float whileHeld, out float sizeWhileHeld);
        // Past the edge the content follows the pointer with resistance: a pull of 200 moves it by
        // less than 199.
        Assert.InRange(whileHeld, -199f, -20f);
        Assert.True(sizeWhileHeld < restSize, $"the handle should shrink while pulled past the edge ({sizeWhileHeld} vs {restSize})");

        host.RunFor(1f);
        Assert.Equal(0f, content.anchoredPosition.y, 0);
        Assert.Equal(restSize, scrollbar.size, 3);

        // Moving the scrollbar scrolls the list.
        scrollbar.value = 0f;
        Assert.Equal(800f, content.anchoredPosition.y, 1);
    }

    /// <summary>
    /// Drags by hand because the stretched position and handle size must be read before PointerUp
    /// lets the content spring back. The pointer moves in five equal parts, so dy = -200 gives -40
    /// a frame. Needs a viewport at Canvas/View with its content and vertical scrollbar assigned.
    /// </summary>
    private static void InputFeedDrag(GameHost host, float dy, out float heldY, out float heldSize)
    {
        var feed = Input.InputFeed.For(host.Runtime);
        var from = new Vector2(300f, 300f);
        feed.MovePointer(from);
        feed.PointerDown(from);
        host.Step();
        for (int i = 1; i <= 5; i++)
        {
            feed.MovePointer(from + new Vector2(0f, dy * i / 5f));
            host.Step();
        }
        ScrollRect scroll = UITestInput.Find("Canvas/View")!.GetComponent<ScrollRect>()!;
        heldY = scroll.content!.anchoredPosition.y;
        heldSize = scroll.verticalScrollbar!.size;
        feed.PointerUp(from + new Vector2(0f, dy));
        host.Step();
    }

    [Fact]
    public void AFlungListCoastsThenStops()
    {
        using var host = new GameHost();
        ScrollRect scroll = MakeList(ScrollRect.MovementType.Elastic, out RectTransform content);
        host.Step();
        // Covering 240 in three frames gives the list speed at release. Inertia is left at its
        // default here, and the coasting depends on it.
        DragBy(host, 240f, 3);
        float released = content.anchoredPosition.y;
        host.RunFor(0.25f);
        float coasted = content.anchoredPosition.y;
        Assert.True(coasted > released + 20f, $"should keep moving after release ({released} → {coasted})");

        host.RunFor(6f);
        // Velocity must come to exactly zero, not just grow small.
        Assert.Equal(Vector2.zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.y, coasted, 800.5f);
    }

    [Fact]
    public void TheViewportClipsTheContent()
    {
        using var host = new GameHost();
        ScrollRect scroll = MakeList(ScrollRect.MovementType.Elastic, out _);
        host.Step();
        var list = new DrawList();
        scroll.GetComponentInParent<Canvas>()!.Draw(list);
        // The viewport's own image is drawn before the clip is pushed, so the clip applies to what
        // lies inside it. MakeList adds no mask component; the clip comes with the ScrollRect.
        Assert.Equal(DrawCommandKind.Quad, list[0].Kind);
        Assert.Equal(DrawCommandKind.PushClip, list[1].Kind);
        Assert.Equal(new Rect(100f, 100f, 400f, 400f), list[1].Clip);
        Assert.Equal(DrawCommandKind.PopClip, list[list.Count - 1].Kind);
    }
}
