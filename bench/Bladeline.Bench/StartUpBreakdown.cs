/*
 * Times the headless start-up by launching one fresh game after another and printing where the
 * milliseconds went. Run prints the first launch by itself, then the middle one of a batch of
 * later launches, and last times ContentLibrary.Build alone. Measure fills one Profile per launch,
 * reading a stopwatch around the launch and each frame and taking per-manager times from log
 * messages; Print only reads that Profile. The first Measure has to stay ahead of other game work
 * in the process, because its numbers are meant to include the compilation that later launches no
 * longer pay for.
 */
using System.Diagnostics;
using Bladeline.Content;
using Bladeline.Platform.Engine;

namespace Bladeline.Bench;

/// <summary>
/// A rough Stopwatch profile of the headless start-up: the first run in a fresh process (with its
/// compilation) and the runs after it, split into content registration, frames, and each manager.
/// </summary>
public static class StartUpBreakdown
{
    public const string Flag = "--breakdown";

    public static void Run(int warmRuns = 10)
    {
        Console.WriteLine("First start-up in this process:");
        Print(Measure());
        var runs = new List<Profile>();
        for (int i = 0; i < warmRuns; i++)
        {
            runs.Add(Measure());
        }
        // Whole profiles are sorted by total, so the figures printed together come from one real
        // launch. With 10 runs index 5 is taken, the sixth fastest. warmRuns must be at least 1,
        // since an empty list has no element to index.
        runs.Sort((a, b) => a.Total.CompareTo(b.Total));
        Console.WriteLine($"Median of the {warmRuns} start-ups after it (code not yet fully optimised):");
        Print(runs[runs.Count / 2]);
        var builds = new List<double>();
        for (int i = 0; i < warmRuns; i++)
        {
            var lib = Stopwatch.StartNew();
            ContentLibrary.Build();
            builds.Add(lib.Elapsed.TotalMilliseconds);
        }
        builds.Sort();
        Console.WriteLine($"Building the generated art alone (median of {warmRuns}): {builds[builds.Count / 2]:F1} ms");
    }

    /// <summary>
    /// Times are in milliseconds and nest: LibraryBuild is part of Register, and Register is part
    /// of Total, so they must not be added up.
    /// </summary>
    private sealed class Profile
    {
        public double Total;
        public double Register;
        public double Launch;
        public double LibraryBuild;
        public int Frames;
        public int SaveDocuments;
        public int Errors;
        public readonly List<(double ms, string what)> Frame = new();
        public readonly List<(double ms, string name)> Managers = new();
        public readonly List<string> Thrown = new();
    }

    private static Profile Measure()
    {
        var p = new Profile();
        using var game = new FreshGame();
        // Kept in a variable so that the same delegate can be removed after the run. The event is
        // process-wide and also fires for exceptions that are caught; a handler left attached
        // would add later launches' exceptions to this profile.
        EventHandler<System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs> thrown = (_, e) => p.Thrown.Add($"{e.Exception.GetType().Name}: {e.Exception.Message}");
        AppDomain.CurrentDomain.FirstChanceException += thrown;
        var clock = Stopwatch.StartNew();
        double lastStep = 0;
        string? frameNote = null;
        game.Host.Runtime.Log.MessageLogged += e =>
        {
            double now = clock.Elapsed.TotalMilliseconds;
            if (e.Type is LogType.Error or LogType.Exception)
            {
                p.Errors++;
            }
            if (e.Message.StartsWith("Start-up: ", StringComparison.Ordinal))
            {
                // A manager is charged with the time since the previous ready message, or since
                // the frame began. In a frame that starts at 100 ms, messages at 104 and 105 give
                // 4 ms and 1 ms. The slice drops the prefix and the last seven characters, so
                // "Start-up: Foo ready." becomes "Foo".
                p.Managers.Add((now - lastStep, e.Message["Start-up: ".Length..^" ready.".Length]));
                lastStep = now;
            }
            // The ??= keeps the first message of the frame, and the cut at 60 characters keeps its
            // printed line short.
            frameNote ??= e.Message.Length > 60 ? e.Message[..60] : e.Message;
        };
        game.Launch(resource =>
        {
            var register = Stopwatch.StartNew();
            ContentLibrary art = ContentLibrary.Build();
            p.LibraryBuild = register.Elapsed.TotalMilliseconds;
            FreshGame.RegisterContent(resource, art);
            p.Register = register.Elapsed.TotalMilliseconds;
        });
        p.Launch = clock.Elapsed.TotalMilliseconds;
        // The cap ends the measurement even if the state step never finishes; such a run shows up
        // as 600 frames.
        while (!game.StateStepDone && p.Frames < 600)
        {
            double before = clock.Elapsed.TotalMilliseconds;
            frameNote = null;
            // Without this reset the first manager logged in a frame would also be charged with
            // the frames before it.
            lastStep = before;
            game.Host.Step();
            p.Frame.Add((clock.Elapsed.TotalMilliseconds - before, frameNote ?? ""));
            p.Frames++;
        }
        p.Total = clock.Elapsed.TotalMilliseconds;
        AppDomain.CurrentDomain.FirstChanceException -= thrown;
        p.SaveDocuments = Directory.GetFiles(game.SaveDir, "*.json").Length;
        return p;
    }

    private static void Print(Profile p)
    {
        double frames = p.Frame.Sum(f => f.ms);
        Console.WriteLine($"  {p.Total:F1} ms in all: scene load {p.Launch:F1} ms, then {p.Frames} frames {frames:F1} ms; save documents written: {p.SaveDocuments}; errors logged: {p.Errors}");
        Console.WriteLine($"  content registration (inside the above) {p.Register:F1} ms: generated art {p.LibraryBuild:F1}, the rest {p.Register - p.LibraryBuild:F1}");
        foreach ((double ms, string what) in p.Frame.OrderByDescending(f => f.ms).Take(4))
        {
            Console.WriteLine($"  frame {ms,7:F1} ms  first log: {what}");
        }
        if (p.Thrown.Count > 0)
        {
            // GroupBy yields groups in order of first appearance, so the four shown are the
            // earliest distinct exceptions, not the most frequent.
            Console.WriteLine($"  exceptions thrown and caught: {p.Thrown.Count}; {string.Join("; ", p.Thrown.GroupBy(t => t).Select(g => $"{g.Count()}× {g.Key}").Take(4))}");
        }
        // Managers are told apart by name prefix alone, and the two filters are exact opposites,
        // so each manager counts in one sum only.
        double tables = p.Managers.Where(m => m.name.StartsWith("Table", StringComparison.Ordinal)).Sum(m => m.ms);
        double state = p.Managers.Where(m => !m.name.StartsWith("Table", StringComparison.Ordinal)).Sum(m => m.ms);
        Console.WriteLine($"  state step: table managers {tables:F1} ms, state managers {state:F1} ms");
        foreach ((double ms, string name) in p.Managers.OrderByDescending(m => m.ms).Take(5))
        {
            Console.WriteLine($"    {name,-24} {ms,6:F2} ms");
        }
    }
}
