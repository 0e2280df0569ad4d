using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The burst played where a monster dies.</summary>
public sealed class DeathEfct : Behaviour
{
}
