namespace Bladeline.Platform.Engine;

/// <summary>The engine's clock. Game time is real time times the game speed.</summary>
internal sealed class Clock
{
    /// <summary>A frame never advances time by more than this, however long it took.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public double time;
    public double unscaledTime;
    public float deltaTime;
    public float unscaledDeltaTime;
    public int frameCount;
    public float timeScale = 1f;
    public double realtimeSinceStartup;

    public void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }
        realtimeSinceStartup += realDelta;
        if (realDelta > MaximumDeltaTime)
        {
            realDelta = MaximumDeltaTime;
        }
        frameCount++;
        unscaledDeltaTime = realDelta;
        deltaTime = realDelta * timeScale;
        unscaledTime += realDelta;
        time += deltaTime;
    }
}
