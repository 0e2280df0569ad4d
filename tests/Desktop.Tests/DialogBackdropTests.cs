using System.Diagnostics;
using StbImageSharp;
using Xunit;

namespace Bladeline.Desktop.Tests;

public class DialogBackdropTests
{
    /// <summary>
    /// The dialog test scene in a 540×960 window: a grid of 60-pixel red and white squares, blurred and
    /// darkened behind a sharp panel in the middle.
    /// </summary>
    [Fact]
    public async Task DialogShowsASharpPanelOverABlurredCaptureOfTheScreen()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests through the README's test command (it uses xvfb-run).");
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-dialog-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "dialog.png");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Bladeline.SceneHost.dll"), "--scene", "dialog", "--frames", "30", "--screenshot", png, "--save-dir", Path.Combine(dir, "save") })
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using (Process p = Process.Start(psi)!)
        {
            Task<string> output = p.StandardOutput.ReadToEndAsync();
            Task<string> errors = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
            await p.WaitForExitAsync(timeout.Token);
            Assert.True(p.ExitCode == 0 && File.Exists(png), $"exit {p.ExitCode}\n{await output}\n{await errors}");
        }

        ImageResult img = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        (int r, int g, int b) At(int x, int y)
        {
            int i = (y * img.Width + x) * 3;
            return (img.Data[i], img.Data[i + 1], img.Data[i + 2]);
        }

        // The panel is drawn sharp over the backdrop.
        Assert.True(At(270, 420) is { r: > 220, g: > 225, b: > 240 }, $"panel middle is {At(270, 420)}");
        // Middles of a white and a red square keep their colours, darkened.
        Assert.True(At(30, 750) is { r: > 150 and < 215, g: > 150 and < 215 }, $"white square is {At(30, 750)}");
        Assert.True(At(90, 750) is { r: > 120, g: < 70 }, $"red square is {At(90, 750)}");
        // Where they meet the blur mixes them: no sharp edge survives.
        Assert.True(At(60, 750) is { r: > 120, g: > 60 and < 150 }, $"square edge is {At(60, 750)}");
        Directory.Delete(dir, true);
    }
}
