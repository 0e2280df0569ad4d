using System.Diagnostics;
using StbImageSharp;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>Opens the real window (under Xvfb on a machine without a display) and checks its screenshot.</summary>
public class WindowSmokeTests
{
    [Fact]
    public async Task GameWindowRunsFramesAndSavesAScreenshot()
    {
        string dir = NewDir();
        string png = Path.Combine(dir, "shot.png");
        await RunWindow("Bladeline.dll", dir, png);

        byte[] bytes = File.ReadAllBytes(png);
        Assert.True(bytes.Length > 100);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// The world test scene (sprites, particles, a mask, a blurred frame capture) in a 540×960 window: the 720×1280 screen is drawn at 0.75 scale, the camera
    /// shows 100 screen pixels per unit, so one world unit is 75 window pixels around (270, 480).
    /// </summary>
    [Fact]
    public async Task WorldSceneDrawsSpritesWhereTheCameraProjectsThem()
    {
        string dir = NewDir();
        string png = Path.Combine(dir, "world.png");
        await RunWindow("Bladeline.SceneHost.dll", dir, png, "--scene", "world");

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((540, 960), (img.Width, img.Height));
        Assert.True(DistinctColours(img) > 8, "the screenshot is (nearly) one colour");

        // Red square of one unit at (-1.5, 2).
        AssertColour(img, 157, 330, r => r.R > 180 && r.G < 90 && r.B < 90, "red sprite");
        // Blue sprite pivoted at its left edge under a parent mirrored in x: it extends to the left of x = 2.5.
        AssertColour(img, 420, 330, r => r.B > 180 && r.R < 90, "mirrored blue sprite");
        AssertColour(img, 470, 330, r => r.B < 90, "nothing right of the mirrored sprite's pivot");
        // Sliced 4 × 1.5 panel at (0, −2): light middle, dark 6-pixel border.
        AssertColour(img, 270, 630, r => r.G > 180 && r.R > 90, "panel middle");
        AssertColour(img, 122, 630, r => r.G > 90 && r.R < 60, "panel border");
        // Background colour outside everything.
        AssertColour(img, 20, 20, r => r.R < 40 && r.G < 40 && r.B > 30 && r.B < 80, "camera background");
        // Additive orange sparks above their emitter at (0, −3.5).
        Assert.True(AnyIn(img, 200, 690, 340, 770, r => r.R > 200 && r.G > 100 && r.B < 140), "no sparks above the emitter");
        // The white square at (−2.5, −5.5) shows only its left half, the mask's area.
        AssertColour(img, 55, 892, r => r.R > 240 && r.G > 240 && r.B > 240, "masked square inside the mask");
        AssertColour(img, 100, 892, r => r.R < 40, "masked square outside the mask");
        // The packed picture (1.024 × 0.64 units, window rows 853-901) comes up whole and upright:
        // magenta in its lower half, cyan in its upper, across its upload bands (at 40% and 80%).
        AssertColour(img, 465, 897, r => r.R > 180 && r.G < 90 && r.B > 160, "packed picture, bottom");
        AssertColour(img, 465, 880, r => r.R > 180 && r.G < 90 && r.B > 160, "packed picture, just below its middle");
        AssertColour(img, 465, 875, r => r.R < 90 && r.G > 180 && r.B > 180, "packed picture, just above its middle");
        AssertColour(img, 465, 858, r => r.R < 90 && r.G > 180 && r.B > 180, "packed picture, top");
        // The top-right corner shows the captured frame at a quarter size: the red square again, blurred.
        Assert.True(AnyIn(img, 432, 72, 456, 92, r => r.R > 150 && r.G < 110), "no red square in the frame capture");
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Forty textures, more than the backend keeps batches open: every overlapping sprite still shows
    /// over the one drawn before it, sprites that join an earlier batch of their texture included, and
    /// a lid that shares a texture with an earlier batch stays on top.
    /// </summary>
    [Fact]
    public async Task BatchingKeepsThePaintersOrderAcrossManyTextures()
    {
        string dir = NewDir();
        string png = Path.Combine(dir, "batches.png");
        await RunWindow("Bladeline.SceneHost.dll", dir, png, "--scene", "batches");

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        var wrong = new List<string>();
        void Expect(float wx, float wy, int texture, string what)
        {
            int x = (int)MathF.Round(270 + wx * 75);
            int y = (int)MathF.Round(480 - wy * 75);
            int i = (y * img.Width + x) * 3;
            Bladeline.Platform.Rendering.Color32 c = texture < 0 ? Bladeline.SceneHost.BatchScene.Backdrop : Bladeline.SceneHost.BatchScene.ColourOf(texture);
            if (Math.Abs(img.Data[i] - c.r) > 10 || Math.Abs(img.Data[i + 1] - c.g) > 10 || Math.Abs(img.Data[i + 2] - c.b) > 10)
            {
                wrong.Add($"{what}: ({img.Data[i]},{img.Data[i + 1]},{img.Data[i + 2]}) at ({x},{y}), expected texture {texture}");
            }
        }
        Expect(0f, 5f, -1, "backdrop");
        for (int j = 0; j < Bladeline.SceneHost.BatchScene.Count; j++)
        {
            Expect(Bladeline.SceneHost.BatchScene.Left + j * Bladeline.SceneHost.BatchScene.Step, 3f, j, $"spaced row {j}");
        }
        const float left = Bladeline.SceneHost.BatchScene.Left;
        const float step = Bladeline.SceneHost.BatchScene.Step;
        // Each sprite is 0.5 wide and the next one starts 0.17 to the right of it: what shows of sprite j
        // is the strip from its left edge to x_j − 0.08, whose middle is x_j − 0.165.
        for (int j = 21; j <= 33; j++)
        {
            Expect(left + j * step - 0.165f, 0f, j, $"joined staircase {j}");
        }
        Expect(left + 35 * step, 0f, 25, "lid");
        for (int j = 1; j < Bladeline.SceneHost.BatchScene.Count; j++)
        {
            Expect(left + j * step - 0.165f, -3f, j, $"staircase {j}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Directory.Delete(dir, true);
    }

    /// <summary>
    /// Sixteen characters that each appear one frame after the other, so each lands on the glyph page
    /// the frame before drew: every one of them still shows in the last frame.
    /// </summary>
    [Fact]
    public async Task GlyphsAddedFrameAfterFrameAllShow()
    {
        string dir = NewDir();
        string png = Path.Combine(dir, "glyphs.png");
        await RunWindow("Bladeline.SceneHost.dll", dir, png, "--scene", "glyphs");

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        var missing = new List<int>();
        for (int i = 0; i < Bladeline.SceneHost.GlyphScene.Count; i++)
        {
            // Screen pixels to window pixels: the 720×1280 screen is drawn at 0.75.
            (int x, int y) = Bladeline.SceneHost.GlyphScene.Cell(i);
            int x0 = x * 3 / 4;
            int y0 = y * 3 / 4;
            int side = Bladeline.SceneHost.GlyphScene.Size * 3 / 2;
            int ink = 0;
            for (int py = y0; py < y0 + side; py++)
            {
                for (int px = x0; px < x0 + side; px++)
                {
                    Rgb c = At(img, px, py);
                    ink += c.R > 200 && c.G > 200 && c.B > 200 ? 1 : 0;
                }
            }
            if (ink < 100)
            {
                missing.Add(i);
            }
        }
        Assert.True(missing.Count == 0, "labels without their character: " + string.Join(", ", missing));
        Assert.False(AnyIn(img, 0, 760, 540, 960, c => c.R > 40 || c.G > 40 || c.B > 40), "something drawn below the labels");
        Directory.Delete(dir, true);
    }

    /// <summary>A press and release that both reach the window between two frames still click the button under them, or press the key.</summary>
    [Fact]
    public async Task AQuickTapBetweenTwoFramesClicks()
    {
        string dir = NewDir();
        string png = Path.Combine(dir, "tap.png");
        await RunWindow("Bladeline.SceneHost.dll", dir, png, "--scene", "tap");

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        AssertColour(img, 20, 20, r => r.G > 150 && r.R < 80, "screen turned green by the click");
        AssertColour(img, 270, 480, r => r.R > 100 && r.G > 100 && r.B > 100, "grey button");
        AssertColour(img, 520, 940, r => r.R > 240 && r.G > 240 && r.B > 240, "corner turned white by key G");
        Directory.Delete(dir, true);
    }

    private static string NewDir()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests through the README's test command (it uses xvfb-run).");
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static async Task RunWindow(string dll, string dir, string png, params string[] extra)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (string a in new[] { "--frames", "30", "--screenshot", png, "--save-dir", Path.Combine(dir, "save") }.Concat(extra))
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdoutTask = p.StandardOutput.ReadToEndAsync();
        Task<string> stderrTask = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        string stdout = await stdoutTask;
        string stderr = await stderrTask;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout}\n{stderr}");
        Assert.True(File.Exists(png), $"no screenshot\n{stdout}\n{stderr}");
    }

    private readonly record struct Rgb(byte R, byte G, byte B);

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

    private static bool AnyIn(ImageResult img, int x0, int y0, int x1, int y1, Func<Rgb, bool> ok)
    {
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                if (ok(At(img, x, y)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static int DistinctColours(ImageResult img)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < img.Data.Length; i += 3)
        {
            seen.Add(img.Data[i] << 16 | img.Data[i + 1] << 8 | img.Data[i + 2]);
        }
        return seen.Count;
    }
}
