using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

/// <summary>
/// Stage 1 of chapter 1 played with the shipped hero and monsters: the monsters walk in, attack
/// through their own clips and die, the waves follow and the stage settles once.
/// </summary>
public class FirstBattleTests
{
    private const float Step = 0.25f;

    private static int Settlements() =>
        BattleFixture.Form(UIFormId.SettlePage)?.steps.Count(s => s.StartsWith("open:", StringComparison.Ordinal)) ?? 0;

    /// <summary>The soul page would send this when it closes.</summary>
    private static void CloseSoulChoice()
    {
        if (BattleFixture.Form(UIFormId.SoulPage) is not null)
        {
            GameEntry.CloseUIForm(UIFormId.SoulPage);
            EventCenter.send(EventTypes.startAfterSoul);
        }
    }

    /// <summary>A tap toward the nearer lane head, the side with the nearest monster first.</summary>
    private static void Tap(GFight f)
    {
        Monster? target = f.getNearestMo();
        if (target is null)
        {
            return;
        }
        if (target.direction == 1)
        {
            f.clickRight();
        }
        else
        {
            f.clickLeft();
        }
    }

    [Fact]
    public void TappingTheNearestLaneWinsStageOneAndSettlesOnce()
    {
        using BattleFixture f = new BattleFixture(stageId: 1, shippedTemplates: true).Start();
        EventCenter.send(EventTypes.startAfterSoul);
        bool monstersWalked = false;
        for (float t = 0f; t < 180f && Settlements() == 0; t += Step)
        {
            Tap(f.Fight);
            f.Run(Step);
            monstersWalked |= f.Fight.rightMoList.Concat(f.Fight.leftMoList).Any(m => MathF.Abs(m.X - f.Hero.transform.localPosition.x) < Monster.LaneStart - 1f);
            CloseSoulChoice();
            Assert.False(f.Hero.isDeath, "the hero fell at " + t);
        }
        f.Run(3f);
        Assert.Equal(1, Settlements());
        Assert.Equal("True", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.True(f.Fight._gameIsWin);
        Assert.Equal(3, f.Fight._curWavIdx);
        Assert.True(monstersWalked);
        Assert.Equal(0, f.Fight.monsterMgr!.leftCount);
    }

    [Fact]
    public void AHeroWhoDoesNothingLosesAndSettlesOnce()
    {
        using BattleFixture f = new BattleFixture(stageId: 1, shippedTemplates: true).Start();
        EventCenter.send(EventTypes.startAfterSoul);
        for (float t = 0f; t < 240f && !f.Hero.isDeath; t += Step)
        {
            f.Run(Step);
        }
        Assert.True(f.Hero.isDeath);
        f.Run(2.5f);
        // The revive offer comes first; giving it up settles the stage.
        Assert.NotNull(BattleFixture.Form(UIFormId.RelifeDialog));
        GameEntry.CloseUIForm(UIFormId.RelifeDialog);
        f.Fight.settleGame();
        f.Run(3f);
        Assert.Equal(1, Settlements());
        Assert.Equal("False", BattleFixture.OpenedWith(UIFormId.SettlePage));
        Assert.False(f.Fight._gameIsWin);
        Assert.Equal(GFight.Stop, f.Fight.statu);
        float clock = f.Fight.monsterMgr!.getGameTime();
        f.Run(3f);
        Assert.Equal(clock, f.Fight.monsterMgr.getGameTime());
        Assert.Equal(1, Settlements());
    }
}
