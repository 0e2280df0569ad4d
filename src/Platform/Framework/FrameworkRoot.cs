using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Base;
using Bladeline.Platform.Framework.Config;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Localization;
using Bladeline.Platform.Framework.Minimal;
using Bladeline.Platform.Framework.Procedure;
using Bladeline.Platform.Framework.Resource;
using Bladeline.Platform.Framework.Scene;
using Bladeline.Platform.Framework.Setting;
using Bladeline.Platform.Framework.Sound;
using Bladeline.Platform.Framework.UI;

namespace Bladeline.Platform.Framework;

/// <summary>
/// The framework's root object: it owns one instance of every built-in component (each on a child
/// object), answers them by type, and runs their frame steps in the order of <see cref="BuiltinOrder"/>
/// during its own Update. Events fired last frame are dispatched first, then resource answers, so a
/// completion and the events it raises reach procedures and forms in a predictable order.
/// </summary>
public sealed class FrameworkRoot : Behaviour
{
    /// <summary>The built-in components, in frame-step order.</summary>
    public static readonly Type[] BuiltinOrder =
    {
        typeof(BaseComponent),
        typeof(EventComponent),
        typeof(ResourceComponent),
        typeof(DataTable.DataTableComponent),
        typeof(ConfigComponent),
        typeof(LocalizationComponent),
        typeof(SettingComponent),
        typeof(SceneComponent),
        typeof(SoundComponent),
        typeof(UIComponent),
        typeof(ProcedureComponent),
        typeof(EntityComponent),
        typeof(ObjectPoolComponent),
        typeof(DataNodeComponent),
        typeof(DebuggerComponent),
        typeof(DownloadComponent),
        typeof(FsmComponent),
        typeof(NetworkComponent),
        typeof(WebRequestComponent),
    };

    private readonly List<FrameworkComponent> ordered = new(24);
    private readonly Dictionary<Type, FrameworkComponent> byType = new();
    private bool initialised;

    /// <summary>Makes the root object with every built-in component in the scene being built (or the active one).</summary>
    public static FrameworkRoot Create(string name = "Framework")
    {
        var go = new GameObject(name);
        return go.AddComponent<FrameworkRoot>();
    }

    public IReadOnlyList<FrameworkComponent> Components => ordered;

    protected override void Awake()
    {
        EngineRuntime.Require().SetService(this);
        foreach (Type t in BuiltinOrder)
        {
            AddFrameworkComponent(t);
        }
        initialised = true;
        foreach (FrameworkComponent c in ordered.ToArray())
        {
            InitComponent(c);
        }
    }

    /// <summary>Adds a custom component (stepped after the built-in ones), or returns the one already there.</summary>
    public T Register<T>()
        where T : FrameworkComponent => (T)Register(typeof(T));

    public FrameworkComponent Register(Type type)
    {
        if (byType.TryGetValue(type, out FrameworkComponent? existing))
        {
            return existing;
        }
        FrameworkComponent c = AddFrameworkComponent(type);
        if (initialised)
        {
            InitComponent(c);
        }
        return c;
    }

    /// <summary>The component of that type (or derived from it), or null.</summary>
    public T? Get<T>()
        where T : FrameworkComponent => Get(typeof(T)) as T;

    public FrameworkComponent? Get(Type type)
    {
        if (byType.TryGetValue(type, out FrameworkComponent? c))
        {
            return c;
        }
        foreach (FrameworkComponent candidate in ordered)
        {
            if (type.IsInstanceOfType(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private FrameworkComponent AddFrameworkComponent(Type type)
    {
        if (!typeof(FrameworkComponent).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a framework component.", nameof(type));
        }
        string childName = type.Name.EndsWith("Component", StringComparison.Ordinal) ? type.Name[..^"Component".Length] : type.Name;
        var child = new GameObject(childName, transform);
        var c = (FrameworkComponent)child.AddComponent(type);
        c.Root = this;
        ordered.Add(c);
        byType[type] = c;
        return c;
    }

    private static void InitComponent(FrameworkComponent c)
    {
        try
        {
            c.OnFrameworkInit();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"init of {c.GetType().Name}");
        }
    }

    protected override void Update()
    {
        float elapsed = Time.deltaTime;
        float real = Time.unscaledDeltaTime;
        for (int i = 0; i < ordered.Count; i++)
        {
            FrameworkComponent c = ordered[i];
            if (!c)
            {
                continue;
            }
            try
            {
                c.OnFrameworkUpdate(elapsed, real);
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"frame step of {c.GetType().Name}");
            }
        }
    }

    protected override void OnDestroy()
    {
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            try
            {
                ordered[i].OnFrameworkShutdown();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"shutdown of {ordered[i].GetType().Name}");
            }
        }
        // The engine keeps the destroyed root as its service; it tests as gone, so lookups answer null.
    }
}
