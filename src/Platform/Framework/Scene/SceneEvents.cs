namespace Bladeline.Platform.Framework;

/// <summary>A scene finished loading: its objects exist and have run their Start.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadSceneSuccessEventArgs>();

    public LoadSceneSuccessEventArgs(string sceneAssetName, object? userData)
    {
        SceneAssetName = sceneAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public string SceneAssetName { get; }

    public object? UserData { get; }
}

public sealed class LoadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadSceneFailureEventArgs>();

    public LoadSceneFailureEventArgs(string sceneAssetName, string errorMessage, object? userData)
    {
        SceneAssetName = sceneAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public string SceneAssetName { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}

public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<UnloadSceneSuccessEventArgs>();

    public UnloadSceneSuccessEventArgs(string sceneAssetName, object? userData)
    {
        SceneAssetName = sceneAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public string SceneAssetName { get; }

    public object? UserData { get; }
}

public sealed class UnloadSceneFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<UnloadSceneFailureEventArgs>();

    public UnloadSceneFailureEventArgs(string sceneAssetName, object? userData)
    {
        SceneAssetName = sceneAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public string SceneAssetName { get; }

    public object? UserData { get; }
}
