namespace Bladeline.Platform.Desktop;

/// <summary>Window and automation settings read from the command line.</summary>
public sealed class DesktopOptions
{
    public int CanvasWidth { get; set; } = 720;
    public int CanvasHeight { get; set; } = 1280;
    public int WindowWidth { get; set; } = 540;
    public int WindowHeight { get; set; } = 960;

    /// <summary>Quit after this many frames (0: run until closed).</summary>
    public int Frames { get; set; }

    /// <summary>Save the last frame here as PNG.</summary>
    public string? ScreenshotPath { get; set; }

    public static DesktopOptions FromArguments(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        for (int i = 0; i < args.Count - 1; i++)
        {
            switch (args[i])
            {
                case "--frames" when int.TryParse(args[i + 1], out int n) && n > 0:
                    o.Frames = n;
                    break;
                case "--screenshot":
                    o.ScreenshotPath = Path.GetFullPath(args[i + 1]);
                    break;
            }
        }
        return o;
    }
}
