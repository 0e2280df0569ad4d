namespace Bladeline.Platform.Engine;

/// <summary>Runs game callbacks so that one failing callback is logged and never breaks the frame.</summary>
internal static class Guard
{
    public static void Run(Action action, EngineObject? context, string step)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Debug.LogException(e, context is null ? step : $"{step} of {context}");
        }
    }
}
