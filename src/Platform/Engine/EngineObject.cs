namespace Bladeline.Platform.Engine;

/// <summary>
/// Base of everything that lives in a scene or is an asset. A destroyed object compares equal to null
/// and converts to false, so stale references read as "gone" without extra bookkeeping.
/// </summary>
public abstract class EngineObject
{
    // An id, not state: unique across the process because templates are made before and outside any engine.
    private static long nextInstanceId;

    internal bool destroyed;

    // While Instantiate copies a hierarchy: this object's copy, valid for the copy pass numbered cloneStamp.
    internal EngineObject? cloneCopy;
    internal int cloneStamp;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    public virtual string name { get; set; } = "";

    public long InstanceId { get; }

    /// <summary>True until the object has been destroyed.</summary>
    public bool IsAlive => !destroyed;

    public static bool IsLive(EngineObject? o) => o is not null && !o.destroyed;

    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull)
        {
            return aNull && bNull;
        }
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => InstanceId.GetHashCode();

    public override string ToString() => $"{name} ({GetType().Name})";

    public static T Instantiate<T>(T original)
        where T : EngineObject => ObjectCloner.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace = false)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : EngineObject => ObjectCloner.Instantiate(original, parent, true, position, rotation);

    /// <summary>Destroys at the end of this frame, or after <paramref name="t"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float t = 0f)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }
        EngineRuntime.Require().Destroyer.Schedule(obj, t);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.destroyed)
        {
            return;
        }
        Destroyer.DestroyNow(obj);
    }

    public static void DontDestroyOnLoad(EngineObject target)
    {
        GameObject? go = target switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go.destroyed)
        {
            return;
        }
        EngineRuntime.Require().Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    /// <summary>First live component of type T among the objects of every loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false)
        where T : Component
    {
        foreach (Scene scene in EngineRuntime.Require().Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.roots)
            {
                T? found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false)
        where T : Component
    {
        var all = new List<T>();
        foreach (Scene scene in EngineRuntime.Require().Scenes.LoadedScenes)
        {
            foreach (GameObject root in scene.roots)
            {
                root.GetComponentsInChildren(includeInactive, all);
            }
        }
        return all.ToArray();
    }
}
