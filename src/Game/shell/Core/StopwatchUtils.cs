using System.Diagnostics;
using Debug = Bladeline.Platform.Engine.Debug;

namespace Bladeline.Game.Shell;

/// <summary>Named stopwatches for load timings, logged as warnings "{tag} total: {ms} ms".</summary>
public static class StopwatchUtils
{
    private static readonly Dictionary<string, Stopwatch> watchDic = new(StringComparer.Ordinal);

    public static void StartWatch(string tag)
    {
        if (watchDic.TryGetValue(tag, out Stopwatch? w))
        {
            w.Restart();
            return;
        }
        watchDic[tag] = Stopwatch.StartNew();
    }

    public static void StopWatch(string tag)
    {
        if (watchDic.TryGetValue(tag, out Stopwatch? w))
        {
            w.Stop();
            Debug.LogWarning($"{tag} total: {w.ElapsedMilliseconds} ms");
        }
    }

    public static void DebugTotalTime(Action action, string tag)
    {
        Stopwatch w = Stopwatch.StartNew();
        action();
        w.Stop();
        Debug.LogWarning($"{tag} total: {w.ElapsedMilliseconds} ms");
    }
}
