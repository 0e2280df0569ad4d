namespace Bladeline.Platform.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything the camera shows.</summary>
    ScreenSpaceOverlay,

    /// <summary>Fills the screen but sorts among world content, at the plane distance.</summary>
    ScreenSpaceCamera,
}
