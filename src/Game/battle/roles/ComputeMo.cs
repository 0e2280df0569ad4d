using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Game.Tables.Records;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// A monster's combat numbers from its record and the wave's rate, plus what buffs write into them;
/// every damage the monster deals to the hero comes from here.
/// </summary>
public sealed class ComputeMo : RoleModifiers
{
    public Monster? mhero;
    public MonsterData? mTbMo;
    public SkillData? mTbRoleSk;
    public StageData? sdata;

    /// <summary>
    /// Outside a battle the rate is 1, so the record's numbers stand unscaled.
    /// </summary>
    private static float Rate => GFight.Instance ? GFight.Instance!.getWaveCmptRate() : 1f;

    /// <summary>Resets the buff modifiers and takes the attack with the wave's rate of this moment.</summary>
    public void initCmptRole(Monster mo)
    {
        mhero = mo;
        // The table's record wins and the monster's own moData is the fallback. This has to
        // precede the init calls below, which would otherwise read an old record or none.
        mTbMo = TableMonsterMgr.GetInstance().getMonsterData(mo.id) ?? mo.moData;
        // A missing record or an empty skill list leaves this null, and cmptAtkS then answers 1.
        mTbRoleSk = mTbMo is { SkList.Count: > 0 } ? TableMoSkillMgr.GetInstance().getSkillData(mTbMo.SkList[0]) : null;
        sdata = GFight.Instance ? GFight.Instance!.getStageData() : null;
        initDynBuffVal();
        initAtkVal();
        initDecCrit();
        initIncCrit();
        initDecRate();
        initIncRate();
        initAllProptysVal();
    }

    /// <summary>
    /// MathF.Round sends halves to the even number: rate 1.5 on attack 35 is 52.5 and becomes 52.
    /// Without a record attack is 0.
    /// </summary>
    public void initAtkVal() => atkVal = (int)MathF.Round(Rate * (mTbMo?.Atk ?? 0));

    /// <summary>
    /// Taken as it stands, without the 0.01 that the hero's totals need.
    /// </summary>
    public void initDecCrit() => decCritVal = mTbMo?.DecCrit ?? 0f;

    public void initIncCrit() => incCritVal = mTbMo?.CritVal ?? 0f;

    public void initDecRate() => decHertRate = mTbMo?.DecRate ?? 0f;

    /// <summary>
    /// The record adds no damage bonus, so in cmptIncDecRate an increase comes from the buff
    /// container unless this field is written later.
    /// </summary>
    public void initIncRate() => incHertRate = 0f;

    public void initDynBuffVal()
    {
        buffWeakRate = 1f;
        resetBuffAdds();
    }

    public void initAllProptysVal()
    {
        freshFireHit();
        freshFireDef();
        freshThundHit();
        freshThundDef();
        freshPoisionHit();
        freshPoisionDef();
    }

    public void freshFireHit() => fireHitVal = mTbMo?.FireHit ?? 0f;

    public void freshFireDef() => fireDefVal = mTbMo?.FireDef ?? 0f;

    public void freshThundHit() => thunderHitVal = mTbMo?.ThundHit ?? 0f;

    public void freshThundDef() => thunderDefVal = mTbMo?.ThundDef ?? 0f;

    public void freshPoisionHit() => poisionHitVal = mTbMo?.PoisonHit ?? 0f;

    public void freshPoisionDef() => poisionDefVal = mTbMo?.PoisonDef ?? 0f;

    /// <summary>Damage of one monster hit on the hero (no accuracy test), at least 1.</summary>
    public int cmptHertVal(Hero hero)
    {
        // With attack 50, skill rate 1.5 and hero defence 100, the formula gives 1.5 × 2500 / 150
        // = 25 before the crit and rate factors.
        float a = atkVal * buffAddAtkValRate * buffWeakRate;
        float s = cmptAtkS();
        float d = hero.fightCmpt is { } hc ? hc.cmptDef() : 0f;
        float c = cmptCritHert(hero);
        float k = cmptIncDecRate(hero);
        return DamageFormula.Hit(a, s, d, c, k);
    }

    /// <summary>The first skill's rate scales every hit, whatever skill is in use.</summary>
    public float cmptAtkS() => mTbRoleSk?.AtkRate ?? 1f;

    /// <summary>The monster's critical value is a factor, not a percentage as the hero's is.</summary>
    public float cmptCritHert(Hero hero)
    {
        isCrit = false;
        if (Platform.Engine.Random.value <= (mTbMo?.CritRate ?? 0f) + buffAddCritRate)
        {
            isCrit = true;
            // The hero's resistance lowers the factor, but never under MinCrit: 1.5 - 0.4 = 1.1 is
            // raised to 1.2.
            float x = (mTbMo?.CritVal ?? 0f) + buffAddCritHert - (hero.fightCmpt?.decCritVal ?? 0f);
            return Math.Max(DamageFormula.MinCrit, x);
        }
        return 1f;
    }

    public float cmptIncDecRate(Hero hero)
    {
        // The container asked is the attacker's, yet the hero is passed first and the monster
        // second, the same order as in ComputeHero.
        float b = mhero?.buffCtrl?.getBuffIncHitRateVal(hero, mhero) ?? 0f;
        float x = incHertRate + 1f + b - (hero.fightCmpt?.decHertRate ?? 0f);
        return x > DamageFormula.MinRate ? x : DamageFormula.MinRate;
    }

    /// <summary>
    /// Reads the rate at the moment of the hit, so defence follows a change of wave that the stored
    /// atkVal does not.
    /// </summary>
    public int cmptDef() => (int)MathF.Round(Rate * (mTbMo?.Def ?? 0));

    public int cmptMaxHp()
    {
        baseMaxHp = (int)MathF.Round(Rate * (mTbMo?.Hp ?? 0));
        return baseMaxHp;
    }

    /// <summary>
    /// Defence comes off after the buff factor; 30 × 1 - 45 is negative and yields 0.
    /// </summary>
    public int cmptFireHert(Hero hero) => DamageFormula.Element(fireHitVal * buffAddFireVal - (hero.fightCmpt?.fireDefVal ?? 0f));

    public int cmptThunderHert(Hero hero) => DamageFormula.Element(thunderHitVal * buffAddThunderVal - (hero.fightCmpt?.thunderDefVal ?? 0f));

    public int cmptPositionHert(Hero hero) => DamageFormula.Element(poisionHitVal * buffAddPoisionVal - (hero.fightCmpt?.poisionDefVal ?? 0f));

    /// <summary>
    /// Summed after each element is rounded and floored, so one strong resistance does not offset
    /// the others.
    /// </summary>
    public float cmptProptyHert(Hero hero) => cmptFireHert(hero) + cmptThunderHert(hero) + cmptPositionHert(hero);
}
