namespace Bladeline.Platform.Engine;

public abstract class Component : EngineObject
{
    private GameObject? owner;

    internal long creationSequence;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => owner?.name ?? "";
        set
        {
            if (owner is not null)
            {
                owner.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal void Attach(GameObject go) => owner = go;

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) => gameObject.GetComponentInParent<T>(includeInactive);

    public void SendMessage(string methodName, object? value = null) => gameObject.SendMessage(methodName, value);

    /// <summary>Called by the engine right after the component is attached (before any life-cycle step).</summary>
    internal virtual void OnAttachedInternal()
    {
    }

    /// <summary>Engine hook: the object became active in the hierarchy (or inactive).</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    /// <summary>Engine hook: this object or one of its ancestors moved to another parent.</summary>
    internal virtual void OnParentChangedInternal()
    {
    }

    /// <summary>
    /// Whether adding or removing this kind of component changes what the objects below it are part of
    /// (a canvas, a sorting group): those below are then told through <see cref="OnAncestorsChangedInternal"/>.
    /// </summary>
    internal virtual bool ShapesDescendants => false;

    /// <summary>Engine hook: a component that shapes its descendants was added to or removed from this object or an ancestor.</summary>
    internal virtual void OnAncestorsChangedInternal()
    {
    }

    /// <summary>Engine hook: the component is being destroyed (after OnDestroy of behaviours).</summary>
    internal virtual void OnDestroyedInternal()
    {
    }
}
