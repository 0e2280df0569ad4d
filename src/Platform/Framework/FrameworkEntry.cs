using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework;

/// <summary>Finds the components of the running engine's framework root by type.</summary>
public static class FrameworkEntry
{
    /// <summary>The framework root of the running engine, or null before one was made.</summary>
    public static FrameworkRoot? Root
    {
        get
        {
            FrameworkRoot? r = EngineRuntime.Current?.FindService<FrameworkRoot>();
            return r ? r : null;
        }
    }

    /// <summary>The component of that type, or null when there is no root or no such component.</summary>
    public static T? GetComponent<T>()
        where T : FrameworkComponent => Root?.Get<T>();

    public static FrameworkComponent? GetComponent(Type type) => Root?.Get(type);
}
