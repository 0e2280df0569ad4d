using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Four shadow copies, one towards each diagonal, so the graphic gets an outline.</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(UIMesh mesh)
    {
        int n = mesh.quadCount;
        Vector2 d = effectDistance;
        // Each copy is made of the same original quads, which stay the last n after each prepend.
        mesh.PrependCopyOfLast(n, new Vector2(d.x, d.y), effectColor, useGraphicAlpha);
        mesh.PrependCopyOfLast(n, new Vector2(d.x, -d.y), effectColor, useGraphicAlpha);
        mesh.PrependCopyOfLast(n, new Vector2(-d.x, d.y), effectColor, useGraphicAlpha);
        mesh.PrependCopyOfLast(n, new Vector2(-d.x, -d.y), effectColor, useGraphicAlpha);
    }
}
