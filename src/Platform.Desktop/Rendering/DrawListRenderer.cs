using Bladeline.Platform.Rendering;
using Microsoft.Xna.Framework.Graphics;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using EngineColor = Bladeline.Platform.Engine.Color;
using EngineTexture = Bladeline.Platform.Rendering.Texture;
using Rect = Bladeline.Platform.Engine.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Turns the frame's draw list into pixels of an off-screen logical screen, runs the frame's captures
/// and blits, then shows the logical screen letterboxed in the window.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly QuadBatcher batch;
    private readonly SpriteBatch present;
    private readonly Rect[] clips = new Rect[64];
    private readonly int[] clipBase = new int[32];
    private readonly RenderTarget2D?[] targets = new RenderTarget2D?[32];
    private int clipCount;
    private int targetCount;
    private RenderTarget2D? screen;
    private int targetWidth;
    private int targetHeight;
    private int frames;

    public DrawListRenderer(GraphicsDevice device)
    {
        this.device = device;
        textures = new GpuTextures(device);
        batch = new QuadBatcher(device);
        present = new SpriteBatch(device);
    }

    /// <summary>The logical screen as last drawn.</summary>
    public RenderTarget2D? Screen => screen;

    public void RenderFrame(RenderPipeline pipeline, GraphicsQueue queue)
    {
        int w = Platform.Rendering.Screen.width;
        int h = Platform.Rendering.Screen.height;
        if (screen is null || screen.Width != w || screen.Height != h)
        {
            screen?.Dispose();
            screen = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        clipCount = 0;
        targetCount = 0;
        Bind(screen);
        device.Clear(ToXna(pipeline.ClearColor));

        ReadOnlySpan<DrawCommand> commands = pipeline.List.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    AddQuad(c);
                    break;
                case DrawCommandKind.PushClip:
                    PushClip(c.Clip);
                    break;
                case DrawCommandKind.PopClip:
                    if (clipCount > (targetCount > 0 ? clipBase[targetCount - 1] : 0))
                    {
                        clipCount--;
                    }
                    break;
                case DrawCommandKind.BeginTarget:
                    BeginTarget(c);
                    break;
                case DrawCommandKind.EndTarget:
                    EndTarget();
                    break;
            }
        }
        while (targetCount > 0)
        {
            EndTarget();
        }
        batch.Flush();
        RunQueue(queue);
        queue.Clear();
        if (++frames % 120 == 0)
        {
            textures.Sweep();
        }
    }

    /// <summary>Draws the logical screen into the window's back buffer.</summary>
    public void Present(Letterbox box)
    {
        device.SetRenderTarget(null);
        device.Clear(XnaColor.Black);
        if (screen is null)
        {
            return;
        }
        present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        present.Draw(screen, box.Destination, XnaColor.White);
        present.End();
    }

    private void AddQuad(in DrawCommand c)
    {
        Texture2D tex = textures.Resolve(c.Texture);
        float iw = 1f / (c.Texture?.width ?? 1);
        float ih = 1f / (c.Texture?.height ?? 1);
        batch.SetState(tex, SamplerFor(c.Texture), c.Blend == BlendMode.Additive ? QuadBatcher.Additive : QuadBatcher.Alpha, CurrentScissor());
        // Texture pixels count from the bottom; GPU texture coordinates from the top.
        batch.Add(
            new XnaVector2(c.P0.x, c.P0.y), new XnaVector2(c.P1.x, c.P1.y), new XnaVector2(c.P2.x, c.P2.y), new XnaVector2(c.P3.x, c.P3.y),
            new XnaVector2(c.Uv0.x * iw, 1f - c.Uv0.y * ih), new XnaVector2(c.Uv1.x * iw, 1f - c.Uv1.y * ih),
            new XnaVector2(c.Uv2.x * iw, 1f - c.Uv2.y * ih), new XnaVector2(c.Uv3.x * iw, 1f - c.Uv3.y * ih),
            ToXna(c.Color));
    }

    private void PushClip(Rect r)
    {
        if (clipCount == clips.Length)
        {
            return;
        }
        int floor = targetCount > 0 ? clipBase[targetCount - 1] : 0;
        if (clipCount > floor)
        {
            Rect top = clips[clipCount - 1];
            float x0 = MathF.Max(top.xMin, r.xMin);
            float y0 = MathF.Max(top.yMin, r.yMin);
            float x1 = MathF.Max(x0, MathF.Min(top.xMax, r.xMax));
            float y1 = MathF.Max(y0, MathF.Min(top.yMax, r.yMax));
            r = Rect.MinMaxRect(x0, y0, x1, y1);
        }
        clips[clipCount++] = r;
    }

    private XnaRectangle? CurrentScissor()
    {
        int floor = targetCount > 0 ? clipBase[targetCount - 1] : 0;
        if (clipCount <= floor)
        {
            return null;
        }
        Rect r = clips[clipCount - 1];
        int x0 = Math.Clamp((int)MathF.Floor(r.xMin), 0, targetWidth);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.xMax), x0, targetWidth);
        int y0 = Math.Clamp((int)MathF.Floor(r.yMin), 0, targetHeight);
        int y1 = Math.Clamp((int)MathF.Ceiling(r.yMax), y0, targetHeight);
        return new XnaRectangle(x0, targetHeight - y1, x1 - x0, y1 - y0);
    }

    private void BeginTarget(in DrawCommand c)
    {
        if (c.Texture is not RenderTexture rt || targetCount == targets.Length)
        {
            return;
        }
        batch.Flush();
        RenderTarget2D target = textures.Target(rt);
        clipBase[targetCount] = clipCount;
        targets[targetCount++] = target;
        Bind(target);
        if (c.ClearTarget)
        {
            device.Clear(ToXna(c.Color));
        }
        rt.MarkWritten();
    }

    private void EndTarget()
    {
        if (targetCount == 0)
        {
            return;
        }
        batch.Flush();
        targetCount--;
        clipCount = clipBase[targetCount];
        targets[targetCount] = null;
        Bind(targetCount > 0 ? targets[targetCount - 1]! : screen!);
    }

    private void Bind(RenderTarget2D target)
    {
        device.SetRenderTarget(target);
        targetWidth = target.Width;
        targetHeight = target.Height;
        batch.Begin(targetWidth, targetHeight);
    }

    private void RunQueue(GraphicsQueue queue)
    {
        ReadOnlySpan<GraphicsCommand> commands = queue.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly GraphicsCommand g = ref commands[i];
            if (g.Target is null || g.Target.destroyed)
            {
                continue;
            }
            RenderTarget2D dst = textures.Target(g.Target);
            Texture2D? src = g.Kind == GraphicsCommandKind.CaptureFrame ? screen : (g.Source is null ? null : textures.Resolve(g.Source));
            if (src is null || ReferenceEquals(src, dst))
            {
                continue;
            }
            Bind(dst);
            device.Clear(XnaColor.Transparent);
            if (g.Kind == GraphicsCommandKind.Blur)
            {
                // Four taps at ±0.5 and ±1.5 spreads; bilinear filtering blends neighbours between them.
                float texel = (g.Pass == 0 ? dst.Width / (float)src.Width : dst.Height / (float)src.Height) * MathF.Max(0f, g.Spread);
                var quarter = new XnaColor(0.25f, 0.25f, 0.25f, 0.25f);
                FullQuad(src, QuadBatcher.Sum, quarter, -1.5f * texel, g.Pass);
                FullQuad(src, QuadBatcher.Sum, quarter, -0.5f * texel, g.Pass);
                FullQuad(src, QuadBatcher.Sum, quarter, 0.5f * texel, g.Pass);
                FullQuad(src, QuadBatcher.Sum, quarter, 1.5f * texel, g.Pass);
            }
            else
            {
                FullQuad(src, BlendState.Opaque, ToXna(g.Tint), 0f, 0);
            }
            batch.Flush();
            g.Target.MarkWritten();
        }
    }

    private void FullQuad(Texture2D src, BlendState blend, XnaColor color, float offset, int axis)
    {
        float dx = axis == 0 ? offset : 0f;
        float dy = axis == 1 ? offset : 0f;
        float w = targetWidth;
        float h = targetHeight;
        batch.SetState(src, SamplerState.LinearClamp, blend, null);
        batch.Add(
            new XnaVector2(dx, dy), new XnaVector2(w + dx, dy), new XnaVector2(w + dx, h + dy), new XnaVector2(dx, h + dy),
            new XnaVector2(0f, 1f), new XnaVector2(1f, 1f), new XnaVector2(1f, 0f), new XnaVector2(0f, 0f),
            color);
    }

    private static SamplerState SamplerFor(EngineTexture? t)
    {
        if (t is null)
        {
            return SamplerState.PointClamp;
        }
        bool point = t.filterMode == FilterMode.Point;
        if (t.wrapMode == TextureWrapMode.Repeat)
        {
            return point ? SamplerState.PointWrap : SamplerState.LinearWrap;
        }
        return point ? SamplerState.PointClamp : SamplerState.LinearClamp;
    }

    /// <summary>An engine colour, premultiplied by its alpha as everything on the GPU side is.</summary>
    private static XnaColor ToXna(EngineColor c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    public void Dispose()
    {
        screen?.Dispose();
        present.Dispose();
        batch.Dispose();
        textures.Dispose();
    }
}
