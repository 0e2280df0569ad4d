/*
 * Carries the outcome of a config load to event handlers, which run on a later framework step, so
 * the data is fixed at construction.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Config;

public sealed class LoadConfigSuccessEventArgs(string configName, string configAssetName, object? userData) : GameEventArgs<LoadConfigSuccessEventArgs>
{
    public string ConfigName { get; } = configName;

    public string ConfigAssetName { get; } = configAssetName;

    public object? UserData { get; } = userData;
}

/// <summary>
/// ErrorMessage is the loader's text when the asset failed to load, or a fixed sentence when
/// ParseConfig returned false.
/// </summary>
public sealed class LoadConfigFailureEventArgs(string configName, string configAssetName, string errorMessage, object? userData) : GameEventArgs<LoadConfigFailureEventArgs>
{
    public string ConfigName { get; } = configName;

    public string ConfigAssetName { get; } = configAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
