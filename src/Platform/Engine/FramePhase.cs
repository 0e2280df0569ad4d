namespace Bladeline.Platform.Engine;

/// <summary>
/// The steps of one frame, in order. Behaviour steps and the engine's own passes sit between the
/// phases that layers above the engine hook into.
/// </summary>
public enum FramePhase
{
    /// <summary>Device input is read into the frame's snapshot.</summary>
    Input,

    /// <summary>UI pointer events are raised.</summary>
    EventSystem,

    // Update of behaviours, then calls by method name, then timed routines.

    /// <summary>Tweens advance.</summary>
    Tweens,

    /// <summary>Animators and skeletons advance; animation events fire.</summary>
    Animation,

    // LateUpdate of behaviours, then destruction of objects destroyed this frame.

    /// <summary>The draw list is built.</summary>
    Render,

    /// <summary>After the draw list: screen capture, then end-of-frame routines.</summary>
    EndOfFrame,
}
