/*
 * Plays the sound, places the gust through the inherited arm and starts the flight tween, whose
 * completion runs the inherited land.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.Skills;

/// <summary>A gust sent along the lane past the hero; it hits at most once.</summary>
public sealed class SkillWind : SkillFlight
{
    public const int Sound = 10;
    public const float StartOffset = 20f;
    public const float FlyY = 20f;
    public const float FlyZ = -50f;
    public const float Beyond = 20f;
    public const float UnitsPerSecond = 50f;

    public GameObject? wind;

    protected override GameObject? visiblePart => wind;

    public void release(Monster mo, int dir, SkillData? skdata)
    {
        BattleSound.PlayUI(Sound);
        float start = mo.X + dir * StartOffset;
        arm(mo, start, FlyY, FlyZ);
        // The offsets cancel, so the flight ends at mo.X - dir * atkRange. With mo.X 100, dir -1
        // and atkRange 50 it goes from 80 to 150 in 1 s.
        flight.X(start - (mo.atkRange + Beyond) * dir, mo.atkRange / UnitsPerSecond).OnComplete(_land ??= land).SetTarget(this);
    }
}
