using Microsoft.Xna.Framework;

namespace Bladeline.Platform.Desktop.Rendering;

/// <summary>Where the logical screen sits in the window: scaled to fit, centred, with bars on the long side.</summary>
public readonly struct Letterbox
{
    public Letterbox(int windowWidth, int windowHeight, int screenWidth, int screenHeight)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Scale = MathF.Min(windowWidth / (float)screenWidth, windowHeight / (float)screenHeight);
        int w = Math.Max(1, (int)MathF.Round(screenWidth * Scale));
        int h = Math.Max(1, (int)MathF.Round(screenHeight * Scale));
        Destination = new Rectangle((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public int ScreenWidth { get; }

    public int ScreenHeight { get; }

    public float Scale { get; }

    public Rectangle Destination { get; }

    /// <summary>Window pixels (origin top-left) to logical screen pixels (origin bottom-left).</summary>
    public Engine.Vector2 ToScreen(int windowX, int windowY)
    {
        float x = (windowX - Destination.X) * (ScreenWidth / (float)Destination.Width);
        float yDown = (windowY - Destination.Y) * (ScreenHeight / (float)Destination.Height);
        return new Engine.Vector2(x, ScreenHeight - yDown);
    }
}
