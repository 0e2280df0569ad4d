using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The blast a monster enters by: it hits three times, then the monster stands up beside it.</summary>
public sealed class SkillCzBomb : SkillObject
{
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

    protected override GameObject? visiblePart => bomb;

    public void release(Monster mo, int dir, Hero targetHero)
    {
        _mo = mo;
        _hero = targetHero;
        Vector3 mp = mo.transform.localPosition;
        mo.transform.localPosition = new Vector3(mp.x, HiddenY, mp.z);
        _x = mo.CurMoSkillData?.posX ?? mp.x;
        show();
        setLocal(_x, 0f, 0f);
        foreach (float t in HitTimes)
        {
            Tweens.DelayedCall(t, _test ??= test).SetTarget(this);
        }
        Tweens.DelayedCall(HitTimes[^1] + EndAfterLastHit, _end ??= end).SetTarget(this);
    }

    private void test()
    {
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
        float land = _x + mo.AtkRangeUnit * mo.direction * 0.5f;
        mo.czEnterWithDir(h.transform.localPosition.x < land ? 1 : -1, land);
    }
}
