using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>A light that flies from a dead monster to the wave bar.</summary>
public sealed class BlueLight : Behaviour
{
}
