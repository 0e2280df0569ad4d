/*
 * Plays a blast at the place where a monster is to enter, hurting the hero if he stands close.
 * release moves the monster out of sight and schedules three runs of test and one of end, which
 * share _mo, _hero and _x. end hides the blast and hands the monster its landing place and side.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The blast a monster enters by: it hits three times, then the monster stands up beside it.</summary>
public sealed class SkillCzBomb : SkillObject
{
    /// <summary>
    /// Seconds from the release, with the largest last: the end is timed from that entry, 0.3 + 0.5
    /// = 0.8.
    /// </summary>
    public static readonly float[] HitTimes = { 0.1f, 0.2f, 0.3f };
    public const float EndAfterLastHit = 0.5f;
    public const float HitReach = 0.5f;
    public const float HiddenY = 999f;

    public GameObject? bomb;

    private Monster? _mo;
    private Hero? _hero;
    private float _x;

    private Action? _test;
    private Action? _end;

    // Kept timers, one per hit and the end: a blast makes no timer objects once the object has been used.
    [NotCopied]
    private readonly Sequence?[] _hitTimers = new Sequence?[HitTimes.Length];

    [NotCopied]
    private Sequence? _endTimer;

    protected override GameObject? visiblePart => bomb;

    public void release(Monster mo, int dir, Hero targetHero)
    {
        _mo = mo;
        _hero = targetHero;
        Vector3 mp = mo.transform.localPosition;
        mo.transform.localPosition = new Vector3(mp.x, HiddenY, mp.z);
        _x = mo.CurMoSkillData?.posX ?? mp.x;
        // Must come before the timers are set, since show kills whatever is scheduled on this
        // object.
        show();
        setLocal(_x, 0f, 0f);
        for (int i = 0; i < HitTimes.Length; i++)
        {
            Tweens.DelayedCall(ref _hitTimers[i], HitTimes[i], _test ??= test).SetTarget(this);
        }
        Tweens.DelayedCall(ref _endTimer, HitTimes[^1] + EndAfterLastHit, _end ??= end).SetTarget(this);
    }

    private void test()
    {
        // The hero's place is read anew at each test, so he can step out between hits; an
        // AtkRangeUnit of 40 reaches 20 either way.
        if (_mo is { } mo && _hero is { } h && MathF.Abs(h.transform.localPosition.x - _x) <= HitReach * mo.AtkRangeUnit)
        {
            h.onAtk(mo, false);
        }
    }

    private void end()
    {
        hide();
        if (_mo is not { } mo || _hero is not { } h)
        {
            return;
        }
        Vector3 p = mo.transform.localPosition;
        mo.transform.localPosition = new Vector3(p.x, Monster.BaseRoleY, p.z);
        // With _x 100, AtkRangeUnit 40 and direction 1 it lands at 120; a hero at 90 gives side 1,
        // one at 120 gives -1.
        float land = _x + mo.AtkRangeUnit * mo.direction * 0.5f;
        mo.czEnterWithDir(h.transform.localPosition.x < land ? 1 : -1, land);
    }
}
