using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The special moves: thrown and laid objects taken from the controller's pools (none free: nothing is
/// thrown, the attack still ends), the summoning boss's strike, the blast entry and the vanishing strike.
/// </summary>
public sealed partial class Monster
{
    public const float CzEnterTime = 2f;
    public const string CzEnterDelayName = "czenter";
    public const float CzDisappearTime = 0.2f;
    public const string CzDisappearDelayName = "czdisappear";
    public const float CzBlastOffset = 5f;
    public const float AppearTime = 1f;
    public const string AppearDelayName = "appear";
    public const float AppearRanges = 2f;

    /// <summary>Model 9 enters (and re-enters) by a blast beside the hero.</summary>
    public void playCZEnter()
    {
        unHert = true;
        canAtk = false;
        show(false);
        setX(HeroX + direction * CzBlastOffset);
        if (CurMoSkillData is { } sk)
        {
            sk.posX = X;
        }
        if (F?.getSkillCzBomb() is { } bomb && targetHero is not null)
        {
            bomb.release(this, direction, targetHero);
        }
        else
        {
            // No free blast: come in where it stands rather than stay hidden for good.
            czEnterWithDir(direction, X);
        }
    }

    /// <summary>Called by the entry blast: shown at <paramref name="px"/>, on side <paramref name="dir"/>.</summary>
    public void czEnterWithDir(int dir, float px)
    {
        show(true);
        setY(BaseRoleY);
        setX(px);
        if (dir != direction && F is { } f)
        {
            f.changeTeamSide(this);
            direction = dir;
            faceHero();
            faceBody();
        }
        _act?.playEnter(true);
        replaceDelay(CzEnterTime, CzEnterDelayName, () =>
        {
            unHert = false;
            _act?.setAni(MoAniCtrl.Entrance, false);
            _act?.playIdle(true);
            isAtking = false;
            canAtk = true;
            hide = 0;
        });
        EventCenter.send(EventTypes.freshNum, -1);
    }

    partial void vanishAndBlast()
    {
        F?.playChuanzDisEf(this);
        replaceDelay(CzDisappearTime, CzDisappearDelayName, playCZEnter);
    }

    /// <summary>Model 5's "atk3": gone for a second, then back on the other side of the hero and striking.</summary>
    public void shijiuBossAtk3()
    {
        unHert = true;
        F?.playSJBossDisAppearEf(this);
        show(false);
        canAtk = false;
        replaceDelay(AppearTime, AppearDelayName, () =>
        {
            unHert = false;
            changeTeamSide(true);
            show(true);
            setX(HeroX + AtkRangeUnit * direction * AppearRanges);
            F?.playSJBossAppearEf(this);
            comAtk();
            canAtk = true;
        });
    }

    partial void releasePike()
    {
        if (F?.getSkillPike() is { } pike && targetHero is not null)
        {
            pike.release(this, direction, targetHero);
        }
    }

    partial void releaseAxe() => F?.getSkillAxe()?.release(this, direction, CurMoSkillData);

    partial void releaseWind() => F?.getSkillWind()?.release(this, direction, CurMoSkillData);

    /// <summary>Event 1 lays the keg at its feet and freezes until it goes off; the others throw it.</summary>
    partial void releaseKeg(int n)
    {
        if (F?.getSkillKegbomb() is not { } keg)
        {
            return;
        }
        if (n == 1)
        {
            _act?.pauseAction();
        }
        keg.release(this, direction, CurMoSkillData, n);
    }

    partial void releaseBullets() => F?.releaseSkillCzBullet(this);

    /// <summary>The mark trails the hero, and the strike lands where it stops.</summary>
    partial void releaseCallerStrike()
    {
        if (F?.getWarnMark() is not { } mark)
        {
            return;
        }
        mark.showFollowWarn(this);
        efctMgr?.playMoAtk(this, MoAniCtrl.Atk2);
    }
}
