using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Input;

/// <summary>
/// Where device events arrive between frames (from the window, or injected by a test). At the start of
/// each frame the engine folds them into <see cref="Input"/>'s snapshot; a press and release in one
/// frame still counts as a press this frame and a release the next.
/// </summary>
public sealed class InputFeed
{
    private readonly InputState state = new();
    private readonly Queue<(bool press, KeyCode key)> keyEvents = new();
    private readonly Queue<(bool press, Vector2 at)> pointerEvents = new();
    private readonly List<char> chars = new();
    private Vector2 pointer;
    private Vector2 lastPointer;
    private float scroll;
    private object? textFocus;

    public static InputFeed For(EngineRuntime runtime) => runtime.GetService(static rt =>
    {
        var feed = new InputFeed();
        rt.AddPhaseHandler(FramePhase.Input, feed.BeginFrame);
        return feed;
    });

    public InputState State => state;

    public void KeyDown(KeyCode key) => keyEvents.Enqueue((true, key));

    public void KeyUp(KeyCode key) => keyEvents.Enqueue((false, key));

    public void Type(char c) => chars.Add(c);

    public void MovePointer(Vector2 screenPosition) => pointer = screenPosition;

    public void PointerDown(Vector2 screenPosition) => pointerEvents.Enqueue((true, screenPosition));

    public void PointerUp(Vector2 screenPosition) => pointerEvents.Enqueue((false, screenPosition));

    public void Wheel(float amount) => scroll += amount;

    /// <summary>
    /// A text field took the keyboard: from now until the end of the frame it is released in, keys
    /// answer only through <see cref="State"/>, never through the <see cref="Input"/> hotkey facade.
    /// </summary>
    public void FocusText(object owner)
    {
        textFocus = owner;
        state.KeysToText = true;
    }

    public void ReleaseText(object owner)
    {
        if (ReferenceEquals(textFocus, owner))
        {
            // The frame that ended the edit (Return, Escape) still belongs to the field.
            textFocus = null;
        }
    }

    private void BeginFrame()
    {
        state.KeysToText = textFocus is not null;
        state.down.Clear();
        state.up.Clear();
        state.typed.Clear();
        state.typed.AddRange(chars);
        chars.Clear();
        // One press and one release of each key per frame; further events wait for the next frame.
        int n = keyEvents.Count;
        for (int i = 0; i < n; i++)
        {
            (bool press, KeyCode key) = keyEvents.Peek();
            if ((press && (state.down.Contains(key) || state.up.Contains(key))) || (!press && state.up.Contains(key)))
            {
                break;
            }
            keyEvents.Dequeue();
            if (press)
            {
                if (state.held.Add(key))
                {
                    state.down.Add(key);
                }
            }
            else if (state.held.Remove(key))
            {
                state.up.Add(key);
            }
        }

        state.PointerPressedThisFrame = false;
        state.PointerReleasedThisFrame = false;
        if (pointerEvents.Count > 0)
        {
            (bool press, Vector2 at) = pointerEvents.Dequeue();
            pointer = at;
            if (press && !state.PointerHeld)
            {
                state.PointerHeld = true;
                state.PointerPressedThisFrame = true;
            }
            else if (!press && state.PointerHeld)
            {
                state.PointerHeld = false;
                state.PointerReleasedThisFrame = true;
            }
        }
        state.PointerPosition = pointer;
        state.PointerDelta = pointer - lastPointer;
        lastPointer = pointer;
        state.Scroll = scroll;
        scroll = 0f;
    }
}
