using Bladeline.Platform.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Bladeline.Platform.Desktop;

/// <summary>
/// The game window: ticks the engine once per frame with the real elapsed time, presents the frame,
/// and handles the automation flags (quit after N frames, save the last frame as PNG).
/// </summary>
public class DesktopWindow : Game
{
    private readonly GraphicsDeviceManager graphics;
    private readonly DesktopOptions options;
    private int frames;

    public DesktopWindow(EngineRuntime runtime, DesktopOptions options)
    {
        Runtime = runtime;
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            SynchronizeWithVerticalRetrace = true,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Engine.Application.ProductName;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Called after the window and graphics device exist, before the first frame.</summary>
    public event Action<DesktopWindow>? Started;

    protected override void Initialize()
    {
        base.Initialize();
        Started?.Invoke(this);
    }

    protected override void Update(GameTime gameTime)
    {
        Runtime.Tick((float)gameTime.ElapsedGameTime.TotalSeconds);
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

    /// <summary>Draws the engine's frame into the back buffer.</summary>
    protected virtual void DrawFrame(GraphicsDevice device)
    {
    }

    public void SaveScreenshot(string path)
    {
        int w = GraphicsDevice.PresentationParameters.BackBufferWidth;
        int h = GraphicsDevice.PresentationParameters.BackBufferHeight;
        var data = new XnaColor[w * h];
        GraphicsDevice.GetBackBufferData(data);
        using var tex = new Texture2D(GraphicsDevice, w, h);
        tex.SetData(data);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream fs = File.Create(path);
        tex.SaveAsPng(fs, w, h);
        Engine.Debug.Log($"Screenshot saved to '{path}'.");
    }
}
