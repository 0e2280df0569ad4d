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
/// The game window: feeds device input, runs the engine in fixed steps for the real time elapsed (as the
/// headless host does, so a battle plays the same at any refresh rate), draws the engine's draw list
/// letterboxed into the window once per frame, and handles the automation flags (quit
/// after N frames, save the last frame as PNG).
/// </summary>
public class DesktopWindow : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private int frames;
    private readonly List<ReadyGate> gates = [];
    private long lastFrameDueAt;
    private DrawListRenderer? renderer;
    private DesktopInput? input;
    private FrameStepBytes stepBytes;
    private readonly FrameStepper stepper;
    private readonly FramePacer pacer = new(FramePacer.FallbackRate);
    private readonly StillFrames still = new();
    private long lastDrawnAt;

    /// <summary>
    /// A screen that stands still is drawn again at least this often, so a window the system lost the
    /// picture of (uncovered, moved) shows it again soon.
    /// </summary>
    public static readonly TimeSpan StillRedraw = TimeSpan.FromMilliseconds(250);

    public DesktopWindow(EngineRuntime runtime, DesktopOptions options)
    {
        Runtime = runtime;
        stepper = new FrameStepper(runtime);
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

    /// <summary>How long the automation's last frame waits for the scene to be ready before giving up.</summary>
    public TimeSpan ReadyTimeout { get; set; } = TimeSpan.FromSeconds(120);

    /// <summary>What the scene was still waiting for when the last frame gave up (null when it was ready).</summary>
    public string? NotReady { get; private set; }

    /// <summary>
    /// Holds the automation's last frame (--frames) until <paramref name="ready"/> has held for
    /// <paramref name="framesHeld"/> drawn frames in a row, so its picture shows what the scene set out
    /// to show however fast or slow the machine draws. After <see cref="ReadyTimeout"/> the window quits
    /// without a picture and <see cref="NotReady"/> names what it waited for.
    /// </summary>
    public void WaitFor(string what, Func<bool> ready, int framesHeld = 2)
    {
        gates.Add(new ReadyGate(what, ready, Math.Max(1, framesHeld)));
    }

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
        GraphicsQueue.For(Runtime).RunsEveryDrawnFrame = true;
        PaceToDisplay();
        Window.ClientSizeChanged += (_, _) => OnResized();
        Started?.Invoke(this);
    }

    private void PaceToDisplay()
    {
        int rate = SdlLibrary.RefreshRate(Window.Handle);
        double before = pacer.Rate;
        pacer.Rate = rate;
        if (Math.Abs(pacer.Rate - before) > 0.5 || frames == 0)
        {
            Engine.Debug.Log(rate > 0
                ? $"Frames are drawn at most {pacer.Rate:F0} a second, the display's refresh rate."
                : $"The display does not say its refresh rate: frames are drawn at most {pacer.Rate:F0} a second.");
        }
    }

    private void OnResized()
    {
        // Resized or moved, the window may be on another display now.
        PaceToDisplay();
        still.Forget();
        int w = Window.ClientBounds.Width;
        int h = Window.ClientBounds.Height;
        if (w > 0 && h > 0 && (graphics.PreferredBackBufferWidth != w || graphics.PreferredBackBufferHeight != h))
        {
            graphics.PreferredBackBufferWidth = w;
            graphics.PreferredBackBufferHeight = h;
            graphics.ApplyChanges();
        }
    }

    private Func<bool>? quit;

    protected override void Update(GameTime gameTime)
    {
        // A still screen would otherwise run as fast as the machine can where the driver does not wait for the display.
        pacer.Wait();
        long at = GC.GetAllocatedBytesForCurrentThread();
        input?.Poll(Box, IsActive);
        stepBytes.Input = Since(ref at);
        stepper.Advance(gameTime.ElapsedGameTime.TotalSeconds, quit ??= () => Runtime.QuitRequested);
        stepBytes.Tick = Since(ref at);
        if (Runtime.QuitRequested)
        {
            Exit();
        }
        else if (ShowsWhatIsShown())
        {
            SuppressDraw();
        }
        base.Update(gameTime);
    }

    /// <summary>
    /// Whether the frame just built would draw what the window shows already. The automation (--frames)
    /// draws every frame: it counts and pictures drawn frames.
    /// </summary>
    private bool ShowsWhatIsShown()
    {
        if (options.Frames > 0 || frames == 0 || renderer is null)
        {
            return false;
        }
        RenderPipeline pipeline = RenderPipeline.For(Runtime);
        bool nothingElse = GraphicsQueue.For(Runtime).Commands.Length == 0 && pipeline.UploadsAhead.Count == 0
            && System.Diagnostics.Stopwatch.GetElapsedTime(lastDrawnAt) < StillRedraw;
        return still.SameAsLast(pipeline.List.Commands, Box, nothingElse);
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
        bool ready = UpdateGates();
        if (options.Frames > 0 && frames >= options.Frames)
        {
            if (ready)
            {
                if (options.ScreenshotPath is not null)
                {
                    SaveScreenshot(options.ScreenshotPath);
                }
                Exit();
            }
            else if (TimedOut())
            {
                NotReady = Waiting();
                Engine.Debug.LogError($"The last frame waited {ReadyTimeout.TotalSeconds:F0} s for: {NotReady}.");
                Exit();
            }
        }
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        long at = GC.GetAllocatedBytesForCurrentThread();
        base.EndDraw();
        stepBytes.Swap = Since(ref at);
        lastDrawnAt = System.Diagnostics.Stopwatch.GetTimestamp();
        if (frames == 1 && FirstFrameShown is { } shown)
        {
            FirstFrameShown = null;
            shown(this);
        }
    }

    private bool UpdateGates()
    {
        bool all = true;
        for (int i = 0; i < gates.Count; i++)
        {
            ReadyGate g = gates[i];
            g.Held = g.Ready() ? g.Held + 1 : 0;
            all &= g.Held >= g.FramesHeld;
        }
        return all;
    }

    private bool TimedOut()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (lastFrameDueAt == 0)
        {
            lastFrameDueAt = now;
        }
        return System.Diagnostics.Stopwatch.GetElapsedTime(lastFrameDueAt, now) > ReadyTimeout;
    }

    private string Waiting()
    {
        var waiting = new List<string>();
        foreach (ReadyGate g in gates)
        {
            if (g.Held < g.FramesHeld)
            {
                waiting.Add(g.What);
            }
        }
        return string.Join("; ", waiting);
    }

    private sealed class ReadyGate(string what, Func<bool> ready, int framesHeld)
    {
        public string What { get; } = what;
        public Func<bool> Ready { get; } = ready;
        public int FramesHeld { get; } = framesHeld;
        public int Held { get; set; }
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
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using FileStream fs = File.Create(path);
            tex.SaveAsPng(fs, w, h);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run is over either way: one line saying why, not a crash with a stack trace.
            ScreenshotFailed = true;
            Engine.Debug.LogError($"Could not save the screenshot to '{path}': {e.Message}");
            Console.Error.WriteLine($"{Runtime.Options.ProductName}: could not save the screenshot to '{path}': {e.Message}");
            return;
        }
        Engine.Debug.Log($"Screenshot saved to '{path}'.");
    }

    /// <summary>Whether the screenshot of the last frame could not be written.</summary>
    public bool ScreenshotFailed { get; private set; }
}
