/*
 * Tells event handlers how LocalizationComponent.LoadDictionary ended: success once the parser
 * accepted the text, failure when the asset did not load or the parser refused it or threw, with
 * ErrorMessage telling which and UserData handing back the caller's own object.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Localization;

public sealed class LoadDictionarySuccessEventArgs(string dictionaryName, string dictionaryAssetName, object? userData) : GameEventArgs<LoadDictionarySuccessEventArgs>
{
    public string DictionaryName { get; } = dictionaryName;

    public string DictionaryAssetName { get; } = dictionaryAssetName;

    public object? UserData { get; } = userData;
}

public sealed class LoadDictionaryFailureEventArgs(string dictionaryName, string dictionaryAssetName, string errorMessage, object? userData) : GameEventArgs<LoadDictionaryFailureEventArgs>
{
    public string DictionaryName { get; } = dictionaryName;

    public string DictionaryAssetName { get; } = dictionaryAssetName;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
