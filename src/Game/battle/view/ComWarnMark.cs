/*
 * Shows the mark for ShowTime, killing any earlier timer first, so a mark shown again after 1 s
 * stays until 2.5 s.
 */
using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;
using Bladeline.Platform.Tweening;

namespace Bladeline.Game.Battle.View;

/// <summary>The side chevrons warning of a monster's attack.</summary>
public sealed class ComWarnMark : Behaviour
{
    public const float ShowTime = 1.5f;

    public void show(Monster mo)
    {
        Tweens.Kill(this);
        gameObject.SetActive(true);
        Tweens.DelayedCall(ShowTime, () => gameObject.SetActive(false)).SetTarget(this);
    }
}
