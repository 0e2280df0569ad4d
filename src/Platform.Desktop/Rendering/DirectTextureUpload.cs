using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Color32 = Bladeline.Platform.Rendering.Color32;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Writes pixels into a GPU texture with the GL calls themselves. The framework's own upload ends every
/// call with a full pipeline finish, which under a software rasteriser costs a millisecond or more even
/// when nothing queued uses the texture; a plain sub-image write costs only the copy. Unavailable (and
/// the caller falls back to the framework) when the context or its entry points cannot be reached.
/// </summary>
internal sealed unsafe class DirectTextureUpload
{
    private const int Texture2DTarget = 0x0DE1;
    private const int TextureBinding2D = 0x8069;
    private const int UnpackAlignment = 0x0CF5;
    private const int UnpackRowLength = 0x0CF2;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, int, void> bindTexture;
    private readonly delegate* unmanaged<int, int*, void> getIntegerv;
    private readonly delegate* unmanaged<int, int, void> pixelStorei;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage2D;
    private readonly delegate* unmanaged<int> getError;
    private readonly delegate* unmanaged<int, int, int, int, void*, void> clearTexImage;
    private bool checkedOnce;
    private bool refused;

    private DirectTextureUpload(IntPtr bind, IntPtr get, IntPtr store, IntPtr sub, IntPtr error, IntPtr clear)
    {
        bindTexture = (delegate* unmanaged<int, int, void>)bind;
        getIntegerv = (delegate* unmanaged<int, int*, void>)get;
        pixelStorei = (delegate* unmanaged<int, int, void>)store;
        texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
        getError = (delegate* unmanaged<int>)error;
        clearTexImage = (delegate* unmanaged<int, int, int, int, void*, void>)clear;
    }

    /// <summary>Whether a texture can be cleared on the GPU without sending its pixels.</summary>
    public bool CanClear => clearTexImage != null;

    /// <summary>The uploader for the current context, or null when the direct path is not available.</summary>
    public static DirectTextureUpload? TryCreate()
    {
        try
        {
            SdlLibrary.EnsureResolver();
            if (SDL_GL_GetCurrentContext() == IntPtr.Zero)
            {
                return null;
            }
            IntPtr bind = SDL_GL_GetProcAddress("glBindTexture");
            IntPtr get = SDL_GL_GetProcAddress("glGetIntegerv");
            IntPtr store = SDL_GL_GetProcAddress("glPixelStorei");
            IntPtr sub = SDL_GL_GetProcAddress("glTexSubImage2D");
            IntPtr error = SDL_GL_GetProcAddress("glGetError");
            if (bind == IntPtr.Zero || get == IntPtr.Zero || store == IntPtr.Zero || sub == IntPtr.Zero || error == IntPtr.Zero)
            {
                return null;
            }
            // Any name resolves to something under some drivers; only an advertised extension is called.
            IntPtr clear = SDL_GL_ExtensionSupported("GL_ARB_clear_texture") ? SDL_GL_GetProcAddress("glClearTexImage") : IntPtr.Zero;
            return new DirectTextureUpload(bind, get, store, sub, error, clear);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Copies top-down rows of pixels into a rectangle of the texture (GPU rows, y from the top). False
    /// when the texture's GL name cannot be read or the driver refused, so the caller uploads another way.
    /// </summary>
    public bool SubImage(XnaTexture texture, int x, int y, int width, int height, Color32[] pixels)
    {
        int name = GlName(texture);
        if (name <= 0 || refused)
        {
            return false;
        }
        int previous;
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2DTarget, name);
        pixelStorei(UnpackAlignment, 4);
        pixelStorei(UnpackRowLength, 0);
        fixed (Color32* p = pixels)
        {
            texSubImage2D(Texture2DTarget, 0, x, y, width, height, Rgba, UnsignedByte, p);
        }
        bindTexture(Texture2DTarget, previous);
        return Checked();
    }

    /// <summary>Sets every pixel of the texture to transparent black on the GPU.</summary>
    public bool Clear(XnaTexture texture)
    {
        int name = GlName(texture);
        if (name <= 0 || refused || clearTexImage == null)
        {
            return false;
        }
        clearTexImage(name, 0, Rgba, UnsignedByte, null);
        return Checked();
    }

    // The first call shows whether the driver takes the path at all; later errors would be the
    // framework's to find, as with its own calls.
    private bool Checked()
    {
        if (checkedOnce)
        {
            return true;
        }
        checkedOnce = true;
        refused = getError() != 0;
        for (int i = 0; i < 8 && getError() != 0; i++)
        {
        }
        return !refused;
    }

    private static int GlName(XnaTexture texture)
    {
        try
        {
            return GlTextureField(texture);
        }
        catch (MissingFieldException)
        {
            return -1;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "glTexture")]
    private static extern ref int GlTextureField(XnaTexture texture);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GL_GetCurrentContext();

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr SDL_GL_GetProcAddress([MarshalAs(UnmanagedType.LPUTF8Str)] string proc);

    [DllImport(SdlLibrary.Name, CallingConvention = CallingConvention.Cdecl)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool SDL_GL_ExtensionSupported([MarshalAs(UnmanagedType.LPUTF8Str)] string extension);
}
