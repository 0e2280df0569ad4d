using System.Diagnostics;
using StbImageSharp;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>
/// The widget test scene through the real backend: a 540×960 window shows the 720×1280 canvas at 0.75,
/// so window (x, y) = (0.75 · canvas x, 0.75 · (1280 − canvas y)).
/// </summary>
public class WidgetSceneTests
{
    private readonly record struct Rgb(byte R, byte G, byte B);

    [Fact]
    public async Task EveryWidgetAndAllThreeScriptsReachTheScreen()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests through the README's test command (it uses xvfb-run).");
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-widgets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "widgets.png");
        await RunScene(dir, png);

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (img.Width, img.Height));
        Assert.True(Distinct(img) > 40, "the screenshot is nearly blank");

        // Each title line draws white glyphs and its coloured run.
        Assert.True(Count(img, 15, 26, 390, 64, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "simplified Chinese line");
        Assert.True(Count(img, 15, 26, 390, 64, c => c.R > 200 && c.G > 170 && c.B < 120) > 40, "simplified Chinese colour run");
        Assert.True(Count(img, 15, 64, 390, 101, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "traditional Chinese line");
        Assert.True(Count(img, 15, 64, 390, 101, c => c.R > 200 && c.G < 140 && c.B < 140) > 40, "traditional Chinese colour run");
        Assert.True(Count(img, 15, 101, 400, 139, c => c.R > 200 && c.G > 200 && c.B > 200) > 150, "English line");
        Assert.True(Count(img, 15, 101, 400, 139, c => c.B > 200 && c.R < 150) > 40, "English colour run");

        // Button, slider fill, filled images, raw image gradient.
        Assert.True(Count(img, 30, 165, 195, 240, c => c.G > 150 && c.R < 120 && c.B < 120) > 2000, "green button");
        Assert.True(Count(img, 30, 270, 330, 300, c => c.R > 220 && c.G > 120 && c.G < 190 && c.B < 80) > 2000, "slider fill");
        AssertColour(img, 120, 430, c => c.R > 180 && c.G < 90, "radial fill's right half");
        AssertColour(img, 60, 430, c => c.R < 90, "radial fill's empty top-left");
        AssertColour(img, 180, 470, c => c.B > 180 && c.G > 150, "horizontal fill");
        AssertColour(img, 270, 470, c => c.B < 120 && c.G < 80, "horizontal fill's empty half");
        AssertColour(img, 445, 465, c => c.B > c.R, "raw image's blue end");
        AssertColour(img, 520, 465, c => c.R > c.B, "raw image's red end");

        // The list is clipped to its viewport; the badge's canvas sorts above the block drawn after it.
        AssertColour(img, 60, 530, c => c.R < 40 && c.B < 70, "list content above its viewport");
        Assert.True(Count(img, 40, 570, 240, 880, c => c.R > 200 && c.G > 200 && c.B > 200) > 300, "list row texts");
        AssertColour(img, 440, 778, c => c.R > 200 && c.G < 90, "badge over the green block");
        AssertColour(img, 495, 795, c => c.G > 200 && c.R < 90, "green block beside the badge");
        Directory.Delete(dir, true);
    }

    private static async Task RunScene(string dir, string png)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bladeline.SceneHost.dll"));
        foreach (string a in new[] { "--scene", "widgets", "--frames", "20", "--screenshot", png, "--save-dir", Path.Combine(dir, "save") })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdout = p.StandardOutput.ReadToEndAsync();
        Task<string> stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        string output = await stdout + await stderr;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{output}");
        Assert.True(File.Exists(png), $"no screenshot\n{output}");
        Assert.DoesNotContain("[warning]", output);
    }

    private static Rgb At(ImageResult img, int x, int y)
    {
        int i = (y * img.Width + x) * 3;
        return new Rgb(img.Data[i], img.Data[i + 1], img.Data[i + 2]);
    }

    private static void AssertColour(ImageResult img, int x, int y, Func<Rgb, bool> ok, string what)
    {
        Rgb c = At(img, x, y);
        Assert.True(ok(c), $"{what} at ({x}, {y}) is {c}");
    }

    private static int Count(ImageResult img, int x0, int y0, int x1, int y1, Func<Rgb, bool> ok)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (ok(At(img, x, y)))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static int Distinct(ImageResult img)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < img.Data.Length; i += 3)
        {
            seen.Add((img.Data[i] << 16) | (img.Data[i + 1] << 8) | img.Data[i + 2]);
        }
        return seen.Count;
    }
}
