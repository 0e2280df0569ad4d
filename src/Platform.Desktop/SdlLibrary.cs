/*
 * Binds a few SDL2 functions for display and OpenGL queries and decides which native file their
 * shared import name resolves to. EnsureResolver registers Resolve, which the runtime then calls
 * when it first binds an import of this assembly. RefreshRate registers it by itself, but the
 * SDL_GL imports do not, so EnsureResolver has to run before the first of them is called.
 */
using System.Reflection;
using System.Runtime.InteropServices;

namespace Bladeline.Platform.Desktop;

/// <summary>
/// Points this assembly's imports of the window library at the copy the framework already loaded, under
/// its platform's file name. One resolver per assembly is allowed, so everything here shares this one.
/// </summary>
internal static class SdlLibrary
{
    public const string Name = "SDL2";
    /// <summary>
    /// Registering a second resolver for the same assembly throws, so this flag turns repeated
    /// calls into no-ops.
    /// </summary>
    private static bool installed;

    public static void EnsureResolver()
    {
        if (!installed)
        {
            NativeLibrary.SetDllImportResolver(typeof(SdlLibrary).Assembly, Resolve);
            installed = true;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Name)
        {
            // Zero hands the import back to the runtime's default search, so other libraries load
            // as usual.
            return IntPtr.Zero;
        }
        string file = OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";
        // The bare file name goes first, leaving the search to the system loader; the full path
        // beside the application is the fallback.
        foreach (string candidate in new[] { file, Path.Combine(AppContext.BaseDirectory, file) })
        {
            if (NativeLibrary.TryLoad(candidate, out IntPtr handle))
            {
                return handle;
            }
        }
        return IntPtr.Zero;
    }

    /// <summary>
    /// Field order and sizes must match the native struct, which SDL fills in: four 4-byte fields,
    /// then a pointer, at offset 16 in a 64-bit process.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct SDL_DisplayMode
    {
        public uint format;
        public int w;
        public int h;
        public int refresh_rate;
        public IntPtr driverdata;
    }

    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetWindowDisplayIndex(IntPtr window);

    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern int SDL_GetCurrentDisplayMode(int displayIndex, out SDL_DisplayMode mode);

    /// <summary>The refresh rate of the display the window is on, or 0 when the display does not say.</summary>
    public static int RefreshRate(IntPtr window)
    {
        try
        {
            EnsureResolver();
            int display = SDL_GetWindowDisplayIndex(window);
            // A negative index means SDL found no display for the window, and the mode is only
            // meaningful when the second call returns 0.
            return display >= 0 && SDL_GetCurrentDisplayMode(display, out SDL_DisplayMode mode) == 0 ? mode.refresh_rate : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing library or export reads as an unknown rate, so callers need to handle only
            // 0.
            return 0;
        }
    }

    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_GL_GetCurrentContext();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "The native side reads UTF-8; each string says so with LPUTF8Str.")]
    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Globalization", "CA2101", Justification = "The native side reads UTF-8; each string says so with LPUTF8Str.")]
    [DllImport(Name, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static extern bool SDL_GL_ExtensionSupported([MarshalAs(UnmanagedType.LPUTF8Str)] string extension);
}
