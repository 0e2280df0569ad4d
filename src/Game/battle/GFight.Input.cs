using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Input;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle;

/// <summary>
/// The two attack taps: each press becomes a hit in place, a step and hit, a rush and hit, a long rush
/// or a back-dodge, by the distance to the nearest monster on that side in multiples of the hero's reach.
/// </summary>
public sealed partial class GFight
{
    /// <summary>Presses closer together than this do not count while the battle plays.</summary>
    public const float PressGap = 0.2f;

    /// <summary>Presses outside play count at this gap.</summary>
    public const float EmptyPressGap = 0.15f;

    /// <summary>Rush with no monster counted alive in the wave.</summary>
    public const float NoWaveRush = 70f;

    /// <summary>Swings reaching no farther than this many reaches can hit.</summary>
    public const float HitReach = 2.5f;

    [NotCopied]
    private KeptCalls<(float dx, int dir, bool bgMoving)>? delayedMoves;

    /// <summary>The keys act as the two buttons: left arrow or A, right arrow or D; the pool warms a monster a frame.</summary>
    protected override void Update()
    {
        warmMoPool();
        if ((Input.GetKeyDown(KeyCode.A) || Input.GetKeyDown(KeyCode.LeftArrow)) && enableLRbtns)
        {
            clickLeft();
        }
        if ((Input.GetKeyDown(KeyCode.D) || Input.GetKeyDown(KeyCode.RightArrow)) && enableLRbtns)
        {
            clickRight();
        }
    }

    public void clickLeft() => laneClick(-1, leftMoList);

    public void clickRight() => laneClick(1, rightMoList);

    private void laneClick(int dir, List<Monster> lane)
    {
        if (_hero is null || _hero.isDeath || _hero.getAniStatus("angry"))
        {
            return;
        }
        if (statu != Play)
        {
            emptyAtk(dir);
            return;
        }
        if (_hero.forbiden && forbBufTip is not null && forbBufTip.endForbiden(dir))
        {
            return;
        }
        atk(dir, lane);
    }

    public void atk(int dir, List<Monster> lane)
    {
        Hero hero = _hero!;
        float r = hero.atkRange;
        if (getLeftMoCount() == 0)
        {
            if (HeroAtkTime >= PressGap)
            {
                heroAtk(dir, null, NoWaveRush, Hero.RushAnim, null);
            }
            return;
        }
        if (HeroAtkTime < PressGap)
        {
            return;
        }
        Monster? target = getMinDistMoAtDir(dir);
        if (target is not null)
        {
            float d = getDistHX(target);
            if (d <= r)
            {
                heroAtk(dir, lane, 0f, null, target);
            }
            else if (d < 2f * r)
            {
                heroAtk(dir, lane, MathF.Ceiling(d - r), null, target);
            }
            else if (d < 3f * r)
            {
                heroAtk(dir, lane, MathF.Ceiling(d - r), Hero.RushAnim, target);
            }
            else
            {
                heroAtk(dir, null, 2f * r, Hero.RushAnim, target);
            }
            return;
        }
        List<Monster> other = dir == -1 ? rightMoList : leftMoList;
        if (other.Count > 0)
        {
            hero.playDodge(-dir);
            HeroAtkTime = 0f;
            HerzeroIn = 0f;
            delayedMove(2f * r, dir, false);
        }
        else
        {
            heroAtk(dir, null, 2f * r, Hero.RushAnim, null);
        }
    }

    /// <summary>A press outside play: a short rush without a hit.</summary>
    public void emptyAtk(int dir)
    {
        if (HeroAtkTime < EmptyPressGap || _hero is null)
        {
            return;
        }
        _hero.onHidHpBar();
        heroAtk(dir, null, 1.5f * _hero.atkRange, Hero.RushAnim, null);
    }

    public void heroAtk(int dir, List<Monster>? lane, float dx, string? aniName, Monster? target)
    {
        Hero hero = _hero!;
        if (HerzeroIn > HeroZeroInterva)
        {
            hero._act?.playAtkend();
        }
        HeroAtkTime = 0f;
        HerzeroIn = 0f;
        hero.atk(dir, lane, dx <= HitReach * hero.atkRange, aniName, target);
        if (lane is { Count: > 0 })
        {
            lane[0].stopWalk(0f);
        }
        if (MathF.Abs(dx) > 1f)
        {
            delayedMove(dx, dir, true);
        }
    }

    // Presses come faster than the delay, so several of these can be waiting at once, each with its own move.
    private void delayedMove(float dx, int dir, bool bgMoving) =>
        (delayedMoves ??= new KeptCalls<(float dx, int dir, bool bgMoving)>(m => moveBgs(m.dx, m.dir, m.bgMoving)))
            .After(delayBgTime, (dx, dir, bgMoving)).SetTarget(this);

    public void moveHero(float dx, int dir) => moveBgs(dx, dir, true);

    /// <summary>Locks the taps: the HUD covers its buttons, monsters hold their attacks, the hero cannot be hurt.</summary>
    public void stopClick(bool b)
    {
        EventCenter.send(EventTypes.stopClick, b);
        stopAtk = b;
        if (_hero is not null)
        {
            // Unlocking gives back the immunities others hold: the revive's window, an immunity buff, a won stage.
            _hero.unHert = b || _hero.reviveImmune || (_hero.buffCtrl?.holdsImmunity ?? false) || _gameIsWin;
        }
    }

    public void stopHeroClickUI(bool b) => EventCenter.send(EventTypes.stopClick, b);

    public bool lockLeftClick() => true;

    public bool lockRightClick() => true;
}
