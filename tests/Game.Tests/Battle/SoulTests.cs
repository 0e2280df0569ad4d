/*
 * Checks how a fight offers souls, what taking one does to the hero's buffs, and when the choice
 * opens between waves. The tests overwrite the fight's pool, current offer or step list to make
 * the draw or the count predictable, then call the fight directly. Where the page or the next wave
 * is concerned, they run 2.1 s to pass the wait that showSoulSelectPage puts before its outcome,
 * and count startAfterSoul events. Those listeners are kept in a variable so that the same
 * delegate can be removed at the end.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class SoulTests
{
    [Theory]
    [InlineData(new[] { 5 }, 0)]
    [InlineData(new[] { 5, 6 }, 0)]
    [InlineData(new[] { 5, 5, 6 }, 2)]   // three entries, two different ids: the draw ends with what exists
    [InlineData(new[] { 4, 5, 6 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 3)]
    public void AnOfferDrawsDifferentIdsWithoutLoopingOnAShortPool(int[] pool, int offered)
    {
        using BattleFixture f = new BattleFixture().Start();
        // A pool entry is one possible pick, so an id listed twice can be taken twice. Fewer than
        // three entries give null, even when they all differ; { 5, 5, 6 } passes that limit but
        // yields just 5 and 6.
        f.Fight.canUsePool = pool.ToList();
        List<int>? ids = f.Fight.getRandSoulIds();
        if (offered == 0)
        {
            Assert.Null(ids);
            return;
        }
        Assert.Equal(offered, ids!.Count);
        Assert.Equal(offered, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Contains(id, pool));
    }

    [Fact]
    public void TheFirstOfferOfAStageComesFromTheChapterAndARefreshOffersTheOthers()
    {
        using BattleFixture f = new BattleFixture().Start();
        List<int> first = f.Fight.getRandSoulIds()!;
        Assert.Equal(TableChapterMgr.GetInstance().getOpenSouls(1), f.Fight.canUsePool);
        // Six in the pool less the three on offer leaves exactly 4, 5 and 6, so the refresh has a
        // single possible result apart from its order.
        f.Fight.canUsePool = new List<int> { 1, 2, 3, 4, 5, 6 };
        f.Fight.curRandresult = new List<int> { 1, 2, 3 };
        Assert.True(f.Fight.canfreshSouls());
        Assert.Equal(new[] { 4, 5, 6 }, f.Fight.getRefreshSoulIds()!.Order());
        Assert.Equal(3, first.Distinct().Count());

        // Five left: no refresh button, and a refresh falls back to a first offer.
        f.Fight.canUsePool.RemoveAt(0);
        Assert.False(f.Fight.canfreshSouls());
        Assert.Equal(3, f.Fight.getRefreshSoulIds()!.Count);
    }

    /// <summary>
    /// A buff is kept in one of two dictionaries, depending on its kind, so both have to be
    /// searched.
    /// </summary>
    private static bool Holds(BuffCtrl c, int id) => c.cdBuffDict.ContainsKey(id) || c.dontCdBuffDict999.ContainsKey(id);

    [Fact]
    public void ASoulTakenAgainAwakensReplacingItsBuffs()
    {
        using BattleFixture f = new BattleFixture().Playing();
        f.Fight.canUsePool = new List<int> { 1, 1, 2, 3 };
        SoulData Card() => TableSoulMgr.GetInstance().getSoulData(1)!;
        BuffCtrl buffs = f.Hero.buffCtrl!;
        SoulData card = Card();
        int normal = card.BuffList[0];
        int awake = card.WakeBuffList[0];

        // Taking a soul uses up one of its entries: { 1, 1, 2, 3 } becomes { 1, 2, 3 }, which
        // leaves the second 1 for the awakening.
        f.Fight.addSoulBuff(card, false);
        Assert.True(Holds(buffs, normal));
        Assert.False(Holds(buffs, awake));
        Assert.Equal(new[] { 1, 2, 3 }, f.Fight.canUsePool);

        f.Fight.addSoulBuff(Card(), false);
        // Read from the fight, because the second card is merged into the soul already owned and
        // adds no entry of its own.
        SoulData owned = f.Fight.getOwnedSoul(1)!;
        Assert.Single(f.Fight.getSoulList());
        Assert.Equal((true, 2), (owned.waked, owned.selctCount));
        Assert.True(Holds(buffs, awake));
        Assert.False(Holds(buffs, normal));
        Assert.Equal(new[] { 2, 3 }, f.Fight.canUsePool);
    }

    [Fact]
    public void StepsOneTwoThreeOpenTheChoiceAfterTheSecondClearedWaveOnly()
    {
        using BattleFixture f = new BattleFixture().Playing();
        // Lets the stage's opening choice come up so it can be closed; otherwise its page would be
        // mistaken for the one tested below.
        f.Run(1f);
        GameEntry.CloseUIForm(UIFormId.SoulPage);
        f.Run(0.1f);
        f.Fight.statu = GFight.Play;
        f.Fight.waveSoulList = new List<WaveSoul> { new() { needCount = 1 }, new() { needCount = 2 }, new() { needCount = 3 } };
        int afterSoul = 0;
        CallBack count = () => afterSoul++;
        EventCenter.AddListener(EventTypes.startAfterSoul, count);
        Assert.Equal(3, f.Fight.getSoulNeedWaveCount());

        f.Fight.showSoulSelectPage();
        f.Run(2.1f);
        Assert.Equal(1, afterSoul);
        Assert.Null(BattleFixture.Form(UIFormId.SoulPage));

        f.Fight.showSoulSelectPage();
        // The count and the pause change at once, but the page opens only after the wait.
        Assert.Equal(1, f.Fight.getSoulNeedWaveCount());
        Assert.Equal(GFight.Pause, f.Fight.statu);
        f.Run(2.1f);
        Assert.NotNull(BattleFixture.Form(UIFormId.SoulPage));
        Assert.Equal(2, f.Fight.soulIndx);
        Assert.Equal(1, afterSoul);
        EventCenter.RemoveListener(EventTypes.startAfterSoul, count);
    }

    [Fact]
    public void ASettlementDuringTheWaitSuppressesTheNextWave()
    {
        using BattleFixture f = new BattleFixture().Playing();
        int afterSoul = 0;
        CallBack count = () => afterSoul++;
        EventCenter.AddListener(EventTypes.startAfterSoul, count);
        // An index far past the last step means no choice is due, so the wait would normally end
        // by sending startAfterSoul.
        f.Fight.soulIndx = 99;
        f.Fight.showSoulSelectPage();
        // Changed while the wait is running, so the status has to be looked at when it ends and
        // not only when it starts.
        f.Fight.statu = GFight.Stop;
        f.Run(2.1f);
        Assert.Equal(0, afterSoul);
        EventCenter.RemoveListener(EventTypes.startAfterSoul, count);
    }
}
