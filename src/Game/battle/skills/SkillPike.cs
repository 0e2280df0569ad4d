/*
 * Places a spike at an x fixed on release and tests the hero's position against it once, after a
 * short delay. Control runs as a chain of timers: release shows the object and schedules test, and
 * test strikes and then schedules end, which hides it again. The base show kills timers left from
 * an earlier use, so release calls it before scheduling its own.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>Spikes out of the ground where the monster aimed; two more beside them for a three-spike skill.</summary>
public sealed class SkillPike : SkillObject
{
    public const float TestAfter = 0.2f;
    public const float HideAfterTest = 1f;
    public const float HitReach = 15f;
    public const float RiseY = 15f;
    public const float SideRanges = 2f;
    public const int ThreeSpikes = 3;

    public GameObject? pike;
    public GameObject? pike2;
    public GameObject? pike3;

    private Monster? _mo;
    private Hero? _hero;
    private float _x;
    private bool _three;

    private Action? _test;
    private Action? _end;

    // Kept timers: a shot makes no timer objects once the pike has been used.
    [NotCopied]
    private Sequence? _testTimer;

    [NotCopied]
    private Sequence? _endTimer;

    protected override GameObject? visiblePart => pike;

    public void release(Monster mo, int dir, Hero targetHero)
    {
        SkillData? sk = mo.CurMoSkillData;
        _mo = mo;
        _hero = targetHero;
        // Fixed here and not read again, so a hero who moves more than HitReach away within
        // TestAfter is missed.
        _x = sk?.posX ?? targetHero.transform.localPosition.x;
        _three = sk is not null && sk.CondVal == ThreeSpikes;
        show();
        setLocal(_x, mo.transform.localPosition.y + RiseY, 0f);
        pike2?.SetActive(_three);
        pike3?.SetActive(_three);
        Tweens.DelayedCall(ref _testTimer, TestAfter, _test ??= test).SetTarget(this);
    }

    private void test()
    {
        if (_mo is { } mo && _hero is { } h)
        {
            // The spacing follows the hero's own atkRange, and each spike strikes separately. With
            // atkRange 10 the spikes stand 20 apart, so a hero at _x + 10 is within 15 of two of
            // them and onAtk runs twice.
            float side = SideRanges * h.atkRange;
            strikeAt(mo, h, _x);
            if (_three)
            {
                strikeAt(mo, h, _x - side);
                strikeAt(mo, h, _x + side);
            }
        }
        Tweens.DelayedCall(ref _endTimer, HideAfterTest, _end ??= end).SetTarget(this);
    }

    private static void strikeAt(Monster mo, Hero h, float x)
    {
        if (MathF.Abs(h.transform.localPosition.x - x) <= HitReach)
        {
            h.onAtk(mo, false);
        }
    }

    private void end()
    {
        pike2?.SetActive(false);
        pike3?.SetActive(false);
        hide();
        setLocalX(0f);
    }
}
