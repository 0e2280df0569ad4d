using Bladeline.Platform.Engine;

namespace Bladeline.Game.Battle.View;

/// <summary>The anger darkening and the timed darkening of the battle view.</summary>
public sealed class DarkEfcts : Behaviour
{
}
