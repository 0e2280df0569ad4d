namespace Bladeline.Platform.Engine;

/// <summary>
/// A scene object: a transform, components, a name, a tag and an active flag. Objects made with
/// <see cref="CreateTemplate"/> (and their children) belong to no scene: they are inert object templates
/// whose components run no life-cycle step until a copy is made with Instantiate.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal Transform transformField;
    internal Scene? scene;
    internal bool activeSelfField = true;
    internal bool activeInHierarchyField;

    public string tag = "Untagged";
    public int layer;

    public GameObject()
        : this("GameObject")
    {
    }

    /// <summary>Makes a root object in the scene being built or the active scene.</summary>
    public GameObject(string name)
        : this(name, EngineRuntime.Current?.Scenes.CreationScene, null)
    {
    }

    public GameObject(string name, params Type[] componentTypes)
        : this(name)
    {
        foreach (Type t in componentTypes)
        {
            AddComponent(t);
        }
    }

    /// <summary>Makes an object directly under <paramref name="parent"/> (a template child when the parent is a template).</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.gameObject.scene, parent)
    {
    }

    private GameObject(string name, Scene? scene, Transform? parent, bool isTemplate = false)
    {
        this.name = name;
        transformField = new Transform();
        transformField.Attach(this);
        components.Add(transformField);
        if (parent is not null)
        {
            this.scene = parent.gameObject.scene;
            parent.AddChildInternal(transformField, -1);
            activeInHierarchyField = parent.gameObject.activeInHierarchyField;
        }
        else
        {
            this.scene = isTemplate ? null : scene;
            this.scene?.roots.Add(this);
            activeInHierarchyField = true;
        }
    }

    /// <summary>Makes the root of an object template: kept out of every scene, copied with Instantiate.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, null, true);

    public Transform transform => transformField;

    public bool activeSelf => activeSelfField;

    public bool activeInHierarchy => activeInHierarchyField;

    /// <summary>False for template objects, which live in no scene.</summary>
    public bool IsInWorld => scene is not null;

    public Scene? Scene => scene;

    public GameObject gameObject => this;

    public void SetActive(bool value)
    {
        if (activeSelfField == value || destroyed)
        {
            return;
        }
        activeSelfField = value;
        Lifecycle.RefreshHierarchy(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>()
        where T : Component => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        }
        var c = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        if (c is Transform t)
        {
            ReplaceTransform(t);
            return t;
        }
        AttachComponent(c);
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        c.creationSequence = EngineRuntime.NextSequence();
        components.Add(c);
        c.OnAttachedInternal();
        if (c.ShapesDescendants)
        {
            Transform.NotifyAncestorsChanged(transformField);
        }
    }

    /// <summary>Swaps the plain transform for a specialised one (such as a UI rectangle), keeping pose and hierarchy.</summary>
    internal void ReplaceTransform(Transform replacement)
    {
        Transform old = transformField;
        replacement.Attach(this);
        replacement.creationSequence = EngineRuntime.NextSequence();
        replacement.TakeOver(old);
        int index = components.IndexOf(old);
        components[index] = replacement;
        transformField = replacement;
        old.destroyed = true;
        replacement.OnAttachedInternal();
    }

    public T? GetComponent<T>()
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                return t;
            }
        }
        return default;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component c in components)
        {
            if (type.IsInstanceOfType(c) && !c.destroyed)
            {
                return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
    {
        T? found = GetComponent<T>();
        component = found!;
        return found is not null;
    }

    public T[] GetComponents<T>()
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                list.Add(t);
            }
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
    {
        if (!includeInactive && !activeInHierarchyField && IsInWorld)
        {
            return default;
        }
        T? own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (Transform child in transformField.children)
        {
            GameObject go = child.gameObject;
            if (!includeInactive && !go.activeSelfField)
            {
                continue;
            }
            T? found = go.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return default;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list.ToArray();
    }

    /// <summary>Appends the components of type T of this object and all descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results)
    {
        if (!includeInactive && !activeSelfField)
        {
            return;
        }
        foreach (Component c in components)
        {
            if (c is T t && !c.destroyed)
            {
                results.Add(t);
            }
        }
        foreach (Transform child in transformField.children)
        {
            child.gameObject.GetComponentsInChildren(includeInactive, results);
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false)
    {
        for (Transform? t = transformField; t is not null; t = t.parentField)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchyField && IsInWorld)
            {
                continue;
            }
            T? found = t.gameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return default;
    }

    /// <summary>Calls the method of that name (no parameter, or one) on every behaviour of this object.</summary>
    public void SendMessage(string methodName, object? value = null)
    {
        foreach (Component c in components.ToArray())
        {
            if (c is Behaviour b && !b.destroyed)
            {
                MethodLookup.CallByName(b, methodName, value);
            }
        }
    }

    /// <summary>Finds a live object by name among the roots and descendants of every loaded scene (active objects only).</summary>
    public static GameObject? Find(string name)
    {
        EngineRuntime rt = EngineRuntime.Require();
        foreach (Scene s in rt.Scenes.LoadedScenes)
        {
            foreach (GameObject root in s.roots)
            {
                GameObject? found = FindActive(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static GameObject? FindActive(GameObject go, string name)
    {
        if (!go.activeInHierarchyField)
        {
            return null;
        }
        if (go.name == name)
        {
            return go;
        }
        foreach (Transform child in go.transformField.children)
        {
            GameObject? found = FindActive(child.gameObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every descendant object, switched-off ones included (not this one).</summary>
    public IEnumerable<GameObject> Descendants()
    {
        foreach (Transform child in transformField.children.ToArray())
        {
            yield return child.gameObject;
            foreach (GameObject d in child.gameObject.Descendants())
            {
                yield return d;
            }
        }
    }
}
