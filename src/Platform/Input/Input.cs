using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Input;

/// <summary>
/// This frame's keys and pointer (the mouse's left button is the finger). While a text field holds the
/// keyboard, no key and no typed character answers here: what is typed into a field is not a hotkey.
/// </summary>
public static class Input
{
    private static InputState? S => EngineRuntime.Current is { } rt ? InputFeed.For(rt).State : null;

    private static InputState? Keys => S is { KeysToText: false } s ? s : null;

    public static bool GetKey(KeyCode key) => Keys?.GetKey(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => Keys?.GetKeyDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => Keys?.GetKeyUp(key) ?? false;

    public static Vector3 mousePosition => S?.PointerPosition ?? default(Vector2);

    public static bool GetMouseButton(int button) => button == 0 && (S?.PointerHeld ?? false);

    public static bool GetMouseButtonDown(int button) => button == 0 && (S?.PointerPressedThisFrame ?? false);

    public static bool GetMouseButtonUp(int button) => button == 0 && (S?.PointerReleasedThisFrame ?? false);

    public static float mouseScrollDelta => S?.Scroll ?? 0f;

    public static string inputString => Keys is { } s ? new string(s.TypedCharacters.ToArray()) : "";

    /// <summary>Fingers on the screen: 1 while the pointer is held (or released this frame), else 0.</summary>
    public static int touchCount => S is { } s && (s.PointerHeld || s.PointerReleasedThisFrame) ? 1 : 0;

    public static bool multiTouchEnabled { get; set; }

    /// <summary>The finger at <paramref name="index"/>; the desktop has one, the pointer while it is held.</summary>
    public static Touch GetTouch(int index)
    {
        if (index != 0 || S is not { } s || touchCount == 0)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No touch at " + index + ".");
        }
        TouchPhase phase = s.PointerPressedThisFrame ? TouchPhase.Began
            : s.PointerReleasedThisFrame ? TouchPhase.Ended
            : s.PointerDelta != Vector2.zero ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, s.PointerPosition, s.PointerDelta, phase);
    }
}
