/*
 * Checks which space and which order a sprite renderer draws in when a canvas stands above it.
 * Form builds a canvas with one small coloured image, and the tests tell quads apart by colour in
 * the draw list after a frame. The first test fixes the order and pixel position under two render
 * modes; the second changes the hierarchy step by step and reads the same corner each time.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class RenderersInCanvasTests
{
    private static Canvas Form(string name, int order, RenderMode mode, Color color)
    {
        var go = new GameObject(name);
        Canvas c = go.AddComponent<Canvas>();
        go.AddComponent<CanvasScaler>();
        c.renderMode = mode;
        c.sortingOrder = order;
        var back = new GameObject("back", go.transform);
        RectTransform rt = back.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(10f, 10f);
        back.AddComponent<Image>().color = color;
        return c;
    }

    [Theory]
    [InlineData(RenderMode.ScreenSpaceOverlay)]
    [InlineData(RenderMode.ScreenSpaceCamera)]
    public void EffectInAFormDrawsInScreenPixelsBetweenFormsByItsOrder(RenderMode mode)
    {
        using var s = new RenderScene();
        // At 100 px per unit this moves the camera 5000 px aside, so an effect drawn through it
        // would land far from the expected corners.
        s.Camera.transform.position = new Vector3(50f, 0f, -10f);
        Form("lower", 0, mode, Color.red);
        Canvas upper = Form("upper", 10, mode, Color.blue);
        var fx = new GameObject("fx", upper.transform);
        fx.transform.localPosition = new Vector3(100f, 50f, 0f);
        SpriteRenderer r = fx.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(new Texture2D(20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 1f);
        r.color = Color.green;
        r.sortingOrder = 5;
        s.Sprite("world", Vector3.zero, 1000, Color.yellow);

        s.Frame();

        List<DrawCommand> quads = s.Quads();
        Color[] order = quads.Select(q => q.Color).ToArray();
        // Overlay forms come after the world, so yellow is first despite its order of 1000. In
        // camera mode forms and world sprites sort together by order: 0, 5, 10, 1000.
        Color[] expected = mode == RenderMode.ScreenSpaceOverlay
            ? new[] { Color.yellow, Color.red, Color.green, Color.blue }
            : new[] { Color.red, Color.green, Color.blue, Color.yellow };
        Assert.Equal(expected, order);
        // The canvas is the screen: its centre (360, 640) plus the local offset, the camera plays no part.
        DrawCommand effect = quads.Single(q => q.Color == Color.green);
        // The centre is (360 + 100, 640 + 50) = (460, 690); 20 px at 1 px per unit reach 10 px
        // each way, giving 450 to 470 and 680 to 700.
        Assert.Equal(new Vector2(450f, 680f), effect.P0);
        Assert.Equal(new Vector2(470f, 700f), effect.P2);
    }

    [Fact]
    public void ARendererDrawsInTheSpaceOfWhatIsAboveItNowAfterCanvasesAndGroupsComeGoOrItMoves()
    {
        using var s = new RenderScene();
        var holder = new GameObject("holder");
        var fx = new GameObject("fx", holder.transform);
        fx.transform.localPosition = new Vector3(100f, 50f, 0f);
        SpriteRenderer r = fx.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(new Texture2D(20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 1f);
        Canvas other = Form("other", 0, RenderMode.ScreenSpaceOverlay, Color.red);
        var inScreen = new Vector2(450f, 680f);
        // Runs a frame before reading, so the corner reflects the hierarchy as it is now. The
        // effect is the only white quad, as the other form's image is red.
        Vector2 Corner()
        {
            s.Frame();
            return s.Quads().Single(q => q.Color == Color.white).P0;
        }

        Vector2 inWorld = Corner();
        Assert.NotEqual(inScreen, inWorld);
        Canvas added = holder.AddComponent<Canvas>();
        Assert.Equal(inScreen, Corner());
        // The canvas left the holder posed to the screen, so through the camera the corner lies elsewhere now.
        EngineObject.Destroy(added);
        s.Frame();
        Assert.NotEqual(inScreen, Corner());
        // Passing false keeps the local offset of (100, 50), so under either screen canvas the
        // corner is the same.
        fx.transform.SetParent(other.transform, false);
        Assert.Equal(inScreen, Corner());
        fx.transform.SetParent(holder.transform, false);
        Assert.NotEqual(inScreen, Corner());

        SortingGroup group = holder.AddComponent<SortingGroup>();
        // The group is seen at once, without a frame, whereas its removal below is checked after
        // one.
        Assert.Same(group, r.Group);
        EngineObject.Destroy(group);
        s.Frame();
        Assert.Null(r.Group);
    }
}
