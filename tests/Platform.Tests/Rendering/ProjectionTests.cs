/*
 * Checks where world geometry lands on a 720×1280 screen: camera projection both ways, mirrored,
 * turned and flipped sprites, and the pieces that sliced and tiled sprites break into. Each test
 * builds its own RenderScene, arranges transforms and sprites, calls Frame and then reads the draw
 * list through Quads, so a later change to a sprite needs another Frame before it can be read.
 * Expected pixels follow from 640 / camera size, which is 100 per unit at size 6.4, measured from
 * the screen centre (360, 640).
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class ProjectionTests
{
    /// <summary>
    /// Allows a hundredth either way, because scales such as 640 / 6.4 are not exact in float.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);

    private static void Near(Vector2 expected, Vector2 actual)
    {
        Near(expected.x, actual.x);
        Near(expected.y, actual.y);
    }

    /// <summary>
    /// In the last row the scale is 640 / 12.8 = 50 pixels per unit and the point lies 2 right of
    /// and 6.4 above the camera, giving 360 + 100 and 640 + 320.
    /// </summary>
    public static TheoryData<float, float, float, float, float, float, float> Cameras => new()
    {
        // camera x, y, size; world x, y; expected screen x, y (720×1280)
        { 0f, 0f, 6.4f, 0f, 0f, 360f, 640f },
        { 0f, 0f, 6.4f, 1f, -2f, 460f, 440f },
        { 3f, 1f, 6.4f, 3f, 1f, 360f, 640f },
        { 0f, 0f, 3.2f, 1f, 1f, 560f, 840f },
        { -2f, 0f, 12.8f, 0f, 6.4f, 460f, 960f },
    };

    [Theory]
    [MemberData(nameof(Cameras))]
    public void WorldToScreenFollowsCameraSizeAndPosition(float cx, float cy, float size, float wx, float wy, float sx, float sy)
    {
        using var s = new RenderScene();
        s.Camera.transform.position = new Vector3(cx, cy, -10f);
        s.Camera.orthographicSize = size;

        Vector3 screen = s.Camera.WorldToScreenPoint(new Vector3(wx, wy, 0f));
        Near(sx, screen.x);
        Near(sy, screen.y);
        Near(10f, screen.z);
        // Screen z is the distance from the camera, so 10 from a camera at z = −10 leads back to
        // the z = 0 plane.
        Vector3 back = s.Camera.ScreenToWorldPoint(new Vector3(sx, sy, 10f));
        Near(wx, back.x);
        Near(wy, back.y);
        Near(0f, back.z);

        s.Sprite("r", new Vector3(wx, wy, 0f));
        s.Frame();
        DrawCommand q = Assert.Single(s.Quads());
        float half = 0.5f * 640f / size;
        Near(new Vector2(sx - half, sy - half), q.P0);
        Near(new Vector2(sx + half, sy + half), q.P2);
    }

    [Fact]
    public void MirroredParentFlipsTheQuadAboutItsPivot()
    {
        using var s = new RenderScene();
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1f, 0f, 0f);
        parent.transform.localScale = new Vector3(-2f, 1f, 1f);
        SpriteRenderer r = s.Sprite("child", Vector3.zero, parent: parent.transform);
        r.sprite = RenderScene.UnitSprite(pivot: new Vector2(0f, 0f));
        // Overrides the world position set by the helper, so that the parent's mirroring and scale
        // act on the offset.
        r.transform.localPosition = new Vector3(0.5f, 0f, 0f);

        s.Frame();
        DrawCommand q = Assert.Single(s.Quads());
        // Child origin at world x = 1 − 2·0.5 = 0; the sprite runs two units to the left of it.
        Near(new Vector2(360f, 640f), q.P0);
        Near(new Vector2(160f, 640f), q.P1);
        Near(new Vector2(160f, 740f), q.P2);
        // The corner moves but keeps its texture coordinate, which is what mirrors the image.
        Assert.Equal(new Vector2(100f, 0f), q.Uv1);
    }

    [Fact]
    public void RotationAndFlipTurnTheCorners()
    {
        using var s = new RenderScene();
        SpriteRenderer r = s.Sprite("r", Vector3.zero);
        r.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        r.flipY = true;
        s.Frame();
        DrawCommand q = Assert.Single(s.Quads());
        // Bottom-left corner (−0.5, −0.5) flipped in y is (−0.5, 0.5); turned 90° it is (−0.5, −0.5).
        Near(new Vector2(310f, 590f), q.P0);
        // Bottom-right (0.5, −0.5) → flipped (0.5, 0.5) → turned (−0.5, 0.5).
        Near(new Vector2(310f, 690f), q.P1);
    }

    [Fact]
    public void SlicedKeepsBordersAndStretchesTheMiddle()
    {
        using var s = new RenderScene();
        SpriteRenderer r = s.Sprite("panel", Vector3.zero);
        r.sprite = RenderScene.UnitSprite(border: new Vector4(10, 20, 10, 20));
        r.drawMode = SpriteDrawMode.Sliced;
        r.size = new Vector2(4f, 2f);
        s.Frame();
        List<DrawCommand> quads = s.Quads();
        // Three columns by three rows, with the centre piece at index 4. The panel's top right is
        // (560, 740), so borders of 10 and 20 put the centre's top right at (550, 720).
        Assert.Equal(9, quads.Count);
        // First quad: bottom-left corner, 10×20 texture pixels drawn 10×20 screen pixels (100 px per unit).
        Near(new Vector2(160f, 540f), quads[0].P0);
        Near(new Vector2(170f, 560f), quads[0].P2);
        Assert.Equal(new Vector2(10f, 20f), quads[0].Uv2);
        // Middle stretches 80 texture pixels over 380 screen pixels.
        Near(new Vector2(550f, 720f), quads[4].P2);
        Assert.Equal(new Vector2(90f, 80f), quads[4].Uv2);

        r.drawMode = SpriteDrawMode.Tiled;
        r.sprite = RenderScene.UnitSprite();
        r.size = new Vector2(2.5f, 1f);
        s.Frame();
        quads = s.Quads();
        // A width of 2.5 tiles gives two whole quads and one cut at texture x = 50, not squeezed.
        Assert.Equal(3, quads.Count);
        Assert.Equal(new Vector2(50f, 100f), quads[2].Uv2);
    }
}
