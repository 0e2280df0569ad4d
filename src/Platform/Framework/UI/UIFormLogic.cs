using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.UI;

/// <summary>
/// The behaviour of a UI form: a component on the root of the form's template. The UI component calls
/// its steps: init once per instance, then open, close, pause, resume, cover, reveal, refocus, update
/// (only while not paused) and depth changes. The base steps show the form on open and resume and
/// hide it on pause and close; overrides call them.
/// </summary>
public abstract class UIFormLogic : Behaviour
{
    private bool visible;

    /// <summary>The framework form this logic belongs to; set before init.</summary>
    public UIForm? UIForm { get; internal set; }

    /// <summary>True while the form is open.</summary>
    public bool Available { get; private set; }

    public bool Visible
    {
        get => Available && visible;
        set
        {
            if (!Available)
            {
                Debug.LogWarning($"UI form '{name}' is not available.");
                return;
            }
            if (visible == value)
            {
                return;
            }
            visible = value;
            InternalSetVisible(value);
        }
    }

    public Transform CachedTransform => transform;

    public int OriginalLayer { get; private set; }

    protected internal virtual void OnInit(object? userData) => OriginalLayer = gameObject.layer;

    /// <summary>The instance went back to the pool after a close.</summary>
    protected internal virtual void OnRecycle()
    {
    }

    protected internal virtual void OnOpen(object? userData)
    {
        Available = true;
        // Always show: a reused instance comes back hidden.
        visible = false;
        Visible = true;
    }

    protected internal virtual void OnClose(bool isShutdown, object? userData)
    {
        gameObject.layer = OriginalLayer;
        Visible = false;
        Available = false;
    }

    protected internal virtual void OnPause() => Visible = false;

    protected internal virtual void OnResume() => Visible = true;

    protected internal virtual void OnCover()
    {
    }

    protected internal virtual void OnReveal()
    {
    }

    protected internal virtual void OnRefocus(object? userData)
    {
    }

    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
    }

    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
    }

    /// <summary>Shows or hides the form; by default switches its object on or off.</summary>
    protected virtual void InternalSetVisible(bool visible) => gameObject.SetActive(visible);
}
