/*
 * Passes hp and shield to the bar as fractions and times its visibility: onShowBar starts five
 * seconds that checkHpBar counts down by the dt it is given. Without a bar the timer still runs.
 */
using Bladeline.Game.Battle.Field;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The values a fighter hands its hp bar, and how long the bar stays visible.</summary>
public partial class BaseRole
{
    public const float BarShowTime = 5f;

    public void setHpBar(HpBar bar) => hpBar = bar;

    public void freshHpBar()
    {
        if (hpBar is null)
        {
            return;
        }
        // 50 of 200 gives 0.25; a maximum of zero gives an empty bar instead of a division by
        // zero.
        hpBar.setHd(maxHd > 0f ? hd / maxHd : 0f);
        hpBar.setHp(maxHp > 0f ? hp / maxHp : 0f);
    }

    public void showHpBar(bool b) => hpBar?.gameObject.SetActive(b);

    public void onShowBar()
    {
        hpTime = BarShowTime;
        hpBar?.autoHide(1f);
    }

    public void checkHpBar(float dt)
    {
        hpTime -= dt;
        hpBar?.autoHide(hpTime > 0f ? 1f : 0f);
    }

    public void onHidHpBar() => hpBar?.autoHide(0f);

    public void forceHideHpbar()
    {
        // Clearing the time keeps the next checkHpBar from showing the bar again, which can happen
        // after onHidHpBar.
        hpTime = 0f;
        hpBar?.autoHide(0f);
    }
}
