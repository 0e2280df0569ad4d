using Bladeline.Game.Shell;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The anger button and the screen action of the anger skill.</summary>
public sealed partial class GFight
{
    public const float AngerApproachDelay = 1f;

    public void clickAngSkill()
    {
        if (statu != Play || getLeftMoCount() == 0 || _hero is null || _hero.getAniStatus("back"))
        {
            return;
        }
        _hero.releaseAngry(1);
    }

    /// <summary>Darkens for the anger; the lane keys wait for its end; <paramref name="fun"/> runs 1 s in.</summary>
    public void playAngryAction(Action? fun)
    {
        darkEfct?.playAngry(() =>
        {
            EventCenter.send(EventTypes.showCtrlBtns, true);
            enableLRbtns = true;
        });
        enableLRbtns = false;
        Tweens.DelayedCall(AngerApproachDelay, () =>
        {
            fun?.Invoke();
            darkEfct?.endEfct();
        }).SetTarget(this);
    }

    public void closeBtnAngryEf() => EventCenter.send(EventTypes.closeAngryEf);

    public bool isAngryAning() => angry is not null && angry.activeSelf;
}
