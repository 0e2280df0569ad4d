using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Rendering;

/// <summary>
/// One warning per missing asset name and engine, so a lookup that fails every frame logs once and
/// then stays quiet.
/// </summary>
public sealed class MissingAssetWarnings
{
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);

    public static MissingAssetWarnings For(EngineRuntime runtime) => runtime.GetService(static _ => new MissingAssetWarnings());

    /// <summary>Logs <paramref name="message"/> the first time <paramref name="key"/> is reported; true if it logged.</summary>
    public static bool Warn(string key, string message)
    {
        EngineRuntime? rt = EngineRuntime.Current;
        if (rt is null || !For(rt).warned.Add(key))
        {
            return false;
        }
        Debug.LogWarning(message);
        return true;
    }
}
