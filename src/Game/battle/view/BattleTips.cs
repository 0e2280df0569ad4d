using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>A floating damage or heal number over a fighter.</summary>
public sealed class HpTip : Behaviour
{
    public void showTip(int val, BaseRole role, string? damtype, int dir)
    {
    }

    public void showCritHit(int val, BaseRole role, int dir)
    {
    }
}

/// <summary>A rising buff icon, miss mark or immunity mark over a fighter.</summary>
public sealed class BuffTip : Behaviour
{
    public void showBuffTip(int iconId, BaseRole role)
    {
    }

    public void showMiss(BaseRole role)
    {
    }

    public void showImmunity(BaseRole role)
    {
    }
}
