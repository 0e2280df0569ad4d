using Bladeline.Platform.Desktop.Rendering;
using Bladeline.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Bladeline.Platform.Desktop.Input;

/// <summary>
/// Feeds the mouse and keyboard to the engine: the left button is the finger, mapped through the
/// letterbox into logical screen pixels; one wheel notch is 1. Button and key changes are taken from the
/// window's events, in the order they happened, so a press and release between two frames still counts.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private readonly InputFeed feed;
    private readonly HashSet<KeyCode> keysHeld = new();
    private readonly bool buttonEvents;
    private Letterbox box;
    private bool pressed;
    private int lastWheel;

    public DesktopInput(GameWindow window, InputFeed feed, Letterbox box)
    {
        this.feed = feed;
        this.box = box;
        lastWheel = Mouse.GetState().ScrollWheelValue;
        window.TextInput += (_, e) => feed.Type(e.Character);
        window.KeyDown += (_, e) => Key(e.Key, true);
        window.KeyUp += (_, e) => Key(e.Key, false);
        buttonEvents = SdlMouseButtons.Listen(Button);
    }

    public void Poll(Letterbox current, bool windowActive)
    {
        box = current;
        MouseState m = Mouse.GetState();
        feed.MovePointer(box.ToScreen(m.X, m.Y));
        if (!buttonEvents)
        {
            Button(windowActive && m.LeftButton == ButtonState.Pressed, m.X, m.Y);
        }
        else if (!windowActive && pressed)
        {
            Button(false, m.X, m.Y);
        }
        if (!windowActive)
        {
            // A window that lost the keyboard hears no release of the keys still down.
            foreach (KeyCode k in keysHeld)
            {
                feed.KeyUp(k);
            }
            keysHeld.Clear();
        }
        int wheel = m.ScrollWheelValue;
        if (wheel != lastWheel)
        {
            feed.Wheel((wheel - lastWheel) / 120f);
            lastWheel = wheel;
        }
    }

    private void Button(bool down, int x, int y)
    {
        if (down == pressed)
        {
            return;
        }
        pressed = down;
        Engine.Vector2 at = box.ToScreen(x, y);
        if (down)
        {
            feed.PointerDown(at);
        }
        else
        {
            feed.PointerUp(at);
        }
    }

    private void Key(Keys key, bool down)
    {
        if (!KeyMap.ByDevice.TryGetValue(key, out KeyCode code))
        {
            return;
        }
        // The window repeats a held key's press; the engine wants one press per hold.
        if (down ? keysHeld.Add(code) : keysHeld.Remove(code))
        {
            if (down)
            {
                feed.KeyDown(code);
            }
            else
            {
                feed.KeyUp(code);
            }
        }
    }

    public void Dispose() => SdlMouseButtons.Stop();
}
