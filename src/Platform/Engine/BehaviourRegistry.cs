/*
 * Runs the Start, Update and LateUpdate calls of behaviours. Register files a behaviour in the
 * update lists that its type's hooks ask for; QueueStart holds it until RunStarts marks it
 * started, and the two update passes skip what is not started, not enabled or already destroyed.
 * MarkRemoved only raises a flag, and the destroyed entries stay listed until Compact, which
 * Destroyer calls at the end of its pass.
 */
namespace Bladeline.Platform.Engine;

/// <summary>Live behaviours in creation order, and those waiting for their Start.</summary>
internal sealed class BehaviourRegistry
{
    private readonly List<Behaviour> updates = new(256);
    private readonly List<Behaviour> lateUpdates = new(64);
    private readonly List<Behaviour> pendingStart = new(64);
    private readonly List<Behaviour> startBatch = new(64);
    private bool needsCompaction;

    public void Register(Behaviour b)
    {
        b.hooks = BehaviourHookCache.For(b.GetType());
        if ((b.hooks & BehaviourHooks.Update) != 0)
        {
            updates.Add(b);
        }
        if ((b.hooks & BehaviourHooks.LateUpdate) != 0)
        {
            lateUpdates.Add(b);
        }
    }

    public void QueueStart(Behaviour b) => pendingStart.Add(b);

    public void MarkRemoved() => needsCompaction = true;

    public int Count => updates.Count;

    /// <summary>Starts what was queued before this pass; anything queued during it waits for the next frame.</summary>
    public void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }
        // A Start can queue more behaviours. They land in pendingStart while this separate batch
        // is walked, since adding to a list under enumeration would throw.
        startBatch.Clear();
        startBatch.AddRange(pendingStart);
        pendingStart.Clear();
        foreach (Behaviour b in startBatch)
        {
            // Cleared before the checks: a behaviour skipped here because it is disabled has left
            // the queue, and needs another QueueStart to get its Start.
            b.startQueued = false;
            if (b.destroyed || b.started || !b.enabledCalled)
            {
                continue;
            }
            // Set before the call, so a Start that throws is logged once and not repeated, and the
            // behaviour still gets its updates.
            b.started = true;
            try
            {
                b.CallStart();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Start of {b}");
            }
        }
        startBatch.Clear();
    }

    public void RunUpdates()
    {
        // The count is taken up front. With 10 entries and 2 registered during the pass, indexes 0
        // to 9 run and the new ones wait for the next pass.
        int n = updates.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = updates[i];
            if (!b.started || !b.enabledCalled || b.destroyed)
            {
                continue;
            }
            try
            {
                b.CallUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"Update of {b}");
            }
        }
    }

    public void RunLateUpdates()
    {
        int n = lateUpdates.Count;
        for (int i = 0; i < n; i++)
        {
            Behaviour b = lateUpdates[i];
            if (!b.started || !b.enabledCalled || b.destroyed)
            {
                continue;
            }
            try
            {
                b.CallLateUpdate();
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"LateUpdate of {b}");
            }
        }
    }

    public void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }
        needsCompaction = false;
        updates.RemoveAll(static b => b.destroyed);
        lateUpdates.RemoveAll(static b => b.destroyed);
    }
}
