namespace Bladeline.Platform.UI;

/// <summary>Clips everything below it to its rectangle; its own graphic shows unless told otherwise.</summary>
public sealed class Mask : UIBehaviour
{
    public bool showMaskGraphic = true;
}
