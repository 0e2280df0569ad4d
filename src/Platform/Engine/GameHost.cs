namespace Bladeline.Platform.Engine;

/// <summary>Runs the engine without a window, one fixed step per frame: what tests drive.</summary>
public sealed class GameHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public GameHost(EngineOptions? options = null, float fixedStep = DefaultStep)
    {
        Runtime = new EngineRuntime(options ?? new EngineOptions { EchoLogToConsole = false, LogFileName = null, PersistentDataPath = TempDataPath() });
        FixedStep = fixedStep;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FixedStep { get; set; }

    public int FrameCount => Runtime.FrameCount;

    public void Step() => Runtime.Tick(FixedStep);

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FixedStep - 1e-6);
        RunFrames(frames);
    }

    /// <summary>Steps until the condition holds or the frame budget runs out; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        return condition();
    }

    private static string TempDataPath() => Path.Combine(Path.GetTempPath(), "bladeline-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Runtime.Dispose();
}
