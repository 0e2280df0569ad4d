using Bladeline.Platform.Engine;

namespace Bladeline.Game.Singletons;

/// <summary>
/// One instance of a plain class per engine runtime, made on the first <see cref="GetInstance"/>. It lives
/// and ends with the runtime, so a new runtime starts with fresh game state.
/// </summary>
public class SingletonBase<T>
    where T : class, new()
{
    protected static T? _instance => EngineRuntime.Current?.FindService<T>();

    public static T GetInstance() => EngineRuntime.Require().GetService(static _ => new T());
}
