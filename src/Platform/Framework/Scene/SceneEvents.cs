/*
 * Carries the results of scene loads and unloads to event handlers, each with the asset name as
 * requested and the caller's user data.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Scene;

/// <summary>A scene finished loading: its objects exist and have run their Start.</summary>
public sealed class LoadSceneSuccessEventArgs(string sceneAssetName, object? userData) : GameEventArgs<LoadSceneSuccessEventArgs>
{
    public string SceneAssetName { get; } = sceneAssetName;

    public object? UserData { get; } = userData;
}

/// <summary>
/// Answers both a request refused up front and a load that ended without a scene; the message tells
/// them apart.
/// </summary>
public sealed class LoadSceneFailureEventArgs(string sceneAssetName, string errorMessage, object? userData) : GameEventArgs<LoadSceneFailureEventArgs>
{
    public string SceneAssetName { get; } = sceneAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}

/// <summary>
/// By the time this is fired the name is in none of the component's lists.
/// </summary>
public sealed class UnloadSceneSuccessEventArgs(string sceneAssetName, object? userData) : GameEventArgs<UnloadSceneSuccessEventArgs>
{
    public string SceneAssetName { get; } = sceneAssetName;

    public object? UserData { get; } = userData;
}

/// <summary>
/// Answers an unload of a scene that is not loaded or is already unloading; the reason appears only
/// in the logged warning.
/// </summary>
public sealed class UnloadSceneFailureEventArgs(string sceneAssetName, object? userData) : GameEventArgs<UnloadSceneFailureEventArgs>
{
    public string SceneAssetName { get; } = sceneAssetName;

    public object? UserData { get; } = userData;
}
