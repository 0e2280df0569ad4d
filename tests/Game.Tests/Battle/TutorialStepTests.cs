/*
 * Drives the battle tutorial through its real dialog and checks which event ends each step. Begin
 * starts the tutorial stage and waits for the dialog; from there the tests move on by tapping, by
 * raising the monster hook or death event themselves, or by setting curStep to jump ahead. The
 * guide manager is reached through GetInstance, so its step and hooks are shared state that the
 * dialog, the monsters and the test all act on.
 */
using Bladeline.Game.Battle;
using Bladeline.Game.Battle.Guide;
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.Tests.Dialogs;
using Xunit;

namespace Bladeline.Game.Tests.Battle;

public sealed class TutorialStepTests
{
    private const int TutorialStage = 49;
    private const int ModelThreeMonster = 3;

    /// <summary>
    /// Waits up to 8 s for the guide dialog, so callers start on the first step with stepView in
    /// place. The caller owns the returned battle and must dispose it.
    /// </summary>
    private static (DialogBattle battle, GuideDialog dialog, FightGuideMgr guide) Begin()
    {
        var battle = new DialogBattle(TutorialStage, tutorialDone: false);
        GuideDialog dialog = battle.StartUntil<GuideDialog>(UIFormId.GuideDialog, 8f);
        return (battle, dialog, FightGuideMgr.GetInstance());
    }

    private static void Next(DialogBattle battle, GuideDialog dialog) => battle.Tap(dialog.stepView!.speakItem!.btnNext!);

    [Fact]
    public void TheFirstStepsRunByTheNextButtonTheMonsterEventAndTheOverlays()
    {
        (DialogBattle battle, GuideDialog dialog, FightGuideMgr guide) = Begin();
        using (battle)
        {
            GuideStep view = dialog.stepView!;
            Assert.Equal(1, guide.curStep);
            // Half a second is enough for some text to show, but not for the typing to finish; the
            // first tap below depends on that.
            battle.Run(0.5f);
            Assert.NotEqual("", view.speakItem!.txtDesc!.text);
            Assert.True(view.speakItem.heroHead!.activeSelf);

            Next(battle, dialog); // typing still running: advances at once
            Assert.Equal(2, guide.curStep);
            Assert.True(view.speakItem.moHead!.activeSelf);
            Next(battle, dialog);
            // Read just before the third tap, so that only the start caused by entering the watch
            // step is counted.
            int startsBefore = battle.StartsAfterSoul;
            Next(battle, dialog);
            Assert.Equal(FightGuideMgr.WatchStep, guide.curStep);
            Assert.Equal(startsBefore + 1, battle.StartsAfterSoul);
            Assert.False(view.bgImg!.activeSelf);

            // The hook is raised by hand with no monster: moving on to the dodge step does not
            // depend on which one is passed.
            Monster.GuideEvent!(null!);
            Assert.Equal(FightGuideMgr.DodgeStep, guide.curStep);
            Assert.True(view.step5!.gameObject.activeSelf);
            Assert.True(view.talkItem!.activeSelf);

            battle.Tap(view.step5);
            battle.Tap(view.step5);
            // Leaves time after the two taps for the dodge overlay to close and the next one to
            // open.
            battle.Run(1.2f);
            Assert.Equal(6, guide.curStep);
            Assert.False(view.step5.gameObject.activeSelf);
            Assert.True(view.step6!.gameObject.activeSelf);

            for (int i = 0; i < 3; i++)
            {
                battle.Tap(view.step6);
                battle.Run(0.6f);
            }
            Assert.False(view.step6.gameObject.activeSelf);
            Assert.Equal(6, guide.curStep); // the step ends on the model-3 death, not the taps

            // The death event is sent directly, without a fight; the monster only has to carry the
            // right model.
            Monster mo = battle.Battle.AddMonster(3f, ModelThreeMonster);
            EventCenter.send(EventTypes.moDeath, mo);
            Assert.Equal(7, guide.curStep);
        }
    }

    [Fact]
    public void AGuidedMonsterStruckDownWhileFrozenStillDiesAndEndsTheAttackLesson()
    {
        (DialogBattle battle, GuideDialog _, FightGuideMgr guide) = Begin();
        using (battle)
        {
            Monster mo = battle.Battle.AddMonster(3f, ModelThreeMonster);
            guide.addGuideCtrlMo(mo);
            // Jumps straight to the watch step instead of tapping through the dialog. The two
            // calls after it then bring the guide to the attack lesson.
            guide.curStep = FightGuideMgr.WatchStep;
            guide.guideStep4();
            guide.goNextStep();
            Assert.Equal(FightGuideMgr.AttackStep, guide.curStep);
            guide.pauseMoAI(true);

            // A lucky hit of the lesson's taps lands before the lesson unfreezes the monsters.
            mo.hp = 1f;
            // One point of damage against one hp: the blow is deadly, but it lands while the
            // monster's AI is paused.
            mo.onAtk(1f);
            guide.pauseMoAI(false);
            // Time for the death to play out after the unfreeze; only then must the step have
            // ended and the lane have lost the monster.
            battle.Run(2f);

            Assert.Equal(7, guide.curStep);
            Assert.DoesNotContain(mo, battle.Battle.Fight.rightMoList);
        }
    }

    [Fact]
    public void AModelThreeDeathDuringTheWatchStepRestartsIt()
    {
        (DialogBattle battle, GuideDialog dialog, FightGuideMgr guide) = Begin();
        using (battle)
        {
            for (int i = 0; i < 3; i++)
            {
                Next(battle, dialog);
            }
            int starts = battle.StartsAfterSoul;
            Monster mo = battle.Battle.AddMonster(3f, ModelThreeMonster);
            // The constant is a monster id; this makes sure that its model is 3 as well, which is
            // what the lesson looks at.
            Assert.Equal(3, mo.MoId);
            EventCenter.send(EventTypes.moDeath, mo);
            // The step number stays the same, so the restart shows only in the extra start counted
            // on the next line.
            Assert.Equal(FightGuideMgr.WatchStep, guide.curStep);
            Assert.Equal(starts + 1, battle.StartsAfterSoul);
        }
    }

    [Fact]
    public void TheEndRecordsDoneClosesTheDialogAndDisarmsEveryHook()
    {
        (DialogBattle battle, GuideDialog _, FightGuideMgr guide) = Begin();
        using (battle)
        {
            guide.curStep = FightGuideMgr.LastStep;
            guide.goNextStep();
            battle.Run(0.5f);
            Assert.True(guide.isfightGuideDone());
            Assert.True(guide.shouldGuideEquip);
            Assert.Null(Monster.GuideEvent);
            Assert.False(DialogBattle.IsOpen(UIFormId.GuideDialog));
            // A call that arrives after the end must do nothing: the step stays one past the last.
            guide.guideStep6Call();
            Assert.Equal(FightGuideMgr.LastStep + 1, guide.curStep);
        }
    }
}
