/*
 * Checks how sprite masks turn into clip rectangles in the draw list. Mask sets up one mask with a
 * limited order range, the tests add sprites with different mask interactions and orders, and
 * after Frame the Drawn helper replays the commands to pair each quad with the clip in force. An
 * inside sprite is drawn under the mask's rectangle, while an outside sprite is drawn once for
 * each strip around it.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class SpriteMaskTests
{
    /// <summary>A 2×1 mask at the origin acting on order 5 only (front 6, back 4).</summary>
    private static SpriteMask Mask(RenderScene s)
    {
        var go = new GameObject("mask");
        SpriteMask m = go.AddComponent<SpriteMask>();
        m.sprite = RenderScene.UnitSprite();
        // Two units by one at 100 pixels per unit about (360, 640) is the rectangle 260–460 by
        // 590–690 that the tests expect.
        go.transform.localScale = new Vector3(2f, 1f, 1f);
        m.isCustomRangeActive = true;
        m.frontSortingOrder = 6;
        m.backSortingOrder = 4;
        return m;
    }

    /// <summary>The clip rectangles each quad of the frame is drawn under (null: unclipped).</summary>
    private static List<(Color color, Rect? clip)> Drawn(RenderScene s)
    {
        var result = new List<(Color, Rect?)>();
        // Holds the clip in force while walking the commands in order. A pop returns to no clip,
        // so the replay relies on pushes not being nested.
        Rect? clip = null;
        foreach (DrawCommand c in s.List.Commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushClip: clip = c.Clip; break;
                case DrawCommandKind.PopClip: clip = null; break;
                case DrawCommandKind.Quad: result.Add((c.Color, clip)); break;
            }
        }
        return result;
    }

    [Fact]
    public void InsideMaskClipsToTheMaskOnlyInItsOrderRange()
    {
        using var s = new RenderScene();
        Mask(s);
        SpriteRenderer inRange = s.Sprite("in", Vector3.zero, 5, Color.red);
        inRange.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        SpriteRenderer front = s.Sprite("front", Vector3.zero, 6, Color.green);
        front.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        SpriteRenderer plain = s.Sprite("plain", Vector3.zero, 5, Color.blue);

        s.Frame();

        List<(Color color, Rect? clip)> drawn = Drawn(s);
        // Order 6 is the front bound itself, outside the range: nothing lets it show.
        Assert.Equal(2, drawn.Count);
        Assert.Equal(Color.red, drawn[0].color);
        Assert.Equal(Rect.MinMaxRect(260f, 590f, 460f, 690f), drawn[0].clip);
        // A sprite without mask interaction stays unclipped even though its order is in the mask's
        // range.
        Assert.Equal((Color.blue, (Rect?)null), drawn[1]);
    }

    [Fact]
    public void OutsideMaskDrawsAroundTheMaskAndIgnoresOtherOrders()
    {
        using var s = new RenderScene();
        SpriteMask mask = Mask(s);
        SpriteRenderer outside = s.Sprite("out", Vector3.zero, 5, Color.red);
        outside.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        SpriteRenderer back = s.Sprite("back", Vector3.zero, 4, Color.green);
        back.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        s.Frame();
        List<(Color color, Rect? clip)> drawn = Drawn(s);
        // Order 4 is the back bound, which is excluded like the front one, so this sprite is drawn
        // once and whole.
        Assert.Equal((Color.green, (Rect?)null), drawn[0]);
        Rect hole = Rect.MinMaxRect(260f, 590f, 460f, 690f);
        List<Rect> strips = drawn.Skip(1).Select(d => d.clip!.Value).ToList();
        // The red sprite is drawn four times under different clips, which together surround the
        // hole.
        Assert.Equal(4, strips.Count);
        Assert.All(strips, r => Assert.False(r.Overlaps(hole)));
        // These points lie 5 pixels left of the hole and 5 above it, so strips must reach its
        // edges on those sides.
        Assert.Contains(strips, r => r.Contains(new Vector2(255f, 640f)));
        Assert.Contains(strips, r => r.Contains(new Vector2(360f, 695f)));

        // Without a custom range the mask acts on every order; switched off it acts on none.
        mask.isCustomRangeActive = false;
        s.Frame();
        Assert.All(Drawn(s), d => Assert.NotNull(d.clip));
        mask.enabled = false;
        s.Frame();
        Assert.All(Drawn(s), d => Assert.Null(d.clip));
    }
}
