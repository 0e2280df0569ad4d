/*
 * Runs the anger step on Step5's arrow and tap wiring: a tap during that step fires the skill,
 * unpauses the monsters' AI and closes the overlay.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;

namespace Bladeline.Game.Battle.Guide;

/// <summary>The tutorial's anger overlay: one tap releases the anger skill and opens the anger button.</summary>
public sealed class Step14 : Step5
{
    public const int AngerButton = 4;

    protected override void onTap() => onClickBtn14();

    public override void show()
    {
        base.show();
        // Must follow the base call, because Step5.show switches the effect off.
        efct?.SetActive(true);
    }

    public void onClickBtn14()
    {
        if (Guide.curStep != FightGuideMgr.AngerUsedStep)
        {
            return;
        }
        GFight.Instance?.clickAngSkill();
        Guide.pauseMoAI(false);
        Guide.hideBgImg();
        hide();
        EventCenter.send(EventTypes.openBtnGuide, AngerButton, true);
        new UMSDK().UMKeyIDSet("teaching_battle_anger");
    }
}
