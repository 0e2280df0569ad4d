using Bladeline.Game.Battle.Roles;
using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>A bullet a monster shoots along its side; idle while its object is switched off.</summary>
public sealed class SkillCzBullet : Behaviour
{
    public bool canUse() => !gameObject.activeSelf;

    public void release(Monster mo, int dir) => gameObject.SetActive(true);
}
