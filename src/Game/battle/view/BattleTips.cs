using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>A floating damage or heal number over a fighter; back to the controller's idle list when done.</summary>
public sealed class HpTip : Behaviour
{
    public const float ShowTime = 0.8f;

    public void showTip(int val, BaseRole role, string? damtype, int dir) => showOver(role);

    public void showCritHit(int val, BaseRole role, int dir) => showOver(role);

    private void showOver(BaseRole role)
    {
        gameObject.SetActive(true);
        Tweens.DelayedCall(ShowTime, () =>
        {
            gameObject.SetActive(false);
            GFight.Instance?.reuseHpTip(this);
        }).SetTarget(this);
    }
}

/// <summary>A rising buff icon, miss mark or immunity mark over a fighter; back to the idle list when done.</summary>
public sealed class BuffTip : Behaviour
{
    public const float ShowTime = 0.8f;

    public void showBuffTip(int iconId, BaseRole role) => showOver();

    public void showMiss(BaseRole role) => showOver();

    public void showImmunity(BaseRole role) => showOver();

    private void showOver()
    {
        gameObject.SetActive(true);
        Tweens.DelayedCall(ShowTime, () =>
        {
            gameObject.SetActive(false);
            GFight.Instance?.reuseBuffTip(this);
        }).SetTarget(this);
    }
}
