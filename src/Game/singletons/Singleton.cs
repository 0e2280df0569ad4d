using Bladeline.Platform.Engine;

namespace Bladeline.Game.Singletons;

/// <summary>
/// A scene component that exists once per engine runtime and survives scene loads: found among the loaded
/// scenes, or made on a hidden object on first use. A later copy destroys its own object when it is created.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>
{
    private static T? _instance
    {
        get => RuntimeSlot<T, T>.Value;
        set => RuntimeSlot<T, T>.Value = value;
    }

    public static T Instance
    {
        get
        {
            if (_instance)
            {
                return _instance!;
            }
            T? found = FindObjectOfType<T>(includeInactive: true);
            if (found is not null)
            {
                _instance = found;
                return found;
            }
            var go = new GameObject(typeof(T).Name);
            T made = go.AddComponent<T>();
            _instance = made;
            return made;
        }
    }

    /// <summary>True when a live instance is registered (no lookup, no creation).</summary>
    public static bool HasInstance => _instance;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (_instance && !ReferenceEquals(_instance, this))
        {
            Destroy(gameObject);
            return;
        }
        _instance = (T)this;
    }
}
