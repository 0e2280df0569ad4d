/*
 * Plays nested tweens and callbacks from one playhead. SequenceExtensions checks CanAdd or
 * CanAddCallback, then places the entry, lengthening the inherited duration where needed; this
 * must happen before the first run. Tween.GotoPosition moves the playhead through ApplyCycle,
 * which passes the items to ApplyItem, and that fires a crossed callback or moves the child with
 * the child's own GotoPosition. Killing the sequence kills its children, and rewinding it rewinds
 * those that have started.
 */
using Bladeline.Platform.Engine;

namespace Bladeline.Platform.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Nested tweens take their start values when the
/// playhead first reaches them. An empty sequence with an interval is the usual game-time timer.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Kept in the order of adding, not sorted by start, so callbacks crossed in one forward step
    /// fire in that order.
    /// </summary>
    private readonly List<Item> items = new();

    // Items of an earlier run, filled again when the sequence is run again as new.
    private readonly List<Item> spareItems = new();
    /// <summary>
    /// Start of the tween added last, which Join reuses; AddCallbackAt and AddInterval leave it
    /// unchanged.
    /// </summary>
    private double lastInsertTime;
    /// <summary>
    /// Keeps callbacks at time 0 from firing twice when two steps both begin at 0; RewindItems
    /// clears it.
    /// </summary>
    private bool zeroCallbacksDone;

    // Set while jumping to the end: nested callbacks are skipped, nested values still land.
    internal bool quietItems;

    private sealed class Item
    {
        public double start;
        public Tween? tween;
        public Action? callback;
    }

    /// <summary>
    /// Nothing to capture here: each child runs its own Startup when ApplyItem first moves it.
    /// </summary>
    internal override void Startup()
    {
    }

    internal bool CanAdd(Tween t, string operation)
    {
        if (!active)
        {
            Debug.LogWarning($"{operation}: the sequence has been killed.");
            return false;
        }
        // Rewind leaves started set, so only ResetForReuse opens the sequence for adding again.
        if (started)
        {
            Debug.LogWarning($"{operation}: the sequence has already started; add everything before it runs.");
            return false;
        }
        if (ReferenceEquals(t, this) || t.sequenceParent is not null || !t.active)
        {
            Debug.LogWarning($"{operation}: the tween is killed, already nested or the sequence itself.");
            return false;
        }
        return true;
    }

    internal bool CanAddCallback(string operation)
    {
        if (!active || started)
        {
            Debug.LogWarning($"{operation}: the sequence is killed or has already started.");
            return false;
        }
        return true;
    }

    internal void AddTweenAt(double at, Tween t)
    {
        if (t.loops < 0)
        {
            // An endless tween inside a timeline would make the timeline endless too.
            t.loops = 1;
        }
        t.sequenceParent = this;
        t.playing = true;
        items.Add(NewItem(at, t, null));
        lastInsertTime = at;
        // A tween at 1 with delay 0.5, duration 2 and 2 loops ends at 5.5; the timeline grows only
        // if that is later than its present end.
        double end = at + t.delay + t.FullDuration;
        if (end > duration)
        {
            duration = (float)end;
        }
    }

    internal double AppendTime => duration;

    internal double LastInsertTime => lastInsertTime;

    internal void AddCallbackAt(double at, Action callback)
    {
        items.Add(NewItem(at, null, callback));
        if (at > duration)
        {
            duration = (float)at;
        }
    }

    private Item NewItem(double at, Tween? t, Action? callback)
    {
        Item i;
        if (spareItems.Count > 0)
        {
            i = spareItems[^1];
            spareItems.RemoveAt(spareItems.Count - 1);
        }
        else
        {
            i = new Item();
        }
        i.start = at;
        i.tween = t;
        i.callback = callback;
        return i;
    }

    internal void AddInterval(float seconds) => duration += Math.Max(0f, seconds);

    /// <summary>
    /// Starts, lastInsertTime and duration move together, so a later Join still lines up with its
    /// partner.
    /// </summary>
    internal void Shift(float seconds)
    {
        if (seconds <= 0f)
        {
            return;
        }
        foreach (Item i in items)
        {
            i.start += seconds;
        }
        lastInsertTime += seconds;
        duration += seconds;
    }

    internal override void ApplyCycle(int cycle, double from, double to, bool rewound, bool silent)
    {
        // Odd yoyo cycles mirror the time: with duration 2, going from 0 to 0.5 becomes 2 to 1.5,
        // which takes the backward branch below.
        bool backwards = loopType == LoopType.Yoyo && (cycle & 1) == 1;
        if (rewound && !backwards)
        {
            RewindItems();
            from = 0;
        }
        double f = backwards ? duration - from : from;
        double t = backwards ? duration - to : to;
        if (t >= f)
        {
            for (int i = 0; i < items.Count; i++)
            {
                ApplyItem(items[i], f, t, forward: true, silent || quietItems);
                // A callback or child may have killed the sequence, so the remaining items must
                // not run.
                if (!active)
                {
                    return;
                }
            }
            if (f == 0)
            {
                zeroCallbacksDone = true;
            }
        }
        else
        {
            for (int i = items.Count - 1; i >= 0; i--)
            {
                ApplyItem(items[i], f, t, forward: false, silent || quietItems);
                if (!active)
                {
                    return;
                }
            }
        }
    }

    private void ApplyItem(Item item, double f, double t, bool forward, bool silent)
    {
        if (item.callback is not null)
        {
            double at = item.start;
            // The start of a step is excluded and its end included, so a callback at 1 fires on
            // 0.9 to 1.0 but not again on 1.0 to 1.1. Time 0 has no earlier step, hence the second
            // test.
            bool crossed = forward
                ? (f < at - Epsilon && at <= t + Epsilon) || (at <= Epsilon && f <= Epsilon && !zeroCallbacksDone)
                : t <= at + Epsilon && at < f - Epsilon;
            if (crossed && !silent)
            {
                Fire(item.callback);
            }
            return;
        }
        Tween child = item.tween!;
        if (!child.active)
        {
            return;
        }
        double local = t - item.start - child.delay;
        if (local < 0)
        {
            // An unstarted child is left alone so that it captures its start values later; a
            // started one is put back to its beginning.
            if (!child.started)
            {
                return;
            }
            local = 0;
        }
        double full = child.FullDuration;
        if (local > full)
        {
            local = full;
        }
        // Skips a child already in place, unless it stands at its end without having completed.
        if (child.started && Math.Abs(local - child.position) < 1e-9 && (child.complete || local < full))
        {
            return;
        }
        child.GotoPosition(local, silent);
    }

    private void RewindItems()
    {
        zeroCallbacksDone = false;
        // Goes backwards so that, where children share a property, the start value of the one
        // added first lands last.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            Tween? child = items[i].tween;
            if (child is not null && child.active && child.started)
            {
                child.Rewind();
            }
        }
    }

    internal override void Rewind()
    {
        RewindItems();
        position = 0;
        complete = false;
    }

    /// <summary>
    /// Children end without their own onKill callbacks.
    /// </summary>
    internal override void OnKilled()
    {
        foreach (Item i in items)
        {
            i.tween?.KillInternal(invokeOnKill: false);
        }
    }

    internal override void ResetForReuse()
    {
        base.ResetForReuse();
        foreach (Item i in items)
        {
            // An ended child is free again: its owner may keep it and run it anew.
            if (i.tween is { active: false } child && ReferenceEquals(child.sequenceParent, this))
            {
                child.sequenceParent = null;
            }
            // Spare items drop their references so they don't keep old tweens and callbacks alive.
            i.tween = null;
            i.callback = null;
            spareItems.Add(i);
        }
        items.Clear();
        lastInsertTime = 0;
        zeroCallbacksDone = false;
    }
}
