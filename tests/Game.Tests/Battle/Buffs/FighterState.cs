/*
 * Renders a fighter's buff-driven values as one string, so two fighters can be compared with a
 * single equality check and a mismatch names the value. Of writes the shared numbers, branches on
 * hero or monster for the combat rates, then adds status icons, wards and visible effects. Aura
 * and Glow reduce an effect object to shown or not shown. Nothing is assigned here, but the
 * fighter must already have its buffCtrl, fightCmpt and efctMgr.
 */
using System.Globalization;
using System.Text;
using Bladeline.Game.Battle.Buffs;
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Tests.Battle.Buffs;

/// <summary>What buffs may change on a fighter, as text so that a difference shows by name.</summary>
internal static class FighterState
{
    /// <summary>
    /// Looked up as child names under combufEf, so the spelling must match the effect objects
    /// exactly.
    /// </summary>
    private static readonly string[] Auras = ["poision", "blood", "fire", "weak", "imunity"];

    private static readonly string[] Glows = ["heroSwordCrit", "heroSwordThunder", "heroPowerUp", "heroCycleAtk", "heroCycleFire", "heroCyclePoision"];

    public static string Of(BaseRole r, bool withHp)
    {
        BuffCtrl c = r.buffCtrl!;
        var s = new StringBuilder();
        if (withHp)
        {
            // Omitted on request, as in the soul comparison, so that current hp alone cannot make
            // two states differ.
            s.Append(CultureInfo.InvariantCulture, $"hp {r.hp} ");
        }
        s.Append(CultureInfo.InvariantCulture, $"maxHp {r.maxHp} hd {r.hd} maxHd {r.maxHd} unHert {r.unHert}\n");
        if (r is Hero h)
        {
            ComputeHero n = h.fightCmpt!;
            s.Append(CultureInfo.InvariantCulture, $"atk {n.buffAddAtkValRate} def {n.buffAddDefVal} acu {n.acuRate} crit {n.buffAddCritRate} critHert {n.buffAddCritHert} ");
            s.Append(CultureInfo.InvariantCulture, $"weak {n.buffWeakRate} fire {n.buffAddFireVal} thunder {n.buffAddThunderVal} poison {n.buffAddPoisionVal} dec {n.decHertRate}\n");
            s.Append(CultureInfo.InvariantCulture, $"charges {h.thrundBufCanUse} {h.canUseBuff33} {h.canUseBuff45} {h.canUseBuff46} {h.canUseBuff47} {h.canUseBuff48} bound {h.forbiden}\n");
            foreach (string g in Glows)
            {
                s.Append(CultureInfo.InvariantCulture, $"{g} {Glow(h, g)} ");
            }
        }
        else
        {
            // A role that is not a Hero must be a Monster, or this cast throws.
            ComputeMo n = ((Monster)r).fightCmpt!;
            s.Append(CultureInfo.InvariantCulture, $"atk {n.buffAddAtkValRate} def {n.buffAddDefVal} crit {n.buffAddCritRate} critHert {n.buffAddCritHert} ");
            s.Append(CultureInfo.InvariantCulture, $"weak {n.buffWeakRate} fire {n.buffAddFireVal} thunder {n.buffAddThunderVal} poison {n.buffAddPoisionVal} dec {n.decHertRate}\n");
        }
        s.Append(CultureInfo.InvariantCulture, $"status {c.posionBuffIcon} {c.bloodBuffIcon} {c.fireBuffIcon} wards {c.isPoisionAvoid} {c.isBloodAvoid} {c.isFireAvoid} {c.isWeakAvoid}\n");
        foreach (string a in Auras)
        {
            s.Append(CultureInfo.InvariantCulture, $"{a} {Aura(r, a)} ");
        }
        // A shield effect that was never created reads the same as a hidden one: False.
        s.Append(CultureInfo.InvariantCulture, $"shieldFx {r.efctMgr!.otherComEfDict.GetValueOrDefault(EffectMgr.ShieldBegin) is { activeSelf: true }}");
        return s.ToString();
    }

    /// <summary>
    /// A missing manager, holder or child counts as not shown. activeSelf ignores whether a parent
    /// is hidden.
    /// </summary>
    public static bool Aura(BaseRole r, string name) => r.efctMgr?.combufEf?.find(name) is { activeSelf: true };

    public static bool Glow(Hero h, string name)
    {
        EffectMgr fx = h.efctMgr!;
        // A name added to Glows needs its own arm, since the last one takes every other name.
        GameObject? glow = name switch
        {
            "heroSwordCrit" => fx.heroSwordCrit,
            "heroSwordThunder" => fx.heroSwordThunder,
            "heroPowerUp" => fx.heroPowerUp,
            "heroCycleAtk" => fx.heroCycleAtk,
            "heroCycleFire" => fx.heroCycleFire,
            _ => fx.heroCyclePoision,
        };
        return glow is { activeSelf: true };
    }
}
