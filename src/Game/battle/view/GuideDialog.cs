using Bladeline.Game.Shell;

namespace Bladeline.Game.Battle.View;

/// <summary>The tutorial layer: hides the battle's tips and runs the step view from the current step.</summary>
public sealed class GuideDialog : UGuiForm
{
    public const int EndedStep = 16;

    public GuideStep? stepView;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        FightGuideMgr guide = FightGuideMgr.GetInstance();
        if (userData is not int || guide.curStep > EndedStep || stepView is null)
        {
            return;
        }
        GFight.Instance?.showTipAlpa(false);
        stepView.gameObject.SetActive(true);
        stepView.initStepItem(guide.curStep);
    }
}
