using Bladeline.Game.Shell;

namespace Bladeline.Game.Battle.View;

/// <summary>The steps of the tutorial battle that the battle core starts and advances.</summary>
public sealed partial class FightGuideMgr
{
    public const int AngerButtonStep = 13;
    public const int AngerUsedStep = 14;
    public const int SoulStep = 9;

    public int curStep;

    public void goNextStep() => curStep += 1;

    /// <summary>Step 1, and the tutorial dialog with it.</summary>
    public void startFightGuideStep()
    {
        curStep = 1;
        GameEntry.OpenUIForm(UIFormId.GuideDialog, curStep);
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
}
