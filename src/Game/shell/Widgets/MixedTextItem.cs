/*
 * Holds the type and size of one laid-out piece and moves it by its local position, with z set to
 * 0 on each move.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Shell.Widgets;

public enum MixedItemType
{
    Text = 1,
    Image = 2,
}

/// <summary>One text run or icon of a <see cref="MixedText"/> layout.</summary>
public sealed class MixedTextItem : Behaviour
{
    public MixedText? parent;
    public MixedItemType Type = MixedItemType.Text;
    public RectTransform? rect;
    public float Width;
    public float Height;

    public void SetX(float x)
    {
        x = IconX(x);
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(x, p.y, 0f);
    }

    public void SetY(float y)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, y, 0f);
    }

    public void SetLocalPosition(float x, float y) => transform.localPosition = new Vector3(IconX(x), y, 0f);

    /// <summary>
    /// Icons sit half of the parent's imageWidthAdd further right: with 10, a call for x 40 lands
    /// at 45. Text keeps its x.
    /// </summary>
    private float IconX(float x) => Type == MixedItemType.Image && parent is not null ? x + parent.imageWidthAdd * 0.5f : x;
}
