/*
 * Tracks each scene asset name as it moves from the loading list to the loaded one, then to the
 * unloading one and out, while SceneManager does the work. A name is in at most one list at a
 * time, and LoadScene refuses a name found in any of them. The completion callbacks move the name
 * first and fire the event after, so handlers see the new state. The lists hold asset names;
 * SceneNameOf turns them into engine names.
 */
using Bladeline.Platform.Engine;
using Bladeline.Platform.Framework.Event;
using Bladeline.Platform.Framework.Resource;

namespace Bladeline.Platform.Framework.Scene;

/// <summary>
/// Loads scenes by asset name alongside those already loaded. The engine scene is the one whose
/// builder is registered under the asset name itself, else under the asset's file name without
/// extension ("Assets/.../GameScene.scene" → "GameScene"). The success event is fired once the engine
/// reports the load done, which is after the scene's objects ran their Start.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    private readonly List<string> loaded = new();
    private readonly List<string> loadingNames = new();
    private readonly List<string> unloadingNames = new();

    public bool SceneIsLoaded(string sceneAssetName) => loaded.Contains(sceneAssetName);

    public bool SceneIsLoading(string sceneAssetName) => loadingNames.Contains(sceneAssetName);

    public bool SceneIsUnloading(string sceneAssetName) => unloadingNames.Contains(sceneAssetName);

    /// <summary>
    /// A copy, so the caller can load or unload scenes while looping over it.
    /// </summary>
    public string[] GetLoadedSceneAssetNames() => loaded.ToArray();

    public string[] GetLoadingSceneAssetNames() => loadingNames.ToArray();

    /// <summary>The engine scene name an asset name stands for.</summary>
    public static string SceneNameOf(string sceneAssetName)
    {
        if (SceneManager.HasSceneBuilder(sceneAssetName))
        {
            return sceneAssetName;
        }
        // Only works out a name; LoadScene checks that a builder exists for it.
        return Path.GetFileNameWithoutExtension(sceneAssetName);
    }

    public void LoadScene(string sceneAssetName, object? userData) => LoadScene(sceneAssetName, 0, userData);

    public void LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        EventComponent? events = Root?.Get<EventComponent>();
        string? refusal = null;
        // Runs before the null check below, hence the fallback to an empty name.
        string sceneName = SceneNameOf(sceneAssetName ?? "");
        if (string.IsNullOrEmpty(sceneAssetName))
        {
            refusal = "Scene asset name is invalid.";
        }
        else if (SceneIsLoaded(sceneAssetName) || SceneIsLoading(sceneAssetName) || SceneIsUnloading(sceneAssetName))
        {
            refusal = $"Scene asset '{sceneAssetName}' is already loaded, being loaded or being unloaded.";
        }
        else if (!SceneManager.HasSceneBuilder(sceneName))
        {
            refusal = $"Scene asset '{sceneAssetName}' has no scene.";
        }
        if (refusal is not null)
        {
            // A null name is reported as an empty one. InitResources serves here just as a queue
            // that calls back on a later frame; without a resource component only the warning
            // remains.
            string asset = sceneAssetName ?? "";
            Debug.LogWarning(refusal);
            // A refusal is answered on a later frame, like a load.
            Root?.Get<ResourceComponent>()?.InitResources(() => events?.Fire(this, new LoadSceneFailureEventArgs(asset, refusal, userData)));
            return;
        }
        // Listed before the engine is asked, so a second request in the same frame is refused.
        loadingNames.Add(sceneAssetName!);
        AsyncOperation op = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        op.completed += _ =>
        {
            // Taken off the list whatever the outcome, so a failed load can be requested again.
            loadingNames.Remove(sceneAssetName!);
            // Completion alone does not prove success; the scene must also be found under its
            // engine name.
            if (SceneManager.GetSceneByName(sceneName) is null)
            {
                events?.Fire(this, new LoadSceneFailureEventArgs(sceneAssetName!, $"Scene '{sceneName}' did not load.", userData));
                return;
            }
            loaded.Add(sceneAssetName!);
            events?.Fire(this, new LoadSceneSuccessEventArgs(sceneAssetName!, userData));
        };
    }

    public void UnloadScene(string sceneAssetName, object? userData = null)
    {
        EventComponent? events = Root?.Get<EventComponent>();
        if (!SceneIsLoaded(sceneAssetName) || SceneIsUnloading(sceneAssetName))
        {
            Debug.LogWarning($"Scene asset '{sceneAssetName}' is not loaded and cannot be unloaded.");
            Root?.Get<ResourceComponent>()?.InitResources(() => events?.Fire(this, new UnloadSceneFailureEventArgs(sceneAssetName, userData)));
            return;
        }
        // The name leaves the loaded list at the request, not at completion: SceneIsLoaded is
        // false while the scene is still unloading, and a second unload is refused.
        loaded.Remove(sceneAssetName);
        unloadingNames.Add(sceneAssetName);
        // Worked out anew, so it matches the name used for the load only if the builder registered
        // under the asset name has not changed since.
        AsyncOperation op = SceneManager.UnloadSceneAsync(SceneNameOf(sceneAssetName));
        op.completed += _ =>
        {
            // Removed before the event, so a handler may load the same scene again straight away.
            unloadingNames.Remove(sceneAssetName);
            events?.Fire(this, new UnloadSceneSuccessEventArgs(sceneAssetName, userData));
        };
    }
}
