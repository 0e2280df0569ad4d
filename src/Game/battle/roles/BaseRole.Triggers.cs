using Bladeline.Game.Battle.Buffs;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The hp-dependent triggers of the event buffs that start in every fighter.</summary>
public partial class BaseRole
{
    // Condition callbacks made once per fighter, so raising a trigger allocates nothing.
    [NotCopied]
    private Action<MBuff>? hpLowerCond;
    [NotCopied]
    private Action<MBuff>? hitEnemyCond;
    [NotCopied]
    private Action<MBuff>? myHpLowerCond;
    [NotCopied]
    private Action<MBuff>? hpStepCond;

    public void excutEventBuff(int type) => buffCtrl?.excEventBuffByType(type, null);

    public void onHpFullBuff() => excutEventBuff(17);

    public void onBossAppearBuff() => excutEventBuff(18);

    public void onHpLowerBuff() => buffCtrl?.excEventBuffByType(19, hpLowerCond ??= b =>
    {
        if (hp * b.getEffectVal() < maxHp)
        {
            b.excute();
        }
    });

    public void onHitEnemyBuff() => buffCtrl?.excEventBuffByType(20, hitEnemyCond ??= RunByChance);

    public void onNewWaveBuff() => excutEventBuff(21);

    public void onMyHpLowerBuff(int beforeHp) => buffCtrl?.excEventBuffByType(22, myHpLowerCond ??= b =>
    {
        if (hp < b.getEffectVal() * maxHp)
        {
            b.excute();
        }
    });

    public void onKillEnemyBuff() => buffCtrl?.excEventBuffByType(23, hitEnemyCond ??= RunByChance);

    /// <summary>Each held type-44 buff fires its follow-up once per whole step of hp lost or gained.</summary>
    public void excHpChangeBuff44() => buffCtrl?.excEventBuffByType(44, hpStepCond ??= b =>
    {
        float step = b.getEffectVal() * maxHp;
        if (step <= 0f)
        {
            // A zero step would count infinitely many thresholds.
            return;
        }
        int count = (int)MathF.Floor(MathF.Abs(hpChange) / step);
        if (count >= 1)
        {
            hpChange = -0.01f;
            buffCtrl!.onExcuteType44(count, true, b);
        }
    });

    private static void RunByChance(MBuff b)
    {
        if (Platform.Engine.Random.value <= b.getEffectVal())
        {
            b.excute();
        }
    }
}
