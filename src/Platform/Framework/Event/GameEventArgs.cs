namespace Bladeline.Platform.Framework.Event;

/// <summary>A framework event; its id selects the handlers.</summary>
public abstract class GameEventArgs : EventArgs
{
    public abstract int Id { get; }

    /// <summary>A stable id for an event class within one run.</summary>
    public static int IdOf<T>()
        where T : GameEventArgs => typeof(T).GetHashCode();
}

/// <summary>An event class whose id is its own: <see cref="EventId"/> is what handlers subscribe with.</summary>
public abstract class GameEventArgs<TSelf> : GameEventArgs
    where TSelf : GameEventArgs<TSelf>
{
    public static readonly int EventId = IdOf<TSelf>();

    public override int Id => EventId;
}
