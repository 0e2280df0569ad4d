namespace Bladeline.Platform.Desktop;

/// <summary>Managed bytes the window thread allocated in each step of one frame.</summary>
public struct FrameStepBytes
{
    /// <summary>Reading the mouse and keys into the engine's input feed.</summary>
    public long Input;

    /// <summary>The engine's frame: game logic, tweens, animation and building the draw list.</summary>
    public long Tick;

    /// <summary>Uploading changed textures and turning the draw list into GPU draws in the letterbox.</summary>
    public long Render;

    /// <summary>Handing the back buffer to the window.</summary>
    public long Swap;

    public readonly long Total => Input + Tick + Render + Swap;
}
