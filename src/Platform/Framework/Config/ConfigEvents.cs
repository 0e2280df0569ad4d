namespace Bladeline.Platform.Framework;

public sealed class LoadConfigSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadConfigSuccessEventArgs>();

    public LoadConfigSuccessEventArgs(string configName, string configAssetName, object? userData)
    {
        ConfigName = configName;
        ConfigAssetName = configAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public string ConfigName { get; }

    public string ConfigAssetName { get; }

    public object? UserData { get; }
}

public sealed class LoadConfigFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadConfigFailureEventArgs>();

    public LoadConfigFailureEventArgs(string configName, string configAssetName, string errorMessage, object? userData)
    {
        ConfigName = configName;
        ConfigAssetName = configAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public string ConfigName { get; }

    public string ConfigAssetName { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
