using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Limits renderers whose mask interaction is set to the area of this mask's sprite (inside) or to
/// everything else (outside). With a custom range it acts only on renderers strictly between the back
/// and the front sorting position, so front a + 1 and back a − 1 act on order a alone. The area is the
/// screen rectangle that bounds the sprite.
/// </summary>
public class SpriteMask : Renderer
{
    private Sprite? spriteField;

    public bool isCustomRangeActive;
    public int frontSortingLayerID;
    public int frontSortingOrder;
    public int backSortingLayerID;
    public int backSortingOrder;

    /// <summary>Kept for compatibility with alpha-cut masks; the rectangle ignores it.</summary>
    public float alphaCutoff = 0.2f;

    [NotCopied]
    internal Rect screenRect;

    [NotCopied]
    internal bool hasArea;

    public Sprite? sprite
    {
        get => spriteField;
        set => spriteField = value;
    }

    /// <summary>The mask itself puts nothing on screen.</summary>
    protected override bool HasContent => false;

    /// <summary>Whether a renderer at this sorting position is limited by this mask.</summary>
    public bool Affects(int layerId, int order)
    {
        if (!isCustomRangeActive)
        {
            return true;
        }
        int l = SortingLayer.GetLayerValueFromID(layerId);
        int back = SortingLayer.GetLayerValueFromID(backSortingLayerID);
        int front = SortingLayer.GetLayerValueFromID(frontSortingLayerID);
        bool aboveBack = l > back || (l == back && order > backSortingOrder);
        bool belowFront = l < front || (l == front && order < frontSortingOrder);
        return aboveBack && belowFront;
    }

    protected internal override void DrawGeometry(DrawList list)
    {
    }

    /// <summary>Projects the sprite's rectangle to the screen for this frame.</summary>
    internal void UpdateArea()
    {
        Sprite? s = spriteField;
        hasArea = enabled && s is not null && !s.destroyed && CanProject;
        if (!hasArea)
        {
            return;
        }
        System.Numerics.Matrix4x4 m = LocalToScreen;
        Engine.Vector2 size = s!.size;
        float x0 = -s.pivot.x * size.x;
        float y0 = -s.pivot.y * size.y;
        float x1 = x0 + size.x;
        float y1 = y0 + size.y;
        Engine.Vector2 a = Project(m, x0, y0);
        Engine.Vector2 b = Project(m, x1, y0);
        Engine.Vector2 c = Project(m, x1, y1);
        Engine.Vector2 d = Project(m, x0, y1);
        screenRect = Rect.MinMaxRect(
            MathF.Min(MathF.Min(a.x, b.x), MathF.Min(c.x, d.x)),
            MathF.Min(MathF.Min(a.y, b.y), MathF.Min(c.y, d.y)),
            MathF.Max(MathF.Max(a.x, b.x), MathF.Max(c.x, d.x)),
            MathF.Max(MathF.Max(a.y, b.y), MathF.Max(c.y, d.y)));
    }

    private protected override void OnJoined() => Pipeline!.Masks.Add(this);

    private protected override void OnLeft() => Pipeline!.Masks.Remove(this);
}
