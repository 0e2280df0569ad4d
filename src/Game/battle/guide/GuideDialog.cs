using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;

namespace Bladeline.Game.Battle.Guide;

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

    /// <summary>
    /// The HUD shares this form's group and opens after it (at the first wave); each step brings the
    /// tutorial back over it, so its next button and overlays take the taps.
    /// </summary>
    public void bringToFront()
    {
        if (UIForm is { } form && Visible)
        {
            GameEntry.UI.RefocusUIForm(form);
        }
    }
}
