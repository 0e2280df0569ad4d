using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Game.Shell.UI;
using Bladeline.Game.State;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The steps of the tutorial battle that the battle core starts and advances.</summary>
public sealed partial class FightGuideMgr
{
    public const int LastStep = 15;
    public const int WatchStep = 4;
    public const int DodgeStep = 5;
    public const int AttackStep = 6;
    public const int AngerButtonStep = 13;
    public const int AngerUsedStep = 14;
    public const int SoulStep = 9;
    public const int GuidedModel = 3;
    public const float BlockTapsDelay = 0.2f;

    public int curStep;
    public IGuideStep? guideStep;
    public List<Monster> underGuideMoList = new();
    public Action? pangdaoDeathCall;

    /// <summary>Step 1, and the tutorial dialog with it.</summary>
    public void startFightGuideStep()
    {
        curStep = 1;
        Monster.GuideEvent = _ => guideStep4();
        EventCenter.RemoveListener<Monster>(EventTypes.moDeath, onMoDeath);
        EventCenter.AddListener<Monster>(EventTypes.moDeath, onMoDeath);
        GameEntry.OpenUIForm(UIFormId.GuideDialog, curStep);
    }

    public void setStepUI(IGuideStep step) => guideStep = step;

    public void goNextStep()
    {
        curStep += 1;
        if (curStep > LastStep)
        {
            endFightGudie();
            return;
        }
        guideStep?.initStepItem(curStep);
    }

    public void addGuideCtrlMo(Monster mo)
    {
        if (!isfightGuideDone() && !underGuideMoList.Contains(mo))
        {
            underGuideMoList.Add(mo);
        }
    }

    public void removeMo(Monster mo)
    {
        if (isfightGuideDone())
        {
            return;
        }
        underGuideMoList.Remove(mo);
        if (curStep == WatchStep && mo.MoId == GuidedModel)
        {
            restartWatchStep();
        }
    }

    /// <summary>The monster to watch died before it struck: the step and, once the field is clear, its wave run again.</summary>
    private void restartWatchStep()
    {
        if (GFight.Instance is { } fight && fight.isNoMonster())
        {
            fight.replayWave();
        }
        guideStep?.initStepItem(curStep);
    }

    /// <summary>A guided monster still fighting; a dying one is left to finish its fall.</summary>
    private static bool fighting(Monster m) => m && !m.isDeath && m.hp > 0f;

    public void pauseMoAI(bool pause)
    {
        foreach (Monster mo in underGuideMoList)
        {
            if (fighting(mo))
            {
                mo.pauseAI(pause);
            }
        }
    }

    /// <summary>Runs every frame while someone speaks, so it walks the list without allocating.</summary>
    public void checkPauseMoAI()
    {
        foreach (Monster mo in underGuideMoList)
        {
            if (fighting(mo))
            {
                if (mo.isAIRuning())
                {
                    pauseMoAI(true);
                }
                return;
            }
        }
    }

    public void guideStep4()
    {
        if (curStep != WatchStep)
        {
            return;
        }
        pangdaoDeathCall = endAttackStep;
        goNextStep();
    }

    /// <summary>
    /// The guided monster's death ends the attack lesson, also when it falls during the dodge; it fires
    /// once, so a later death of the same model cannot push the tutorial past a step.
    /// </summary>
    private void endAttackStep()
    {
        if (curStep is not (DodgeStep or AttackStep))
        {
            return;
        }
        pangdaoDeathCall = null;
        guideStep?.endFightLesson();
        curStep = AttackStep;
        goNextStep();
    }

    public void guideStep6Call() => pangdaoDeathCall?.Invoke();

    private void onMoDeath(Monster mo)
    {
        removeMo(mo);
        if (mo.MoId == GuidedModel)
        {
            guideStep6Call();
        }
    }

    public void guideUseAngryBtn()
    {
        if (curStep == AngerButtonStep)
        {
            goNextStep();
        }
    }

    public void guideAngryUseFinish()
    {
        if (curStep == AngerUsedStep)
        {
            goNextStep();
        }
    }

    public void hideTalkItem() => guideStep?.showTalk(false);

    public void hideBgImg() => guideStep?.showBg(false);

    /// <summary>
    /// The battle is left before the tutorial's end (the hero fell): its layer closes and its hooks are
    /// disarmed; the record stays not done, so the next start runs the tutorial again.
    /// </summary>
    public void leaveBattle()
    {
        if (isfightGuideDone() || curStep is < 1 or > LastStep)
        {
            return;
        }
        disarm();
        underGuideMoList.Clear();
        GameEntry.CloseUIForm(UIFormId.GuideDialog);
    }

    private void disarm()
    {
        Monster.GuideEvent = null;
        pangdaoDeathCall = null;
        EventCenter.RemoveListener<Monster>(EventTypes.moDeath, onMoDeath);
        if (guideStep is not null)
        {
            Tweens.Kill(guideStep);
        }
    }

    /// <summary>Records the tutorial as done, closes its dialog and settles the stage; every hook is disarmed.</summary>
    public void endFightGudie()
    {
        if (isfightGuideDone())
        {
            return;
        }
        guideRcdData!.fightGuideDone = 1;
        disarm();
        if (guideStep is not null)
        {
            if (guideStep is Platform.Engine.Behaviour live && live)
            {
                Platform.Engine.EngineObject.Destroy(live.gameObject);
            }
            guideStep = null;
        }
        GameEntry.CloseUIForm(UIFormId.GuideDialog);
        JsonDataManager.GetInstance().WriteJsonData(SaveNames.TutorialBattle, guideRcdData);
        shouldGuideEquip = true;
        GFight.Instance?.settleGame();
        new UMSDK().UMKeyIDSet("teaching_battle_end");
    }
}
