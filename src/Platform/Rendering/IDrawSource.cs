namespace Bladeline.Platform.Rendering;

/// <summary>
/// Something that puts commands into the frame's draw list: a sprite renderer, a particle system, a
/// root or sorting-overriding canvas. The frame is drawn in this order: first every source that is not
/// an overlay, by sorting layer, then sorting order, then depth (farther from the camera first), then
/// registration order; then the overlay sources by sorting order and registration order.
/// </summary>
public interface IDrawSource
{
    /// <summary>Screen-space overlay canvases draw after all world and camera content.</summary>
    bool IsOverlay { get; }

    int SortingLayer { get; }

    int SortingOrder { get; }

    /// <summary>Distance from the camera along its view; larger draws first.</summary>
    float Depth { get; }

    /// <summary>False skips the source this frame (switched off, nothing to show).</summary>
    bool IsVisible { get; }

    void Draw(DrawList list);
}
