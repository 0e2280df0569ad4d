/*
 * Checks what a canvas writes into a DrawList: which quads, in what order, at which pixels, and
 * with which colours and clips. Tests build a small hierarchy with UIKit under a GameHost, mostly
 * call Canvas.ForceUpdateCanvases to bring it up to date, then call Draw and read the list by
 * index, where a lower index lies further back. A list that is drawn into again is cleared first.
 * The mesh effects Lift and TopRed change a graphic's mesh when it is rebuilt, to reach the
 * triangle stream and the drawing of unequal corner colours.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Platform.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>
    /// x and y place the lower left corner within the parent, with y pointing up: 10, 20 with size
    /// 100 by 50 covers (10, 20) to (110, 70) when the parent is the canvas.
    /// </summary>
    private static Image Block(Transform parent, string name, float x, float y, float w, float h, Color c)
    {
        Image img = UIKit.Add<Image>(parent, name, x, y, w, h);
        img.color = c;
        return img;
    }

    [Fact]
    public void DrawsInHierarchyOrderInScreenPixelsWithGroupAlpha()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image back = Block(canvas.transform, "back", 10f, 20f, 100f, 50f, Color.red);
        back.transform.localEulerAngles = new Vector3(0f, 0f, 0f);
        CanvasGroup group = back.gameObject.AddComponent<CanvasGroup>();
        // The group sits on back and fades it and its child alike; front is a sibling and stays
        // opaque.
        group.alpha = 0.5f;
        Block(back.transform, "child", 0f, 0f, 10f, 10f, Color.green);
        Block(canvas.transform, "front", 0f, 0f, 5f, 5f, Color.blue);
        Canvas.ForceUpdateCanvases();

        var list = new DrawList();
        canvas.Draw(list);

        Assert.Equal(3, list.Count);
        Assert.Equal(new Vector2(10f, 20f), list[0].P0);
        Assert.Equal(new Vector2(110f, 70f), list[0].P2);
        Assert.Equal(0.5f, list[0].Color.a, 3);
        // The child sits at 0, 0 of back, so its first corner falls on back's own.
        Assert.Equal(new Vector2(10f, 20f), list[1].P0);
        Assert.Equal(0.5f, list[1].Color.a, 3);
        Assert.Equal(Color.blue, list[2].Color);
    }

    [Fact]
    public void RedrawnQuadsFollowMovesTintsAndMeshEditsOnlyWhenTheyHappen()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image img = Block(canvas.transform, "img", 10f, 20f, 100f, 50f, Color.red);
        Canvas.ForceUpdateCanvases();
        // Draws into a new list without updating the canvases first, so Draw itself has to pick up
        // each change made between two calls.
        DrawCommand Drawn()
        {
            var list = new DrawList();
            canvas.Draw(list);
            Assert.Equal(1, list.Count);
            return list[0];
        }

        Assert.Equal(new Vector2(10f, 20f), Drawn().P0);
        // Nothing changed since the last draw: the second result must be the same as the first.
        Assert.Equal(new Vector2(10f, 20f), Drawn().P0);
        img.rectTransform.anchoredPosition += new Vector2(5f, 0f);
        Assert.Equal(new Vector2(15f, 20f), Drawn().P0);
        // With a duration of zero the alpha applies at once; no frame is run here.
        img.CrossFadeAlpha(0.5f, 0f, true);
        Assert.Equal(0.5f, Drawn().Color.a, 3);
        UIMesh mesh = img.GetMesh();
        UIVertex v = mesh.GetVertex(0);
        // Vertex 0 is the corner drawn as P0. Pulling it 5 to the left cancels the move from 10 to
        // 15 for that corner.
        v.position += new Vector2(-5f, 0f);
        mesh.SetVertex(0, v);
        Assert.Equal(new Vector2(10f, 20f), Drawn().P0);
        // Drawing again shows that the mesh edit neither gets lost nor is applied a second time.
        Assert.Equal(new Vector2(10f, 20f), Drawn().P0);
        Assert.Equal(new Vector2(10f, 20f), Drawn().P0);
    }

    [Fact]
    public void MasksClipTheirChildrenAndNestedClipsIntersect()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image outer = Block(canvas.transform, "outer", 0f, 0f, 100f, 100f, Color.white);
        // The mask still clips but its own image is not drawn, so the leaf's is the only quad in
        // the list.
        outer.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        RectTransform inner = UIKit.Rect(outer.transform, "inner", 50f, 50f, 100f, 100f);
        inner.gameObject.AddComponent<RectMask2D>();
        Block(inner, "leaf", 0f, 0f, 10f, 10f, Color.white);
        Canvas.ForceUpdateCanvases();

        var list = new DrawList();
        canvas.Draw(list);

        DrawCommandKind[] kinds = new DrawCommandKind[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            kinds[i] = list[i].Kind;
        }
        // Clips nest like brackets: a mask pushes before its children draw and pops after them, so
        // pushes and pops must balance.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.PopClip }, kinds);
        Assert.Equal(new Rect(0f, 0f, 100f, 100f), list[0].Clip);
        // inner reaches from 50 to 150 but outer ends at 100. The clip pushed is what both share,
        // 50 by 50, not inner's full size.
        Assert.Equal(new Rect(50f, 50f, 50f, 50f), list[1].Clip);
    }

    [Fact]
    public void NestedCanvasesWithTheirOwnOrderAreSeparateSources()
    {
        using var host = new GameHost();
        Canvas root = UIKit.Canvas("Root", 5);
        Block(root.transform, "base", 0f, 0f, 10f, 10f, Color.white);
        Image popup = Block(root.transform, "popup", 0f, 0f, 20f, 20f, Color.red);
        Canvas nested = popup.gameObject.AddComponent<Canvas>();
        Image inline = Block(root.transform, "inline", 0f, 0f, 30f, 30f, Color.green);
        // Without overrideSorting this canvas stays part of root's drawing, in its place in the
        // hierarchy.
        inline.gameObject.AddComponent<Canvas>();

        Assert.Contains(root, DrawSources.For(host.Runtime).All);
        // nested has no order of its own yet, so root still draws it; listing it as well would
        // draw it twice.
        Assert.DoesNotContain(nested, DrawSources.For(host.Runtime).All);
        nested.overrideSorting = true;
        nested.sortingOrder = 9;
        Assert.Contains(nested, DrawSources.For(host.Runtime).All);
        Assert.Equal(9, nested.SortingOrder);
        Assert.True(nested.IsOverlay);

        var list = new DrawList();
        root.Draw(list);
        // base and inline. popup is still a child of root, but its canvas now draws it.
        Assert.Equal(2, list.Count);
        Assert.Equal(Color.green, list[1].Color);
        list.Clear();
        nested.Draw(list);
        Assert.Equal(1, list.Count);

        popup.gameObject.SetActive(false);
        // Deactivating the object takes its canvas out of the sources without any call to them.
        Assert.DoesNotContain(nested, DrawSources.For(host.Runtime).All);

        // Switching a nested canvas off hides what is below it.
        inline.GetComponent<Canvas>()!.enabled = false;
        list.Clear();
        root.Draw(list);
        // Only base is left: inline went with its canvas, and popup belongs to nested.
        Assert.Equal(1, list.Count);
    }

    /// <summary>
    /// Raises a mesh by 7 and turns it blue by way of the triangle stream: reads the vertices out,
    /// edits them, empties the mesh and adds them back.
    /// </summary>
    private sealed class Lift : BaseMeshEffect
    {
        private readonly List<UIVertex> stream = new();

        public override void ModifyMesh(UIMesh mesh)
        {
            mesh.GetUIVertexStream(stream);
            for (int i = 0; i < stream.Count; i++)
            {
                UIVertex v = stream[i];
                v.position += new Vector2(0f, 7f);
                v.color = new Color32(0, 0, 255, 255);
                stream[i] = v;
            }
            // Adding to the old mesh would leave the unraised quads in it as well; the test
            // expects two quads for two letters.
            mesh.Clear();
            mesh.AddUIVertexTriangleStream(stream);
        }
    }

    /// <summary>
    /// Vertices come in fours, one group for each quad. Positions 2 and 3 of a group are the top
    /// corners and become red, 0 and 1 the bottom ones and become blue.
    /// </summary>
    private sealed class TopRed : BaseMeshEffect
    {
        public override void ModifyMesh(UIMesh mesh)
        {
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                UIVertex v = mesh.GetVertex(i);
                v.color = i % 4 >= 2 ? Color.red : Color.blue;
                mesh.SetVertex(i, v);
            }
        }
    }

    [Fact]
    public void CornerColoursThatDifferDrawAsAGradientInStrips()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Image img = Block(canvas.transform, "bar", 0f, 0f, 100f, 80f, Color.white);
        img.gameObject.AddComponent<TopRed>();
        Canvas.ForceUpdateCanvases();

        var list = new DrawList();
        canvas.Draw(list);

        // A quad has one colour in the list, so the gradient is cut into strips: 80 pixels make 8
        // strips of 10, from the bottom up. The first ends at y 10 and the last at y 80.
        Assert.Equal(8, list.Count);
        Assert.Equal(new Vector2(0f, 0f), list[0].P0);
        Assert.Equal(new Vector2(100f, 10f), list[0].P2);
        Assert.Equal(new Vector2(0f, 80f), list[7].P3);
        Assert.True(list[0].Color.b > 0.9f && list[0].Color.r < 0.1f, $"bottom strip {list[0].Color}");
        Assert.True(list[7].Color.r > 0.9f && list[7].Color.b < 0.1f, $"top strip {list[7].Color}");
        // The two middle strips differ too, so red grows with height instead of only being right
        // at the ends.
        Assert.True(list[3].Color.r < list[4].Color.r);
    }

    [Fact]
    public void MeshEffectsEditTheTriangleStreamOnRebuild()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Text t = UIKit.Add<Text>(canvas.transform, "label", 0f, 0f, 300f, 60f);
        t.text = "AB";
        UIMesh plain = t.GetMesh();
        Vector2 before = plain.GetVertex(0).position;
        t.gameObject.AddComponent<Lift>();

        // Adding the effect is enough for the next GetMesh to rebuild; nothing else asks for an
        // update.
        UIMesh lifted = t.GetMesh();
        Assert.Equal(2, lifted.quadCount);
        Assert.Equal(before + new Vector2(0f, 7f), lifted.GetVertex(0).position);
        Assert.Equal(Color.blue, lifted.GetVertex(3).color);
        // A texture must still be attached after the mesh was emptied and refilled from the
        // stream.
        Assert.NotNull(lifted.GetTexture(1));
    }

    [Fact]
    public void TextAndEffectsDrawShadowCopiesUnderneath()
    {
        using var host = new GameHost();
        Canvas canvas = UIKit.Canvas();
        Text t = UIKit.Add<Text>(canvas.transform, "label", 0f, 0f, 300f, 60f);
        t.fontSize = 30;
        t.text = "Hi";
        Outline outline = t.gameObject.AddComponent<Outline>();
        outline.effectColor = Color.black;
        outline.effectDistance = new Vector2(2f, 2f);
        Canvas.ForceUpdateCanvases();

        var list = new DrawList();
        canvas.Draw(list);

        // Two letters, four outline copies of both and then the text itself: 2 x 4 + 2 = 10. The
        // copies come first and so lie underneath.
        Assert.Equal(10, list.Count);
        for (int i = 0; i < 8; i++)
        {
            Assert.Equal(Color.black, list[i].Color);
        }
        Assert.Equal(Color.white, list[8].Color);
        Assert.NotNull(list[8].Texture);
        // Each copy holds both letters, so index 0 is the "H" of the first copy, shifted by (-2,
        // -2), and index 6 the "H" of the fourth, shifted by (2, 2).
        Assert.Equal(list[8].P0 + new Vector2(-2f, -2f), list[0].P0);
        Assert.Equal(list[8].P0 + new Vector2(2f, 2f), list[6].P0);
    }
}
