using System.Runtime.CompilerServices;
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
    private const int Red = 0x1903;
    private const int R8 = 0x8229;
    private const int UnsignedByte = 0x1401;
    private const int SwizzleR = 0x8E42;

    private readonly delegate* unmanaged<int, int, void> bindTexture;
    private readonly delegate* unmanaged<int, int*, void> getIntegerv;
    private readonly delegate* unmanaged<int, int, void> pixelStorei;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texSubImage2D;
    private readonly delegate* unmanaged<int> getError;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> texImage2D;
    private readonly delegate* unmanaged<int, int, int, void> texParameteri;
    private bool checkedOnce;
    private bool refused;
    private bool oneChannelRefused;

    private DirectTextureUpload(IntPtr bind, IntPtr get, IntPtr store, IntPtr sub, IntPtr error, IntPtr image, IntPtr parameter)
    {
        texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)image;
        texParameteri = (delegate* unmanaged<int, int, int, void>)parameter;
        bindTexture = (delegate* unmanaged<int, int, void>)bind;
        getIntegerv = (delegate* unmanaged<int, int*, void>)get;
        pixelStorei = (delegate* unmanaged<int, int, void>)store;
        texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)sub;
        getError = (delegate* unmanaged<int>)error;
    }

    /// <summary>The uploader for the current context, or null when the direct path is not available.</summary>
    public static DirectTextureUpload? TryCreate()
    {
        try
        {
            SdlLibrary.EnsureResolver();
            if (SdlLibrary.SDL_GL_GetCurrentContext() == IntPtr.Zero)
            {
                return null;
            }
            IntPtr bind = SdlLibrary.SDL_GL_GetProcAddress("glBindTexture");
            IntPtr get = SdlLibrary.SDL_GL_GetProcAddress("glGetIntegerv");
            IntPtr store = SdlLibrary.SDL_GL_GetProcAddress("glPixelStorei");
            IntPtr sub = SdlLibrary.SDL_GL_GetProcAddress("glTexSubImage2D");
            IntPtr error = SdlLibrary.SDL_GL_GetProcAddress("glGetError");
            if (bind == IntPtr.Zero || get == IntPtr.Zero || store == IntPtr.Zero || sub == IntPtr.Zero || error == IntPtr.Zero)
            {
                return null;
            }
            // One-channel textures read as (a, a, a, a) through a swizzle, so text keeps the shader
            // and the premultiplied blend of everything else.
            bool oneChannel = SdlLibrary.SDL_GL_ExtensionSupported("GL_ARB_texture_rg")
                && (SdlLibrary.SDL_GL_ExtensionSupported("GL_ARB_texture_swizzle") || SdlLibrary.SDL_GL_ExtensionSupported("GL_EXT_texture_swizzle"));
            IntPtr image = oneChannel ? SdlLibrary.SDL_GL_GetProcAddress("glTexImage2D") : IntPtr.Zero;
            IntPtr parameter = oneChannel ? SdlLibrary.SDL_GL_GetProcAddress("glTexParameteri") : IntPtr.Zero;
            return new DirectTextureUpload(bind, get, store, sub, error, image, parameter);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether <see cref="MakeOneChannel"/> may work here.</summary>
    public bool CanMakeOneChannel => texImage2D != null && texParameteri != null && !oneChannelRefused && !refused;

    /// <summary>
    /// Gives a blank texture one byte a pixel of storage that samples as (v, v, v, v): premultiplied
    /// white at that coverage. False (the texture unchanged or unusable) when the driver refuses.
    /// </summary>
    public bool MakeOneChannel(XnaTexture texture, int width, int height)
    {
        int name = GlName(texture);
        if (name <= 0 || !CanMakeOneChannel)
        {
            return false;
        }
        while (getError() != 0)
        {
        }
        int previous;
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2DTarget, name);
        texImage2D(Texture2DTarget, 0, R8, width, height, 0, Red, UnsignedByte, null);
        for (int i = 0; i < 4; i++)
        {
            texParameteri(Texture2DTarget, SwizzleR + i, Red);
        }
        bindTexture(Texture2DTarget, previous);
        if (getError() != 0)
        {
            oneChannelRefused = true;
            while (getError() != 0)
            {
            }
            return false;
        }
        return true;
    }

    /// <summary>
    /// Copies top-down rows of pixels into a rectangle of the texture (GPU rows, y from the top). False
    /// when the texture's GL name cannot be read or the driver refused, so the caller uploads another way.
    /// </summary>
    public bool SubImage(XnaTexture texture, int x, int y, int width, int height, Color32[] pixels)
    {
        fixed (Color32* p = pixels)
        {
            return SubImage(texture, x, y, width, height, Rgba, 4, p);
        }
    }

    /// <summary>As above, for a texture made by <see cref="MakeOneChannel"/>: one byte a pixel.</summary>
    public bool SubImage(XnaTexture texture, int x, int y, int width, int height, byte[] coverage)
    {
        fixed (byte* p = coverage)
        {
            return SubImage(texture, x, y, width, height, Red, 1, p);
        }
    }

    private bool SubImage(XnaTexture texture, int x, int y, int width, int height, int format, int alignment, void* pixels)
    {
        int name = GlName(texture);
        if (name <= 0 || refused)
        {
            return false;
        }
        int previous;
        getIntegerv(TextureBinding2D, &previous);
        bindTexture(Texture2DTarget, name);
        pixelStorei(UnpackAlignment, alignment);
        pixelStorei(UnpackRowLength, 0);
        texSubImage2D(Texture2DTarget, 0, x, y, width, height, format, UnsignedByte, pixels);
        if (alignment != 4)
        {
            // Back to the default the framework's own uploads expect.
            pixelStorei(UnpackAlignment, 4);
        }
        bindTexture(Texture2DTarget, previous);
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

    /// <summary>The texture's GL name, or -1 where the framework does not expose it.</summary>
    public static int GlName(XnaTexture texture)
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

}
