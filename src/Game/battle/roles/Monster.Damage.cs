using Bladeline.Game.Shell.Core;
using Bladeline.Game.State;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Rendering;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>Every way a monster takes damage: the hero's hits, effects, buffs, thunder and the pet.</summary>
public sealed partial class Monster
{
    public const float HitShakeTime = 0.6f;
    public const float DoubleTipDelay = 0.15f;
    public const string DoubleTipDelayName = "atkbuf";

    [NotCopied]
    private Action? _doubleTip;

    [NotCopied]
    private GFight? _doubleTipFight;

    [NotCopied]
    private int _doubleTipDamage;

    [NotCopied]
    private bool _doubleTipCrit;

    private void doubleTip()
    {
        if (_doubleTipFight is { } f)
        {
            f.showHpTip(-_doubleTipDamage, this, null, _doubleTipCrit, direction);
            f.setComb(true);
        }
    }
    public const float FlashTime = 0.15f;

    public const int DoubleHitBuff = 58;

    private static readonly Color FlashWhite = Color.white;
    private static readonly Color FlashOrange = new(0xEC / 255f, 0x46 / 255f, 0x11 / 255f, 1f);

    private static readonly Vector3 ShakePos = new(3f, 0f, 0f);
    private static readonly Vector3 ShakeRot = new(3f, 0f, 3f);

    /// <summary>Achievement counters of the effect damage types ("1" poison, "2" fire, "3" thunder).</summary>
    public const int PoisonDamageTask = 21;
    public const int FireDamageTask = 19;
    public const int ThunderDamageTask = 20;
    public const int ElementDamageDaily = 20;

    private Hero? LiveHero => F?.getHero() is { isDeath: false } h ? h : null;

    /// <summary>Struck by the hero; <paramref name="bufVal"/> scales the hit on every monster behind a lane head.</summary>
    public void onAtk(float bufVal)
    {
        if (hp <= 0f)
        {
            onDeath();
            return;
        }
        Hero? hr = LiveHero;
        GFight? f = F;
        if (unHert || hr is null || f is null)
        {
            return;
        }
        onShowBar();
        hr.onHpLowerBuff();
        hr.onHitEnemyBuff();
        float v = hr.buffCtrl?.getEventBuffValByType(DoubleHitBuff) ?? 0f;
        float r = Platform.Engine.Random.value;
        int d = hr.fightCmpt?.cmptHertVal(this) ?? 0;
        if (bufVal != 1f && order > 0)
        {
            d = (int)MathF.Ceiling(d * bufVal);
        }
        int m = r <= v ? 2 : 1;
        float lost = decHpHd(m * d);
        if (d == 0)
        {
            f.showMiss(this);
        }
        hr.buffCtrl?.onExcBuffType13(hr, lost);
        if (hp <= 0f)
        {
            hp = 0f;
            onDeath();
        }
        else
        {
            if (!isAtking && !(_act?.getStatu(MoAniCtrl.Hit) ?? false) && !isEscap && !onEscape())
            {
                hitReaction(false);
                hr.releaseActiveBuffs();
            }
            // A struck monster that survives rolls its type-62 buffs whatever its reaction.
            buffCtrl?.excuteEventType62();
        }
        if (d > 0)
        {
            bool crit = hr.fightCmpt?.isCrit ?? false;
            f.showHpTip(-d, this, null, crit, direction);
            if (m == 2 && !hr.angryIng)
            {
                // The latest double hit replaces a pending tip, so one set of its values is enough.
                _doubleTipFight = f;
                _doubleTipDamage = d;
                _doubleTipCrit = crit;
                replaceDelay(DoubleTipDelay, DoubleTipDelayName, _doubleTip ??= doubleTip);
            }
        }
        playHitEf();
        freshHpBar();
        hr.buffCtrl?.onExcuteType36(d);
        hr.buffCtrl?.onExcuteType38();
        hr.buffCtrl?.onExcuteType25(this);
        hr.buffCtrl?.excuteEventType63(buffCtrl);
        if (hp < maxHp)
        {
            excutEventBuff(17);
        }
        f.setComb(true);
        showBossHp();
        f.countHertVal(d);
    }

    /// <summary>The hit animation and a short shake; <paramref name="holdWalk"/> keeps it still until the shake ends.</summary>
    private void hitReaction(bool holdWalk)
    {
        _act?.playHit(true);
        // Hits come faster than a shake lasts: a new shake ends the running one back at its place in the
        // lane (its completion frees the walk), so the hold is set after it.
        (_hitShakePos ??= KeptShakes.Position(transform)).Shake(HitShakeTime, ShakePos, 10, 90f, true);
        Tween rot = (_hitShakeRot ??= KeptShakes.Rotation(transform)).Shake(HitShakeTime, ShakeRot, 10, 90f, true);
        if (holdWalk)
        {
            canMove = false;
            rot.OnComplete(_walkAfterShake ??= () => canMove = true);
        }
    }

    private KeptShakes? _hitShakePos;
    private KeptShakes? _hitShakeRot;
    private Action? _walkAfterShake;

    /// <summary>Struck by an area, bomb, screen or element effect.</summary>
    public void onPublicBuffHert(int atkval, string? DamType)
    {
        Hero? hr = LiveHero;
        GFight? f = F;
        if (!canAtk || unHert || hr is null || f is null)
        {
            return;
        }
        if (hp <= 0f)
        {
            onDeath();
            return;
        }
        countElementTask(atkval, DamType);
        decHpHd(atkval);
        if (hp <= 0f)
        {
            hp = 0f;
            onDeath();
        }
        else if (!isAtking)
        {
            hitReaction(true);
        }
        f.showHpTip(-atkval, this, DamType, false, direction);
        onShowBar();
        freshHpBar();
        showBossHp();
        hr.buffCtrl?.excuteEventType64(this);
    }

    private static void countElementTask(int atkval, string? damType)
    {
        int kind = damType switch
        {
            "3" => ThunderDamageTask,
            "2" => FireDamageTask,
            "1" => PoisonDamageTask,
            _ => 0,
        };
        if (kind == 0)
        {
            return;
        }
        TaskManagerData tasks = TaskManagerData.GetInstance();
        tasks.AchieveModification(kind, atkval);
        tasks.DayModification(ElementDamageDaily, atkval);
    }

    /// <summary>Hp lost to a damage-over-time buff; no number while a shield is left.</summary>
    public void onBuffDecHp(int val, string? damptype)
    {
        if (unHert || hp <= 0f || LiveHero is null)
        {
            return;
        }
        decHpHd(val);
        freshHpBar();
        if (hp <= 0f)
        {
            onDeath();
        }
        if (hd <= 0)
        {
            F?.showHpTip(-val, this, damptype, false, direction);
        }
    }

    public void onThunderBuff(float val)
    {
        if (LiveHero is not { fightCmpt: { } cmpt })
        {
            return;
        }
        onPublicBuffHert((int)MathF.Round(cmpt.cmptThunderHert(this) * val), "3");
        efctMgr?.moGroupThunderHertEf();
        F?.setComb(true);
    }

    /// <summary>Struck by the pet (<paramref name="damage"/> is its computed hit).</summary>
    public void onPetAtk(int damage)
    {
        GFight? f = F;
        if (unHert || LiveHero is null || hp <= 0f || f is null)
        {
            return;
        }
        onShowBar();
        decHpHd(damage);
        if (damage == 0)
        {
            f.showMiss(this);
        }
        if (hp <= 0f)
        {
            hp = 0f;
            onDeath();
        }
        else if (!isAtking && !(_act?.getStatu(MoAniCtrl.Hit) ?? false) && !isEscap && !onEscape())
        {
            hitReaction(false);
        }
        if (hd <= 0)
        {
            f.showHpTip(-damage, this, null, false, direction);
        }
        playHitEf();
        freshHpBar();
        if (hp < maxHp)
        {
            excutEventBuff(17);
        }
        showBossHp();
    }

    /// <summary>The body flashes white to orange and back; the walk stops until the next idle.</summary>
    public void playHitEf()
    {
        canMove = false;
        tweenMove?.Kill();
        tweenMove = null;
        if (skinRender?.material is { } mat)
        {
            Tweens.Kill(mat);
            mat.SetColor(ColorProperty, FlashWhite);
            if (!ReferenceEquals(mat, _flashMat))
            {
                bindFlash(mat);
            }
            // The kill above ended the last flash, so its tween runs again.
            Tweens.To(ref _flash, _getFlash!, _setFlash!, FlashOrange, FlashTime).SetLoops(2, LoopType.Yoyo).SetTarget(mat);
        }
        efctMgr?.playMoOnHitEf(1, HitEffectTime);
        EventCenter.send(EventTypes.shakeBg, direction);
    }

    // Its own method: the closure over the material is made on entry to the method that captures it.
    private void bindFlash(Material mat)
    {
        _flashMat = mat;
        _getFlash = () => mat.GetColor(ColorProperty);
        _setFlash = c => mat.SetColor(ColorProperty, c);
    }

    private Material? _flashMat;
    private Func<Color>? _getFlash;
    private Action<Color>? _setFlash;
    private ColorTweener? _flash;

    public const string ColorProperty = "_Color";
    public const float HitEffectTime = 0.7f;

    public void showBossHp()
    {
        if (isboss == 1 && moData is not null)
        {
            EventCenter.send(EventTypes.bossHp, hp / maxHp + 0.01f, moData.MonsterName);
        }
    }
}
