using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>What the thrown objects share: while armed, a hero within reach takes the monster's hit once.</summary>
public abstract class SkillFlight : SkillObject
{
    public const float HitReach = 5f;

    public bool isAtkAble;
    public Hero? hero;
    public Monster? _mo;

    /// <summary>Kept once, so no shot makes a new one.</summary>
    protected Action? _land;

    // The object's flight, one kept tween for every throw.
    [NotCopied]
    private KeptLocalMove? _flight;

    protected KeptLocalMove flight => _flight ??= new KeptLocalMove(transform);

    /// <summary>Whether the monster's reach still decides the hit (the bullet hits wherever it meets the hero).</summary>
    protected virtual bool RangeCondition => true;

    protected virtual void OnHit()
    {
    }

    /// <summary>Shows the object at its start and arms it for <paramref name="mo"/>.</summary>
    protected void arm(Monster mo, float x, float y, float z)
    {
        show();
        setLocal(x, y, z);
        _mo = mo;
        hero = GFight.Instance?.getHero();
        isAtkAble = true;
    }

    /// <summary>The end of the motion: disarmed and free.</summary>
    protected void land()
    {
        isAtkAble = false;
        hide();
    }

    protected override void Update()
    {
        if (!isAtkAble || hero is null || _mo is null)
        {
            return;
        }
        if (MathF.Abs(hero.transform.localPosition.x - transform.localPosition.x) <= HitReach)
        {
            isAtkAble = false;
            hero.onAtk(_mo, RangeCondition);
            OnHit();
        }
    }
}
