using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework;

/// <summary>
/// A service of the application framework. Each one sits on its own child object of the framework
/// root, so routines can run on it and its objects have a place in the hierarchy; the root drives
/// every component's frame step in a fixed order instead of relying on behaviour update order.
/// </summary>
public abstract class FrameworkComponent : Behaviour
{
    /// <summary>The root that owns this component.</summary>
    public FrameworkRoot? Root { get; internal set; }

    /// <summary>Called once by the root, right after all components exist.</summary>
    protected internal virtual void OnFrameworkInit()
    {
    }

    /// <summary>One frame of the framework: game-time and real-time seconds.</summary>
    protected internal virtual void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    /// <summary>The root is going away (in reverse order of the frame steps).</summary>
    protected internal virtual void OnFrameworkShutdown()
    {
    }
}
