/*
 * Carries the outcome of a web request to event handlers: the bytes or an error message, with the
 * serial number, address and user data that identify the request.
 */
using Bladeline.Platform.Framework.Event;

namespace Bladeline.Platform.Framework.Minimal;

public sealed class WebRequestSuccessEventArgs : GameEventArgs<WebRequestSuccessEventArgs>
{
    private readonly byte[] response;

    public WebRequestSuccessEventArgs(int serialId, string webRequestUri, byte[] response, object? userData)
    {
        SerialId = serialId;
        WebRequestUri = webRequestUri;
        this.response = response;
        UserData = userData;
    }


    public int SerialId { get; }

    public string WebRequestUri { get; }

    public object? UserData { get; }

    /// <summary>
    /// Hands out the array itself, not a copy, so a handler that writes to it changes what later
    /// handlers read.
    /// </summary>
    public byte[] GetWebResponseBytes() => response;
}

public sealed class WebRequestFailureEventArgs(int serialId, string webRequestUri, string errorMessage, object? userData) : GameEventArgs<WebRequestFailureEventArgs>
{
    public int SerialId { get; } = serialId;

    public string WebRequestUri { get; } = webRequestUri;

    public string ErrorMessage { get; } = errorMessage;

    public object? UserData { get; } = userData;
}
