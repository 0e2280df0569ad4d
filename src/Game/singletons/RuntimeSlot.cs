using Bladeline.Platform.Engine;

namespace Bladeline.Game.Singletons;

/// <summary>
/// A game-wide value kept by the running engine instead of a static field, so it ends with the runtime.
/// <typeparamref name="TKey"/> names the value (its owning class, or a private marker type of a static
/// class); reading with no runtime gives the default.
/// </summary>
public static class RuntimeSlot<TKey, TValue>
{
    private sealed class Box
    {
        public TValue? Value;
    }

    public static TValue? Value
    {
        get => EngineRuntime.Current?.FindService<Box>() is { } box ? box.Value : default;
        set
        {
            if (EngineRuntime.Current is { } rt)
            {
                rt.GetService(static _ => new Box()).Value = value;
            }
            else if (value is not null)
            {
                throw new InvalidOperationException($"No engine is running to keep {typeof(TKey).Name}'s {typeof(TValue).Name}.");
            }
        }
    }
}
