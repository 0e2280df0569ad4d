using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.View;
using Bladeline.Game.Shell;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The hero's anger bar and the hooks through which his attacks and dodges fire buffs.</summary>
public sealed partial class Hero
{
    /// <summary>Anger from a hit landed (true) or taken (false); the HUD fills its bar from the event.</summary>
    public void addAngryVal(bool active_passive)
    {
        if (fightCmpt is null)
        {
            return;
        }
        curAngVal = fightCmpt.cmptAngIncVal(active_passive);
        int max = tbHero?.AngryMax ?? 0;
        EventCenter.send(EventTypes.angryFull, curAngVal, max);
        if (isHeroAngryFull())
        {
            FightGuideMgr.GetInstance().guideUseAngryBtn();
        }
    }

    public bool isHeroAngryFull() => tbHero is not null && curAngVal >= tbHero.AngryMax;

    public void angryAtk(int kind)
    {
    }

    /// <summary>The end of the anger action: runs the step that waited for it, once.</summary>
    public void angryFinish()
    {
        if (!angryIng)
        {
            return;
        }
        angryIng = false;
        Action? f = waveEndFun;
        waveEndFun = null;
        f?.Invoke();
    }

    public void setWaveEndEventFun(Action fun) => waveEndFun = fun;

    public void initEquipBuffList() => buffCtrl?.addEquipBuffs();

    public void releaseBuffsWhenAtk(Monster? mo)
    {
    }

    public void releaseActiveBuffs()
    {
    }

    public void releaseBuff33()
    {
        if (canUseBuff33 && GFight.Instance is { } f)
        {
            buffCtrl?.onExcBuffType33(f.releaseHerobomb);
        }
    }
}
