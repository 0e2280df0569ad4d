using Bladeline.Platform.Desktop.Input;
using Bladeline.Platform.Desktop.Rendering;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Bladeline.Platform.Desktop;

/// <summary>
/// The game window: feeds device input, ticks the engine once per frame with the real elapsed time,
/// draws the engine's draw list letterboxed into the window, and handles the automation flags (quit
/// after N frames, save the last frame as PNG).
/// </summary>
public class DesktopWindow : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private int frames;
    private DrawListRenderer? renderer;
    private DesktopInput? input;
    private FrameStepBytes stepBytes;

    public DesktopWindow(EngineRuntime runtime, DesktopOptions options)
    {
        Runtime = runtime;
        this.options = options;
        Screen.SetResolution(options.CanvasWidth, options.CanvasHeight);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = runtime.Options.ProductName;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Time the last frame spent uploading texture pixels to the GPU (for measuring).</summary>
    public TimeSpan LastUploadTime => renderer?.LastUploadTime ?? TimeSpan.Zero;

    /// <summary>Draw calls of the last frame (for measuring).</summary>
    public int LastDrawCalls => renderer?.LastDrawCalls ?? 0;

    /// <summary>Told of every GPU copy of a texture the window makes: its name, width and rows (for measuring).</summary>
    public Action<string, int, int>? TextureMade
    {
        get => renderer?.TextureMade;
        set
        {
            if (renderer is not null)
            {
                renderer.TextureMade = value;
            }
        }
    }

    /// <summary>Bytes this thread allocated in each step of the last frame (for measuring).</summary>
    public FrameStepBytes LastStepBytes => stepBytes;

    /// <summary>Called after the window and graphics device exist, before the first frame.</summary>
    public event Action<DesktopWindow>? Started;

    /// <summary>
    /// Called once, just after the first frame is on screen. Work that frame does not show (the first
    /// scene) can wait for it, so the window shows sooner.
    /// </summary>
    public event Action<DesktopWindow>? FirstFrameShown;

    /// <summary>Where the logical screen sits in the window right now.</summary>
    internal Letterbox Box => new(
        GraphicsDevice.PresentationParameters.BackBufferWidth,
        GraphicsDevice.PresentationParameters.BackBufferHeight,
        Screen.width,
        Screen.height);

    protected override void Initialize()
    {
        base.Initialize();
        renderer = new DrawListRenderer(GraphicsDevice);
        input = new DesktopInput(Window, InputFeed.For(Runtime), Box);
        RenderPipeline.For(Runtime);
        Window.ClientSizeChanged += (_, _) => OnResized();
        Started?.Invoke(this);
    }

    private void OnResized()
    {
        int w = Window.ClientBounds.Width;
        int h = Window.ClientBounds.Height;
        if (w > 0 && h > 0 && (graphics.PreferredBackBufferWidth != w || graphics.PreferredBackBufferHeight != h))
        {
            graphics.PreferredBackBufferWidth = w;
            graphics.PreferredBackBufferHeight = h;
            graphics.ApplyChanges();
        }
    }

    protected override void Update(GameTime gameTime)
    {
        long at = GC.GetAllocatedBytesForCurrentThread();
        input?.Poll(Box, IsActive);
        stepBytes.Input = Since(ref at);
        Runtime.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
        stepBytes.Tick = Since(ref at);
        if (Runtime.QuitRequested)
        {
            Exit();
        }
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new XnaColor(12, 16, 28));
        DrawFrame(GraphicsDevice);
        if (frames == 0)
        {
            // Start-up cost as a player sees it, from the process start (runtime and JIT included).
            double ms = ProcessAge.Milliseconds();
            Engine.Debug.Log($"First frame drawn {ms:F0} ms after the process started.");
        }
        frames++;
        if (options.Frames > 0 && frames >= options.Frames)
        {
            if (options.ScreenshotPath is not null)
            {
                SaveScreenshot(options.ScreenshotPath);
            }
            Exit();
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        long at = GC.GetAllocatedBytesForCurrentThread();
        base.EndDraw();
        stepBytes.Swap = Since(ref at);
        if (frames == 1 && FirstFrameShown is { } shown)
        {
            FirstFrameShown = null;
            shown(this);
        }
    }

    /// <summary>Draws the engine's frame into the back buffer.</summary>
    protected virtual void DrawFrame(GraphicsDevice device)
    {
        if (renderer is null)
        {
            return;
        }
        long at = GC.GetAllocatedBytesForCurrentThread();
        renderer.RenderFrame(RenderPipeline.For(Runtime), GraphicsQueue.For(Runtime), Box);
        stepBytes.Render = Since(ref at);
    }

    private static long Since(ref long at)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long bytes = now - at;
        at = now;
        return bytes;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            renderer = null;
            input?.Dispose();
            input = null;
        }
        base.Dispose(disposing);
    }

    public void SaveScreenshot(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var data = new XnaColor[w * h];
        GraphicsDevice.GetBackBufferData(data);
        using var tex = new Microsoft.Xna.Framework.Graphics.Texture2D(GraphicsDevice, w, h);
        tex.SetData(data);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream fs = File.Create(path);
        tex.SaveAsPng(fs, w, h);
        Engine.Debug.Log($"Screenshot saved to '{path}'.");
    }
}
