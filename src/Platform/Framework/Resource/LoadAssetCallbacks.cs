/*
 * Pairs the two possible answers of an asset load, handing back the asset name and the caller's
 * user data with either.
 */
namespace Bladeline.Platform.Framework.Resource;

public delegate void LoadAssetSuccessCallback(string assetName, object asset, object? userData);

public delegate void LoadAssetFailureCallback(string assetName, string errorMessage, object? userData);

/// <summary>What an asset load answers; one instance can serve many loads.</summary>
public sealed class LoadAssetCallbacks
{
    /// <summary>
    /// Failure may be left out; the resource component then logs the error itself.
    /// </summary>
    public LoadAssetCallbacks(LoadAssetSuccessCallback success, LoadAssetFailureCallback? failure = null)
    {
        Success = success ?? throw new ArgumentNullException(nameof(success));
        Failure = failure;
    }

    public LoadAssetSuccessCallback Success { get; }

    public LoadAssetFailureCallback? Failure { get; }
}
