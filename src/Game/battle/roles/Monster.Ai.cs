using Bladeline.Game.Shell.Core;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// One AI step per battle tick: cooldowns, the skill that suits the distance best, the attack start
/// with its warning marks and pre-time buffs, and the walk up the lane.
/// </summary>
public sealed partial class Monster
{
    /// <summary>An attack with no end event is given up this long after its skill's cooldown ran out.</summary>
    public const float AbandonAfter = -1.4f;
    public const float WarnTime = 1.5f;
    public const float WarnSpread = 2.1f;
    public const float PreTimeExtra = 0.1f;
    public const string AtkDelayName = "atk";
    public const float LungeTime = 0.2f;
    public const float HeadGap = 10f;

    public const int ReadyScore = 1000;
    public const int InRangeScore = 100;

    public void runAI(float dt)
    {
        GFight? f = F;
        if (!canAtk || f is null || targetHero is null || targetHero.isDeath)
        {
            return;
        }
        if (MoId is ModelBlast or ModelDasher)
        {
            int side = X - HeroX > 0f ? 1 : -1;
            if (side != direction)
            {
                changeTeamSide(true);
            }
        }
        if (order == 0 && MoId != ModelCaller)
        {
            EventCenter.send(EventTypes.freshNum, -1);
        }
        decAtkAndSkillCDT(dt);
        if (isEscap || dontAI)
        {
            return;
        }
        if (atkCDT <= 0f && !f.stopAtk)
        {
            if (order == 0 && targetHero.getAniStatus("angry"))
            {
                return;
            }
            SkillData? sk = choseBestSkill();
            if (sk is not null && distToHero() <= atkRange && sk.CDT <= 0f && !isAtking)
            {
                atk();
                return;
            }
        }
        else if (isAtking)
        {
            if (CurMoSkillData is { } cur && cur.CDT < AbandonAfter)
            {
                isAtking = false;
                _act?.playIdle(true);
            }
            return;
        }
        if (_act is null)
        {
            walk();
            return;
        }
        if (_act.getStatu(MoAniCtrl.Idle))
        {
            walk();
        }
        else if (!_act.getStatu(MoAniCtrl.Move) && !_act.getStatu(MoAniCtrl.Atk1) && !_act.getStatu(MoAniCtrl.Atk2)
            && !_act.getStatu(MoAniCtrl.Atk3) && !_act.getStatu(MoAniCtrl.Xuli) && !_act.getStatu(MoAniCtrl.Hit))
        {
            _act.playIdle(true);
        }
    }

    /// <summary>
    /// The summoning boss is held at the hero's x by the boss root, in the root's own space, so its
    /// local x says nothing about the distance: it stands at the hero.
    /// </summary>
    private float distToHero() => MoId == ModelCaller || F is not { } f ? 0f : f.getDistHX(this);

    public void decAtkAndSkillCDT(float dt)
    {
        if (!isAtking)
        {
            atkCDT -= dt;
        }
        foreach (SkillData sk in moSkillList)
        {
            sk.CDT -= dt;
        }
    }

    /// <summary>Weight, +1000 when ready, +100 × the range's last digit when the hero is in range; ties keep the earlier skill.</summary>
    public SkillData? choseBestSkill()
    {
        if (moSkillList.Count == 0)
        {
            return null;
        }
        float h = distToHero();
        SkillData best = moSkillList[0];
        int bestScore = 0;
        foreach (SkillData sk in moSkillList)
        {
            if ((sk.CondType == 2 && h < sk.CondVal * AtkRangeUnit) || (sk.CondType == 1 && hp > maxHp * sk.CondVal))
            {
                continue;
            }
            int score = sk.Weight + (sk.CDT <= 0f ? ReadyScore : 0) + (AtkRangeUnit * sk.Dist >= h ? InRangeScore * (sk.Dist % 10) : 0);
            if (score > bestScore)
            {
                best = sk;
                bestScore = score;
            }
        }
        CurMoSkillData = best;
        atkRange = AtkRangeUnit * best.Dist;
        return best;
    }

    public void atk()
    {
        if (isDeath || isAtking || CurMoSkillData is not { } sk)
        {
            return;
        }
        isAtking = true;
        if (_act is not null && _act.getStatu(MoAniCtrl.Move))
        {
            stopWalk(0f);
        }
        if (MoId == ModelCaller && sk.SkName == MoAniCtrl.Atk1)
        {
            atkCDT = moData?.CD ?? 0f;
            if (F is not { } f || !f.canCall(this))
            {
                resetCurSkillCDT();
                isAtking = false;
                return;
            }
        }
        if (MoId == ModelDasher && sk.SkName == MoAniCtrl.Atk2)
        {
            playCuXuEnter();
            return;
        }
        if (MoId == ModelWind && sk.SkName == MoAniCtrl.Atk3)
        {
            shijiuBossAtk3();
            return;
        }
        comAtk();
    }

    public void comAtk()
    {
        if (CurMoSkillData is not { } sk)
        {
            return;
        }
        atkCDT = moData?.CD ?? 0f;
        if (MoId != ModelDasher)
        {
            sk.posX = HeroX;
        }
        if (sk.ComWarn != 0)
        {
            F?.showComWarn(this);
        }
        _act?.playAtk(sk.SkName);
        efctMgr?.playAtkEf(MoId, sk.SkName);
        replaceDelay(sk.PreTime + PreTimeExtra, AtkDelayName, _windUpEnd ??= windUpEnd);
        warnSkillAtkPlace();
        resetCurSkillCDT();
    }

    // Made once: every attack's wind-up ends the same way.
    [NotCopied]
    private Action? _windUpEnd;

    private void windUpEnd()
    {
        _act?.playXuli(false);
        releaseSkillBuffs();
    }

    public void resetCurSkillCDT()
    {
        atkCDT = moData?.CD ?? 0f;
        if (CurMoSkillData is { } sk)
        {
            sk.CDT = sk.Cd;
        }
    }

    public void warnSkillAtkPlace()
    {
        if (CurMoSkillData is not { } sk || F is not { } f)
        {
            return;
        }
        if (sk.Warn == 1)
        {
            f.setWarn(sk.posX, WarnTime);
        }
        else if (sk.Warn == 3)
        {
            float spread = WarnSpread * (targetHero?.atkRange ?? DefaultRange);
            f.setWarn(sk.posX, WarnTime);
            f.setWarn(sk.posX - spread, WarnTime);
            f.setWarn(sk.posX + spread, WarnTime);
        }
    }

    /// <summary>Skill buffs given after the wind-up: to itself (2) or to the weakest monster (3), single-buff skills only.</summary>
    public void releaseSkillBuffs()
    {
        if (CurMoSkillData is not { BufIdList.Count: 1 } sk)
        {
            return;
        }
        if (sk.Target == 2)
        {
            buffCtrl?.addBuff(sk.BufIdList[0], this);
        }
        else if (sk.Target == 3 && F?.getMinHpMo(this) is { } weakest)
        {
            weakest.buffCtrl?.addBuff(sk.BufIdList[0], this);
        }
    }

    /// <summary>Up the lane: the head to its reach from the hero, the others up to the one in front.</summary>
    public void walk()
    {
        GFight? f = F;
        if (!canMove || isAtking || !canAtk || MoId == ModelCaller || f is null)
        {
            return;
        }
        if (f.isHeroMoving() && order == 0 && targetHero is not null && heroFacesMe())
        {
            return;
        }
        (float x, float g) = getBeforeDistPair();
        int s = order == 0 ? (int)atkRange : (int)g;
        if (actType == 1)
        {
            x = HeroX;
            s = (int)AtkRangeUnit - 1;
        }
        float delta = MathF.Abs(x - X);
        if (delta <= s)
        {
            _act?.playIdle(true);
            return;
        }
        if (MoId == ModelDasher)
        {
            if (order >= 2)
            {
                setX(HeroX + (AtkRangeUnit + AtkRangeUnit * order) * direction);
            }
            if (CurMoSkillData is { } sk)
            {
                sk.posX = X;
            }
            return;
        }
        tweenMove?.Kill();
        _act?.playMove(true);
        float speed = Math.Max(moData?.Speed ?? 1, 1);
        tweenMove = walkLegs().X(x + (s - 0.1f) * direction, (delta - s) / speed).SetEase(Ease.Linear).OnComplete(_walkOn ??= walkOn);
    }

    // Two kept moves taken in turn: a step that ends walks on from inside its own completion, while its
    // tween cannot be run again yet, and the one before it has ended by then.
    [NotCopied]
    private KeptLocalMove? _walkA;

    [NotCopied]
    private KeptLocalMove? _walkB;

    [NotCopied]
    private Action? _walkOn;

    private KeptLocalMove walkLegs()
    {
        if (_walkA?.Transform != transform)
        {
            (_walkA, _walkB) = (new KeptLocalMove(transform), new KeptLocalMove(transform));
        }
        (_walkA, _walkB) = (_walkB!, _walkA);
        return _walkA;
    }

    private void walkOn()
    {
        tweenMove?.Kill();
        tweenMove = null;
        walk();
    }

    /// <summary>The hero faces the side this monster stands on.</summary>
    private bool heroFacesMe() => targetHero!.direction == direction;

    public List<float> getBeforeDist()
    {
        (float x, float g) = getBeforeDistPair();
        return new List<float> { x, g };
    }

    private (float x, float gap) getBeforeDistPair()
    {
        if (myCurTeamList is { } lane)
        {
            for (int i = Math.Min(order - 1, lane.Count - 1); i >= 0; i--)
            {
                Monster front = lane[i];
                if (front.actType == 0)
                {
                    return (front.X, width + front.width);
                }
            }
        }
        return (HeroX, width + HeadGap);
    }

    /// <summary>The melee lunge, only while nothing threatens the hero's back; pushes the hero back as far.</summary>
    public void atkMove(Action? endCall = null)
    {
        GFight? f = F;
        if (f is null || CurMoSkillData is not { } sk)
        {
            return;
        }
        List<Monster> other = f.getListByDir(-direction);
        if (!(other.Count == 0 || (other.Count == 1 && other[0].hide == 1)))
        {
            return;
        }
        float len = AtkRangeUnit * sk.MoveX;
        moveAtk?.Kill();
        moveAtk = transform.DOLocalMoveX(X - len * direction, LungeTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            moveAtk = null;
            if (MathF.Abs(X - HeroX) < AtkRangeUnit)
            {
                setX(HeroX + AtkRangeUnit * direction);
            }
        });
        if (f.getDistHX(this) <= atkRange && len > 0f)
        {
            f.moveBgs(len, -direction, false);
        }
    }

    public bool changeTeamSide(bool should)
    {
        if (!should || F is not { } f)
        {
            return should;
        }
        f.changeTeamSide(this);
        direction = -direction;
        faceHero();
        faceBody();
        return should;
    }

    /// <summary>A lane mate of model <paramref name="moId"/> whose aim lies within reach of the hero.</summary>
    public Monster? hasAtkerInMyTeam(int moId)
    {
        if (myCurTeamList is null)
        {
            return null;
        }
        foreach (Monster m in myCurTeamList)
        {
            if (m.MoId == moId && m.CurMoSkillData is { } sk && MathF.Abs(sk.posX - HeroX) < AtkRangeUnit)
            {
                return m;
            }
        }
        return null;
    }

    public float getWarnPx() =>
        MoId == ModelDasher && CurMoSkillData is { SkName: MoAniCtrl.Atk2 } ? HeroX + direction * HeadGap : X;
}
