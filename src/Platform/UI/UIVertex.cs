using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>One corner of a UI quad: position in the rectangle's local space, texture pixel, colour.</summary>
public struct UIVertex
{
    public Vector2 position;
    public Vector2 uv;
    public Color color;

    public UIVertex(Vector2 position, Vector2 uv, Color color)
    {
        this.position = position;
        this.uv = uv;
        this.color = color;
    }
}
