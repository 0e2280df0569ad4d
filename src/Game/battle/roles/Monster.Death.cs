using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>Escapes, vanishing, death and the way back to the pool.</summary>
public sealed partial class Monster
{
    public const float KegWait = 3f;
    public const float BossDeathTime = 2.5f;
    public const float DeathFallback = 1.5f;
    public const string DeathFallbackName = "ondeath";
    public const float HideAfterDeath = 1.5f;
    public const float OutOfSightY = -120f;
    public const float EscapeRanges = 3f;
    public const float EscapeAtkCd = 2f;
    public const string CarrierDeathEffect = "effect_Pcbxiaoyao_sw01";
    public const float CarrierDeathEffectTime = 3f;

    [NotCopied]
    private Sequence? bossDeath;

    /// <summary>Starts an escape instead of the hit reaction; models 1 and 6 only.</summary>
    public bool onEscape()
    {
        float heroRange = targetHero?.atkRange ?? DefaultRange;
        if (MoId == ModelPike)
        {
            if (escapeCount != 1 || isAtking || myCurTeamList is not { Count: 1 })
            {
                return false;
            }
            atkCDT = EscapeAtkCd;
            escapeCount = 0;
        }
        else if (MoId == ModelCarrier)
        {
            if (isEscap)
            {
                return false;
            }
            Tweens.Kill(transform);
        }
        else
        {
            return false;
        }
        isEscap = true;
        isLockAnimation = false;
        turn();
        _act?.playMove(true);
        isLockAnimation = true;
        float e = EscapeRanges * heroRange;
        float speed = Math.Max(moData?.Speed ?? 1, 1);
        // A transform tween, not the walk: the hit flash that follows the escape stops only the walk.
        tweenMove?.Kill();
        tweenMove = null;
        transform.DOLocalMoveX(X + e * direction, e / speed).SetEase(Ease.Linear).OnComplete(() =>
        {
            isLockAnimation = false;
            faceHero();
            _act?.playIdle(true);
            isEscap = false;
        });
        return true;
    }

    public void onDeath()
    {
        if (!canAtk && !aiPaused)
        {
            return;
        }
        if (aiPaused)
        {
            // Struck down while frozen: nothing would ever resume it, so it falls now.
            aiPaused = false;
            resume();
        }
        GFight? f = F;
        if (MoId == ModelKeg && f is not null)
        {
            f.kegBombWaitDt = KegWait;
        }
        if (_myBoss is null)
        {
            f?.playFinalKillCameraEf();
        }
        isLockAnimation = false;
        targetHero?.buffCtrl?.onExcuteType41(Buffs.BuffCtrl.LastStandEnd);
        canAtk = false;
        isAtking = false;
        clearAllDelayCall();
        clearAllBuff();
        fightCmpt?.initCmptRole(this);
        forceHideHpbar();
        if (isEscap)
        {
            faceHero();
            isEscap = false;
        }
        killTweens();
        _act?.playDeath(true);
        isLockAnimation = true;
        if (isboss == 1)
        {
            bossDeath = Tweens.DelayedCall(BossDeathTime, () =>
            {
                if (!isDeath)
                {
                    onDeathFinish(0);
                }
                EventCenter.send(EventTypes.moDeath, this);
                EventCenter.send(EventTypes.bossHp, 0f, moData?.MonsterName ?? 0);
            }).SetTarget(this);
        }
        else
        {
            replaceDelay(DeathFallback, DeathFallbackName, () =>
            {
                if (!isDeath)
                {
                    onDeathFinish(0);
                }
            });
            EventCenter.send(EventTypes.moDeath, this);
        }
        if (_myBoss is { } boss)
        {
            boss.bossFakeOnAtk();
            _myBoss = null;
        }
        EventCenter.send(EventTypes.shakeBg, 0);
        GameManagerStada.Instance?.Vibrat();
        targetHero?.onKillEnemyBuff();
        if (MoId == ModelCarrier)
        {
            efctMgr?.playSpEfbyName(CarrierDeathEffect, CarrierDeathEffectTime);
            f?.saveMoDrop();
        }
    }

    private void killTweens()
    {
        tweenMove?.Kill();
        tweenMove = null;
        moveAtk?.Kill();
        moveAtk = null;
        Tweens.Kill(transform);
    }

    /// <summary>No buff, and none of their auras on the body the pool hands out again.</summary>
    public void clearAllBuff()
    {
        buffCtrl?.clearAllBuffs();
        efctMgr?.endAllEf();
    }

    /// <summary>Out of sight at once, hidden 1.5 s later (unless placed again meanwhile).</summary>
    public void onDeathFinish(int _)
    {
        isLockAnimation = false;
        isDeath = true;
        setY(OutOfSightY);
        // Below the road is still on screen here, under the HUD and the talk box: out of sight means unseen.
        aniBody?.SetActive(false);
        _act?.stopAll();
        _act?.setAni(MoAniCtrl.Death, false);
        clearAllDelayCall();
        delay(HideAfterDeath, () =>
        {
            if (!isDeath)
            {
                // Taken from the pool again before the hide: it is alive, so it stays shown.
                Debug.LogError("Error" + order);
                return;
            }
            show(false);
        });
    }

    /// <summary>Not for bosses: a death effect from the controller's pool.</summary>
    public void playDeathEf()
    {
        if (isboss != 1)
        {
            F?.showDeath(this);
        }
    }

    /// <summary>The treasure carrier leaves by its door after its cool-down minus a second.</summary>
    public void delayDisappear()
    {
        float t = Math.Max((moData?.CD ?? 1f) - 1f, 0f);
        Tweens.DelayedCall(t, () =>
        {
            if (!canAtk)
            {
                return;
            }
            unHert = true;
            isEscap = true;
            vanish(door: true);
        }).SetTarget(this);
    }

    /// <summary>Leaves after <paramref name="dt"/> seconds without dying (the keg carrier when its keg goes off).</summary>
    public void disappear(float dt) => Tweens.DelayedCall(dt, () =>
    {
        if (canAtk)
        {
            vanish(door: false);
        }
    }).SetTarget(this);

    private void vanish(bool door)
    {
        canAtk = false;
        stopWalk(0f);
        Tweens.Kill(transform);
        _act?.playMove(false);
        _act?.playIdle(true);
        void gone()
        {
            show(false);
            EventCenter.send(EventTypes.moDeath, this);
            clearAllBuff();
            fightCmpt?.initCmptRole(this);
            forceHideHpbar();
            killTweens();
            onDeathFinish(0);
        }
        // Without its door effect the carrier still leaves, or the wave could never end.
        if (door && F is { cbxyDisMissEf: not null } f)
        {
            f.playCbxyDoor(this, gone);
        }
        else
        {
            gone();
        }
    }
}
