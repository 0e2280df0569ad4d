using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Draws textured quads in as few draws as the painter's order allows. A
/// quad joins the last batch of its texture, sampler, blend and clip; when another texture came in
/// between, it may still join an earlier batch of its own, provided it overlaps nothing drawn after
/// that batch (so what shows on top stays on top). When every open batch is taken the oldest is drawn
/// and its slot reused, so batching goes on through a long mixed frame instead of starting over.
/// A batch goes from its array into a ring of GPU vertices behind one fixed index buffer, drawn through
/// GL's fixed pipeline or, where the context has none, the stock BasicEffect. Coordinates are target pixels with y up;
/// textures and vertex colours are premultiplied by alpha.
/// </summary>
internal sealed class QuadBatcher : IDisposable
{
    private const int MaxQuads = 2048;
    private const int MaxBatches = 32;

    private readonly GraphicsDevice device;
    // The fixed pipeline where the context has one; else the framework's effect and GPU vertex stores.
    private readonly FixedFunctionDraw? fixedFunction;
    private readonly BasicEffect? effect;
    private readonly DynamicVertexBuffer? vertexBuffer;
    private readonly IndexBuffer? indexBuffer;
    private Matrix projection = Matrix.Identity;
    private readonly Batch[] batches = new Batch[MaxBatches];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int batchCount;
    private int pendingQuads;
    private int ringQuads;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.LinearClamp;
    private BlendState blend = Alpha;
    private Rectangle? scissor;

    public QuadBatcher(GraphicsDevice device)
    {
        this.device = device;
        for (int i = 0; i < MaxBatches; i++)
        {
            batches[i] = new Batch();
        }
        fixedFunction = FixedFunctionDraw.TryCreate(device, MaxQuads);
        if (fixedFunction is not null)
        {
            return;
        }
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        short[] indices = FixedFunctionDraw.QuadIndices(MaxQuads);
        indexBuffer = new IndexBuffer(device, IndexElementSize.SixteenBits, indices.Length, BufferUsage.WriteOnly);
        indexBuffer.SetData(indices);
        vertexBuffer = new DynamicVertexBuffer(device, VertexPositionColorTexture.VertexDeclaration, MaxQuads * 4, BufferUsage.WriteOnly);
    }

    /// <summary>Whether quads go through GL's fixed pipeline rather than the framework's effect.</summary>
    public bool FixedFunction => fixedFunction is not null;

    /// <summary>Premultiplied alpha; the alpha channel accumulates coverage for targets drawn later.</summary>
    public static readonly BlendState Alpha = new()
    {
        Name = "PremultipliedAlpha",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.InverseSourceAlpha,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.InverseSourceAlpha,
    };

    /// <summary>Premultiplied colour added on top; the target's coverage stays as it was.</summary>
    public static readonly BlendState Additive = new()
    {
        Name = "PremultipliedAdditive",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.Zero,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Adds colour and alpha as given (for summing blur taps).</summary>
    public static readonly BlendState Sum = new()
    {
        Name = "Sum",
        ColorSourceBlend = Blend.One,
        ColorDestinationBlend = Blend.One,
        AlphaSourceBlend = Blend.One,
        AlphaDestinationBlend = Blend.One,
    };

    /// <summary>Draw calls made since the counter was last read (for measuring).</summary>
    public int DrawCalls { get; set; }

    /// <summary>Starts drawing into a target of the given size (the current render target).</summary>
    public void Begin(int width, int height)
    {
        projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1f, 1f);
        if (effect is not null)
        {
            effect.World = Matrix.Identity;
            effect.View = Matrix.Identity;
            effect.Projection = projection;
        }
    }

    public void SetState(Texture2D tex, SamplerState samplerState, BlendState blendState, Rectangle? clip)
    {
        texture = tex;
        sampler = samplerState;
        blend = blendState;
        scissor = clip;
    }

    public void Add(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color color)
    {
        if (pendingQuads == MaxQuads)
        {
            Flush();
        }
        float x0 = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X));
        float y0 = MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        float x1 = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X));
        float y1 = MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        Batch b = Target(x0, y0, x1, y1);
        b.Put(new VertexPositionColorTexture(new Vector3(p0, 0f), color, t0),
            new VertexPositionColorTexture(new Vector3(p1, 0f), color, t1),
            new VertexPositionColorTexture(new Vector3(p2, 0f), color, t2),
            new VertexPositionColorTexture(new Vector3(p3, 0f), color, t3));
        b.Grow(x0, y0, x1, y1);
        pendingQuads++;
    }

    /// <summary>The batch a quad with these bounds and the current state goes into.</summary>
    private Batch Target(float x0, float y0, float x1, float y1)
    {
        for (int i = batchCount - 1; i >= 0; i--)
        {
            Batch b = batches[i];
            if (b.Matches(texture!, sampler, blend, scissor))
            {
                return b;
            }
            if (b.Overlaps(x0, y0, x1, y1))
            {
                break;
            }
        }
        if (batchCount == MaxBatches)
        {
            DrawOldest();
        }
        Batch made = batches[batchCount++];
        made.Start(texture!, sampler, blend, scissor);
        return made;
    }

    public void Flush()
    {
        for (int i = 0; i < batchCount; i++)
        {
            Draw(batches[i]);
        }
        batchCount = 0;
        pendingQuads = 0;
    }

    /// <summary>
    /// Draws the first open batch and frees its slot. Nothing is drawn before it, so drawing it now
    /// keeps the painter's order of everything still open.
    /// </summary>
    private void DrawOldest()
    {
        Batch first = batches[0];
        pendingQuads -= first.Quads;
        Draw(first);
        Array.Copy(batches, 1, batches, 0, batchCount - 1);
        batches[--batchCount] = first;
    }

    private void Draw(Batch b)
    {
        if (b.Quads == 0)
        {
            return;
        }
        if (fixedFunction is not null)
        {
            fixedFunction.Draw(b.Vertices, b.Quads, projection, b.Texture!, b.Sampler, b.Blend, b.Scissor);
            DrawCalls++;
            b.Quads = 0;
            return;
        }
        if (ringQuads + b.Quads > MaxQuads)
        {
            ringQuads = 0;
        }
        int stride = VertexPositionColorTexture.VertexDeclaration.VertexStride;
        SetDataOptions mode = ringQuads == 0 ? SetDataOptions.Discard : SetDataOptions.NoOverwrite;
        vertexBuffer!.SetData(ringQuads * 4 * stride, b.Vertices, 0, b.Quads * 4, stride, mode);
        device.DepthStencilState = DepthStencilState.None;
        device.Indices = indexBuffer;
        device.SetVertexBuffer(vertexBuffer);
        device.BlendState = b.Blend;
        if (b.Scissor is Rectangle r)
        {
            device.RasterizerState = clipped;
            device.ScissorRectangle = r;
        }
        else
        {
            device.RasterizerState = unclipped;
        }
        effect!.Texture = b.Texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = b.Sampler;
        device.DrawIndexedPrimitives(PrimitiveType.TriangleList, ringQuads * 4, 0, b.Quads * 2);
        DrawCalls++;
        ringQuads += b.Quads;
        b.Quads = 0;
    }

    public void Dispose()
    {
        fixedFunction?.Dispose();
        effect?.Dispose();
        vertexBuffer?.Dispose();
        indexBuffer?.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }

    /// <summary>Quads of one state waiting to be drawn, with the area they cover.</summary>
    private sealed class Batch
    {
        public VertexPositionColorTexture[] Vertices = new VertexPositionColorTexture[256];
        public int Quads;
        public Texture2D? Texture;
        public SamplerState Sampler = SamplerState.LinearClamp;
        public BlendState Blend = Alpha;
        public Rectangle? Scissor;
        private float x0;
        private float y0;
        private float x1;
        private float y1;

        public void Start(Texture2D tex, SamplerState s, BlendState b, Rectangle? clip)
        {
            (Texture, Sampler, Blend, Scissor, Quads) = (tex, s, b, clip, 0);
            (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        }

        public bool Matches(Texture2D tex, SamplerState s, BlendState b, Rectangle? clip) =>
            ReferenceEquals(tex, Texture) && ReferenceEquals(s, Sampler) && ReferenceEquals(b, Blend) && clip == Scissor;

        // Touching counts as overlapping: filtering can bleed a pixel across a shared edge.
        public bool Overlaps(float ax0, float ay0, float ax1, float ay1) => ax0 <= x1 && ax1 >= x0 && ay0 <= y1 && ay1 >= y0;

        public void Grow(float ax0, float ay0, float ax1, float ay1)
        {
            x0 = MathF.Min(x0, ax0);
            y0 = MathF.Min(y0, ay0);
            x1 = MathF.Max(x1, ax1);
            y1 = MathF.Max(y1, ay1);
        }

        public void Put(in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
        {
            int v = Quads * 4;
            if (v + 4 > Vertices.Length)
            {
                Array.Resize(ref Vertices, Vertices.Length * 2);
            }
            Vertices[v] = a;
            Vertices[v + 1] = b;
            Vertices[v + 2] = c;
            Vertices[v + 3] = d;
            Quads++;
        }
    }
}
