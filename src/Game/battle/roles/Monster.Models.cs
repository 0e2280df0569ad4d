using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// What the body's animation events do: the release step of each model (a hit, a lunge, a thrown
/// object or a summon), the end of an attack, and the entrances of bosses and of the dasher.
/// </summary>
public sealed partial class Monster
{
    public const string BossAtkEffect = "effect_shijiuboss_atk1";
    public const float BossEnterTime = 3.1f;
    public const float WindBossEnterTime = 2.5f;
    public const float CallerEnterTime = 1f;
    public const string BossEnterDelayName = "playBossEnter";
    public const float BossEnterRanges = 1.5f;
    public const float DashTime = 1f;
    public const float DashWarnReach = 70f;
    public const float DashOrderCd = 0.6f;
    public const float DashCloseHit = 0.5f;

    /// <summary>Event 0: the attack is over and the monster may walk again.</summary>
    public void onIdleBegin(int _)
    {
        isAtking = false;
        canMove = true;
    }

    /// <summary>Event 11: the attack ends; idle unless walking.</summary>
    public void onAtkFinish(int _)
    {
        isAtking = false;
        if (_act is not null && !_act.getStatu(MoAniCtrl.Move))
        {
            _act.playIdle(true);
        }
    }

    /// <summary>A hit on the hero, void when he stands beyond this monster's reach.</summary>
    private void hitHero() => targetHero?.onAtk(this, true);

    /// <summary>The step an attack event <paramref name="n"/> (1-4) releases, by model.</summary>
    public void releseSkill(int n)
    {
        switch (MoId)
        {
            case ModelPike:
                releasePike();
                break;
            case ModelLunge:
                hitHero();
                if (n == 1)
                {
                    atkMove(null);
                }
                break;
            case ModelAxe:
                if (n == 1)
                {
                    hitHero();
                    atkMove(null);
                }
                else if (n == 2)
                {
                    hitHero();
                }
                else if (n == 3)
                {
                    releaseAxe();
                }
                break;
            case ModelWind:
                if (n == 1)
                {
                    efctMgr?.playSpEfbyName(BossAtkEffect, 0f);
                    hitHero();
                }
                else if (n == 2)
                {
                    releaseWind();
                }
                break;
            case ModelKeg:
                releaseKeg(n);
                break;
            case ModelBlast:
                if (n == 1)
                {
                    releaseBullets();
                }
                else if (n == 3)
                {
                    vanishAndBlast();
                }
                else
                {
                    hitHero();
                }
                break;
            case ModelDasher:
                if (n == 1)
                {
                    hitHero();
                }
                else if (targetHero is not null && MathF.Abs(X - HeroX) < DashCloseHit * AtkRangeUnit)
                {
                    atkMove(null);
                    hitHero();
                }
                break;
            case ModelCaller:
                if (n == 1)
                {
                    if (callTaskCount > 0)
                    {
                        F?.callMo(this);
                    }
                }
                else
                {
                    releaseCallerStrike();
                }
                break;
            default:
                hitHero();
                break;
        }
    }

    partial void releasePike();

    partial void releaseAxe();

    partial void releaseWind();

    partial void releaseKeg(int n);

    partial void releaseBullets();

    partial void vanishAndBlast();

    partial void releaseCallerStrike();

    /// <summary>Events 101-104: the attack effect of that name.</summary>
    public void onAtkEfEvent(string skillname) => efctMgr?.playMoAtk(this, skillname);

    /// <summary>Event 201: the wind-up tip (shown by the HUD when it listens).</summary>
    public void showXuliTip() => XuliTip?.Invoke("xuli atk1");

    /// <summary>Event 901: the scripted tutorial's hook.</summary>
    public void onGuideEvent() => GuideEvent?.Invoke(this);

    /// <summary>Set by the HUD: shows an info tip.</summary>
    public static Action<string>? XuliTip
    {
        get => Singletons.RuntimeSlot<MoAniCtrl, Action<string>>.Value;
        set => Singletons.RuntimeSlot<MoAniCtrl, Action<string>>.Value = value;
    }

    /// <summary>Set by the scripted tutorial battle: a monster's tutorial event.</summary>
    public static Action<Monster>? GuideEvent
    {
        get => Singletons.RuntimeSlot<MoAniCtrl, Action<Monster>>.Value;
        set => Singletons.RuntimeSlot<MoAniCtrl, Action<Monster>>.Value = value;
    }

    /// <summary>The dasher's entrance and its "atk2": a leap to a point beside the hero.</summary>
    public void playCuXuEnter()
    {
        canAtk = true;
        unHert = false;
        show(true);
        float hx = HeroX;
        float t;
        GFight? f = F;
        Monster? otherHead = f is null ? null : f.getListByDir(-direction) is { Count: > 0 } other ? other[0] : null;
        if (hasAtkerInMyTeam(ModelDasher) is not null
            || (otherHead is not null && otherHead.MoId == ModelDasher && MathF.Abs(otherHead.X - hx) <= AtkRangeUnit))
        {
            t = hx + AtkRangeUnit * direction * (order + 1);
        }
        else
        {
            t = hx + direction * HeadGap;
        }
        isAtking = true;
        delay(DashTime, dashLanding);
        if (CurMoSkillData is { } sk)
        {
            sk.posX = t;
            sk.Warn = MathF.Abs(hx - t) <= DashWarnReach ? 1 : 0;
        }
        comAtk();
    }

    private void dashLanding()
    {
        // Killed in mid-leap: it has left its lane, and landing would put it back in one.
        if (!canAtk || isDeath || CurMoSkillData is not { } sk || F is not { } f)
        {
            return;
        }
        setX(sk.posX);
        int side = X - HeroX > 0f ? 1 : -1;
        bool switched = side != direction && changeTeamSide(true);
        if (!switched && order > 0 && myCurTeamList is { Count: > 0 } lane
            && MathF.Abs(lane[0].X - HeroX) > MathF.Abs(X - HeroX) + 1f)
        {
            f.toTeamHeard(this);
        }
        sk.posX = X;
        sk.CDT = sk.Cd + order * DashOrderCd;
        unHert = false;
    }

    /// <summary>A boss's entrance after its banner; the summoning boss is held by the boss root.</summary>
    public void playBossEnter()
    {
        GFight? f = F;
        int name = moData?.MonsterName ?? 0;
        if (MoId == ModelCaller)
        {
            canHert = false;
            unHert = true;
            show(true);
            _act?.playEnter(true);
            f?.openBossRoot(this);
            efctMgr?.playEnterEf(MoId);
            f?.stopHeroClickUI(false);
            replaceDelay(CallerEnterTime, BossEnterDelayName, () =>
            {
                _act?.playIdle(true);
                canAtk = true;
                targetHero?.onBossAppearBuff();
            });
            callTaskCount = moData?.CallMoTaskNum ?? 0;
            EventCenter.send(EventTypes.bossHp, 1f, name);
            return;
        }
        canAtk = false;
        show(true);
        _act?.playEnter(true);
        setX(HeroX + AtkRangeUnit * direction * BossEnterRanges);
        efctMgr?.playEnterEf(MoId);
        f?.stopHeroClickUI(false);
        replaceDelay(MoId == ModelWind ? WindBossEnterTime : BossEnterTime, BossEnterDelayName, () =>
        {
            unHert = false;
            _act?.setAni(MoAniCtrl.Move, false);
            _act?.playIdle(true);
            canAtk = true;
            targetHero?.onBossAppearBuff();
        });
        EventCenter.send(EventTypes.bossHp, 1f, name);
    }

    /// <summary>The summoning boss loses one step on each death of its summons; the last step kills the field.</summary>
    public void bossFakeOnAtk()
    {
        int total = Math.Max(moData?.CallMoTaskNum ?? 1, 1);
        callTaskCount -= 1;
        if (callTaskCount <= 0 && F is { } f)
        {
            foreach (Monster m in f.leftMoList.Concat(f.rightMoList).ToList())
            {
                if (m.isboss == 1 || m == this)
                {
                    continue;
                }
                m.clearDelayFun();
                m.canAtk = true;
                m._myBoss = null;
                m.onDeath();
            }
            canAtk = true;
            onDeath();
        }
        else
        {
            _act?.playHit(true);
            playHitEf();
        }
        EventCenter.send(EventTypes.bossHp, Math.Max(callTaskCount, 0) / (float)total, moData?.MonsterName ?? 0);
    }

    /// <summary>The tutorial boss runs off the field.</summary>
    public void guideSFBossEscape()
    {
        EventCenter.send(EventTypes.bossHp, 0f, moData?.MonsterName ?? 0);
        turn();
        transform.DOLocalMoveX(X + 200f, 2f).OnComplete(() => transform.DOLocalMoveY(-99f, 1f));
    }
}
