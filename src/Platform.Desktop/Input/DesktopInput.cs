using Bladeline.Platform.Desktop.Rendering;
using Bladeline.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladeline.Platform.Desktop.Input;

/// <summary>
/// Reads the mouse and keyboard once per frame and feeds the changes to the engine: the left button is
/// the finger, mapped through the letterbox into logical screen pixels; one wheel notch is 1.
/// </summary>
internal sealed class DesktopInput
{
    private readonly InputFeed feed;
    private bool wasPressed;
    private int lastWheel;
    private KeyboardState lastKeys;

    public DesktopInput(GameWindow window, InputFeed feed)
    {
        this.feed = feed;
        lastWheel = Mouse.GetState().ScrollWheelValue;
        window.TextInput += (_, e) => feed.Type(e.Character);
    }

    public void Poll(Letterbox box, bool windowActive)
    {
        MouseState m = Mouse.GetState();
        Engine.Vector2 at = box.ToScreen(m.X, m.Y);
        feed.MovePointer(at);
        bool pressed = windowActive && m.LeftButton == ButtonState.Pressed;
        if (pressed != wasPressed)
        {
            if (pressed)
            {
                feed.PointerDown(at);
            }
            else
            {
                feed.PointerUp(at);
            }
            wasPressed = pressed;
        }
        int wheel = m.ScrollWheelValue;
        if (wheel != lastWheel)
        {
            feed.Wheel((wheel - lastWheel) / 120f);
            lastWheel = wheel;
        }

        KeyboardState k = Keyboard.GetState();
        (Keys Device, KeyCode Engine)[] pairs = KeyMap.Pairs;
        for (int i = 0; i < pairs.Length; i++)
        {
            bool down = k.IsKeyDown(pairs[i].Device);
            if (down != lastKeys.IsKeyDown(pairs[i].Device))
            {
                if (down)
                {
                    feed.KeyDown(pairs[i].Engine);
                }
                else
                {
                    feed.KeyUp(pairs[i].Engine);
                }
            }
        }
        lastKeys = k;
    }
}
