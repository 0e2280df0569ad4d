namespace Bladeline.Platform.Engine;

/// <summary>
/// The life-cycle rules in one place. Creation step (Awake) runs when a component is added to, or
/// copied into, an object that is active in a scene, or when its object is first switched on; OnEnable
/// follows at once. Start runs at the beginning of the update pass of a later frame. OnDisable runs on
/// switch-off and before destruction; switching an object off also stops its timed routines, while
/// calls by method name keep their schedule.
/// </summary>
internal static class Lifecycle
{
    public static void OnComponentAdded(Component c)
    {
        GameObject go = c.gameObject;
        if (!go.IsInWorld)
        {
            return;
        }
        if (go.activeInHierarchyField)
        {
            c.OnHierarchyActiveChanged(true);
        }
        if (c is Behaviour b && go.activeInHierarchyField)
        {
            Enable(b);
        }
    }

    /// <summary>Runs creation and enable steps for a freshly placed hierarchy (pre-order, component order).</summary>
    public static void ActivateNewHierarchy(GameObject go)
    {
        if (!go.IsInWorld || !go.activeInHierarchyField || go.destroyed)
        {
            return;
        }
        Component[] snapshot = Snapshot(go.components, out int count);
        for (int i = 0; i < count; i++)
        {
            Component c = snapshot[i];
            if (c.destroyed)
            {
                continue;
            }
            c.OnHierarchyActiveChanged(true);
            if (c is Behaviour b)
            {
                Enable(b);
            }
        }
        Release(snapshot, count);
        Transform[] kids = Snapshot(go.transformField.children, out count);
        for (int i = 0; i < count; i++)
        {
            Transform child = kids[i];
            child.gameObject.activeInHierarchyField = child.gameObject.activeSelfField && go.activeInHierarchyField;
            ActivateNewHierarchy(child.gameObject);
        }
        Release(kids, count);
    }

    public static void Enable(Behaviour b)
    {
        if (b.destroyed)
        {
            return;
        }
        if (!b.awoken)
        {
            b.awoken = true;
            EngineRuntime.Require().Behaviours.Register(b);
            Guard.Run(b.CallAwake, b, "Awake");
            if (b.destroyed)
            {
                return;
            }
        }
        if (b.EnabledSelf && b.gameObject.activeInHierarchyField && !b.enabledCalled)
        {
            b.enabledCalled = true;
            try
            {
                b.CallOnEnable();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"OnEnable of {b}");
            }
            if (!b.started && !b.startQueued && !b.destroyed)
            {
                b.startQueued = true;
                EngineRuntime.Require().Behaviours.QueueStart(b);
            }
        }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enabledCalled)
        {
            return;
        }
        b.enabledCalled = false;
        // Called directly rather than through a delegate: switching objects on and off allocates nothing.
        try
        {
            b.CallOnDisable();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"OnDisable of {b}");
        }
    }

    /// <summary>The enabled flag of one behaviour changed.</summary>
    public static void RefreshEnabled(Behaviour b)
    {
        if (b.destroyed || !b.gameObject.IsInWorld || !b.gameObject.activeInHierarchyField)
        {
            return;
        }
        if (b.EnabledSelf)
        {
            Enable(b);
        }
        else
        {
            Disable(b);
        }
    }

    /// <summary>Recomputes "active in hierarchy" below <paramref name="go"/> and runs the enable/disable steps.</summary>
    public static void RefreshHierarchy(GameObject go)
    {
        Transform? parent = go.transformField.parentField;
        bool newActive = go.activeSelfField && (parent is null || parent.gameObject.activeInHierarchyField);
        if (newActive == go.activeInHierarchyField)
        {
            return;
        }
        go.activeInHierarchyField = newActive;
        bool world = go.IsInWorld;
        Component[] snapshot = Snapshot(go.components, out int count);
        for (int i = 0; i < count; i++)
        {
            Component c = snapshot[i];
            if (c.destroyed)
            {
                continue;
            }
            c.OnHierarchyActiveChanged(newActive);
            if (!world || c is not Behaviour b)
            {
                continue;
            }
            if (newActive)
            {
                Enable(b);
            }
            else
            {
                Disable(b);
                b.StopAllCoroutines();
            }
        }
        Release(snapshot, count);
        Transform[] kids = Snapshot(go.transformField.children, out count);
        for (int i = 0; i < count; i++)
        {
            Transform child = kids[i];
            if (!child.destroyed)
            {
                RefreshHierarchy(child.gameObject);
            }
        }
        Release(kids, count);
    }

    /// <summary>Moves a hierarchy between scenes; a template hierarchy entering a scene comes alive.</summary>
    public static void MoveToScene(GameObject root, Scene? target)
    {
        bool enteringWorld = !root.IsInWorld && target is not null;
        SetScene(root, target);
        if (enteringWorld)
        {
            ActivateNewHierarchy(root);
        }
    }

    // Life-cycle steps may add or remove components and children while they run, so each pass walks a
    // copy; the copies come from a shared pool so switching objects on and off allocates nothing.
    private static T[] Snapshot<T>(List<T> items, out int count)
    {
        count = items.Count;
        T[] copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(1, count));
        items.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    private static void SetScene(GameObject go, Scene? target)
    {
        go.scene = target;
        foreach (Transform child in go.transformField.children)
        {
            SetScene(child.gameObject, target);
        }
    }
}
