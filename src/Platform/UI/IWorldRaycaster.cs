using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>
/// Finds world objects under a screen point (behind every canvas). The event system asks the
/// registered ones, in registration order, only where no UI graphic took the point.
/// </summary>
public interface IWorldRaycaster
{
    /// <summary>Adds the hits at <paramref name="screenPosition"/>, nearest first.</summary>
    void Raycast(Vector2 screenPosition, List<RaycastResult> results);
}
