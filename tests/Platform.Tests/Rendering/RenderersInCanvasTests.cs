/*
 * Checks that a sprite renderer placed under a canvas is positioned in screen pixels and sorted
 * among canvases by its own order. Form builds two canvases with one coloured image each, an
 * effect goes under the upper one, and a plain world sprite serves as a reference. Colours are
 * distinct, so they identify the quads in the frame's draw list.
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
        // Moves the camera far off centre: if it influenced the effect, the expected pixels would
        // shift by 5000.
        s.Camera.transform.position = new Vector3(50f, 0f, -10f);
        Form("lower", 0, mode, Color.red);
        Canvas upper = Form("upper", 10, mode, Color.blue);
        var fx = new GameObject("fx", upper.transform);
        fx.transform.localPosition = new Vector3(100f, 50f, 0f);
        SpriteRenderer r = fx.AddComponent<SpriteRenderer>();
        // At 1 pixel per unit the 20×20 texture covers 20 canvas units, 10 either side of (460,
        // 690).
        r.sprite = Sprite.Create(new Texture2D(20, 20), new Rect(0, 0, 20, 20), new Vector2(0.5f, 0.5f), 1f);
        r.color = Color.green;
        r.sortingOrder = 5;
        s.Sprite("world", Vector3.zero, 1000, Color.yellow);

        s.Frame();

        List<DrawCommand> quads = s.Quads();
        Color[] order = quads.Select(q => q.Color).ToArray();
        // Overlay canvases come after the world whatever its order; in camera mode both sort
        // together, so order 1000 puts the world sprite last.
        Color[] expected = mode == RenderMode.ScreenSpaceOverlay
            ? new[] { Color.yellow, Color.red, Color.green, Color.blue }
            : new[] { Color.red, Color.green, Color.blue, Color.yellow };
        Assert.Equal(expected, order);
        // The canvas is the screen: its centre (360, 640) plus the local offset, the camera plays no part.
        DrawCommand effect = quads.Single(q => q.Color == Color.green);
        Assert.Equal(new Vector2(450f, 680f), effect.P0);
        Assert.Equal(new Vector2(470f, 700f), effect.P2);
    }
}
