/*
 * Turns the hero's totals into the numbers a fight uses and works out his hits from them.
 * Hero.initHero calls initCmptRole, which copies attack, rates and elemental values into fields
 * and puts the buff modifiers at neutral. For a hit, cmptHertVal draws for accuracy, then for a
 * critical, and hands attack, defence and factors to DamageFormula.Hit; elemental damage is worked
 * out apart from that. Critical damage, defence and hp are read from the totals at each call, so a
 * change there counts without a new initCmptRole.
 */
using Bladeline.Game.State;
using Bladeline.Game.Tables;
using Bladeline.Game.Tables.Managers;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>
/// The hero's combat numbers, taken once from his totals, plus what buffs write into them; every
/// damage the hero deals, his maximum hp and his anger gain come from here.
/// </summary>
public sealed class ComputeHero : RoleModifiers
{
    /// <summary>Config row: anger bonus per 10 chain hits, in hundredths.</summary>
    public const int CombAngryConfig = 4;

    /// <summary>Totals this high are a data fault; they are logged and kept.</summary>
    public const int SuspectMaxHp = 10000;

    public Hero? mhero;
    public TableHero? mTbHero;
    public TableHeroSkill? mTbHeroSk;
    public float combAngry;
    public float acuRate = 100f;
    public float critRate;
    public float angryAddVal;
    /// <summary>
    /// Cap for cmptAngIncVal, taken from GamePlayeSumCom; Hero tests for a full bar against
    /// AngryMax of his table row instead.
    /// </summary>
    public int angryMaxVal;

    private static EquipMilitrayInfo Totals => GamePlayeSumCom.GetInstance().GameInfoPlay;

    public void initCmptRole(Hero hr)
    {
        mhero = hr;
        mTbHero = hr.tbHero;
        mTbHeroSk = hr.tbHeroSk;
        // The config holds hundredths: 5 becomes 0.05, that is 5% more anger per full ten chain
        // hits.
        combAngry = TableConfigMgr.GetInstance().getIntVal(CombAngryConfig) * 0.01f;
        // Multipliers start at 1 and added amounts at 0, so without buffs the formulas give the
        // plain totals.
        buffAddFireVal = 1f;
        buffAddThunderVal = 1f;
        buffAddPoisionVal = 1f;
        buffAddAtkValRate = 1f;
        buffAddDefVal = 0f;
        buffAddCritRate = 0f;
        initAtkVal();
        initCritRate();
        initDecCrit();
        initDecRate();
        initIncRate();
        initAllProptysVal();
        initAngryAddVal();
        initAngryMaxVal();
    }

    public void initAtkVal() => atkVal = Totals.Atk;

    /// <summary>
    /// Totals hold percentages and the draw is between 0 and 1: a Crit of 25 becomes 0.25.
    /// </summary>
    public void initCritRate() => critRate = Totals.Crit * 0.01f;

    public void initDecCrit() => decCritVal = Totals.CritDec * 0.01f;

    public void initDecRate() => decHertRate = Totals.DamReduce * 0.01f;

    public void initIncRate() => incHertRate = Totals.DamIncrease * 0.01f;

    public void initIncCrit() => incCritVal = 0f;

    public void initAllProptysVal()
    {
        freshFireHit();
        freshFireDef();
        freshThundHit();
        freshThundDef();
        freshPoisionHit();
        freshPoisionDef();
    }

    public void freshFireHit() => fireHitVal = Totals.FireHit;

    public void freshFireDef() => fireDefVal = Totals.FireDef;

    public void freshThundHit() => thunderHitVal = Totals.ThundHit;

    public void freshThundDef() => thunderDefVal = Totals.ThundDef;

    public void freshPoisionHit() => poisionHitVal = Totals.PoisonHit;

    public void freshPoisionDef() => poisionDefVal = Totals.PoisonDef;

    public void initAngryAddVal() => angryAddVal = GamePlayeSumCom.GetInstance().AngryAdd;

    public void initAngryMaxVal() => angryMaxVal = GamePlayeSumCom.GetInstance().AngryMax;

    public void initDynBuffVal() => resetBuffAdds();

    /// <summary>Damage of one hero hit on <paramref name="mo"/>: 0 on a miss, else at least 1.</summary>
    public int cmptHertVal(Monster mo)
    {
        if (!isAccuracy())
        {
            return 0;
        }
        float a = atkVal * buffAddAtkValRate * buffWeakRate;
        float s = cmptAtkS();
        // A monster without combat numbers counts as having no defence. With S, C and K at 1,
        // attack 100 against defence 100 deals 100 × 100 / 200 = 50, and against defence 0 the
        // full 100.
        float d = mo.fightCmpt is { } mc ? mc.cmptDef() : 0f;
        float c = cmptCritHert(mo);
        float k = cmptIncDecRate(mo);
        return DamageFormula.Hit(a, s, d, c, k);
    }

    /// <summary>Accuracy of 100 or more never draws and never misses.</summary>
    public bool isAccuracy() => acuRate >= 100f || acuRate > Platform.Engine.Random.Range(0, 100);

    public float cmptAtkS() => 1f;

    /// <summary>
    /// Returns the critical factor, or 1 for a normal hit, and leaves the outcome in isCrit. The
    /// flag is cleared first so an earlier critical does not carry over.
    /// </summary>
    public float cmptCritHert(Monster mo)
    {
        isCrit = false;
        if (Platform.Engine.Random.value <= critRate + buffAddCritRate)
        {
            isCrit = true;
            // CritVal is a percentage, the other two terms are factors: 150 with a buff of 0.2
            // against a resistance of 0.3 gives 1.4. A result of 1.0 would be raised to MinCrit.
            float x = buffAddCritHert + Totals.CritVal * 0.01f - (mo.fightCmpt?.decCritVal ?? 0f);
            return x > DamageFormula.MinCrit ? x : DamageFormula.MinCrit;
        }
        return 1f;
    }

    public float cmptIncDecRate(Monster mo)
    {
        float b = mhero?.buffCtrl?.getBuffIncHitRateVal(mhero, mo) ?? 0f;
        // The rates add up around 1 before the floor applies: an increase of 0.2 and a buff of 0.1
        // against a reduction of 0.3 give 1.0.
        float x = incHertRate + 1f + b - (mo.fightCmpt?.decHertRate ?? 0f);
        return x > DamageFormula.MinRate ? x : DamageFormula.MinRate;
    }

    /// <summary>
    /// The buff scales the hero's attack before the monster's resistance is taken off: 30 × 1.5 -
    /// 20 deals 25.
    /// </summary>
    public int cmptFireHert(Monster mo) => DamageFormula.Element(fireHitVal * buffAddFireVal - (mo.fightCmpt?.fireDefVal ?? 0f));

    public int cmptThunderHert(Monster mo) => DamageFormula.Element(thunderHitVal * buffAddThunderVal - (mo.fightCmpt?.thunderDefVal ?? 0f));

    public int cmptPositionHert(Monster mo) => DamageFormula.Element(poisionHitVal * buffAddPoisionVal - (mo.fightCmpt?.poisionDefVal ?? 0f));

    /// <summary>
    /// Each element is floored at 0 before the sum, so a strong resistance to one cannot eat into
    /// the damage of another.
    /// </summary>
    public float cmptProptyHert(Monster mo) => cmptFireHert(mo) + cmptThunderHert(mo) + cmptPositionHert(mo);

    public int getAtk() => (int)MathF.Round(buffAddAtkValRate * atkVal);

    public float cmptDef() => Totals.Def;

    public float showDef() => (buffAddDefVal + 1f) * Totals.Def;

    /// <summary>
    /// Also stores the result in baseMaxHp. Hero.initHp calls it at set-up and again on a revive.
    /// </summary>
    public int cmptMaxHp()
    {
        baseMaxHp = Totals.Hp;
        if (baseMaxHp >= SuspectMaxHp)
        {
            Debug.LogError("The hero's max hp is implausible: " + baseMaxHp);
        }
        return baseMaxHp;
    }

    public int cmptBuffEffectVal() => 0;

    /// <summary>The hero's next anger: a hit landed (true) gains more for every full 10 chain hits.</summary>
    public int cmptAngIncVal(bool active_passive)
    {
        int cur = mhero?.curAngVal ?? 0;
        if (cur >= angryMaxVal)
        {
            // A bar at or above the cap is returned as it is, never lowered.
            return cur;
        }
        float a = mTbHero?.AngryAdd ?? 0;
        if (active_passive)
        {
            int n = GFight.Instance ? GFight.Instance!.combNum : 0;
            // The integer division counts full tens only: 25 chain hits at combAngry 0.05 and a
            // base of 10 give (2 × 0.05 + 1) × 10 = 11.
            a = (n / 10 * combAngry + 1f) * a;
        }
        return Math.Min(cur + (int)MathF.Round(a), angryMaxVal);
    }
}
