using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>The caller boss's strike at the warned place; idle while its object is switched off.</summary>
public sealed class SkillZyuBoss : Behaviour
{
    public bool canUse() => !gameObject.activeSelf;

    public void release(Monster mo, Hero hero) => gameObject.SetActive(true);
}
