/*
 * Strikes one spot after a short warning: release fixes the x and shows the effect, test deals the
 * hit 0.4 s later if the hero is near, and end hides it after another second. The fields carry the
 * target and the x from one timer to the next.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The summoning boss's strike where its follow mark stopped.</summary>
public sealed class SkillZyuBoss : SkillObject
{
    public const float TestAfter = 0.4f;
    public const float HideAfterTest = 1f;
    public const float HitReach = 15f;
    public const float RiseY = 15f;

    public GameObject? zyuEf;

    private Monster? _mo;
    private Hero? _hero;
    private float _x;

    private Action? _test;
    private Action? _end;

    // Kept timers: a strike makes no timer objects once the object has been used.
    [NotCopied]
    private Sequence? _testTimer;

    [NotCopied]
    private Sequence? _endTimer;

    protected override GameObject? visiblePart => zyuEf;

    public void release(Monster mo, Hero hero)
    {
        _mo = mo;
        _hero = hero;
        _x = mo.CurMoSkillData?.posX ?? hero.transform.localPosition.x;
        show();
        setLocal(_x, mo.transform.localPosition.y + RiseY, 0f);
        Tweens.DelayedCall(ref _testTimer, TestAfter, _test ??= test).SetTarget(this);
    }

    private void test()
    {
        // The reach is inclusive and uses the hero's position now: a strike at 100 hits from 85 to
        // 115.
        if (_mo is { } mo && _hero is { } h && MathF.Abs(h.transform.localPosition.x - _x) <= HitReach)
        {
            h.onAtk(mo, false);
        }
        // Set on a miss too, or the effect would stay on screen.
        Tweens.DelayedCall(ref _endTimer, HideAfterTest, _end ??= end).SetTarget(this);
    }

    private void end()
    {
        hide();
        setLocalX(0f);
    }
}
