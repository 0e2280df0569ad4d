using System.Diagnostics;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;
using Debug = Bladeline.Platform.Engine.Debug;

namespace Bladeline.Game.Shell.Core;

/// <summary>Named stopwatches for load timings, logged as warnings "{tag} total: {ms} ms".</summary>
public static class StopwatchUtils
{
    /// <summary>Times the way from a level tap on the map to the battle's start.</summary>
    public const string LoadGameScene = "LoadGameScene";

    /// <summary>The run's stopwatches; none while no engine runs (nothing to time then).</summary>
    private static Dictionary<string, Stopwatch>? watchDic
    {
        get => RuntimeSlot<WatchKey, Dictionary<string, Stopwatch>>.Value;
        set => RuntimeSlot<WatchKey, Dictionary<string, Stopwatch>>.Value = value;
    }

    private sealed class WatchKey;

    public static void StartWatch(string tag)
    {
        if (watchDic is not { } watches)
        {
            if (EngineRuntime.Current is null)
            {
                return;
            }
            watchDic = watches = new Dictionary<string, Stopwatch>(StringComparer.Ordinal);
        }
        if (watches.TryGetValue(tag, out Stopwatch? w))
        {
            w.Restart();
            return;
        }
        watches[tag] = Stopwatch.StartNew();
    }

    public static void StopWatch(string tag)
    {
        if (watchDic is { } watches && watches.TryGetValue(tag, out Stopwatch? w))
        {
            w.Stop();
            Debug.Log($"{tag} total: {w.ElapsedMilliseconds} ms");
        }
    }

    public static void DebugTotalTime(Action action, string tag)
    {
        Stopwatch w = Stopwatch.StartNew();
        action();
        w.Stop();
        Debug.Log($"{tag} total: {w.ElapsedMilliseconds} ms");
    }
}
