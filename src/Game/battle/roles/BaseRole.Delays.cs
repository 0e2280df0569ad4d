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

    public void replaceDelay(float t, string funName, Action callf) =>
        replaceCallFunDict[funName] = new MyCallFun { fun = callf, dt = t };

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
                replaceCallFunDict.Remove(delaySnapshot[i]);
            }
        }
    }

    protected override void OnDestroy() => replaceCallFunDict.Clear();
}
