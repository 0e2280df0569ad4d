using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Effects;

/// <summary>
/// A vertical colour gradient from bottom to top over the whole mesh, replacing the vertex colours.
/// The draw list colours a quad as one, so each quad is cut into horizontal strips that carry the
/// gradient in steps; the corner colours themselves are exact.
/// </summary>
public sealed class UGUIGradient : BaseMeshEffect
{
    private const float StripHeight = 4f;
    private const int MaxStrips = 32;

    public Color32 topColor = new(255, 255, 255, 255);
    public Color32 bottomColor = new(0, 0, 0, 255);

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!isActiveAndEnabled || mesh.quadCount == 0)
        {
            return;
        }
        ApplyGradient(mesh, 0, mesh.quadCount);
    }

    public void ApplyGradient(UIMesh mesh, int start, int end)
    {
        float lowest = mesh.GetVertex(start * 4).position.y;
        float highest = lowest;
        for (int i = start * 4; i < end * 4; i++)
        {
            float y = mesh.GetVertex(i).position.y;
            if (y > highest)
            {
                highest = y;
            }
            else if (y < lowest)
            {
                lowest = y;
            }
        }
        float height = highest - lowest;
        for (int q = start; q < end; q++)
        {
            int i = q * 4;
            UIVertex b0 = mesh.GetVertex(i);
            UIVertex b1 = mesh.GetVertex(i + 1);
            UIVertex t1 = mesh.GetVertex(i + 2);
            UIVertex t0 = mesh.GetVertex(i + 3);
            float quadHeight = MathF.Abs(t0.position.y - b0.position.y);
            int strips = Math.Clamp((int)MathF.Ceiling(quadHeight / StripHeight), 1, MaxStrips);
            Texture? texture = mesh.GetTexture(q);
            // The quad itself becomes the lowest strip; the others are appended.
            for (int s = 0; s < strips; s++)
            {
                float f0 = s / (float)strips;
                float f1 = (s + 1) / (float)strips;
                UIVertex v0 = Colour(Mix(b0, t0, f0), lowest, height);
                UIVertex v1 = Colour(Mix(b1, t1, f0), lowest, height);
                UIVertex v2 = Colour(Mix(b1, t1, f1), lowest, height);
                UIVertex v3 = Colour(Mix(b0, t0, f1), lowest, height);
                if (s == 0)
                {
                    mesh.SetVertex(i, v0);
                    mesh.SetVertex(i + 1, v1);
                    mesh.SetVertex(i + 2, v2);
                    mesh.SetVertex(i + 3, v3);
                }
                else
                {
                    mesh.AddQuad(texture, v0, v1, v2, v3);
                }
            }
        }
    }

    private UIVertex Colour(UIVertex v, float lowest, float height)
    {
        // A flat mesh has no blend factor; it takes the top colour.
        float f = height > 0f ? (v.position.y - lowest) / height : 1f;
        v.color = Lerp(bottomColor, topColor, f);
        return v;
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(
            (byte)(a.r + (b.r - a.r) * t),
            (byte)(a.g + (b.g - a.g) * t),
            (byte)(a.b + (b.b - a.b) * t),
            (byte)(a.a + (b.a - a.a) * t));
    }

    private static UIVertex Mix(UIVertex a, UIVertex b, float t) => new(
        a.position + (b.position - a.position) * t,
        a.uv + (b.uv - a.uv) * t,
        a.color);
}
