using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell;

/// <summary>
/// Extra room between the letters of a text: the k-th glyph of a line moves right by k × spacing. Lines
/// are found in the glyph stream where the pen jumps back to the left; glyphs that draw nothing (spaces)
/// add no room of their own.
/// </summary>
public sealed class TextSpacing : BaseMeshEffect
{
    public float _textSpacing = 1f;

    public override void ModifyMesh(UIMesh mesh)
    {
        if (!isActiveAndEnabled || mesh.quadCount == 0)
        {
            return;
        }
        if (GetComponent<Text>() is null)
        {
            Debug.LogError("Missing Text component");
            return;
        }
        int inLine = 0;
        float previousLeft = float.NegativeInfinity;
        for (int q = 0; q < mesh.quadCount; q++)
        {
            float left = mesh.GetVertex(q * 4).position.x;
            inLine = left < previousLeft ? 0 : inLine;
            previousLeft = left;
            float shift = _textSpacing * inLine;
            for (int k = 0; k < 4; k++)
            {
                UIVertex v = mesh.GetVertex(q * 4 + k);
                v.position = new Vector2(v.position.x + shift, v.position.y);
                mesh.SetVertex(q * 4 + k, v);
            }
            inLine++;
        }
    }
}
