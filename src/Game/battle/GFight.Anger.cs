using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>The anger button and the screen action of the anger skill, and the screen darkenings.</summary>
public sealed partial class GFight
{
    /// <summary>The anger approach runs this long after the darkening starts.</summary>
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

    public void playDarkEf(float t) => darkEfct?.showDark(t);

    /// <summary>The first free screen darkening runs; none when all are busy.</summary>
    public void playScreenDark(float t)
    {
        if (darkEfctList is null)
        {
            return;
        }
        foreach (Field.DarkScreenEf ef in darkEfctList)
        {
            if (ef.canUse())
            {
                ef.showAutoDark(t);
                return;
            }
        }
    }

    public void endDark() => darkEfct?.endDark();
}
