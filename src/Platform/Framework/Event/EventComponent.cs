using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Framework.Event;

/// <summary>
/// Framework events by id. <see cref="Fire"/> queues the event and dispatches it at the start of the
/// next framework step (so never inside the caller); <see cref="FireNow"/> dispatches at once. Handlers
/// run in subscription order over a snapshot; a throwing handler is logged and the others still run.
/// </summary>
public sealed class EventComponent : FrameworkComponent
{
    private readonly Dictionary<int, List<EventHandler<GameEventArgs>>> handlers = new();
    private readonly List<(object sender, GameEventArgs e)> queue = new();
    private readonly List<(object sender, GameEventArgs e)> dispatching = new();
    private readonly List<EventHandler<GameEventArgs>> snapshot = new();
    private EventHandler<GameEventArgs>? defaultHandler;

    public int EventHandlerCount
    {
        get
        {
            int n = 0;
            foreach (List<EventHandler<GameEventArgs>> l in handlers.Values)
            {
                n += l.Count;
            }
            return n;
        }
    }

    /// <summary>Events waiting for the next dispatch.</summary>
    public int EventCount => queue.Count;

    public int Count(int id) => handlers.TryGetValue(id, out List<EventHandler<GameEventArgs>>? l) ? l.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) =>
        handlers.TryGetValue(id, out List<EventHandler<GameEventArgs>>? l) && l.Contains(handler);

    /// <summary>Adds a handler; the same handler twice for one id is refused with a warning.</summary>
    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!handlers.TryGetValue(id, out List<EventHandler<GameEventArgs>>? l))
        {
            l = new List<EventHandler<GameEventArgs>>(2);
            handlers[id] = l;
        }
        if (l.Contains(handler))
        {
            Debug.LogWarning($"Event '{id}' already has this handler; it is not added twice.");
            return;
        }
        l.Add(handler);
    }

    public void Unsubscribe(int id, EventHandler<GameEventArgs> handler)
    {
        if (!handlers.TryGetValue(id, out List<EventHandler<GameEventArgs>>? l) || !l.Remove(handler))
        {
            Debug.LogWarning($"Event '{id}' has no such handler to remove.");
        }
    }

    /// <summary>The handler for events that nobody subscribed to.</summary>
    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler) => defaultHandler = handler;

    /// <summary>Queues the event for the next framework step.</summary>
    public void Fire(object sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        queue.Add((sender, e));
    }

    /// <summary>Dispatches the event now, inside this call.</summary>
    public void FireNow(object sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Dispatch(sender, e);
    }

    protected internal override void OnFrameworkUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (queue.Count == 0)
        {
            return;
        }
        // Events fired by handlers now wait for the next step.
        dispatching.AddRange(queue);
        queue.Clear();
        for (int i = 0; i < dispatching.Count; i++)
        {
            Dispatch(dispatching[i].sender, dispatching[i].e);
        }
        dispatching.Clear();
    }

    private void Dispatch(object sender, GameEventArgs e)
    {
        if (!handlers.TryGetValue(e.Id, out List<EventHandler<GameEventArgs>>? l) || l.Count == 0)
        {
            if (defaultHandler is not null)
            {
                Invoke(defaultHandler, sender, e);
            }
            return;
        }
        // Nested dispatches need their own snapshot.
        int start = snapshot.Count;
        snapshot.AddRange(l);
        int end = snapshot.Count;
        for (int i = start; i < end; i++)
        {
            Invoke(snapshot[i], sender, e);
        }
        snapshot.RemoveRange(start, end - start);
    }

    private static void Invoke(EventHandler<GameEventArgs> h, object sender, GameEventArgs e)
    {
        try
        {
            h(sender, e);
        }
        catch (Exception ex)
        {
            Debug.LogException(ex, $"handler of event {e.GetType().Name}");
        }
    }

    protected internal override void OnFrameworkShutdown()
    {
        queue.Clear();
        handlers.Clear();
    }
}
