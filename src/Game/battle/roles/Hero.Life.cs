using Bladeline.Game.Battle.Field;
using Bladeline.Game.Shell.Core;
using Bladeline.Game.Shell.UI;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>Death, the revive with its immunity window, and the win pose.</summary>
public sealed partial class Hero
{
    public const float DeathPopDelay = 2f;
    public const float ReviveImmunity = 4f;

    /// <summary>The rising lasts 0.9 s and its end is taken 0.1 s later; past this the revive ends anyway.</summary>
    public const float RiseFallback = 1.5f;
    public const float WinPoseTime = 2.5f;

    /// <summary>Within the revive's immunity window; unlocking the taps leaves it standing.</summary>
    public bool reviveImmune;

    public void onDeath()
    {
        if (isDeath)
        {
            return;
        }
        if (buffCtrl?.onExcuteType41(Buffs.BuffCtrl.LastStandBegin) is not null)
        {
            hp = 1f;
            freshHpBar();
            return;
        }
        GFight? f = GFight.Instance;
        if (f is null || f.statu == GFight.Stop)
        {
            return;
        }
        isDeath = true;
        _act?.playDeath(true);
        clearAllDelayCall();
        f.delayPopViewFun = afterDeath;
        Tweens.DelayedCall(DeathPopDelay, () => f.delayPopViewFun?.Invoke());
    }

    private void afterDeath()
    {
        GFight f = GFight.Instance!;
        f.showTipAlpa(false);
        if (relifeCount != 0)
        {
            f.settleGame();
        }
        else
        {
            GameEntry.OpenUIForm(UIFormId.RelifeDialog, null);
        }
        f.delayPopViewFun = null;
    }

    /// <summary>Full hp and 4 s of immunity; the taps stay locked until the rising animation ends.</summary>
    public void relife()
    {
        unHert = true;
        efctMgr?.playComBufEf(Field.EffectMgr.Immunity);
        relifeCount += 1;
        _act?.playDeath(false);
        angryIng = false;
        GFight.Instance?.stopClick(true);
        angSkHertCount = 0;
        initHp();
        curAngVal = 0;
        _act?.stopAll();
        // The immunity has its own timer: unlocking the taps must not end it early.
        reviveImmune = true;
        Tweens.DelayedCall(RiseFallback, riseEnded).SetTarget(this);
        Tweens.DelayedCall(ReviveImmunity, () =>
        {
            reviveImmune = false;
            // An immunity buff begun within the window outlasts it.
            unHert = buffCtrl?.holdsImmunity ?? false;
            efctMgr?.playEndImunityEf();
        }).SetTarget(this);
    }

    public void onRelifeOK() => delay(0.1f, riseEnded);

    /// <summary>
    /// The revive's end. The rising's last event is one way in; any pose switched on during the rising takes
    /// over from it and that event never comes, so a timer of the rising's length ends the revive as well.
    /// </summary>
    private void riseEnded()
    {
        if (!isDeath || hp <= 0f)
        {
            return;
        }
        isDeath = false;
        _act?.playIdle(true);
        GFight? f = GFight.Instance;
        f?.stopClick(false);
        f?.showTipAlpa(true);
        curAngVal = tbHero?.AngryMax ?? 0;
        EventCenter.send(EventTypes.angryFull, curAngVal, curAngVal);
    }

    public void playWin(Action call)
    {
        _act?.playWin(true);
        delay(WinPoseTime, call);
    }
}
