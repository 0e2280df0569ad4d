/*
 * Checks which object lies topmost under the pointer, and which events a tap, a drag or a wheel
 * turn then sends, in what order. Hit tests ask the EventSystem directly through HitAt. Event
 * tests put Recorder components on objects, feed simulated input and compare the log. All
 * recorders write to one static log, so a test that uses it clears it before sending input.
 * WorldProbe adds an object outside the UI, to show that the UI is served first.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.UI;
using Bladeline.TestSupport;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Logs each event it gets as object name, dot and event, so "Panel.click1" is a first click on
    /// Panel. It handles drags as well, so an object that carries it can turn a press into a drag,
    /// which costs the press its click.
    /// </summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
    {
        /// <summary>
        /// One list for all recorders keeps the order of events across objects, such as A.exit
        /// before B.enter. xUnit runs the tests of one class one after another, so they do not mix
        /// their entries.
        /// </summary>
        public static readonly List<string> Log = new();

        private void Add(string what) => Log.Add(gameObject.name + "." + what);

        public void OnPointerDown(PointerEventData e) => Add("down");

        public void OnPointerUp(PointerEventData e) => Add("up");

        public void OnPointerClick(PointerEventData e) => Add("click" + e.clickCount);

        public void OnPointerEnter(PointerEventData e) => Add("enter");

        public void OnPointerExit(PointerEventData e) => Add("exit");

        public void OnBeginDrag(PointerEventData e) => Add("begin");

        public void OnDrag(PointerEventData e) => Add("drag");

        public void OnEndDrag(PointerEventData e) => Add("end");

        /// <summary>
        /// The amount is a float but prints without decimals when whole: a turn of 2 gives
        /// "scroll2".
        /// </summary>
        public void OnScroll(PointerEventData e) => Add("scroll" + e.scrollDelta.y);
    }

    private static Image Target(Transform parent, string name, float x, float y, float w, float h)
    {
        Image img = UIKit.Add<Image>(parent, name, x, y, w, h);
        return img;
    }

    /// <summary>
    /// Returns the name of the topmost hit, the first in the list, or null when nothing is hit. The
    /// canvases are updated first, so that changes made just before the call count.
    /// </summary>
    private static string? HitAt(GameHost host, float x, float y)
    {
        var hits = new List<RaycastResult>();
        Canvas.ForceUpdateCanvases();
        EventSystem.For(host.Runtime).RaycastAll(new Vector2(x, y), hits);
        return hits.Count > 0 ? hits[0].gameObject!.name : null;
    }

    [Fact]
    public void HitsFollowDrawOrderAcrossCanvasesGroupsAndMasks()
    {
        using var host = new GameHost();
        Canvas low = UIKit.Canvas("Low", 0);
        Target(low.transform, "lowBack", 0f, 0f, 720f, 1280f);
        Image lowFront = Target(low.transform, "lowFront", 100f, 100f, 200f, 200f);
        Canvas high = UIKit.Canvas("High", 10);
        Image highPanel = Target(high.transform, "highPanel", 100f, 100f, 100f, 100f);
        Canvas camera = UIKit.Canvas("Camera", 99);
        camera.renderMode = RenderMode.ScreenSpaceCamera;
        Target(camera.transform, "cameraPanel", 0f, 0f, 720f, 1280f);

        // Overlay canvases are above camera canvases whatever their order; the higher order is on top.
        Assert.Equal("highPanel", HitAt(host, 150f, 150f));
        // lowFront covers 100 to 300 and highPanel only 100 to 200, so at 250 the lower canvas is
        // reached.
        Assert.Equal("lowFront", HitAt(host, 250f, 250f));
        Assert.Equal("lowBack", HitAt(host, 500f, 500f));

        // A group that lets hits through passes them to what is below.
        CanvasGroup group = highPanel.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        Assert.Equal("lowFront", HitAt(host, 150f, 150f));
        Image inner = Target(highPanel.transform, "inner", 0f, 0f, 50f, 50f);
        // inner covers 100 to 150 on screen and would be hit, but it takes over the setting of the
        // group on its parent.
        Assert.Equal("lowFront", HitAt(host, 120f, 120f));
        inner.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        Assert.Equal("inner", HitAt(host, 120f, 120f));
        // Puts highPanel back in the way for the steps below.
        group.blocksRaycasts = true;

        // A nested canvas with its own order sorts against root canvases.
        Image popup = Target(lowFront.transform, "popup", 0f, 0f, 60f, 60f);
        Canvas nested = popup.gameObject.AddComponent<Canvas>();
        // popup covers 100 to 160, but its canvas has no order of its own yet. It counts with Low
        // at 0, below inner on High at 10.
        Assert.Equal("inner", HitAt(host, 110f, 110f));
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        Assert.Equal("popup", HitAt(host, 110f, 110f));

        // Not a raycast target: passes; outside a mask: not hit.
        highPanel.raycastTarget = false;
        inner.raycastTarget = false;
        popup.raycastTarget = false;
        // highPanel, inner and popup all cover this point and now let the pointer through.
        Assert.Equal("lowFront", HitAt(host, 110f, 110f));
        lowFront.gameObject.AddComponent<RectMask2D>();
        // Covers 250 to 450 on screen, while the mask on lowFront ends at 300: a hit at 280
        // counts, and at 320 the part cut away passes it on to lowBack.
        Target(lowFront.transform, "overhang", 150f, 150f, 200f, 200f);
        Assert.Equal("overhang", HitAt(host, 280f, 280f));
        Assert.Equal("lowBack", HitAt(host, 320f, 320f));

        // A canvas whose raycaster is switched off takes no hits.
        low.gameObject.AddComponent<GraphicRaycaster>().enabled = false;
        // High has nothing at this point and Low no longer answers, so the camera canvas gets its
        // turn.
        Assert.Equal("cameraPanel", HitAt(host, 500f, 500f));
    }

    [Fact]
    public void TapSendsDownUpClickToTheNearestHandlerAbove()
    {
        using var host = new GameHost();
        Recorder.Log.Clear();
        Canvas canvas = UIKit.Canvas();
        Image panel = Target(canvas.transform, "Panel", 100f, 100f, 300f, 300f);
        panel.gameObject.AddComponent<Recorder>();
        Target(panel.transform, "Icon", 10f, 10f, 50f, 50f);

        UITestInput.Tap(host, "Canvas/Panel/Icon");

        // Icon is what the pointer hits, but it has no handler, so Panel above it gets the events.
        // Enter comes first because the pointer has to arrive before it can press.
        Assert.Equal(new[] { "Panel.enter", "Panel.down", "Panel.up", "Panel.click1" }, Recorder.Log);
    }

    [Fact]
    public void DragTakesThePressAwayAndMovingOffExits()
    {
        using var host = new GameHost();
        Recorder.Log.Clear();
        Canvas canvas = UIKit.Canvas();
        Image a = Target(canvas.transform, "A", 0f, 0f, 200f, 200f);
        a.gameObject.AddComponent<Recorder>();
        Image b = Target(canvas.transform, "B", 300f, 0f, 200f, 200f);
        b.gameObject.AddComponent<Recorder>();

        // Four even steps pass x 137.5 on A, 225 in the gap, then 312.5 and 400 on B.
        UITestInput.Drag(host, new Vector2(50f, 50f), new Vector2(400f, 50f), 4);

        // A started the drag and keeps getting it after the pointer has left; B sees no more than
        // the enter. No click follows the release, since the press had become a drag.
        Assert.Equal(
            new[] { "A.enter", "A.down", "A.begin", "A.drag", "A.exit", "A.drag", "B.enter", "A.drag", "A.drag", "A.up", "A.end" },
            Recorder.Log);
    }

    [Fact]
    public void APressThatStartsADragOnAnAncestorLosesItsClick()
    {
        using var host = new GameHost();
        Recorder.Log.Clear();
        Canvas canvas = UIKit.Canvas();
        Image list = Target(canvas.transform, "List", 0f, 0f, 400f, 400f);
        list.gameObject.AddComponent<Recorder>();
        Button button = UIKit.Add<Image>(list.transform, "Cell", 0f, 0f, 400f, 100f).gameObject.AddComponent<Button>();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        // The pointer goes up by 40 and is still on the 100 high cell, so leaving the button is
        // not what costs the click. The drag that List took over is.
        UITestInput.Drag(host, new Vector2(50f, 50f), new Vector2(50f, 90f), 2);
        Assert.Equal(0, clicks);
        Assert.Contains("List.begin", Recorder.Log);

        // 5 across and 2 up is too short to start a drag, so the press stays a click.
        UITestInput.Drag(host, new Vector2(50f, 50f), new Vector2(55f, 52f), 2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void WheelScrollsTheObjectUnderThePointer()
    {
        using var host = new GameHost();
        Recorder.Log.Clear();
        Canvas canvas = UIKit.Canvas();
        Target(canvas.transform, "Area", 0f, 0f, 200f, 200f).gameObject.AddComponent<Recorder>();
        InputFeed feed = InputFeed.For(host.Runtime);
        feed.MovePointer(new Vector2(50f, 50f));
        // The move and the wheel turn are both handled in the single step below; the pointer
        // enters Area before the scroll is sent.
        feed.Wheel(2f);
        host.Step();
        Assert.Equal(new[] { "Area.enter", "Area.scroll2" }, Recorder.Log);
    }

    /// <summary>
    /// Reports its target at whatever position is asked, so that only the UI's precedence decides
    /// who gets an event. Without a target it adds no hit.
    /// </summary>
    private sealed class WorldProbe : IWorldRaycaster
    {
        public GameObject? target;

        public void Raycast(Vector2 screenPosition, List<RaycastResult> results)
        {
            if (target is not null)
            {
                results.Add(new RaycastResult { gameObject = target, screenPosition = screenPosition });
            }
        }
    }

    [Fact]
    public void WorldObjectsBehindTheUiGetWhatTheUiLeaves()
    {
        using var host = new GameHost();
        Recorder.Log.Clear();
        Canvas canvas = UIKit.Canvas();
        Target(canvas.transform, "Hud", 0f, 0f, 100f, 100f).gameObject.AddComponent<Recorder>();
        var monster = new GameObject("Monster");
        monster.AddComponent<Recorder>();
        EventSystem.For(host.Runtime).AddWorldRaycaster(new WorldProbe { target = monster });

        // Both Hud and the probe answer here, and only Hud logs anything.
        UITestInput.TapAt(host, new Vector2(50f, 50f));
        // Outside Hud's 100 by 100 the monster gets the whole tap, after Hud has been told that
        // the pointer left.
        UITestInput.TapAt(host, new Vector2(500f, 500f));

        Assert.Equal(new[] { "Hud.enter", "Hud.down", "Hud.up", "Hud.click1", "Hud.exit", "Monster.enter", "Monster.down", "Monster.up", "Monster.click1" }, Recorder.Log);
    }
}
