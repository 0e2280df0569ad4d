/*
 * Feeds small hand-built meshes to the UI mesh effects (shadow, outline, gradient and letter
 * spacing) and reads back positions and colours. Most tests create a component with On, build
 * quads with Quads, call ModifyMesh directly and inspect the changed mesh. The spacing test on
 * real labels goes through Text.GetMesh instead, so layout and effect run together. A quad is four
 * consecutive vertices: quad q starts at vertex q * 4, its lower left corner, and vertex q * 4 + 2
 * lies on its top edge.
 */
using Bladeline.Game.Shell.Effects;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;
using Xunit;

namespace Bladeline.Game.Tests.Shell;

internal static class MeshLefts
{
    /// <summary>The left edge of every quad, in order.</summary>
    public static IEnumerable<float> Enumerate(this UIMesh m) =>
        Enumerable.Range(0, m.quadCount).Select(q => m.GetVertex(q * 4).position.x);
}

public sealed class MeshEffectTests : IDisposable
{
    /// <summary>
    /// The field initializer starts the host before a test body creates any game object.
    /// </summary>
    private readonly GameHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The graphic is added before the effect, so the effect finds it on its object. Image is the
    /// default; spacing needs Text, and leaving that out is how the missing-component case is made.
    /// </summary>
    private static T On<T>(bool text = false)
        where T : BaseMeshEffect
    {
        var go = new GameObject(typeof(T).Name);
        go.AddComponent<RectTransform>();
        if (text)
        {
            go.AddComponent<Text>();
        }
        else
        {
            go.AddComponent<Image>();
        }
        return go.AddComponent<T>();
    }

    /// <summary>Quads of 10 × 20 at the given left edges and bottoms.</summary>
    private static UIMesh Quads(float alpha, params (float x, float y)[] at)
    {
        var m = new UIMesh();
        foreach ((float x, float y) in at)
        {
            m.AddRect(null, new Rect(x, y, 10f, 20f), new Rect(0, 0, 1, 1), new Color(1f, 1f, 1f, alpha));
        }
        return m;
    }

    /// <summary>
    /// With graphic alpha the copy gets 127 * 128 / 255 = 63.75, cut down to 63; without it the
    /// effect colour's own 127 stays.
    /// </summary>
    [Theory]
    [InlineData(true, 63)]
    [InlineData(false, 127)]
    public void ShadowGoesUnderAShiftedCopyWithItsAlphaScaledInEightBits(bool useGraphicAlpha, int expectedAlpha)
    {
        UGUIShadow shadow = On<UGUIShadow>();
        shadow.EffectColor = new Color32(10, 20, 30, 127);
        shadow.UseGraphicAlpha = useGraphicAlpha;
        UIMesh m = Quads(128 / 255f, (0f, 0f));

        shadow.ModifyMesh(m);

        Assert.Equal(2, m.quadCount);
        UIVertex s = m.GetVertex(0);
        // The test sets no distance, so this is the default offset of 2 right and 2 down.
        Assert.Equal(new Vector2(2f, -2f), s.position);
        Assert.Equal(expectedAlpha, ((Color32)s.color).a);
        // The untouched quad has to come second, since later quads draw over earlier ones and the
        // shadow belongs underneath.
        Assert.Equal(Vector2.zero, m.GetVertex(4).position);
        Assert.Equal(128, ((Color32)m.GetVertex(4).color).a);
    }

    [Fact]
    public void EffectDistanceIsClampedPerComponent()
    {
        UGUIShadow shadow = On<UGUIShadow>();
        shadow.EffectDistance = new Vector2(700f, -900f);
        Assert.Equal(new Vector2(600f, -600f), shadow.EffectDistance);
    }

    /// <summary>
    /// The copy count includes the original mesh: four shifted copies plus one, or eight plus one
    /// in high quality, where the diagonal switch no longer matters.
    /// </summary>
    [Theory]
    [InlineData(false, false, 5)]
    [InlineData(true, false, 5)]
    [InlineData(false, true, 9)]
    [InlineData(true, true, 9)]
    public void OutlineMakesFourOrEightCopiesAndKeepsTheMeshLast(bool diagonal, bool highQuality, int copies)
    {
        UGUIOutline outline = On<UGUIOutline>();
        outline.diagonal = diagonal;
        outline.highQualityOutline = highQuality;
        outline.EffectDistance = new Vector2(1f, 1f);
        UIMesh m = Quads(1f, (0f, 0f), (20f, 0f));

        outline.ModifyMesh(m);

        Assert.Equal(2 * copies, m.quadCount);
        Assert.Equal(new Vector2(0f, 0f), m.GetVertex((m.quadCount - 2) * 4).position);
        Assert.Equal(new Vector2(20f, 0f), m.GetVertex((m.quadCount - 1) * 4).position);
        var offsets = new HashSet<Vector2>();
        // Each copy holds both quads, hence the step of two. The first quad starts at the origin,
        // so its position in a copy is that copy's offset. The original pair at the end is left
        // out.
        for (int q = 0; q < m.quadCount - 2; q += 2)
        {
            offsets.Add(m.GetVertex(q * 4).position);
        }
        // A set drops repeats, so this also proves that no two copies share an offset.
        Assert.Equal(copies - 1, offsets.Count);
        // Diagonal copies sit at the corners, such as (1, 1), and plain ones on the axes, such as
        // (0, -1); high quality has both kinds.
        Assert.Equal(diagonal || highQuality, offsets.Contains(new Vector2(1f, 1f)));
        Assert.Equal(!diagonal || highQuality, offsets.Contains(new Vector2(0f, -1f)));
    }

    [Fact]
    public void GradientGivesTheLowestCornersTheBottomColourAndTheHighestTheTop()
    {
        UGUIGradient g = On<UGUIGradient>();
        g.topColor = new Color32(255, 0, 0, 255);
        g.bottomColor = new Color32(0, 0, 255, 255);
        // The quads span 0 to 20 and 30 to 50, so the gradient must run over the whole mesh, 0 to
        // 50, and not restart in each quad.
        UIMesh m = Quads(1f, (0f, 0f), (20f, 30f));

        g.ModifyMesh(m);

        var low = new List<Color32>();
        var high = new List<Color32>();
        for (int i = 0; i < m.vertexCount; i++)
        {
            UIVertex v = m.GetVertex(i);
            if (v.position.y == 0f)
            {
                low.Add(v.color);
            }
            else if (v.position.y == 50f)
            {
                high.Add(v.color);
            }
        }
        Assert.NotEmpty(low);
        Assert.NotEmpty(high);
        Assert.All(low, c => Assert.Equal(g.bottomColor, c));
        Assert.All(high, c => Assert.Equal(g.topColor, c));
        // Cut into strips, the quads still cover the same area.
        float area = 0f;
        for (int q = 0; q < m.quadCount; q++)
        {
            // The width is taken as 10 throughout, so only heights are summed: two quads of 10 ×
            // 20 give 400. Gaps or overlaps from the cutting would change the total.
            area += (m.GetVertex(q * 4 + 2).position.y - m.GetVertex(q * 4).position.y) * 10f;
        }
        Assert.Equal(400f, area, 3);
    }

    [Fact]
    public void SpacingMovesTheKthGlyphOfEachLineByKSpacings()
    {
        TextSpacing sp = On<TextSpacing>(text: true);
        sp._textSpacing = 2f;
        sp.GetComponent<Text>()!.text = "abc\nde";
        // Six quads for "abc\nde": the line feed has one too, at 30, so the second line starts at
        // quad 4. With spacing 2, glyph k moves by 2k and the count restarts there.
        UIMesh m = Quads(1f, (0f, 20f), (10f, 20f), (20f, 20f), (30f, 20f), (0f, 0f), (10f, 0f));

        sp.ModifyMesh(m);

        Assert.Equal(new[] { 0f, 12f, 24f, 36f, 0f, 12f }, m.Enumerate().ToArray());

        // Without a Text there is no string to find line breaks in, so the mesh stays as it was
        // and an error is logged.
        TextSpacing lone = On<TextSpacing>();
        UIMesh untouched = Quads(1f, (0f, 0f), (10f, 0f));
        lone.ModifyMesh(untouched);
        Assert.Equal(10f, untouched.GetVertex(4).position.x);
        Assert.True(host.Runtime.Log.Contains("Missing Text component", LogType.Error));
    }

    [Theory]
    [InlineData("a b\ncd", TextAnchor.UpperLeft)]
    [InlineData("ab  c\n d", TextAnchor.MiddleCenter)]
    [InlineData("xy\n\nz w", TextAnchor.UpperRight)]
    public void SpacingCountsEveryCharacterOfALineSpacesIncluded(string content, TextAnchor alignment)
    {
        var go = new GameObject("Label");
        go.AddComponent<RectTransform>().sizeDelta = new Vector2(400f, 200f);
        Text text = go.AddComponent<Text>();
        text.fontSize = 24;
        text.alignment = alignment;
        text.text = content;
        // Measured before the effect is added, so these edges include the alignment but no
        // spacing.
        float[] plain = text.GetMesh().Enumerate().ToArray();
        TextSpacing sp = go.AddComponent<TextSpacing>();
        sp._textSpacing = 3f;
        // Marks the mesh for rebuilding; the unspaced one has already been built.
        text.SetVerticesDirty();
        float[] spaced = text.GetMesh().Enumerate().ToArray();

        var expected = new List<float>();
        foreach (string line in content.Split('\n'))
        {
            // The line feed ends its line as one more character.
            for (int k = 0; k <= line.Length && expected.Count < plain.Length; k++)
            {
                expected.Add(plain[expected.Count] + 3f * k);
            }
        }
        Assert.Equal(expected, spaced);
    }

    [Fact]
    public void FixedWidthLabelSizesItselfForItsLettersAndSpacing()
    {
        TextSpacing sp = On<TextSpacing>(text: true);
        sp._textSpacing = 1f;
        sp.GetComponent<Text>()!.fontSize = 32;
        FixedWidthImageFont label = sp.gameObject.AddComponent<FixedWidthImageFont>();

        label.SetText("1234");
        Assert.Equal(123f, sp.rectTransform.rect.width);
        Assert.Equal("1234", sp.GetComponent<Text>()!.text);
        // The property must resize just as SetText does, and empty text has to bring the width
        // down to zero rather than keep the old one.
        label.text = "";
        Assert.Equal(0f, sp.rectTransform.rect.width);
    }
}
