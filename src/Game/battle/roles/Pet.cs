using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.Roles;

/// <summary>The deployed pet fighting beside the hero.</summary>
public sealed class Pet : Behaviour
{
}
