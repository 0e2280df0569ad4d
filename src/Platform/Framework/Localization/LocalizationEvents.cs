namespace Bladeline.Platform.Framework;

public sealed class LoadDictionarySuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadDictionarySuccessEventArgs>();

    public LoadDictionarySuccessEventArgs(string dictionaryName, string dictionaryAssetName, object? userData)
    {
        DictionaryName = dictionaryName;
        DictionaryAssetName = dictionaryAssetName;
        UserData = userData;
    }

    public override int Id => EventId;

    public string DictionaryName { get; }

    public string DictionaryAssetName { get; }

    public object? UserData { get; }
}

public sealed class LoadDictionaryFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<LoadDictionaryFailureEventArgs>();

    public LoadDictionaryFailureEventArgs(string dictionaryName, string dictionaryAssetName, string errorMessage, object? userData)
    {
        DictionaryName = dictionaryName;
        DictionaryAssetName = dictionaryAssetName;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public string DictionaryName { get; }

    public string DictionaryAssetName { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
