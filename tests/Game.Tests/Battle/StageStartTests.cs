/*
 * Checks the state a stage is in just after the fixture starts it: the wave counters, the hero's
 * place and health, the first page to open and the buffs he enters with. Every battle test builds
 * its own fixture, and what the start has to read, such as the buff list, is set between
 * construction and Start. The number text of GFight.converStr is checked here too and needs no
 * battle.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public class StageStartTests
{
    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(12, 54, 56)]
    [InlineData(49, 265, 267)]
    public void AStageStartsBeforeItsFirstWaveWithTheHeroAtTheCentre(int stageId, int firstWave, int lastWave)
    {
        using var f = new BattleFixture(stageId).Start();
        // The index rests one before the first wave: stage 12, with waves 54 to 56, starts at 53.
        Assert.Equal(firstWave - 1, f.Fight._curWavIdx);
        Assert.Equal(lastWave, f.Fight._maxWaveIdx);
        Assert.Equal(1f, f.Fight.getWaveCmptRate());
        Assert.Equal(GFight.Stop, f.Fight.statu);
        Assert.Equal(new Vector3(0f, 5f, 0f), f.Hero.transform.localPosition);
        Assert.Equal(f.Hero.maxHp, f.Hero.hp);
        Assert.True(f.Hero.maxHp > 0f);
        Assert.True(f.Flag("idle"));
        Assert.NotNull(BattleFixture.Form(UIFormId.InfoTipPage));
    }

    [Theory]
    [InlineData(true, UIFormId.SoulPage)]
    [InlineData(false, UIFormId.GuideDialog)]
    public void OneSecondAfterTheEntryTheSoulChoiceOrTheTutorialOpens(bool tutorialDone, UIFormId opens)
    {
        using var f = new BattleFixture(tutorialDone ? 1 : 49, tutorialDone).Start();
        // Still too early at 0.8 s, open by 1.2 s in total: the two runs bracket the one-second
        // wait.
        f.Run(0.8f);
        Assert.Null(BattleFixture.Form(opens));
        f.Run(0.4f);
        Assert.NotNull(BattleFixture.Form(opens));
        Assert.Null(BattleFixture.Form(tutorialDone ? UIFormId.GuideDialog : UIFormId.SoulPage));
    }

    [Fact]
    public void TheHeroEntersWithTheBuffsOfHisTotals()
    {
        using var f = new BattleFixture();
        GamePlayeSumCom.GetInstance().GameInfoPlay.BuffID = new List<int> { 41, 41 };
        f.Start();
        Assert.NotNull(f.Hero.buffCtrl!.getEventBuff(41));
        // The duplicate entry survives, so the start applies the list without consuming or
        // thinning it.
        Assert.Equal(new[] { 41, 41 }, GamePlayeSumCom.GetInstance().GameInfoPlay.BuffID);
    }

    /// <summary>
    /// The unit is chosen before rounding, so 999.6 becomes 1000 without a k. The size and not the
    /// sign decides, as -2500 shows, and 2.5 gives 2, not 3.
    /// </summary>
    [Theory]
    [InlineData(999.6f, "1000")]
    [InlineData(1234f, "1.23k")]
    [InlineData(-2500f, "-2.5k")]
    [InlineData(12345f, "12.35k")]
    [InlineData(2.5f, "2")]
    public void NumbersFromAThousandShowAsThousands(float val, string text) => Assert.Equal(text, GFight.converStr(val));
}
