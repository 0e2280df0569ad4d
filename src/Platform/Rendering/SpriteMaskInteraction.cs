/*
 * Selects whether Renderer.Draw bypasses the masks or clips to their rectangles.
 */
namespace Bladeline.Platform.Rendering;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
