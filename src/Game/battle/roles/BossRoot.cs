using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The boss presentation object that holds a boss during its entrance.</summary>
public sealed class BossRoot : Behaviour
{
}
