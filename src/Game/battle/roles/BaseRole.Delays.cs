using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The two delayed-call facilities of a fighter: one unnamed slot on game time, and named calls that
/// count down only while the battle plays and the fighter lives.
/// </summary>
public partial class BaseRole
{
    public Action? curAction;

    [NotCopied]
    public Dictionary<string, MyCallFun> replaceCallFunDict = new(StringComparer.Ordinal);

    [NotCopied]
    private readonly List<string> delaySnapshot = new();

    // Calls that fired, for the next name armed: a warm rearm makes nothing.
    [NotCopied]
    private readonly Stack<MyCallFun> spareCalls = new();

    /// <summary>A later call replaces the callback but not the earlier timer: the first timer to fire runs the newest callback.</summary>
    public void delay(float t, Action callf)
    {
        curAction = callf;
        Invoke(nameof(delayTime), t);
    }

    public void delayTime()
    {
        Action? a = curAction;
        curAction = null;
        a?.Invoke();
    }

    public void clearDelayFun() => curAction = null;

    /// <summary>Arms the named call, or rearms it in place (its turn in the countdown pass stays).</summary>
    public void replaceDelay(float t, string funName, Action callf)
    {
        if (!replaceCallFunDict.TryGetValue(funName, out MyCallFun? call))
        {
            call = spareCalls.Count > 0 ? spareCalls.Pop() : new MyCallFun();
            replaceCallFunDict[funName] = call;
        }
        call.fun = callf;
        call.dt = t;
    }

    public void clearAllDelayCall() => replaceCallFunDict.Clear();

    protected override void Update() => runNamedDelays(Time.deltaTime);

    /// <summary>One countdown pass over a snapshot of the names; calls added during the pass count from the next frame.</summary>
    protected void runNamedDelays(float dt)
    {
        if (replaceCallFunDict.Count == 0 || isDeath || !GFight.Instance || GFight.Instance!.statu != GFight.Play)
        {
            return;
        }
        delaySnapshot.Clear();
        foreach (string name in replaceCallFunDict.Keys)
        {
            delaySnapshot.Add(name);
        }
        for (int i = 0; i < delaySnapshot.Count; i++)
        {
            if (!replaceCallFunDict.TryGetValue(delaySnapshot[i], out MyCallFun? call))
            {
                continue;
            }
            call.dt -= dt;
            if (call.dt <= 0f)
            {
                call.fun?.Invoke();
                if (replaceCallFunDict.Remove(delaySnapshot[i], out MyCallFun? fired))
                {
                    fired.fun = null;
                    spareCalls.Push(fired);
                }
            }
        }
    }

    protected override void OnDestroy() => replaceCallFunDict.Clear();
}
