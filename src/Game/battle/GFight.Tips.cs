/*
 * Lends idle tip objects from two lists to show a damage number, a buff icon, a miss or an
 * immunity on a fighter. A tip leaves its list before it is shown and stays out until reuseHpTip
 * or reuseBuffTip puts it back. A request that finds its list empty is dropped; no new tip is made
 * for it.
 */
using Bladeline.Game.Battle.Field;
using Bladeline.Game.Battle.Roles;

namespace Bladeline.Game.Battle;

/// <summary>The pooled damage numbers and buff tips over the fighters.</summary>
public sealed partial class GFight
{
    /// <summary>Takes the last idle number of the pool; nothing for a 0 or an empty pool.</summary>
    public void showHpTip(int val, BaseRole role, string? damtype, bool isCrit, int dir)
    {
        if (val == 0 || hpTipsList.Count == 0)
        {
            return;
        }
        HpTip tip = hpTipsList[^1];
        hpTipsList.RemoveAt(hpTipsList.Count - 1);
        if (isCrit)
        {
            tip.showCritHit(val, role, dir);
        }
        else
        {
            tip.showTip(val, role, damtype, dir);
        }
    }

    public void showBuffTip(int iconId, BaseRole role)
    {
        if (takeBuffTip() is { } tip)
        {
            tip.showBuffTip(iconId, role);
        }
    }

    public void showMiss(BaseRole role)
    {
        if (takeBuffTip() is { } tip)
        {
            tip.showMiss(role);
        }
    }

    public void showImunity(BaseRole role)
    {
        if (takeBuffTip() is { } tip)
        {
            tip.showImmunity(role);
        }
    }

    private BuffTip? takeBuffTip()
    {
        if (buffTipsList.Count == 0)
        {
            return null;
        }
        // Front out, back in: the tip idle longest goes next, while damage numbers reuse the one
        // returned last.
        BuffTip tip = buffTipsList[0];
        buffTipsList.RemoveAt(0);
        return tip;
    }

    public void reuseHpTip(HpTip tip) => hpTipsList.Add(tip);

    public void reuseBuffTip(BuffTip tip) => buffTipsList.Add(tip);
}
