using System.Diagnostics;
using System.Globalization;

namespace Bladeline.TestSupport;

/// <summary>A program of the test output run in a real window on an empty save folder until it quits by itself: its exit code, what it printed and its last frame (null when none was saved).</summary>
public sealed record WindowRun(int ExitCode, string Output, byte[]? Png)
{
    public static Task<WindowRun> Of(string dll, int frames, params string[] extra) => Of(dll, frames, new Dictionary<string, string>(), extra);

    /// <summary>As above, with <paramref name="environment"/> added to the program's environment.</summary>
    public static async Task<WindowRun> Of(string dll, int frames, IReadOnlyDictionary<string, string> environment, params string[] extra)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException("No display: run the tests through the README's test command (it uses xvfb-run).");
        }
        string dir = Path.Combine(Path.GetTempPath(), "bladeline-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string png = Path.Combine(dir, "shot.png");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
            foreach (string a in new[] { "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--save-dir", Path.Combine(dir, "save") }.Concat(extra))
            {
                psi.ArgumentList.Add(a);
            }
            psi.Environment["ALSOFT_DRIVERS"] = "null";
            foreach ((string name, string value) in environment)
            {
                psi.Environment[name] = value;
            }
            using Process p = Process.Start(psi)!;
            Task<string> stdout = p.StandardOutput.ReadToEndAsync();
            Task<string> stderr = p.StandardError.ReadToEndAsync();
            using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(4));
            await p.WaitForExitAsync(timeout.Token);
            string output = await stdout + "\n" + await stderr;
            return new WindowRun(p.ExitCode, output, File.Exists(png) ? await File.ReadAllBytesAsync(png) : null);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
