using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Draws arbitrary textured quads with the stock BasicEffect, batching consecutive quads that share a
/// texture, sampler, blend and clip. Coordinates are target pixels with y up; textures and vertex
/// colours are premultiplied by alpha.
/// </summary>
internal sealed class QuadBatcher : IDisposable
{
    private const int MaxQuads = 4096;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[MaxQuads * 4];
    private readonly short[] indices = new short[MaxQuads * 6];
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private int quads;
    private Texture2D? texture;
    private SamplerState sampler = SamplerState.LinearClamp;
    private BlendState blend = BlendState.AlphaBlend;
    private Rectangle? scissor;

    public QuadBatcher(GraphicsDevice device)
    {
        this.device = device;
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
        for (int i = 0; i < MaxQuads; i++)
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
    }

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

    /// <summary>Starts drawing into a target of the given size (the current render target).</summary>
    public void Begin(int width, int height)
    {
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1f, 1f);
    }

    public void SetState(Texture2D tex, SamplerState samplerState, BlendState blendState, Rectangle? clip)
    {
        if (!ReferenceEquals(tex, texture) || !ReferenceEquals(samplerState, sampler) || !ReferenceEquals(blendState, blend) || clip != scissor)
        {
            Flush();
            texture = tex;
            sampler = samplerState;
            blend = blendState;
            scissor = clip;
        }
    }

    public void Add(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 t0, Vector2 t1, Vector2 t2, Vector2 t3, Color color)
    {
        if (quads == MaxQuads)
        {
            Flush();
        }
        int v = quads * 4;
        vertices[v] = new VertexPositionColorTexture(new Vector3(p0, 0f), color, t0);
        vertices[v + 1] = new VertexPositionColorTexture(new Vector3(p1, 0f), color, t1);
        vertices[v + 2] = new VertexPositionColorTexture(new Vector3(p2, 0f), color, t2);
        vertices[v + 3] = new VertexPositionColorTexture(new Vector3(p3, 0f), color, t3);
        quads++;
    }

    public void Flush()
    {
        if (quads == 0 || texture is null)
        {
            quads = 0;
            return;
        }
        device.BlendState = blend;
        device.DepthStencilState = DepthStencilState.None;
        if (scissor is Rectangle r)
        {
            device.RasterizerState = clipped;
            device.ScissorRectangle = r;
        }
        else
        {
            device.RasterizerState = unclipped;
        }
        effect.Texture = texture;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = sampler;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, vertices, 0, quads * 4, indices, 0, quads * 2);
        quads = 0;
    }

    public void Dispose()
    {
        effect.Dispose();
        clipped.Dispose();
        unclipped.Dispose();
    }
}
