using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The hero's anger bar and skill, and the hooks through which his attacks and dodges fire buffs.</summary>
public sealed partial class Hero
{
    public const int SoundAngerRelease = 21;
    public const int SoundAngerSwing = 5;
    public const float AngerApproachLimit = 100f;
    public const float StopWalkAfterApproach = 0.22f;
    public const float LastStandTime = 5f;
    public const int ChainBuffFrom = 5;

    [NotCopied]
    private Action<MBuff>? chainCond;

    /// <summary>Anger for a hit landed (true) or taken (false); ignored while the skill runs.</summary>
    public void addAngryVal(bool active_passive)
    {
        if (angryIng || fightCmpt is null)
        {
            return;
        }
        int old = curAngVal;
        curAngVal = fightCmpt.cmptAngIncVal(active_passive);
        int max = tbHero?.AngryMax ?? 0;
        EventCenter.send(EventTypes.angryFull, curAngVal, max);
        if (old < max && curAngVal >= max)
        {
            giveRageFollowUps();
        }
        if (isHeroAngryFull())
        {
            FightGuideMgr.GetInstance().guideUseAngryBtn();
        }
    }

    /// <summary>Each held type-59 buff gives the hero its follow-up buff as the bar fills.</summary>
    private void giveRageFollowUps()
    {
        if (buffCtrl is not { } bc || TableBuffMgr.GetInstance().getBuffIdListByType(59) is not { } ids)
        {
            return;
        }
        foreach (int id in ids)
        {
            if (bc.getEventBuff(id) is { } b)
            {
                bc.addBuff(b.tbBuf.AddBuff, this);
            }
        }
    }

    public bool isHeroAngryFull() => tbHero is not null && curAngVal >= tbHero.AngryMax;

    public void initAngrySkill() => curAngVal = 0;

    /// <summary>Starts the anger skill toward the nearest lane head; false when it cannot start.</summary>
    public bool releaseAngry(int left_right)
    {
        if (isDeath || angryIng)
        {
            return true;
        }
        if (curAngVal < (tbHeroSk?.AngryCost ?? 0))
        {
            return false;
        }
        GFight f = GFight.Instance!;
        Monster? target = f.getNearestMo();
        if (target is null)
        {
            return false;
        }
        angryIng = true;
        efctMgr?.playComBufEf(EffectMgr.Immunity);
        f.stopClick(true);
        f.closeBtnAngryEf();
        BattleSound.PlayUI(SoundAngerRelease);
        f.playAngryAction(() => approach(target));
        return true;
    }

    private void approach(Monster target)
    {
        // The skill was ended before its approach came (its darkening cut short in the first second):
        // a pose started now would have no end, and taps and lane heads wait on it for good.
        if (!angryIng)
        {
            return;
        }
        GFight f = GFight.Instance!;
        float d = f.getDistHX(target);
        if (d < AngerApproachLimit)
        {
            float step = MathF.Max(d - atkRange, 0f);
            if (direction != target.direction)
            {
                direction = target.direction;
                turn();
            }
            f.moveHero(step, direction);
            replaceDelay(StopWalkAfterApproach, "stopMowalk", f.stopAllWalk);
        }
        _act?.playAngry(true);
        BattleSound.PlayUI(SoundAngerSwing);
        onReaseAngry();
    }

    /// <summary>Pays the cost as the skill's animation starts.</summary>
    public void onReaseAngry()
    {
        angSkHertCount = 0;
        curAngVal -= tbHeroSk?.AngryCost ?? 0;
        EventCenter.send(EventTypes.angryFull, curAngVal, tbHero?.AngryMax ?? 0);
        if (buffCtrl is { } bc && TableBuffMgr.GetInstance().getBuffIdListByType(59) is { } ids)
        {
            foreach (int id in ids)
            {
                if (bc.getEventBuff(id) is { } b)
                {
                    bc.removeBuff(b.tbBuf.AddBuff);
                }
            }
        }
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(TaskKinds.AngerUsed, 1);
        tasks.DayModification(TaskKinds.AngerUsed, 1);
    }

    /// <summary>One hit of the skill: everything on screen (1) or the lane in front while its head is on screen.</summary>
    public void angryAtk(int atkCount)
    {
        GFight f = GFight.Instance!;
        List<Monster> targets;
        if (atkCount == 1)
        {
            targets = f.getMoInsideScreen();
        }
        else
        {
            List<Monster> lane = f.getListByDir(direction);
            if (lane.Count == 0 || f.getDistHX(lane[0]) > GFight.ScreenReach)
            {
                return;
            }
            targets = lane.ToList();
        }
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            targets[i].onAtk(1f);
            angSkHertCount += 1;
        }
    }

    /// <summary>The end of the skill, once the darkening is gone: unlock, refund, and the step that waited for it.</summary>
    public void angryFinish()
    {
        GFight? f = GFight.Instance;
        if (f is not null && f.isAngryAning())
        {
            return;
        }
        if (angryIng)
        {
            angryIng = false;
            f?.stopClick(false);
            _act?.playAngry(false);
            _act?.playIdle(true);
            getAngryValReturn();
            Action? fun = waveEndFun;
            waveEndFun = null;
            fun?.Invoke();
            efctMgr?.endComBufEf(EffectMgr.Immunity);
            efctMgr?.endHdEf();
        }
        _act?.closeEffect(HeroAniCtrl.TrailAngry);
    }

    /// <summary>Half the cost back (rounded down) when the skill struck nothing.</summary>
    public void getAngryValReturn()
    {
        if (angSkHertCount != 0)
        {
            return;
        }
        curAngVal += (tbHeroSk?.AngryCost ?? 0) / 2;
        EventCenter.send(EventTypes.angryFull, curAngVal, tbHero?.AngryMax ?? 0);
    }

    public void setWaveEndEventFun(Action fun) => waveEndFun = fun;

    public void initEquipBuffList()
    {
        Debug.Log("hero.initEBufList--11--");
        buffCtrl?.addEquipBuffs();
    }

    /// <summary>After every hit of a normal attack: thunder, the four screen skills, the hit count, chance thunder.</summary>
    public void releaseBuffsWhenAtk(Monster? mo)
    {
        releaseThunderBuf();
        releaseBuff45();
        releaseBuff46();
        releaseBuff47();
        releaseBuff48();
        countAtkBuf();
        buffCtrl?.excuteEventType61(mo);
    }

    public bool releaseThunderBuf()
    {
        if (!thrundBufCanUse || buffCtrl is null || !buffCtrl.onExcBuffType26())
        {
            return false;
        }
        efctMgr?.playHeroSwordThunderEf(false);
        return true;
    }

    public void releaseBuff45()
    {
        if (canUseBuff45 && GFight.Instance is { } f)
        {
            buffCtrl?.onExcBuffType45(f.playFullScreenAtk);
        }
    }

    public void releaseBuff46()
    {
        if (canUseBuff46 && GFight.Instance is { } f)
        {
            buffCtrl?.onExcBuffType46(f.playFullScreenSword);
        }
    }

    public void releaseBuff47()
    {
        if (canUseBuff47 && GFight.Instance is { } f)
        {
            buffCtrl?.onExcBuffType47(f.playFullScreenFire);
        }
    }

    public void releaseBuff48()
    {
        if (canUseBuff48 && GFight.Instance is { } f)
        {
            buffCtrl?.onExcBuffType48(f.playFullScreenPosion);
        }
    }

    /// <summary>From the fifth hit on, a type-15 buff of value N fires on each multiple of N and restarts the count.</summary>
    public void countAtkBuf()
    {
        combAtk += 1;
        if (combAtk < ChainBuffFrom)
        {
            return;
        }
        buffCtrl?.excEventBuffByType(15, chainCond ??= b =>
        {
            int n = b.getIntEffectVal();
            if (n != 0 && combAtk % n == 0)
            {
                b.excute();
                combAtk = 0;
            }
        });
    }

    /// <summary>The dodge bomb: the first held timed type-33 buff goes to the hero bomb.</summary>
    public void releaseBuff33()
    {
        if (!canUseBuff33 || GFight.Instance is not { } f)
        {
            return;
        }
        buffCtrl?.onExcBuffType33(f.releaseHerobomb);
    }

    /// <summary>The last stand ends after 5 s: still held, it is dropped and the hero dies.</summary>
    public void excStartDtEventBuff41()
    {
        Tweens.DelayedCall(LastStandTime, () =>
        {
            if (buffCtrl?.getEventBuff(BuffCtrl.LastStandId) is null)
            {
                return;
            }
            buffCtrl.removeEventBuf(BuffCtrl.LastStandId);
            hp = 0f;
            freshHpBar();
            onDeath();
        }).SetTarget(this);
    }

    public void releaseActiveBuffs()
    {
        foreach (HeldBuff held in activeRlsBuffDict.Values)
        {
            if (held.live is { } b && b.tbBuf.Type == 25 && Platform.Engine.Random.value <= b.getEffectVal())
            {
                b.excute();
            }
        }
    }

    public void addActiveReleaseBuff(MBuff buf)
    {
    }

    public void excCDBufHert(MBuff buf)
    {
    }

    /// <summary>The gain effect 0.3 s after a soul is taken, for 2 s.</summary>
    public void delayPlayGainEf() => delay(0.3f, () => efctMgr?.playOtherComEf(EffectMgr.Gain, 2f));
}
