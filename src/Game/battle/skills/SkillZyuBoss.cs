using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Skills;

/// <summary>A pooled skill object of the battle; idle while its active part is hidden.</summary>
public sealed class SkillZyuBoss : Behaviour
{
}
