/*
 * Keeps the list of loaded scenes, decides which one is active and which receives new root
 * objects, and runs the builders that fill them. Load does its work at once; LoadAsync queues a
 * request, which RunPendingLoads later passes to Load and CompleteFinishedLoads then reports, so
 * the frame loop must call those two in that order. Unload destroys a scene's objects and picks
 * another active scene if needed. The persistent scene stands outside the list, so Load and Unload
 * leave it alone; UnloadEverything empties it last.
 */
namespace Bladeline.Platform.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>
/// The loaded scenes. A scene is made by the builder registered under its name; an asynchronous load
/// builds it at the start of the next frame and reports completion after that frame's update pass, so
/// the scene's objects have run their Start by then.
/// </summary>
internal sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loaded = new();
    private readonly List<(string name, LoadSceneMode mode, AsyncOperation op)> pendingLoads = new();
    private readonly List<AsyncOperation> toComplete = new();
    /// <summary>
    /// Non-null only while a builder runs; CreationScene uses it to steer new root objects into
    /// that scene.
    /// </summary>
    private Scene? building;

    public SceneRegistry()
    {
        Persistent = new Scene("DontDestroyOnLoad", true) { isLoaded = true };
        var first = new Scene("Untitled", false) { isLoaded = true };
        loaded.Add(first);
        Active = first;
    }

    public Scene Persistent { get; }

    public Scene Active { get; set; }

    /// <summary>The loaded scenes, the persistent one last.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            foreach (Scene s in loaded)
            {
                yield return s;
            }
            yield return Persistent;
        }
    }

    public IReadOnlyList<Scene> Scenes => loaded;

    /// <summary>New root objects go here: the scene being built, else the active one.</summary>
    public Scene CreationScene => building ?? Active;

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool HasBuilder(string name) => builders.ContainsKey(name);

    public Scene? Find(string name) => loaded.Find(s => s.name == name);

    public Scene? Load(string name, LoadSceneMode mode)
    {
        // Checked before anything is unloaded, so a request for an unknown name leaves the current
        // scenes standing.
        if (!builders.TryGetValue(name, out Action<Scene>? builder))
        {
            Debug.LogError($"Scene '{name}' couldn't be loaded because it has no builder.");
            return null;
        }
        if (mode == LoadSceneMode.Single)
        {
            foreach (Scene s in loaded.ToArray())
            {
                Unload(s);
            }
        }
        var scene = new Scene(name, false);
        loaded.Add(scene);
        // A builder may itself call Load; keeping the outer scene here lets its remaining objects
        // land in the right place once the inner build ends.
        Scene? previous = building;
        building = scene;
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            // A failed build is logged, not undone: the scene stays loaded with the objects made
            // so far, and SceneLoaded still fires.
            Debug.LogException(e, $"building scene '{name}'");
        }
        finally
        {
            building = previous;
        }
        scene.isLoaded = true;
        if (mode == LoadSceneMode.Single || Active is null || !Active.isLoaded)
        {
            Active = scene;
        }
        SceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    public AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        var op = new AsyncOperation();
        pendingLoads.Add((name, mode, op));
        return op;
    }

    /// <summary>Builds the scenes requested before this frame.</summary>
    public void RunPendingLoads()
    {
        if (pendingLoads.Count == 0)
        {
            return;
        }
        // Copied and cleared first, so a load requested by a builder waits for the next call
        // instead of changing the list mid-loop.
        var batch = pendingLoads.ToArray();
        pendingLoads.Clear();
        foreach ((string name, LoadSceneMode mode, AsyncOperation op) in batch)
        {
            Load(name, mode);
            // Added even if Load found no builder, so completion means the request was handled,
            // not that the scene exists.
            toComplete.Add(op);
        }
    }

    /// <summary>Reports loads whose scenes were built and started this frame.</summary>
    public void CompleteFinishedLoads()
    {
        if (toComplete.Count == 0)
        {
            return;
        }
        var batch = toComplete.ToArray();
        toComplete.Clear();
        foreach (AsyncOperation op in batch)
        {
            op.Complete();
        }
    }

    public bool Unload(Scene scene)
    {
        if (!loaded.Contains(scene))
        {
            return false;
        }
        foreach (GameObject root in scene.roots.ToArray())
        {
            Destroyer.DestroyNow(root);
        }
        scene.roots.Clear();
        scene.isLoaded = false;
        loaded.Remove(scene);
        if (ReferenceEquals(Active, scene))
        {
            if (loaded.Count == 0)
            {
                loaded.Add(new Scene("Untitled", false) { isLoaded = true });
            }
            // With A and B loaded and A active, unloading A makes B active; unloading B then
            // brings in the empty scene above, so Active still refers to a loaded scene.
            Active = loaded[0];
        }
        SceneUnloaded?.Invoke(scene);
        return true;
    }

    /// <summary>
    /// Acts on roots only: a child, an object without a scene or one already persistent is left as
    /// it is.
    /// </summary>
    public void MoveToPersistent(GameObject root)
    {
        if (root.scene is null || root.scene.IsPersistent || root.transform.parent is not null)
        {
            return;
        }
        root.scene.roots.Remove(root);
        Persistent.roots.Add(root);
        SetSceneRecursive(root, Persistent);
    }

    private static void SetSceneRecursive(GameObject go, Scene s)
    {
        go.scene = s;
        foreach (Transform c in go.transform.children)
        {
            SetSceneRecursive(c.gameObject, s);
        }
    }

    public void UnloadEverything()
    {
        foreach (Scene s in loaded.ToArray())
        {
            Unload(s);
        }
        foreach (GameObject root in Persistent.roots.ToArray())
        {
            Destroyer.DestroyNow(root);
        }
        Persistent.roots.Clear();
    }
}
