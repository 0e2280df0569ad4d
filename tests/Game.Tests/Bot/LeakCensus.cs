using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Hud;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Pools;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Tests.Bot;

/// <summary>What a battle can leave behind, counted on the map between battles.</summary>
internal readonly record struct LeakCensus(int SceneObjects, int Listeners, int PooledInUse, int Tweens, int Timers)
{
    public static LeakCensus Take(GameHost host) => new(
        CountSceneObjects(),
        EventCenter.ListenerCount() + (GameEntry.Event?.EventHandlerCount ?? 0),
        Active<Monster>() + Active<Hero>() + Active<SkillObject>() + Active<HpTip>() + Active<BuffTip>() + Active<DeathEfct>() + Active<BlueLight>(),
        Platform.Tweening.Tweens.TotalActiveTweens(),
        host.Runtime.PendingInvokes + host.Runtime.RunningCoroutines);

    /// <summary>
    /// Objects of the loaded scenes, less the UI component's cached forms and the copies parked in the
    /// shared pools: a form opened once stays cached and a pool keeps what it grew to (two toasts at once
    /// park two copies; their holder is made on first use), which is not something a battle left behind.
    /// </summary>
    private static int CountSceneObjects() => Counted().Count();

    private static IEnumerable<Transform> Counted()
    {
        var parked = new HashSet<Transform>();
        if (ObjectTool.instance is { } tool)
        {
            // Made on first use (the first toast), then kept for the run.
            parked.Add(tool.transform);
            foreach (ObjectPools pool in tool.ObjecPo.Values)
            {
                foreach (GameObject go in pool.pools)
                {
                    if (go)
                    {
                        parked.Add(go.transform);
                    }
                }
            }
        }
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>(true))
        {
            if (t.root.name != FrameworkRoot && !Under(t, parked) && !(t.parent is null && HoldsSingleton(t)))
            {
                yield return t;
            }
        }
    }

    /// <summary>
    /// A game-wide singleton's own object is made on its first use, which may come in any battle, and lives
    /// for the run; what it holds under it still counts.
    /// </summary>
    private static bool HoldsSingleton(Transform root) => root.gameObject.GetComponents<Behaviour>().Any(b =>
    {
        for (Type? k = b.GetType(); k is not null; k = k.BaseType)
        {
            if (k.IsGenericType && k.GetGenericTypeDefinition() == typeof(Singletons.Singleton<>))
            {
                return true;
            }
        }
        return false;
    });

    private static bool Under(Transform t, HashSet<Transform> roots)
    {
        for (Transform? p = t; p is not null; p = p.parent)
        {
            if (roots.Contains(p))
            {
                return true;
            }
        }
        return false;
    }

    private const string FrameworkRoot = "Framework";

    /// <summary>Paths of the counted scene objects, to name what grew.</summary>
    public static List<string> SceneObjectPaths() => Counted().Select(t => Shell.ShellFixture.PathOf(t)).ToList();

    public static string NewPaths(List<string> before)
    {
        List<string> now = SceneObjectPaths();
        foreach (string p in before)
        {
            now.Remove(p);
        }
        return string.Join("; ", now.Take(5));
    }

    private static int Active<T>()
        where T : Component => EngineObject.FindObjectsOfType<T>().Length;

    /// <summary>The kinds that grew since <paramref name="before"/>, or "" when none did.</summary>
    public string GrewSince(LeakCensus before)
    {
        var grew = new List<string>();
        if (SceneObjects > before.SceneObjects) grew.Add($"scene objects {before.SceneObjects}->{SceneObjects}");
        if (Listeners > before.Listeners) grew.Add($"listeners {before.Listeners}->{Listeners}");
        if (PooledInUse > before.PooledInUse) grew.Add($"pooled in use {before.PooledInUse}->{PooledInUse}");
        if (Tweens > before.Tweens) grew.Add($"tweens {before.Tweens}->{Tweens}");
        if (Timers > before.Timers) grew.Add($"timers {before.Timers}->{Timers}");
        return string.Join(", ", grew);
    }
}
