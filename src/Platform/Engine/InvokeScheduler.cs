namespace Bladeline.Platform.Engine;

internal sealed class InvokeEntry
{
    public required Behaviour Owner;
    public required string MethodName;
    public required Action Call;
    public double Due;
    public float Period;
    public long Sequence;
    public bool Cancelled;
}

/// <summary>
/// Delayed and repeating calls by method name, on game time. Every call that falls due within a frame
/// runs, in due-time order then scheduling order, so repeating calls catch up after a long frame. The
/// next due time of a repeating call is the previous due time plus its period, so it never drifts.
/// Calls keep running while their object is switched off, and die with it.
/// </summary>
internal sealed class InvokeScheduler
{
    private readonly EngineRuntime runtime;
    private readonly PriorityQueue<InvokeEntry, (double due, long seq)> queue = new();
    private long nextSequence;

    public InvokeScheduler(EngineRuntime runtime)
    {
        this.runtime = runtime;
    }

    public int PendingCount => queue.Count;

    /// <summary>Entries that will still run: cancelled ones and those of destroyed owners wait in the queue until due.</summary>
    public int LiveCount
    {
        get
        {
            int n = 0;
            foreach ((InvokeEntry e, _) in queue.UnorderedItems)
            {
                if (!e.Cancelled && !e.Owner.destroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    public void Schedule(Behaviour owner, string methodName, float delay, float period)
    {
        if (owner.destroyed)
        {
            return;
        }
        System.Reflection.MethodInfo? method = MethodLookup.FindParameterless(owner.GetType(), methodName);
        if (method is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var entry = new InvokeEntry
        {
            Owner = owner,
            MethodName = methodName,
            Call = method.CreateDelegate<Action>(owner),
            Due = runtime.Clock.time + Math.Max(0f, delay),
            Period = period,
            Sequence = nextSequence++,
        };
        (owner.invokes ??= new List<InvokeEntry>(2)).Add(entry);
        queue.Enqueue(entry, (entry.Due, entry.Sequence));
    }

    public void RunDue()
    {
        double now = runtime.Clock.time + 1e-9;
        while (queue.TryPeek(out InvokeEntry? e, out (double due, long seq) key) && key.due <= now)
        {
            queue.Dequeue();
            if (e.Cancelled || e.Owner.destroyed)
            {
                continue;
            }
            if (e.Period > 0f)
            {
                e.Due += e.Period;
                e.Sequence = nextSequence++;
                queue.Enqueue(e, (e.Due, e.Sequence));
            }
            else
            {
                e.Cancelled = true;
                e.Owner.invokes?.Remove(e);
            }
            try
            {
                e.Call();
            }
            catch (Exception ex)
            {
                Debug.LogException(ex, $"{e.MethodName} of {e.Owner}");
            }
        }
    }

    public static void Cancel(Behaviour owner, string? methodName)
    {
        List<InvokeEntry>? list = owner.invokes;
        if (list is null)
        {
            return;
        }
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (methodName is null || list[i].MethodName == methodName)
            {
                list[i].Cancelled = true;
                list.RemoveAt(i);
            }
        }
    }

    public static bool IsPending(Behaviour owner, string? methodName)
    {
        List<InvokeEntry>? list = owner.invokes;
        if (list is null)
        {
            return false;
        }
        foreach (InvokeEntry e in list)
        {
            if (!e.Cancelled && (methodName is null || e.MethodName == methodName))
            {
                return true;
            }
        }
        return false;
    }
}
