using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public GameObject? selectedObject => EventSystem.current?.currentSelectedGameObject;
}

/// <summary>The one pointer (the mouse's left button, or a finger) as UI handlers see it.</summary>
public sealed class PointerEventData : BaseEventData
{
    public enum InputButton
    {
        Left,
        Right,
        Middle,
    }

    /// <summary>Screen pixels, origin lower-left.</summary>
    public Vector2 position;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;

    public Vector2 pressPosition;

    public Vector2 scrollDelta;

    public InputButton button;

    public int clickCount;

    public float clickTime;

    public bool eligibleForClick;

    public bool dragging;

    public bool useDragThreshold = true;

    public RaycastResult pointerCurrentRaycast;

    public RaycastResult pointerPressRaycast;

    /// <summary>The object the pointer is over (the deepest hit).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit when pressing, whether it handles the press or not.</summary>
    public GameObject? rawPointerPress;

    public GameObject? pointerDrag;

    public readonly List<GameObject> hovered = new();

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;
}
