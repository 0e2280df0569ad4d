using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>A ground mark warning of a monster's strike.</summary>
public sealed class WarnMark : Behaviour
{
}
