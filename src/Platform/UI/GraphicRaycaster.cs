namespace Bladeline.Platform.UI;

/// <summary>
/// Lets a canvas take pointer hits. Canvases take hits without one too; a disabled one on a canvas
/// stops the hits on that canvas (its graphics then never block the pointer).
/// </summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    public bool ignoreReversedGraphics = true;

    internal static bool StopsHits(Canvas canvas)
    {
        List<Engine.Component> comps = canvas.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is GraphicRaycaster g && !g.destroyed && !g.enabled)
            {
                return true;
            }
        }
        return false;
    }
}
