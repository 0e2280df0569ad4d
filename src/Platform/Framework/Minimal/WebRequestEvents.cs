namespace Bladeline.Platform.Framework;

public sealed class WebRequestSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<WebRequestSuccessEventArgs>();

    private readonly byte[] response;

    public WebRequestSuccessEventArgs(int serialId, string webRequestUri, byte[] response, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        this.response = response;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string WebRequestUri { get; }

    public object? UserData { get; }

    public byte[] GetWebResponseBytes() => response;
}

public sealed class WebRequestFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = IdOf<WebRequestFailureEventArgs>();

    public WebRequestFailureEventArgs(int serialId, string webRequestUri, string errorMessage, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        ErrorMessage = errorMessage;
        UserData = userData;
    }

    public override int Id => EventId;

    public int SerialId { get; }

    public string WebRequestUri { get; }

    public string ErrorMessage { get; }

    public object? UserData { get; }
}
