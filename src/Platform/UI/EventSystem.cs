using Bladeline.Platform.Engine;

namespace Bladeline.Platform.UI;

/// <summary>Placeholder until pointer events land.</summary>
public sealed class EventSystem
{
    private EventSystem()
    {
    }

    internal static EventSystem For(EngineRuntime rt) => rt.GetService(static _ => new EventSystem());
}
