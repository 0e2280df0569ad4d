namespace Bladeline.Game.Shell.Core;

/// <summary>A listener or a send that does not match the handler type held for an event id.</summary>
public sealed class EventCenterException : Exception
{
    public EventCenterException(string message)
        : base(message)
    {
    }
}
