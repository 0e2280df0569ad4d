/*
 * Follows materials and sprites from the component properties to the colour, texture and texture
 * coordinates of the final quads. The central distinction is between sharedMaterial, which several
 * renderers may point to, and material, which gives a renderer an instance of its own on first
 * use. Changes to a shared instance must reach all its users, and changes to an own instance must
 * stay with that renderer. Sprites that are missing or have lost their texture must yield no quad
 * and a single warning.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Platform.Tests.Rendering;

public class MaterialAndMissingSpriteTests
{
    [Fact]
    public void OwnMaterialTintsOnlyItsRendererAndCopiesGetTheirOwn()
    {
        using var s = new RenderScene();
        var shared = new Material { blend = BlendMode.Additive };
        SpriteRenderer a = s.Sprite("a", new Vector3(-1, 0, 0), 0, new Color(1f, 1f, 1f, 0.5f));
        SpriteRenderer b = s.Sprite("b", new Vector3(1, 0, 0), 1);
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material replaces the shared one on this renderer with its own copy, so the red
        // tint doesn't reach b. The copy keeps the additive blend.
        a.material.color = new Color(1f, 0f, 0f, 1f);
        // The clone is made after a got its own material. Tinting it green must therefore split
        // off yet another instance, or a would turn green too.
        SpriteRenderer c = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteRenderer>()!;
        c.sortingOrder = 2;
        c.material.SetColor("_Color", Color.green);
        s.Frame();

        List<DrawCommand> q = s.Quads();
        // The quad's colour is renderer colour times material colour: (1, 1, 1, 0.5) by (1, 0, 0,
        // 1) gives (1, 0, 0, 0.5).
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), q[0].Color);
        Assert.Equal(Color.white, q[1].Color);
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), q[2].Color);
        Assert.All(q, x => Assert.Equal(BlendMode.Additive, x.Blend));
        Assert.Equal(Color.white, shared.color);
        Assert.Equal(Color.red, a.sharedMaterial.color);
    }

    [Fact]
    public void MissingSpriteDrawsNothingAndWarnsOncePerRenderer()
    {
        using var s = new RenderScene();
        SpriteRenderer empty = s.Sprite("empty one", Vector3.zero);
        empty.sprite = null;
        SpriteRenderer gone = s.Sprite("gone one", Vector3.zero);
        Sprite doomed = RenderScene.UnitSprite();
        gone.sprite = doomed;
        // The sprite object stays assigned here and only its texture is destroyed, which is a
        // different case from the null sprite above.
        EngineObject.DestroyImmediate(doomed.texture);

        // Ten frames give a warning raised per frame the chance to show itself as a count of ten.
        s.Host.RunFrames(10);

        Assert.Empty(s.Quads());
        Assert.Equal(1, s.Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains("empty one")));
        Assert.Equal(1, s.Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains("gone one")));
    }

    [Fact]
    public void SwappingASharedMaterialsTextureRetexturesEveryMeshUsingIt()
    {
        using var s = new RenderScene();
        var ground = new Material();
        var first = new Texture2D(64, 32);
        var second = new Texture2D(128, 64);
        ground.mainTexture = first;
        ground.mainTextureScale = new Vector2(2f, 1f);
        for (int i = 0; i < 2; i++)
        {
            var tile = new GameObject("tile" + i);
            MeshRenderer r = tile.AddComponent<MeshRenderer>();
            r.sharedMaterial = ground;
            r.size = new Vector2(4f, 1f);
        }
        s.Frame();
        Assert.All(s.Quads(), q => Assert.Same(first, q.Texture));
        // Coordinates are in texels, scaled by the material: 2 × 64 by 1 × 32 gives (128, 32).
        // With the second texture the same scale gives (256, 64).
        Assert.Equal(new Vector2(128f, 32f), s.Quads()[0].Uv2);

        ground.SetTexture("_MainTex", second);
        s.Frame();
        Assert.All(s.Quads(), q => Assert.Same(second, q.Texture));
        Assert.Equal(new Vector2(256f, 64f), s.Quads()[1].Uv2);
        // The size on screen comes from the renderer's 4 units at 100 pixels each and must not
        // follow the new texture's dimensions.
        Near(400f, s.Quads()[0].P1.x - s.Quads()[0].P0.x);
    }

    [Fact]
    public void AMeshsOwnMaterialShowsTheSameRegionOfItsTexture()
    {
        using var s = new RenderScene();
        var region = new Material { mainTexture = new Texture2D(64, 64), mainTextureOffset = new Vector2(0.5f, 0.25f), mainTextureScale = new Vector2(0.25f, 0.5f) };
        MeshRenderer r = new GameObject("keg").AddComponent<MeshRenderer>();
        r.sharedMaterial = region;
        s.Frame();
        DrawCommand before = s.Quads()[0];

        // Taking an own material must carry the texture offset and scale along; a copy with
        // default values would show the whole texture instead of the region.
        r.material.SetColor("_Color", Color.red);
        s.Frame();
        DrawCommand after = s.Quads()[0];
        Assert.Equal((before.Uv0, before.Uv2), (after.Uv0, after.Uv2));
        Assert.Equal(Color.red, after.Color);
    }

    [Fact]
    public void TintingABodyTintsAllItsPartsAndNoOtherCopy()
    {
        using var s = new RenderScene();
        GameObject template = GameObject.CreateTemplate("body");
        SkinnedMeshRenderer skin = template.AddComponent<SkinnedMeshRenderer>();
        for (int i = 0; i < 2; i++)
        {
            var bone = new GameObject("bone" + i, template.transform);
            bone.AddComponent<SpriteRenderer>().sprite = RenderScene.UnitSprite();
        }
        // Parts are collected once both bones exist, and before the template is copied.
        skin.CollectParts();

        SkinnedMeshRenderer struck = EngineObject.Instantiate(template).GetComponent<SkinnedMeshRenderer>()!;
        EngineObject.Instantiate(template);
        struck.material.color = new Color(0.95f, 0.46f, 0.17f);
        s.Frame();

        List<DrawCommand> quads = s.Quads();
        // Two copies of two bones make four quads, so the template itself adds none.
        Assert.Equal(4, quads.Count);
        Assert.Equal(2, quads.Count(q => q.Color == new Color(0.95f, 0.46f, 0.17f)));
        Assert.Equal(2, quads.Count(q => q.Color == Color.white));
        // The parts point at the very instance the skin holds, so a later tint through the skin
        // reaches them as well.
        Assert.All(struck.parts, p => Assert.Same(struck.sharedMaterial, p.sharedMaterial));
    }

    private static void Near(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);
}
