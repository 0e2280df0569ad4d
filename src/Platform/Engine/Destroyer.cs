/*
 * Queues objects for destruction and takes them down in one pass, which the engine's Tick runs
 * after the late updates. Schedule files an object by its delay, RunPass drains what is due, and
 * DestroyNow does the work for both the pass and immediate destruction. An object already flagged
 * destroyed is skipped, so it may sit in more than one queue.
 */
namespace Bladeline.Platform.Engine;

/// <summary>
/// Destruction happens after the frame's late updates: objects destroyed during a frame stay usable
/// (and test as live) until then. Delayed destruction counts game time.
/// </summary>
internal sealed class Destroyer
{
    private readonly EngineRuntime runtime;
    private readonly List<EngineObject> endOfFrame = new();
    private readonly List<(EngineObject obj, double due)> delayed = new();
    private readonly List<EngineObject> batch = new();

    public Destroyer(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>
    /// A zero or negative delay means the next pass. An object may be queued with several delays:
    /// the earliest destroys it and the later entries find it already destroyed.
    /// </summary>
    public void Schedule(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayed.Add((obj, runtime.Clock.time + delay));
        }
        else if (!endOfFrame.Contains(obj))
        {
            endOfFrame.Add(obj);
        }
    }

    public void RunPass()
    {
        double now = runtime.Clock.time;
        // Walks backwards so RemoveAt shifts only entries already checked.
        for (int i = delayed.Count - 1; i >= 0; i--)
        {
            // Scheduled at 2.0 with a delay of 0.5, an object goes in the first pass at or after
            // 2.5; the tolerance admits a time that rounding left just short.
            if (delayed[i].due <= now + 1e-9)
            {
                endOfFrame.Add(delayed[i].obj);
                delayed.RemoveAt(i);
            }
        }
        // OnDestroy may destroy further objects. They land in endOfFrame while the batch copy is
        // being walked, and the loop takes them in the same pass.
        while (endOfFrame.Count > 0)
        {
            batch.Clear();
            batch.AddRange(endOfFrame);
            endOfFrame.Clear();
            foreach (EngineObject o in batch)
            {
                DestroyNow(o);
            }
        }
        batch.Clear();
        runtime.Behaviours.Compact();
    }

    public static void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed)
        {
            return;
        }
        switch (obj)
        {
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Debug.LogError($"A transform cannot be destroyed on its own; destroy its object '{t.name}' instead.");
                break;
            case Component c:
                DestroyComponent(c, detach: true);
                break;
            default:
                obj.destroyed = true;
                break;
        }
        EngineRuntime.Current?.Behaviours.MarkRemoved();
    }

    private static void DestroyGameObject(GameObject go)
    {
        // Switch the subtree off first so OnDisable runs before OnDestroy, as on a normal switch-off.
        DisableSubtree(go);
        // Only the top object leaves its parent; the links below stay, because DestroySubtree
        // follows them.
        go.transformField.DetachFromParent();
        DestroySubtree(go);
    }

    private static void DisableSubtree(GameObject go)
    {
        foreach (Component c in go.components.ToArray())
        {
            if (c is Behaviour b && !b.destroyed)
            {
                Lifecycle.Disable(b);
            }
        }
        foreach (Transform child in go.transformField.children.ToArray())
        {
            DisableSubtree(child.gameObject);
        }
    }

    private static void DestroySubtree(GameObject go)
    {
        if (go.destroyed)
        {
            return;
        }
        foreach (Component c in go.components.ToArray())
        {
            DestroyComponent(c, detach: false);
        }
        foreach (Transform child in go.transformField.children.ToArray())
        {
            DestroySubtree(child.gameObject);
        }
        // Set after the components and children, whose OnDestroy still sees this object as live.
        go.destroyed = true;
        go.activeInHierarchyField = false;
    }

    private static void DestroyComponent(Component c, bool detach)
    {
        if (c.destroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            Lifecycle.Disable(b);
            InvokeScheduler.Cancel(b, null);
            b.StopAllCoroutines();
            if (b.awoken)
            {
                Guard.Run(b.CallOnDestroy, b, "OnDestroy");
            }
        }
        // A failure here is logged, so the flag and the removal below still happen.
        try
        {
            c.OnDestroyedInternal();
        }
        catch (Exception e)
        {
            Debug.LogException(e, $"destroying {c}");
        }
        c.destroyed = true;
        // A component destroyed by itself must leave its object's list; within a dying object the
        // list goes along with it.
        if (detach && c is not Transform)
        {
            c.gameObject.components.Remove(c);
            // What was below it draws and sorts without it now (a whole object's subtree goes with it).
            if (c.ShapesDescendants)
            {
                Transform.NotifyAncestorsChanged(c.gameObject.transform);
            }
        }
    }
}
