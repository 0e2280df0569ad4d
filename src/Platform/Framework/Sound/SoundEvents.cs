namespace Bladeline.Platform.Framework;

public sealed class PlaySoundSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<PlaySoundSuccessEventArgs>();

    public PlaySoundSuccessEventArgs(int serialId, string soundAssetName, SoundAgent soundAgent, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        SoundAgent = soundAgent;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string SoundAssetName { get; }

    public SoundAgent SoundAgent { get; }

    public object? UserData { get; }
}

public sealed class PlaySoundFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<PlaySoundFailureEventArgs>();

    public PlaySoundFailureEventArgs(int serialId, string soundAssetName, string soundGroupName, string errorMessage, object? userData)
    {
        SerialId = serialId;
        SoundAssetName = soundAssetName;
        SoundGroupName = soundGroupName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string SoundAssetName { get; }

    public string SoundGroupName { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
