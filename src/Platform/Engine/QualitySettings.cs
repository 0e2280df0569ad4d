namespace Bladeline.Platform.Engine;

/// <summary>The engine's quality level (0 lowest to 5 highest); a desktop draws the same at every level.</summary>
public static class QualitySettings
{
    public const int MaxLevel = 5;

    public static int GetQualityLevel() => EngineRuntime.Current?.QualityLevel ?? MaxLevel;

    public static void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        EngineRuntime? rt = EngineRuntime.Current;
        if (rt is not null)
        {
            rt.QualityLevel = Math.Clamp(index, 0, MaxLevel);
        }
    }
}
