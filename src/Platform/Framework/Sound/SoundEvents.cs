/*
 * Tells event listeners how a sound request ended: success once its agent has started playing,
 * failure when the load failed or the sound could not start.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Sound;

public sealed class PlaySoundSuccessEventArgs(int serialId, string soundAssetName, SoundAgent soundAgent, object? userData) : GameEventArgs<PlaySoundSuccessEventArgs>
{
    public int SerialId { get; } = serialId;

    public string SoundAssetName { get; } = soundAssetName;

    /// <summary>
    /// Agents are reused, so this one may later play another sound; compare its SerialId with this
    /// event's first.
    /// </summary>
    public SoundAgent SoundAgent { get; } = soundAgent;

    public object? UserData { get; } = userData;
}

public sealed class PlaySoundFailureEventArgs(int serialId, string soundAssetName, string soundGroupName, string errorMessage, object? userData) : GameEventArgs<PlaySoundFailureEventArgs>
{
    public int SerialId { get; } = serialId;

    public string SoundAssetName { get; } = soundAssetName;

    public string SoundGroupName { get; } = soundGroupName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
