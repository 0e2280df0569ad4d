using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Effects;

/// <summary>A drop shadow: a shifted, recoloured copy of the mesh drawn under it.</summary>
public class UGUIShadow : BaseMeshEffect
{
    public const float kMaxEffectDistance = 600f;

    private Color effectColor = new(0f, 0f, 0f, 0.5f);
    private Vector2 effectDistance = new(2f, -2f);
    private bool useGraphicAlpha = true;

    public Color EffectColor
    {
        get => effectColor;
        set
        {
            effectColor = value;
            Refresh();
        }
    }

    public Vector2 EffectDistance
    {
        get => effectDistance;
        set
        {
            var clamped = new Vector2(
                Math.Clamp(value.x, -kMaxEffectDistance, kMaxEffectDistance),
                Math.Clamp(value.y, -kMaxEffectDistance, kMaxEffectDistance));
            if (clamped == effectDistance)
            {
                return;
            }
            effectDistance = clamped;
            Refresh();
        }
    }

    public bool UseGraphicAlpha
    {
        get => useGraphicAlpha;
        set
        {
            useGraphicAlpha = value;
            Refresh();
        }
    }

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        ApplyShadowZeroAlloc(mesh, effectColor, 0, mesh.quadCount, effectDistance.x, effectDistance.y);
    }

    /// <summary>
    /// For each quad in [start, end): appends an unchanged copy at the end, then shifts and recolours the
    /// quad in place, so the unchanged copies draw on top.
    /// </summary>
    protected void ApplyShadowZeroAlloc(UIMesh mesh, Color color, int start, int end, float x, float y)
    {
        int colorAlpha = To8(color.a);
        for (int q = start; q < end; q++)
        {
            int i = q * 4;
            mesh.AddQuad(mesh.GetTexture(q), mesh.GetVertex(i), mesh.GetVertex(i + 1), mesh.GetVertex(i + 2), mesh.GetVertex(i + 3));
            for (int k = 0; k < 4; k++)
            {
                UIVertex v = mesh.GetVertex(i + k);
                v.position = new Vector2(v.position.x + x, v.position.y + y);
                Color c = color;
                if (useGraphicAlpha)
                {
                    // 8-bit product, as the shadow's alpha scales with the graphic's own.
                    c.a = colorAlpha * To8(v.color.a) / 255 / 255f;
                }
                v.color = c;
                mesh.SetVertex(i + k, v);
            }
        }
    }

    protected void ApplyShadow(UIMesh mesh, Color color, int start, int end, float x, float y) =>
        ApplyShadowZeroAlloc(mesh, color, start, end, x, y);

    private static int To8(float f) => (int)MathF.Round(Math.Clamp(f, 0f, 1f) * 255f);
}
