using System.Runtime.InteropServices;

namespace Bladeline.Platform.Desktop.Input;

/// <summary>
/// Hears the left mouse button's presses and releases as the window system reports them. Reading the
/// button's state once per frame would lose a click that starts and ends between two frames.
/// </summary>
internal static class SdlMouseButtons
{
    private const string Library = SdlLibrary.Name;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;

    // Kept in a static field: the native side holds only the function pointer.
    private static readonly EventFilter Watch = OnEvent;
    private static Action<bool, int, int>? listener;
    private static bool installed;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    /// <summary>Sends (pressed, x, y) in window pixels for every left-button event from now on.</summary>
    public static bool Listen(Action<bool, int, int> onButton)
    {
        listener = onButton;
        if (!installed)
        {
            try
            {
                SdlLibrary.EnsureResolver();
                SDL_AddEventWatch(Watch, IntPtr.Zero);
                installed = true;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
            {
                Engine.Debug.LogWarning($"Mouse button events are not available ({e.Message}); clicks are read once per frame.");
            }
        }
        return installed;
    }

    public static void Stop() => listener = null;

    private static int OnEvent(IntPtr userData, IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        // SDL_MouseButtonEvent: type, timestamp, windowID, which, then button, state, clicks, padding, x, y.
        if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(e, 16) == LeftButton)
        {
            listener?.Invoke(type == MouseButtonDown, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
        }
        return 1;
    }

    [DllImport(Library, CallingConvention = CallingConvention.Cdecl)]
    private static extern void SDL_AddEventWatch(EventFilter filter, IntPtr userData);
}
