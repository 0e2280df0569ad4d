using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Effects;

/// <summary>
/// Extra room between the letters of a text: the k-th character of a line moves right by k × spacing.
/// The text gives one quad per character, spaces and line feeds included, so lines are counted in the
/// text's content rather than guessed from where the glyphs stand.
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
        if (GetComponent<Text>() is not { } text)
        {
            Debug.LogError("Missing Text component");
            return;
        }
        string content = text.text;
        int lineStart = 0;
        for (int i = 0; i < content.Length && i < mesh.quadCount; i++)
        {
            Shift(mesh, i, _textSpacing * (i - lineStart));
            if (content[i] == '\n')
            {
                lineStart = i + 1;
            }
        }
    }

    private static void Shift(UIMesh mesh, int quad, float shift)
    {
        if (shift == 0f)
        {
            return;
        }
        for (int k = 0; k < 4; k++)
        {
            UIVertex v = mesh.GetVertex(quad * 4 + k);
            v.position = new Vector2(v.position.x + shift, v.position.y);
            mesh.SetVertex(quad * 4 + k, v);
        }
    }
}
