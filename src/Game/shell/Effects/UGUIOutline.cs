/*
 * Draws an outline by running the inherited shadow step repeatedly, each time with another offset.
 * Each pass recolours and shifts the current quads and appends clean copies, which become the next
 * pass's input. The original look thus ends up last, on top of the shifted quads.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Effects;

/// <summary>An outline from four (axis or diagonal) or eight shifted copies of the mesh.</summary>
public sealed class UGUIOutline : UGUIShadow
{
    public bool diagonal = true;
    public bool highQualityOutline = true;

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }
        Color color = (Color32)EffectColor;
        float dx = EffectDistance.x;
        float dy = EffectDistance.y;
        // Each pass shifts the unchanged copies the previous pass appended, so they stay last.
        int start = 0;
        int end = mesh.quadCount;
        // High quality runs all eight passes whatever diagonal says; diagonal alone stops after
        // the four corners; with both off only the four axis passes run.
        if (diagonal || highQualityOutline)
        {
            Pass(mesh, color, ref start, ref end, dx, dy);
            Pass(mesh, color, ref start, ref end, dx, -dy);
            Pass(mesh, color, ref start, ref end, -dx, dy);
            Pass(mesh, color, ref start, ref end, -dx, -dy);
            if (!highQualityOutline)
            {
                return;
            }
        }
        Pass(mesh, color, ref start, ref end, 0f, -dy);
        Pass(mesh, color, ref start, ref end, 0f, dy);
        Pass(mesh, color, ref start, ref end, -dx, 0f);
        Pass(mesh, color, ref start, ref end, dx, 0f);
    }

    private void Pass(UIMesh mesh, Color color, ref int start, ref int end, float x, float y)
    {
        ApplyShadowZeroAlloc(mesh, color, start, end, x, y);
        // Must precede the update of end: with 10 quads the range goes from [0, 10) to [10, 20).
        start = end;
        end = mesh.quadCount;
    }
}
