using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Draws batches of textured, coloured quads through GL's fixed-function pipeline. A quad needs no
/// more than texture times vertex colour, which the fixed pipeline does on its own; a shader of ours
/// would bring up the driver's GLSL compiler, whose built-in function library then stays in the C heap
/// for the whole session (about 6 MB under a software rasteriser). Unavailable (null) in a core-profile
/// context or where an entry point is missing; the caller draws with the framework's effect then.
/// Every call sets the whole state it draws with and leaves the scissor test off: the framework keeps
/// its own idea of the GL state for its clears, and never draws itself while this is in use.
/// </summary>
internal sealed unsafe class FixedFunctionDraw : IDisposable
{
    private const int Texture2D = 0x0DE1;
    private const int Blend = 0x0BE2;
    private const int ScissorTest = 0x0C11;
    private const int DepthTest = 0x0B71;
    private const int StencilTest = 0x0B90;
    private const int CullFace = 0x0B44;
    private const int AlphaTest = 0x0BC0;
    private const int One = 1;
    private const int Zero = 0;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;
    private const int Texture0 = 0x84C0;
    private const int MinFilter = 0x2801;
    private const int MagFilter = 0x2800;
    private const int WrapS = 0x2802;
    private const int WrapT = 0x2803;
    private const int Linear = 0x2601;
    private const int Nearest = 0x2600;
    private const int ClampToEdge = 0x812F;
    private const int Repeat = 0x2901;
    private const int TextureEnv = 0x2300;
    private const int TextureEnvMode = 0x2200;
    private const int Modulate = 0x2100;
    private const int Combine = 0x8570;
    private const int CombineRgb = 0x8571;
    private const int CombineAlpha = 0x8572;
    private const int Source0Rgb = 0x8580;
    private const int Source1Rgb = 0x8581;
    private const int Source0Alpha = 0x8588;
    private const int Source1Alpha = 0x8589;
    private const int Operand0Rgb = 0x8590;
    private const int Operand1Rgb = 0x8591;
    private const int Operand0Alpha = 0x8598;
    private const int Operand1Alpha = 0x8599;
    private const int TextureSource = 0x1702;
    private const int PrimaryColor = 0x8577;
    private const int SrcColor = 0x0300;
    private const int SrcAlpha = 0x0302;
    private const int Projection = 0x1701;
    private const int ModelView = 0x1700;
    private const int ArrayBuffer = 0x8892;
    private const int ElementArrayBuffer = 0x8893;
    private const int VertexArray = 0x8074;
    private const int ColorArray = 0x8076;
    private const int TextureCoordArray = 0x8078;
    private const int Float = 0x1406;
    private const int UnsignedByte = 0x1401;
    private const int UnsignedShort = 0x1403;
    private const int Triangles = 4;
    private const int StreamDraw = 0x88E0;
    private const int StaticDraw = 0x88E4;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfileBit = 1;

    private readonly GraphicsDevice device;
    private readonly delegate* unmanaged<int, void> useProgram;
    private readonly delegate* unmanaged<int, void> enable;
    private readonly delegate* unmanaged<int, void> disable;
    private readonly delegate* unmanaged<int, int, int, int, void> blendFuncSeparate;
    private readonly delegate* unmanaged<int, void> blendEquation;
    private readonly delegate* unmanaged<int, int, int, int, void> scissor;
    private readonly delegate* unmanaged<int, void> activeTexture;
    private readonly delegate* unmanaged<int, int, void> bindTexture;
    private readonly delegate* unmanaged<int, int, int, void> texParameteri;
    private readonly delegate* unmanaged<int, int, int, void> texEnvi;
    private readonly delegate* unmanaged<int, void> matrixMode;
    private readonly delegate* unmanaged<float*, void> loadMatrixf;
    private readonly delegate* unmanaged<void> loadIdentity;
    private readonly delegate* unmanaged<int, int, void> bindBuffer;
    private readonly delegate* unmanaged<int, void> enableClientState;
    private readonly delegate* unmanaged<int, int, int, void*, void> vertexPointer;
    private readonly delegate* unmanaged<int, int, int, void*, void> colorPointer;
    private readonly delegate* unmanaged<int, int, int, void*, void> texCoordPointer;
    private readonly delegate* unmanaged<int, int, int, int, int, void*, void> drawRangeElements;
    private readonly delegate* unmanaged<int, int*, void> genBuffers;
    private readonly delegate* unmanaged<int, int*, void> deleteBuffers;
    private readonly delegate* unmanaged<int, nint, void*, int, void> bufferData;
    private readonly delegate* unmanaged<int, nint, nint, void*, void> bufferSubData;
    private readonly int maxQuads;
    private int vertexStore;
    private int indexStore;
    // Quads already in the vertex store since it was last orphaned; later batches go after them, so
    // a write never lands on vertices a queued draw still reads.
    private int ringQuads;
    private Matrix loaded;
    private bool matricesSet;

    private FixedFunctionDraw(GraphicsDevice device, Func<string, IntPtr> proc, int maxQuads)
    {
        this.device = device;
        useProgram = (delegate* unmanaged<int, void>)proc("glUseProgram");
        enable = (delegate* unmanaged<int, void>)proc("glEnable");
        disable = (delegate* unmanaged<int, void>)proc("glDisable");
        blendFuncSeparate = (delegate* unmanaged<int, int, int, int, void>)proc("glBlendFuncSeparate");
        blendEquation = (delegate* unmanaged<int, void>)proc("glBlendEquation");
        scissor = (delegate* unmanaged<int, int, int, int, void>)proc("glScissor");
        activeTexture = (delegate* unmanaged<int, void>)proc("glActiveTexture");
        bindTexture = (delegate* unmanaged<int, int, void>)proc("glBindTexture");
        texParameteri = (delegate* unmanaged<int, int, int, void>)proc("glTexParameteri");
        texEnvi = (delegate* unmanaged<int, int, int, void>)proc("glTexEnvi");
        matrixMode = (delegate* unmanaged<int, void>)proc("glMatrixMode");
        loadMatrixf = (delegate* unmanaged<float*, void>)proc("glLoadMatrixf");
        loadIdentity = (delegate* unmanaged<void>)proc("glLoadIdentity");
        bindBuffer = (delegate* unmanaged<int, int, void>)proc("glBindBuffer");
        enableClientState = (delegate* unmanaged<int, void>)proc("glEnableClientState");
        vertexPointer = (delegate* unmanaged<int, int, int, void*, void>)proc("glVertexPointer");
        colorPointer = (delegate* unmanaged<int, int, int, void*, void>)proc("glColorPointer");
        texCoordPointer = (delegate* unmanaged<int, int, int, void*, void>)proc("glTexCoordPointer");
        drawRangeElements = (delegate* unmanaged<int, int, int, int, int, void*, void>)proc("glDrawRangeElements");
        genBuffers = (delegate* unmanaged<int, int*, void>)proc("glGenBuffers");
        deleteBuffers = (delegate* unmanaged<int, int*, void>)proc("glDeleteBuffers");
        bufferData = (delegate* unmanaged<int, nint, void*, int, void>)proc("glBufferData");
        bufferSubData = (delegate* unmanaged<int, nint, nint, void*, void>)proc("glBufferSubData");
        this.maxQuads = maxQuads;
    }

    private bool Complete =>
        useProgram != null && enable != null && disable != null && blendFuncSeparate != null && blendEquation != null
        && scissor != null && activeTexture != null && bindTexture != null && texParameteri != null && texEnvi != null
        && matrixMode != null && loadMatrixf != null && loadIdentity != null && bindBuffer != null
        && enableClientState != null && vertexPointer != null && colorPointer != null && texCoordPointer != null
        && drawRangeElements != null && genBuffers != null && deleteBuffers != null && bufferData != null && bufferSubData != null;

    /// <summary>The fixed-function drawer for the current context, or null where it cannot be used.</summary>
    public static FixedFunctionDraw? TryCreate(GraphicsDevice device, int maxQuads)
    {
        try
        {
            SdlLibrary.EnsureResolver();
            if (SdlLibrary.SDL_GL_GetCurrentContext() == IntPtr.Zero)
            {
                return null;
            }
            var getIntegerv = (delegate* unmanaged<int, int*, void>)SdlLibrary.SDL_GL_GetProcAddress("glGetIntegerv");
            var getError = (delegate* unmanaged<int>)SdlLibrary.SDL_GL_GetProcAddress("glGetError");
            if (getIntegerv == null || getError == null)
            {
                return null;
            }
            int profile = 0;
            getIntegerv(ContextProfileMask, &profile);
            // Contexts older than profiles do not know the query; they are compatibility contexts.
            while (getError() != 0)
            {
            }
            if ((profile & CoreProfileBit) != 0)
            {
                return null;
            }
            if (!TexturesNamed(device))
            {
                return null;
            }
            var made = new FixedFunctionDraw(device, SdlLibrary.SDL_GL_GetProcAddress, maxQuads);
            if (!made.Complete)
            {
                return null;
            }
            made.MakeStores();
            return made;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Draws bind textures by the GL name the framework keeps; a framework that no longer keeps it
    // where we read it would leave every draw blank, so such a window keeps the framework's effect.
    private static bool TexturesNamed(GraphicsDevice device)
    {
        using var probe = new Texture2D(device, 1, 1);
        if (DirectTextureUpload.GlName(probe) > 0)
        {
            return true;
        }
        Engine.Debug.LogWarning("The framework's GL texture names cannot be read; quads are drawn with its effect.");
        return false;
    }

    /// <summary>
    /// Draws <paramref name="quads"/> quads of <paramref name="vertices"/> (four corners each, in
    /// <paramref name="projection"/>'s units) with the texture, sampler, blend and clip given.
    /// </summary>
    public void Draw(VertexPositionColorTexture[] vertices, int quads, Matrix projection, XnaTexture texture, SamplerState sampler,
        BlendState blend, Rectangle? clip)
    {
        int name = DirectTextureUpload.GlName(texture);
        if (name <= 0 || quads <= 0)
        {
            return;
        }
        bool offscreen = device.RenderTargetCount > 0;
        if (offscreen)
        {
            // The framework draws render targets upside down, so that they sample the way textures
            // uploaded top row first do; drawing them the same way keeps that.
            projection *= Matrix.CreateScale(1f, -1f, 1f);
        }
        useProgram(0);
        if (!matricesSet || projection != loaded)
        {
            // A matrix load makes the driver re-derive its vertex program; most draws share one.
            matrixMode(Projection);
            loadMatrixf(&projection.M11);
            matrixMode(ModelView);
            loadIdentity();
            loaded = projection;
            matricesSet = true;
        }

        disable(DepthTest);
        disable(StencilTest);
        disable(CullFace);
        disable(AlphaTest);
        SetBlend(blend);
        if (clip is Rectangle r)
        {
            // Clip rectangles count from the top; GL's from the bottom of the back buffer.
            int y = offscreen ? r.Y : device.PresentationParameters.BackBufferHeight - r.Y - r.Height;
            enable(ScissorTest);
            scissor(r.X, y, r.Width, r.Height);
        }
        else
        {
            disable(ScissorTest);
        }

        activeTexture(Texture0);
        enable(Texture2D);
        bindTexture(Texture2D, name);
        int filter = sampler.Filter == TextureFilter.Point ? Nearest : Linear;
        int wrap = sampler.AddressU == TextureAddressMode.Wrap ? Repeat : ClampToEdge;
        texParameteri(Texture2D, MinFilter, filter);
        texParameteri(Texture2D, MagFilter, filter);
        texParameteri(Texture2D, WrapS, wrap);
        texParameteri(Texture2D, WrapT, wrap);
        SetTextureTimesColour();

        int stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;
        if (ringQuads + quads > maxQuads)
        {
            // A fresh store for the driver to hand out while queued draws still read the old one.
            bindBuffer(ArrayBuffer, vertexStore);
            bufferData(ArrayBuffer, (nint)maxQuads * 4 * stride, null, StreamDraw);
            ringQuads = 0;
        }
        bindBuffer(ArrayBuffer, vertexStore);
        bindBuffer(ElementArrayBuffer, indexStore);
        nint offset = (nint)ringQuads * 4 * stride;
        fixed (VertexPositionColorTexture* v = vertices)
        {
            bufferSubData(ArrayBuffer, offset, (nint)quads * 4 * stride, v);
        }
        enableClientState(VertexArray);
        enableClientState(ColorArray);
        enableClientState(TextureCoordArray);
        // The arrays start at this batch's first vertex, so the one index store serves every batch.
        vertexPointer(3, Float, stride, (void*)offset);
        colorPointer(4, UnsignedByte, stride, (void*)(offset + 12));
        texCoordPointer(2, Float, stride, (void*)(offset + 16));
        drawRangeElements(Triangles, 0, quads * 4 - 1, quads * 6, UnsignedShort, null);
        ringQuads += quads;
        // The framework's clears go by its own record of the scissor test, which says off.
        disable(ScissorTest);
    }

    /// <summary>
    /// Texel times vertex colour, alpha included. The plain modulate mode would take alpha from the
    /// vertex alone for a one-channel texture (its base format has no alpha), whatever its swizzle says.
    /// </summary>
    private void SetTextureTimesColour()
    {
        texEnvi(TextureEnv, TextureEnvMode, Combine);
        texEnvi(TextureEnv, CombineRgb, Modulate);
        texEnvi(TextureEnv, CombineAlpha, Modulate);
        texEnvi(TextureEnv, Source0Rgb, TextureSource);
        texEnvi(TextureEnv, Source1Rgb, PrimaryColor);
        texEnvi(TextureEnv, Operand0Rgb, SrcColor);
        texEnvi(TextureEnv, Operand1Rgb, SrcColor);
        texEnvi(TextureEnv, Source0Alpha, TextureSource);
        texEnvi(TextureEnv, Source1Alpha, PrimaryColor);
        texEnvi(TextureEnv, Operand0Alpha, SrcAlpha);
        texEnvi(TextureEnv, Operand1Alpha, SrcAlpha);
    }

    private void SetBlend(BlendState blend)
    {
        if (ReferenceEquals(blend, BlendState.Opaque))
        {
            disable(Blend);
            return;
        }
        enable(Blend);
        blendEquation(FuncAdd);
        if (ReferenceEquals(blend, QuadBatcher.Sum))
        {
            blendFuncSeparate(One, One, One, One);
        }
        else if (ReferenceEquals(blend, QuadBatcher.Additive))
        {
            blendFuncSeparate(One, One, Zero, One);
        }
        else
        {
            blendFuncSeparate(One, OneMinusSrcAlpha, One, OneMinusSrcAlpha);
        }
    }

    private void MakeStores()
    {
        int stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;
        int made;
        genBuffers(1, &made);
        vertexStore = made;
        genBuffers(1, &made);
        indexStore = made;
        bindBuffer(ArrayBuffer, vertexStore);
        bufferData(ArrayBuffer, (nint)maxQuads * 4 * stride, null, StreamDraw);
        short[] indices = QuadIndices(maxQuads);
        bindBuffer(ElementArrayBuffer, indexStore);
        fixed (short* i = indices)
        {
            bufferData(ElementArrayBuffer, (nint)indices.Length * sizeof(short), i, StaticDraw);
        }
        bindBuffer(ArrayBuffer, 0);
        bindBuffer(ElementArrayBuffer, 0);
    }

    public void Dispose()
    {
        int stores = vertexStore;
        deleteBuffers(1, &stores);
        stores = indexStore;
        deleteBuffers(1, &stores);
    }

    /// <summary>Two triangles a quad, corners 0-1-2 and 0-2-3.</summary>
    public static short[] QuadIndices(int quads)
    {
        var indices = new short[quads * 6];
        for (int i = 0; i < quads; i++)
        {
            int v = i * 4;
            int k = i * 6;
            indices[k] = (short)v;
            indices[k + 1] = (short)(v + 1);
            indices[k + 2] = (short)(v + 2);
            indices[k + 3] = (short)v;
            indices[k + 4] = (short)(v + 2);
            indices[k + 5] = (short)(v + 3);
        }
        return indices;
    }

}
