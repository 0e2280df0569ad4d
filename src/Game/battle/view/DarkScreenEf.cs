using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>A timed darkening of the battle view.</summary>
public sealed class DarkScreenEf : Behaviour
{
}
