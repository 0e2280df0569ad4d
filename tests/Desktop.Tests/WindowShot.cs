using Bladeline.TestSupport;
using StbImageSharp;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>The last frame of a program of the test output run in a real window, checked to have been saved.</summary>
internal static class WindowShot
{
    public const string SceneHost = "Bladeline.SceneHost.dll";

    /// <summary>A test scene of the scene host, run for <paramref name="frames"/> frames.</summary>
    public static async Task<ImageResult> Of(string scene, int frames = 30) => Image(await Run(SceneHost, frames, "--scene", scene));

    public static async Task<WindowRun> Run(string dll, int frames, params string[] extra)
    {
        WindowRun run = await WindowRun.Of(dll, frames, extra);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.True(run.Png is not null, $"no screenshot\n{run.Output}");
        return run;
    }

    public static ImageResult Image(WindowRun run) => ImageResult.FromMemory(run.Png!, ColorComponents.RedGreenBlue);
}

/// <summary>Colour checks on a screenshot, in window pixels from the top-left corner.</summary>
internal static class Pixels
{
    public readonly record struct Rgb(byte R, byte G, byte B);

    public static Rgb At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return new Rgb(img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    public static void AssertColour(ImageResult img, int x, int y, Func<Rgb, bool> ok, string what)
    {
        Rgb c = At(img, x, y);
        Assert.True(ok(c), $"{what} at ({x}, {y}) is {c}");
    }

    /// <summary>How many pixels of the rectangle [x0, x1) × [y0, y1) pass.</summary>
    public static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<Rgb, bool> ok)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                n += ok(At(img, x, y)) ? 1 : 0;
            }
        }
        return n;
    }

    public static bool AnyIn(ImageResult img, int x0, int y0, int x1, int y1, Func<Rgb, bool> ok) => Count(img, x0, y0, x1, y1, ok) > 0;

    public static int DistinctColours(ImageResult img)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < img.Data.Length; i += 3)
        {
            seen.Add((img.Data[i] << 16) | (img.Data[i + 1] << 8) | img.Data[i + 2]);
        }
        return seen.Count;
    }
}
