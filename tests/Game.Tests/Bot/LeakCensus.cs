using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Battle.Skills;
using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;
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
    /// Objects of the loaded scenes, less the UI component's cached forms: a form opened the first time
    /// stays cached by design, which is not something a battle left behind.
    /// </summary>
    private static int CountSceneObjects()
    {
        int n = 0;
        foreach (Transform t in EngineObject.FindObjectsOfType<Transform>(true))
        {
            if (t.root.name != FrameworkRoot)
            {
                n++;
            }
        }
        return n;
    }

    private const string FrameworkRoot = "Framework";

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
