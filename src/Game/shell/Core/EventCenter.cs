/*
 * Keeps one list of handlers per event id and calls them with typed arguments. Adding and removing
 * go through OnListenerAdding and OnListenerRemoving, which hold every list to a single delegate
 * type. Each send has Begin copy the list into a pooled array, calls the handlers from that copy,
 * and gives the array back through End. The table and the pool both belong to the bus of the
 * running engine, so an engine runtime must exist before any call.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Core;

/// <summary>
/// The game's in-process event bus: handlers run at once, on the sender's stack, in registration order.
/// The first handler of an id fixes its handler type until the id has no handlers left.
/// </summary>
public static class EventCenter
{
    /// <summary>The bus of the running engine: its handlers end with the runtime.</summary>
    private sealed class Bus
    {
        /// <summary>
        /// Removing the last handler also removes the key, so a key present between calls stands
        /// for at least one handler; HasListeners relies on this.
        /// </summary>
        public readonly Dictionary<EventTypes, List<Delegate>> EventTable = new();

        /// <summary>Snapshots reused by sends so a send allocates nothing; nested sends get their own.</summary>
        public readonly Stack<Delegate[]> SnapshotPool = new();
    }

    /// <summary>
    /// Looked up on each access instead of being kept in a static field, so handlers do not carry
    /// over from one engine runtime to the next.
    /// </summary>
    private static Bus Current => EngineRuntime.Require().GetService(static _ => new Bus());

    private static Dictionary<EventTypes, List<Delegate>> m_EventTable => Current.EventTable;

    private static Stack<Delegate[]> SnapshotPool => Current.SnapshotPool;

    private static void OnListenerAdding(EventTypes eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            list = new List<Delegate>();
            m_EventTable.Add(eventType, list);
        }
        // Exact closed types are compared, so CallBack<int> and CallBack<long> do not mix.
        // Checking the first entry is enough, because every later one had to match it to get in.
        // The send methods need this rule for their casts.
        if (list.Count > 0 && list[0].GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{TypeName(list[0].GetType())}，要添加的委托类型为{TypeName(callBack.GetType())}");
        }
        // Duplicates are not filtered: a handler added twice runs twice per send and must be
        // removed twice.
        list.Add(callBack);
    }

    /// <summary>
    /// An id without handlers or a handler of another type throws, but a handler of the right type
    /// that is not in the list is ignored.
    /// </summary>
    private static void OnListenerRemoving(EventTypes eventType, Delegate callBack)
    {
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            throw new KeyNotFoundException($"The given key '{eventType}' was not present in the dictionary.");
        }
        if (list.Count == 0)
        {
            throw new EventCenterException($"移除监听错误：事件{eventType}没有对应的委托");
        }
        if (list[0].GetType() != callBack.GetType())
        {
            throw new EventCenterException(
                $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{TypeName(list[0].GetType())}，要移除的委托类型为{TypeName(callBack.GetType())}");
        }
        // Delegates are equal when target and method are, so a fresh delegate for the same method
        // finds the stored one. Searching from the end drops the latest of several duplicates and
        // leaves the order of the others as it was.
        int index = list.LastIndexOf(callBack);
        if (index >= 0)
        {
            list.RemoveAt(index);
        }
        // Dropping the empty list frees the id to take another handler type, and makes a later
        // send return quietly instead of throwing in Begin.
        if (list.Count == 0)
        {
            m_EventTable.Remove(eventType);
        }
    }

    public static void AddListener(EventTypes eventType, CallBack callBack) => OnListenerAdding(eventType, callBack);

    public static void AddListener<T>(EventTypes eventType, CallBack<T> callBack) => OnListenerAdding(eventType, callBack);

    public static void AddListener<T, X>(EventTypes eventType, CallBack<T, X> callBack) => OnListenerAdding(eventType, callBack);

    public static void AddListener<T, X, Y>(EventTypes eventType, CallBack<T, X, Y> callBack) => OnListenerAdding(eventType, callBack);

    public static void AddListener<T, X, Y, Z>(EventTypes eventType, CallBack<T, X, Y, Z> callBack) => OnListenerAdding(eventType, callBack);

    public static void AddListener<T, X, Y, Z, W>(EventTypes eventType, CallBack<T, X, Y, Z, W> callBack) => OnListenerAdding(eventType, callBack);

    public static void RemoveListener(EventTypes eventType, CallBack callBack) => OnListenerRemoving(eventType, callBack);

    public static void RemoveListener<T>(EventTypes eventType, CallBack<T> callBack) => OnListenerRemoving(eventType, callBack);

    public static void RemoveListener<T, X>(EventTypes eventType, CallBack<T, X> callBack) => OnListenerRemoving(eventType, callBack);

    public static void RemoveListener<T, X, Y>(EventTypes eventType, CallBack<T, X, Y> callBack) => OnListenerRemoving(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z>(EventTypes eventType, CallBack<T, X, Y, Z> callBack) => OnListenerRemoving(eventType, callBack);

    public static void RemoveListener<T, X, Y, Z, W>(EventTypes eventType, CallBack<T, X, Y, Z, W> callBack) => OnListenerRemoving(eventType, callBack);

    /// <summary>
    /// An id nobody listens to is no error: the send returns without doing anything. The overloads
    /// below work alike and differ only in the arguments they pass.
    /// </summary>
    public static void send(EventTypes eventType)
    {
        if (!Begin<CallBack>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            // The bound is n and not the array's length, because a pooled array can be longer and
            // its slots past n are empty.
            for (int i = 0; i < n; i++)
            {
                ((CallBack)handlers[i])();
            }
        }
        finally
        {
            // Runs even when a handler throws, so the array returns to the pool; the exception
            // still reaches the sender, and the handlers after it are not called.
            End(handlers, n);
        }
    }

    /// <summary>
    /// T comes from the argument's compile-time type unless it is written out: sending 5 needs
    /// CallBack&lt;int&gt; listeners, and throws if the id holds CallBack&lt;long&gt;.
    /// </summary>
    public static void send<T>(EventTypes eventType, T arg)
    {
        if (!Begin<CallBack<T>>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            for (int i = 0; i < n; i++)
            {
                ((CallBack<T>)handlers[i])(arg);
            }
        }
        finally
        {
            End(handlers, n);
        }
    }

    public static void send<T, X>(EventTypes eventType, T arg1, X arg2)
    {
        if (!Begin<CallBack<T, X>>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            for (int i = 0; i < n; i++)
            {
                ((CallBack<T, X>)handlers[i])(arg1, arg2);
            }
        }
        finally
        {
            End(handlers, n);
        }
    }

    public static void send<T, X, Y>(EventTypes eventType, T arg1, X arg2, Y arg3)
    {
        if (!Begin<CallBack<T, X, Y>>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            for (int i = 0; i < n; i++)
            {
                ((CallBack<T, X, Y>)handlers[i])(arg1, arg2, arg3);
            }
        }
        finally
        {
            End(handlers, n);
        }
    }

    public static void send<T, X, Y, Z>(EventTypes eventType, T arg1, X arg2, Y arg3, Z arg4)
    {
        if (!Begin<CallBack<T, X, Y, Z>>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            for (int i = 0; i < n; i++)
            {
                ((CallBack<T, X, Y, Z>)handlers[i])(arg1, arg2, arg3, arg4);
            }
        }
        finally
        {
            End(handlers, n);
        }
    }

    public static void send<T, X, Y, Z, W>(EventTypes eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5)
    {
        if (!Begin<CallBack<T, X, Y, Z, W>>(eventType, out Delegate[]? handlers, out int n))
        {
            return;
        }
        try
        {
            for (int i = 0; i < n; i++)
            {
                ((CallBack<T, X, Y, Z, W>)handlers[i])(arg1, arg2, arg3, arg4, arg5);
            }
        }
        finally
        {
            End(handlers, n);
        }
    }

    /// <summary>True when the id has handlers of this type, with a snapshot of them taken now.</summary>
    private static bool Begin<TDelegate>(EventTypes eventType, out Delegate[] handlers, out int count)
        where TDelegate : Delegate
    {
        handlers = Array.Empty<Delegate>();
        count = 0;
        if (!m_EventTable.TryGetValue(eventType, out List<Delegate>? list))
        {
            return false;
        }
        // The type is checked before any handler runs, so a mismatched send throws without having
        // reached some of the listeners.
        if (list.Count == 0 || list[0].GetType() != typeof(TDelegate))
        {
            throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
        }
        count = list.Count;
        // Popping takes the array out of the pool for the whole send, which is why a send made
        // inside a handler cannot overwrite it.
        handlers = SnapshotPool.Count > 0 ? SnapshotPool.Pop() : new Delegate[Math.Max(8, count)];
        if (handlers.Length < count)
        {
            // A pooled array that is too short is dropped for a larger one: with length 8, 9
            // handlers get 16 slots and 20 handlers get 20.
            handlers = new Delegate[Math.Max(count, handlers.Length * 2)];
        }
        // From here the send is cut off from the table: a handler added during it waits for the
        // next send, and one removed during it is still called.
        list.CopyTo(handlers);
        return true;
    }

    private static void End(Delegate[] handlers, int count)
    {
        // Without clearing, the pooled array would keep removed handlers and their targets alive.
        // Only the first count slots were filled, so only they need it.
        Array.Clear(handlers, 0, count);
        SnapshotPool.Push(handlers);
    }

    /// <summary>Whether an id currently has handlers (for tests and diagnostics).</summary>
    public static bool HasListeners(EventTypes eventType) => m_EventTable.ContainsKey(eventType);

    /// <summary>Handlers of every id together (for tests and diagnostics).</summary>
    public static int ListenerCount()
    {
        int n = 0;
        foreach (List<Delegate> list in m_EventTable.Values)
        {
            n += list.Count;
        }
        return n;
    }

    /// <summary>Drops every handler.</summary>
    public static void Clear() => m_EventTable.Clear();

    private static string TypeName(Type t)
    {
        if (!t.IsGenericType)
        {
            return t.Name;
        }
        // Generic type names carry a backtick and their argument count, which is cut off here:
        // CallBack`2 becomes CallBack<Int32,String> in the error text.
        string baseName = t.Name[..t.Name.IndexOf('`')];
        return baseName + "<" + string.Join(",", t.GetGenericArguments().Select(a => a.Name)) + ">";
    }
}
