using System.Collections;
using Bladeline.Game.Singletons;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Shell.Pools;

/// <summary>Keyed pools of copies for screens that show many short-lived copies of one template.</summary>
public sealed class ObjectTool : Behaviour
{
    public static ObjectTool? instance
    {
        get => RuntimeSlot<ObjectTool, ObjectTool>.Value;
        set => RuntimeSlot<ObjectTool, ObjectTool>.Value = value;
    }

    public readonly Dictionary<string, ObjectPools> ObjecPo = new(StringComparer.Ordinal);

    // Timed give-backs on one list in game time, soonest first. A copy's latest ticket is the live
    // one: giving it back by hand or taking it again forgets the ticket, and a due entry whose ticket
    // is no longer the copy's is skipped.
    private readonly PriorityQueue<TimedReturn, (float due, long ticket)> returns = new();
    private readonly Dictionary<GameObject, long> liveTickets = new(ReferenceEqualityComparer.Instance);
    private long lastTicket;
    private readonly List<(TimedReturn Return, (float due, long ticket) At)> stillLive = new();

    public static ObjectTool _instance
    {
        get
        {
            if (instance)
            {
                return instance!;
            }
            var go = new GameObject("ObjectTool");
            return go.AddComponent<ObjectTool>();
        }
    }

    protected override void Awake() => instance = this;

    protected override void Update()
    {
        float now = Time.time;
        while (returns.TryPeek(out TimedReturn r, out (float due, long ticket) at) && at.due <= now)
        {
            returns.Dequeue();
            if (liveTickets.TryGetValue(r.Copy, out long live) && live == at.ticket)
            {
                liveTickets.Remove(r.Copy);
                r.Pool.DesObj(r.Copy, transform);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>Takes a copy of <paramref name="ga"/> under <paramref name="tr"/> keeping its local values; parked again after <paramref name="ctime"/> seconds when given.</summary>
    public GameObject AddObjectPo(string numID, GameObject ga, Transform? tr, float? ctime = null, Action<Transform>? callback = null)
    {
        GameObject copy = Take(numID, ga, out ObjectPools pool);
        copy.transform.SetParent(tr, false);
        copy.transform.localRotation = Quaternion.identity;
        if (ctime is > 0f)
        {
            ScheduleReturn(copy, pool, ctime.Value);
        }
        callback?.Invoke(copy.transform);
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Like <see cref="AddObjectPo"/> but keeps the copy's world position and rotation, with an optional later callback.</summary>
    public GameObject AddObjectPoOne(string numID, GameObject ga, Transform? tr, float? ctime = null, float ct = 0f, Action? callback = null)
    {
        GameObject copy = Take(numID, ga, out ObjectPools pool);
        copy.transform.SetParent(tr, true);
        if (ctime is > 0f)
        {
            ScheduleReturn(copy, pool, ctime.Value);
        }
        if (ct != 0f && callback is not null)
        {
            StartCoroutine(CallLater(ct, callback));
        }
        copy.SetActive(true);
        return copy;
    }

    /// <summary>Gives a copy back to the pool it was taken from; an unknown key is logged and ignored.</summary>
    public void DesObect(string numID, GameObject? ga)
    {
        if (!ObjecPo.TryGetValue(numID, out ObjectPools? pool))
        {
            Debug.LogError($"No object pool under the key '{numID}'; '{(ga ? ga!.name : "null")}' was not parked.");
            return;
        }
        CancelReturn(ga);
        pool.DesObj(ga, transform);
    }

    public IEnumerator TeXiaoSetTrue(GameObject TXga, float Ctime)
    {
        TXga.SetActive(true);
        yield return new WaitForSeconds(Ctime);
        TXga.SetActive(false);
    }

    private GameObject Take(string numID, GameObject ga, out ObjectPools pool)
    {
        if (!ObjecPo.TryGetValue(numID, out pool!))
        {
            pool = new ObjectPools();
            ObjecPo[numID] = pool;
        }
        GameObject copy = pool.ObjInstantiate(ga);
        CancelReturn(copy);
        return copy;
    }

    private void ScheduleReturn(GameObject copy, ObjectPools pool, float seconds)
    {
        long ticket = ++lastTicket;
        liveTickets[copy] = ticket;
        returns.Enqueue(new TimedReturn(copy, pool), (Time.time + seconds, ticket));
        if (returns.Count > 64 && returns.Count > liveTickets.Count * 2)
        {
            DropCancelledReturns();
        }
    }

    /// <summary>Rebuilds the list without cancelled entries, so copies taken and given back by hand do not pile up in it.</summary>
    private void DropCancelledReturns()
    {
        foreach ((TimedReturn r, (float due, long ticket) at) in returns.UnorderedItems)
        {
            if (liveTickets.TryGetValue(r.Copy, out long live) && live == at.ticket)
            {
                stillLive.Add((r, at));
            }
        }
        returns.Clear();
        foreach ((TimedReturn r, (float due, long ticket) at) in stillLive)
        {
            returns.Enqueue(r, at);
        }
        stillLive.Clear();
    }

    private void CancelReturn(GameObject? copy)
    {
        if (copy is not null)
        {
            liveTickets.Remove(copy);
        }
    }

    private static IEnumerator CallLater(float seconds, Action callback)
    {
        yield return new WaitForSeconds(seconds);
        callback();
    }

    private readonly record struct TimedReturn(GameObject Copy, ObjectPools Pool);
}
