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

        a.material.color = new Color(1f, 0f, 0f, 1f);
        SpriteRenderer c = EngineObject.Instantiate(a.gameObject).GetComponent<SpriteRenderer>()!;
        c.sortingOrder = 2;
        c.material.SetColor("_Color", Color.green);
        s.Frame();

        List<DrawCommand> q = s.Quads();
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
        EngineObject.DestroyImmediate(doomed.texture);

        s.Host.RunFrames(10);

        Assert.Empty(s.Quads());
        Assert.Equal(1, s.Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains("empty one")));
        Assert.Equal(1, s.Host.Runtime.Log.Recent.Count(e => e.Type == LogType.Warning && e.Message.Contains("gone one")));
    }
}
