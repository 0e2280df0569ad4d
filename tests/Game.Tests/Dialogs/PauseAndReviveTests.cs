/*
 * Drives the shipped pause, soul, revive and settlement screens over a headless battle, and checks
 * both what they show and what they do to the fight. Each test builds its own DialogBattle, which
 * it disposes at the end, and most get it from Playing, already past the opening soul choice. A
 * test then asks for a pause or strikes the hero down, runs game time until the form opens, taps
 * its controls and reads the fight's status. Forms open some time after they are asked for, so a
 * test waits with Until before touching a page, and runs on for a while before asserting that none
 * appeared.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Dialogs;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tests.Battle;
using Bladeline.Platform.Engine;
using Xunit;

namespace Bladeline.Game.Tests.Dialogs;

/// <summary>The pause screen and the revive offer acting on a running stage.</summary>
public class PauseAndReviveTests
{
    /// <summary>
    /// Returns a battle in play with no soul taken. The soul page has to be open before it can be
    /// continued, so StartUntil waits for it and throws if it does not open within 6 seconds. The
    /// caller owns the result and disposes it.
    /// </summary>
    private static DialogBattle Playing()
    {
        var d = new DialogBattle();
        d.StartUntil<SoulPage>(UIFormId.SoulPage).clicContinue();
        d.Run(2.7f);
        return d;
    }

    /// <summary>
    /// Leaves the hero 1 health and lets a freshly added monster hit him, so a single blow is
    /// enough. No time runs here: the caller must run the battle on to see the revive offer or the
    /// settlement.
    /// </summary>
    private static void Kill(DialogBattle d)
    {
        Monster m = d.Battle.AddMonster(20f);
        d.Battle.Hero.hp = 1f;
        d.Battle.Hero.onAtk(m, false);
    }

    [Fact]
    public void PauseFreezesBattleTimeShowsTheHeroAndContinueResumes()
    {
        using DialogBattle d = Playing();
        // Read before the pause, as the value the battle clock must still hold after 2 more
        // seconds of running.
        float clock = d.Fight.monsterMgr!.getGameTime();
        Assert.True(clock > 0f);
        d.Fight.pause(0);
        PausePage page = d.Until<PausePage>(UIFormId.PausePage);
        d.Run(2f);
        Assert.Equal(clock, d.Fight.monsterMgr.getGameTime(), 3);
        Assert.Equal(GFight.Pause, d.Fight.statu);
        Assert.Equal(GFight.converStr(d.Fight.getAtk()), page.txtAtk!.text);
        Assert.Equal(GFight.converStr(d.Fight.getHp()), page.txtHp!.text);
        Assert.Equal(0, page.content!.childCount);

        d.Tap(page.btnContinue!);
        Assert.False(DialogBattle.IsOpen(UIFormId.PausePage));
        Assert.Equal(GFight.Play, d.Fight.statu);
        d.Run(1f);
        // One second was run after the tap; asking for only half of it leaves room for the resume.
        Assert.True(d.Fight.monsterMgr.getGameTime() > clock + 0.5f);
    }

    [Fact]
    public void ATapBesideThePanelContinuesAndATapOnItDoesNot()
    {
        using DialogBattle d = Playing();
        d.Fight.pause(0);
        PausePage page = d.Until<PausePage>(UIFormId.PausePage);

        d.Tap(page.txtCurppt!);
        Assert.True(DialogBattle.IsOpen(UIFormId.PausePage));

        d.Tap(page.txtClose!);
        Assert.False(DialogBattle.IsOpen(UIFormId.PausePage));
        Assert.Equal(GFight.Play, d.Fight.statu);
    }

    [Fact]
    public void OwnedSoulsAreListedAndTheirDetailShowsTheFormTaken()
    {
        using DialogBattle d = Playing();
        List<int> ids = d.Fight.getRandSoulIds()!;
        // The flag picks the form taken: the first soul is added plain and the second waked, so
        // entries 0 and 1 of the list must show different descriptions.
        d.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(ids[0])!, false);
        d.Fight.addSoulBuff(TableSoulMgr.GetInstance().getSoulData(ids[1])!, true);
        d.Fight.pause(0);
        PausePage page = d.Until<PausePage>(UIFormId.PausePage);
        Assert.Equal(2, page.content!.childCount);
        Assert.False(page.cellview!.activeSelf);

        d.Tap(page.content.GetChild(1).GetComponent<SoulItem>()!);
        Assert.True(page.cellview.activeSelf);
        Assert.True(page.cell!.isWaked());
        Assert.False(page.dextitem!.txtDesc!.gameObject.activeSelf);
        Assert.True(page.dextitem.txtDescWake!.gameObject.activeSelf);
        // The detail is closed first, then opened for the plain soul, which shows that the waked
        // text is switched off again.
        d.Tap(page.btnCloseCell!);
        d.Tap(page.content.GetChild(0).GetComponent<SoulItem>()!);
        Assert.False(page.cell.isWaked());
        Assert.True(page.dextitem.txtDesc.gameObject.activeSelf);
        Assert.False(page.dextitem.txtDescWake.gameObject.activeSelf);

        // Entries are made anew on every opening.
        d.Tap(page.btnContinue!);
        // A second opening must list 2 entries again, not 4.
        d.Fight.pause(0);
        page = d.Until<PausePage>(UIFormId.PausePage);
        Assert.Equal(2, page.content!.childCount);
    }

    [Fact]
    public void GiveUpDropsAPendingReviveAndSettlesALoss()
    {
        using DialogBattle d = Playing();
        Kill(d);
        // The pause is asked for straight after the blow, while the revive offer is still pending.
        d.Fight.pause(0);
        PausePage page = d.Until<PausePage>(UIFormId.PausePage);
        d.Tap(page.btnExit!);
        // Runs long enough for a revive offer that had survived the exit to show itself.
        d.Run(2.5f);
        Assert.False(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        Assert.True(GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { win: false });
        Assert.Equal(GFight.Stop, d.Fight.statu);
    }

    [Fact]
    public void ContinueOverTheSoulPageLeavesTheBattleWaitingForThePick()
    {
        // Playing is not used here, as it would already have closed the soul page this test needs
        // open.
        using var d = new DialogBattle();
        SoulPage souls = d.StartUntil<SoulPage>(UIFormId.SoulPage);
        string before = d.Fight.statu;
        d.Tap(souls.btnSee!);
        PausePage page = d.Until<PausePage>(UIFormId.PausePage);
        d.Tap(page.btnContinue!);
        Assert.Equal(before, d.Fight.statu);
        Assert.True(DialogBattle.IsOpen(UIFormId.SoulPage));
        // The event counted here would mean that the battle had gone on without a pick.
        Assert.Equal(0, d.StartsAfterSoul);
    }

    /// <summary>
    /// The pause page opens a few frames after it is asked for. A stage that ended in between keeps its settlement
    /// at full speed; a battle that stopped in between for the adventure chest's flight keeps its timed parts counting.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APauseAskedForJustBeforeTheBattleStopsOpensNoPage(bool stageEnded)
    {
        using DialogBattle d = Playing();
        // No time runs between this request and the stop below, so the page is still on its way
        // when the status changes.
        d.Fight.pause(0);
        if (stageEnded)
        {
            d.Fight.settleGame();
        }
        else
        {
            // What the chest does when the hero reaches it.
            d.Fight.statu = GFight.Stop;
        }
        d.Run(1f);
        Assert.False(DialogBattle.IsOpen(UIFormId.PausePage));
        Assert.True(GameEntry.Base.IsNormalGameSpeed);
        if (stageEnded)
        {
            Assert.True(DialogBattle.IsOpen(UIFormId.SettlePage));
        }
        else
        {
            Assert.Equal(1, d.Fight.detaTimeDec);
        }
    }

    [Fact]
    public void TheReviveCountsDownAndSettlesALossAtZero()
    {
        using DialogBattle d = Playing();
        Kill(d);
        RelifeDialog dialog = d.Until<RelifeDialog>(UIFormId.RelifeDialog, 3f);
        Assert.Equal("10", dialog.txtTime!.text);
        Assert.Equal(GFight.Pause, d.Fight.statu);
        var seen = new List<string>();
        // Nine steps of one second read 9 down to 1 with the offer still open; the 1.1 seconds
        // after them carry the count past zero.
        for (int s = 0; s < 9; s++)
        {
            d.Run(1f);
            seen.Add(dialog.txtTime.text);
        }
        Assert.Equal(new[] { "9", "8", "7", "6", "5", "4", "3", "2", "1" }, seen);
        Assert.True(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        d.Run(1.1f);
        Assert.False(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        Assert.True(GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { win: false });
    }

    [Fact]
    public void AWatchedVideoRevivesOnceAndAFailedOneLeavesTheCountdownRunning()
    {
        using DialogBattle d = Playing();
        Kill(d);
        RelifeDialog dialog = d.Until<RelifeDialog>(UIFormId.RelifeDialog, 3f);
        d.Videos("fail");
        d.Tap(dialog.btnRelife!);
        d.Run(1f);
        Assert.True(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        // The failed video costs nothing but time: one second has gone from the 10. After 5 more,
        // about 4 are left when the rewarded video is tapped.
        Assert.Equal("9", dialog.txtTime!.text);
        d.Run(5f);
        d.Videos("reward");
        d.Tap(dialog.btnRelife!);
        Assert.False(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        Assert.Equal(GFight.Play, d.Fight.statu);
        Assert.Equal(1, d.Battle.Hero.relifeCount);
        Assert.Equal(d.Battle.Hero.maxHp, d.Battle.Hero.hp);

        d.Run(5f);
        Kill(d);
        // The one revive is spent, so this second fall goes to a lost settlement with no offer.
        d.Run(2.2f);
        Assert.False(DialogBattle.IsOpen(UIFormId.RelifeDialog));
        Assert.True(GameEntry.GetUIForm(UIFormId.SettlePage) is SettlePage { win: false });
    }
}
