using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The carrier's door effect.</summary>
public sealed class CbxyDisAppearEf : Behaviour
{
}
