namespace Bladeline.Platform.UI;

/// <summary>A graphic that masks above it clip.</summary>
public abstract class MaskableGraphic : Graphic
{
    public bool maskable = true;
}
