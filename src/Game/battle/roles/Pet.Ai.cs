/*
 * Drives the pet from runPetAI, which takes one course per call: wait, fly or attack. An attack
 * starts in atk, which picks the target and spends the cooldown; atkToMo then starts the animation
 * and, for the melee model, the dive. Damage comes later through onReleaseBullet, and onAtkFinish
 * ends the attack. The steps share isAtking, _curAtkMo and a single tweenMove, so a new move first
 * stops the old one.
 */
using Bladeline.Game.Shell.Core;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The pet's tick: follow the hero, strike a monster on screen when its cooldown is out, leave when the hero falls.</summary>
public sealed partial class Pet
{
    public const float ScreenReach = 80f;
    public const float StrayReach = 40f;
    /// <summary>
    /// Must stay below StrayReach: a flight ends 20 from the hero, inside the 40 that would send
    /// the pet off again during its cooldown.
    /// </summary>
    public const float HoverGap = 20f;
    public const float StrikeGap = 15f;
    public const float DiveDepth = 30f;
    public const float DiveTime = 0.5f;
    public const float FlyBackTime = 0.4f;
    public const float OutGap = 120f;
    public const float OutSpeed = 150f;
    public const int AtkSound = 28;

    public void runPetAI(float dt)
    {
        if (petData is null || mainHero is null)
        {
            return;
        }
        if (mainHero.isDeath)
        {
            flyOutScreen();
            return;
        }
        petData.cd -= dt;
        petData.skillCD -= dt;
        if (tbPetSkill is { SkillCd: > 0 } sk)
        {
            // The share of the cooldown already served: with SkillCd 10 and skillCD 4 left, it
            // sends 0.6.
            EventCenter.send(EventTypes.petSkillCD, (sk.SkillCd - petData.skillCD) / sk.SkillCd);
        }
        if (petData.cd > 0f)
        {
            if (!isAtking && distToHero() > StrayReach)
            {
                flytoHero();
            }
            return;
        }
        if (skillEndCall is not null && isAtking && !isPlaying(PetAniCtrl.Skill) && !isPlaying(PetAniCtrl.Atk))
        {
            delayCallReleaseSkill();
        }
        if (isInScreen())
        {
            atk();
            return;
        }
        // Reached only at 80 or more from the hero. An attack whose animations have stopped is
        // ended here; the flight back waits for a later tick.
        if (isAtking)
        {
            if (!isPlaying(PetAniCtrl.Atk) && !isPlaying(PetAniCtrl.Skill))
            {
                isAtking = false;
                playIdle();
            }
            return;
        }
        flytoHero();
    }

    public bool isInScreen() => distToHero() < ScreenReach;

    private float distToHero() => mainHero is null ? 0f : MathF.Abs(transform.localPosition.x - mainHero.transform.localPosition.x);

    private bool isPlaying(string flag) => _act is not null && _act.getStatu(flag);

    public void atk()
    {
        if (isAtking || petData is null || tbPetSoul is null)
        {
            return;
        }
        _curAtkMo = GFight.Instance?.getMoRandInScreen();
        if (_curAtkMo is null || !_curAtkMo.canSee() || _curAtkMo.hide != 0)
        {
            return;
        }
        isAtking = true;
        // Spent only once a target is accepted, so without one the pet tries again on the next
        // tick.
        petData.cd = tbPetSoul.Cd;
        atkToMo(_curAtkMo);
    }

    /// <summary>
    /// The melee model dives at the monster and back; the ranged one throws from where it hovers. The strike
    /// itself comes with the attack animation.
    /// </summary>
    public void atkToMo(Monster mo)
    {
        stopMove();
        // The dive's goal is measured from the current height, so a dive cut short would make the
        // next one go deeper without this reset.
        setHeight(nomalHight);
        if (shijiu is not null && atkBullet is not null)
        {
            atkBullet.SetActive(false);
            atkBullet.SetActive(true);
        }
        if (mo.direction != direction)
        {
            direction = mo.direction;
            turn();
        }
        _act?.playAtk();
        BattleSound.PlayUI(AtkSound);
        if (ModId != MeleeModel)
        {
            // Its bullet strikes and gives the attack's soul skills (event 1); event 11 ends the attack.
            return;
        }
        // Stops 15 short of the monster along the pet's facing: for a monster at 100 the goal is
        // 85 with direction 1 and 115 with -1. The two yoyo loops go out and back, 0.5 s each, so
        // the callback runs after 1 s.
        var goal = new Vector3(mo.transform.localPosition.x - StrikeGap * direction, transform.localPosition.y - DiveDepth, transform.localPosition.z);
        tweenMove = transform.DOLocalMove(goal, DiveTime).SetEase(Ease.InExpo).SetLoops(2, LoopType.Yoyo).OnComplete(() =>
        {
            stopMove();
            playIdle();
            addPetSoulAtkBuff();
        });
    }

    /// <summary>Animation event 1: the melee model strikes at once, the others throw their bullet.</summary>
    public void onReleaseBullet()
    {
        if (_curAtkMo is null)
        {
            return;
        }
        if (ModId == MeleeModel)
        {
            _curAtkMo.onPetAtk(cmptAtkVal(false));
        }
        else
        {
            _bulletEf?.release(this, _curAtkMo);
        }
    }

    /// <summary>Animation event 11: the attack is over, and a skill asked for meanwhile goes now.</summary>
    public void onAtkFinish()
    {
        // The tick may already have ended this attack, and then the event does nothing.
        if (!isAtking)
        {
            return;
        }
        _act?.clearAtk();
        isAtking = false;
        delayCallReleaseSkill();
    }

    public void flytoHero()
    {
        stopMove();
        if (mainHero is null)
        {
            return;
        }
        float heroX = mainHero.transform.localPosition.x;
        float goal;
        // The goal lies past the hero, so the pet changes sides: from -50 with the hero at 0, it
        // flies right to 20.
        if (transform.localPosition.x <= heroX)
        {
            direction = 1;
            goal = heroX + HoverGap;
        }
        else
        {
            direction = -1;
            goal = heroX - HoverGap;
        }
        turn();
        _act?.playMove();
        tweenMove = transform.DOLocalMoveX(goal, FlyBackTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            stopMove();
            playIdle();
        });
    }

    public void flyOutScreen()
    {
        stopMove();
        setHeight(nomalHight);
        direction = -1;
        turn();
        float goal = (mainHero?.transform.localPosition.x ?? transform.localPosition.x) - OutGap;
        // The time comes from the distance left, as the tick restarts this flight while the hero
        // is dead and the speed must stay 150. From 20 right of the hero, 140 units take about
        // 0.93 s.
        float time = MathF.Abs(goal - transform.localPosition.x) / OutSpeed;
        tweenMove = transform.DOLocalMoveX(goal, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            stopMove();
            setHeight(nomalHight);
            playIdle();
        });
    }

    /// <summary>Facing by the turn about y; the model's x scale only flips its depth.</summary>
    public void turn()
    {
        transform.localEulerAngles = new Vector3(0f, direction == 1 ? 0f : 180f, 0f);
        if (aniBody is not null)
        {
            Vector3 s = aniBody.transform.localScale;
            aniBody.transform.localScale = new Vector3(direction * modScale, s.y, s.z);
        }
    }

    private void stopMove()
    {
        tweenMove?.Kill();
        tweenMove = null;
    }

    private void setHeight(float y)
    {
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.x, y, p.z);
    }
}
