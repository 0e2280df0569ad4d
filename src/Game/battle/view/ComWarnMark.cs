using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The side chevrons warning of a monster's attack.</summary>
public sealed class ComWarnMark : Behaviour
{
}
