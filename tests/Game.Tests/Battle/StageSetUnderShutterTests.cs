/*
 * Checks that a battle's first monsters and forms are made behind the loading shutter, and that
 * the shutter stays closed for as long as that takes. The first test enters stage 1 from the map,
 * stops as the panels begin to part, notes what exists, and then plays on to show that the same
 * objects are used and none are added. The second drives the shutter alone through its
 * StillLoading hook, once with loading that finishes and once with loading that never does.
 */
using Bladeline.Content.Battle;
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Hub;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>What the first seconds of a battle show is made while the loading shutter covers it.</summary>
public class StageSetUnderShutterTests
{
    [Fact]
    public void WhenTheShutterOpensTheFirstWaveWaitsInThePoolAndTheFirstFormsAreCopied()
    {
        using var map = new MapFixture(battleScene: false, forms: r => BattleContent.Register(r.Catalogue, MapFixture.Library.Value));
        map.Tap(map.OpenBrief(1).BtnPlay!.gameObject);
        // Without a shutter this gives MaxValue, which can never pass for closed but does count as
        // open.
        float Up() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is AwaitLoadingScripts { LoadUp: { } up } ? up.anchoredPosition.y : float.MaxValue;
        Assert.True(map.Host.RunUntil(() => Up() == AwaitLoadingScripts.Closed.y, 300), "the shutter did not close");
        Assert.True(map.Host.RunUntil(() => Up() > AwaitLoadingScripts.Closed.y, 900), "the shutter did not begin to open");

        GFight fight = GFight.Instance!;
        Assert.False(fight.isStageLoading());
        Assert.NotNull(fight.getHero());
        // The first element of an entry is the monster id, so grouping gives the number needed of
        // each: ids 3, 3 and 5 ask for two idle monsters under the key of 3 and one under that of
        // 5.
        var firstWave = TableWaveMgr.GetInstance().getWaveData(fight._curWavIdx + 1)!.MoList.GroupBy(e => e[0]);
        Assert.All(firstWave, ids => Assert.True(
            fight._moPool.TryGetValue(GFight.PoolKey(ids.Key), out var idle) && idle.Count >= ids.Count(),
            $"monster {ids.Key}: the wave needs {ids.Count()}"));
        int made = fight.allMonsterList.Count;
        // Inactive objects are included because the form is copied in advance and kept hidden
        // until it is opened.
        SoulPage soulPage = Assert.Single(EngineObject.FindObjectsOfType<SoulPage>(includeInactive: true));
        Assert.Single(EngineObject.FindObjectsOfType<UICanvasScript>(includeInactive: true));
        Assert.False(soulPage.gameObject.activeInHierarchy);

        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.SoulPage) is not null, 600), "the soul choice did not open");
        Assert.Same(soulPage, GameEntry.GetUIForm(UIFormId.SoulPage));
        GameEntry.CloseUIForm(UIFormId.SoulPage);
        EventCenter.send(EventTypes.startAfterSoul);
        Assert.True(map.Host.RunUntil(() => fight._moList.Count > 0 && GameEntry.GetUIForm(UIFormId.UICanvas) is not null, 600), "the first wave did not start");
        // An unchanged total proves that the wave was served from the pool.
        Assert.Equal(made, fight.allMonsterList.Count);
        Assert.Single(EngineObject.FindObjectsOfType<UICanvasScript>(includeInactive: true));

        // No collection of the window's own in play; the stage's end allows them again.
        RenderPipeline pipeline = RenderPipeline.For(map.Host.Runtime);
        Assert.True(pipeline.HoldCollections);
        fight.monsterFinish();
        Assert.False(pipeline.HoldCollections);
    }

    [Fact]
    public void TheShutterStaysShutWhileWhatItCoversLoadsAndOpensWhenItIsDoneOrTimesOut()
    {
        using var map = new MapFixture();
        bool loading = true;
        // The hook reads the local variable on every call, so changing loading below takes effect
        // while the shutter is up.
        AwaitLoadingScripts.StillLoading = () => loading;
        AwaitLoadingScripts Shutter() => (AwaitLoadingScripts)GameEntry.GetUIForm(UIFormId.AwaitLoading)!;
        bool Shut() => Shutter().LoadUp!.anchoredPosition == AwaitLoadingScripts.Closed;

        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        // The null check has to come first, because Shut reads the form's panel and would throw
        // before the form exists.
        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is not null && Shut(), 300));
        EventCenter.send(EventTypes.AwaitLoading);
        map.Host.RunFor(2f);
        Assert.True(Shut(), "the panels opened over what was still loading");
        loading = false;
        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is null, 300), "the shutter did not open once loaded");

        loading = true;
        GameEntry.OpenUIForm(UIFormId.AwaitLoading, null);
        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is not null && Shut(), 300));
        EventCenter.send(EventTypes.AwaitLoading);
        // Loading never ends this time, so only the time-out can open the shutter. The limit is in
        // steps, 60 to a second, with 3 s to spare for the panels: a time-out of 10 s would allow
        // 780.
        Assert.True(map.Host.RunUntil(() => GameEntry.GetUIForm(UIFormId.AwaitLoading) is null, (int)((AwaitLoadingScripts.LoadingTimeout + 3f) * 60f)),
            "the time-out did not open the shutter");
        Assert.True(map.Host.Runtime.Log.Contains("still loading", LogType.Error));
    }
}
