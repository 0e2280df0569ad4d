namespace Bladeline.Platform.UI;

/// <summary>Something that tells layout groups and size fitters how big it wants to be (-1: no say).</summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }

    /// <summary>Among several elements on one object, the highest priority that has a say wins.</summary>
    int layoutPriority { get; }

    /// <summary>Called bottom-up before widths are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called bottom-up, after widths are set, before heights are read.</summary>
    void CalculateLayoutInputVertical();
}
