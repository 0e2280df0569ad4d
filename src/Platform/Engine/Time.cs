namespace Bladeline.Platform.Engine;

/// <summary>Frame time as the running engine sees it.</summary>
public static class Time
{
    private static Clock? C => EngineRuntime.Current?.Clock;

    /// <summary>Game-time length of this frame (scaled by <see cref="timeScale"/>).</summary>
    public static float deltaTime => C?.deltaTime ?? 0f;

    public static float unscaledDeltaTime => C?.unscaledDeltaTime ?? 0f;

    /// <summary>Game time since start.</summary>
    public static float time => (float)(C?.time ?? 0d);

    public static double timeAsDouble => C?.time ?? 0d;

    public static float unscaledTime => (float)(C?.unscaledTime ?? 0d);

    public static float realtimeSinceStartup => (float)(C?.realtimeSinceStartup ?? 0d);

    public static double realtimeSinceStartupAsDouble => C?.realtimeSinceStartup ?? 0d;

    public static int frameCount => C?.frameCount ?? 0;

    public static float maximumDeltaTime => Clock.MaximumDeltaTime;

    /// <summary>The game speed; 0 stops game time.</summary>
    public static float timeScale
    {
        get => C?.timeScale ?? 1f;
        set
        {
            Clock? c = C;
            if (c is not null)
            {
                c.timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
            }
        }
    }
}
