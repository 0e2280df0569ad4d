using System.Numerics;
using Bladeline.Platform.Engine;
using Vector2 = Bladeline.Platform.Engine.Vector2;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// A flat rectangle drawn with its material alone: the material's "_MainTex" (tiled and shifted by the
/// material's texture scale and offset; a repeating texture wraps) tinted by "_Color", or a plain
/// "_Color" rectangle when the material has no texture. Swapping the shared material's texture
/// changes every rectangle that uses it.
/// </summary>
public class MeshRenderer : Renderer
{
    /// <summary>Size in local units.</summary>
    public Vector2 size = Vector2.one;

    /// <summary>Normalised point of the rectangle at the object's origin.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    protected override bool HasContent => MaterialColor.a > 0f && size.x != 0f && size.y != 0f;

    protected internal override void DrawGeometry(DrawList list)
    {
        Material m = sharedMaterial;
        Texture? tex = m.mainTexture;
        float w = tex?.width ?? 1;
        float h = tex?.height ?? 1;
        Vector2 scale = m.mainTextureScale;
        Vector2 offset = m.mainTextureOffset;
        var uv = Rect.MinMaxRect(offset.x * w, offset.y * h, (offset.x + scale.x) * w, (offset.y + scale.y) * h);
        float x0 = -pivot.x * size.x;
        float y0 = -pivot.y * size.y;
        Matrix4x4 toScreen = LocalToScreen;
        AddQuad(list, toScreen, tex, x0, y0, x0 + size.x, y0 + size.y, uv, m.color, m.blend);
    }
}
