/*
 * Keeps one fighter's hp fill, shield fill and opacity, and passes each new value on to its image
 * or canvas group when that is assigned. initRole links bar and role in both directions.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.UI;

namespace Bladeline.Game.Battle.View;

/// <summary>A fighter's hp and shield bar over the battle's tip layer.</summary>
public sealed class HpBar : Behaviour
{
    public BaseRole? role;
    public bool isHero;
    public Image? hpImg;
    public Image? hdImg;
    public GameObject? hdPart;
    public CanvasGroup? group;
    public float hpFill = 1f;
    public float hdFill;
    public float alpha = 1f;

    public void initRole(BaseRole r, bool hero)
    {
        role = r;
        isHero = hero;
        r.setHpBar(this);
    }

    public void setHp(float v)
    {
        hpFill = v;
        if (hpImg is not null)
        {
            hpImg.fillAmount = v;
        }
    }

    public void setHd(float v)
    {
        hdFill = v;
        if (hdImg is not null)
        {
            hdImg.fillAmount = v;
        }
        // The shield part follows the value: a fill of 0 hides it, anything above shows it again.
        showHd(v > 0f);
    }

    public void showHd(bool b) => hdPart?.SetActive(b);

    public void autoHide(float value)
    {
        alpha = value;
        if (group is not null)
        {
            group.alpha = value;
        }
    }
}
