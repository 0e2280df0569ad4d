using System.Diagnostics;
using Xunit;

namespace Bladeline.Desktop.Tests;

/// <summary>Opens the real game window (under Xvfb on a machine without a display) and checks its screenshot.</summary>
public class WindowSmokeTests
{
    [Fact]
    public async Task GameWindowRunsFramesAndSavesAScreenshot()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the tests through the README's test command (it uses xvfb-run).");
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-smoke-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string png = Path.Combine(dir, "shot.png");
        string app = Path.Combine(AppContext.BaseDirectory, "Bladeline.dll");

        var psi = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { app, "--frames", "30", "--screenshot", png, "--save-dir", Path.Combine(dir, "save") },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        using Process p = Process.Start(psi)!;
        Task<string> stdoutTask = p.StandardOutput.ReadToEndAsync();
        Task<string> stderrTask = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await p.WaitForExitAsync(timeout.Token);
        string stdout = await stdoutTask;
        string stderr = await stderrTask;
        Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{stdout}\n{stderr}");

        byte[] bytes = File.ReadAllBytes(png);
        Assert.True(bytes.Length > 100);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
        Directory.Delete(dir, true);
    }
}
