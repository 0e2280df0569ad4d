using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// Makes every world renderer on its object and below it sort as one: the group takes its place
/// among the other draw sources by its own layer, order and depth, and its renderers draw together
/// there, by their own orders and depths. Two overlapping rigs whose parts use the same orders then
/// stack rig over rig instead of part between part. Groups under a canvas are ignored: renderers
/// drawn inside a form keep sorting among its layers by their own orders. Nested groups count as
/// the outermost one.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private int sortingLayerIDField;
    private int sortingOrderField;

    public int sortingLayerID
    {
        get => sortingLayerIDField;
        set => sortingLayerIDField = value;
    }

    public string sortingLayerName
    {
        get => SortingLayer.IDToName(sortingLayerIDField);
        set => sortingLayerIDField = SortingLayer.NameToID(value);
    }

    public int sortingOrder
    {
        get => sortingOrderField;
        set => sortingOrderField = value;
    }

    /// <summary>Tells groups apart when their layer, order and depth are the same.</summary>
    internal long Sequence => creationSequence;

    internal override bool ShapesDescendants => true;
}
