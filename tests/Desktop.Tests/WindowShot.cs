using System.Diagnostics;
using StbImageSharp;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>The last frame of a real window, and what the program printed on its way there.</summary>
internal sealed record WindowShot(byte[] Png, string Output)
{
    public const string SceneHost = "Bladeline.SceneHost.dll";

    public ImageResult Image => ImageResult.FromMemory(Png, ColorComponents.RedGreenBlue);

    /// <summary>A test scene of the scene host, run for <paramref name="frames"/> frames.</summary>
    public static async Task<ImageResult> Of(string scene, int frames = 30) => (await Run(SceneHost, frames, "--scene", scene)).Image;

    /// <summary>Runs a program of the test output in a window on an empty save folder until it quits by itself after <paramref name="frames"/> frames.</summary>
    public static async Task<WindowShot> Run(string dll, int frames, params string[] extra)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests through the README's test command (it uses xvfb-run).");
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "shot.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (string a in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", png, "--save-dir", Path.Combine(dir, "save") }.Concat(extra))
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        string output = await stdout + "\n" + await stderr;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{output}");
        Assert.True(File.Exists(png), $"no screenshot\n{output}");
        var shot = new WindowShot(File.ReadAllBytes(png), output);
        Directory.Delete(dir, true);
        return shot;
    }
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
