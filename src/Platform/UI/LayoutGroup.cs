/*
 * Base for components that arrange the child rectangles of their object. LayoutPass drives it in
 * four steps: widths are calculated bottom-up and set top-down, then heights the same way, so a
 * height calculation can rely on final widths. The horizontal calculation collects the children
 * that take part, and subclasses store their totals per axis, which the size properties then
 * report to a parent group or size fitter.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Places and sizes the active children of its rectangle (those not ignoring layout), and reports the
/// size they need so a parent group or a size fitter can use it.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    public RectOffset padding = new();

    public TextAnchor childAlignment = TextAnchor.UpperLeft;

    /// <summary>
    /// Refilled only by the horizontal calculation; the three later steps of a pass work from the
    /// same list.
    /// </summary>
    [NotCopied]
    protected readonly List<RectTransform> rectChildren = new();

    [NotCopied]
    private float totalMinH;

    [NotCopied]
    private float totalPreferredH;

    [NotCopied]
    private float totalFlexibleH;

    [NotCopied]
    private float totalMinV;

    [NotCopied]
    private float totalPreferredV;

    [NotCopied]
    private float totalFlexibleV;

    public float minWidth => totalMinH;

    public float preferredWidth => totalPreferredH;

    public float flexibleWidth => totalFlexibleH;

    public float minHeight => totalMinV;

    public float preferredHeight => totalPreferredV;

    public float flexibleHeight => totalFlexibleV;

    /// <summary>
    /// Lower than the default of 1 in LayoutElement, so one on the same object overrides the sizes
    /// reported here.
    /// </summary>
    public virtual int layoutPriority => 0;

    /// <summary>
    /// LayoutPass.Run does nothing while this count is zero, so an override has to call the base
    /// here and in OnDisable to keep it balanced.
    /// </summary>
    protected override void OnEnable() => LayoutPass.Count(+1);

    protected override void OnDisable() => LayoutPass.Count(-1);

    /// <summary>
    /// An override must call this before reading rectChildren, or it works on the children of the
    /// previous pass.
    /// </summary>
    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        List<Transform> kids = transform.children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is RectTransform rt && rt.gameObject.activeSelf && !LayoutUtility.IgnoresLayout(rt))
            {
                rectChildren.Add(rt);
            }
        }
    }

    public abstract void CalculateLayoutInputVertical();

    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    /// <summary>
    /// Axis 0 stores widths, any other value heights.
    /// </summary>
    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            totalMinH = totalMin;
            totalPreferredH = totalPreferred;
            totalFlexibleH = totalFlexible;
        }
        else
        {
            totalMinV = totalMin;
            totalPreferredV = totalPreferred;
            totalFlexibleV = totalFlexible;
        }
    }

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMinH : totalMinV;

    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferredH : totalPreferredV;

    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexibleH : totalFlexibleV;

    /// <summary>
    /// Gives 0, 0.5 or 1 from the anchor's column or row: value 5 gives 5 % 3 * 0.5 = 1 across and
    /// 5 / 3 * 0.5 = 0.5 down.
    /// </summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content needing <paramref name="requiredSpaceWithoutPadding"/> starts, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        float available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        // Negative when the content is too big; centred content then overflows equally on both
        // sides of the padded area.
        float surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);

    /// <summary>Places a child without sizing it.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        // The inset call pins both anchors to one edge, after which sizeDelta is the full size
        // along that axis.
        Vector2 size = rect.sizeDelta;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, axis == 0 ? size.x : size.y);
    }

    protected static float SizeOf(RectTransform rect, int axis) => axis == 0 ? rect.sizeDelta.x : rect.sizeDelta.y;
}
