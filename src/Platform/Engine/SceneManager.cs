namespace Bladeline.Platform.Engine;

/// <summary>Scenes by name: each is made by a builder registered at start-up.</summary>
public static class SceneManager
{
    private static SceneRegistry R => EngineRuntime.Require().Scenes;

    public static void RegisterSceneBuilder(string name, Action<Scene> builder) => R.Register(name, builder);

    public static bool HasSceneBuilder(string name) => R.HasBuilder(name);

    public static Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.Load(name, mode);

    public static AsyncOperation LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => R.LoadAsync(name, mode);

    /// <summary>Unloads a scene; its objects are destroyed at once. Completion is reported on the next frame.</summary>
    public static AsyncOperation UnloadSceneAsync(string name)
    {
        var op = new AsyncOperation();
        Scene? s = R.Find(name);
        if (s is not null)
        {
            R.Unload(s);
        }
        else
        {
            Debug.LogWarning($"Scene '{name}' is not loaded and cannot be unloaded.");
        }
        EngineRuntime.Require().AfterNextUpdate(op.Complete);
        return op;
    }

    public static Scene GetActiveScene() => R.Active;

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.isLoaded || scene.IsPersistent)
        {
            return false;
        }
        R.Active = scene;
        return true;
    }

    public static Scene? GetSceneByName(string name) => R.Find(name);

    public static int sceneCount => R.Scenes.Count;

    public static Scene GetSceneAt(int index) => R.Scenes[index];

    /// <summary>The loaded scenes and, last, the one that keeps objects across loads.</summary>
    public static IEnumerable<Scene> GetLoadedScenes() => R.LoadedScenes;

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => R.SceneLoaded += value;
        remove => R.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => R.SceneUnloaded += value;
        remove => R.SceneUnloaded -= value;
    }
}
