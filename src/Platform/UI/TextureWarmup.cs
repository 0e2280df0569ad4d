using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Rendering.Particles;

namespace Bladeline.Platform.UI;

/// <summary>
/// Paints, ahead of use, the textures made on first use that a template or a scene will draw, so the
/// frame that first shows them (a battle's first, say) does not paint them itself.
/// </summary>
public static class TextureWarmup
{
    /// <summary>The pictures of <paramref name="root"/>'s renderers and graphics, switched on or off.</summary>
    public static void Prepare(GameObject root) => Visit(root, Prepare);

    /// <summary>The same pictures, painted, and put on the GPU at the next frame (a screen about to open).</summary>
    public static void PrepareAndUpload(GameObject root)
    {
        if (EngineRuntime.Current is not { } rt)
        {
            return;
        }
        RenderPipeline pipeline = RenderPipeline.For(rt);
        Visit(root, t =>
        {
            Prepare(t);
            if (t is not null)
            {
                pipeline.UploadAhead(t);
            }
        });
    }

    private static void Visit(GameObject root, Action<Texture?> each)
    {
        foreach (Renderer r in root.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            switch (r)
            {
                case SpriteRenderer s:
                    each(s.sprite?.texture);
                    break;
                case ParticleSystem p:
                    each(p.sprite?.texture);
                    break;
                case SpriteMask m:
                    each(m.sprite?.texture);
                    break;
            }
            each(r.sharedMaterial.mainTexture);
        }
        foreach (Graphic g in root.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            if (g is not Text)
            {
                each(g.mainTexture);
            }
        }
    }

    public static void Prepare(Sprite? sprite)
    {
        if (sprite is not null)
        {
            Prepare(sprite.texture);
        }
    }

    /// <summary>
    /// Paints pictures a loading screen hides until their first draw and keeps them packed till then.
    /// When any was painted, the painting's garbage is collected now, behind the loading screen: it would
    /// otherwise still be in memory beside the pictures' GPU copies when they are first drawn.
    /// </summary>
    public static void PrepareAndPack(params ReadOnlySpan<Sprite?> sprites)
    {
        bool painted = false;
        foreach (Sprite? s in sprites)
        {
            if (s?.texture is Texture2D { IsPainted: false, format: TextureFormat.RGBA32 } t)
            {
                t.PrepareAndPack();
                painted = true;
            }
        }
        if (painted)
        {
            GC.Collect();
        }
    }

    public static void Prepare(Texture? texture)
    {
        if (texture is Texture2D { IsPainted: false } t)
        {
            t.Prepare();
        }
    }
}
