using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>A pooled skill object of the battle; idle while its object is switched off.</summary>
public sealed class SkillCzBomb : Behaviour
{
    public bool canUse() => !gameObject.activeSelf;
}
