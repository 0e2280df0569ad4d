using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Input;

/// <summary>
/// What the device reported for one frame: keys held, the pointer (the mouse stands in for one finger),
/// the wheel and typed characters. The backend or a test fills <see cref="InputFeed"/>; the engine turns
/// it into this frame's snapshot at the start of the frame.
/// </summary>
public sealed class InputState
{
    internal readonly HashSet<KeyCode> held = new();
    internal readonly HashSet<KeyCode> down = new();
    internal readonly HashSet<KeyCode> up = new();
    internal readonly List<char> typed = new();

    /// <summary>Pointer position in screen pixels, origin lower-left.</summary>
    public Vector2 PointerPosition { get; internal set; }

    public Vector2 PointerDelta { get; internal set; }

    public bool PointerHeld { get; internal set; }

    public bool PointerPressedThisFrame { get; internal set; }

    public bool PointerReleasedThisFrame { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float Scroll { get; internal set; }

    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>Whether this frame's keys and characters belong to a focused text field.</summary>
    public bool KeysToText { get; internal set; }

    public bool GetKey(KeyCode k) => held.Contains(k);

    public bool GetKeyDown(KeyCode k) => down.Contains(k);

    public bool GetKeyUp(KeyCode k) => up.Contains(k);
}
