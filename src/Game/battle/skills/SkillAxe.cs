using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>An axe thrown out along the lane and back; it can hit on each leg.</summary>
public sealed class SkillAxe : SkillFlight
{
    public const float StartOffset = 5f;
    public const float FlyY = 20f;
    public const float LegTimePerHundred = 0.5f;

    public GameObject? axe;

    private Action? _rearm;

    // The way back, kept like the way out (SkillFlight.flight); both nested in the kept throw.
    [NotCopied]
    private KeptLocalMove? _back;

    [NotCopied]
    private Sequence? _throw;

    protected override GameObject? visiblePart => axe;

    public void release(Monster mo, int dir, SkillData? skdata)
    {
        float start = mo.X - dir * StartOffset;
        arm(mo, start, FlyY, 0f);
        float leg = mo.atkRange / 100f * LegTimePerHundred;
        Tweens.Sequence(ref _throw)
            .Append(flight.X(start - mo.atkRange * dir, leg).SetEase(Ease.Linear))
            .AppendCallback(_rearm ??= rearm)
            .Append((_back ??= new KeptLocalMove(transform)).X(start, leg).SetEase(Ease.Linear))
            .AppendCallback(_land ??= land)
            .SetTarget(this);
    }

    private void rearm() => isAtkAble = true;
}
