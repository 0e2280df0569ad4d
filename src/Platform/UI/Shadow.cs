/*
 * Adds a shifted, tinted copy of a graphic's quads to its mesh. The setters store a value and call
 * Refresh; ModifyMesh then passes the stored values to the mesh.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Draws an offset, recoloured copy of the graphic underneath it.</summary>
public class Shadow : BaseMeshEffect
{
    private Color effectColorField = new(0f, 0f, 0f, 0.5f);
    private Vector2 effectDistanceField = new(1f, -1f);
    private bool useGraphicAlphaField = true;

    public Color effectColor
    {
        get => effectColorField;
        set
        {
            effectColorField = value;
            Refresh();
        }
    }

    public Vector2 effectDistance
    {
        get => effectDistanceField;
        set
        {
            effectDistanceField = value;
            Refresh();
        }
    }

    public bool useGraphicAlpha
    {
        get => useGraphicAlphaField;
        set
        {
            useGraphicAlphaField = value;
            Refresh();
        }
    }

    /// <summary>
    /// Passing the full quad count makes the copy cover the whole mesh as it stands, including
    /// quads that were added before this call.
    /// </summary>
    public override void ModifyMesh(UIMesh mesh) =>
        mesh.PrependCopyOfLast(mesh.quadCount, effectDistanceField, effectColorField, useGraphicAlphaField);
}
