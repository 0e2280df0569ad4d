namespace Bladeline.Platform.UI;

/// <summary>Clips everything below it to its rectangle (drawing and hits).</summary>
public sealed class RectMask2D : UIBehaviour
{
}
