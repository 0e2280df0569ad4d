namespace Bladeline.Platform.Framework.Minimal;

/// <summary>A debugger window's contract; windows are registered by path and shown by nothing on this build.</summary>
public interface IDebuggerWindow
{
    void Initialize(params object[] args);

    void Shutdown();

    void OnEnter();

    void OnLeave();

    void OnUpdate(float elapseSeconds, float realElapseSeconds);

    void OnDraw();
}

/// <summary>Keeps debugger windows by path; this build shows none of them.</summary>
public sealed class DebuggerComponent : FrameworkComponent
{
    private readonly Dictionary<string, IDebuggerWindow> windows = new(StringComparer.Ordinal);

    public bool ActiveWindow { get; set; }

    public int Count => windows.Count;

    public void RegisterDebuggerWindow(string path, IDebuggerWindow window, params object[] args)
    {
        windows[path] = window;
        window.Initialize(args);
    }

    public IDebuggerWindow? GetDebuggerWindow(string path) => windows.TryGetValue(path, out IDebuggerWindow? w) ? w : null;
}
