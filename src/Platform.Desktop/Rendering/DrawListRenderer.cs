using Bladeline.Platform.Rendering;
using Microsoft.Xna.Framework.Graphics;
using EngineColor = Bladeline.Platform.Engine.Color;
using EngineTexture = Bladeline.Platform.Rendering.Texture;
using Rect = Bladeline.Platform.Engine.Rect;
using Texture2D = Microsoft.Xna.Framework.Graphics.Texture2D;
using Vector2 = Bladeline.Platform.Engine.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>
/// Turns the frame's draw list into pixels of the logical screen, letterboxed straight into the window,
/// then runs the frame's captures and blits. A frame that is captured is drawn off-screen first and
/// then shown, since the capture copies the logical screen at its own size.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    // A megabyte of pixels: a background or an atlas page, not the glyphs of a new text.
    private const long CollectAfterReleasing = 1 << 20;

    private readonly GraphicsDevice device;
    private readonly GpuTextures textures;
    private readonly QuadBatcher batch;
    private readonly Rect[] clips = new Rect[64];
    private readonly int[] clipBase = new int[32];
    private readonly RenderTarget2D?[] targets = new RenderTarget2D?[32];
    private int clipCount;
    private int targetCount;
    // Only for frames that are captured; no screen-sized copy is kept otherwise.
    private RenderTarget2D? screen;
    private Letterbox box;
    // Where the bound target's drawing lands, in its pixels from the top left, and its size in drawing units.
    private int viewX;
    private int viewY;
    private int viewWidth;
    private int viewHeight;
    private int targetWidth;
    private int targetHeight;
    private int frames;
    private EngineTexture? lastTexture;
    private Texture2D? lastGpu;
    private SamplerState lastSampler = SamplerState.LinearClamp;
    private float lastInvW = 1f;
    private float lastInvH = 1f;

    public DrawListRenderer(GraphicsDevice device)
    {
        this.device = device;
        textures = new GpuTextures(device);
        batch = new QuadBatcher(device);
    }

    /// <summary>Time the last frame spent uploading texture pixels.</summary>
    public TimeSpan LastUploadTime { get; private set; }

    /// <summary>Draw calls the last frame made.</summary>
    public int LastDrawCalls { get; private set; }

    /// <summary>Told of every GPU copy of a texture made (for measuring).</summary>
    public Action<string, int, int>? TextureMade
    {
        get => textures.Made;
        set => textures.Made = value;
    }

    /// <summary>Draws the frame into the window's back buffer, the logical screen placed by <paramref name="window"/>.</summary>
    public void RenderFrame(RenderPipeline pipeline, GraphicsQueue queue, Letterbox window)
    {
        box = window;
        int w = Platform.Rendering.Screen.width;
        int h = Platform.Rendering.Screen.height;
        if (!Captures(queue))
        {
            screen?.Dispose();
            screen = null;
        }
        else if (screen is null || screen.Width != w || screen.Height != h)
        {
            screen?.Dispose();
            screen = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        textures.ResetUploadTime();
        UploadAhead(pipeline.UploadsAhead);
        UploadChanged(pipeline.List.Commands);
        clipCount = 0;
        targetCount = 0;
        lastTexture = null;
        lastGpu = null;
        XnaColor clear = ToXna(pipeline.ClearColor);
        if (screen is not null)
        {
            Bind(screen);
            device.Clear(clear);
        }
        else
        {
            ClearWindowBlack();
            BindWindow();
            if (clear.R != 0 || clear.G != 0 || clear.B != 0)
            {
                // The bars stay black; the screen's own rectangle gets the clear colour. Over black the
                // usual blend leaves it as it is and needs no draw program of its own.
                batch.SetState(textures.White, SamplerState.LinearClamp, QuadBatcher.Alpha, null);
                AddFullQuad(w, h, clear);
            }
        }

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
        if (screen is null)
        {
            // A blur pass drawn into its own target leaves that target bound; the frame is presented from the back buffer.
            device.SetRenderTarget(null);
        }
        else
        {
            ClearWindowBlack();
            BindWindow();
            batch.SetState(screen, SamplerState.LinearClamp, BlendState.Opaque, null);
            AddFullQuad(w, h, XnaColor.White);
            batch.Flush();
        }
        // Not while the game plays: a blocking collection holds the frame the player watches; the memory
        // goes back at the next moment the game allows one (a loading cover).
        bool asked = pipeline.CollectionAsked;
        pipeline.CollectionAsked = false;
        if (asked || (textures.ReleasedBytes >= CollectAfterReleasing && !pipeline.HoldCollections))
        {
            // Art uploaded for good (a new screen's or a battle's pictures, first drawn while it loads)
            // left its pixels behind. Nothing allocates at steady state, so no collection would come
            // to give that memory back; one that hands freed memory to the system does. Waiting for
            // the uploads of a whole screen to end first measured higher: the peak falls in between.
            // The driver's shader compiles for the new screen freed C heap pages: those go back too.
            textures.ReleasedBytes = 0;
            if (asked)
            {
                // Asked for under a cover: done within this frame, so it is over before the cover lifts.
                GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                ThreadPool.UnsafeQueueUserWorkItem<object?>(static _ => NativeHeap.GiveBack(), null, preferLocal: false);
            }
            else
            {
                ThreadPool.UnsafeQueueUserWorkItem<object?>(static _ =>
                {
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                    NativeHeap.GiveBack();
                }, null, preferLocal: false);
            }
        }
        LastUploadTime = textures.UploadTime;
        LastDrawCalls = batch.DrawCalls;
        batch.DrawCalls = 0;
        if (++frames % 120 == 0)
        {
            textures.Sweep();
        }
    }

    private void UploadAhead(List<Platform.Rendering.Texture> ahead)
    {
        for (int i = 0; i < ahead.Count; i++)
        {
            textures.Resolve(ahead[i]);
        }
        ahead.Clear();
    }

    /// <summary>
    /// Uploads the frame's changed textures before anything is drawn: changing a texture that queued
    /// draws still use makes the driver wait for them, which costs far more than the upload itself.
    /// </summary>
    private void UploadChanged(ReadOnlySpan<DrawCommand> commands)
    {
        // Glyph pages are made on the GPU as soon as they exist, drawn or not: a spare page made while
        // a screen loads is then ready before play fills the page before it. A blank spare costs one
        // copy of its first rows until then.
        IReadOnlyList<Platform.Rendering.Texture2D> pages = Platform.UI.GlyphAtlas.Pages;
        for (int i = 0; i < pages.Count; i++)
        {
            textures.Resolve(pages[i]);
        }
        EngineTexture? last = null;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly DrawCommand c = ref commands[i];
            if (c.Kind == DrawCommandKind.Quad && c.Texture is Platform.Rendering.Texture2D t && !ReferenceEquals(t, last))
            {
                last = t;
                textures.Resolve(t);
            }
        }
    }

    private static bool Captures(GraphicsQueue queue)
    {
        ReadOnlySpan<GraphicsCommand> commands = queue.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind == GraphicsCommandKind.CaptureFrame && commands[i].Target is { destroyed: false })
            {
                return true;
            }
        }
        return false;
    }

    private void AddQuad(in DrawCommand c)
    {
        if (!ReferenceEquals(c.Texture, lastTexture) || lastGpu is null)
        {
            // Runs of one texture resolve it once.
            lastTexture = c.Texture;
            lastGpu = textures.Resolve(c.Texture);
            lastSampler = SamplerFor(c.Texture);
            // The GPU copy's size: a glyph page's copy may hold only its lower rows.
            lastInvW = 1f / lastGpu.Width;
            lastInvH = 1f / lastGpu.Height;
        }
        Vector2 p0 = c.P0, p1 = c.P1, p2 = c.P2, p3 = c.P3;
        Vector2 u0 = c.Uv0, u1 = c.Uv1, u2 = c.Uv2, u3 = c.Uv3;
        XnaRectangle? scissor = null;
        if (ClipRect() is Rect clip)
        {
            switch (ClipOnCpu(clip, ref p0, ref p1, ref p2, ref p3, ref u0, ref u1, ref u2, ref u3))
            {
                case Clipping.Hidden:
                    return;
                case Clipping.NeedsScissor:
                    scissor = Scissor(clip);
                    break;
            }
        }
        XnaColor color = ToXna(c.Color);
        if (c.Blend == BlendMode.Additive)
        {
            // With premultiplied colour, alpha 0 under the alpha blend adds the colour and leaves the
            // target's coverage alone: additive quads share the batches of the others.
            color.A = 0;
        }
        batch.SetState(lastGpu, lastSampler, QuadBatcher.Alpha, scissor);
        float iw = lastInvW;
        float ih = lastInvH;
        // Texture pixels count from the bottom; GPU texture coordinates from the top.
        batch.Add(
            new XnaVector2(p0.x, p0.y), new XnaVector2(p1.x, p1.y), new XnaVector2(p2.x, p2.y), new XnaVector2(p3.x, p3.y),
            new XnaVector2(u0.x * iw, 1f - u0.y * ih), new XnaVector2(u1.x * iw, 1f - u1.y * ih),
            new XnaVector2(u2.x * iw, 1f - u2.y * ih), new XnaVector2(u3.x * iw, 1f - u3.y * ih),
            color);
    }

    /// <summary>
    /// Clips a quad whose edges run along the axes by moving its corners (and their texture
    /// coordinates) into the clip, so clipped text and lists need no scissor change; false for a
    /// turned quad, which needs the scissor.
    /// </summary>
    private static Clipping ClipOnCpu(Rect clip, ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3,
        ref Vector2 u0, ref Vector2 u1, ref Vector2 u2, ref Vector2 u3)
    {
        float x0 = MathF.Min(MathF.Min(p0.x, p1.x), MathF.Min(p2.x, p3.x));
        float y0 = MathF.Min(MathF.Min(p0.y, p1.y), MathF.Min(p2.y, p3.y));
        float x1 = MathF.Max(MathF.Max(p0.x, p1.x), MathF.Max(p2.x, p3.x));
        float y1 = MathF.Max(MathF.Max(p0.y, p1.y), MathF.Max(p2.y, p3.y));
        if (x1 <= clip.xMin || x0 >= clip.xMax || y1 <= clip.yMin || y0 >= clip.yMax)
        {
            return Clipping.Hidden;
        }
        if (x0 >= clip.xMin && x1 <= clip.xMax && y0 >= clip.yMin && y1 <= clip.yMax)
        {
            return Clipping.Inside;
        }
        const float Eps = 1e-3f;
        bool straight = (MathF.Abs(p0.y - p1.y) < Eps && MathF.Abs(p2.y - p3.y) < Eps && MathF.Abs(p0.x - p3.x) < Eps && MathF.Abs(p1.x - p2.x) < Eps)
            || (MathF.Abs(p0.x - p1.x) < Eps && MathF.Abs(p2.x - p3.x) < Eps && MathF.Abs(p0.y - p3.y) < Eps && MathF.Abs(p1.y - p2.y) < Eps);
        if (!straight)
        {
            return Clipping.NeedsScissor;
        }
        // Texture coordinates follow the corners through the quad's own two edges from corner 0.
        Vector2 e1 = p1 - p0;
        Vector2 e2 = p3 - p0;
        float det = e1.x * e2.y - e1.y * e2.x;
        if (MathF.Abs(det) < 1e-9f)
        {
            return Clipping.Hidden;
        }
        Vector2 a = u0;
        Vector2 du = u1 - u0;
        Vector2 dv = u3 - u0;
        Vector2 origin = p0;
        Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.x, clip.xMin, clip.xMax), Math.Clamp(p.y, clip.yMin, clip.yMax));
        Vector2 Uv(Vector2 p)
        {
            Vector2 d = p - origin;
            float s = (d.x * e2.y - d.y * e2.x) / det;
            float t = (e1.x * d.y - e1.y * d.x) / det;
            return a + du * s + dv * t;
        }
        p0 = Clamp(p0);
        p1 = Clamp(p1);
        p2 = Clamp(p2);
        p3 = Clamp(p3);
        u0 = Uv(p0);
        u1 = Uv(p1);
        u2 = Uv(p2);
        u3 = Uv(p3);
        return Clipping.Clipped;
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

    private Rect? ClipRect()
    {
        int floor = targetCount > 0 ? clipBase[targetCount - 1] : 0;
        return clipCount <= floor ? null : clips[clipCount - 1];
    }

    private XnaRectangle Scissor(Rect r)
    {
        float kx = viewWidth / (float)targetWidth;
        float ky = viewHeight / (float)targetHeight;
        int x0 = Math.Clamp((int)MathF.Floor(r.xMin * kx), 0, viewWidth);
        int x1 = Math.Clamp((int)MathF.Ceiling(r.xMax * kx), x0, viewWidth);
        int y0 = Math.Clamp((int)MathF.Floor(r.yMin * ky), 0, viewHeight);
        int y1 = Math.Clamp((int)MathF.Ceiling(r.yMax * ky), y0, viewHeight);
        return new XnaRectangle(viewX + x0, viewY + viewHeight - y1, x1 - x0, y1 - y0);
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
        if (targetCount > 0)
        {
            Bind(targets[targetCount - 1]!);
        }
        else if (screen is not null)
        {
            Bind(screen);
        }
        else
        {
            device.SetRenderTarget(null);
            BindWindow();
        }
    }

    private void Bind(RenderTarget2D target)
    {
        device.SetRenderTarget(target);
        (viewX, viewY, viewWidth, viewHeight) = (0, 0, target.Width, target.Height);
        targetWidth = target.Width;
        targetHeight = target.Height;
        batch.Begin(targetWidth, targetHeight);
    }

    /// <summary>
    /// Clears the whole back buffer, bars included: the clear reaches only the viewport, which the last
    /// frame left on the letterbox, and after a resize the bars would keep old pixels.
    /// </summary>
    private void ClearWindowBlack()
    {
        device.SetRenderTarget(null);
        PresentationParameters pp = device.PresentationParameters;
        device.Viewport = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        device.Clear(XnaColor.Black);
    }

    /// <summary>Draws in logical screen units into the letterbox of the bound back buffer.</summary>
    private void BindWindow()
    {
        XnaRectangle d = box.Destination;
        device.Viewport = new Viewport(d);
        (viewX, viewY, viewWidth, viewHeight) = (d.X, d.Y, d.Width, d.Height);
        targetWidth = box.ScreenWidth;
        targetHeight = box.ScreenHeight;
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
        batch.SetState(src, SamplerState.LinearClamp, blend, null);
        AddFullQuad(targetWidth, targetHeight, color, axis == 0 ? offset : 0f, axis == 1 ? offset : 0f);
    }

    private void AddFullQuad(float w, float h, XnaColor color, float dx = 0f, float dy = 0f) =>
        batch.Add(
            new XnaVector2(dx, dy), new XnaVector2(w + dx, dy), new XnaVector2(w + dx, h + dy), new XnaVector2(dx, h + dy),
            new XnaVector2(0f, 1f), new XnaVector2(1f, 1f), new XnaVector2(1f, 0f), new XnaVector2(0f, 0f),
            color);

    private static SamplerState SamplerFor(EngineTexture? t)
    {
        if (t is null)
        {
            // The 1x1 white reads the same either way; sharing the art's sampler spares a draw program.
            return SamplerState.LinearClamp;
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
        batch.Dispose();
        textures.Dispose();
    }

    private enum Clipping
    {
        Inside,
        Clipped,
        Hidden,
        NeedsScissor,
    }
}
