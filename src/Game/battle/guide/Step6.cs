/*
 * Counts attack taps on Step5's arrow and tap wiring. show clears the lock and the count; each
 * accepted tap attacks and locks out others for half a second, and the third also closes the
 * overlay.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.Native;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Guide;

/// <summary>The tutorial's attack overlay: three taps at least half a second apart, then the right button opens.</summary>
public sealed class Step6 : Step5
{
    public const float AttackLock = 0.5f;
    public const int AttackTaps = 3;
    public const int RightButton = 3;

    /// <summary>The half-second lock after a counted tap.</summary>
    public bool isclick;

    public int clickCount;

    protected override void onTap() => onClickBtn6();

    public override void show()
    {
        base.show();
        // isclick is this class's own lock; the inherited isClick, different only in case, is
        // reset by base.show.
        isclick = false;
        clickCount = 0;
    }

    public void onClickBtn6()
    {
        if (isclick || Guide.curStep != FightGuideMgr.AttackStep)
        {
            return;
        }
        efct?.SetActive(true);
        isclick = true;
        clickCount += 1;
        Tweens.DelayedCall(AttackLock, () =>
        {
            isclick = false;
            efct?.SetActive(false);
        }).SetTarget(this);
        // The third tap still attacks, since clickRight comes after this block.
        if (clickCount == AttackTaps)
        {
            Guide.pauseMoAI(false);
            hide();
            Guide.hideTalkItem();
            Guide.hideBgImg();
            EventCenter.send(EventTypes.openBtnGuide, RightButton, true);
        }
        GFight.Instance?.clickRight();
        new UMSDK().UMKeyIDSet("teaching_battle_attack");
    }
}
