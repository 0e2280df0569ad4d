namespace Bladeline.Platform.Rendering;

public enum CameraClearFlags
{
    /// <summary>The frame starts as the camera's background colour.</summary>
    SolidColor,

    /// <summary>The frame is not cleared by this camera.</summary>
    Nothing,
}
